/*
 * Checks how input axes turn into joint angles on the excavator, compact excavator, cutter and
 * bulldozer. Each test creates a JointRig for one machine, places joints or limits if needed,
 * holds an axis and steps the world, then reads the angles back. Signed gives an angle around
 * zero, while Euler gives the raw reading, where -10 appears as 350. The tables cover single
 * steps, limits and the boom's handover to the arm; the later tests hold an axis for many steps to
 * see where a joint comes to rest.
 */
using Groundworks.Platform.Scenes;

namespace Groundworks.Game.Tests.Machines;

/// <summary>The stepped-joint rules as the excavator family and the bulldozer work them, axis by axis.</summary>
public sealed class JointMachineTests
{
    static readonly string[] Joints = ["body", "lBow", "arm", "hand"];

    /// <summary>
    /// The threshold is full deflection: 0.99 moves nothing. The bucket turns two increments per
    /// step where the other joints turn one. An empty joint name also covers axes that a machine
    /// does not act on, such as the compact's body and the cutter's hand.
    /// </summary>
    [Theory]
    // machine, axis, axis value, joint that moves (or "" for none), its compared component, change in degrees
    [InlineData(JointMachine.Excavator, "ExcvatorBody", 0.99f, "", JointComponent.Y, 0f)]
    [InlineData(JointMachine.Excavator, "ExcvatorBody", 1f, "body", JointComponent.Y, JointRig.BodyIncrement)]
    [InlineData(JointMachine.Excavator, "ExcvatorBody", -1f, "body", JointComponent.Y, -JointRig.BodyIncrement)]
    [InlineData(JointMachine.Excavator, "ExcvatorArm", 1f, "lBow", JointComponent.Z, JointRig.Increment)]
    [InlineData(JointMachine.Excavator, "ExcvatorArm", -0.99f, "", JointComponent.Z, 0f)]
    [InlineData(JointMachine.Excavator, "ExcvatorForeArm", -1f, "arm", JointComponent.Z, -JointRig.Increment)]
    [InlineData(JointMachine.Excavator, "ExcvatorHand", 1f, "hand", JointComponent.Z, 2 * JointRig.Increment)]
    [InlineData(JointMachine.Excavator, "ExcvatorHand", 0.99f, "", JointComponent.Z, 0f)]
    [InlineData(JointMachine.Compact, "ExcvatorBody", 1f, "", JointComponent.Y, 0f)]
    [InlineData(JointMachine.Compact, "ExcvatorArm", -1f, "lBow", JointComponent.X, -JointRig.Increment)]
    [InlineData(JointMachine.Compact, "ExcvatorForeArm", 1f, "arm", JointComponent.X, JointRig.Increment)]
    [InlineData(JointMachine.Compact, "ExcvatorHand", -1f, "hand", JointComponent.Z, -2 * JointRig.Increment)]
    [InlineData(JointMachine.Cutter, "ExcvatorBody", -1f, "body", JointComponent.Y, -JointRig.BodyIncrement)]
    [InlineData(JointMachine.Cutter, "ExcvatorArm", 1f, "lBow", JointComponent.Z, JointRig.Increment)]
    [InlineData(JointMachine.Cutter, "ExcvatorForeArm", 1f, "arm", JointComponent.Z, JointRig.Increment)]
    [InlineData(JointMachine.Cutter, "ExcvatorHand", 1f, "", JointComponent.Z, 0f)]
    [InlineData(JointMachine.Bulldozer, "BulldozerArm", 1f, "arm", JointComponent.X, -JointRig.Increment)]
    [InlineData(JointMachine.Bulldozer, "BulldozerArm", -1f, "arm", JointComponent.X, JointRig.Increment)]
    [InlineData(JointMachine.Bulldozer, "BulldozerArm", 0.99f, "", JointComponent.X, 0f)]
    [InlineData(JointMachine.Bulldozer, "BulldozerHand", 1f, "hand", JointComponent.X, JointRig.Increment)]
    [InlineData(JointMachine.Bulldozer, "BulldozerHand", -1f, "hand", JointComponent.X, -JointRig.Increment)]
    public void A_full_deflection_moves_one_joint_by_one_increment_per_step_and_less_moves_nothing(
        JointMachine kind, string axis, float value, string moved, JointComponent component, float change)
    {
        var rig = new JointRig(kind);
        rig.Axis(axis, value);

        rig.Step();
        foreach (var joint in Joints)
        {
            // Joints that should not move are checked on all three components, so a turn about the
            // wrong axis is caught too.
            if (joint == moved) Assert.Equal(change, rig.Signed(joint, component), 4);
            else Assert.Equal(0f, rig.Signed(joint, JointComponent.X) + rig.Signed(joint, JointComponent.Y) + rig.Signed(joint, JointComponent.Z), 4);
        }
        // Three more steps make four in total, which shows that a held axis repeats its increment
        // every step: the bucket reaches eight increments, the boom four.
        rig.Step(3);
        if (moved.Length > 0) Assert.Equal(4 * change, rig.Signed(moved, component), 4);
    }

    /// <summary>
    /// Limits are inclusive: a joint standing exactly on one is already stopped. The boom cases use
    /// the cutter, because on the excavator and the compact a boom at its limit passes its axis to
    /// the arm.
    /// </summary>
    [Theory]
    // machine, axis, axis value, joint standing on the limit it moves toward, its component, the limit
    [InlineData(JointMachine.Excavator, "ExcvatorBody", -1f, "body", JointComponent.Y, -JointRig.Limit)]
    [InlineData(JointMachine.Excavator, "ExcvatorForeArm", 1f, "arm", JointComponent.Z, JointRig.Limit)]
    [InlineData(JointMachine.Excavator, "ExcvatorHand", -1f, "hand", JointComponent.Z, -JointRig.Limit)]
    [InlineData(JointMachine.Compact, "ExcvatorForeArm", -1f, "arm", JointComponent.X, -JointRig.Limit)]
    [InlineData(JointMachine.Compact, "ExcvatorHand", 1f, "hand", JointComponent.Z, JointRig.Limit)]
    [InlineData(JointMachine.Cutter, "ExcvatorBody", 1f, "body", JointComponent.Y, JointRig.Limit)]
    [InlineData(JointMachine.Cutter, "ExcvatorArm", -1f, "lBow", JointComponent.Z, -JointRig.Limit)]
    [InlineData(JointMachine.Cutter, "ExcvatorArm", 1f, "lBow", JointComponent.Z, JointRig.Limit)]
    [InlineData(JointMachine.Bulldozer, "BulldozerArm", 1f, "arm", JointComponent.X, -JointRig.Limit)]
    [InlineData(JointMachine.Bulldozer, "BulldozerArm", -1f, "arm", JointComponent.X, JointRig.Limit)]
    [InlineData(JointMachine.Bulldozer, "BulldozerHand", 1f, "hand", JointComponent.X, JointRig.Limit)]
    public void A_joint_exactly_on_its_limit_does_not_move_further_and_hands_nothing_over(
        JointMachine kind, string axis, float value, string joint, JointComponent component, float limit)
    {
        var rig = new JointRig(kind);
        rig.Set(joint, component, limit);
        // The baseline is taken after the joint is placed and covers all four joints, so movement
        // passed on to another joint would fail the comparison.
        var before = Joints.Select(rig.Euler).ToArray();
        rig.Axis(axis, value);

        rig.Step(5);

        Assert.Equal(before, Joints.Select(rig.Euler).ToArray());
    }

    /// <summary>
    /// A raw 350 counts as -10, so a lower limit of -10 stops it, while -11 lets it step to 349.5.
    /// Going down from 0 wraps to 359.5. At the far side, 181 counts as -179 and is stopped by a
    /// lower limit of -179.
    /// </summary>
    [Theory]
    // the boom's local z read back, lower limit, upper limit, axis, the boom's local z after one step
    [InlineData(350f, -10f, 30f, -1f, 350f)]
    [InlineData(350f, -11f, 30f, -1f, 349.5f)]
    [InlineData(350f, -40f, -10f, 1f, 350f)]
    [InlineData(350f, -40f, -9f, 1f, 350.5f)]
    [InlineData(0f, -40f, 30f, -1f, 359.5f)]
    [InlineData(180f, -180f, 180f, 1f, 180f)]
    [InlineData(181f, -179f, 180f, -1f, 181f)]
    public void Limits_compare_signed_angles_so_350_reads_as_minus_10(float start, float lower, float upper, float axis, float after)
    {
        var rig = new JointRig(JointMachine.Cutter);
        var cutter = (ExcavatorCutterControl)rig.Control;
        cutter.minLBow = lower;
        cutter.maxLBow = upper;
        rig.Set("lBow", JointComponent.Z, start);
        rig.Axis("ExcvatorArm", axis);

        rig.Step();

        Assert.Equal(after, rig.Euler("lBow").Z, 3);
        // The angle field keeps the signed value from before the step: starting at 350 with a
        // lower limit of -11, the boom ends at 349.5 but angle reads -10.
        Assert.Equal(EulerAngles.Signed(start), cutter.angle, 3);
    }

    /// <summary>
    /// With the boom at -60 and its axis at -1, the arm goes from 10 to 9.5; if the arm's own axis
    /// is also -1, both inputs add up and it reaches 9. An arm at its own limit stays put. Past the
    /// limit counts as on it, as 60.2 shows, and reversing the axis moves the boom again and leaves
    /// the arm alone. The cutter has no handover.
    /// </summary>
    [Theory]
    // machine; boom and arm start (signed degrees on the compared component); "ExcvatorArm"; "ExcvatorForeArm"; boom and arm after one step
    [InlineData(JointMachine.Excavator, 10f, 10f, -1f, 0f, 9.5f, 10f)]
    [InlineData(JointMachine.Excavator, -60f, 10f, -1f, 0f, -60f, 9.5f)]
    [InlineData(JointMachine.Excavator, -60f, 10f, -1f, -1f, -60f, 9f)]
    [InlineData(JointMachine.Excavator, -60f, -60f, -1f, 0f, -60f, -60f)]
    [InlineData(JointMachine.Excavator, 60f, 10f, 1f, 0f, 60f, 10.5f)]
    [InlineData(JointMachine.Excavator, 60.2f, 10f, 1f, 1f, 60.2f, 11f)]
    [InlineData(JointMachine.Excavator, 10f, 10f, 1f, 1f, 10.5f, 10.5f)]
    [InlineData(JointMachine.Excavator, -60f, 10f, 1f, 0f, -59.5f, 10f)]
    [InlineData(JointMachine.Compact, 10f, 10f, -1f, 0f, 9.5f, 10f)]
    [InlineData(JointMachine.Compact, -60f, 10f, -1f, -1f, -60f, 9f)]
    [InlineData(JointMachine.Compact, 60f, 10f, 1f, 0f, 60f, 10.5f)]
    [InlineData(JointMachine.Compact, 60f, 60f, 1f, 0f, 60f, 60f)]
    [InlineData(JointMachine.Cutter, -60f, 10f, -1f, 0f, -60f, 10f)]
    public void The_boom_hands_its_axis_over_to_the_arm_once_it_stands_at_its_limit(
        JointMachine kind, float boomStart, float armStart, float boomAxis, float armAxis, float boomAfter, float armAfter)
    {
        var rig = new JointRig(kind);
        // The compact's boom and arm turn about X, those of the other two machines about Z.
        var component = kind == JointMachine.Compact ? JointComponent.X : JointComponent.Z;
        rig.Set("lBow", component, boomStart);
        rig.Set("arm", component, armStart);
        rig.Axis("ExcvatorArm", boomAxis);
        rig.Axis("ExcvatorForeArm", armAxis);

        rig.Step();

        Assert.Equal(boomAfter, rig.Signed("lBow", component), 3);
        Assert.Equal(armAfter, rig.Signed("arm", component), 3);
    }

    [Fact]
    public void A_held_boom_passes_its_limit_by_less_than_one_increment_and_then_the_arm_folds_to_its_own()
    {
        var rig = new JointRig(JointMachine.Excavator);
        var excavator = (ExcavatorControl)rig.Control;
        excavator.maxLBow = 30f;
        excavator.value = new(0f, 0f, 0.7f);
        rig.Axis("ExcvatorArm", 1f);

        // The limit is tested before a step is added: after 42 steps the boom is at 29.4, still
        // under 30, so step 43 takes it to 30.1. The arm is still at zero because the handover
        // starts only on the next step.
        rig.Step(43);
        Assert.Equal(30.1f, rig.Signed("lBow", JointComponent.Z), 3);
        Assert.Equal(0f, rig.Signed("arm", JointComponent.Z), 3);

        // Two hundred steps of 0.7 would give 140 degrees, more than the arm needs, so its own
        // limit is what stops it, again with less than one increment of overshoot.
        rig.Step(200);
        Assert.Equal(30.1f, rig.Signed("lBow", JointComponent.Z), 3);
        Assert.InRange(rig.Signed("arm", JointComponent.Z), JointRig.Limit, JointRig.Limit + 0.7f);
        // StateLBow still reports the held axis although the boom itself no longer moves.
        Assert.Equal(1, excavator.StateLBow);
    }

    [Fact]
    public void The_compact_excavator_reads_its_body_axis_into_StateBody_and_turns_nothing()
    {
        // The axis must reach StateBody, so the unmoved body cannot be put down to input that
        // never arrived.
        var rig = new JointRig(JointMachine.Compact);
        rig.Axis("ExcvatorBody", 1f);
        rig.Step(10);
        Assert.Equal(1, ((CompactExcavatorControl)rig.Control).StateBody);
        Assert.Equal(0f, rig.Euler("body").Y);
    }

    [Fact]
    public void The_bulldozer_arm_runs_its_axis_the_other_way_to_both_limits()
    {
        var rig = new JointRig(JointMachine.Bulldozer);
        rig.Axis("BulldozerArm", 1f);
        rig.Step(200);
        // A positive axis lowers the angle, so the arm ends at the negative limit. The range
        // allows one increment beyond it, since the last step may start just inside.
        Assert.InRange(rig.Signed("arm", JointComponent.X), -JointRig.Limit - JointRig.Increment, -JointRig.Limit);
        rig.Axis("BulldozerArm", -1f);
        // The way back spans the whole range from one limit to the other, hence twice as many
        // steps.
        rig.Step(400);
        Assert.InRange(rig.Signed("arm", JointComponent.X), JointRig.Limit, JointRig.Limit + JointRig.Increment);
        // StateArm carries the sign of the axis, not of the rotation: it is -1 although the arm
        // has turned to its positive limit.
        Assert.Equal(-1, ((BullDozerControls)rig.Control).StateArm);
    }
}
