/*
 * Supplies the rows for each options section as lists of OptionRow, whose delegates read a value
 * as text, step it or start a choice. The delegates go to the shared GameOptions each time they
 * run, so a row holds no copy of its setting. Sound and Picture are fixed lists, while Controls is
 * put together from the control groups the engine's input has at that moment. Changes that can
 * alter the list itself are followed by a panel rebuild.
 */
using System.Globalization;
using Groundworks.Game.Content.Controls;
using Groundworks.Game.Options;
using Groundworks.Platform;
using Groundworks.Platform.Input;

namespace Groundworks.Game.Content.Options;

/// <summary>The rows of the options panel's three sections, and the steps each option moves by.</summary>
public static class OptionsSections
{
    /// <summary>A volume moves in tenths.</summary>
    const float VolumeSteps = 10f;
    const float SensitivityStep = 0.25f;

    /// <summary>
    /// Looked up on each use, so the row delegates work on whatever Shared returns when they run.
    /// </summary>
    static GameOptions O => GameOptions.Shared;

    /// <summary>
    /// The section methods take the same parameters so that the panel can hold them in one array;
    /// this one needs neither.
    /// </summary>
    public static List<OptionRow> Sound(int section, OptionsPanel panel) =>
    [
        Volume("Master volume", () => O.MasterVolume, v => O.MasterVolume = v),
        Volume("Machines", () => O.MachinesVolume, v => O.MachinesVolume = v),
        Volume("Effects", () => O.EffectsVolume, v => O.EffectsVolume = v),
        Volume("Ambience and music", () => O.AmbienceVolume, v => O.AmbienceVolume = v),
    ];

    public static List<OptionRow> Picture(int section, OptionsPanel panel) =>
    [
        Toggle("Fullscreen", () => O.Fullscreen, v => O.Fullscreen = v),
        Toggle("Vsync", () => O.Vsync, v => O.Vsync = v),
        Toggle("Anti-aliasing (from the next start)", () => O.AntiAliasing, v => O.AntiAliasing = v),
        new("Shadows", () => O.ShadowQuality.ToString(), step => O.ShadowQuality = Next(O.ShadowQuality, step)),
        new("Text size", () => Percent(O.TextScale), step => O.TextScale = GameOptions.TextScales[Wrap(Array.IndexOf(GameOptions.TextScales, O.TextScale) + step, GameOptions.TextScales.Length)]),
        new("Stand-in ads", () => O.StandInAds ? "On" : "Off", _ =>
        {
            // Either direction flips the switch. The choice is stored even when the command line
            // has fixed the ads, and the message then says why nothing changes yet.
            O.StandInAds = !O.StandInAds;
            if (panel.Engine.Sdk.Options.AdsFixed) panel.Say("--ads on the command line decides for this run; the switch counts from the next start.");
        }),
    ];

    /// <summary>
    /// The pattern, the camera, then every binding of every control group, group by group: the
    /// declared ones in their order (known from the start), then any other the rig has.
    /// </summary>
    public static List<OptionRow> Controls(int section, OptionsPanel panel)
    {
        var engine = panel.Engine;
        var rows = new List<OptionRow>
        {
            new("Excavator sticks", () => PatternName(O.ExcavatorPattern), step =>
            {
                O.ExcavatorPattern = Next(O.ExcavatorPattern, step);
                panel.Say(O.ExcavatorPattern == ExcavatorPattern.ISO
                    ? "ISO: left stick swing and forearm, right stick boom and bucket."
                    : "SAE: left stick swing and boom, right stick forearm and bucket.");
            }),
            new("Camera sensitivity", () => "x" + O.CameraSensitivity.ToString("0.00", CultureInfo.InvariantCulture),
                step => O.CameraSensitivity += step * SensitivityStep),
            Toggle("Invert camera Y (mouse and stick)", () => O.InvertY, v => O.InvertY = v),
            new("Reset every key to its default", choose: () =>
            {
                // A null group name resets all the groups. The rebuild is needed because bindings
                // decide which rows exist: a side without a key has no row.
                O.ResetBindings(engine, null);
                panel.Rebuild();
                panel.Say("Every key is back to its default.");
            }),
        };
        var rig = engine.Input;
        // Declared groups missing from the rig are skipped. The second loop takes only groups the
        // catalog does not know, so none is listed twice, and titles them with their own name.
        foreach (var declared in ControlCatalog.All)
            if (rig.FindGroup(declared.Group) is { } group) AddGroupRows(rows, engine, panel, group, declared.Title);
        foreach (var group in rig.Groups)
            if (ControlCatalog.Of(group.Name) is null) AddGroupRows(rows, engine, panel, group, group.Name);
        return rows;
    }

    // A heading that resets the group, then its bindings; a group with nothing to rebind (sticks only) is left out.
    static void AddGroupRows(List<OptionRow> rows, Engine engine, OptionsPanel panel, ControlGroup group, string title)
    {
        // One key or button binding is enough to keep the group, and its stick bindings are then
        // listed too.
        bool rebindable = false;
        foreach (var b in group.Bindings) rebindable |= b.Source != BindingSource.GamepadAxis;
        if (!rebindable) return;
        string name = group.Name;
        rows.Add(new OptionRow(title, () => "reset", choose: () =>
        {
            O.ResetBindings(engine, name);
            panel.Rebuild();
            panel.Say($"{title}: back to the default keys.");
        }) { Heading = true });
        // Taken after the heading is added, so the search for repeated labels covers this group's
        // bindings only; the same label in another group does not count.
        int first = rows.Count;
        for (int i = 0; i < group.Bindings.Count; i++) AddBindingRows(rows, engine, panel, group, i, first);
    }

    /// <summary>
    /// Rows keep the binding's index and read group.Bindings[index] again for the shown name, so it
    /// follows a rebind. Labels and prompts are fixed when the row is built. The index must go on
    /// meaning the same binding for as long as the row lives.
    /// </summary>
    static void AddBindingRows(List<OptionRow> rows, Engine engine, OptionsPanel panel, ControlGroup group, int index, int groupStart)
    {
        var binding = group.Bindings[index];
        if (binding.Source == BindingSource.GamepadAxis)
        {
            // Shown for information: the row gets neither a step nor a choose action.
            rows.Add(new OptionRow("   " + binding.Label + " (stick)", () => KeyNames.Of(group.Bindings[index].GamepadAxis)));
            return;
        }
        // In the order the legend reads the pair, so Options lists its halves as the legend names them.
        foreach (bool positive in binding.PositiveFirst ? PositiveFirst : NegativeFirst)
        {
            // A one-key binding (the other side has no key) shows only the side it uses.
            var (negativeName, positiveName) = Names(binding);
            // With no negative key, for example, the negative pass ends here and the binding gives
            // a single row.
            if ((positive ? positiveName : negativeName) is null) continue;
            bool side = positive;
            // A motion worked both ways shows twice: its keys, then its gamepad buttons, named so.
            string pad = binding.Source == BindingSource.GamepadButtons ? " on the gamepad" : "";
            // A motion with a second pair of keys (the arrows beside W/A/S/D) says which pair a row is.
            string label = "   " + Rebinding.SideName(binding, side) + pad;
            // The label already includes the gamepad suffix, so a button row never counts as the
            // repeat of a key row.
            if (Listed(rows, groupStart, label)) label += " (2nd key)";
            rows.Add(new OptionRow(label, () => (side ? Names(group.Bindings[index]).Positive : Names(group.Bindings[index]).Negative) ?? "",
                choose: () => panel.WaitForControl($"Press the new {(binding.Source == BindingSource.Keys ? "key" : "gamepad button")} for {Rebinding.SideName(binding, side)} (Esc: no change)",
                    (key, button) =>
                    {
                        // The callback receives both a key and a button; the binding's source
                        // decides which one is used. The outcome's message is shown whatever the
                        // result.
                        var outcome = binding.Source == BindingSource.Keys
                            ? Rebinding.Rebind(engine, O, group.Name, index, side, key, ControlCatalog.WorkedWith(group.Name))
                            : Rebinding.Rebind(engine, O, group.Name, index, side, button, ControlCatalog.WorkedWith(group.Name));
                        panel.Say(outcome.Message);
                    })));
        }
    }

    static bool Listed(List<OptionRow> rows, int from, string label)
    {
        for (int i = from; i < rows.Count; i++)
            if (rows[i].Label == label) return true;
        return false;
    }

    static readonly bool[] PositiveFirst = [true, false], NegativeFirst = [false, true];

    /// <summary>
    /// Null marks a side with nothing bound. Any source other than Keys is read as gamepad buttons,
    /// so callers must deal with stick bindings first.
    /// </summary>
    static (string? Negative, string? Positive) Names(InputBinding b) => b.Source == BindingSource.Keys
        ? (b.NegativeKey == Key.None ? null : KeyNames.Of(b.NegativeKey), b.PositiveKey == Key.None ? null : KeyNames.Of(b.PositiveKey))
        : (b.NegativeButton == GamepadButton.None ? null : KeyNames.Of(b.NegativeButton), b.PositiveButton == GamepadButton.None ? null : KeyNames.Of(b.PositiveButton));

    /// <summary>
    /// Rounding to whole tenths before dividing stops float drift and snaps odd values: 0.73
    /// stepped up is 8.3, rounded to 8, so 0.8. The last delegate, for choosing the row, goes up a
    /// tenth and returns to 0 from full volume.
    /// </summary>
    static OptionRow Volume(string label, Func<float> get, Action<float> set) =>
        new(label, () => Percent(get()), step => set(MathF.Round(get() * VolumeSteps + step) / VolumeSteps),
            () => set(get() >= 1f ? 0f : MathF.Round(get() * VolumeSteps + 1f) / VolumeSteps));

    static OptionRow Toggle(string label, Func<bool> get, Action<bool> set) =>
        new(label, () => get() ? "On" : "Off", _ => set(!get()));

    static string Percent(float v) => MathF.Round(v * 100f).ToString(CultureInfo.InvariantCulture) + " %";

    static string PatternName(ExcavatorPattern p) => p == ExcavatorPattern.ISO ? "ISO" : "SAE";

    /// <summary>
    /// Moves through the enum's values in numeric order and wraps at both ends: with three values,
    /// a step of +1 from the last gives the first.
    /// </summary>
    static T Next<T>(T value, int step) where T : struct, Enum
    {
        var all = Enum.GetValues<T>();
        return all[Wrap(Array.IndexOf(all, value) + step, all.Length)];
    }

    /// <summary>
    /// The remainder keeps the sign of i in C#, hence the second round: for n = 3, -1 gives -1,
    /// then 2, then 2, while 3 gives 0. n must be above zero.
    /// </summary>
    static int Wrap(int i, int n) => (i % n + n) % n;
}
