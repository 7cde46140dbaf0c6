using Groundworks.Platform.Scenes;
using Groundworks.Platform.UI;

namespace Groundworks.Platform.Input;

/// <summary>
/// Shows, next to the on-screen controls, the keys bound to their axes, e.g. "Q/E Boom", one
/// line per axis; gamepad buttons and sticks instead while the player uses a gamepad. The text
/// is made from the rig's bindings of enabled control groups and made again whenever they
/// change. It writes into the UI text on its own object unless <see cref="Text"/> is set.
/// </summary>
public sealed class KeyLegend : Behaviour
{
    readonly List<(string axis, int direction, string? label)> entries = new();
    readonly List<InputBinding> scratch = new();
    int shownVersion = -1;
    bool shownGamepad;
    bool dirty = true;

    public UiText? Text { get; set; }

    /// <summary>Adds a line for an axis: both keys and the motion's name (the binding's label unless given).</summary>
    public KeyLegend Show(string axis, string? label = null) => AddEntry(axis, 0, label);

    /// <summary>Adds the key of one direction only (-1 or +1), e.g. "E" on a boom-up hold button; a label is appended if given.</summary>
    public KeyLegend ShowKey(string axis, int direction, string? label = null) => AddEntry(axis, Math.Sign(direction), label);

    /// <summary>Removes every line.</summary>
    public void Clear()
    {
        entries.Clear();
        dirty = true;
    }

    // PERF: every frame it only compares two numbers; the text is rebuilt when bindings change.
    protected internal override void OnFrame()
    {
        var rig = Engine.Input;
        if (!dirty && shownVersion == rig.BindingsVersion && shownGamepad == rig.GamepadInUse) return;
        Refresh();
    }

    protected internal override void OnEnabled() => dirty = true;

    /// <summary>Writes the legend now (also done by itself on the next frame after a change).</summary>
    public void Refresh()
    {
        var rig = Engine.Input;
        var target = Text ?? Owner.Get<UiText>();
        shownVersion = rig.BindingsVersion;
        shownGamepad = rig.GamepadInUse;
        dirty = false;
        if (target is null) return;
        var lines = new List<string>();
        foreach (var (axis, direction, label) in entries)
        {
            scratch.Clear();
            rig.BindingsFor(axis, scratch);
            var line = Describe(scratch, direction, shownGamepad, label);
            if (line.Length > 0) lines.Add(line);
        }
        target.Text = string.Join("\n", lines);
    }

    /// <summary>The legend line of one axis from its bindings; empty when nothing is bound.</summary>
    public static string Describe(IReadOnlyList<InputBinding> bindings, int direction, bool gamepad, string? label)
    {
        var keys = new List<string>();
        string? firstLabel = null;
        for (int pass = 0; pass < 2 && keys.Count == 0; pass++)
        {
            // The gamepad's controls while it is in use, else the keys; either when the other has none.
            bool wantPad = gamepad ^ (pass == 1);
            foreach (var b in bindings)
            {
                if ((b.Source != BindingSource.Keys) != wantPad) continue;
                keys.Add(Name(b, direction));
                firstLabel ??= b.Label;
            }
        }
        if (keys.Count == 0) return "";
        string motion = label ?? (direction == 0 ? firstLabel : null) ?? "";
        string joined = string.Join(", ", keys);
        return motion.Length == 0 ? joined : $"{joined} {motion}";
    }

    KeyLegend AddEntry(string axis, int direction, string? label)
    {
        entries.Add((axis, direction, label));
        dirty = true;
        return this;
    }

    static string Name(InputBinding b, int direction) => b.Source switch
    {
        BindingSource.Keys => Pair(b, KeyNames.Of(b.NegativeKey), KeyNames.Of(b.PositiveKey), direction),
        BindingSource.GamepadButtons => Pair(b, KeyNames.Of(b.NegativeButton), KeyNames.Of(b.PositiveButton), direction),
        _ => KeyNames.Of(b.GamepadAxis),
    };

    /// <summary>
    /// The controls of a pair in the order its label reads ("W/S"), or the one of a direction; a
    /// one-key binding shows its one key. Both the legends and the help page name pairs so.
    /// </summary>
    public static string Pair(InputBinding b, string negative, string positive, int direction = 0)
    {
        if (direction != 0) return direction < 0 ? negative : positive;
        if (negative.Length == 0) return positive;
        if (positive.Length == 0) return negative;
        return b.PositiveFirst ? $"{positive}/{negative}" : $"{negative}/{positive}";
    }
}
