using Groundworks.Game.Tests.GameFlow;
using Groundworks.Platform.Log;

namespace Groundworks.Game.Tests.Missions;

/// <summary>A level whose list of briefing texts is shorter than its script reads: the briefing shows no text and the level plays on.</summary>
public sealed class ShortBriefingListTests
{
    // Each level whose script reads a text past the first, cleared of its texts and played up to that read.
    static readonly Dictionary<int, Action<LevelWorld>> Reads = new()
    {
        [2] = w => { w.Find<Level_2.Level2>().Missions = []; w.Advance(5.5f); },
        [9] = w => { w.Find<Level_9.Level9>().Missions = []; w.Advance(5.5f); },
        [11] = w => { var s = w.Find<level_11.Level11>(); s.Missions = []; w.Advance(10.5f); s.Picked(); },
        [12] = w => { var s = w.Find<level_12.Level12>(); s.Missions = []; w.Advance(5.5f); s.Picked(); },
    };

    [Theory]
    [InlineData(2)]
    [InlineData(9)]
    [InlineData(11)]
    [InlineData(12)]
    public void The_briefing_shows_no_text_and_the_level_is_armed_all_the_same(int level)
    {
        var world = new LevelWorld(level);
        using var log = EngineLog.Shared.Capture();
        Reads[level](world);
        Assert.Equal("", MissionStatement.instance!.currenttext);
        Assert.True(world.Manager.prog_size > 0, $"level {level} was not armed");
        Assert.DoesNotContain(log.Entries, e => e.Level == LogLevel.Error);
        Assert.Contains(log.Entries, e => e.Level == LogLevel.Warning && e.Text.Contains("has no briefing text", StringComparison.Ordinal));
    }

    /// <summary>A level that opens its first briefing at the start and has none.</summary>
    sealed class NoBriefingLevel : LevelScript<NoBriefingLevel>
    {
        protected override float ArmingSeconds => 1f;
        public override void LateStart() => GameManager.instance!.prog_size = 1f;
    }

    [Fact]
    public void A_level_without_its_first_text_opens_an_empty_briefing_at_the_start_and_arms()
    {
        using var log = EngineLog.Shared.Capture();
        var w = new GamePlayWorld(levels: 1, buildLevel: c => c.Group.CreateChild("Script").Add<NoBriefingLevel>());
        w.Advance(1.5f);
        Assert.Equal("", w.Briefing.currenttext);
        Assert.Equal(1f, w.Manager.prog_size);
        Assert.DoesNotContain(log.Entries, e => e.Level == LogLevel.Error);
    }
}
