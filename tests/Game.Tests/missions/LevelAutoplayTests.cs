using Groundworks.Game.Content.Levels;
using Groundworks.Platform.Physics;

namespace Groundworks.Game.Tests.Missions;

/// <summary>Each of the first levels played to its end by its scripted player, through the driving and machine axes and the screen's buttons only.</summary>
public sealed class LevelAutoplayTests
{
    [Theory]
    [InlineData(1, 2)]
    [InlineData(2, 35)]
    [InlineData(3, 3)]
    [InlineData(4, 1)]
    [InlineData(5, 74)]
    [InlineData(6, 8)]
    [InlineData(7, 14)]
    [InlineData(8, 14)]
    [InlineData(9, 120)]
    [InlineData(10, 1)]
    [InlineData(11, 2)]
    [InlineData(12, 4)]
    [InlineData(13, 10)]
    [InlineData(14, 3)]
    [InlineData(15, 3)]
    public void The_scripted_player_completes_the_level_and_the_next_level_unlocks(int level, int steps)
    {
        var world = new LevelWorld(level);
        var autoplay = Groundworks.Game.Autoplay.Autoplay.Attach(world.Scene, timeLimitSeconds: 900f);
        Assert.True(world.RunUntil(() => autoplay.Outcome is not null, seconds: 600f), "the run did not end");
        Assert.True(autoplay.Outcome!.Succeeded, autoplay.Outcome.Reason);
        Assert.True(world.Completed);
        Assert.True(world.Steps >= steps);
        // Finishing the highest unlocked level opens the next one, if there is a next one.
        Assert.Equal(Math.Min(level + 1, world.LevelCount), Preferences.Instance.LevelUnlock);
        // Every rock cube of the played level is gone (other levels' cubes stay in their hidden groups).
        if (level == 2)
            Assert.All(world.All<MeshCollider>().Where(c => c.Owner.Tag == Level2Content.CubeTag), c => Assert.False(c.Owner.ActiveInHierarchy));
    }
}
