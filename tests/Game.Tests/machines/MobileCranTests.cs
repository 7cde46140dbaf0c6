/*
 * Checks a crane whose body turns, whose rod lengthens by scale and whose rope object is carried
 * at the rod's tip. The constructor links the parts and the three input axes, then runs one frame
 * so the crane has started before a test acts. Tests set an axis, step the world and read the
 * joint angle, the rod's scale or the rope target. Limits are compared before a step is made, so a
 * value can end up to one step beyond them.
 */
using System.Numerics;
using Groundworks.Platform.Scenes;

namespace Groundworks.Game.Tests.Machines;

/// <summary>The rod crane, step by step: one frame of the machine world is one physics step.</summary>
public class MobileCranTests
{
    readonly MachineWorld world = new();
    readonly MobileCran crane;
    readonly SceneObject rod;
    readonly SceneObject ropeObject;
    readonly SceneObject controls;

    public MobileCranTests()
    {
        var truck = world.Create("Rod crane");
        var body = truck.CreateChild("Body");
        rod = body.CreateChild("Rod");
        rod.Node.LocalPosition = new Vector3(0f, 1f, 0f);
        rod.Node.LocalEulerAngles = new Vector3(-50f, 0f, 0f);
        rod.Node.LocalScale = new Vector3(1f, 6f, 1f);
        var tip = rod.CreateChild("Tip");
        // At local y 1 under a rod scaled by 6, the tip stands 6 units along the rod and moves
        // outward as the scale grows.
        tip.Node.LocalPosition = new Vector3(0f, 1f, 0f);
        ropeObject = world.Create("Rope head");
        controls = world.Create("Controls");
        crane = truck.Add(new MobileCran
        {
            body = body.Node,
            minBody = -30f,
            maxBody = 30f,
            cranRod = rod,
            rope = ropeObject,
            minrod = 4f,
            maxrod = 8f,
            position = tip.Node,
            bodycontroll = "Body",
            RopeTrollycontroll = "Rod",
            ropecontroll = "Hoist",
            RopeExtensionSpeed = 2f,
            RopeShortenSpeed = 1f,
            controls = controls,
        });
        world.Step();
    }

    void Axis(string name, float value) => world.Engine.Input.SetAxis(name, value);
    float BodyY => SteppedJoint.SignedAngle(crane.body!, JointComponent.Y);

    /// <summary>
    /// A limit blocks only the turn that leads outward: at 30 an axis of 1 still gives 29.6, while
    /// 29.8 is not yet at the limit and goes on to 30.2.
    /// </summary>
    [Theory]
    // body axis, body at, body after one step
    [InlineData(-1f, 0f, 0.4f)]
    [InlineData(1f, 0f, -0.4f)]
    [InlineData(0.99f, 0f, 0f)]
    [InlineData(-1f, 30f, 30f)]
    [InlineData(1f, -30f, -30f)]
    [InlineData(1f, 30f, 29.6f)]
    [InlineData(-1f, 29.8f, 30.2f)]
    public void The_body_axis_turns_the_other_way_round_in_fixed_steps_within_its_limits(float axis, float start, float after)
    {
        crane.body!.LocalEulerAngles = new Vector3(0f, start, 0f);
        Axis("Body", axis);
        world.Step();
        Assert.Equal(after, BodyY, 3);
        // The cast cuts 0.99 to 0, so only a full deflection of the axis counts.
        Assert.Equal((int)axis, crane.StateBody);
    }

    [Theory]
    // rod axis, rod length at, rod length after one step
    [InlineData(1f, 6f, 6.04f)]
    [InlineData(-1f, 6f, 5.96f)]
    [InlineData(0.99f, 6f, 6f)]
    [InlineData(1f, 8f, 8f)]
    [InlineData(-1f, 4f, 4f)]
    [InlineData(1f, 7.99f, 8.03f)]
    public void The_rod_grows_and_shrinks_by_scaling_its_length_within_its_limits(float axis, float start, float after)
    {
        rod.Node.LocalScale = new Vector3(1f, start, 1f);
        Axis("Rod", axis);
        world.Step();
        Assert.Equal(after, rod.Node.LocalScale.Y, 4);
        Assert.Equal(new Vector2(1f, 1f), new Vector2(rod.Node.LocalScale.X, rod.Node.LocalScale.Z));
        // currentsize holds the length read before the step changed it.
        Assert.Equal(start, crane.currentsize, 4);
    }

    [Fact]
    public void The_rope_object_is_held_at_the_rod_tip_every_step()
    {
        Axis("Rod", 1f);
        Axis("Body", -1f);
        // 20 steps give a length of 6.8 and 8 degrees, short of both limits, so the tip still
        // moves in the next step.
        world.Step(20);
        // Held at the start of the step, before the rod grew in it.
        var heldAt = ropeObject.Node.Position;
        world.Step();
        Assert.NotEqual(heldAt, ropeObject.Node.Position);
        Axis("Rod", 0f);
        Axis("Body", 0f);
        // With both axes at 0 the tip stands still, so the rope object can match it exactly.
        world.Step();
        Assert.Equal(crane.position!.Position, ropeObject.Node.Position);
    }

    [Fact]
    public void The_hoist_target_moves_per_physics_step_and_waits_while_the_rope_object_is_off()
    {
        Axis("Hoist", 1f);
        // 50 steps are 1 s at 2 units per second; the 25 steps back take 0.5 s at the shorten
        // speed of 1.
        world.Step(50);
        Assert.Equal(2f, crane.m_fRopeExtension, 3);
        Axis("Hoist", -1f);
        world.Step(25);
        Assert.Equal(1.5f, crane.m_fRopeExtension, 3);

        // Switched off with its controls hidden, the rope object stays off; shown controls bring it back.
        controls.SetActive(false);
        ropeObject.SetActive(false);
        world.Step(5);
        Assert.False(ropeObject.ActiveSelf);
        controls.SetActive(true);
        world.Step();
        Assert.True(ropeObject.ActiveSelf);
    }
}
