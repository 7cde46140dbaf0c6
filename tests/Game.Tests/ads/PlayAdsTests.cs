/*
 * Plays the gameplay scene and checks when it asks for ads: at the start of a play, at a pause and
 * at a result, with the banner and the native ad shown or hidden around them. The constructor
 * prepares in-memory settings, then the facade's sequences, then loads the scene, so a test begins
 * inside a started play. Tests press the manager's buttons, advance the engine and count log
 * lines. GameManager.instance is static and changes with each new play, so it is read afresh
 * through Manager. Two tests build an engine or world of their own beside the shared one.
 */
using Groundworks.Game.Content;
using Groundworks.Game.Content.Menus;
using Groundworks.Platform.Storage;

namespace Groundworks.Game.Tests.Ads;

/// <summary>
/// The ad requests of a play, seen through a facade whose start-of-play sequence shows "EMPTY"
/// and whose pause-and-result sequence shows "APPLOVIN" with nothing to fail over to: each
/// request of a sequence is one log line with its network's name.
/// </summary>
public sealed class PlayAdsTests : IDisposable
{
    /// <summary>
    /// Both texts must match the AdNetwork names used in the sequences below, because Requests
    /// compares whole lines.
    /// </summary>
    const string Start = "EMPTY";
    const string PauseOrResult = "APPLOVIN";

    readonly AdWorld world;

    public PlayAdsTests()
    {
        StoredSettings.OpenInMemory();
        // Dropped after the memory store is opened, so that preferences from an earlier test do
        // not carry over.
        Preferences.DropInstance();
        world = new AdWorld(configure: f =>
        {
            // The index is the id the game asks for. Entry 1 serves the start of a play and skips
            // its first request; entry 2 serves pauses and results. Its fail-over equals its own
            // network, so a failure tries nothing else and a request still gives one line with the
            // name.
            f.adSequences =
            [
                new AdSequence { adSequence = [AdNetwork.EMPTY], skipFirst = false },
                new AdSequence { adSequence = [AdNetwork.EMPTY], skipFirst = true },
                new AdSequence { adSequence = [AdNetwork.APPLOVIN], failOver = AdNetwork.APPLOVIN, skipFirst = false },
            ];
        }, scenes: s =>
        {
            s.Register(GamePlayScene.Name, scene => GamePlayScene.Build(scene, [new LevelEntry("Test", "Finish the test.", _ => { })], []));
            s.Register(LoadingSceneContent.Name, LoadingSceneContent.Build);
        });
        // This is the first play after launch, so it uses up the skip of the start sequence before
        // any test body runs.
        world.Engine.Scenes.Load(GamePlayScene.Name);
        world.Step(3);
    }

    public void Dispose() => world.Dispose();

    GameManager Manager => GameManager.instance!;
    Platform.Sdk.AdMob.AdMobAdView Banner => world.Sdk.adMob.bannerView!;
    Platform.Sdk.AdMob.AdMobAdView Native => world.Sdk.adMob.NativeView!;

    /// <summary>
    /// Whole lines are compared, so "showApplovin" or "Failed: APPLOVIN" does not add to the count.
    /// </summary>
    int Requests(string network) => world.Log.Texts.Count(t => t == network);

    /// <summary>
    /// Runs the given way out and waits up to 30 s for the next play. The old manager stays started
    /// until its scene goes, so the wait asks for a different instance as well. Pass an empty
    /// action when the change of scene is already under way.
    /// </summary>
    void PlayAgain(Action leave)
    {
        var before = GameManager.instance;
        leave();
        Assert.True(world.Host.RunUntil(() => GameManager.instance is { IsStarted: true } now && now != before, 30f));
        world.Step();
    }

    [Fact]
    public void The_first_play_after_launch_starts_without_an_ad_and_every_later_one_with_the_next_network()
    {
        Assert.Equal(0, Requests(Start));
        PlayAgain(Manager.btn_Replay);
        Assert.Equal(1, Requests(Start));
        PlayAgain(Manager.btn_Replay);
        Assert.Equal(2, Requests(Start));
    }

    [Fact]
    public void Each_pause_brings_one_request_at_once_and_resuming_hides_the_banner()
    {
        Assert.True(Banner.IsOnScreen);
        Manager.btn_pause();
        // No step runs in between, so the request has to come from within btn_pause itself.
        Assert.Equal(1, Requests(PauseOrResult));
        Manager.btn_resume();
        Assert.False(Banner.IsOnScreen);
        Manager.btn_pause();
        Assert.Equal(2, Requests(PauseOrResult));
        // With a single entry the position wraps from 0 back to 0 after each request.
        Assert.Equal(0, world.Sdk.adSequences[2].Count);
    }

    [Theory]
    [InlineData("completion")]
    [InlineData("failure")]
    public void A_result_brings_one_request_a_tenth_of_a_second_later_with_the_game_frozen(string result)
    {
        if (result == "completion") Manager.LevelComplete();
        else Manager.GameOver();
        // One step is shorter than the delay, so the request must still be missing.
        world.Step();
        Assert.Equal(0, Requests(PauseOrResult));
        Assert.True(world.Host.RunUntil(() => Requests(PauseOrResult) > 0, 1f));
        Assert.Equal(0f, world.Engine.Clock.TimeScale);
        // Sixty further steps would reveal a request that repeats.
        world.Step(60);
        Assert.Equal(1, Requests(PauseOrResult));
    }

    [Fact]
    public void A_completed_level_writes_one_level_up_line_to_the_analytics_file()
    {
        string folder = Directory.CreateTempSubdirectory("groundworks-ads-").FullName;
        try
        {
            var instant = new Platform.Sdk.StandInNetwork { LatencySeconds = 0f };
            // Declared inside the try, so the world is disposed before the finally block deletes
            // the folder it writes to.
            using var played = new AdWorld(new Platform.Sdk.SdkOptions { AdsEnabled = true, DataFolder = folder, AdMob = instant, AppLovin = instant, Plume = instant },
                scenes: s => s.Register("Play", scene => GamePlayScene.Build(scene, [new LevelEntry("Test", "Finish the test.", _ => { })], [])));
            played.Engine.Scenes.Load("Play");
            played.Step(3);
            GameManager.instance!.LevelComplete();
            // The second completion must add no line, which Assert.Single checks below.
            GameManager.instance.LevelComplete();
            played.Step(30);
            var lines = File.ReadAllLines(Path.Combine(folder, Platform.Sdk.AnalyticsStandIn.FileName));
            var line = Assert.Single(lines);
            Assert.Equal("level_up", System.Text.Json.JsonDocument.Parse(line).RootElement.GetProperty("event").GetString());
        }
        finally { Directory.Delete(folder, recursive: true); }
    }

    [Fact]
    public void A_run_that_starts_straight_in_play_puts_no_banner_over_the_controls()
    {
        var instant = new Platform.Sdk.StandInNetwork { LatencySeconds = 0f };
        // The play scene is the first one loaded here, with no menu or other scene before it.
        var engine = new Platform.Engine(new Platform.EngineOptions { Sdk = new Platform.Sdk.SdkOptions { AdsEnabled = true, AdMob = instant, PromoFeedUrl = "nowhere:feed" } });
        engine.Scenes.Register("Play", scene => GamePlayScene.Build(scene, [new LevelEntry("Test", "Finish the test.", _ => { })], []));
        engine.Scenes.LoadNow("Play");
        new Platform.Hosting.HeadlessHost(engine).Step(30);
        Assert.NotNull(OrvelSdk.Instance);
        // The instance is now this engine's facade and not that of the constructor's world, whose
        // banner does exist.
        Assert.Null(OrvelSdk.Instance.adMob.bannerView);
        Assert.Null(engine.Scenes.KeepAliveScene.Find("Banner"));
    }

    [Fact]
    public void A_failed_level_whose_last_step_comes_later_makes_one_request_only()
    {
        // The first result decides: the completion that follows must not ask for another ad.
        Manager.GameOver();
        Manager.LevelComplete();
        world.Step(30);
        Assert.Equal(1, Requests(PauseOrResult));
    }

    [Fact]
    public void A_pause_during_the_wait_before_a_result_comes_first_and_the_result_waits_for_the_resume()
    {
        // A one-step mission whose bar has filled: the result is 2 s away when the player pauses.
        Manager.prog_size = 1f;
        Manager.Percentage();
        // By now the bar has filled and the two-second wait is running, so the pause falls in the
        // middle of it.
        world.Host.Advance(2.5f);
        Manager.btn_pause();
        Assert.Equal(1, Requests(PauseOrResult));
        world.Step(60);
        Assert.Equal(1, Requests(PauseOrResult));
        // The pause's ad holds the game still until the player closes it.
        world.CloseInterstitials();
        Manager.btn_resume();
        Assert.False(Banner.IsOnScreen);
        // The first of the two requests was the pause's; the second is the delayed result, which
        // comes once the rest of the wait has run.
        Assert.True(world.Host.RunUntil(() => Requests(PauseOrResult) == 2, 3f));
    }

    [Fact]
    public void Next_hides_the_banner_and_shows_the_native_ad_until_the_next_play_hides_it()
    {
        Assert.False(Native.IsOnScreen);
        Manager.LevelComplete();
        world.Step(30);
        Manager.btn_Next();
        Assert.False(Banner.IsOnScreen);
        Assert.True(Native.IsOnScreen);
        world.Step();
        Assert.Equal(LoadingSceneContent.Name, world.Engine.Scenes.Active.Name);
        Assert.True(Native.IsOnScreen);
        // btn_Next has already started the change, so nothing more is needed to leave.
        PlayAgain(() => { });
        Assert.False(Native.IsOnScreen);
    }

    [Fact]
    public void Replay_after_a_failure_shows_the_native_ad_leaves_the_banner_and_plays_the_start_sequence_again()
    {
        Manager.GameOver();
        world.Step(30);
        Manager.btn_Replay();
        Assert.True(Native.IsOnScreen);
        // Unlike btn_Next, btn_Replay does not hide the banner.
        Assert.True(Banner.IsOnScreen);
        PlayAgain(() => { });
        // The constructor's play used the skip, so this second play makes the first visible start
        // request.
        Assert.Equal(1, Requests(Start));
        Assert.False(Native.IsOnScreen);
    }
}
