using Groundworks.Game.Content.Controls;
using Groundworks.Game.Options;
using Groundworks.Platform.Input;
using Groundworks.Platform.Scenes;

namespace Groundworks.Game.Content.Machines;

/// <summary>
/// One joint's controls: the axis it reads, its motion as the pad and the legend name it, the
/// captions of its two hold buttons, and the keys and gamepad buttons that give -1 and +1.
/// </summary>
public readonly record struct JointKeys(string Axis, string Motion, string Minus, string Plus,
    Key MinusKey, Key PlusKey, GamepadButton MinusPad, GamepadButton PlusPad)
{
    // The upper or left key of the pairs the machines use: the side it drives is named first.
    static readonly Key[] LeadKeys = [Key.W, Key.A, Key.I, Key.J, Key.Q, Key.R, Key.Up, Key.Left];

    /// <summary>Whether the legends name the plus side first, the keys and the words in one order ("W/S Boom up / down").</summary>
    public bool PlusFirst => Array.IndexOf(LeadKeys, PlusKey) >= 0;

    /// <summary>The legend's words, e.g. "Boom up / down"; a motion that names its two ways already ("Up / down") stands alone.</summary>
    public string Label => Motion.Contains(" / ", StringComparison.Ordinal) ? Motion
        : PlusFirst ? $"{Motion} {Lower(Plus)} / {Lower(Minus)}" : $"{Motion} {Lower(Minus)} / {Lower(Plus)}";

    /// <summary>The minus side alone, as Options names it, e.g. "Boom down".</summary>
    public string MinusName => Motion.Contains(" / ", StringComparison.Ordinal) ? Minus : $"{Motion} {Lower(Minus)}";

    /// <summary>The plus side alone, e.g. "Boom up".</summary>
    public string PlusName => Motion.Contains(" / ", StringComparison.Ordinal) ? Plus : $"{Motion} {Lower(Plus)}";

    static string Lower(string caption) => caption.ToLowerInvariant();
}

/// <summary>Puts a joint machine's joints on its pad.</summary>
public static class JointPad
{
    /// <summary>
    /// A pad for the machine of <paramref name="machine"/> with a pair of hold buttons per joint,
    /// its declared keys and gamepad buttons (all giving exactly -1 or +1, the full deflection a
    /// joint needs), and its legend, with <paramref name="footer"/> as its last line when given.
    /// </summary>
    public static MachinePad Build(Yard.YardSlot slot, JointControls machine, string? footer = null) =>
        Build(slot.ControlsRoot, slot.Scene.Engine, machine, footer);

    /// <summary>The same pad under any controls root (a level's control group, say).</summary>
    public static MachinePad Build(SceneObject controlsRoot, Groundworks.Platform.Engine engine, JointControls machine, string? footer = null)
    {
        var pad = MachinePad.Create(controlsRoot, engine, machine.Title, machine);
        foreach (var j in machine.Joints) pad.Axis(j.Axis, j.Motion, j.Minus, j.Plus);
        if (IsExcavatorLike(machine.Joints)) pad.Root.Add(new ExcavatorSticks { group = machine.Title + " sticks" });
        pad.Legend(footer);
        return pad;
    }

    /// <summary>A machine with a boom and a forearm is worked like an excavator: its sticks follow the chosen pattern.</summary>
    static bool IsExcavatorLike(IReadOnlyList<JointKeys> joints)
    {
        bool boom = false, forearm = false;
        foreach (var j in joints)
        {
            boom |= j.Axis == ExcavatorAxes.Arm;
            forearm |= j.Axis == ExcavatorAxes.ForeArm;
        }
        return boom && forearm;
    }

    /// <summary>
    /// A joint machine as the yard shows it: its pad, the camera's point, and a selection that
    /// switches its control behaviour on and off; its keys follow its pad, which the yard shows
    /// only while it is selected. <paramref name="actions"/>, when given, adds the machine's tap
    /// buttons to the pad, and <paramref name="footer"/> names their keys in the legend.
    /// </summary>
    public static Yard.YardMachine Exhibit(Yard.YardSlot slot, SceneObject root, Node cameraAnchor, Behaviour control, JointControls machine,
        string? footer = null, Action<MachinePad>? actions = null)
    {
        var pad = Build(slot, machine, footer);
        actions?.Invoke(pad);
        return new Yard.YardMachine
        {
            Name = machine.Title,
            Root = root,
            Controls = pad.Root,
            CameraAnchor = cameraAnchor,
            SetSelected = on => control.Enabled = on,
        };
    }
}
