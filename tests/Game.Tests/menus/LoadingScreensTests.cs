/*
 * Covers what happens between scenes: the short loading scene, the timed truck screen and the
 * objects meant to outlive a load. The tests register small scenes where needed, load them and
 * look at the active scene, the keep-alive scene, the clock and the platform's flags. Loading and
 * stepping are separate moments here, and several checks depend on how far a load has got before
 * the next frame.
 */
using Groundworks.Game.Content.Menus;
using Groundworks.Platform;
using Groundworks.Platform.Hosting;
using Groundworks.Platform.Log;

namespace Groundworks.Game.Tests.Menus;

/// <summary>The loading scene, the truck-and-drill screen, and the two behaviours that keep an object through loads.</summary>
public sealed class LoadingScreensTests : IDisposable
{
    readonly MenuWorld world = new();

    public void Dispose() => world.Dispose();

    [Fact]
    public void The_loading_scene_unfreezes_time_shows_the_busy_indicator_and_goes_on_into_play()
    {
        // A frozen clock stands in for a game left while paused; without the reset, play would
        // begin frozen.
        world.Engine.Clock.TimeScale = 0f;
        world.Load(LoadingSceneContent.Name);
        Assert.Equal(1f, world.Engine.Clock.TimeScale);
        Assert.True(world.Platform.BusyIndicatorVisible);
        Assert.Equal("GamePlay", world.Active.Name);
    }

    [Fact]
    public void The_busy_indicator_goes_when_play_starts()
    {
        world.Load(LoadingSceneContent.Name);
        Assert.True(world.Platform.BusyIndicatorVisible);
        // The indicator outlasts the scene change and is cleared in the first frame of play.
        world.Step();
        Assert.Equal("GamePlay", world.Active.Name);
        Assert.NotNull(GameManager.instance);
        Assert.False(world.Platform.BusyIndicatorVisible);
    }

    [Fact]
    public void Without_a_gameplay_scene_the_loading_scene_returns_to_the_main_menu_instead_of_hanging()
    {
        using var log = EngineLog.Shared.Capture();
        // A separate engine is used so that the gameplay scene can be left unregistered. The main
        // menu is an empty scene, enough to show where the fallback lands.
        var engine = new Engine();
        engine.Scenes.Register(LoadingSceneContent.Name, LoadingSceneContent.Build);
        engine.Scenes.Register(MainMenuScene.Name, _ => { });
        engine.Scenes.LoadNow(LoadingSceneContent.Name);
        // The return to the menu must happen within two frames, and the error has to name the
        // missing scene.
        new HeadlessHost(engine).Step(2);
        Assert.Equal(MainMenuScene.Name, engine.Scenes.Active.Name);
        Assert.Contains(log.Entries, e => e.Level == LogLevel.Error && e.Text.Contains("GamePlay"));
    }

    [Fact]
    public void The_truck_and_drill_screen_lets_its_scene_in_no_earlier_than_ten_seconds_however_fast_the_load()
    {
        // A one-frame load and a slowed clock rule out other causes for the wait: the load cannot
        // account for it, and time must be back at normal speed.
        world.Engine.Scenes.AsyncLoadFrames = 1;
        world.Engine.Clock.TimeScale = 0.25f;
        world.Load(TruckLoadingScene.Name);
        Assert.Equal(1f, world.Engine.Clock.TimeScale);
        var screen = world.Find<Loading>();

        world.Advance(3.5f);
        Assert.Equal(0f, screen.truck.Node.LocalEulerAngles.Y);
        world.Advance(1f);
        // After its shudder the truck faces the other way for its drive to the drill.
        Assert.Equal(180f, screen.truck.Node.LocalEulerAngles.Y, 0.01f);

        // The advances add up to 9.8 s here and 10.2 s after the next one, which brackets the
        // ten-second minimum.
        world.Advance(5.3f);
        Assert.Equal(TruckLoadingScene.Name, world.Active.Name);
        world.Advance(0.4f);
        Assert.Equal(MainMenuScene.Name, world.Active.Name);
    }

    [Fact]
    public void A_second_screen_keeper_is_destroyed_and_the_screen_still_never_sleeps()
    {
        world.Engine.Scenes.Register("Keepers", scene =>
        {
            scene.Create("First keeper").Add<StayAwake>();
            scene.Create("Second keeper").Add<StayAwake>();
        });
        world.Load("Keepers");
        // Loading another scene removes the ordinary objects of "Keepers", so finding the first
        // keeper afterwards proves that it had been moved to the keep-alive scene.
        world.Load(LoadingSceneContent.Name);
        Assert.True(world.Platform.ScreenKeptAwake);
        Assert.NotNull(world.Engine.Scenes.KeepAliveScene.Find("First keeper"));
        Assert.Null(world.Engine.Scenes.Find("Second keeper"));
    }

    [Fact]
    public void Only_the_first_object_of_the_run_with_dont_destroy_on_load_survives_and_each_says_so()
    {
        using var log = EngineLog.Shared.Capture();
        world.Engine.Scenes.Register("Keepers", scene =>
        {
            scene.Create("Music").Add<DontDestroyOnLoad>();
            scene.Create("Other").Add<DontDestroyOnLoad>();
        });
        // The second load creates both objects again while the first "Music" is still alive, so
        // uniqueness is tested across loads as well as within one.
        world.Load("Keepers");
        world.Load("Keepers");

        // Each object logs its line even when it is not kept, which gives four messages for one
        // survivor.
        Assert.Equal(new[] { "Dont destroy : Music", "Dont destroy : Other", "Dont destroy : Music", "Dont destroy : Other" },
            log.Texts.Where(t => t.StartsWith("Dont destroy", StringComparison.Ordinal)));
        var kept = new List<DontDestroyOnLoad>();
        world.Engine.Scenes.KeepAliveScene.FindAll(kept);
        Assert.Single(kept);
        Assert.Equal("Music", kept[0].Owner.Name);
    }
}
