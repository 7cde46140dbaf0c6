using Groundworks.Game.Content.Controls;
using Groundworks.Platform.Input;

namespace Groundworks.Game.Content.Menus;

/// <summary>
/// The controls of every machine as the help page lists them: keys and mouse, and the gamepad.
/// The keys come from the declared control groups as the player has them now; the rest of a
/// line (mouse, on-screen buttons) is written here.
/// </summary>
public static class MachineControlsHelp
{
    /// <summary>
    /// One line of the table: which machines, the group whose keys it lists (none for buttons
    /// only), a second group listed after it where one line holds two, and what follows the keys.
    /// </summary>
    public readonly record struct Row(string Machine, DeclaredControls? Controls, string MoreKeys = "", string MorePad = "", DeclaredControls? Also = null);

    public static readonly Row[] Rows =
    [
        new("Trucks, loader, rollers", ControlCatalog.Driving),
        new("Excavators", ControlCatalog.Excavator, MorePad: "or the sticks (Options)"),
        new("Cranes", ControlCatalog.TowerCrane, MoreKeys: "Space drop"),
        new("Bulldozer blade", ControlCatalog.Bulldozer),
        new("Pallet jack", ControlCatalog.Forks, MorePad: "the on-screen buttons"),
        new("Concrete mixer", null, MoreKeys: "1 on \u00b7 2 unload \u00b7 3 off", MorePad: "click its buttons"),
        new("Drilling rig", ControlCatalog.Drill),
        // The yard's machine switch is shown on the yard's own screen; here the camera every scene
        // shares, and the levels' briefing key.
        new("Camera, briefing", ControlCatalog.Camera, MoreKeys: "drag to look round \u00b7 wheel zooms", Also: ControlCatalog.Briefing),
        new("Menus and pause", ControlCatalog.Pause, MoreKeys: "click \u00b7 arrows move \u00b7 Enter picks \u00b7 Esc back", MorePad: "d-pad moves \u00b7 A picks \u00b7 B back"),
    ];

    const string Between = " \u00b7 ";

    /// <summary>
    /// The keys (or, with <paramref name="gamepad"/>, the gamepad buttons and sticks) of a row as
    /// the rig has them: each motion once, with every control that works it, e.g. "W/S, Up/Down Drive / brake, reverse".
    /// </summary>
    public static string Describe(InputRig rig, Row row, bool gamepad)
    {
        var parts = new List<string>();
        if (row.Controls is { } declared) AddMotions(rig, declared, gamepad, parts);
        if (row.Also is { } also) AddMotions(rig, also, gamepad, parts);
        string more = gamepad ? row.MorePad : row.MoreKeys;
        if (more.Length > 0) parts.Add(more);
        return string.Join(Between, parts);
    }

    // Each motion of the group once, with every control that works it.
    static void AddMotions(InputRig rig, DeclaredControls declared, bool gamepad, List<string> parts)
    {
        ControlCatalog.Declare(rig);
        var bindings = rig.FindGroup(declared.Group)!.Bindings;
        var motions = new List<string>();
        foreach (var b in bindings)
            if ((b.Source != BindingSource.Keys) == gamepad && !motions.Contains(b.Label)) motions.Add(b.Label);
        foreach (var motion in motions)
        {
            var controls = new List<string>();
            foreach (var b in bindings)
                if (b.Label == motion && (b.Source != BindingSource.Keys) == gamepad) controls.Add(ControlsOf(b));
            parts.Add($"{string.Join(", ", controls)} {motion}");
        }
    }

    static string ControlsOf(InputBinding b) => b.Source switch
    {
        BindingSource.Keys => KeyLegend.Pair(b, KeyNames.Of(b.NegativeKey), KeyNames.Of(b.PositiveKey)),
        BindingSource.GamepadButtons => ShareDPad(KeyLegend.Pair(b, KeyNames.Of(b.NegativeButton), KeyNames.Of(b.PositiveButton))),
        _ => KeyNames.Of(b.GamepadAxis),
    };

    const string DPad = "D-pad ";

    // Two d-pad directions share one "D-pad": "D-pad up/down".
    static string ShareDPad(string pair) =>
        pair.StartsWith(DPad, StringComparison.Ordinal) ? pair.Replace("/" + DPad, "/", StringComparison.Ordinal) : pair;
}
