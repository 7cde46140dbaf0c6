/*
 * Checks how LevelRecords gathers times, stars and counts, first through played levels and then
 * through its file. The played tests use the shared store, which GamePlayWorld does not reset, so
 * two worlds built in one test add to the same records. The constructor and Dispose put an empty
 * in-memory store in place, which keeps those records from reaching another test. The file tests
 * open their own store on a temporary folder and open it again to see what was written.
 */
namespace Groundworks.Game.Tests.GameFlow;

/// <summary>Each level's best time and stars, completions and attempts, as the result panel and the records file keep them.</summary>
public sealed class LevelRecordsTests : IDisposable
{
    /// <summary>
    /// Made anew for each test, as xUnit creates one instance of the class per test, and deleted
    /// with its contents in Dispose.
    /// </summary>
    readonly string folder = Directory.CreateTempSubdirectory("groundworks-records-").FullName;

    public LevelRecordsTests() => LevelRecords.OpenInMemory();

    public void Dispose()
    {
        LevelRecords.OpenInMemory();
        Directory.Delete(folder, recursive: true);
    }

    /// <summary>A level that arms a second after its start and counts two steps.</summary>
    sealed class TwoStepLevel : LevelScript<TwoStepLevel>
    {
        /// <summary>
        /// The level's clock and its attempt count start at arming, so tests add this one second
        /// before the play they want to measure.
        /// </summary>
        protected override float ArmingSeconds => 1f;
        protected override bool BriefingAtStart => false;
        public override void LateStart() => GameManager.instance!.prog_size = 2f;
    }

    /// <summary>
    /// Only level 1 gets the script, and the world starts on level 1 by default, so it is the one
    /// that runs.
    /// </summary>
    static GamePlayWorld PlayLevelOne() =>
        new(levels: 2, buildLevel: c => { if (c.Level == 1) c.Group.CreateChild("Script").Add<TwoStepLevel>(); });

    // Both steps at once after the given seconds of play; the bar then takes 2 s to fill and the result 2 s more.
    static GamePlayWorld CompleteLevelOne(float secondsOfPlay)
    {
        var world = PlayLevelOne();
        world.Advance(1f + secondsOfPlay);
        world.Manager.Percentage();
        world.Manager.Percentage();
        // Two seconds of fill, two of waiting and half a second of margin.
        world.Advance(4.5f);
        Assert.True(world.Shown("pnLevelComplete"), "the level was not completed");
        return world;
    }

    static string Text(GamePlayWorld world, string name) => world.Object(name).Get<Platform.UI.UiText>()!.Text;

    [Fact]
    public void The_result_panel_shows_the_time_against_the_best_and_the_stars_and_a_slower_run_keeps_the_best()
    {
        var first = CompleteLevelOne(secondsOfPlay: 10f);
        // From arming: the 10 s of play, the bar's fill and the pause before the result.
        float time = first.Manager.LastCompletion!.Value.Seconds;
        // 10 s of play and 4 s until the result make about 14. The range allows for a few frames
        // either way, and the texts below are built from the measured value.
        Assert.InRange(time, 13f, 15f);
        Assert.Equal($"Time 0:{(int)time} \u00B7 best 0:{(int)time}", Text(first, "Time"));
        Assert.Equal("\u2605\u2605\u2605   New best", Text(first, "Stars"));

        // Par is 180 s: a run over twice that earns one star and leaves the best as it was.
        var second = CompleteLevelOne(secondsOfPlay: 400f);
        // 400 s of play is 390 s more than the first run, which is 6 minutes 30. A first time of
        // 14 s therefore becomes 6:44, or 404 s, beyond the 360 s that would still earn two stars.
        Assert.Equal($"Time 6:{(int)time + 30} \u00B7 best 0:{(int)time}", Text(second, "Time"));
        Assert.Equal("\u2605\u2606\u2606", Text(second, "Stars"));

        var record = LevelRecords.Shared.For(1);
        Assert.Equal((3, 2, 2), (record.BestStars, record.Completions, record.Attempts));
        Assert.Equal(time, record.BestSeconds!.Value, 0.01f);
    }

    [Fact]
    public void A_play_counts_as_an_attempt_from_its_arming_and_a_failure_leaves_the_best_alone()
    {
        var world = PlayLevelOne();
        // Half a second is before the arming at one second, so nothing counts yet. The next
        // advance reaches 1.5 s and passes it.
        world.Advance(0.5f);
        Assert.Equal(0, LevelRecords.Shared.For(1).Attempts);
        world.Advance(1f);
        world.Manager.GameOver();
        world.Advance(1f);

        // The values are best time, best stars, completions and attempts. With no completion the
        // best time is null and not zero.
        Assert.Equal(new LevelRecord(null, 0, 0, 1), LevelRecords.Shared.For(1));
    }

    /// <summary>
    /// Both limits are inclusive: with a par of 60, exactly 60 s still earns three stars and
    /// exactly 120 s two.
    /// </summary>
    [Theory]
    [InlineData(10f, 60f, 3)]
    [InlineData(60f, 60f, 3)]
    [InlineData(60.5f, 60f, 2)]
    [InlineData(120f, 60f, 2)]
    [InlineData(121f, 60f, 1)]
    public void Three_stars_within_par_two_within_twice_par_one_otherwise(float seconds, float par, int stars) =>
        Assert.Equal(stars, LevelRecords.StarsFor(seconds, par));

    [Fact]
    public void Records_survive_a_restart()
    {
        var records = LevelRecords.Open(folder);
        records.Attempted(2);
        records.Attempted(2);
        // Attempts and completions are counted apart, so this leaves two attempts and one
        // completion. 83.4 s is within the par of 90, hence three stars, and the text cuts it to
        // 1:23.
        records.Completed(2, 83.4f, 90f);

        var again = LevelRecords.Open(folder);
        Assert.Equal(new LevelRecord(83.4f, 3, 1, 2), again.For(2));
        Assert.Equal("Best 1:23  \u2605\u2605\u2605", RecordText.Best(again.For(2)));
        Assert.Equal("", RecordText.Best(again.For(3)));
    }

    /// <summary>
    /// Text that cannot be parsed loses everything, so level 1 has no best time. In the other cases
    /// only the bad entry is dropped and level 1 keeps its 40 s.
    /// </summary>
    [Theory]
    [InlineData("not JSON", "{ \"2\": ", null)]
    [InlineData("a stars count of words", "{\"1\": {\"bestSeconds\": 40, \"bestStars\": 2, \"completions\": 1, \"attempts\": 1}, \"2\": {\"bestStars\": \"three\"}}", 40f)]
    [InlineData("a level that is no number", "{\"1\": {\"bestSeconds\": 40, \"bestStars\": 2, \"completions\": 1, \"attempts\": 1}, \"first\": {}}", 40f)]
    [InlineData("a negative time", "{\"1\": {\"bestSeconds\": 40, \"bestStars\": 2, \"completions\": 1, \"attempts\": 1}, \"2\": {\"bestSeconds\": -5}}", 40f)]
    public void A_damaged_file_is_kept_aside_and_play_goes_on_with_the_records_that_could_be_read(string why, string contents, float? levelOneBest)
    {
        string path = Path.Combine(folder, LevelRecords.FileName);
        File.WriteAllText(path, contents);

        var records = LevelRecords.Open(folder);

        Assert.True(levelOneBest == records.For(1).BestSeconds, why);
        Assert.Equal(default, records.For(2));
        // Exactly one copy is set aside, with its contents unchanged, so the player's data can
        // still be looked at.
        string kept = Assert.Single(Directory.GetFiles(folder, "records.damaged-*.json"));
        Assert.Equal(contents, File.ReadAllText(kept));
        // A store opened from a damaged file must still be able to write, and the file it writes
        // must read back.
        records.Completed(2, 30f, 60f);
        Assert.Equal(30f, LevelRecords.Open(folder).For(2).BestSeconds);
    }
}
