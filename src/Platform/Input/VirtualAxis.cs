namespace Groundworks.Platform.Input;

/// <summary>
/// A named input value in [-1, 1]. Each frame it takes the largest in magnitude of what feeds
/// it: the device bindings of enabled control groups, the on-screen controls (added together,
/// so opposite buttons held at once cancel), and the value last set by a script, which holds
/// until it is set again. Keep a reference to read it without a name lookup.
/// </summary>
public sealed class VirtualAxis
{
    readonly List<(object control, float value)> onScreen = new();
    float fromDevices;
    float scripted;

    internal VirtualAxis(string name) => Name = name;

    public string Name { get; }

    /// <summary>The value now, in [-1, 1]. Digital sources give exactly -1, 0 or +1.</summary>
    public float Value { get; private set; }

    /// <summary>The value a script set last (0 until one does).</summary>
    public float ScriptedValue => scripted;

    internal void SetScripted(float value)
    {
        scripted = Math.Clamp(value, -1f, 1f);
        Recompute();
    }

    internal void SetFromDevices(float value)
    {
        fromDevices = value;
        Recompute();
    }

    /// <summary>Records what one on-screen control feeds in now; 0 when it lets go.</summary>
    internal void SetOnScreen(object control, float value)
    {
        for (int i = 0; i < onScreen.Count; i++)
        {
            if (!ReferenceEquals(onScreen[i].control, control)) continue;
            if (value == 0f) onScreen.RemoveAt(i);
            else onScreen[i] = (control, value);
            Recompute();
            return;
        }
        if (value != 0f) onScreen.Add((control, value));
        Recompute();
    }

    internal void ResetHeld()
    {
        scripted = 0f;
        onScreen.Clear();
        Recompute();
    }

    void Recompute()
    {
        float controls = 0f;
        for (int i = 0; i < onScreen.Count; i++) controls += onScreen[i].value;
        controls = Math.Clamp(controls, -1f, 1f);
        float best = fromDevices;
        if (MathF.Abs(controls) > MathF.Abs(best)) best = controls;
        if (MathF.Abs(scripted) > MathF.Abs(best)) best = scripted;
        Value = best;
    }
}
