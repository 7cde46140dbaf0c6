/*
 * Checks a rope that hangs a hook body from a jib: how its length is paid out and limited, how the
 * hook hangs, swings and follows the anchor, and where the cable is drawn. The tests build a small
 * crane, change the rope through its extension or move the jib, step the world and then measure
 * the hook. A frame lasts 0.02 s, so a loop of 50 steps is one second. The rope's length is its
 * fixed 2 m plus the extension, and that sum is what the hook's drop is compared with.
 */
using System.Numerics;
using Groundworks.Platform.Physics;
using Groundworks.Platform.Rendering;
using Groundworks.Platform.Scenes;

namespace Groundworks.Platform.Tests.Rope;

public class RopeTests
{
    /// <summary>A jib with a rope 2 m long plus what is paid out, a 20 kg hook block tied on at its top.</summary>
    sealed class Crane
    {
        /// <summary>
        /// The hook starts slightly slack: with an extension of 3 its centre is at 7 and its top at
        /// 7.2, a drop of 4.8 under a rope of 5 m. Tests that measure the hanging hook therefore
        /// let it settle first.
        /// </summary>
        public Crane(float extensible = 6f, float extension = 0f, float hookDamping = 0f)
        {
            World = new TestWorld(frameSeconds: 0.02f);
            Jib = World.Create("jib");
            Jib.Node.Position = new Vector3(0f, 12f, 0f);
            HookObject = World.Create("hook");
            HookObject.Node.Position = new Vector3(0f, 12f - 2f - extension, 0f);
            Hook = HookObject.Add<RigidBody>();
            Hook.Mass = 20f;
            Hook.LinearDamping = hookDamping;
            HookObject.Add<BoxCollider>().Size = new Vector3(0.4f, 0.4f, 0.4f);
            // The type is qualified because the bare name would bind to the namespace these tests
            // are in.
            Rope = Jib.Add<Ropes.Rope>();
            Rope.BaseLength = 2f;
            // This has to come before ExtendBy, which keeps the extension within the extensible
            // length in force at that moment.
            Rope.ExtensibleLength = extensible;
            Rope.ExtendBy(extension);
            Rope.Hook = Hook;
            // Half the block's height above its centre, so the rope is tied to its top face.
            Rope.HookAttachPoint = new Vector3(0f, 0.2f, 0f);
        }

        public TestWorld World { get; }
        public SceneObject Jib { get; }
        public SceneObject HookObject { get; }
        public RigidBody Hook { get; }
        public Ropes.Rope Rope { get; }

        /// <summary>Metres from the jib down to the top of the hook block.</summary>
        public float Drop => Jib.Node.Position.Y - Rope.HookPoint.Y;

        /// <summary>
        /// Horizontal distance only, from the hook's centre to the point below the anchor; height
        /// differences do not count.
        /// </summary>
        public float Sideways => new Vector2(HookObject.Node.Position.X - Jib.Node.Position.X, HookObject.Node.Position.Z - Jib.Node.Position.Z).Length();
    }

    [Theory]
    [InlineData(6f, new[] { 0.5f, 0.5f, -0.25f }, 0.75f)]
    [InlineData(6f, new[] { -1f }, 0f)]
    [InlineData(6f, new[] { 4f, 4f }, 6f)]
    [InlineData(6f, new[] { 8f, -0.5f }, 5.5f)]
    [InlineData(6f, new[] { -3f, 0.02f, 0.02f }, 0.04f)]
    [InlineData(0f, new[] { 1f }, 0f)]
    public void Extension_moves_by_the_increments_asked_and_stays_within_zero_and_the_extensible_length(float extensible, float[] increments, float expected)
    {
        var crane = new Crane(extensible);
        // The limit applies at each step and the excess is not remembered: 8 then -0.5 gives 6 and
        // then 5.5, and -3 followed by two steps of 0.02 gives 0.04.
        foreach (float step in increments) crane.Rope.ExtendBy(step);
        Assert.Equal(expected, crane.Rope.Extension, 1e-5f);
        Assert.Equal(2f + expected, crane.Rope.CurrentLength, 1e-5f);
    }

    [Fact]
    public void Shrinking_the_extensible_length_below_the_extension_hauls_the_rope_in_to_it()
    {
        var crane = new Crane(extensible: 6f, extension: 5f);
        // No ExtendBy follows, so setting the limit must itself bring the extension down from 5 to
        // 3.
        crane.Rope.ExtensibleLength = 3f;
        Assert.Equal(3f, crane.Rope.Extension);
    }

    [Theory]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    [InlineData(float.NegativeInfinity)]
    public void A_non_finite_increment_is_ignored_and_logged_once(float increment)
    {
        var crane = new Crane(extension: 1f);
        using var log = crane.World.Engine.Log.Capture();
        crane.Rope.ExtendBy(increment);
        // The second bad call must change nothing either, and must add no second message.
        crane.Rope.ExtendBy(increment);
        Assert.Equal(1f, crane.Rope.Extension);
        Assert.Single(log.Texts, t => t.Contains("Rope 'jib'"));
    }

    [Fact]
    public void The_hook_hangs_straight_below_the_anchor_at_the_rope_length()
    {
        var crane = new Crane(extension: 3f);
        crane.World.Advance(3f);
        // The base of 2 m and the extension of 3 m make 5 m.
        Assert.Equal(5f, crane.Drop, 0.05f);
        Assert.True(crane.Sideways < 0.01f, $"the hook hangs {crane.Sideways} m off to the side");
        Assert.True(crane.Hook.LinearVelocity.Length() < 0.05f);
    }

    [Theory]
    [InlineData(2.5f, 5.5f)]
    [InlineData(-2.5f, 0.5f)]
    public void Paying_out_lowers_the_hook_and_hauling_in_raises_it(float increment, float expectedExtension)
    {
        var crane = new Crane(extension: 3f);
        crane.World.Advance(1f);
        // Linear steps as a hoist gives them: a little each physics step for two seconds.
        for (int i = 0; i < 100; i++)
        {
            // For 2.5 m this is 0.025 m a step, or 1.25 m/s. Summing a hundred floats leaves a
            // small error, hence the tolerance on the extension below.
            crane.Rope.ExtendBy(increment / 100f);
            crane.World.Step();
        }
        crane.World.Advance(2f);
        Assert.Equal(expectedExtension, crane.Rope.Extension, 1e-4f);
        Assert.Equal(2f + expectedExtension, crane.Drop, 0.06f);
    }

    [Fact]
    public void Hauling_in_a_long_way_at_once_winds_the_hook_up_without_flinging_it()
    {
        var crane = new Crane(extension: 6f);
        crane.World.Advance(2f);
        // The wanted length falls from 8 m to 2 m in a single call, while the hook is still 6 m
        // too low.
        crane.Rope.ExtendBy(-6f);

        float fastest = 0f, highest = float.MinValue;
        for (int i = 0; i < 150; i++)
        {
            crane.World.Step();
            // Starting from zero and taking the maximum of the vertical speed counts only upward
            // motion.
            fastest = MathF.Max(fastest, crane.Hook.LinearVelocity.Y);
            highest = MathF.Max(highest, crane.Rope.HookPoint.Y);
        }
        // Wound up at a winch's pace, it coasts on a little when the rope stops, and no further.
        Assert.True(fastest < 4f, $"the hook shot up at {fastest} m/s");
        // At rest the hook's top is 2 m below the jib, so this allows an overshoot of 0.6 m.
        Assert.True(highest < crane.Jib.Node.Position.Y - 1.4f, $"the hook flew up to {highest}");
        Assert.Equal(2f, crane.Drop, 0.06f);
    }

    [Fact]
    public void A_hook_pushed_aside_swings_back_through_the_middle_and_settles_below_the_anchor()
    {
        var crane = new Crane(extension: 3f, hookDamping: 0.3f);
        crane.World.Advance(1f);
        // The velocity is set directly, as a sideways push of 3 m/s on a hook that already hangs
        // still.
        crane.Hook.LinearVelocity = new Vector3(3f, 0f, 0f);
        crane.World.Advance(0.6f);
        Assert.True(crane.HookObject.Node.Position.X > 0.5f, "the push did not swing the hook out");

        bool crossed = false;
        for (int i = 0; i < 150 && !crossed; i++)
        {
            crane.World.Step();
            // A margin of 0.2 m beyond the middle tells a real swing to the other side from a hook
            // that merely comes back to rest.
            crossed = crane.HookObject.Node.Position.X < -0.2f;
        }
        Assert.True(crossed, "the hook did not swing back past the middle");
        Assert.True(crane.Drop <= 5.05f, $"the rope stretched to {crane.Drop} m");

        // The crane was built with some damping so that the swing can die out within this time.
        crane.World.Advance(25f);
        Assert.True(crane.Sideways < 0.1f, $"the hook still hangs {crane.Sideways} m off to the side");
        Assert.Equal(5f, crane.Drop, 0.05f);
    }

    [Fact]
    public void The_hook_follows_a_moving_anchor_and_a_load_parented_to_it_rides_along()
    {
        var crane = new Crane(extension: 3f, hookDamping: 0.5f);
        crane.World.Advance(1f);

        // Picked up the way a crane carrier does it: the load loses its body and hangs under the hook.
        var load = crane.World.Create("load");
        // The hook's half height of 0.2 and the load's half height of 0.5 make 0.7, so the two
        // just touch.
        load.Node.Position = crane.HookObject.Node.Position - new Vector3(0f, 0.7f, 0f);
        load.Add<BoxCollider>().Size = new Vector3(1f, 1f, 1f);
        load.Node.SetParent(crane.HookObject.Node);
        // The load has no body of its own, so its weight is felt only through the hook's mass,
        // raised here from 20 to 320.
        crane.Hook.Mass = 320f;

        // The trolley runs 4 m out along the jib at a crane's pace, then stops.
        for (int i = 0; i < 200; i++)
        {
            // Two centimetres every 0.02 s is 1 m/s, for 4 s. The jib has no body and is moved
            // through its node, so the rope has to read the anchor anew as it moves.
            crane.Jib.Node.Position += new Vector3(0.02f, 0f, 0f);
            crane.World.Step();
        }
        crane.World.Advance(15f);

        Assert.Equal(4f, crane.HookObject.Node.Position.X, 0.15f);
        Assert.Equal(5f, crane.Drop, 0.08f);
        var offset = load.Node.Position - crane.HookObject.Node.Position;
        // Only the distance is compared, since the load turns with the hook and the direction of
        // the offset may tilt.
        Assert.Equal(0.7f, offset.Length(), 0.01f);
    }

    [Fact]
    public void The_cable_is_drawn_from_the_anchor_to_the_hook()
    {
        var crane = new Crane(extension: 3f);
        crane.World.Advance(2f);
        var cable = crane.Rope.Cable!;
        var renderer = cable.Get<MeshRenderer>()!;
        Assert.True(renderer.Visible);
        // The cable is one unit long in its own space, so its ends are at plus and minus a half
        // along y, and the node's transform stretches them to their places in the world.
        var top = cable.Node.TransformPoint(new Vector3(0f, 0.5f, 0f));
        var bottom = cable.Node.TransformPoint(new Vector3(0f, -0.5f, 0f));
        // Either end may be the one at the jib, as the cable looks the same both ways round.
        Assert.True(Vector3.Distance(crane.Jib.Node.Position, top) < 0.02f || Vector3.Distance(crane.Jib.Node.Position, bottom) < 0.02f);
        Assert.Equal(5f, Vector3.Distance(top, bottom), 0.05f);

        // With no hook there is nothing to draw to, so after the next step the cable must be
        // hidden; the renderer itself stays.
        crane.Rope.Hook = null;
        crane.World.Step();
        Assert.False(renderer.Visible);
    }
}
