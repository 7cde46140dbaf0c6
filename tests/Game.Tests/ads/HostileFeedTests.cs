/*
 * Gives the promotion feeds and pictures it must refuse, and checks the logged reason and that the
 * game keeps running. Each row of the Feeds table pairs an action that sets up the server with the
 * start of the expected log line. The theory applies that action, builds an AdWorld so that the
 * first fetch meets the bad feed, waits for the line and then tries to show and follow the
 * promotion. Two further tests cover a good feed with an unusable picture and a feed that repeats
 * an id.
 */
using Groundworks.Platform.Log;
using Groundworks.Platform.Net;

namespace Groundworks.Game.Tests.Ads;

/// <summary>
/// Feeds that are missing, slow, huge, broken or hostile: each ends in its logged text, nothing
/// is picked from it, nothing is opened, and the game goes on.
/// </summary>
public sealed class HostileFeedTests : IDisposable
{
    const string Prefix = "Orvel Interstitial ERROR: ";
    readonly FeedServer server = new();

    public void Dispose() => server.Dispose();

    /// <summary>
    /// Supplies a valid root and count, so a refused case fails because of the game inside it.
    /// </summary>
    static string Games(string body) => "<games><count id=\"3\"/>" + body + "</games>";

    // What the server serves, and the start of the line that must be logged.
    public static TheoryData<string, Action<FeedServer>, string> Feeds => new()
    {
        { "missing", _ => { }, Prefix + "HTTP 404" },
        { "slower than the timeout", s => s.Slow("feed.xml", TimeSpan.FromSeconds(5), "<games/>"), Prefix + "timed out" },
        { "a 50 MB body", s => s.Huge("feed.xml", 50L * 1024 * 1024), Prefix + "the answer is larger than" },
        { "a DTD with entity expansion", s => s.Text("feed.xml", "<!DOCTYPE games [<!ENTITY a \"xxxxxxxxxxxxxxxx\"><!ENTITY b \"&a;&a;&a;&a;&a;&a;&a;&a;\">]><games><count id=\"1\"/>&b;</games>"), Prefix + "the feed is not readable XML" },
        { "an external entity to a local file", s => s.Text("feed.xml", "<!DOCTYPE games [<!ENTITY x SYSTEM \"file:///etc/passwd\">]><games><game id=\"1\"><promoText>&x;</promoText></game></games>"), Prefix + "the feed is not readable XML" },
        { "truncated XML", s => s.Text("feed.xml", "<games><count id=\"3\"/><game id=\"1\"><promoText>Tower"), Prefix + "the feed is not readable XML" },
        { "the wrong root", s => s.Text("feed.xml", "<rss><games><count id=\"1\"/></games></rss>"), Prefix + "the feed has no \"games\" root" },
        { "a link to a local file", s => s.Text("feed.xml", Games("<game id=\"1\"><promoText>T</promoText><thumbURL>" + s.Url("thumb.png") + "</thumbURL><Link>file:///etc/passwd</Link></game>")), Prefix + "game 1 has a picture or link that is not an http or https address" },
        { "a link to a script", s => s.Text("feed.xml", Games("<game id=\"1\"><promoText>T</promoText><thumbURL>" + s.Url("thumb.png") + "</thumbURL><Link>javascript:alert(1)</Link></game>")), Prefix + "game 1 has a picture or link that is not an http or https address" },
        { "a game without its link", s => s.Text("feed.xml", Games("<game id=\"1\"><promoText>T</promoText><thumbURL>" + s.Url("thumb.png") + "</thumbURL></game>")), Prefix + "game 1 lacks promoText, thumbURL or Link" },
        { "an id out of the 16-bit range", s => s.Text("feed.xml", Games("<game id=\"65537\"><promoText>T</promoText><thumbURL>x</thumbURL><Link>https://a.test</Link></game>")), Prefix + "a game without a 16-bit \"id\" (\"65537\"): the feed is not used" },
    };

    /// <summary>
    /// The slow feed answers after 5 seconds against a timeout of 1. The id 65537 is one that would
    /// turn into 1 if it were cut to 16 bits, so it must be refused by range and not merely
    /// converted.
    /// </summary>
    [Theory]
    [MemberData(nameof(Feeds))]
    public void A_feed_that_cannot_be_used_is_logged_and_play_goes_on(string why, Action<FeedServer> serve, string logged)
    {
        // Runs before the world exists, since building the world starts the fetch. The "missing"
        // case sets no route and so gets the server's 404.
        serve(server);
        using var world = new AdWorld(feedUrl: server.Url("feed.xml"), net: new NetOptions { Timeout = TimeSpan.FromSeconds(1) });
        Assert.True(world.StepUntilLogged(logged) is not null, $"{why}: {string.Join(" / ", world.Log.Texts.Where(t => t.StartsWith("Orvel")))}");

        var promo = world.Sdk.CrossPromotion!;
        promo.showOrvelAds();
        // Called although no game was picked: it must neither throw nor open an address.
        promo.goPromoGame();
        world.Step(30);
        Assert.Equal("", promo.PromoText);
        Assert.False(promo.Panel!.Enabled);
        Assert.Empty(world.Platform.OpenedUrls);
        // The texts contain the word ERROR, but a bad feed must not be logged at the Error level.
        Assert.DoesNotContain(world.Log.Entries, e => e.Level == LogLevel.Error);
    }

    [Fact]
    public void A_picture_address_that_returns_a_web_page_leaves_the_panel_with_nothing_to_show()
    {
        // The page is served with a success status, so the picture is refused for its content and
        // not for an HTTP error.
        server.Text("thumb.png", "<html><body>Not found</body></html>", "text/html");
        // Ads.Feeds is the builder class; plain Feeds would mean this class's table of cases.
        server.Text("feed.xml", Games(Ads.Feeds.Game(server, 1, "Tower Crane Master", Ads.Feeds.Store("com.orvel.tower"))));
        using var world = new AdWorld(feedUrl: server.Url("feed.xml"));
        Assert.NotNull(world.StepUntilLogged(Prefix + "picture " + server.Url("thumb.png") + ": not a PNG picture"));
        int mark = world.Mark;
        world.Sdk.CrossPromotion!.showOrvelAds();
        // The feed itself was accepted, so asking for the panel logs this line.
        Assert.Equal(["no ads available"], world.LinesSince(mark));
        Assert.False(world.Sdk.CrossPromotion.Panel!.Enabled);
    }

    [Fact]
    public void Of_two_games_with_one_id_the_first_is_used()
    {
        server.Bytes("thumb.png", FeedServer.Png, "image/png");
        // The second entry links to the running game. Had it replaced the first, the own-game skip
        // would have logged its line, which the last assertion rules out.
        server.Text("feed.xml", Games(Ads.Feeds.Game(server, 1, "First", Ads.Feeds.Store("com.orvel.first")) +
            Ads.Feeds.Game(server, 1, "Second", Ads.Feeds.Store("com.groundworks.construction"))));
        using var world = new AdWorld(feedUrl: server.Url("feed.xml"));
        Assert.NotNull(world.StepUntilLogged(Prefix + "game id 1 is not unique; the first one is used"));
        world.Step(10);
        Assert.Equal("First", world.Sdk.CrossPromotion!.PromoText);
        Assert.DoesNotContain("name matched intersitial", world.Log.Texts);
    }
}
