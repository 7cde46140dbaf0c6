/*
 * Checks how the promotion picks a game from a feed, loads its picture and shows its panel, using
 * real HTTP requests to a loopback server. A test first sets the server's routes, then builds an
 * AdWorld, whose facade starts the first fetch unasked, and steps frames until the feed and
 * picture are in. The pick lives in the static CrossPromo.pickGame, which AdWorld resets to 0, so
 * the first usable feed gives game 1. NextFeed moves the rotation on by one fetch, and the
 * server's hit counts show how many fetches were made.
 */
namespace Groundworks.Game.Tests.Ads;

/// <summary>The cross-promotion interstitial against a real local feed server: rotation, own-game skip, the panel.</summary>
public sealed class CrossPromoTests : IDisposable
{
    readonly FeedServer server = new();

    public void Dispose() => server.Dispose();

    /// <summary>
    /// Set the feed route before calling this: the first fetch starts with the world, and a path
    /// without a route answers 404.
    /// </summary>
    AdWorld World() => new(feedUrl: server.Url("feed.xml"));

    static CrossPromo Promo(AdWorld world) => world.Sdk.CrossPromotion!;

    // Fetches the feed again and waits until it has picked its next game and that game's picture is in.
    static void NextFeed(AdWorld world, double pickBefore)
    {
        Promo(world).requestOrvelAds();
        // Both conditions matter: the picture check alone may still be met by the previous game's
        // download. The wait needs a pick that differs from the last, so it does not suit a feed
        // that keeps giving the same game.
        Assert.True(world.StepUntil(() => CrossPromo.pickGame != pickBefore && PictureIn(world)));
    }

    /// <summary>
    /// False as well while no download exists, since null does not match the pattern.
    /// </summary>
    static bool PictureIn(AdWorld world) => Promo(world).PictureDownload is { IsDone: true };

    /// <summary>
    /// The first entry of picks comes from the world's own fetch, and each later one costs another.
    /// The feed holds three games throughout, so a count of 2 gives 1, 2, 1 and never reaches game
    /// 3. 70000 does not fit in 16 bits, so that element is passed over and the 2 before it stands.
    /// </summary>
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
        // Starts at 1 because the first pick is already in the list.
        for (int i = 1; i < picks.Length; i++)
        {
            NextFeed(world, CrossPromo.pickGame);
            seen.Add((int)CrossPromo.pickGame);
        }
        Assert.Equal(picks, seen);
    }

    /// <summary>
    /// AdWorld's default application id is com.groundworks.construction, which makes game 2 of this
    /// feed the running one.
    /// </summary>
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
        // One fetch picked game 1, the requested one landed on the running game, and the skip
        // fetched once more for game 3.
        Assert.Equal(3, server.Hits("feed.xml"));
    }

    /// <summary>
    /// The second link only begins with the running application's id, yet it counts as the running
    /// game too; otherwise game 2 would be picked and the error never logged.
    /// </summary>
    [Fact]
    public void A_feed_of_only_the_running_game_stops_fetching_after_one_pass()
    {
        server.Bytes("thumb.png", FeedServer.Png, "image/png");
        server.Text("feed.xml", "<games><count id=\"2\"/>" + Feeds.Game(server, 1, "Groundworks", Feeds.Store("com.groundworks.construction")) +
            Feeds.Game(server, 2, "Groundworks HD", Feeds.Store("com.groundworks.construction.hd")) + "</games>");
        using var world = World();
        Assert.NotNull(world.StepUntilLogged("Orvel Interstitial ERROR: every game of the feed is this one"));
        // Counted once the error is logged, so any further fetch during the 120 frames would raise
        // the number.
        int fetches = server.Hits("feed.xml");
        world.Step(120);
        Assert.Equal(fetches, server.Hits("feed.xml"));
    }

    [Fact]
    public void Closes_and_requests_during_a_fetch_wait_for_it_one_fetch_at_a_time()
    {
        server.Bytes("thumb.png", FeedServer.Png, "image/png");
        // The 600 ms delay keeps the first fetch under way while the loop below makes its calls.
        server.Slow("feed.xml", TimeSpan.FromMilliseconds(600), Feeds.ThreeGames(server));
        using var world = World();
        var promo = Promo(world);
        for (int i = 0; i < 3; i++)
        {
            promo.requestOrvelAds();
            promo.closePromoGame();
            world.Step();
        }
        Assert.True(world.StepUntil(() => promo.HasFeed && PictureIn(world)));
        // The condition never holds, so this just runs the game for one real second, time in which
        // a queued second fetch would reach the server.
        world.StepUntil(() => false, realSeconds: 1);
        Assert.Equal(1, server.Hits("feed.xml"));
        Assert.Equal(1, CrossPromo.pickGame);
    }

    [Fact]
    public void The_panel_takes_its_place_above_the_other_canvases_once_and_keeps_it_over_many_fetches()
    {
        server.Bytes("thumb.png", FeedServer.Png, "image/png");
        server.Text("feed.xml", Feeds.ThreeGames(server));
        using var world = World();
        var promo = Promo(world);
        Assert.True(world.StepUntil(() => promo.HasFeed && PictureIn(world)));
        // By the second fetch the ad overlay's canvas is alive too.
        NextFeed(world, CrossPromo.pickGame);
        int order = promo.Panel!.SortingOrder;
        // The panel is left out of the maximum. If the code under test counted the panel among the
        // canvases to rise above, its order would climb with each of the six fetches below.
        int highestOther = world.Engine.Ui.Canvases.Where(c => c != promo.Panel).Max(c => c.SortingOrder);
        Assert.True(order > highestOther, $"the panel sorts at {order}, another canvas at {highestOther}");
        for (int i = 0; i < 6; i++) NextFeed(world, CrossPromo.pickGame);
        Assert.Equal(order, promo.Panel.SortingOrder);
    }

    [Fact]
    public void A_feed_with_a_game_id_that_is_no_number_counts_as_a_failed_fetch_and_keeps_the_last_pick()
    {
        server.Bytes("thumb.png", FeedServer.Png, "image/png");
        server.Text("feed.xml", Feeds.ThreeGames(server));
        using var world = World();
        Assert.True(world.StepUntil(() => Promo(world).HasFeed && PictureIn(world)));
        Assert.Equal(1, CrossPromo.pickGame);

        // Setting a path again replaces its route, so the next request gets this body. Only game
        // 2's id is spoilt, yet the whole feed is refused.
        server.Text("feed.xml", Feeds.ThreeGames(server).Replace("<game id=\"2\">", "<game id=\"abc\">"));
        Promo(world).requestOrvelAds();
        Assert.NotNull(world.StepUntilLogged("Orvel Interstitial ERROR: a game without a 16-bit \"id\" (\"abc\")"));
        Assert.Equal(1, CrossPromo.pickGame);
        Assert.Equal("Tower Crane Master", Promo(world).PromoText);

        server.Text("feed.xml", Feeds.ThreeGames(server));
        NextFeed(world, CrossPromo.pickGame);
        // The pick is 2, not 3: the failed fetch did not use up a turn in the rotation.
        Assert.Equal(2, CrossPromo.pickGame);
    }

    [Fact]
    public void A_title_with_tags_is_shown_as_written_in_the_title_size()
    {
        // The tags are escaped so that the XML parser hands them on as plain characters in the
        // title.
        const string title = "&lt;size=400&gt;Huge&lt;/size&gt; &lt;color=#FF0000&gt;Red&lt;/color&gt;";
        server.Bytes("thumb.png", FeedServer.Png, "image/png");
        server.Text("feed.xml", "<games><count id=\"1\"/>" + Feeds.Game(server, 1, title, Feeds.Store("com.orvel.tower")) + "</games>");
        using var world = World();
        var promo = Promo(world);
        Assert.True(world.StepUntil(() => promo.HasFeed && PictureIn(world)));
        var shown = promo.txtTitle!;
        Assert.Equal("<size=400>Huge</size> <color=#FF0000>Red</color>", shown.Text);
        // Had the label read the tags as markup, the text would carry a size or colour of its own;
        // one run with neither shows it did not.
        var run = Assert.Single(shown.Runs);
        Assert.Null(run.Size);
        Assert.Null(run.Color);
    }

    [Fact]
    public void The_panel_shows_only_with_a_picture_above_every_canvas_and_its_link_opens_the_store_page()
    {
        server.Bytes("thumb.png", FeedServer.Png, "image/png");
        // The delay leaves time to ask for the panel before any feed has arrived.
        server.Slow("feed.xml", TimeSpan.FromMilliseconds(600), Feeds.ThreeGames(server));
        using var world = World();
        var promo = Promo(world);

        int mark = world.Mark;
        promo.showOrvelAds();
        // With no feed yet the request stays silent; the "no ads available" line belongs to a feed
        // whose picture is missing.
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
        // Following the link also fetches the next game, as closing the panel does.
        Assert.True(world.StepUntil(() => CrossPromo.pickGame == 2 && PictureIn(world)));
        Assert.Equal("Road Roller Rush", promo.PromoText);
        // Each fetch raises the panel above every canvas alive at that moment, the ad overlay's too.
        Assert.All(world.Engine.Ui.Canvases.Where(c => c != promo.Panel), c => Assert.True(c.SortingOrder < promo.Panel.SortingOrder));
    }

    [Fact]
    public void Before_its_picture_has_arrived_the_panel_says_there_is_nothing_and_the_facade_does_not_fail_over()
    {
        // 30 seconds is longer than AdWorld's 5 second network timeout, so the picture cannot
        // arrive during the test.
        server.Slow("thumb.png", TimeSpan.FromSeconds(30), "");
        server.Text("feed.xml", Feeds.ThreeGames(server));
        using var world = new AdWorld(feedUrl: server.Url("feed.xml"), configure: f => f.adSequences =
            [new AdSequence { adSequence = [AdNetwork.ORVELINTERSTITIAL], failOver = AdNetwork.APPLOVIN, skipFirst = false }]);
        Assert.True(world.StepUntil(() => Promo(world).HasFeed));
        int mark = world.Mark;
        world.Sdk.ShowSequence(0);
        // The whole list is compared, so a fail-over to APPLOVIN that logged its name would show
        // up as an extra line.
        Assert.Equal(["0 (next position in ad sequence 0)", "ORVELINTERSTITIAL", "no ads available"], world.LinesSince(mark));
        Assert.False(Promo(world).Panel!.Enabled);
    }

    [Fact]
    public void With_ads_switched_off_no_feed_is_fetched_and_nothing_shows()
    {
        server.Text("feed.xml", Feeds.ThreeGames(server));
        // Options are passed explicitly because AdWorld turns ads on when it gets none. The feed
        // address is still valid, so zero hits can only come from the switch.
        using var world = new AdWorld(new Groundworks.Platform.Sdk.SdkOptions { AdsEnabled = false }, feedUrl: server.Url("feed.xml"));
        world.Step(60);
        Promo(world).showOrvelAds();
        Assert.Equal(0, server.Hits("feed.xml"));
        Assert.False(Promo(world).HasFeed);
        Assert.False(Promo(world).Panel!.Enabled);
    }
}
