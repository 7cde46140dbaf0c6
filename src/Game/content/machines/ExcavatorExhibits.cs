using System.Collections;
using System.Numerics;
using Groundworks.Game.Content.Controls;
using Groundworks.Game.Autoplay;
using Groundworks.Game.Content.Yard;
using Groundworks.Platform.Input;
using Groundworks.Platform.Physics;
using Groundworks.Platform.Rendering;
using Groundworks.Platform.Scenes;
using static Groundworks.Game.Content.SceneParts;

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

    /// <summary>The boulder the pick button fixes into the bucket: where it lies, in the machine's frame, within the bucket's reach.</summary>
    static readonly Vector3 BoulderAt = new(5.4f, 0f, 0.3f);
    const float BoulderRadius = 0.38f, BoulderMass = 180f;
    const string PickFooter = "P Pick up the boulder";
    static readonly Material Rock = Material.Of(0x8F8A84, SurfaceTexture.Gravel, 0.1f) with { TileSize = 0.6f };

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
        control.pickObject = Boulder(slot);
        return JointPad.Exhibit(slot, parts.Root, parts.CameraAnchor, control, ControlCatalog.Excavator, PickFooter,
            pad => pad.Tap("Pick up the boulder", "Pick", Key.P).OnClick.Set(() =>
            {
                control.PickObject();
                control.StartRoutine(nameof(ExcavatorControl.EnableCollider));
            }));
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
        return JointPad.Exhibit(slot, parts.Root, parts.CameraAnchor, control, ControlCatalog.ExcavatorCutter);
    }

    static SceneObject Boulder(YardSlot slot)
    {
        var spot = Place(slot.Parent.CreateChild("Excavator's boulder spot"), slot.Position, Yaw);
        var boulder = Mesh(spot, "Boulder", MeshShape.Sphere(BoulderRadius, 12), Rock, BoulderAt + new Vector3(0f, BoulderRadius, 0f));
        boulder.Tag = "Stone";
        boulder.Node.LocalScale = new Vector3(1.15f, 0.85f, 1f);
        boulder.Add(new SphereCollider { Radius = BoulderRadius });
        boulder.Add(new RigidBody { Mass = BoulderMass, Friction = 0.9f });
        return boulder;
    }

    /// <summary>The excavator's tour: swing, boom, arm and bucket each to both limits.</summary>
    public static IEnumerator ExcavatorTour(AutoplayDriver d, YardMachine machine)
    {
        var c = JointTour.Control<ExcavatorControl>(d, machine);
        if (c is null) yield break;
        float step = c.value.Z, bodyStep = c.bodyvalue.Y;
        yield return JointTour.Run(d, machine.Name,
        [
            JointLeg.ToLimit("swing left", ExcavatorAxes.Body, 1f, c.body!, JointComponent.Y, c.maxBody, true, bodyStep),
            JointLeg.ToLimit("swing right", ExcavatorAxes.Body, -1f, c.body!, JointComponent.Y, c.minBody, false, bodyStep),
            JointLeg.ToLimit("boom up", ExcavatorAxes.Arm, 1f, c.lBow!, JointComponent.Z, c.maxLBow, true, step),
            JointLeg.ToLimit("boom down", ExcavatorAxes.Arm, -1f, c.lBow!, JointComponent.Z, c.minLBow, false, step),
            JointLeg.ToLimit("arm out", ExcavatorAxes.ForeArm, 1f, c.arm!, JointComponent.Z, c.maxArm, true, step),
            JointLeg.ToLimit("arm in", ExcavatorAxes.ForeArm, -1f, c.arm!, JointComponent.Z, c.minArm, false, step),
            JointLeg.ToLimit("bucket dump", ExcavatorAxes.Hand, 1f, c.hand!, JointComponent.Z, c.maxHand, true, 2f * step),
            JointLeg.ToLimit("bucket curl", ExcavatorAxes.Hand, -1f, c.hand!, JointComponent.Z, c.minHand, false, 2f * step),
        ]);
    }

    /// <summary>The cutter's tour: swing, boom and arm each to both limits.</summary>
    public static IEnumerator CutterTour(AutoplayDriver d, YardMachine machine)
    {
        var c = JointTour.Control<ExcavatorCutterControl>(d, machine);
        if (c is null) yield break;
        float step = c.value.Z, bodyStep = c.bodyvalue.Y;
        yield return JointTour.Run(d, machine.Name,
        [
            JointLeg.ToLimit("swing right", ExcavatorAxes.Body, -1f, c.body!, JointComponent.Y, c.minBody, false, bodyStep),
            JointLeg.ToLimit("swing left", ExcavatorAxes.Body, 1f, c.body!, JointComponent.Y, c.maxBody, true, bodyStep),
            JointLeg.ToLimit("boom up", ExcavatorAxes.Arm, 1f, c.lBow!, JointComponent.Z, c.maxLBow, true, step),
            JointLeg.ToLimit("arm in", ExcavatorAxes.ForeArm, -1f, c.arm!, JointComponent.Z, c.minArm, false, step),
            JointLeg.ToLimit("arm out", ExcavatorAxes.ForeArm, 1f, c.arm!, JointComponent.Z, c.maxArm, true, step),
            JointLeg.ToLimit("boom down", ExcavatorAxes.Arm, -1f, c.lBow!, JointComponent.Z, c.minLBow, false, step),
        ]);
    }
}
