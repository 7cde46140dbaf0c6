namespace Groundworks.Platform.Input;

/// <summary>
/// The player's own keys and buttons for bindings, by control group and the binding's name in it
/// (see <see cref="InputBinding.Name"/>), so a group whose order changes keeps them on the same
/// motions. A group looks here as its content binds it, so a scene that builds its controls
/// afresh still gets the player's choices; bindings of other kinds or sources than the
/// override's keep their authored controls.
/// </summary>
public sealed class BindingOverrides
{
    /// <summary>One binding's replacement: two keys, or two gamepad buttons.</summary>
    public readonly record struct Replacement(BindingSource Source, int Negative, int Positive);

    /// <summary>Where an override belongs: a group, a binding's name in it, and whether it holds keys or buttons.</summary>
    public readonly record struct Place(string Group, string Name, BindingSource Source);

    readonly Dictionary<Place, Replacement> table = new();

    /// <summary>Every override, for saving.</summary>
    public IEnumerable<KeyValuePair<Place, Replacement>> All => table;

    public void Set(string group, string name, Replacement replacement) => table[new Place(group, name, replacement.Source)] = replacement;

    public bool TryGet(string group, string name, BindingSource source, out Replacement replacement) =>
        table.TryGetValue(new Place(group, name, source), out replacement);

    public bool Remove(string group, string name, BindingSource source) => table.Remove(new Place(group, name, source));

    /// <summary>Forgets every override of one group.</summary>
    public void RemoveGroup(string group)
    {
        foreach (var key in table.Keys.ToArray())
            if (key.Group == group) table.Remove(key);
    }

    public void Clear() => table.Clear();
}
