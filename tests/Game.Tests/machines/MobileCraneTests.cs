/*
 * Checks a truck crane that turns its body, pitches its boom, slides two telescope segments, moves
 * a hoist target and keeps a marker at its hook point. The constructor nests the joints so that
 * each carries the next, adds the truck's controller to the same object and runs one frame to
 * start the crane. Tests set named axes and step the world; the controller's ControlEnabled flag
 * decides whether the crane reads them. The last test builds its own world for a crane that has no
 * controller.
 */
using System.Numerics;
using Groundworks.Platform.Scenes;
using Groundworks.Platform.Vehicles;

namespace Groundworks.Game.Tests.Machines;

/// <summary>The truck crane with a telescopic boom, step by step: one frame of the machine world is one physics step.</summary>
public class MobileCraneTests
{
    /// <summary>
    /// Local z of a telescope segment at its two ends, 0.05 apart, or five steps of 0.01.
    /// </summary>
    const float Retracted = 0.3f, Extended = 0.35f;

    readonly MachineWorld world = new();
    readonly MobileCrane crane;
    readonly VehicleController truck;
    readonly Node marker;

    public MobileCraneTests()
    {
        var root = world.Create("Truck crane");
        truck = root.Add<VehicleController>();
        var body = root.CreateChild("Body");
        var boom = body.CreateChild("Boom");
        var arm2 = boom.CreateChild("Arm 2");
        arm2.Node.LocalPosition = new Vector3(0f, 0f, Retracted);
        var arm3 = arm2.CreateChild("Arm 3");
        arm3.Node.LocalPosition = new Vector3(0f, 0f, Retracted);
        var hookPoint = arm3.CreateChild("Hook point");
        hookPoint.Node.LocalPosition = new Vector3(0f, -1f, 3f);
        marker = world.Create("Drop guide").Node;
        // maxArmEx takes the smaller, retracted z and minArmEx the larger, extended one.
        crane = root.Add(new MobileCrane
        {
            body = body.Node,
            lBow = boom.Node,
            arm2 = arm2.Node,
            arm3 = arm3.Node,
            minBody = -90f,
            maxBody = 90f,
            minLBow = -60f,
            maxLBow = 0f,
            maxArmEx = Retracted,
            minArmEx = Extended,
            position = hookPoint.Node,
            projector = marker,
            bodycontroll = "Body",
            LBowRotation = "Boom",
            ropecontroll = "Hoist",
            ArmEx = "Telescope",
            RopeExtensionSpeed = 2f,
            RopeShortenSpeed = 1f,
        });
        world.Step();
    }

    void Axis(string name, float value) => world.Engine.Input.SetAxis(name, value);
    float Arm2 => crane.arm2!.LocalPosition.Z;
    float Arm3 => crane.arm3!.LocalPosition.Z;

    [Fact]
    public void It_takes_its_trucks_controller_at_start()
    {
        Assert.Same(truck, crane.control);
    }

    /// <summary>
    /// The boom starts at its upper limit of 0, so an axis of 1 leaves it there; -0.99 is short of
    /// a full deflection and moves nothing.
    /// </summary>
    [Theory]
    // axis, value, body yaw and boom pitch after one step
    [InlineData("Body", 1f, 0.4f, 0f)]
    [InlineData("Body", -1f, -0.4f, 0f)]
    [InlineData("Boom", -1f, 0f, -0.4f)]
    [InlineData("Boom", 1f, 0f, 0f)]
    [InlineData("Boom", -0.99f, 0f, 0f)]
    public void Body_and_boom_step_by_their_increments_toward_the_limit_the_axis_names(string axis, float value, float yaw, float pitch)
    {
        Axis(axis, value);
        world.Step();
        Assert.Equal(yaw, SteppedJoint.SignedAngle(crane.body!, JointComponent.Y), 3);
        Assert.Equal(pitch, SteppedJoint.SignedAngle(crane.lBow!, JointComponent.X), 3);
    }

    [Theory]
    [InlineData(-1f)]
    [InlineData(1f)]
    public void The_telescope_moves_one_segment_at_a_time_inner_first_out_and_middle_first_in(float axis)
    {
        if (axis > 0f) crane.arm2!.LocalPosition = crane.arm3!.LocalPosition = new Vector3(0f, 0f, Extended);
        // An axis of -1 extends, arm3 before arm2; 1 retracts, arm2 before arm3.
        var (first, second) = axis < 0f ? (crane.arm3!, crane.arm2!) : (crane.arm2!, crane.arm3!);
        float step = -axis * 0.01f;
        Axis("Telescope", axis);

        // The first segment moves 0.01 a step while the second waits, until it stands at or past its end.
        int steps = 0;
        while (axis < 0f ? first.LocalPosition.Z < Extended : first.LocalPosition.Z > Retracted)
        {
            float before = first.LocalPosition.Z, waiting = second.LocalPosition.Z;
            world.Step();
            Assert.Equal(before + step, first.LocalPosition.Z, 5);
            Assert.Equal(waiting, second.LocalPosition.Z);
            // Rounding can leave z just short after five steps, so a sixth is allowed; the count
            // also ends the loop if the end is never reached.
            Assert.True(++steps <= 6, "the first segment should reach its end within six steps");
        }
        float parked = first.LocalPosition.Z;
        world.Step(20);

        Assert.Equal(parked, first.LocalPosition.Z);
        Assert.Equal(parked, second.LocalPosition.Z, 2);
        Assert.Equal((int)axis, crane.StateArm);
    }

    [Fact]
    public void With_its_trucks_control_flag_clear_it_reads_no_axis_and_moves_nothing()
    {
        Axis("Body", 1f);
        Axis("Hoist", 1f);
        world.Step();
        Assert.Equal((1, 1), (crane.StateBody, crane.StateRope));
        var yaw = crane.body!.LocalRotation;
        float target = crane.m_fRopeExtension;
        truck.ControlEnabled = false;

        // The axes change only after the flag is cleared, so any read of them would show in the
        // states below.
        Axis("Body", -1f);
        Axis("Hoist", 0f);
        Axis("Telescope", -1f);
        world.Step(10);

        // The states keep their last values and are not reset: StateBody stays 1, yet the body
        // does not turn.
        Assert.Equal((1, 1, 0), (crane.StateBody, crane.StateRope, crane.StateArm));
        Assert.Equal(yaw, crane.body.LocalRotation);
        Assert.Equal(target, crane.m_fRopeExtension);
        Assert.Equal(Retracted, Arm3);
    }

    [Fact]
    public void The_projector_follows_its_reference_point_and_stays_put_without_one()
    {
        Axis("Body", 1f);
        world.Step(10);
        // Placed at the start of each step, before the body turns in it.
        Axis("Body", 0f);
        world.Step();
        Assert.Equal(crane.position!.Position, marker.Position, new VectorClose());

        // The reference point may become null while the crane runs; the marker then keeps its last
        // place.
        crane.position = null;
        var left = marker.Position;
        Axis("Body", 1f);
        world.Step(10);
        Assert.Equal(left, marker.Position);
        // Two runs of ten steps at 0.4 make 8 degrees, so the body turns on without the reference
        // point.
        Assert.Equal(8f, SteppedJoint.SignedAngle(crane.body!, JointComponent.Y), 3);
    }

    [Fact]
    public void The_hoist_target_moves_each_physics_step()
    {
        Axis("Hoist", 1f);
        world.Step(25);
        // 0.5 s out at 2 units per second gives 1, then 0.5 s in at 1 takes 0.5 off.
        Axis("Hoist", -1f);
        world.Step(25);
        Assert.Equal(0.5f, crane.m_fRopeExtension, 3);
    }

    sealed class VectorClose : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) < 1e-4f;
        /// <summary>
        /// Vectors that count as equal must share a hash, and closeness within a tolerance allows
        /// only a constant one.
        /// </summary>
        public int GetHashCode(Vector3 v) => 0;
    }

    [Fact]
    public void A_crane_without_a_truck_controller_says_so_and_moves_nothing()
    {
        var w = new MachineWorld();
        var root = w.Create("Crane without a truck");
        var body = root.CreateChild("Body").Node;
        // Capture begins before the crane is added, so a message from its start is caught too.
        using var log = w.Engine.Log.Capture();
        var c = root.Add(new MobileCrane { body = body, minBody = -90f, maxBody = 90f, bodycontroll = "Body" });
        w.Engine.Input.SetAxis("Body", 1f);

        w.Step(10);

        // One error over ten steps: the crane reports the missing controller once and not in every
        // frame.
        Assert.Single(log.Entries, e => e.Level == Platform.Log.LogLevel.Error);
        Assert.Equal(0, c.StateBody);
        Assert.Equal(0f, SteppedJoint.SignedAngle(body, JointComponent.Y));
    }
}
