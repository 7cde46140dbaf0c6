using System.Text.Json.Nodes;
using Groundworks.Platform;
using Groundworks.Platform.Input;

namespace Groundworks.Game.Options;

// The player's keys, kept in the options file as
// "bindings": { "Driving": { "0": { "keys": ["S", "W"] }, "5": { "buttons": ["DPadDown", "DPadUp"] } } }
// (the number is the binding's place in its control group).
public sealed partial class GameOptions
{
    internal const string BindingsKey = "bindings";
    const string KeysEntry = "keys", ButtonsEntry = "buttons";

    readonly BindingOverrides bindings = new();

    /// <summary>The player's own keys and buttons, by control group and place.</summary>
    public BindingOverrides Bindings => bindings;

    /// <summary>
    /// Gives the binding at <paramref name="index"/> of <paramref name="groupName"/> its new keys
    /// (already checked for conflicts by the caller), saves, and makes the engine's group use them.
    /// </summary>
    public void SetBinding(Engine engine, string groupName, int index, BindingOverrides.Replacement replacement)
    {
        bindings.Set(groupName, index, replacement);
        engine.Input.Group(groupName).Rebind(index, replacement);
        SaveBindings();
    }

    /// <summary>Takes one group back to its authored keys; null takes every group back.</summary>
    public void ResetBindings(Engine engine, string? groupName)
    {
        if (groupName is null) bindings.Clear();
        else bindings.RemoveGroup(groupName);
        ApplyBindings(engine);
        SaveBindings();
    }

    void ApplyBindings(Engine engine)
    {
        var rig = engine.Input;
        rig.Overrides.Clear();
        foreach (var (key, replacement) in bindings.All) rig.Overrides.Set(key.Group, key.Index, replacement);
        for (int i = 0; i < rig.Groups.Count; i++) rig.Groups[i].ApplyOverrides();
    }

    void SaveBindings()
    {
        WriteBindings();
        Saved();
    }

    void WriteBindings()
    {
        if (!file.Has(BindingsKey) && !bindings.All.Any()) return;
        var table = new JsonObject();
        foreach (var ((group, index), r) in bindings.All)
        {
            if (table[group] is not JsonObject forGroup) table[group] = forGroup = new JsonObject();
            bool keys = r.Source == BindingSource.Keys;
            string negative = keys ? ((Key)r.Negative).ToString() : ((GamepadButton)r.Negative).ToString();
            string positive = keys ? ((Key)r.Positive).ToString() : ((GamepadButton)r.Positive).ToString();
            forGroup[index.ToString(System.Globalization.CultureInfo.InvariantCulture)] =
                new JsonObject { [keys ? KeysEntry : ButtonsEntry] = new JsonArray(negative, positive) };
        }
        file.Set(BindingsKey, table);
    }

    void ReadBindings()
    {
        if (!file.Has(BindingsKey)) return;
        if (file.GetObject(BindingsKey) is not { } table) return;
        foreach (var (group, groupNode) in table)
        {
            if (groupNode is not JsonObject entries) { file.NoteWrong($"{BindingsKey}.{group}"); continue; }
            foreach (var (place, entry) in entries)
            {
                if (int.TryParse(place, System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out int index)
                    && ReadReplacement(entry) is { } r)
                    bindings.Set(group, index, r);
                else
                    file.NoteWrong($"{BindingsKey}.{group}.{place}");
            }
        }
    }

    static BindingOverrides.Replacement? ReadReplacement(JsonNode? entry)
    {
        if (entry is not JsonObject o) return null;
        if (Pair(o[KeysEntry]) is var (kn, kp) && Enum.TryParse(kn, out Key nk) && Enum.TryParse(kp, out Key pk) && Enum.IsDefined(nk) && Enum.IsDefined(pk))
            return new(BindingSource.Keys, (int)nk, (int)pk);
        if (Pair(o[ButtonsEntry]) is var (bn, bp) && Enum.TryParse(bn, out GamepadButton nb) && Enum.TryParse(bp, out GamepadButton pb) && Enum.IsDefined(nb) && Enum.IsDefined(pb))
            return new(BindingSource.GamepadButtons, (int)nb, (int)pb);
        return null;
    }

    static (string, string)? Pair(JsonNode? node) =>
        node is JsonArray { Count: 2 } a && a[0] is JsonValue n && a[1] is JsonValue p && n.TryGetValue(out string? ns) && p.TryGetValue(out string? ps)
            ? (ns, ps) : null;
}
