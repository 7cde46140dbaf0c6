using System.Globalization;
using System.Text.Json.Nodes;
using Groundworks.Game.Content.Controls;
using Groundworks.Platform;
using Groundworks.Platform.Input;
using Groundworks.Platform.Log;

namespace Groundworks.Game.Options;

// The player's keys, kept in the options file under each binding's name in its control group:
// "bindings": { "Driving": { "Steer": { "keys": ["A", "D"] }, "Handbrake": { "keys": ["", "B"] } },
//               "Excavator keys": { "Body": { "keys": ["D", "A"], "buttons": ["RightBumper", "LeftBumper"] } } }
// An earlier version named a binding by its place in the group ("0", "1", ...); such an entry is
// read, given the name of the binding at that place in the group's default order once the group
// is known, and written back under that name. Beside the table stands "steerLeftFirst": true.
public sealed partial class GameOptions
{
    internal const string BindingsKey = "bindings";

    // Steering's key pairs were once kept right key first, when the steering axis ran +1 to the
    // left. Files from then lack this mark; their steering pairs (named or numbered) are read the
    // other way round, so a player's own keys still turn the machine the way they did.
    internal const string SteerLeftFirstKey = "steerLeftFirst";
    const string KeysEntry = "keys", ButtonsEntry = "buttons";

    readonly BindingOverrides bindings = new();

    // Entries in the old numbered form that wait for their group's bindings to be known, and those
    // whose place the group does not have (kept in the file as they were, not used).
    readonly List<(string Group, int Place, BindingOverrides.Replacement Replacement)> numbered = new();
    readonly List<(string Group, int Place, BindingOverrides.Replacement Replacement)> unplaced = new();

    // Entries already reported as matching no binding, so each is logged once.
    readonly HashSet<BindingOverrides.Place> reported = new();

    /// <summary>The player's own keys and buttons, by control group and binding name.</summary>
    public BindingOverrides Bindings => bindings;

    /// <summary>
    /// Gives the binding at <paramref name="index"/> of <paramref name="groupName"/> its new keys
    /// (already checked for conflicts by the caller), saves, and makes the engine's group use them.
    /// </summary>
    public void SetBinding(Engine engine, string groupName, int index, BindingOverrides.Replacement replacement)
    {
        var group = engine.Input.Group(groupName);
        bindings.Set(groupName, group.Authored[index].Name, replacement);
        group.Rebind(index, replacement);
        SaveBindings();
    }

    /// <summary>Takes one group back to its authored keys; null takes every group back.</summary>
    public void ResetBindings(Engine engine, string? groupName)
    {
        if (groupName is null)
        {
            bindings.Clear();
            numbered.Clear();
            unplaced.Clear();
        }
        else
        {
            bindings.RemoveGroup(groupName);
            numbered.RemoveAll(e => e.Group == groupName);
            unplaced.RemoveAll(e => e.Group == groupName);
        }
        ApplyBindings(engine);
        SaveBindings();
    }

    void ApplyBindings(Engine engine)
    {
        var rig = engine.Input;
        if (NameNumberedEntries(rig)) { WriteBindings(); file.Save(); }
        rig.Overrides.Clear();
        foreach (var (place, replacement) in bindings.All) rig.Overrides.Set(place.Group, place.Name, replacement);
        for (int i = 0; i < rig.Groups.Count; i++) rig.Groups[i].ApplyOverrides();
        ReportUnmatched(rig);
    }

    /// <summary>Names the numbered entries of every group the rig knows by its default order; true when one was named.</summary>
    bool NameNumberedEntries(InputRig rig)
    {
        bool named = false;
        int waiting = 0;
        // In file order, so the rewritten file keeps the player's order; entries of unknown groups go on waiting.
        for (int i = 0; i < numbered.Count; i++)
        {
            var (groupName, place, replacement) = numbered[i];
            if (KnownGroup(rig, groupName) is not { } group) { numbered[waiting++] = numbered[i]; continue; }
            var authored = group.Authored;
            if (place < authored.Count && authored[place].Source == replacement.Source)
            {
                // A named entry read from the same file is the newer choice.
                if (!bindings.TryGet(groupName, authored[place].Name, replacement.Source, out _))
                    bindings.Set(groupName, authored[place].Name, replacement);
                named = true;
            }
            else
            {
                unplaced.Add((groupName, place, replacement));
                EngineLog.Shared.Warning($"The options file's keys for place {place} of \"{groupName}\" match none of its controls; they are kept in the file but not used.");
            }
        }
        numbered.RemoveRange(waiting, numbered.Count - waiting);
        return named;
    }

    /// <summary>Logs, once each, the player's keys for a control the group does not have (a file from another version).</summary>
    void ReportUnmatched(InputRig rig)
    {
        foreach (var (place, _) in bindings.All)
        {
            if (reported.Contains(place) || KnownGroup(rig, place.Group) is not { } group) continue;
            bool found = false;
            foreach (var b in group.Authored) found |= b.Name == place.Name && b.Source == place.Source;
            if (found) continue;
            reported.Add(place);
            EngineLog.Shared.Warning($"The options file has keys for \"{place.Name}\" in \"{place.Group}\", which has no such control; they are kept in the file but not used.");
        }
    }

    /// <summary>The rig's group of that name once something has bound it; null before (never made here).</summary>
    static ControlGroup? KnownGroup(InputRig rig, string name) => rig.FindGroup(name) is { Authored.Count: > 0 } g ? g : null;

    void SaveBindings()
    {
        WriteBindings();
        Saved();
    }

    void WriteBindings()
    {
        if (!file.Has(BindingsKey) && !bindings.All.Any() && numbered.Count == 0 && unplaced.Count == 0) return;
        var table = new JsonObject();
        foreach (var (place, r) in bindings.All) Entry(table, place.Group, place.Name)[SourceEntry(r.Source)] = Pair(r);
        foreach (var (group, place, r) in numbered.Concat(unplaced))
            Entry(table, group, place.ToString(CultureInfo.InvariantCulture))[SourceEntry(r.Source)] = Pair(r);
        file.Set(BindingsKey, table);
        file.Set(SteerLeftFirstKey, true);
    }

    static JsonObject Entry(JsonObject table, string group, string name)
    {
        if (table[group] is not JsonObject forGroup) table[group] = forGroup = new JsonObject();
        if (forGroup[name] is not JsonObject entry) forGroup[name] = entry = new JsonObject();
        return entry;
    }

    static string SourceEntry(BindingSource source) => source == BindingSource.Keys ? KeysEntry : ButtonsEntry;

    static JsonArray Pair(BindingOverrides.Replacement r) => r.Source == BindingSource.Keys
        ? new JsonArray(ControlName((Key)r.Negative), ControlName((Key)r.Positive))
        : new JsonArray(ControlName((GamepadButton)r.Negative), ControlName((GamepadButton)r.Positive));

    // An empty side (a one-direction binding) is written as "".
    static string ControlName<T>(T control) where T : struct, Enum => Convert.ToInt32(control, CultureInfo.InvariantCulture) == 0 ? "" : control.ToString();

    void ReadBindings()
    {
        if (!file.Has(BindingsKey)) return;
        if (file.GetObject(BindingsKey) is not { } table) return;
        bool steerRightFirst = !(file.Has(SteerLeftFirstKey) && file.GetBool(SteerLeftFirstKey, false));
        foreach (var (group, groupNode) in table)
        {
            if (groupNode is not JsonObject entries) { file.NoteWrong($"{BindingsKey}.{group}"); continue; }
            foreach (var (name, entry) in entries)
            {
                var read = ReadReplacements(entry, out bool damaged);
                if (damaged) file.NoteWrong($"{BindingsKey}.{group}.{name}");
                bool isPlace = int.TryParse(name, NumberStyles.None, CultureInfo.InvariantCulture, out int place);
                bool turnRound = steerRightFirst && IsSteering(group, isPlace, place, name);
                foreach (var stored in read)
                {
                    var r = turnRound ? stored with { Negative = stored.Positive, Positive = stored.Negative } : stored;
                    if (isPlace) numbered.Add((group, place, r));
                    else bindings.Set(group, name, r);
                }
            }
        }
    }

    /// <summary>Whether an entry is one of the driving keys' steering pairs: "Steer", "Steer 2" by name, or by its old place.</summary>
    static bool IsSteering(string group, bool isPlace, int place, string name) =>
        group == DrivingControls.KeyGroup && (isPlace
            ? Array.IndexOf(DrivingControls.SteerKeyPlaces, place) >= 0
            : name == DrivingControls.SteerAxis || name.StartsWith(DrivingControls.SteerAxis + " ", StringComparison.Ordinal));

    /// <summary>
    /// The keys and the buttons of one entry that can be read; <paramref name="damaged"/> when the
    /// entry is not an object, has neither, or has one that cannot be read.
    /// </summary>
    static List<BindingOverrides.Replacement> ReadReplacements(JsonNode? entry, out bool damaged)
    {
        var read = new List<BindingOverrides.Replacement>(2);
        damaged = true;
        if (entry is not JsonObject o) return read;
        bool keysRead = false, buttonsRead = false;
        if (Pair(o[KeysEntry]) is var (kn, kp) && Control(kn, out Key nk) && Control(kp, out Key pk) && (nk, pk) != (Key.None, Key.None))
        {
            read.Add(new(BindingSource.Keys, (int)nk, (int)pk));
            keysRead = true;
        }
        if (Pair(o[ButtonsEntry]) is var (bn, bp) && Control(bn, out GamepadButton nb) && Control(bp, out GamepadButton pb) && (nb, pb) != (GamepadButton.None, GamepadButton.None))
        {
            read.Add(new(BindingSource.GamepadButtons, (int)nb, (int)pb));
            buttonsRead = true;
        }
        damaged = read.Count == 0 || (o.ContainsKey(KeysEntry) && !keysRead) || (o.ContainsKey(ButtonsEntry) && !buttonsRead);
        return read;
    }

    // "" is the empty side of a one-direction binding; anything else must name a key or button.
    static bool Control<T>(string name, out T control) where T : struct, Enum
    {
        control = default;
        if (name.Length == 0) return true;
        return !char.IsDigit(name[0]) && name[0] != '-' && Enum.TryParse(name, out control) && Enum.IsDefined(control);
    }

    static (string, string)? Pair(JsonNode? node) =>
        node is JsonArray { Count: 2 } a && a[0] is JsonValue n && a[1] is JsonValue p && n.TryGetValue(out string? ns) && p.TryGetValue(out string? ps)
            ? (ns, ps) : null;
}
