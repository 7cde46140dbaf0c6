/*
 * Checks the drilling rig's joints, which move in fixed steps of 2 degrees while an axis is fully
 * deflected. One axis drives the arm and, once the arm is at its limit, the drill's pitch; the
 * other turns the drill. Tests hold an axis for a counted number of steps and read the angles back
 * from the scene nodes.
 */
using System.Numerics;

namespace Groundworks.Game.Tests.Machines;

/// <summary>The drilling rig's arm, the drill's pitch by hand-over, and the drill's turn.</summary>
public sealed class DrillerTests
{
    const string ArmAxis = "DrillArm";
    const string TurnAxis = "DrillTurn";
    readonly MachineWorld world = new();
    readonly Driller rig;

    public DrillerTests()
    {
        var machine = world.Create("Drilling rig");
        var arm = machine.CreateChild("Arm");
        var drill = arm.CreateChild("Drill");
        rig = machine.Add(new Driller
        {
            arm = arm.Node, drill = drill.Node, arm_ver = ArmAxis, drill_hor = TurnAxis, drill_ver = "unused",
            arm_min_limit = -10f, arm_max_limit = 10f, drill_min_limit = -6f, drill_max_limit = 6f,
        });
        // One step with the axes at rest lets the rig start, so that the steps counted by Hold are
        // all spent on motion.
        world.Step();
    }

    float ArmX => SteppedJoint.SignedAngle(rig.arm!, JointComponent.X);
    float DrillX => SteppedJoint.SignedAngle(rig.drill!, JointComponent.X);
    float DrillY => SteppedJoint.SignedAngle(rig.drill!, JointComponent.Y);

    void Hold(string axis, float value, int steps)
    {
        world.Engine.Input.SetAxis(axis, value);
        world.Step(steps);
        // Releasing the axis keeps it from moving the rig during a later Hold of the other axis.
        world.Engine.Input.SetAxis(axis, 0f);
    }

    /// <summary>
    /// At 2 degrees a step the arm is at -6 after 3 steps and at its limit of -10 after 5. The
    /// drill takes over from the sixth step and needs 3 more to reach -6, so 8 steps finish both
    /// and 20 change nothing further.
    /// </summary>
    [Theory]
    // Arm axis +1 lowers the arm to its min, then hands over to the drill's pitch down to its min.
    [InlineData(1f, 3, -6f, 0f)]
    [InlineData(1f, 5, -10f, 0f)]
    [InlineData(1f, 8, -10f, -6f)]
    [InlineData(1f, 20, -10f, -6f)]
    // -1 raises them toward their max limits the same way.
    [InlineData(-1f, 8, 10f, 6f)]
    // A part deflection moves nothing.
    [InlineData(0.99f, 20, 0f, 0f)]
    public void The_arm_axis_moves_the_arm_then_the_drill_pitch(float axis, int steps, float arm, float drill)
    {
        Hold(ArmAxis, axis, steps);
        Assert.Equal(arm, ArmX, 3);
        Assert.Equal(drill, DrillX, 3);
        Assert.Equal(0f, DrillY, 3);
    }

    [Fact]
    public void The_turn_axis_turns_the_drill_within_the_shared_limits()
    {
        // Ten steps could turn 20 degrees, but the drill stops at 6, the same limit that bounds
        // its pitch. The 20 steps back need only 6 to cover the 12 degrees to the other end.
        Hold(TurnAxis, 1f, 10);
        Assert.Equal(6f, DrillY, 3);
        Hold(TurnAxis, -1f, 20);
        Assert.Equal(-6f, DrillY, 3);
        Assert.Equal(0f, ArmX, 3);
    }

    [Fact]
    public void Without_control_the_axis_states_keep_their_last_values_and_nothing_moves()
    {
        world.Engine.Input.SetAxis(ArmAxis, 1f);
        world.Step();
        Assert.Equal(1, rig.arm_input);
        rig.canControll = false;
        world.Engine.Input.SetAxis(ArmAxis, -1f);
        world.Step(10);
        Assert.Equal(1, rig.arm_input);
        // The arm has made only the one step from before control was taken away. The state still
        // reads 1, so it is the lost control that holds the arm, not a cleared input.
        Assert.Equal(-2f, ArmX, 3);
    }

    [Fact]
    public void A_turn_given_to_the_arm_by_other_code_is_overwritten_by_the_next_move()
    {
        rig.arm!.LocalEulerAngles = new Vector3(0f, 45f, 0f);
        // The joint keeps its own angle and writes the whole rotation from it, so the 45 degrees
        // about Y vanish and the arm stands at 0 - 2 = -2 about X.
        Hold(ArmAxis, 1f, 1);
        Assert.Equal(new Vector3(-2f, 0f, 0f).X, ArmX, 3);
        Assert.Equal(0f, SteppedJoint.SignedAngle(rig.arm, JointComponent.Y), 3);
    }
}
