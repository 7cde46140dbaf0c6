using Groundworks.Platform.Scenes;

/// <summary>
/// The content check of the joint machines: a machine built without one of the parts it turns
/// says which, and stays still, rather than failing every physics step.
/// </summary>
public static class MachineParts
{
    /// <summary>
    /// Whether <paramref name="part"/> is missing; if so logs an error naming the machine's object
    /// and the field, and switches the machine off.
    /// </summary>
    public static bool Missing(Behaviour machine, object? part, string field)
    {
        if (part is not null) return false;
        machine.Engine.Log.Error($"{machine.GetType().Name} on \"{machine.Owner.Name}\" has no {field} set; the machine stays still.");
        machine.Enabled = false;
        return true;
    }
}
