using Groundworks.Game.Options;
using Groundworks.Platform.Input;
using Groundworks.Platform.Scenes;

namespace Groundworks.Game.Content.Machines;

/// <summary>
/// One joint's controls: the axis it reads, its motion as the pad and the legend name it, the
/// captions of its two hold buttons, and the keys and gamepad buttons that give -1 and +1.
/// </summary>
public readonly record struct JointKeys(string Axis, string Motion, string Minus, string Plus,
    Key MinusKey, Key PlusKey, GamepadButton MinusPad, GamepadButton PlusPad);

/// <summary>Puts a joint machine's joints on its pad.</summary>
public static class JointPad
{
    /// <summary>
    /// A pad for machine <paramref name="title"/> with a pair of hold buttons, two keys and two gamepad
    /// buttons per joint (all giving exactly -1 or +1, the full deflection a joint needs), and its
    /// legend, with <paramref name="footer"/> as its last line when given.
    /// </summary>
    public static MachinePad Build(Yard.YardSlot slot, string title, ReadOnlySpan<JointKeys> joints, string? footer = null) =>
        Build(slot.ControlsRoot, slot.Scene.Engine, title, joints, footer);

    /// <summary>The same pad under any controls root (a level's control group, say).</summary>
    public static MachinePad Build(SceneObject controlsRoot, Groundworks.Platform.Engine engine, string title, ReadOnlySpan<JointKeys> joints, string? footer = null)
    {
        var pad = MachinePad.Create(controlsRoot, engine, title);
        foreach (var j in joints)
        {
            pad.Axis(j.Axis, j.Motion, j.Minus, j.Plus, j.MinusKey, j.PlusKey);
            pad.Keys.BindButtons(j.Axis, j.MinusPad, j.PlusPad, j.Motion);
        }
        if (IsExcavatorLike(joints)) pad.Root.Add(new ExcavatorSticks { group = title + " sticks" });
        pad.Legend(footer);
        return pad;
    }

    /// <summary>A machine with a boom and a forearm is worked like an excavator: its sticks follow the chosen pattern.</summary>
    static bool IsExcavatorLike(ReadOnlySpan<JointKeys> joints)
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
    public static Yard.YardMachine Exhibit(Yard.YardSlot slot, string name, SceneObject root, Node cameraAnchor, Behaviour control, ReadOnlySpan<JointKeys> joints,
        string? footer = null, Action<MachinePad>? actions = null)
    {
        var pad = Build(slot, name, joints, footer);
        actions?.Invoke(pad);
        return new Yard.YardMachine
        {
            Name = name,
            Root = root,
            Controls = pad.Root,
            CameraAnchor = cameraAnchor,
            SetSelected = on => control.Enabled = on,
        };
    }
}
