/*
 * Checks how a particle emitter simulates: limits and lifetimes, the steady stream, repeatability
 * by seed, and collisions. Each test takes a quiet emitter from the Emitter helper, changes the
 * settings it needs, emits, and advances a world of 0.02 s frames. Collision tests place box
 * colliders in the particles' path and, where hits matter, read the names gathered by HitRecorder.
 */
using System.Numerics;
using Groundworks.Platform.Particles;
using Groundworks.Platform.Physics;
using Groundworks.Platform.Scenes;

namespace Groundworks.Platform.Tests.Particles;

public class ParticleTests
{
    /// <summary>
    /// Notes the name of the other party. It is put on both the emitter and the object hit, so one
    /// type shows both sides of a hit.
    /// </summary>
    sealed class HitRecorder : Behaviour
    {
        public readonly List<string> Hits = new();
        protected internal override void OnParticleHit(SceneObject other) => Hits.Add(other.Name);
    }

    /// <summary>
    /// Switches the stream off before any frame runs, so a test counts only what it emits itself,
    /// and sets a lifetime of 1 second for the timings to rely on.
    /// </summary>
    static ParticleEmitter Emitter(TestWorld w, string name = "emitter")
    {
        var o = w.Create(name);
        var e = o.Add<ParticleEmitter>();
        e.Emitting = false;
        e.Lifetime = 1f;
        return e;
    }

    [Fact]
    public void A_burst_never_exceeds_the_maximum_count_and_particles_die_at_the_end_of_their_life()
    {
        var w = new TestWorld(frameSeconds: 0.02f);
        var e = Emitter(w);
        e.MaxParticles = 50;
        e.Emit(200);
        Assert.Equal(50, e.LiveCount);
        // At the maximum, further particles are dropped: 50 + 10 stays 50.
        e.Emit(10);
        Assert.Equal(50, e.LiveCount);

        e.MaxParticles = 20;
        // Lowering the maximum takes effect without a step and cuts the live particles from 50 to
        // 20.
        Assert.Equal(20, e.LiveCount);
        w.Advance(0.5f);
        Assert.Equal(20, e.LiveCount);
        // 0.5 + 0.6 = 1.1 s in all, just past the lifetime of 1 s.
        w.Advance(0.6f);
        Assert.Equal(0, e.LiveCount);
    }

    [Fact]
    public void The_stream_emits_at_its_rate_while_on_and_stops_when_switched_off()
    {
        var w = new TestWorld(frameSeconds: 0.02f);
        var e = Emitter(w);
        // Longer than the 3 seconds of the test, so no particle dies and the count equals the
        // number emitted.
        e.Lifetime = 10f;
        e.RatePerSecond = 25f;
        e.Emitting = true;
        w.Advance(2f);
        // 25 per second for 2 s makes 50; 49 is allowed because rounding in the summed frame times
        // may leave the last one due.
        Assert.InRange(e.LiveCount, 49, 50);
        e.Emitting = false;
        w.Advance(1f);
        Assert.InRange(e.LiveCount, 49, 50);
    }

    [Fact]
    public void Particles_fly_the_same_way_for_the_same_seed_and_fall_with_gravity()
    {
        Vector3[] Run(int seed)
        {
            var w = new TestWorld(frameSeconds: 0.02f, seed: seed);
            var e = Emitter(w);
            e.SpreadDegrees = 40f;
            e.Emit(30);
            w.Advance(0.5f);
            return e.Live.ToArray().Select(p => p.Position).ToArray();
        }
        var first = Run(7);
        Assert.Equal(first, Run(7));
        // A different seed must give a different flight; otherwise the equality above could hold
        // because the seed is ignored.
        Assert.NotEqual(first, Run(8));
        // Thrown up at 4 to 6 m/s within 40 degrees of straight up, half a second later they are still above the emitter.
        Assert.All(first, p => Assert.InRange(p.Y, 0.2f, 2.5f));
    }

    [Fact]
    public void A_particle_hit_reaches_the_emitter_and_the_object_hit_and_the_particle_dies()
    {
        var w = new TestWorld(frameSeconds: 0.02f);
        var spot = w.Create("spot");
        // Centred at the origin and 0.2 thick, so its top is at 0.1, below the hose at height 3.
        spot.Add<BoxCollider>().Size = new Vector3(4f, 0.2f, 4f);
        var spotHears = spot.Add<HitRecorder>();
        var behind = w.Create("behind");
        // This box stands at height 1, between the hose and the spot. The collision mask below
        // clears bit 4, so the particles must pass through it; if they did not, its name would
        // turn up in the hose's hits.
        behind.Layer = 4;
        behind.Node.Position = new Vector3(0f, 1f, 0f);
        behind.Add<BoxCollider>();

        var e = Emitter(w, "hose");
        e.Node.Position = new Vector3(0f, 3f, 0f);
        // The emitter's own housing does not stop its particles.
        e.Owner.Add<BoxCollider>();
        var hoseHears = e.Owner.Add<HitRecorder>();
        e.Direction = -Vector3.UnitY;
        e.SpreadDegrees = 0f;
        e.Collides = true;
        e.CollisionMask = ~(1 << 4);
        e.Emit(3);
        w.Advance(1f);

        // Each side hears the other's name, once for each of the three particles.
        Assert.Equal(["spot", "spot", "spot"], hoseHears.Hits);
        Assert.Equal(["hose", "hose", "hose"], spotHears.Hits);
        Assert.Equal(0, e.LiveCount);
    }

    [Fact]
    public void A_bouncing_particle_stays_above_what_it_hit()
    {
        var w = new TestWorld(frameSeconds: 0.02f);
        w.Create("floor").Add<BoxCollider>().Size = new Vector3(10f, 0.2f, 10f);
        var e = Emitter(w);
        // The loop lasts 100 × 0.02 = 2 s, so the particle is still alive and Live[0] exists at
        // each step.
        e.Lifetime = 3f;
        e.Node.Position = new Vector3(0f, 2f, 0f);
        e.Direction = -Vector3.UnitY;
        e.SpreadDegrees = 0f;
        e.Collides = true;
        e.DieOnHit = false;
        e.Emit(1);
        float lowest = float.MaxValue;
        for (int i = 0; i < 100; i++)
        {
            w.Step();
            lowest = MathF.Min(lowest, e.Live[0].Position.Y);
        }
        // The floor's top is at 0.1. The lowest point over all steps is kept, so a dip through the
        // floor between bounces is caught, with a millimetre allowed.
        Assert.True(lowest >= 0.1f - 1e-3f, $"went down to {lowest}");
    }
}
