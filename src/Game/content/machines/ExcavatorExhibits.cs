using System.Numerics;
using Groundworks.Game.Content.Yard;
using Groundworks.Platform.Input;
using Groundworks.Platform.Rendering;
using Groundworks.Platform.Scenes;

namespace Groundworks.Game.Content.Machines;

/// <summary>
/// The excavator and the excavator with the cutter as the yard shows them, with their tuning: the
/// limits of each joint in signed degrees and the turn per 0.02 s physics step (0.5 degrees is
/// 25 degrees a second, smooth at 50 Hz).
/// </summary>
public static class ExcavatorExhibits
{
    /// <summary>The upper body swings this far either side of straight ahead.</summary>
    public const float BodyLimit = 120f;

    /// <summary>Boom: lowered until the bucket reaches below the tracks, raised until the arm clears the cab roof.</summary>
    public const float BoomLowered = -25f, BoomRaised = 20f;

    /// <summary>Arm: tucked in under the boom, and reaching out.</summary>
    public const float ArmTucked = -35f, ArmOut = 50f;

    /// <summary>Bucket: curled full (teeth up toward the machine) and opened to dump; the bucket turns twice the joint step.</summary>
    public const float BucketCurled = -70f, BucketOpen = 55f;

    /// <summary>Cutter arm: it works closer in than a bucket arm.</summary>
    public const float CutterArmTucked = -30f, CutterArmOut = 40f;

    public static readonly Vector3 JointStep = new(0f, 0f, 0.5f);
    public static readonly Vector3 BodyStep = new(0f, 0.6f, 0f);

    /// <summary>Turned so the machine faces the yard's lane at an angle, its boom side toward the camera.</summary>
    const float Yaw = -60f;

    static readonly Material CutterOrange = Material.Of(0xE8731A, shininess: 0.45f);

    static readonly JointKeys[] Keys =
    [
        new(ExcavatorAxes.Body, "Swing", "Right", "Left", Key.D, Key.A, GamepadButton.RightBumper, GamepadButton.LeftBumper),
        new(ExcavatorAxes.Arm, "Boom", "Down", "Up", Key.S, Key.W, GamepadButton.DPadDown, GamepadButton.DPadUp),
        new(ExcavatorAxes.ForeArm, "Arm", "In", "Out", Key.K, Key.I, GamepadButton.FaceDown, GamepadButton.FaceUp),
        new(ExcavatorAxes.Hand, "Bucket", "Curl", "Dump", Key.J, Key.L, GamepadButton.FaceLeft, GamepadButton.FaceRight),
    ];

    public static YardMachine Excavator(YardSlot slot)
    {
        var parts = ExcavatorModel.Build(slot.Parent, "Excavator", slot.Position, Yaw, ExcavatorTool.Bucket, SitePalette.SafetyYellow);
        var control = parts.Root.Add(new ExcavatorControl
        {
            body = parts.Body, lBow = parts.Boom, arm = parts.Arm, hand = parts.Tool,
            minBody = -BodyLimit, maxBody = BodyLimit, minLBow = BoomLowered, maxLBow = BoomRaised,
            minArm = ArmTucked, maxArm = ArmOut, minHand = BucketCurled, maxHand = BucketOpen,
            value = JointStep, bodyvalue = BodyStep,
            handObj = parts.Carrier, objPosition = parts.Seat,
        });
        var controls = JointPad.Build(slot, "Excavator", Keys).Root;
        return Exhibit("Excavator", parts, controls, on => control.Enabled = on);
    }

    public static YardMachine Cutter(YardSlot slot)
    {
        var parts = ExcavatorModel.Build(slot.Parent, "Excavator cutter", slot.Position, Yaw, ExcavatorTool.Cutter, CutterOrange);
        var control = parts.Root.Add(new ExcavatorCutterControl
        {
            body = parts.Body, lBow = parts.Boom, arm = parts.Arm,
            minBody = -BodyLimit, maxBody = BodyLimit, minLBow = BoomLowered, maxLBow = BoomRaised,
            minArm = CutterArmTucked, maxArm = CutterArmOut, value = JointStep, bodyvalue = BodyStep,
        });
        var controls = JointPad.Build(slot, "Excavator cutter", Keys.AsSpan(0, 3)).Root;
        return Exhibit("Excavator cutter", parts, controls, on => control.Enabled = on);
    }

    static YardMachine Exhibit(string name, ExcavatorParts parts, SceneObject controls, Action<bool> select) => new()
    {
        Name = name,
        Root = parts.Root,
        Controls = controls,
        CameraAnchor = parts.CameraAnchor,
        SetSelected = select,
    };
}
