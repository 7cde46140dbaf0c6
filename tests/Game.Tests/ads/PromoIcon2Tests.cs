/*
 * Checks the promotion icon against a FeedServer that each test fills with its own feed and
 * picture, or leaves empty to get a failure. The content goes in before the world is built,
 * because the icon begins reading the feed once it exists. Tests then step the engine until the
 * icon shows, tap it and compare the opened addresses. The number of the game on show is the
 * static PromoIcon2.pickGame, read from the type and not from the icon.
 */
using Groundworks.Game.Content;
using Groundworks.Game.Content.Menus;
using Groundworks.Platform.UI;

namespace Groundworks.Game.Tests.Ads;

/// <summary>The promotion icon against a local feed server: hidden until its picture, a new game after every tap.</summary>
public sealed class PromoIcon2Tests : IDisposable
{
    readonly FeedServer server = new();

    public void Dispose() => server.Dispose();

    /// <summary>
    /// The image is assigned and the other components are added before the icon itself, so it finds
    /// them in place when it starts.
    /// </summary>
    static AdWorld World(FeedServer server) => new(feedUrl: server.Url("icons.xml"), extra: scene =>
    {
        var icon = scene.Create("Promo icon");
        icon.Add<RectNode>();
        icon.Add<CanvasGroup>();
        var promo = new PromoIcon2 { promoImage = icon.Add<RawImage>() };
        icon.Add(promo);
    });

    static PromoIcon2 Icon(AdWorld world) => world.Engine.Scenes.FindFirst<PromoIcon2>()!;

    [Fact]
    public void The_icon_is_hidden_until_its_picture_arrives_and_each_tap_opens_the_store_and_shows_the_next_game()
    {
        server.Bytes("thumb.png", FeedServer.Png, "image/png");
        server.Text("icons.xml", Feeds.ThreeGames(server));
        using var world = World(server);
        var icon = Icon(world);
        Assert.False(icon.IsShown);
        Assert.True(world.StepUntil(() => icon.IsShown));
        Assert.NotNull(icon.promoImage!.Texture);

        var picks = new List<int> { (int)PromoIcon2.pickGame };
        for (int i = 0; i < 3; i++)
        {
            // The link is read before the tap, because the tap already moves the icon on to the
            // next game.
            string link = icon.Link;
            icon.goPromoGame();
            Assert.Equal(link, world.Platform.OpenedUrls[^1]);
            // The icon hides again until the next game's picture is in, so an old picture is not
            // seen with a new link.
            Assert.False(icon.IsShown);
            Assert.True(world.StepUntil(() => icon.IsShown));
            picks.Add((int)PromoIcon2.pickGame);
        }
        // The feed has three games, so the third tap wraps from 3 back to 1.
        Assert.Equal([1, 2, 3, 1], picks);
        // The interstitial read the same feed once; its rotation is its own.
        Assert.Equal(1, CrossPromo.pickGame);
    }

    [Fact]
    public void On_the_main_menu_the_icon_stands_beside_more_games_and_opens_its_game_once_its_picture_is_in()
    {
        server.Bytes("thumb.png", FeedServer.Png, "image/png");
        server.Text("icons.xml", Feeds.ThreeGames(server));
        using var world = new AdWorld(feedUrl: server.Url("icons.xml"), scenes: s => GameScenes.RegisterAll(s));
        world.Engine.Scenes.LoadNow(MainMenuScene.Name);
        world.Step();
        var icon = Icon(world);
        var more = world.Engine.Scenes.Find("More fun")!;
        // It grows in and shrinks out with the button, level with it and right of it.
        Assert.Same(more.Node, icon.Node.Parent);
        var iconRect = icon.Owner.Get<RectNode>()!;
        Assert.Equal(0f, iconRect.AnchoredPosition.Y);
        // The icon's left edge must lie right of its anchor: at X 80 with a width of 100 it would
        // be at 80 - 50 = 30.
        Assert.True(iconRect.AnchoredPosition.X - iconRect.Size.X / 2f > 0f);

        // Once the menu's entrance has grown the buttons in.
        Assert.True(world.StepUntil(() => icon.IsShown && more.Node.LocalScale.X >= 1f));
        Assert.True(world.Engine.Ui.Click(icon.Owner.Get<Button>()!));
        // The first tap opens the first game of the feed, and only that one address.
        Assert.Equal([Feeds.Store("com.orvel.tower")], world.Platform.OpenedUrls);
    }

    [Fact]
    public void Without_a_feed_the_main_menu_icon_is_never_seen_and_takes_no_tap()
    {
        using var world = new AdWorld(withFeed: false, scenes: s => GameScenes.RegisterAll(s));
        world.Engine.Scenes.LoadNow(MainMenuScene.Name);
        // 120 steps leave time for the menu's entrance, so the refused click is not due to buttons
        // still growing in.
        world.Step(120);
        var icon = Icon(world);
        Assert.False(icon.IsShown);
        Assert.False(world.Engine.Ui.Click(icon.Owner.Get<Button>()!));
        Assert.Empty(world.Platform.OpenedUrls);
    }

    [Fact]
    public void A_failed_feed_keeps_the_icon_hidden()
    {
        // Nothing was put on the server, so the feed request is answered with 404.
        using var world = World(server);
        Assert.NotNull(world.StepUntilLogged("Orvel icon ERROR: HTTP 404"));
        // More steps after the error would reveal an icon that turns up late.
        world.Step(30);
        Assert.False(Icon(world).IsShown);
    }

    [Fact]
    public void The_running_game_is_skipped_on_the_icon_too()
    {
        server.Bytes("thumb.png", FeedServer.Png, "image/png");
        // Game 1 bears the name of the running game, so the pick must pass over it and settle on
        // 2, the last of the two.
        server.Text("icons.xml", "<games><count id=\"2\"/>" + Feeds.Game(server, 1, "Groundworks", Feeds.Store("com.groundworks.construction")) +
            Feeds.Game(server, 2, "Road Roller Rush", Feeds.Store("com.orvel.roller")) + "</games>");
        using var world = World(server);
        Assert.True(world.StepUntil(() => PromoIcon2.pickGame == 2 && Icon(world).IsShown));
        Assert.Contains("orvel icon name matched", world.Log.Texts);
        Assert.Equal(Feeds.Store("com.orvel.roller"), Icon(world).Link);
    }
}
