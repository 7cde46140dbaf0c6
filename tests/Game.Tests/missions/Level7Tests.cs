/*
 * Pours the loader's sand onto test pads built under the stream and checks which of them fill and
 * count. Pad() makes a hole like the level's own, Pour() tips the loader and lets time pass, and
 * AssertFilled() checks the three signs of a filled hole. The pads must be placed after the level
 * is armed and before the pouring starts. Steps are read from the world, and the full heap size
 * from the level's DropArea.
 */
using System.Numerics;
using Groundworks.Game.Content.Levels;
using Groundworks.Platform.Physics;
using Groundworks.Platform.Rendering;
using Groundworks.Platform.Scenes;

namespace Groundworks.Game.Tests.Missions;

/// <summary>Level 7: the loader's sand fills the holes it lands on, each once, and every filled hole is a step.</summary>
public sealed class Level7Tests
{
    // Where the sand of the loader, tipped at its start, comes down beside it.
    static readonly Vector3 InStream = new(1.7f, 0f, -30.9f);
    /// <summary>
    /// The pour must outlast the fall of the sand plus the two seconds a heap grows, since
    /// AssertFilled expects full size straight after it.
    /// </summary>
    const float PourSeconds = 5f, GrowSeconds = 2f;

    readonly LevelWorld world = new(7);
    readonly Level_7.Level7 script;
    readonly Loader loader;

    public Level7Tests()
    {
        script = world.Find<Level_7.Level7>();
        // Picks the loader that is active in the scene, passing over any that are switched off.
        loader = world.All<Loader>().First(l => l.Owner.ActiveInHierarchy);
    }

    // A flat pad on the ground with a hidden heap, as the level's holes are made.
    SceneObject Pad(string tag, Vector3 at, Vector3 size)
    {
        // The box centre is raised by half its height, so a pad 0.1 high has its centre at 0.05
        // and its underside at the position given. The heap's renderer starts hidden, so seeing it
        // later proves the fill.
        var pad = world.Scene.Create("Test pad");
        pad.Node.Position = at;
        pad.Tag = tag;
        pad.Add(new BoxCollider { Size = size, Center = new Vector3(0f, size.Y / 2f, 0f) });
        pad.Add(new MeshRenderer(MeshShape.Sphere(0.5f), Material.Of(0xD9BD84)) { Visible = false });
        return pad;
    }

    void Pour(float seconds)
    {
        // The state stays at 1 after this returns, so the loader is still tipping while the caller
        // checks.
        loader.StateBody = 1;
        world.Advance(seconds);
    }

    static void AssertFilled(SceneObject pad, Vector3 finalSize)
    {
        // A filled hole has its box off, which keeps later grains from counting it again, its heap
        // visible and its scale at the final size.
        Assert.False(pad.Get<BoxCollider>()!.Enabled);
        Assert.True(pad.Get<MeshRenderer>()!.Visible);
        Assert.True(Vector3.Distance(finalSize, pad.Node.LocalScale) < 1e-4f, $"scale {pad.Node.LocalScale}");
    }

    [Fact]
    public void The_level_is_armed_after_five_seconds_with_a_step_for_each_hole()
    {
        world.Advance(4.8f);
        Assert.False(script.Controls.ActiveSelf);
        world.Advance(0.4f);
        Assert.True(script.Controls.ActiveSelf);
        Assert.Equal(14f, world.Manager.prog_size);
        // The active holes are counted separately from the step total, so a hole added without its
        // step, or the reverse, fails here.
        var holes = world.All<BoxCollider>().Where(c => c.Owner.Tag == Level7Content.HoleTag && c.Owner.ActiveInHierarchy).ToList();
        Assert.Equal(14, holes.Count);
        Assert.All(holes, h => Assert.False(h.Owner.Get<MeshRenderer>()!.Visible));
    }

    /// <summary>
    /// Only the hole's tag gives a step; another tag and an empty one give none under the same
    /// stream.
    /// </summary>
    [Theory]
    [InlineData(Level7Content.HoleTag, 1)]
    [InlineData("Stone", 0)]
    [InlineData("", 0)]
    public void Sand_on_a_hole_fills_it_once_and_sand_on_anything_else_counts_nothing(string tag, int steps)
    {
        world.Advance(5.5f);
        var pad = Pad(tag, InStream, new Vector3(1.2f, 0.1f, 1.2f));
        Pour(PourSeconds);
        Assert.Equal(steps, world.Steps);
        if (steps == 0) Assert.True(pad.Get<BoxCollider>()!.Enabled);
        else AssertFilled(pad, world.Find<Level_7.DropArea>().finalSize);
    }

    [Fact]
    public void A_hole_counts_at_the_first_grain_and_its_heap_grows_to_full_size_in_two_seconds()
    {
        world.Advance(5.5f);
        var pad = Pad(Level7Content.HoleTag, InStream, new Vector3(1.2f, 0.1f, 1.2f));
        // Tips the loader directly instead of calling Pour, so the test can stop at the moment the
        // first step is counted.
        loader.StateBody = 1;
        Assert.True(world.RunUntil(() => world.Steps == 1, PourSeconds));
        Assert.False(pad.Get<BoxCollider>()!.Enabled);
        // One second into the two of growth the height must lie strictly between nothing and full,
        // which rules out a heap that jumps to its end size.
        world.Advance(GrowSeconds / 2f);
        var half = pad.Node.LocalScale;
        var finalSize = world.Find<Level_7.DropArea>().finalSize;
        Assert.True(half.Y > 0f && half.Y < finalSize.Y, $"half-way scale {half}");
        // The extra 0.1 second leaves room for the last frame of the growth.
        world.Advance(GrowSeconds / 2f + 0.1f);
        AssertFilled(pad, finalSize);
        Assert.Equal(1, world.Steps);
    }

    [Fact]
    public void Two_holes_under_the_stream_both_fill_each_with_its_own_step()
    {
        world.Advance(5.5f);
        // Each pad is 0.6 deep and shifted 0.35 from the stream's middle, so they cover -0.65 to
        // -0.05 and 0.05 to 0.65: a gap of 0.1 keeps them apart while both stay under the sand.
        var size = new Vector3(1f, 0.1f, 0.6f);
        var near = Pad(Level7Content.HoleTag, InStream + new Vector3(0f, 0f, -0.35f), size);
        var far = Pad(Level7Content.HoleTag, InStream + new Vector3(0f, 0f, 0.35f), size);
        Pour(PourSeconds);
        Assert.Equal(2, world.Steps);
        var finalSize = world.Find<Level_7.DropArea>().finalSize;
        AssertFilled(near, finalSize);
        AssertFilled(far, finalSize);
        Assert.False(world.Completed);
    }

    [Fact]
    public void Pouring_sand_on_the_ground_allocates_nothing_per_frame()
    {
        world.Advance(5.5f);
        // Three seconds of pouring first, so that start-up allocations fall outside the measured
        // steps.
        Pour(3f);
        // Without live grains the measurement would pass on an idle emitter and prove nothing.
        Assert.True(loader.sandParticles!.LiveCount > 0);
        long before = GC.GetAllocatedBytesForCurrentThread();
        world.Host.Step(100);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
