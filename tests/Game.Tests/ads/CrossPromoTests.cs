namespace Groundworks.Game.Tests.Ads;

/// <summary>The cross-promotion interstitial against a real local feed server: rotation, own-game skip, the panel.</summary>
public sealed class CrossPromoTests : IDisposable
{
    readonly FeedServer server = new();

    public void Dispose() => server.Dispose();

    AdWorld World() => new(feedUrl: server.Url("feed.xml"));

    static CrossPromo Promo(AdWorld world) => world.Sdk.CrossPromotion!;

    // Fetches the feed again and waits until it has picked its next game and that game's picture is in.
    static void NextFeed(AdWorld world, double pickBefore)
    {
        Promo(world).requestOrvelAds();
        Assert.True(world.StepUntil(() => CrossPromo.pickGame != pickBefore && PictureIn(world)));
    }

    static bool PictureIn(AdWorld world) => Promo(world).PictureDownload is { IsDone: true };

    [Theory]
    [InlineData("count 3", "<count id=\"3\"/>", new[] { 1, 2, 3, 1, 2 })]
    [InlineData("no count keeps three", "", new[] { 1, 2, 3, 1 })]
    [InlineData("the last count wins", "<count id=\"7\"/><count id=\"2\"/>", new[] { 1, 2, 1, 2 })]
    [InlineData("a count that is no 16-bit number is left out", "<count id=\"2\"/><count id=\"70000\"/>", new[] { 1, 2, 1 })]
    public void Successive_feeds_pick_the_games_in_turn(string why, string counts, int[] picks)
    {
        server.Bytes("thumb.png", FeedServer.Png, "image/png");
        server.Text("feed.xml", Feeds.ThreeGames(server, counts));
        using var world = World();
        Assert.True(world.StepUntil(() => Promo(world).HasFeed && PictureIn(world)), why);
        var seen = new List<int> { (int)CrossPromo.pickGame };
        for (int i = 1; i < picks.Length; i++)
        {
            NextFeed(world, CrossPromo.pickGame);
            seen.Add((int)CrossPromo.pickGame);
        }
        Assert.Equal(picks, seen);
    }

    [Fact]
    public void The_running_game_is_skipped_for_the_next_one()
    {
        server.Bytes("thumb.png", FeedServer.Png, "image/png");
        server.Text("feed.xml", "<games><count id=\"3\"/>" + Feeds.Game(server, 1, "Tower Crane Master", Feeds.Store("com.orvel.tower")) +
            Feeds.Game(server, 2, "Groundworks", Feeds.Store("com.groundworks.construction")) +
            Feeds.Game(server, 3, "Forklift Hero", Feeds.Store("com.orvel.forklift")) + "</games>");
        using var world = World();
        Assert.True(world.StepUntil(() => Promo(world).HasFeed && PictureIn(world)));
        Assert.Equal("Tower Crane Master", Promo(world).PromoText);

        Promo(world).requestOrvelAds();
        Assert.True(world.StepUntil(() => CrossPromo.pickGame == 3 && PictureIn(world)));
        Assert.Contains("name matched intersitial", world.Log.Texts);
        Assert.Equal("Forklift Hero", Promo(world).PromoText);
        Assert.Equal(3, server.Hits("feed.xml"));
    }

    [Fact]
    public void A_feed_of_only_the_running_game_stops_fetching_after_one_pass()
    {
        server.Bytes("thumb.png", FeedServer.Png, "image/png");
        server.Text("feed.xml", "<games><count id=\"2\"/>" + Feeds.Game(server, 1, "Groundworks", Feeds.Store("com.groundworks.construction")) +
            Feeds.Game(server, 2, "Groundworks HD", Feeds.Store("com.groundworks.construction.hd")) + "</games>");
        using var world = World();
        Assert.NotNull(world.StepUntilLogged("Orvel Interstitial ERROR: every game of the feed is this one"));
        int fetches = server.Hits("feed.xml");
        world.Step(120);
        Assert.Equal(fetches, server.Hits("feed.xml"));
    }

    [Fact]
    public void The_panel_shows_only_with_a_picture_above_every_canvas_and_its_link_opens_the_store_page()
    {
        server.Bytes("thumb.png", FeedServer.Png, "image/png");
        server.Slow("feed.xml", TimeSpan.FromMilliseconds(600), Feeds.ThreeGames(server));
        using var world = World();
        var promo = Promo(world);

        int mark = world.Mark;
        promo.showOrvelAds();
        Assert.DoesNotContain("no ads available", world.LinesSince(mark));
        Assert.False(promo.Panel!.Enabled);

        Assert.True(world.StepUntil(() => promo.HasFeed && PictureIn(world)));
        promo.showOrvelAds();
        Assert.True(promo.Panel.Enabled);
        Assert.Equal(1f, promo.Owner.Get<Groundworks.Platform.UI.CanvasGroup>()!.Alpha);
        Assert.NotNull(promo.imgPromo512!.Texture);
        Assert.Equal("Tower Crane Master", promo.txtTitle!.Text);

        promo.goPromoGame();
        Assert.Equal([Feeds.Store("com.orvel.tower")], world.Platform.OpenedUrls);
        Assert.False(promo.Panel.Enabled);
        Assert.True(world.StepUntil(() => CrossPromo.pickGame == 2 && PictureIn(world)));
        Assert.Equal("Road Roller Rush", promo.PromoText);
        // Each fetch raises the panel above every canvas alive at that moment, the ad overlay's too.
        Assert.All(world.Engine.Ui.Canvases.Where(c => c != promo.Panel), c => Assert.True(c.SortingOrder < promo.Panel.SortingOrder));
    }

    [Fact]
    public void Before_its_picture_has_arrived_the_panel_says_there_is_nothing_and_the_facade_does_not_fail_over()
    {
        server.Slow("thumb.png", TimeSpan.FromSeconds(30), "");
        server.Text("feed.xml", Feeds.ThreeGames(server));
        using var world = new AdWorld(feedUrl: server.Url("feed.xml"), configure: f => f.adSequences =
            [new AdSequence { adSequence = [AdNetwork.ORVELINTERSTITIAL], failOver = AdNetwork.APPLOVIN, skipFirst = false }]);
        Assert.True(world.StepUntil(() => Promo(world).HasFeed));
        int mark = world.Mark;
        world.Sdk.ShowSequence(0);
        Assert.Equal(["0", "ORVELINTERSTITIAL", "no ads available"], world.LinesSince(mark));
        Assert.False(Promo(world).Panel!.Enabled);
    }

    [Fact]
    public void With_ads_switched_off_no_feed_is_fetched_and_nothing_shows()
    {
        server.Text("feed.xml", Feeds.ThreeGames(server));
        using var world = new AdWorld(new Groundworks.Platform.Sdk.SdkOptions { AdsEnabled = false }, feedUrl: server.Url("feed.xml"));
        world.Step(60);
        Promo(world).showOrvelAds();
        Assert.Equal(0, server.Hits("feed.xml"));
        Assert.False(Promo(world).HasFeed);
        Assert.False(Promo(world).Panel!.Enabled);
    }
}
