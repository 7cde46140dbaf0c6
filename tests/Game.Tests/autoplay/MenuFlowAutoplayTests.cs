/*
 * Lets the autoplay find its own way through the real menus, starting from the splash. The first
 * test loads the start scene, attaches the autoplay without naming a player and waits for a
 * successful end at the main menu. The second leads the splash astray, so that a step of the route
 * cannot happen, and checks that the failure names that step. The attribute at the end decides
 * whether the first test can run at all.
 */
using Groundworks.Game.Autoplay;
using GameAutoplay = Groundworks.Game.Autoplay.Autoplay;
using Groundworks.Game.Content;
using Groundworks.Game.Content.Menus;
using Groundworks.Platform;
using Groundworks.Platform.Hosting;
using Groundworks.Game.Tests.Menus;

namespace Groundworks.Game.Tests.Autoplay;

/// <summary>The scripted player's whole road from the splash through level 1 and back to the main menu.</summary>
public sealed class MenuFlowAutoplayTests : IDisposable
{
    readonly MenuWorld world = new();

    public void Dispose() => world.Dispose();

    [PlayableLevelFact]
    public void From_the_splash_through_level_one_and_back_to_the_main_menu_with_only_the_buttons_a_player_presses()
    {
        world.Engine.Scenes.LoadNow(GameScenes.StartScene);
        var autoplay = GameAutoplay.Attach(world.Active, timeLimitSeconds: 600f);

        // Ten seconds more than the run's own limit, so a run that times out still reports its
        // reason.
        Assert.True(world.RunUntil(() => autoplay.Outcome is not null, 610f), "the run did not end");
        Assert.True(autoplay.Outcome!.Succeeded, autoplay.Outcome.Reason);
        Assert.Equal("MainMenu", world.Active.Name);
        // Level 2 being unlocked shows that level 1 was really completed, not just left for the
        // menu.
        Assert.Equal(2, Preferences.Instance.LevelUnlock);
    }

    [Fact]
    public void A_step_that_does_not_happen_in_time_ends_the_run_as_a_failure_that_says_which()
    {
        // A splash that never leads to the main menu.
        var engine = new Engine();
        engine.Scenes.Register("Somewhere else", _ => { });
        engine.Scenes.Register(SplashSceneContent.Name, scene =>
        {
            SplashSceneContent.Build(scene);
            // The target is changed after the splash is built but while its scene is still
            // loading, so the splash leads to the empty scene registered above.
            scene.FindFirst<SplashScene>(includeInactive: true)!.level = "Somewhere else";
        });
        engine.Scenes.LoadNow(SplashSceneContent.Name);
        var autoplay = GameAutoplay.Attach(engine.Scenes.Active, timeLimitSeconds: 600f);

        // The run may take 600 s, yet an outcome is expected within 60 s: it has to come from the
        // time limit of the single step, not from the limit of the whole run.
        Assert.True(new HeadlessHost(engine).RunUntil(() => autoplay.Outcome is not null, 60f));
        Assert.False(autoplay.Outcome!.Succeeded);
        Assert.Contains("the main menu after the splash", autoplay.Outcome.Reason);
    }
}

/// <summary>A test that plays level 1: skipped, saying so, while the game has no level 1 or no scripted player for it.</summary>
public sealed class PlayableLevelFactAttribute : FactAttribute
{
    public PlayableLevelFactAttribute()
    {
        // xUnit skips a test whose Skip is set and runs it when Skip stays null. The level count
        // is compared first, so the player catalogue is asked only about a level that exists.
        if (LevelCatalog.Levels.Count < MenuFlowAutoplay.LevelPlayed || !AutoplayCatalog.Has(MenuFlowAutoplay.LevelPlayed))
            Skip = $"Level {MenuFlowAutoplay.LevelPlayed} or its scripted player is not in the game yet.";
    }
}
