/*
 * Works the ad test screen the way a player would, by clicking buttons found by name, then checks
 * the labels, overlay, log and analytics file. The constructor serves a feed, builds an AdWorld
 * whose networks answer with zero latency and loads the screen in it, so a test starts with the
 * screen up. Press clicks and steps one frame, Sample finds the live screen component, and Events
 * reads back what analytics wrote to the temporary folder.
 */
using System.Text.Json;
using Groundworks.Game.Content.Ads;
using Groundworks.Platform.Input;
using Groundworks.Platform.Sdk;
using Groundworks.Platform.UI;

namespace Groundworks.Game.Tests.Ads;

/// <summary>The ad test screen through its buttons: the sequence-0 counter, the panel, analytics, native ad, promo and reloads.</summary>
public sealed class AdTestSceneTests : IDisposable
{
    readonly string folder = Directory.CreateTempSubdirectory("groundworks-ads-").FullName;
    readonly FeedServer server = new();
    readonly AdWorld world;

    public AdTestSceneTests()
    {
        var instant = new StandInNetwork { LatencySeconds = 0f };
        server.Bytes("thumb.png", FeedServer.Png, "image/png").Text("feed.xml", Feeds.ThreeGames(server));
        // AdWorld switches ads on by itself only when it gets no options. These are passed for the
        // data folder, so AdsEnabled and the networks have to be set here as well.
        world = new AdWorld(new SdkOptions { AdsEnabled = true, DataFolder = folder, AdMob = instant, AppLovin = instant, Plume = instant },
            feedUrl: server.Url("feed.xml"), scenes: s => s.Register(AdTestScene.Name, AdTestScene.Build));
        world.Engine.Scenes.Load(AdTestScene.Name);
        world.Step(3);
    }

    public void Dispose()
    {
        world.Dispose();
        server.Dispose();
        Directory.Delete(folder, recursive: true);
    }

    /// <summary>
    /// A click that is not taken, for example because a panel covers the button, fails the test
    /// with the button's name.
    /// </summary>
    void Press(string button)
    {
        Assert.True(world.Engine.Ui.Click(world.Engine.Scenes.Find(button)!.Get<Button>()!), button);
        world.Step();
    }

    /// <summary>
    /// Looked up on each use, because a reload replaces the component and a kept reference would
    /// point at the old screen.
    /// </summary>
    Sample Sample => world.Engine.Scenes.FindFirst<Sample>()!;

    /// <summary>
    /// The file holds one JSON object per line, so the names come back in the order the events were
    /// written.
    /// </summary>
    string[] Events() => File.ReadAllLines(Path.Combine(folder, AnalyticsStandIn.FileName))
        .Select(l => JsonDocument.Parse(l).RootElement.GetProperty("event").GetString()!).ToArray();

    [Fact]
    public void The_sequence_button_counts_its_clicks_shows_the_panel_and_skips_its_first_ad()
    {
        Press("Sequence 0");
        Assert.Equal(" Button Clicked 0", Sample.text!.Text);
        Assert.True(Sample.pnDone!.ActiveSelf);
        Assert.False(world.Engine.Sdk.Overlay.InterstitialShowing);
        Press("OK");
        Assert.False(Sample.pnDone.ActiveSelf);

        // The label shows the count from before the click: 0 after the first press, 1 after this
        // one.
        Press("Sequence 0");
        Assert.Equal(" Button Clicked 1", Sample.text.Text);
        Assert.Equal("AdMob interstitial", world.Engine.Sdk.Overlay.InterstitialNetwork);
        Assert.Equal("0", Sample.txtRewarded!.Text);
    }

    [Fact]
    public void A_reload_keeps_the_facade_and_its_sequence_where_it_was()
    {
        var facade = OrvelSdk.Instance;
        Press("Sequence 0");
        Press("Sequence 0");
        // The second press leaves an interstitial up, which is closed before the next button is
        // pressed.
        world.CloseInterstitials();
        Press("Reload screen");
        world.Step(2);
        Assert.Same(facade, OrvelSdk.Instance);
        Assert.Equal("No clicks yet", Sample.text!.Text);
        int mark = world.Mark;
        Press("Sequence 0");
        // Positions count from 0, so two presses used 0 and 1 and this one logs 2. Only two lines
        // are compared, because a third appears when the promotion has no picture yet.
        Assert.Equal(["2 (next position in ad sequence 0)", "ORVELINTERSTITIAL"], world.LinesSince(mark).Take(2));
    }

    [Fact]
    public void Escape_reloads_the_screen()
    {
        var keys = new ScriptedInputDevice();
        world.Engine.Input.Device = keys;
        var before = Sample;
        keys.HoldKey(Key.Escape);
        world.Step(2);
        Assert.Contains("Reloading Level", world.Log.Texts);
        Assert.NotSame(before, Sample);
    }

    [Fact]
    public void The_analytics_buttons_write_their_events_after_the_login_of_the_screen()
    {
        Press("Level-up event");
        Assert.Contains("Level Up", world.Log.Texts);
        // No button was pressed for the login; it was written while the screen was set up.
        Assert.Equal(["login", "level_up"], Events());
    }

    [Fact]
    public void Native_and_cross_promotion_buttons_reach_the_facade()
    {
        Press("Show native ad");
        Assert.True(OrvelSdk.Instance!.adMob.NativeView!.IsOnScreen);
        Press("Hide native ad");
        Assert.False(OrvelSdk.Instance.adMob.NativeView.IsOnScreen);

        var promo = OrvelSdk.Instance.CrossPromotion!;
        // Without its picture the promotion panel would not open.
        Assert.True(world.StepUntil(() => promo.PictureDownload is { IsDone: true }));
        Press("Show cross-promo");
        Assert.True(promo.Panel!.Enabled);
        // The panel covers the screen until it is closed; closing fetches the next game.
        Assert.False(world.Engine.Ui.Click(world.Engine.Scenes.Find("Fetch cross-promo")!.Get<Button>()!));
        Assert.True(world.Engine.Ui.Click(promo.Owner.FindChild("Card/Close")!.Get<Button>()!));
        Assert.False(promo.Panel.Enabled);
        // The first fetch picked game 1, closing the panel moves on to 2, and the button below to
        // 3.
        Assert.True(world.StepUntil(() => CrossPromo.pickGame == 2));
        Press("Fetch cross-promo");
        Assert.True(world.StepUntil(() => CrossPromo.pickGame == 3));
    }
}
