/*
 * Checks the built executable from outside: each test starts it as a separate process and judges
 * it by its exit code, its output and error text, and what it leaves in the data folder. Runs go
 * through Run, which hands the folder and time limit to GroundworksProcess. xUnit makes a new
 * instance for each test case, so a case starts with an empty folder that Dispose removes
 * afterwards. Runs inside one test share that folder, which lets a test plant settings or a tape
 * first and read the results later. A completed run is expected to exit with 0, a refused command
 * with 2.
 */
using Groundworks.Game.Content;
using Groundworks.Platform;

namespace Groundworks.Game.Tests.App;

/// <summary>The built <c>groundworks</c> executable, run as the checks outside the test suite run it.</summary>
public sealed class GroundworksCommandTests : IDisposable
{
    /// <summary>
    /// The limit holds for each process, not for the whole test: a test that runs two may take up
    /// to four minutes. A process that overruns is killed with its children and the test fails.
    /// </summary>
    static readonly TimeSpan Patience = TimeSpan.FromMinutes(2);

    /// <summary>
    /// The platform adds a random ending to the prefix, so folders of different cases never
    /// collide.
    /// </summary>
    readonly string dataFolder = Directory.CreateTempSubdirectory("groundworks-cli-").FullName;

    /// <summary>
    /// Recursive because runs leave logs, settings and tapes behind; xUnit calls this after a
    /// failed test too.
    /// </summary>
    public void Dispose() => Directory.Delete(dataFolder, recursive: true);

    [Fact]
    public void A_headless_run_of_120_frames_exits_0_and_writes_its_log_in_the_data_folder()
    {
        var run = Run("--headless", "--frames", "120");

        // Assert.True is used rather than Assert.Equal so that a failure shows what the process
        // wrote to its error stream.
        Assert.True(run.ExitCode == 0, run.Errors);
        Assert.True(File.Exists(Path.Combine(dataFolder, "groundworks.log")), "no log file in the data folder");
    }

    [Fact]
    public void An_unknown_scene_exits_2_listing_every_registered_scene_with_its_description()
    {
        var run = Run("--headless", "--scene", "NoSuchScene");

        Assert.Equal(2, run.ExitCode);
        Assert.Contains("NoSuchScene", run.Errors);
        // This engine lives in the test process only to supply the expected list. Taking it from
        // the game's own registration means a newly registered scene is checked without editing
        // the test.
        var engine = new Engine();
        GameScenes.RegisterAll(engine.Scenes);
        foreach (var scene in engine.Scenes.Registered)
        {
            Assert.Contains(scene.Name, run.Errors);
            Assert.Contains(scene.Description, run.Errors);
        }
    }

    /// <summary>
    /// In each row the first string only labels a failure; xUnit gathers the remaining strings into
    /// args as the command line.
    /// </summary>
    [Theory]
    [InlineData("a screenshot needs the window", "--headless", "--screenshot", "shot.png")]
    [InlineData("frames and seconds together", "--headless", "--frames", "10", "--seconds", "1")]
    [InlineData("no frames", "--headless", "--frames", "0")]
    [InlineData("seconds that are not a number", "--headless", "--seconds", "soon")]
    [InlineData("ads neither on nor off", "--headless", "--ads", "maybe")]
    [InlineData("a promotion feed that is a local file", "--headless", "--promo-feed", "file:///etc/passwd")]
    [InlineData("a promotion feed that is no address", "--headless", "--promo-feed", "feed.xml")]
    [InlineData("an unknown option", "--headless", "--fly")]
    [InlineData("a campaign that is not a scripted run", "--headless", "--campaign")]
    [InlineData("a campaign of one level", "--headless", "--autoplay", "--campaign", "--level", "3")]
    [InlineData("rounds without a campaign", "--headless", "--autoplay", "--rounds", "2")]
    [InlineData("no rounds", "--headless", "--autoplay", "--campaign", "--rounds", "0")]
    public void A_command_line_that_cannot_be_run_exits_2_with_a_reason(string why, params string[] args)
    {
        var run = Run(args);
        Assert.True(run.ExitCode == 2, $"{why}: exit {run.ExitCode}");
        // The reason must open the error stream, so anything printed there before it fails the
        // test.
        Assert.StartsWith("groundworks: ", run.Errors);
    }

    [Theory]
    [InlineData("a file", "file", "is a file, not a folder")]
    [InlineData("a folder under a file", "file/saves", "is a file")]
    [InlineData("the empty string", "", "needs a folder, not an empty name")]
    public void A_data_folder_that_cannot_be_used_exits_2_with_the_reason_before_anything_is_written(string why, string under, string reason)
    {
        // With this planted, "file" names an existing file and "file/saves" a folder that cannot
        // be made beneath it.
        File.WriteAllText(Path.Combine(dataFolder, "file"), "not a folder");
        // An empty name is passed on as it is: joined to the data folder it would give the folder
        // itself, which is usable.
        string named = under.Length == 0 ? "" : Path.Combine(dataFolder, under);

        // Because --data-dir is given here, GroundworksProcess does not add its own, and the name
        // under test is the one the program sees.
        var run = Run("--headless", "--level", "2", "--data-dir", named);

        Assert.True(run.ExitCode == 2, $"{why}: exit {run.ExitCode}");
        Assert.Contains(reason, run.Errors);
        // The planted file must be the only entry and keep its text, which shows that no log or
        // settings were written before the refusal.
        Assert.Equal(["file"], Directory.GetFileSystemEntries(dataFolder).Select(Path.GetFileName));
        Assert.Equal("not a folder", File.ReadAllText(Path.Combine(dataFolder, "file")));
    }

    [Fact]
    public void A_headless_autoplay_without_a_scene_plays_from_the_splash_through_level_one_back_to_the_main_menu_and_exits_0()
    {
        var run = Run("--headless", "--autoplay");

        Assert.True(run.ExitCode == 0, run.Output + run.Errors);
        Assert.Contains("the scene \"Splash\" played through", run.Output);
        // The folder began without settings, so the stored 2 comes from this run having completed
        // level one.
        Assert.Contains("\"levelUnlock\": 2", File.ReadAllText(Path.Combine(dataFolder, "settings.json")));
    }

    /// <summary>
    /// Completing a level unlocks the next one but never lowers the stored value: level 2 with 2
    /// unlocked gives 3, and with 3 already unlocked it stays 3.
    /// </summary>
    [Theory]
    // level played, highest unlocked before → highest unlocked after
    [InlineData(1, 1, 2)]
    [InlineData(2, 2, 3)]
    [InlineData(2, 3, 3)]
    [InlineData(4, 4, 5)]
    [InlineData(9, 9, 10)]
    [InlineData(13, 13, 14)]
    [InlineData(14, 14, 15)]
    // The last level: nothing beyond it is unlocked or stored.
    [InlineData(15, 15, 15)]
    public void A_headless_autoplay_of_a_level_exits_0_and_leaves_the_unlock_the_completion_earns(int level, int unlocked, int unlockedAfter)
    {
        // Must be written before the run, which starts from it. The stored level is 1, so in rows
        // for other levels the later check proves that the run saved the level it played.
        File.WriteAllText(Path.Combine(dataFolder, "settings.json"), $"{{\"level\": 1, \"levelUnlock\": {unlocked}}}");

        var run = Run("--level", level.ToString(System.Globalization.CultureInfo.InvariantCulture), "--autoplay", "--headless");

        Assert.True(run.ExitCode == 0, run.Output + run.Errors);
        Assert.Contains($"level {level} completed", run.Output);
        // The result line carries the game seconds the run took: what its speed is judged by.
        Assert.Matches($@"autoplay: level {level} completed in \d+\.\d s of game time\n", run.Output);
        string saved = File.ReadAllText(Path.Combine(dataFolder, "settings.json"));
        // The closing comma ends the number: without it, a search for level 1 would also accept
        // 15.
        Assert.Contains($"\"level\": {level},", saved);
        Assert.Contains($"\"levelUnlock\": {unlockedAfter},", saved);
    }

    [Theory]
    [InlineData("a level the game does not have", "there is no level 9999", "--headless", "--level", "9999")]
    [InlineData("a scene without a scripted player", "has no scripted player", "--headless", "--autoplay", "--scene", "Machine showroom")]
    public void A_run_that_cannot_be_played_exits_2_saying_why(string why, string reason, params string[] args)
    {
        var run = Run(args);
        Assert.True(run.ExitCode == 2, $"{why}: exit {run.ExitCode}");
        Assert.Contains(reason, run.Errors);
    }

    [Theory]
    [InlineData("on", 1)]
    [InlineData("off", 0)]
    public void The_promotion_feed_given_on_the_command_line_is_fetched_only_with_ads_on(string ads, int fetches)
    {
        // The feed is served from the test process and must be in place before the run starts,
        // since Run returns only once the program has ended.
        using var server = new Ads.FeedServer();
        server.Text("feed.xml", Ads.Feeds.ThreeGames(server));
        var run = Run("--headless", "--scene", Game.Content.Ads.AdTestScene.Name, "--frames", "6000", "--ads", ads, "--promo-feed", server.Url("feed.xml"));

        Assert.True(run.ExitCode == 0, run.Errors);
        // The address is given in both rows, so only the ads switch decides. With ads on, exactly
        // one fetch is allowed over the 6000 frames.
        Assert.Equal(fetches, server.Hits("feed.xml"));
        Assert.True(File.Exists(Path.Combine(dataFolder, "analytics.jsonl")), "no analytics file in the data folder");
    }

    [Fact]
    public void A_campaign_with_ads_on_plays_every_level_from_the_carousel_in_one_run_and_reports_each_and_the_heap()
    {
        // One process plays the whole campaign, so all levels together have to finish within
        // Patience.
        var run = Run("--autoplay", "--campaign", "--headless", "--ads", "on");

        Assert.True(run.ExitCode == 0, run.Output + run.Errors);
        // The line break right after "completed" pins the end of the line: a campaign reports no
        // game time there, unlike a run of a single level. The count comes from the catalog, so
        // added levels are covered.
        for (int level = 1; level <= LevelCatalog.Levels.Count; level++) Assert.Contains($"autoplay: round 1: level {level} completed\n", run.Output);
        Assert.Contains("autoplay: round 1: managed heap after a full GC ", run.Output);
        Assert.Contains($"\"levelUnlock\": {LevelCatalog.Levels.Count}", File.ReadAllText(Path.Combine(dataFolder, "settings.json")));
    }

    [Theory]
    [InlineData("on")]
    [InlineData("off")]
    public void Ads_on_or_off_never_keep_the_first_level_from_completing(string ads)
    {
        var run = Run("--level", "1", "--autoplay", "--headless", "--ads", ads);
        Assert.True(run.ExitCode == 0, run.Errors);
    }

    [Fact]
    public void The_version_is_printed_by_its_option_and_heads_the_log()
    {
        // GroundworksProcess adds no --data-dir to this call, because the version option takes no
        // other option.
        var version = Run("--version");
        Assert.True(version.ExitCode == 0, version.Errors);
        Assert.Equal(GameVersion.Text, version.Output.Trim());

        // A single frame is enough here: the run is needed only for the log it writes.
        var run = Run("--headless", "--frames", "1");
        Assert.True(run.ExitCode == 0, run.Errors);
        string firstLine = File.ReadLines(Path.Combine(dataFolder, "groundworks.log")).First();
        Assert.Contains("Groundworks " + GameVersion.Text, firstLine);
    }

    [Fact]
    public void The_icon_is_written_as_a_square_picture_with_see_through_corners()
    {
        string path = Path.Combine(dataFolder, "icon.png");
        var run = Run("--write-icon", path);

        Assert.True(run.ExitCode == 0, run.Errors);
        var icon = Platform.UI.PixelBuffer.FromPng(File.ReadAllBytes(path));
        Assert.Equal((256, 256), (icon.Width, icon.Height));
        // Pixels are four bytes with alpha last, so index 3 is the alpha of the first pixel, a
        // corner; 0 is fully see-through.
        Assert.Equal(0, icon.Rgba[3]);
        // Alpha of the pixel at row 128, column 128: (128 * 256 + 128) * 4 + 3 = 131587. The
        // middle of the icon must be opaque.
        Assert.Equal(255, icon.Rgba[(128 * 256 + 128) * 4 + 3]);
    }

    [Fact]
    public void A_recorded_scripted_run_replays_headless_to_the_same_result_and_the_same_place()
    {
        string tape = Path.Combine(dataFolder, "level1.txt");
        var recorded = Run("--level", "1", "--autoplay", "--headless", "--record", tape);
        Assert.True(recorded.ExitCode == 0, recorded.Errors);

        var replayed = Run("--replay", tape, "--headless");

        Assert.True(replayed.ExitCode == 0, replayed.Errors);
        // Compares the whole output, so the replay may print nothing besides this line.
        Assert.Equal("replay: level 1 completed", replayed.Output.Trim());
        Assert.EndsWith("end level 1 completed", File.ReadAllText(tape).TrimEnd());
    }

    /// <summary>Runs played by hand in the window and kept as they went; see tests/replays/README.md.</summary>
    public static TheoryData<string> HandPlayedRuns() =>
        new(Directory.GetFiles(Groundworks.Tests.BuiltPrograms.InRepository(Path.Combine("tests", "replays")), "*.txt").Select(Path.GetFileName)!);

    /// <summary>
    /// Each text file in the replays folder becomes a case of its own, so adding a recording there
    /// adds a test. Only the file name is passed, which keeps case names short; the path is rebuilt
    /// below.
    /// </summary>
    [Theory]
    [MemberData(nameof(HandPlayedRuns))]
    public void A_run_played_by_hand_in_the_window_replays_headless_as_it_went(string file)
    {
        var run = Run("--replay", Groundworks.Tests.BuiltPrograms.InRepository(Path.Combine("tests", "replays", file)), "--headless");
        Assert.True(run.ExitCode == 0, $"{file}: {run.Errors}");
    }

    // Level 3 starts with four stones resting in the loader's body: many contacts at once, whose
    // solving order once differed from one process to the next.
    [Fact]
    public void Two_runs_of_a_level_with_the_same_seed_end_with_every_body_in_the_same_place()
    {
        // Plays 300 frames in a process of its own and returns the tape's digest line. Single
        // throws when there is no such line or more than one, so a missing digest cannot pass as a
        // match.
        string Digest(string name)
        {
            string tape = Path.Combine(dataFolder, name);
            var run = Run("--level", "3", "--headless", "--frames", "300", "--record", tape);
            Assert.True(run.ExitCode == 0, run.Errors);
            return File.ReadLines(tape).Single(line => line.StartsWith("digest ", StringComparison.Ordinal));
        }

        // Two processes are needed: things that vary between processes, such as .NET's string hash
        // codes, would stay the same within one.
        Assert.Equal(Digest("first.txt"), Digest("second.txt"));
    }

    [Theory]
    [InlineData("another version", "version 0.0.1", "recorded by Groundworks 0.0.1")]
    [InlineData("a level the game lacks", "level 99", "there is no level 99")]
    [InlineData("a scene the game lacks", "scene Moon base", "which this game lacks")]
    [InlineData("a damaged line", "f soon", "is damaged: line")]
    public void A_replay_that_cannot_be_played_exits_2_saying_why(string why, string line, string reason)
    {
        // Builds a tape that differs from a playable one by the line under test. A version, scene
        // or frame line replaces its usual counterpart; "level 99" is added before the frame. So
        // "version 0.0.1" gives the header, seed 1, scene GamePlay, version 0.0.1 and f 0.1.
        string tape = Path.Combine(dataFolder, "tape.txt");
        string head = line.StartsWith("f ", StringComparison.Ordinal) ? "" : line + "\n";
        string body = line.StartsWith("f ", StringComparison.Ordinal) ? line + "\n" : "f 0.1\n";
        string version = line.StartsWith("version", StringComparison.Ordinal) ? "" : $"version {GameVersion.Text}\n";
        string scene = line.StartsWith("scene", StringComparison.Ordinal) ? "" : "scene GamePlay\n";
        File.WriteAllText(tape, $"groundworks-replay 1\n{version}seed 1\n{scene}{head}{body}");

        var run = Run("--replay", tape, "--headless");

        Assert.True(run.ExitCode == 2, $"{why}: {run.ExitCode} {run.Errors}");
        Assert.Contains(reason, run.Errors);
    }

    /// <summary>
    /// Sends every run to this instance's folder; arguments that name their own data folder take
    /// precedence.
    /// </summary>
    GroundworksProcess.Result Run(params string[] args) => GroundworksProcess.Run(dataFolder, Patience, args);
}
