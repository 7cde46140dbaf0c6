namespace Groundworks.Platform.Input;

/// <summary>
/// The player's own keys and buttons for bindings, by control group and the binding's place in
/// it. A group looks here as its content binds it, so a scene that builds its controls afresh
/// still gets the player's choices; bindings of other kinds or sources than the override's keep
/// their authored controls.
/// </summary>
public sealed class BindingOverrides
{
    /// <summary>One binding's replacement: two keys, or two gamepad buttons.</summary>
    public readonly record struct Replacement(BindingSource Source, int Negative, int Positive);

    readonly Dictionary<(string Group, int Index), Replacement> table = new();

    /// <summary>Every override, for saving.</summary>
    public IEnumerable<KeyValuePair<(string Group, int Index), Replacement>> All => table;

    public void Set(string group, int index, Replacement replacement) => table[(group, index)] = replacement;

    public bool TryGet(string group, int index, out Replacement replacement) => table.TryGetValue((group, index), out replacement);

    public bool Remove(string group, int index) => table.Remove((group, index));

    /// <summary>Forgets every override of one group.</summary>
    public void RemoveGroup(string group)
    {
        foreach (var key in table.Keys.ToArray())
            if (key.Group == group) table.Remove(key);
    }

    public void Clear() => table.Clear();
}
