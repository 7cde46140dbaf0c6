using System.Numerics;
using Groundworks.Game.Content.Controls;
using Groundworks.Platform;
using Groundworks.Platform.Input;
using Groundworks.Platform.Scenes;
using Groundworks.Platform.UI;

namespace Groundworks.Game.Content.Machines;

/// <summary>
/// One joint's controls: the axis it reads, its name in the legend, the captions of its two hold
/// buttons, and the keys and gamepad buttons that give -1 and +1.
/// </summary>
public readonly record struct JointKeys(string Axis, string Label, string Minus, string Plus,
    Key MinusKey, Key PlusKey, GamepadButton MinusPad, GamepadButton PlusPad);

/// <summary>
/// The on-screen controls of a joint machine: a column of two hold buttons per joint in the
/// bottom-right corner (+1 above, -1 below), the machine's keyboard and gamepad bindings in a
/// control group of its own, and the key legend naming each joint. Hold buttons and keys give
/// exactly -1 or +1, the full deflection the joints need.
/// </summary>
public static class JointControls
{
    const float ColumnSpacing = 112f;
    const float RightMargin = 80f;
    const float LowerRow = 80f;
    const float UpperRow = 192f;

    /// <summary>Builds the controls under <paramref name="controlsRoot"/>; the group and the legend title are <paramref name="machine"/>.</summary>
    public static SceneObject Build(Engine engine, SceneObject controlsRoot, string machine, params JointKeys[] joints)
    {
        var controls = controlsRoot.CreateChild(machine + " controls");
        controls.Add<RectNode>().Stretch();
        var keys = ControlPad.Keys(engine, controls, machine);
        var legend = ControlPad.Legend(controls, machine, joints.Length);
        var corner = new Vector2(1f, 0f);
        for (int i = 0; i < joints.Length; i++)
        {
            var j = joints[i];
            keys.BindKeys(j.Axis, j.MinusKey, j.PlusKey, j.Label);
            keys.BindButtons(j.Axis, j.MinusPad, j.PlusPad, j.Label);
            // The first joint's column stands furthest left, so the pad reads in the legend's order.
            float x = -RightMargin - (joints.Length - 1 - i) * ColumnSpacing;
            ControlPad.Hold(controls, $"{j.Label} {j.Plus}", $"{j.Label}\n{j.Plus}", j.Axis, +1f, corner, new Vector2(x, UpperRow));
            ControlPad.Hold(controls, $"{j.Label} {j.Minus}", $"{j.Label}\n{j.Minus}", j.Axis, -1f, corner, new Vector2(x, LowerRow));
            legend.Show(j.Axis, $"{j.Label} {j.Minus} / {j.Plus}");
        }
        return controls;
    }
}
