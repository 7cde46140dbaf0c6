/*
 * Checks what the renderer gets to see of a particle emitter: whether it is listed in the render
 * world, and which positions, sizes and colours it offers through IDrawableParticles. The tests
 * change the emitter or its object and then compare the drawn spans with the live particles or
 * with expected counts.
 */
using System.Numerics;
using Groundworks.Platform.Particles;
using Groundworks.Platform.Rendering;

namespace Groundworks.Platform.Tests.Particles;

public class ParticleDrawingTests
{
    [Fact]
    public void An_emitter_is_drawn_while_it_is_live_and_leaves_the_render_world_when_switched_off_or_destroyed()
    {
        var w = new TestWorld(frameSeconds: 0.02f);
        var render = RenderWorld.Of(w.Engine);
        var fountain = w.Create("fountain");
        var emitter = fountain.Add<ParticleEmitter>();
        Assert.Contains(emitter, render.Particles);

        fountain.SetActive(false);
        Assert.DoesNotContain(emitter, render.Particles);
        fountain.SetActive(true);
        // Single and not Contains, so switching the object on again must not list the emitter
        // twice.
        Assert.Single(render.Particles, p => p == emitter);

        fountain.Destroy();
        // Switching off is checked at once, but destruction is given a step to take effect before
        // the list is read.
        w.Step();
        Assert.DoesNotContain(emitter, render.Particles);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_drawn_particles_are_the_live_ones_in_world_space(bool worldSpace)
    {
        var w = new TestWorld(frameSeconds: 0.02f);
        var fountain = w.Create("fountain");
        fountain.Node.Position = new Vector3(5f, 1f, 0f);
        var emitter = fountain.Add<ParticleEmitter>();
        // With the stream off and no gravity, the burst of 12 is all there is to draw, and the
        // move along Z below is the main thing that can shift its mean.
        emitter.Emitting = false;
        emitter.WorldSpace = worldSpace;
        emitter.GravityFactor = 0f;
        emitter.StartSize = 0.3f;
        emitter.EndSize = 0.1f;
        emitter.Emit(12);
        w.Step(10);
        fountain.Node.Position += new Vector3(0f, 0f, 3f);
        w.Step();

        IDrawableParticles drawn = emitter;
        Assert.Equal(emitter.LiveCount, drawn.Positions.Length);
        Assert.Equal(emitter.LiveCount, drawn.Sizes.Length);
        Assert.Equal(emitter.LiveCount, drawn.Colors.Length);
        var toWorld = emitter.SimulationToWorld;
        for (int i = 0; i < emitter.LiveCount; i++)
        {
            var live = emitter.Live[i];
            // Live positions are in the emitter's simulation space, so they are carried into the
            // world before comparing; both modes go through the same check.
            Assert.Equal(Vector3.Transform(live.Position, toWorld), drawn.Positions[i]);
            Assert.Equal(live.Size, drawn.Sizes[i]);
            Assert.Equal(live.Color, drawn.Colors[i]);
            // A size must lie between the end size and the start size at any age.
            Assert.InRange(drawn.Sizes[i], 0.1f, 0.3f);
        }
        // Particles thrown into the world stay behind when the emitter moves; local ones go with it.
        float meanZ = 0f;
        foreach (var p in drawn.Positions) meanZ += p.Z / drawn.Positions.Length;
        // The emitter moved 3 along Z after the burst, so the mean stays near 0 for world
        // particles and near 3 for local ones. The tolerance of 0.5 leaves room for the random
        // spread of only 12 particles.
        Assert.Equal(worldSpace ? 0f : 3f, meanZ, 0.5f);
    }

    [Fact]
    public void A_burst_while_time_is_frozen_is_drawn_at_once()
    {
        var w = new TestWorld(frameSeconds: 0.02f);
        var emitter = w.Create("blast").Add<ParticleEmitter>();
        emitter.Emitting = false;
        w.Step();
        w.Engine.Clock.TimeScale = 0f;
        emitter.Emit(30);
        // No step lies between Emit and this read, so the drawn positions must already include the
        // burst and cannot wait for the next simulated frame.
        Assert.Equal(30, ((IDrawableParticles)emitter).Positions.Length);
        emitter.Clear();
        Assert.Equal(0, ((IDrawableParticles)emitter).Positions.Length);
    }
}
