using Groundworks.Game.Content.Controls;
using Groundworks.Game.Content.Machines;
using Groundworks.Game.Content.Yard;
using Groundworks.Platform.Scenes;

namespace Groundworks.Game.Tests.Machines;

/// <summary>
/// The turning machines go the way their controls say: the hold button captioned "Left" (and the
/// keys and gamepad buttons declared with it) turns the upper part to the left as the player sees
/// it from behind the machine, that is from its +z toward its +x, anticlockwise seen from above.
/// </summary>
public sealed class TurningSenseTests
{
    public static TheoryData<string> Machines => new() { "Excavator", TowerCraneExhibit.Name, RodCraneExhibit.Name, TelescopicCraneExhibit.Name };

    static (JointControls controls, Func<YardMachine, Node> turning) Turning(string machine) => machine switch
    {
        "Excavator" => (ControlCatalog.Excavator, m => m.Root.GetInChildren<ExcavatorControl>()!.body!),
        TowerCraneExhibit.Name => (ControlCatalog.TowerCrane, m => m.Root.GetInChildren<CraneControl_QR2>()!.craneRotationObject!),
        RodCraneExhibit.Name => (ControlCatalog.RodCrane, m => m.Root.GetInChildren<MobileCran>()!.body!),
        TelescopicCraneExhibit.Name => (ControlCatalog.TelescopicCrane, m => m.Root.GetInChildren<MobileCrane>()!.body!),
        _ => throw new ArgumentOutOfRangeException(nameof(machine)),
    };

    [Theory]
    [MemberData(nameof(Machines))]
    public void The_left_control_turns_the_upper_part_to_the_left_seen_from_behind(string name)
    {
        var (controls, turningOf) = Turning(name);
        var joint = controls.Joints.Single(j => j.Minus == "Left" || j.Plus == "Left");
        float left = joint.Minus == "Left" ? -1f : 1f;
        var world = new ExhibitWorld();
        var machine = world.Build(YardExhibits.All.Single(e => e.Name == name).Build);
        var turning = turningOf(machine);
        world.World.Step(10);

        float before = Heading(turning);
        world.World.Engine.Input.SetAxis(joint.Axis, left);
        world.World.Advance(1f);
        world.World.Engine.Input.SetAxis(joint.Axis, 0f);

        Assert.True(Heading(turning) > before + 0.01f,
            $"{name}: \"Left\" turned the {turning.Owner.Name} from {before:0.000} to {Heading(turning):0.000} rad (left is a growing heading)");
    }

    // Heading of the part's forward on the ground: 0 along +z, growing toward +x (the machine's left).
    static float Heading(Node node)
    {
        var forward = node.Forward;
        return MathF.Atan2(forward.X, forward.Z);
    }
}
