using System.Numerics;

namespace Groundworks.Game.Tests.Machines;

/// <summary>The robot arm's hand moving in straight lines inside its bounds and its sphere of reach.</summary>
public sealed class RobotArmTests
{
    // The reach centre stands off the parent's origin, so a check made in the wrong space shows.
    static readonly Vector3 Centre = new(1f, 2f, 3f);

    readonly MachineWorld world = new();
    readonly RobotArmControl robot;

    public RobotArmTests()
    {
        var arm = world.Create("Robot arm");
        var point = arm.CreateChild("Reach centre").Node;
        point.LocalPosition = Centre;
        var hand = arm.CreateChild("Hand").Node;
        hand.LocalPosition = Centre;
        robot = arm.Add(new RobotArmControl
        {
            hand = hand, point = point,
            Left = Centre.Z + 1f, Right = Centre.Z - 1f, Up = Centre.Y + 1f, Down = Centre.Y - 0.25f, Front = Centre.X + 1f, Back = Centre.X - 1f,
            updown = "RobotUpDown", leftright = "RobotLeftRight", forback = "RobotForBack",
        });
        world.Step();
    }

    Vector3 Hand => robot.hand!.LocalPosition - Centre;

    void Hold(float upDown, float leftRight, float forBack)
    {
        var input = world.Engine.Input;
        input.SetAxis("RobotUpDown", upDown);
        input.SetAxis("RobotLeftRight", leftRight);
        input.SetAxis("RobotForBack", forBack);
    }

    [Theory]
    // hand start (from the centre), the three axes, hand after one step
    [InlineData(0f, 0f, 0f, 1f, 0f, 0f, 0f, 0.1f, 0f)]
    [InlineData(0f, 0f, 0f, -1f, 0f, 0f, 0f, -0.1f, 0f)]
    [InlineData(0f, 0f, 0f, 0f, 1f, 0f, 0f, 0f, -0.1f)]
    [InlineData(0f, 0f, 0f, 0f, -1f, 0f, 0f, 0f, 0.1f)]
    [InlineData(0f, 0f, 0f, 0f, 0f, 1f, 0.1f, 0f, 0f)]
    [InlineData(0f, 0f, 0f, 0f, 0f, -1f, -0.1f, 0f, 0f)]
    [InlineData(0f, 0f, 0f, 0.99f, 0.99f, -0.99f, 0f, 0f, 0f)]
    [InlineData(0f, 0f, 0f, 1f, 1f, 1f, 0.1f, 0.1f, -0.1f)]
    // At the Down bound the hand goes no lower.
    [InlineData(0f, -0.25f, 0f, -1f, 0f, 0f, 0f, -0.25f, 0f)]
    // A rise refused alone (it would leave the sphere) ...
    [InlineData(0f, 0.35f, -0.25f, 1f, 0f, 0f, 0f, 0.35f, -0.25f)]
    // ... is applied with the sideways step that brings the sum back inside.
    [InlineData(0f, 0.35f, -0.25f, 1f, -1f, 0f, 0f, 0.45f, -0.15f)]
    // A sideways step that takes it out is refused, and the forward step is tested with both.
    [InlineData(0f, 0f, 0.45f, 0f, -1f, 1f, 0f, 0f, 0.45f)]
    public void One_step_moves_the_hand_by_the_combined_move_while_it_stays_in_reach(
        float x, float y, float z, float upDown, float leftRight, float forBack, float ex, float ey, float ez)
    {
        robot.hand!.LocalPosition = Centre + new Vector3(x, y, z);
        Hold(upDown, leftRight, forBack);

        world.Step();

        Assert.Equal(ex, Hand.X, 4);
        Assert.Equal(ey, Hand.Y, 4);
        Assert.Equal(ez, Hand.Z, 4);
        Assert.Equal((int)upDown, robot.ArmUpDown);
    }

    [Fact]
    public void A_held_rise_from_the_centre_stops_about_0_4_above_it_as_the_next_step_would_reach_the_radius()
    {
        // At the origin the fifth step of 0.1 sums to a shade over 0.5 in single precision.
        robot.point!.LocalPosition = Vector3.Zero;
        robot.hand!.LocalPosition = Vector3.Zero;
        Hold(1f, 0f, 0f);
        world.Step(4);
        Assert.Equal(0.4f, robot.hand.LocalPosition.Y, 4);
        world.Step(20);
        Assert.Equal(0.4f, robot.hand.LocalPosition.Y, 4);
        Assert.True(robot.vec.Y >= 0.5f);
    }
}
