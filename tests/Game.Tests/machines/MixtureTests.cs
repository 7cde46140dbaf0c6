/*
 * Drives a concrete mixer through its button handlers and checks what time and physics steps make
 * of it. The constructor builds the truck with only the on button shown and runs one frame to
 * start the mixer. On() begins a chute swing of about a second, and the drum and the unload button
 * wait for its end. Unload() then tips the body or brings it back, and the particle count follows
 * step by step, while off() cuts the swing short.
 */
using System.Numerics;
using Groundworks.Platform.Particles;
using Groundworks.Platform.Scenes;
using Groundworks.Platform.UI;

namespace Groundworks.Game.Tests.Machines;

/// <summary>The concrete mixer's three buttons, its chute swing, drum and concrete stream.</summary>
public sealed class MixtureTests
{
    readonly MachineWorld world = new();
    readonly Mixture mixer;
    readonly ParticleEmitter stream;

    public MixtureTests()
    {
        var truck = world.Create("Mixer truck");
        var body = truck.CreateChild("Body");
        var drum = truck.CreateChild("Drum");
        var chute = truck.CreateChild("Chute");
        chute.Node.LocalPosition = new Vector3(0.05f, 0.8f, -1.2f);
        chute.Node.LocalEulerAngles = new Vector3(0f, 90f, 90f);
        stream = truck.CreateChild("Concrete").Add<ParticleEmitter>();
        mixer = truck.Add(new Mixture
        {
            body = body.Node, body2 = drum.Node, body3 = chute.Node, particle = stream, minBody = -20f, maxBody = 0f,
            onbtn = Button(truck, "On", true), offbtn = Button(truck, "Off", false), unloadbtn = Button(truck, "Unload", false),
        });
        world.Step();
    }

    /// <summary>
    /// Each button gets its own scene object, because Shown reads the owner's active flag and not
    /// the component.
    /// </summary>
    static Button Button(SceneObject parent, string name, bool shown)
    {
        var o = parent.CreateChild(name);
        o.SetActive(shown);
        return o.Add<Button>();
    }

    static bool Shown(Button? b) => b!.Owner.ActiveSelf;
    float BodyZ => SteppedJoint.SignedAngle(mixer.body!, JointComponent.Z);

    [Fact]
    public void Switching_on_swings_the_chute_for_a_second_then_spins_the_drum_and_offers_unload()
    {
        Assert.Equal(0, stream.MaxParticles);
        mixer.On();
        Assert.True(Shown(mixer.offbtn));
        Assert.False(Shown(mixer.onbtn));
        world.Advance(0.5f);
        Assert.False(mixer.on);
        Assert.False(Shown(mixer.unloadbtn));

        // 1.1 s in all, just past the one-second swing.
        world.Advance(0.6f);
        Assert.True(mixer.on);
        Assert.True(Shown(mixer.unloadbtn));
        Assert.Equal(new Vector3(0.05f, 1.52f, -0.37f), mixer.body3!.LocalPosition);
        // The angle from this rotation to the later one is 2·acos|dot|: the absolute value makes q
        // and -q count as one rotation, and the clamp keeps rounding from taking the argument of
        // Acos above 1.
        var before = mixer.body2!.LocalRotation;
        world.Advance(1f);
        // 10 degrees per second about the drum's own x.
        float turned = 2f * MathF.Acos(Math.Clamp(MathF.Abs(Quaternion.Dot(before, mixer.body2.LocalRotation)), 0f, 1f)) * 180f / MathF.PI;
        Assert.Equal(10f, turned, 0);
    }

    [Fact]
    public void Unload_twice_while_on_tips_the_body_then_brings_it_back_and_the_stream_follows()
    {
        mixer.On();
        world.Advance(1.1f);
        mixer.Unload();
        // 20 steps of 0.4 degrees make -8, and each step adds one particle.
        world.Step(20);
        Assert.Equal(-8f, BodyZ, 3);
        Assert.Equal(20, stream.MaxParticles);

        mixer.Unload();
        Assert.Equal(0, mixer.StateBody);
        world.Step(5);
        Assert.Equal(-6f, BodyZ, 3);
        Assert.Equal(15, stream.MaxParticles);
        // 15 steps would bring -6 back to 0; rounding may allow one more, hence the margin of 0.4.
        world.Step(100);
        Assert.InRange(BodyZ, -1e-3f, 0.4f + 1e-3f);
        Assert.Equal(0, stream.MaxParticles);
    }

    [Fact]
    public void The_stream_stops_growing_at_101_and_holds_at_the_limit()
    {
        // With the limit of -20 the body would stop after about 50 steps; -60 takes 150, which
        // leaves room for the count to reach 101.
        mixer.minBody = -60f;
        mixer.On();
        world.Advance(1.1f);
        mixer.Unload();
        world.Step(120);
        Assert.Equal(101, stream.MaxParticles);
        // These steps run past the 150 that reach -60, so the count is also checked with the body
        // at rest.
        world.Step(100);
        Assert.Equal(101, stream.MaxParticles);
    }

    [Fact]
    public void Off_during_the_switch_on_stops_the_swing_and_the_drum_never_starts()
    {
        mixer.On();
        world.Advance(0.4f);
        mixer.off();
        Assert.True(Shown(mixer.onbtn));
        Assert.False(Shown(mixer.offbtn));

        // Long enough for the swing to have ended had it gone on.
        world.Advance(1.5f);
        Assert.False(mixer.on);
        Assert.False(Shown(mixer.unloadbtn));
        Assert.Equal(new Vector3(0f, 90f, 90f), Round(mixer.body3!.LocalEulerAngles));
        Assert.Equal(new Vector3(0.05f, 0.8f, -1.2f), Round2(mixer.body3.LocalPosition));
        var still = mixer.body2!.LocalRotation;
        world.Advance(1f);
        Assert.Equal(still, mixer.body2.LocalRotation);

        // Switching on again afterwards works as from the start.
        mixer.On();
        world.Advance(1.1f);
        Assert.True(mixer.on);
        Assert.True(Shown(mixer.unloadbtn));
    }

    static Vector3 Round2(Vector3 v) => new(MathF.Round(v.X, 2), MathF.Round(v.Y, 2), MathF.Round(v.Z, 2));
    static Vector3 Round(Vector3 v) => new(MathF.Round(v.X), MathF.Round(v.Y), MathF.Round(v.Z));
}
