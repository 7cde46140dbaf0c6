/*
 * Lays out the game's pages headless and measures the results in canvas units, where Y grows
 * upwards from the bottom. Open brings up a page by name and returns its root; the layout test
 * then collects buttons and texts with All, compares button pairs with Overlap and holds each text
 * to the box found by Container. Two further tests load levels to check that the progress panel
 * keeps off the briefing and that text on translucent panels stays readable. Window size and text
 * scale are set before a page opens, and the level preference before its scene loads.
 */
using System.Numerics;
using Groundworks.Game.Content;
using Groundworks.Game.Content.Menus;
using Groundworks.Game.Options;
using Groundworks.Platform.Scenes;
using Groundworks.Platform.UI;

namespace Groundworks.Game.Tests.Panels;

/// <summary>
/// Every page laid out at the window sizes and text sizes a player can have: each text's box
/// stays inside the panel or button it belongs to, every button is on screen and above the
/// banner, and no two buttons a player can press overlap.
/// </summary>
public sealed class PanelLayoutTests : IDisposable
{
    readonly PanelWorld world = new();

    public void Dispose()
    {
        world.Dispose();
        GameOptions.OpenInMemory();
    }

    public static readonly TheoryData<string, int, int, float> Cases = Table();

    /// <summary>
    /// Ten screens, four windows and two text scales give 80 cases. Only the first and last scales
    /// are taken, as the ends of the list. A new screen name needs its own branch in Open, whose
    /// default is the main menu.
    /// </summary>
    static TheoryData<string, int, int, float> Table()
    {
        var data = new TheoryData<string, int, int, float>();
        string[] screens = ["main menu", "help", "rate", "exit", "options", "carousel", "pause", "level complete", "level failed", "ad"];
        (int, int)[] windows = [(800, 600), (1280, 720), (1920, 1080), (2560, 1440)];
        foreach (var screen in screens)
            foreach (var (w, h) in windows)
                foreach (float scale in new[] { GameOptions.TextScales[0], GameOptions.TextScales[^1] })
                    data.Add(screen, w, h, scale);
        return data;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void Texts_stay_in_their_boxes_and_buttons_stay_apart_on_screen_and_above_the_banner(string screen, int width, int height, float textScale)
    {
        world.Input.WindowSize = new Vector2(width, height);
        world.Engine.Ui.TextScale = textScale;
        var page = Open(screen);
        world.Host.Step(2);

        var ui = world.Engine.Ui;
        float bannerTop = ui.BannerStrip;
        var canvas = ui.CanvasSize;
        var buttons = new List<(Button Button, UiRect Rect)>();
        foreach (var button in All<Button>(page))
        {
            // All may return objects that are not showing, so hidden buttons are left out here, as
            // are those without a rect to measure.
            if (!button.Owner.ActiveInHierarchy || button.Owner.Get<RectNode>() is not { } rect) continue;
            var r = rect.CanvasRect;
            if (r.Width < 1f || r.Height < 1f) continue;
            // A full-screen backdrop that closes what it covers is no button a player aims at.
            if (r.Width >= canvas.X - 1f && r.Height >= canvas.Y - bannerTop - 1f) continue;
            Assert.True(r.X >= -0.5f && r.Y >= bannerTop - 0.5f && r.X + r.Width <= canvas.X + 0.5f && r.Y + r.Height <= canvas.Y + 0.5f,
                $"{screen}: '{button.Owner.Name}' at {r} is off the screen or under the banner (canvas {canvas}, banner {bannerTop})");
            buttons.Add((button, r));
        }
        // Without this, a page that failed to show would pass, having no buttons to find fault
        // with.
        Assert.NotEmpty(buttons);
        // Starting j after i compares each pair once and no button with itself: four buttons make
        // six comparisons.
        for (int i = 0; i < buttons.Count; i++)
            for (int j = i + 1; j < buttons.Count; j++)
                Assert.False(Overlap(buttons[i].Rect, buttons[j].Rect),
                    $"{screen}: '{buttons[i].Button.Owner.Name}' and '{buttons[j].Button.Owner.Name}' overlap");

        foreach (var text in All<UiText>(page))
        {
            if (!text.Owner.ActiveInHierarchy || text.Text.Length == 0 || text.Owner.Get<RectNode>() is not { } rect) continue;
            // A text with no button or smaller panel above it has no box to leave, so it is not
            // checked.
            if (Container(text.Owner) is not { } box) continue;
            var r = rect.CanvasRect;
            var b = box.CanvasRect;
            Assert.True(r.X >= b.X - 0.5f && r.Y >= b.Y - 0.5f && r.X + r.Width <= b.X + b.Width + 0.5f && r.Y + r.Height <= b.Y + b.Height + 0.5f,
                $"{screen}: the text \"{text.VisibleText}\" ({r}) leaves '{box.Owner.Name}' ({b})");
        }
    }

    [Theory]
    [InlineData(1)]
    // From Level 11 on the bar slides down into view when the mission arms.
    [InlineData(11)]
    [InlineData(15)]
    public void The_progress_panel_never_covers_the_briefing(int level)
    {
        Preferences.Instance.Level = level;
        var scene = world.Engine.Scenes.LoadNow(GamePlayScene.Name);
        Assert.True(world.Host.RunUntil(() => GameManager.instance is { IsStarted: true } m && m.Owner.Scene == scene, 5f));
        // Past the arming delay, the bar in its place; then the briefing opened again from its button.
        world.Host.Advance(12f);
        var briefing = MissionStatement.instance!;
        briefing.btnOpenBriefing();
        var bar = scene.Find("HUD Canvas")!.FindChild("pnGamePlay")!.FindChild("Progress Bar")!.Get<RectNode>()!;
        var panel = briefing.panelMission.Get<RectNode>()!;
        // It slides in from above the top edge (drawn over the bar on its way) and then rests.
        world.Host.Advance(1.5f);
        // Checks thirty frames in a row, so a panel still moving into the briefing after its slide
        // is caught too, not just one that covers it at a single moment.
        for (int frame = 0; frame < 30; frame++)
        {
            world.Host.Step();
            Assert.False(Overlap(bar.CanvasRect, panel.CanvasRect), $"Level {level}: the progress panel {bar.CanvasRect} covers the briefing {panel.CanvasRect}");
        }
    }

    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    [InlineData(13)]
    public void Text_on_a_see_through_panel_keeps_its_contrast_over_a_white_or_a_black_scene(int level)
    {
        Preferences.Instance.Level = level;
        var scene = world.Engine.Scenes.LoadNow(GamePlayScene.Name);
        Assert.True(world.Host.RunUntil(() => GameManager.instance is { IsStarted: true } m && m.Owner.Scene == scene, 5f));
        world.Host.Advance(12f);
        int checkedTexts = 0;
        foreach (var text in All<UiText>(scene.Find("HUD Canvas")!))
        {
            if (!text.Owner.ActiveInHierarchy || text.Text.Length == 0) continue;
            var backing = Backing(text.Owner);
            // Only translucent backings matter here: an opaque one hides the scene, and a text
            // with no image above it has no panel colour to blend.
            if (backing is null || backing.Color.W >= 1f) continue;
            foreach (var behind in new[] { Vector3.One, Vector3.Zero })
            {
                var panel = new Vector3(backing.Color.X, backing.Color.Y, backing.Color.Z);
                // Ordinary alpha blending over the two extremes a scene can show. A black panel at
                // alpha 0.75 over white is seen as 0.25 grey, on which white ink reads at about
                // 10.4:1; over black it stays black and gives 21:1.
                var seen = panel * backing.Color.W + behind * (1f - backing.Color.W);
                var ink = new Vector3(text.Color.X, text.Color.Y, text.Color.Z);
                double contrast = Contrast(ink, seen);
                Assert.True(contrast >= 4.5, $"Level {level}: \"{text.VisibleText}\" on '{backing.Owner.Name}' reads at {contrast:0.0}:1 over a {(behind == Vector3.One ? "white" : "black")} scene");
            }
            checkedTexts++;
        }
        // Fails a level in which no text sat on a translucent panel, since the loop would then
        // have proved nothing.
        Assert.True(checkedTexts > 0);
    }

    // The nearest drawn image at or above a text: what it is read against.
    static UiImage? Backing(SceneObject o)
    {
        for (var n = o.Node.Parent; n is not null; n = n.Parent)
            if (n.Owner.Get<UiImage>() is { } image) return image;
        return null;
    }

    // The contrast ratio of two sRGB colours, as the web's accessibility guidelines define it.
    static double Contrast(Vector3 a, Vector3 b)
    {
        // The lighter colour always goes on top, so the order of arguments does not matter. Black
        // on white gives 1.05 / 0.05 = 21, and equal colours give 1.
        double la = Luminance(a), lb = Luminance(b);
        return (Math.Max(la, lb) + 0.05) / (Math.Min(la, lb) + 0.05);
    }

    /// <summary>
    /// The weights add up to 1, so white has luminance 1 and black 0. They apply to linear light,
    /// which is why each channel goes through Linear first.
    /// </summary>
    static double Luminance(Vector3 c) => 0.2126 * Linear(c.X) + 0.7152 * Linear(c.Y) + 0.0722 * Linear(c.Z);

    static double Linear(float v) => v <= 0.04045 ? v / 12.92 : Math.Pow((v + 0.055) / 1.055, 2.4);

    static List<T> All<T>(SceneObject root) where T : class
    {
        var found = new List<T>();
        root.GetAllInChildren(found);
        return found;
    }

    // The nearest button or drawn panel above a text: the box it must stay in.
    static RectNode? Container(SceneObject o)
    {
        // Climbs from the parent, so a text's own rect is never its box. A button counts at any
        // width, but an image only when narrower than FullScreenWidth: a 900-unit frame is a box,
        // while a 1280-unit dim is passed over and the climb goes on.
        for (var p = o.Node.Parent; p is not null; p = p.Parent)
        {
            var owner = p.Owner;
            if (owner.Get<RectNode>() is not { } r) continue;
            if (owner.Get<Button>() is not null) return r;
            if (owner.Get<UiImage>() is { } image && r.CanvasRect.Width < FullScreenWidth) return r;
        }
        return null;
    }

    // Full-screen dims are no box: a text on one may go anywhere on the screen.
    const float FullScreenWidth = 1200f;

    /// <summary>
    /// Rects must cross by more than half a unit on both axes to count. With one ending at x = 100,
    /// a neighbour starting at 99.6 is only touching, while one at 99.4 overlaps if their heights
    /// cross as well.
    /// </summary>
    static bool Overlap(UiRect a, UiRect b) =>
        a.X < b.X + b.Width - 0.5f && b.X < a.X + a.Width - 0.5f && a.Y < b.Y + b.Height - 0.5f && b.Y < a.Y + a.Height - 0.5f;

    /// <summary>
    /// Returns the root under which the layout test looks for buttons and texts, so it must be the
    /// page itself and not the whole scene, or controls hidden behind the page would be compared
    /// with its own.
    /// </summary>
    SceneObject Open(string screen)
    {
        var engine = world.Engine;
        if (screen is "pause" or "level complete" or "level failed" or "ad")
        {
            Preferences.Instance.Level = 1;
            var scene = engine.Scenes.LoadNow(GamePlayScene.Name);
            // Waits for a started manager that belongs to the scene just loaded, because the calls
            // below act on it through the static instance.
            Assert.True(world.Host.RunUntil(() => GameManager.instance is { IsStarted: true } m && m.Owner.Scene == scene, 5f));
            var manager = GameManager.instance!;
            if (screen == "ad")
            {
                world.Host.Advance(1f);
                engine.Sdk.Plume.Show();
                world.Host.Step();
                Assert.True(engine.Sdk.Overlay.InterstitialShowing);
                // The interstitial: the close button's card's panel.
                return engine.Sdk.Overlay.CloseButton.Owner.Node.Parent!.Parent!.Owner;
            }
            if (screen == "pause") manager.btn_pause();
            else if (screen == "level complete") manager.LevelComplete();
            else manager.GameOver();
            world.Host.Advance(1.5f);
            return screen == "pause" ? manager.pnPause : screen == "level complete" ? manager.pnLevelComplete : manager.pnGameOver;
        }
        engine.Scenes.LoadNow(MainMenuScene.Name);
        world.Host.Advance(3f);
        var menu = MainMenuUI.instance!;
        switch (screen)
        {
            case "help": menu.btn_help(); return menu.helpScreen;
            // Switched on directly, where help, exit and the carousel go through the menu's own
            // button handlers.
            case "rate": menu.rate_Us_Panel.SetActive(true); return menu.rate_Us_Panel;
            case "exit": menu.btn_Exit(); return menu.exit_Panel;
            case "options":
                var options = engine.Scenes.Active.FindFirst<OptionsPanel>(includeInactive: true)!;
                options.Open();
                return options.panel;
            case "carousel":
                menu.btn_Play();
                world.Host.Advance(3.5f);
                return LevelSelection.instance!.Levelpn.Owner;
            default: return menu.MainMenu;
        }
    }
}
