using Groundworks.Platform.Sdk;
using Groundworks.Platform.Sdk.AdMob;

namespace Groundworks.Platform.Tests.Sdk;

/// <summary>The ad stand-ins: latency, fill, ads switched off, events, and the interstitial overlay.</summary>
public sealed class StandInTests
{
    /// <summary>
    /// The three networks get the same latency and fill, so a test need not care which one it uses.
    /// The countdown of 2 seconds is what the early click in the AppLovin test relies on.
    /// </summary>
    static SdkOptions Options(float latency = 0.5f, float fill = 1f, bool on = true) => new()
    {
        AdsEnabled = on,
        AdMob = new StandInNetwork { LatencySeconds = latency, FillRate = fill },
        AppLovin = new StandInNetwork { LatencySeconds = latency, FillRate = fill },
        Plume = new StandInNetwork { LatencySeconds = latency, FillRate = fill },
        InterstitialCountdownSeconds = 2f,
    };

    /// <summary>
    /// The last row keeps full fill, so only the switch can explain the missing ad.
    /// </summary>
    [Theory]
    [InlineData("full fill, ads on", 1f, true, true)]
    [InlineData("no fill", 0f, true, false)]
    [InlineData("ads switched off", 1f, false, false)]
    public void An_interstitial_answers_after_its_latency_by_the_fill_rate(string why, float fill, bool on, bool loads)
    {
        var world = new SdkWorld(Options(latency: 0.5f, fill: fill, on: on));
        var ad = world.Sdk.AdMob.CreateInterstitial("unit");
        ad.LoadAd(new AdMobRequest.Builder().Build());
        // 0.4 s is short of the 0.5 s latency; the next 0.2 s brings the total to 0.6 s and past
        // it.
        world.Host.Advance(0.4f);
        Assert.False(ad.IsLoaded(), why);
        world.Host.Advance(0.2f);
        Assert.Equal(loads, ad.IsLoaded());
        // A load that finds no ad must also leave the pending count.
        Assert.Equal(0, world.Sdk.PendingLoads);
    }

    [Fact]
    public void A_destroyed_interstitial_drops_its_load_and_shows_nothing()
    {
        var world = new SdkWorld(Options(latency: 0.5f));
        var ad = world.Sdk.AdMob.CreateInterstitial("unit");
        ad.LoadAd(new AdMobRequest.Builder().Build());
        Assert.Equal(1, world.Sdk.AdMob.LiveInterstitials);
        ad.Destroy();
        // The second Destroy must change nothing, so the live count ends at 0 and not below.
        ad.Destroy();
        Assert.Equal(0, world.Sdk.AdMob.LiveInterstitials);
        // Runs past the latency, when the dropped load would have answered.
        world.Host.Advance(0.6f);
        Assert.False(ad.IsLoaded());
        ad.Show();
        Assert.False(world.Sdk.Overlay.InterstitialShowing);
    }

    [Fact]
    public void Loads_answer_while_the_game_is_paused()
    {
        var world = new SdkWorld(Options());
        // Stops game time, so the load can finish only if latency is counted in unscaled time.
        world.Engine.Clock.TimeScale = 0f;
        var ad = world.Sdk.AdMob.CreateInterstitial("unit");
        ad.LoadAd(new AdMobRequest.Builder().Build());
        world.Host.Advance(0.6f);
        Assert.True(ad.IsLoaded());
    }

    [Fact]
    public void A_banner_draws_where_it_stands_once_loaded_and_hides_and_shows_on_request()
    {
        var world = new SdkWorld(Options());
        var banner = world.Sdk.AdMob.CreateBannerView("unit", AdMobAdSize.Banner, AdMobPosition.Top);
        string? failed = null;
        int loaded = 0;
        banner.OnAdLoaded += (_, _) => loaded++;
        banner.OnAdFailedToLoad += (_, e) => failed = e.Message;
        banner.LoadAd(new AdMobRequest.Builder().Build());
        Assert.False(banner.IsOnScreen);
        world.Host.Advance(0.6f);
        Assert.Equal(1, loaded);
        Assert.Null(failed);
        Assert.True(banner.IsOnScreen);
        var box = world.Engine.Scenes.KeepAliveScene.Find("Banner")!;
        Assert.True(box.ActiveInHierarchy);
        var rect = box.Get<Groundworks.Platform.UI.RectNode>()!.CanvasRect;
        // Canvas y grows upwards, so the banner's top edge sits at 720; the next check puts its
        // centre at x 640. Both allow half a unit.
        Assert.Equal(720f, rect.Y + rect.Height, 0.5f);
        Assert.Equal(640f, rect.X + rect.Width / 2f, 0.5f);
        banner.Hide();
        Assert.False(box.ActiveInHierarchy);
        banner.Show();
        Assert.True(box.ActiveInHierarchy);
    }

    [Fact]
    public void With_ads_off_a_banner_fails_to_load_and_nothing_is_drawn()
    {
        var world = new SdkWorld(Options(on: false));
        var banner = world.Sdk.AdMob.CreateBannerView("unit", AdMobAdSize.SmartBanner, AdMobPosition.Bottom);
        string? failed = null;
        banner.OnAdFailedToLoad += (_, e) => failed = e.Message;
        banner.LoadAd(new AdMobRequest.Builder().Build());
        world.Host.Advance(0.6f);
        // Showing a banner whose load failed must not draw it, and its box must not exist in the
        // keep-alive scene.
        banner.Show();
        Assert.Equal("Ads are switched off.", failed);
        Assert.False(banner.IsOnScreen);
        Assert.Null(world.Engine.Scenes.KeepAliveScene.Find("Banner"));
    }

    [Fact]
    public void AppLovin_tells_its_receiver_of_loads_displays_and_hides_and_the_close_waits_for_the_countdown()
    {
        var world = new SdkWorld(Options());
        var recorder = world.Scene.Create("Facade").Add<EventRecorder>();
        var applovin = world.Sdk.AppLovin;
        applovin.InitializeSdk();
        // Events go to the scene object of this name, where EventRecorder's method receives them.
        applovin.SetEventReceiver("Facade");
        applovin.PreloadInterstitial();
        world.Host.Advance(0.6f);
        Assert.True(applovin.HasPreloadedInterstitial());

        applovin.ShowInterstitial();
        // Showing uses up the preloaded ad, so another needs a new preload.
        Assert.False(applovin.HasPreloadedInterstitial());
        Assert.Equal("AppLovin interstitial", world.Sdk.Overlay.InterstitialNetwork);
        world.Host.Advance(1f);
        // Only 1 s of the 2 s countdown has passed, so this click must do nothing.
        // CloseInterstitial then waits for the button to become interactable and clicks again.
        world.Engine.Ui.Click(world.Sdk.Overlay.CloseButton);
        world.Host.Step();
        Assert.True(world.Sdk.Overlay.InterstitialShowing);
        world.CloseInterstitial();
        Assert.False(world.Sdk.Overlay.InterstitialShowing);
        // The exact list also shows that the early click raised no Hidden event.
        Assert.Equal([AppLovinStandIn.Loaded, AppLovinStandIn.Displayed, AppLovinStandIn.Hidden], recorder.Events);
    }

    [Fact]
    public void A_failed_AppLovin_preload_says_so_and_shows_nothing()
    {
        var world = new SdkWorld(Options(fill: 0f));
        var recorder = world.Scene.Create("Facade").Add<EventRecorder>();
        world.Sdk.AppLovin.InitializeSdk();
        world.Sdk.AppLovin.SetEventReceiver("Facade");
        world.Sdk.AppLovin.PreloadInterstitial();
        world.Host.Advance(0.6f);
        world.Sdk.AppLovin.ShowInterstitial();
        // The single event shows that showing without a loaded ad raises no Displayed or Hidden.
        Assert.Equal([AppLovinStandIn.LoadFailed], recorder.Events);
        Assert.False(world.Sdk.Overlay.InterstitialShowing);
    }

    [Fact]
    public void A_second_interstitial_waits_until_the_first_is_closed_the_overlay_survives_scene_loads_and_videos_load_again()
    {
        var world = new SdkWorld(Options());
        // Nothing here asks for a load: Plume fetches its videos by itself, and they need the
        // latency to pass first.
        world.Host.Advance(0.6f);
        var results = new List<PlumeShowResult>();
        world.Sdk.Plume.Show("rewardedVideo", results.Add);
        world.Sdk.Plume.Show();
        // The first video holds the overlay, so only the second counts as waiting.
        Assert.Equal(1, world.Sdk.Overlay.InterstitialsWaiting);
        world.Engine.Scenes.Load("Other");
        world.Host.Step();
        world.CloseInterstitial();
        // The callback went with the first Show only, so closing that video gives one result and
        // brings up the second.
        Assert.Equal([PlumeShowResult.Finished], results);
        Assert.True(world.Sdk.Overlay.InterstitialShowing);
        world.CloseInterstitial();
        Assert.False(world.Sdk.Overlay.InterstitialShowing);
        // Shown videos are fetched again without a request, which takes another latency.
        world.Host.Advance(0.6f);
        Assert.True(world.Sdk.Plume.IsReady("rewardedVideo"));
    }

    [Fact]
    public void A_video_that_is_not_ready_fails_at_once()
    {
        var world = new SdkWorld(Options(fill: 0f));
        world.Host.Advance(0.6f);
        var results = new List<PlumeShowResult>();
        world.Sdk.Plume.Show("rewardedVideo", results.Add);
        // No step runs after Show, so the callback must be called inside it.
        Assert.Equal([PlumeShowResult.Failed], results);
        Assert.False(world.Sdk.Overlay.InterstitialShowing);
    }
}
