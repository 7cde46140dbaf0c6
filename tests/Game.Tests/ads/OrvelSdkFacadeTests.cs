/*
 * Drives the ad facade through an AdWorld and reads the outcome from the log, the overlay, the ad
 * views and the scenes. Most tests configure the facade as the world is built, act through
 * world.Sdk and compare either the whole log or the lines written after a mark taken just before
 * the act. Two reward tests add a recorder under the game manager's name to catch the messages
 * sent there. One test runs a bare engine to show how the game behaves with no facade at all.
 */
using Groundworks.Platform;
using Groundworks.Platform.Scenes;
using Groundworks.Platform.Sdk;

namespace Groundworks.Game.Tests.Ads;

/// <summary>The facade's life over scene loads, its store pages, its banner and native ad, and what the SDKs tell it.</summary>
public sealed class OrvelSdkFacadeTests
{
    [Fact]
    public void The_first_facade_survives_loads_a_later_one_removes_itself_and_sequences_go_on()
    {
        // The skip uses up the first request and leaves the counter at 0; the second shows
        // position 0 and moves it to 1. After the reload the counter must still be 1, so the third
        // request logs 2 as the next position.
        using var world = new AdWorld(configure: f => f.adSequences = [new AdSequence { adSequence = [AdNetwork.EMPTY, AdNetwork.EMPTY, AdNetwork.EMPTY], skipFirst = true }]);
        var first = world.Sdk;
        first.ShowSequence(0);
        first.ShowSequence(0);
        // Loading the same scene again brings in a second facade, which must be gone after these
        // steps.
        world.Engine.Scenes.Load(AdWorld.SceneName);
        world.Step(2);

        Assert.Same(first, OrvelSdk.Instance);
        Assert.False(first.Owner.IsDestroyed);
        var all = new List<OrvelSdk>();
        // Inactive objects are searched too, so a second facade that was merely switched off would
        // fail the test.
        world.Engine.Scenes.FindAll(all, includeInactive: true);
        Assert.Equal([first], all);
        Assert.Equal(1, first.adSequences[0].Count);
        int mark = world.Mark;
        first.ShowSequence(0);
        Assert.Equal(["2 (next position in ad sequence 0)", "EMPTY"], world.LinesSince(mark));
    }

    [Fact]
    public void Without_a_facade_there_is_no_instance_and_the_game_skips_its_ad_calls()
    {
        // The only scene is empty, so nothing creates a facade. The two play calls pass by
        // returning without an exception, and the menu gets an empty address, not null.
        var engine = new Engine();
        engine.Scenes.Register("Empty", _ => { });
        engine.Scenes.LoadNow("Empty");
        Assert.Null(OrvelSdk.Instance);
        PlayAds.GameplayStarted();
        PlayAds.Paused();
        Assert.Equal("", OrvelMenuAds.Shared.MoreFunURL());
    }

    [Fact]
    public void The_google_store_pages_and_the_analytics_database_are_selected_at_creation()
    {
        using var world = new AdWorld(applicationId: "com.example.diggers");
        Assert.Equal("https://play.google.com/store/apps/developer?id=Orvel+Games", world.Sdk.MoreFunURL());
        Assert.Equal("https://play.google.com/store/apps/details?id=com.example.diggers", world.Sdk.RateUsURL());
        Assert.Equal("https://orvel-games.firebaseio.com/", world.Engine.Sdk.Analytics.DatabaseUrl);
    }

    [Fact]
    public void Every_network_of_the_sequences_is_requested_at_start_AppLovin_once_however_often_it_is_listed()
    {
        // AppLovin stands here three times, as an entry, a first fail-over and a second one, yet
        // must be initialized and loaded once. The house interstitial appears only as a fail-over,
        // so its success below shows that fail-overs are requested at start as well.
        using var world = new AdWorld(configure: f => f.adSequences =
        [
            new AdSequence { adSequence = [AdNetwork.APPLOVIN, AdNetwork.ADMOBINTERSTITIAL], failOver = AdNetwork.APPLOVIN, failOver2 = AdNetwork.ADMOBHOUSEINTERSTITIAL },
            new AdSequence { adSequence = [AdNetwork.ADMOBINTERSTITIAL], failOver = AdNetwork.EMPTY, failOver2 = AdNetwork.APPLOVIN },
        ]);
        world.Step(2);
        Assert.Equal(1, world.Log.Texts.Count(t => t == "Initializeaplovin"));
        Assert.Equal(1, world.Log.Texts.Count(t => t == "LOADEDINTER"));
        Assert.True(world.Sdk.ShowApplovin());
        Assert.True(world.Sdk.showAdNetwork(AdNetwork.ADMOBINTERSTITIAL));
        Assert.True(world.Sdk.showAdNetwork(AdNetwork.ADMOBHOUSEINTERSTITIAL));
    }

    [Fact]
    public void Without_a_banner_request_show_and_hide_banner_do_nothing_and_hide_native_needs_a_request()
    {
        // With both requests off there is no view to act on, so the three calls below must return
        // quietly and create none.
        using var world = new AdWorld(configure: f => { f.admobBanner = false; f.admobNative = false; f.hideNativeOnStart = false; });
        world.Sdk.ShowBanner();
        world.Sdk.HideBanner();
        world.Sdk.HideNative();
        world.Step(2);
        Assert.Null(world.Sdk.adMob.bannerView);
        Assert.Null(world.Sdk.adMob.NativeView);

        // Unlike ShowBanner, ShowNative makes the missing request itself, which is why a view
        // exists after it.
        world.Sdk.ShowNative();
        world.Step(2);
        Assert.True(world.Sdk.adMob.NativeView!.IsOnScreen);
        world.Sdk.HideNative();
        Assert.False(world.Sdk.adMob.NativeView.IsOnScreen);
    }

    [Fact]
    public void A_native_ad_requested_at_start_hides_as_it_loads_and_shows_when_asked()
    {
        using var world = new AdWorld(configure: f => { f.admobNative = true; f.hideNativeOnStart = true; });
        var native = world.Sdk.adMob.NativeView!;
        // Loaded and hidden are checked separately, because a view that had not loaded would be
        // off screen too.
        Assert.True(native.IsLoaded);
        Assert.False(native.IsOnScreen);
        world.Sdk.ShowNative();
        Assert.True(native.IsOnScreen);
    }

    [Fact]
    public void A_press_on_the_banner_is_logged_as_opened_left_and_closed_and_the_game_stays()
    {
        using var world = new AdWorld();
        // The banner lives in the keep-alive scene, outside the loaded one, so it has to be looked
        // up there.
        var banner = world.Engine.Scenes.KeepAliveScene.Find("Banner")!.Get<Groundworks.Platform.UI.Button>()!;
        int mark = world.Mark;
        Assert.True(world.Engine.Ui.Click(banner));
        Assert.Equal(["HandleAdOpened event received", "HandleAdLeftApplication event received", "HandleAdClosed event received"], world.LinesSince(mark));
        Assert.Empty(world.Platform.OpenedUrls);
    }

    [Theory]
    [InlineData(true, 6)]
    [InlineData(false, 0)]
    public void Requests_carry_the_six_test_devices_in_development_builds_only(bool development, int devices)
    {
        var instant = new StandInNetwork { LatencySeconds = 0f };
        using var world = new AdWorld(new SdkOptions { AdsEnabled = true, DevelopmentBuild = development, AdMob = instant, AppLovin = instant, Plume = instant });
        var request = world.Sdk.adMob.bannerView!.LastRequest!;
        Assert.Equal(devices, request.TestDevices.Count);
        // Assert.All passes on an empty list, so the case without development mode rests on the
        // count above.
        Assert.All(request.TestDevices, d => Assert.Matches("^[0-9A-Fa-f]{32,33}$", d));
    }

    /// <summary>
    /// The first three names also count inside a longer text, and the first match wins: the text
    /// holding both DISPLAYEDINTER and HIDDENINTER logs only the former. LOADINTERFAILED with words
    /// around it does not count, and neither does lower case. Only HIDDENINTER adds a second line,
    /// from the preload of the next ad.
    /// </summary>
    [Theory]
    [InlineData("DISPLAYEDINTER", new[] { "DISPLAYEDINTER" })]
    [InlineData("HIDDENINTER", new[] { "HIDDENINTER", "Initializeaplovin" })]
    [InlineData("LOADEDINTER", new[] { "LOADEDINTER" })]
    [InlineData("LOADINTERFAILED", new[] { "LOADINTERFAILED" })]
    [InlineData("x:DISPLAYEDINTER:HIDDENINTER", new[] { "DISPLAYEDINTER" })]
    [InlineData("ad LOADINTERFAILED now", new string[0])]
    [InlineData("displayedinter", new string[0])]
    public void AppLovin_events_are_told_apart_in_their_order_and_a_hidden_ad_preloads_the_next(string ev, string[] logged)
    {
        using var world = new AdWorld();
        int mark = world.Mark;
        // The handler is reached by its name as a string, so renaming it would break this path
        // without a compile error.
        world.Sdk.Owner.SendMessage("onAppLovinEventReceived", ev);
        Assert.Equal(logged, world.LinesSince(mark));
    }

    /// <summary>
    /// A skipped video sends no message at all, neither a reward nor a failure; null stands for
    /// that case.
    /// </summary>
    [Theory]
    [InlineData(PlumeShowResult.Finished, "The ad was successfully shown.", "RewardDone")]
    [InlineData(PlumeShowResult.Skipped, "The ad was skipped before reaching the end.", null)]
    [InlineData(PlumeShowResult.Failed, "The ad failed to be shown.", "RewardFailed")]
    public void A_rewarded_video_result_is_logged_and_told_to_the_game_manager(PlumeShowResult result, string logged, string? message)
    {
        // The object's name matters: it is where the reward message is delivered.
        using var world = new AdWorld(extra: scene => scene.Create("Game Manager").Add<RewardRecorder>());
        var recorder = world.Engine.Scenes.Find("Game Manager")!.Get<RewardRecorder>()!;
        world.Sdk.HandleShowResult(result);
        Assert.Contains(logged, world.Log.Texts);
        Assert.Equal(message is null ? [] : [message], recorder.Messages);
    }

    [Fact]
    public void A_rewarded_video_from_a_sequence_pays_once_closed()
    {
        using var world = new AdWorld(configure: f => f.adSequences = [new AdSequence { adSequence = [AdNetwork.PLUMEREWARDEDADS], skipFirst = false }],
            extra: scene => scene.Create("Game Manager").Add<RewardRecorder>());
        Assert.True(world.Sdk.isPlumeRewardedAvailable());
        world.Sdk.ShowSequence(0);
        Assert.Equal("Plume video", world.Engine.Sdk.Overlay.InterstitialNetwork);
        // The reward comes with the closing of the video, and the single entry expected below
        // rules out a second payment.
        world.CloseInterstitials();
        Assert.Equal(["RewardDone"], world.Engine.Scenes.Find("Game Manager")!.Get<RewardRecorder>()!.Messages);
    }

    [Fact]
    public void With_ads_switched_off_every_network_has_nothing_and_no_overlay_appears()
    {
        // Five requests visit each entry once. The first four networks fail, and so does the first
        // fail-over, which logs one False each time; the second fail-over writes no such line. The
        // house interstitial counts as shown even when it is empty, so it starts no fail-over, and
        // the total is 4 instead of 5.
        using var world = new AdWorld(new SdkOptions { AdsEnabled = false }, configure: f => f.adSequences =
            [new AdSequence { adSequence = [AdNetwork.ADMOBINTERSTITIAL, AdNetwork.APPLOVIN, AdNetwork.PLUMEADS, AdNetwork.PLUMEREWARDEDADS, AdNetwork.ORVELINTERSTITIAL], failOver = AdNetwork.ADMOBHOUSEINTERSTITIAL, failOver2 = AdNetwork.PLUMEADS, skipFirst = false }]);
        world.Step(60);
        for (int i = 0; i < 5; i++) world.Sdk.ShowSequence(0);
        world.Sdk.ShowBanner();
        world.Sdk.ShowNative();
        world.Step(60);
        Assert.False(world.Engine.Sdk.Overlay.InterstitialShowing);
        // Both views exist even with ads off, so their visibility can be read here.
        Assert.False(world.Sdk.adMob.bannerView!.IsOnScreen);
        Assert.False(world.Sdk.adMob.NativeView!.IsOnScreen);
        Assert.Equal(4, world.Log.Texts.Count(t => t == "fail over result False"));
    }

    /// <summary>
    /// Plays the game manager's part and keeps the messages in order of arrival. The method names
    /// are the messages themselves, so they must stay as they are.
    /// </summary>
    sealed class RewardRecorder : Behaviour
    {
        public readonly List<string> Messages = new();
        public void RewardDone() => Messages.Add("RewardDone");
        public void RewardFailed() => Messages.Add("RewardFailed");
    }
}
