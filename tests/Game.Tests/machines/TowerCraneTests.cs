/*
 * Drives a tower crane through simulated input axes and reads back its speeds, trolley position,
 * rope target and sounds. The constructor builds a bare rig in a world of fixed 0.02 s frames, and
 * each test usually runs one step with the controls at rest before setting an axis and advancing
 * time. Speeds are then compared with rate times elapsed time, so the expected numbers depend on
 * the frame length. A rope exists only in the tests that hang one; elsewhere the hoist target
 * moves with nothing to limit it.
 */
using System.Numerics;
using Groundworks.Platform.Audio;
using Groundworks.Platform.Physics;
using Groundworks.Platform.Ropes;
using Groundworks.Platform.Scenes;

namespace Groundworks.Game.Tests.Machines;

public class TowerCraneTests
{
    /// <summary>
    /// Expected speeds are products of this value: 10 frames are 0.2 s and 50 frames are one
    /// second. Changing it shifts every frame-counted expectation below.
    /// </summary>
    const float Frame = 0.02f;
    const string Hoist = "Vertical";
    /// <summary>
    /// The track is 10 units long along x, so track position 0.5 lies at x = 2 + 0.5 × 10 = 7.
    /// </summary>
    static readonly Vector3 InStop = new(2f, 10f, 0f), OutStop = new(12f, 10f, 0f);

    readonly MachineWorld world = new(Frame);
    readonly CraneControl_QR2 crane;
    readonly Node slewing;

    /// <summary>
    /// Stops and trolley are children of the slewing unit, so they turn with it. The crane's fields
    /// are filled before it is added, so its start-up already finds them. Paying out and hauling in
    /// get different rates (2 and 1), which lets the hoist tests tell the two directions apart.
    /// </summary>
    public TowerCraneTests()
    {
        var root = world.Create("Tower crane");
        slewing = root.CreateChild("Slewing unit").Node;
        var inStop = slewing.Owner.CreateChild("In-stop").Node;
        inStop.LocalPosition = InStop;
        var outStop = slewing.Owner.CreateChild("Out-stop").Node;
        outStop.LocalPosition = OutStop;
        var trolley = slewing.Owner.CreateChild("Trolley").Node;
        crane = root.Add(new CraneControl_QR2
        {
            craneRotationObject = slewing,
            trollyObject = trolley,
            trollyInStop = inStop,
            trollyOutStop = outStop,
            ropecontroll = Hoist,
            RopeExtensionSpeed = 2f,
            RopeShortenSpeed = 1f,
            clipRope = SoundSynth.Winch(),
            clipCrane = SoundSynth.SlewingMotor(),
            clipTrolly = SoundSynth.HydraulicWhine(),
        });
    }

    void Axis(string name, float value) => world.Engine.Input.SetAxis(name, value);

    float Yaw => EulerAnglesSigned(slewing).Y;

    /// <summary>
    /// Each component is read separately through the joint helper, so the tests measure angles with
    /// the same routine that SteppedJoint offers.
    /// </summary>
    static Vector3 EulerAnglesSigned(Node n) => new(
        SteppedJoint.SignedAngle(n, JointComponent.X), SteppedJoint.SignedAngle(n, JointComponent.Y), SteppedJoint.SignedAngle(n, JointComponent.Z));

    /// <summary>
    /// Speed grows by 3 degrees per second each second: 10 frames give 0.2 × 3 = 0.6. After 150
    /// frames it would be 9, but the limit holds it at 7. A positive axis gives a negative speed,
    /// and 0.99 does not count as full deflection.
    /// </summary>
    [Theory]
    // "MCLR", frames held, slewing speed after (degrees per second)
    [InlineData(1f, 10, -0.6f)]
    [InlineData(-1f, 10, 0.6f)]
    [InlineData(1f, 150, -7f)]
    [InlineData(-1f, 150, 7f)]
    [InlineData(0.99f, 10, 0f)]
    public void Slewing_speeds_up_only_at_full_deflection_up_to_its_limit(float axis, int frames, float speed)
    {
        // One step with the axis at rest lets the crane start up first, so the frames counted
        // afterwards are all frames of held input.
        world.Step();
        Axis("MCLR", axis);
        world.Step(frames);
        Assert.Equal(speed, crane.rotationVelocity, 4);
    }

    [Fact]
    public void Slewing_turns_the_upper_part_about_its_own_up_axis_at_the_speed_reached()
    {
        // Starting from a yaw of 30 degrees shows that the turn adds to the present heading. Speed
        // is preset to the limit, so no run-up has to be allowed for.
        slewing.LocalEulerAngles = new Vector3(0f, 30f, 0f);
        crane.rotationVelocity = 7f;
        world.Step();
        Axis("MCLR", -1f);
        float before = Yaw;

        // 50 frames are one second, and at 7 degrees per second the yaw must grow by 7 while pitch
        // and roll stay at zero.
        world.Step(50);

        Assert.Equal(before + 7f, Yaw, 2);
        Assert.Equal(0f, SteppedJoint.SignedAngle(slewing, JointComponent.X), 3);
        Assert.Equal(0f, SteppedJoint.SignedAngle(slewing, JointComponent.Z), 3);
    }

    /// <summary>
    /// In each case one axis is set below full deflection and the other is left at zero, so both
    /// speeds must decay together.
    /// </summary>
    [Theory]
    [InlineData("MCLR", 0.9f)]
    [InlineData("MCLR", 0f)]
    [InlineData("MCUD", -0.9f)]
    [InlineData("MCUD", 0f)]
    public void Without_full_deflection_speed_decays_by_the_damping_factor_every_sixtieth_of_a_second(string axis, float value)
    {
        world.Step();
        crane.rotationVelocity = 5f;
        crane.trollyVelocity = 0.4f;
        Axis(axis, value);

        world.Step(10);

        // Damping is scaled by time rather than by frame: 10 frames of 0.02 s are 12 sixtieths,
        // and 0.985 to the twelfth is about 0.834. The slewing speed therefore falls from 5 to
        // about 4.17 and the trolley speed from 0.4 to about 0.334.
        float kept = MathF.Pow(0.985f, 10 * Frame * 60f);
        Assert.Equal(5f * kept, crane.rotationVelocity, 4);
        Assert.Equal(0.4f * kept, crane.trollyVelocity, 4);
    }

    [Theory]
    // "MCUD", the stop the trolley ends at, its track position there
    [InlineData(-1f, 12f, 1f)]
    [InlineData(1f, 2f, 0f)]
    public void Holding_the_trolley_axis_runs_it_to_a_stop_where_it_stands_with_speed_zero(float axis, float stopX, float end)
    {
        // 0.8 s lets the start-up visit to the in-stop finish, so the run begins from mid-track.
        world.Step(40);
        Assert.Equal(0.5f, crane.trollyPosition);
        Axis("MCUD", axis);

        // 1.2 s at a gain of 0.3 per second gives 0.36, with the sign opposite to the axis. The
        // trolley must still be moving here, otherwise the zero speed checked later would prove
        // nothing about the stop.
        world.Step(60);
        Assert.Equal(-axis * 0.36f, crane.trollyVelocity, 4);
        world.Advance(3f);

        Assert.Equal(end, crane.trollyPosition);
        Assert.Equal(0f, crane.trollyVelocity);
        // The slewing unit has not turned and the crane stands at the origin, so the trolley's
        // world position equals the stop's local one.
        Assert.Equal(new Vector3(stopX, 10f, 0f), crane.trollyObject!.Position);
    }

    [Fact]
    public void The_trolley_speed_limit_is_a_tenth_of_its_setting()
    {
        world.Step();
        // Beginning at the in-stop gives the outward run its greatest length, leaving room to
        // reach top speed before the out-stop zeroes it.
        crane.trollyPosition = 0f;
        Axis("MCUD", -1f);
        // 110 frames give 2.2 × 0.3 = 0.66, still below the limit. Ten more would give 0.72, so
        // reading 0.7 shows the cap at work.
        world.Step(110);
        Assert.Equal(0.66f, crane.trollyVelocity, 4);
        world.Step(10);
        Assert.Equal(0.7f, crane.trollyVelocity, 4);
    }

    [Fact]
    public void At_start_the_trolley_visits_its_in_stop_and_then_goes_back_to_mid_track()
    {
        // Capture opens before the first step so that no start-up message can be missed.
        using var log = world.Engine.Log.Capture();
        world.Step(2);
        Assert.False(crane.done);
        Assert.Equal(new Vector3(7f, 10f, 0f), crane.trollyObject!.Position);

        // The routine places the trolley after the frame's own placement; the next frame puts it back.
        Assert.True(world.Host.RunUntil(() => crane.done, 1f));
        Assert.Equal(InStop, crane.trollyObject.Position);
        world.Step(1);
        Assert.Equal(new Vector3(7f, 10f, 0f), crane.trollyObject.Position);

        // The rope message comes after the trolley visit, not with it: it is absent now and must
        // appear within the next 0.55 s.
        Assert.DoesNotContain("setting rope pos", log.Texts);
        world.Advance(0.55f);
        Assert.Contains("setting rope pos", log.Texts);
    }

    /// <summary>
    /// Paying out adds 2 per second and hauling in takes off 1 per second. The rope state is the
    /// axis cut to a whole number, so 0.99 leaves it at 0 and the target unmoved.
    /// </summary>
    [Theory]
    // hoist axis, seconds held, target after (no rope: nothing clamps it)
    [InlineData(1f, 1f, 2f)]
    [InlineData(-1f, 1f, -1f)]
    [InlineData(0.99f, 1f, 0f)]
    public void The_hoist_axis_moves_the_rope_target_at_the_configured_rates(float axis, float seconds, float target)
    {
        world.Step();
        Axis(Hoist, axis);
        world.Advance(seconds);
        Assert.Equal(target, crane.m_fRopeExtension, 3);
        Assert.Equal((int)axis, crane.StateRope);
    }

    [Fact]
    public void A_crane_switched_off_ignores_every_control()
    {
        world.Step();
        crane.enable = false;
        // A leftover speed of 3 must neither decay nor turn the crane, which shows that switching
        // off skips the motion itself and not just the input.
        crane.rotationVelocity = 3f;
        Axis("MCLR", 1f);
        Axis("MCUD", 1f);
        Axis(Hoist, 1f);
        float yaw = Yaw;

        world.Step(30);

        Assert.Equal(3f, crane.rotationVelocity);
        Assert.Equal(0f, crane.trollyVelocity);
        Assert.Equal(0f, crane.m_fRopeExtension);
        Assert.Equal(yaw, Yaw);
        Assert.False(crane.srcCrane!.IsPlaying);
    }

    [Theory]
    // axis, value, which players sound: rope, slewing, trolley
    [InlineData("MCLR", 1f, false, true, false)]
    [InlineData("MCLR", -1f, false, true, false)]
    [InlineData("MCUD", -1f, false, false, true)]
    [InlineData("MCUD", 1f, false, false, true)]
    [InlineData(Hoist, -1f, true, false, false)]
    [InlineData(Hoist, 1f, true, false, false)]
    [InlineData("MCLR", 0.5f, false, false, false)]
    public void Each_motion_starts_its_own_sound(string axis, float value, bool rope, bool slewingSound, bool trolley)
    {
        world.Step();
        Axis(axis, value);
        world.Step();
        Assert.Equal((rope, slewingSound, trolley), (crane.srcRope!.IsPlaying, crane.srcCrane!.IsPlaying, crane.srcTrolly!.IsPlaying));
        Assert.False(crane.srcCrane.Loop);
    }

    /// <summary>A rope from the trolley to a 20 kg hook, 3 m of it to pay out.</summary>
    Rope HangRope()
    {
        var hook = world.Create("Hook");
        // The hook hangs 2 m below the trolley to match the base length, so nothing is paid out at
        // the start. Both callers hang the rope before the first step.
        hook.Node.Position = crane.trollyObject!.Position - new Vector3(0f, 2f, 0f);
        hook.Add<BoxCollider>().Size = new Vector3(0.4f);
        var body = hook.Add<RigidBody>();
        body.Mass = 20f;
        var rope = crane.trollyObject.Owner.Add<Rope>();
        rope.BaseLength = 2f;
        rope.ExtensibleLength = 3f;
        rope.Hook = body;
        crane.Rope = rope;
        return rope;
    }

    /// <summary>
    /// Two seconds out would reach 4 but stop at the extensible 3. One second out and half a second
    /// in leaves 2 − 0.5 = 1.5, and three seconds in would pass zero but ends there.
    /// </summary>
    [Theory]
    // seconds paying out at 2 m/s, then seconds hauling in at 1 m/s, rope paid out after
    [InlineData(1f, 0f, 2f)]
    [InlineData(2f, 0f, 3f)]
    [InlineData(1f, 0.5f, 1.5f)]
    [InlineData(1f, 3f, 0f)]
    public void The_rope_follows_its_target_held_within_zero_and_its_extensible_length(float payOut, float haulIn, float paidOut)
    {
        var rope = HangRope();
        world.Step();
        Axis(Hoist, 1f);
        world.Advance(payOut);
        Axis(Hoist, -1f);
        world.Advance(haulIn);
        Axis(Hoist, 0f);
        // The target can overshoot by a frame's movement, so with the axis released these steps
        // let it be clamped and the rope catch up.
        world.Step(2);

        Assert.Equal(paidOut, rope.Extension, 2);
        Assert.Equal(paidOut, crane.m_fRopeExtension, 2);
    }

    [Fact]
    public void Hauling_in_past_zero_is_clamped_at_the_next_physics_step_and_the_rope_stops_shortening()
    {
        var rope = HangRope();
        world.Step();
        Axis(Hoist, 1f);
        // Half a second pays out 1 m, and 1.5 s of hauling in is more than enough to bring that
        // back to zero.
        world.Advance(0.5f);
        Axis(Hoist, -1f);
        world.Advance(1.5f);

        // The frame has just moved the target below zero; the rope has not followed it there.
        Assert.True(crane.m_fRopeExtension < 0f);
        Assert.Equal(0f, rope.Extension);
        world.Step();
        Assert.Equal(0f, rope.Extension);
        Axis(Hoist, 0f);
        world.Step();
        Assert.Equal(0f, crane.m_fRopeExtension);
    }

    [Fact]
    public void A_crane_built_without_its_trolley_says_so_and_stays_still()
    {
        var w = new MachineWorld(Frame);
        var root = w.Create("Broken crane");
        var turn = root.CreateChild("Slewing unit").Node;
        // The slewing unit doubles as both stops, so the trolley is the one reference left unset.
        var c = root.Add(new CraneControl_QR2 { craneRotationObject = turn, trollyInStop = turn, trollyOutStop = turn });
        using var log = w.Engine.Log.Capture();
        w.Engine.Input.SetAxis("MCLR", 1f);

        w.Step(20);

        Assert.Contains(log.Entries, e => e.Level == Platform.Log.LogLevel.Error && e.Text.Contains("trollyObject"));
        // Twenty frames yield a single error because the crane disables itself rather than
        // complaining every frame.
        Assert.Single(log.Entries, e => e.Level == Platform.Log.LogLevel.Error);
        Assert.False(c.Enabled);
        Assert.Equal(0f, c.rotationVelocity);
    }
}
