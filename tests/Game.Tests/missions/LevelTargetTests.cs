using Groundworks.Game.Content.Levels;

namespace Groundworks.Game.Tests.Missions;

/// <summary>Each level that guides the player has a current target once armed, with its beacon over it where the level has one.</summary>
public sealed class LevelTargetTests
{
    public static TheoryData<int, string, string?> Levels => new()
    {
        { 1, "Parking bay", null },
        { 2, "Rock cube", "Next cube" },
        { 4, "Stop line", null },
        { 5, "Parking strip 1", "Next strip" },
        { 6, "Heap", "Next heap" },
        { 7, "Spot", "Next hole" },
        { 9, "Ground cube", "Next patch" },
        { 10, "Parking area", null },
        { 11, "Pallet pointer", null },
        { 12, "Level 12", null },
        { 13, "Pillar pointer", null },
        { 14, Level14Content.LoadName, null },
        { 15, Level15Content.LoadName, null },
    };

    [Theory]
    [MemberData(nameof(Levels))]
    public void Once_armed_the_guide_points_to_the_first_target(int level, string target, string? beacon)
    {
        var world = new LevelWorld(level);
        world.Advance(11f);
        // Every level's group is in the scene; the one played is the one switched on.
        var guide = world.All<TargetGuide>().Single(g => g.Owner.ActiveInHierarchy);
        Assert.Equal(target, guide.Current?.Name);
        if (beacon is null) return;
        var marker = world.Object(beacon);
        Assert.True(marker.ActiveInHierarchy);
        var over = marker.Node.Position - guide.Current!.Node.Position;
        Assert.True(over.Y > 0.5f && MathF.Abs(over.X) < 1e-3f && MathF.Abs(over.Z) < 1e-3f, $"the beacon stands at {over} from the target");
    }

    // Levels whose guide walks a field of targets: played through, every one is done, so the
    // guide has nothing left to point to (a target it kept would have pointed the player back
    // to a strip or heap already done).
    [Theory]
    [InlineData(5)]
    [InlineData(6)]
    public void A_level_played_through_leaves_its_guide_nothing_to_point_to(int level)
    {
        var world = new LevelWorld(level);
        var autoplay = Groundworks.Game.Autoplay.Autoplay.Attach(world.Scene, timeLimitSeconds: 900f);
        Assert.True(world.RunUntil(() => autoplay.Outcome is not null, seconds: 600f), "the run did not end");
        Assert.True(autoplay.Outcome!.Succeeded, autoplay.Outcome.Reason);
        var guide = world.All<TargetGuide>().Single(g => g.Owner.ActiveInHierarchy);
        Assert.Null(guide.Current);
    }

    // The crane levels' pointer floats over the target area at the height Level 11's does, not
    // twice as high: seen from the crane's camera a pointer far up looked as if it marked the wrong place.
    [Theory]
    [InlineData(14)]
    [InlineData(15)]
    public void The_crane_levels_pointer_floats_just_over_the_target_area(int level)
    {
        var area = level == 14 ? Level14Content.AreaCentre : Level15Content.AreaCentre;
        var world = new LevelWorld(level);
        var pointer = world.All<TargetGuide>().Single(g => g.Owner.ActiveInHierarchy).Owner.FindChild("Target pointer")!;
        var at = pointer.Node.Position;
        Assert.InRange(at.Y - area.Y, 2f, 3f);
        Assert.Equal((area.X, area.Z), (at.X, at.Z));
    }
}
