/*
 * Plays the splash against a load of a chosen length and checks when the next scene becomes
 * active. StartSplash builds a small splash whose bar follows the load while its pieces appear one
 * after another; the tests then step time to either side of the expected moments. The last test
 * loads the game's own splash scene instead and follows it to the main menu.
 */
using Groundworks.Game.Content.Menus;
using Groundworks.Platform.UI;

namespace Groundworks.Game.Tests.Menus;

/// <summary>The splash lets the menu in only when both its bar and its construction picture are done.</summary>
public sealed class SplashTests : IDisposable
{
    readonly MenuWorld world = new();

    public void Dispose() => world.Dispose();

    /// <summary>A splash of <paramref name="pieces"/> pieces that loads the empty scene "Target".</summary>
    SplashScene StartSplash(int pieces, int loadFrames, bool autoload = true)
    {
        world.Engine.Scenes.Register("Target", _ => { });
        world.Engine.Scenes.Register("Splash test", scene =>
        {
            var canvas = scene.Create("Canvas");
            canvas.Add<Canvas>();
            var rects = new RectNode[pieces];
            for (int i = 0; i < pieces; i++)
            {
                var o = canvas.CreateChild($"Piece {i}");
                rects[i] = o.Add<RectNode>();
                var image = o.Add<UiImage>();
                // The last piece is full but transparent, since it fades in; the ones before it
                // start empty and are filled.
                image.FillAmount = i == pieces - 1 ? 1f : 0f;
                if (i == pieces - 1) image.Alpha = 0f;
            }
            var bar = canvas.CreateChild("Bar").Add<UiImage>();
            bar.FillAmount = 0f;
            var splash = scene.Create("Splash").Add<SplashScene>();
            splash.load = bar;
            splash.level = "Target";
            splash.autoload = autoload;
            splash.tree = rects;
            splash.treepos = rects;
        });
        // Set before the splash is loaded, because its background load of "Target" must already
        // use this length.
        world.Engine.Scenes.AsyncLoadFrames = loadFrames;
        world.Load("Splash test");
        return world.Find<SplashScene>();
    }

    // Bar: the first step (1 s run + 0.5 s pause) finds the load held at 0.9, then 5 s to full.
    // Construction: 0.5 s between pieces, 1 s for the last.
    [Theory]
    [InlineData(2, 6.5f)]    // construction done at 1.5 s, the bar last
    [InlineData(20, 10.5f)]  // bar full at 6.5 s, the construction last
    public void The_menu_comes_in_only_when_the_later_of_bar_and_construction_ends(int pieces, float menuAt)
    {
        var splash = StartSplash(pieces, loadFrames: 10);

        // With 20 pieces the construction takes 19 x 0.5 s + 1 s = 10.5 s, against 6.5 s for the
        // bar. Just before the later end exactly one of the two flags may be set, and 0.15 s after
        // it the menu must be in.
        world.Advance(menuAt - 0.1f);
        Assert.Equal("Splash test", world.Active.Name);
        Assert.True(splash.LoadingComplete || splash.TreeComplete);
        Assert.False(splash.LoadingComplete && splash.TreeComplete);

        world.Advance(0.25f);
        Assert.Equal("Target", world.Active.Name);
    }

    [Fact]
    public void With_a_slow_load_the_bar_moves_in_steps_and_never_passes_the_load()
    {
        const int loadFrames = 600; // ten seconds to 0.9
        var splash = StartSplash(2, loadFrames);
        var bar = splash.load;
        float last = 0f;
        for (int frame = 1; frame <= 540; frame++)
        {
            world.Step();
            // One is added because world.Load has already run a frame. At frame 540 the load
            // stands at 0.9 x 541 / 600, about 0.81, so the bar cannot be full yet.
            float progress = Math.Min(0.9f, 0.9f * (frame + 1) / loadFrames);
            Assert.True(bar.FillAmount <= progress + 1e-4f, $"frame {frame}: bar {bar.FillAmount} ahead of load {progress}");
            Assert.True(bar.FillAmount >= last - 1e-6f);
            last = bar.FillAmount;
        }
        Assert.InRange(bar.FillAmount, 0.5f, 0.9f);
        Assert.False(splash.LoadingComplete);
    }

    [Fact]
    public void A_picture_of_one_piece_only_fades_it_in_over_a_second()
    {
        var splash = StartSplash(1, loadFrames: 10);
        var piece = splash.treepos[0].Owner.Get<UiImage>()!;

        world.Advance(0.5f);
        // The only piece is also the last, so it skips the filling and is part way through its
        // fade here; the range does not tie the test to an exact curve.
        Assert.InRange(piece.Alpha, 0.3f, 0.95f);
        Assert.False(splash.TreeComplete);
        world.Advance(0.55f);
        Assert.Equal(1f, piece.Alpha);
        Assert.True(splash.TreeComplete);
    }

    [Fact]
    public void A_splash_without_autoload_does_nothing_at_all()
    {
        // A speed other than 1 shows whether the splash touched the clock, as a running one sets
        // it to 1. Even at half speed, 15 s is 7.5 s of game time, longer than the 6.5 s a working
        // splash of three pieces needs.
        world.Engine.Clock.TimeScale = 0.5f;
        var splash = StartSplash(3, loadFrames: 10, autoload: false);

        world.Advance(15f);
        Assert.Equal("Splash test", world.Active.Name);
        Assert.Equal(0f, splash.load.FillAmount);
        Assert.Equal(0.5f, world.Engine.Clock.TimeScale);
    }

    [Fact]
    public void The_game_starts_at_the_splash_which_runs_at_normal_speed_keeps_the_screen_awake_and_leads_to_the_main_menu()
    {
        // Starts from a frozen clock, as a paused game would leave it; the splash must set it
        // going in its first frame.
        world.Engine.Clock.TimeScale = 0f;
        world.Load(SplashSceneContent.Name);
        Assert.Equal(1f, world.Engine.Clock.TimeScale);
        Assert.True(world.Platform.ScreenKeptAwake);

        // Twelve seconds is a limit, not the expected time: RunUntil stops as soon as the menu is
        // active.
        Assert.True(world.RunUntil(() => world.Active.Name == MainMenuScene.Name, 12f));
        // The screen keeper came along; the splash did not.
        Assert.NotNull(world.Engine.Scenes.KeepAliveScene.FindFirst<StayAwake>());
        Assert.Null(world.Engine.Scenes.FindFirst<SplashScene>());
    }
}
