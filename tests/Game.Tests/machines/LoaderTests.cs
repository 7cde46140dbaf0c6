/*
 * Checks a loader that tips its body, swings its door and sizes a sand emitter by the body's
 * angle. xUnit builds a new instance for each case, so the constructor gives each its own world,
 * truck and started loader. A test sets StateBody, and in some cases the start angle, runs physics
 * steps, then reads signed z angles, MaxParticles or the sand object's active flag.
 */
using System.Numerics;
using Groundworks.Platform.Particles;
using Groundworks.Platform.Scenes;

namespace Groundworks.Game.Tests.Machines;

/// <summary>The loader's tipping body, its door and its sand stream, step by step.</summary>
public sealed class LoaderTests
{
    readonly MachineWorld world = new();
    readonly Loader loader;
    readonly SceneObject sand;
    readonly ParticleEmitter emitter;

    public LoaderTests()
    {
        var truck = world.Create("Loader");
        var body = truck.CreateChild("Body");
        var door = body.CreateChild("Door");
        sand = truck.CreateChild("Sand");
        emitter = sand.Add<ParticleEmitter>();
        // Hidden from the start, so ActiveSelf turns true only when the loader shows the sand.
        sand.SetActive(false);
        loader = truck.Add(new Loader { body = body.Node, door = door.Node, sandParticles = emitter, minBody = -40f, maxBody = 0f });
        // The first frame starts the loader; at rest with StateBody 0 nothing moves.
        world.Step();
    }

    float BodyZ => SteppedJoint.SignedAngle(loader.body!, JointComponent.Z);
    float DoorZ => SteppedJoint.SignedAngle(loader.door!, JointComponent.Z);

    [Fact]
    public void Tipping_turns_the_body_by_0_4_and_the_door_by_0_8_degrees_each_step_until_the_limit()
    {
        Assert.Equal(0f, BodyZ);
        loader.StateBody = 1;
        world.Step(10);
        Assert.Equal(-4f, BodyZ, 3);
        Assert.Equal(-8f, DoorZ, 3);

        // At 0.4 a step the body needs 100 steps for 40 degrees, so 200 more leave it standing at
        // the limit.
        world.Step(200);
        // The limit is tested before each step, so the body stops within one step past -40.
        Assert.InRange(BodyZ, -40.4f - 1e-3f, -40f + 1e-3f);
        float stopped = BodyZ;
        world.Step(5);
        Assert.Equal(stopped, BodyZ);
    }

    /// <summary>
    /// The count is 25 for each degree below zero: -20 gives 500, and -2 gives 50, which is still
    /// hidden.
    /// </summary>
    [Theory]
    [InlineData(-20f, 500, true)]
    [InlineData(-2f, 50, false)]
    [InlineData(-4f, 100, true)]
    [InlineData(-40f, 1000, true)]
    public void The_sand_stream_follows_the_angle_the_step_began_with(float startAngle, int count, bool shown)
    {
        loader.body!.LocalEulerAngles = new Vector3(0f, 0f, startAngle);
        loader.StateBody = 1;
        // At -40 the body is already at its limit and would not tip further, so the count is asked
        // for directly.
        if (startAngle <= loader.minBody) loader.PercentageParticle(startAngle);
        else world.Step();
        Assert.Equal(count, emitter.MaxParticles);
        Assert.Equal(shown, sand.ActiveSelf);
    }

    [Theory]
    [InlineData(2)]
    [InlineData(-1)]
    public void Other_states_hold_body_door_and_sand(int state)
    {
        loader.body!.LocalEulerAngles = new Vector3(0f, 0f, -20f);
        loader.StateBody = state;
        int before = emitter.MaxParticles;
        world.Step(20);
        Assert.Equal(-20f, BodyZ, 3);
        Assert.Equal(0f, DoorZ, 3);
        Assert.Equal(before, emitter.MaxParticles);
        Assert.False(sand.ActiveSelf);
    }

    [Fact]
    public void Returning_shrinks_the_stream_and_hides_it_at_50_or_less_and_leaves_it_at_rest()
    {
        loader.body!.LocalEulerAngles = new Vector3(0f, 0f, -6f);
        loader.StateBody = 0;
        world.Step();
        // 150 is 25 × 6, from the angle before the step; the stream hides once the angle is back
        // to -2, where 25 × 2 is 50.
        Assert.Equal(150, emitter.MaxParticles);
        Assert.True(sand.ActiveSelf);
        world.Step(10);
        Assert.False(sand.ActiveSelf);
        world.Step(10);
        // At rest the angle is no longer negative: the emitter is left as the last step made it.
        int atRest = emitter.MaxParticles;
        Assert.InRange(atRest, 0, 50);
        world.Step(5);
        Assert.Equal(atRest, emitter.MaxParticles);
    }
}
