using System.Collections;

namespace Groundworks.Game.Autoplay;

/// <summary>
/// The whole road of a player from the splash: into the main menu, Play, a turn of the
/// carousel and the pick of Level 1's card, through the loading scene into play, the level
/// played by its own scripted player, and back to the main menu through the result panel's Main
/// menu button. Every step has a time-out and fails the run with what did not happen.
/// </summary>
public sealed class MenuFlowAutoplay : IAutoplayer
{
    /// <summary>The level the flow plays: the first card of the carousel.</summary>
    public const int LevelPlayed = 1;

    // Longest waits, in unscaled seconds: the splash takes some 7 s, the menu's entrance 2 s.
    const float SceneTimeout = 20f;
    const float PressTimeout = 10f;
    // An ad over the result panel shows within a second and can be closed after its countdown.
    const float AdShowsWithin = 1f;
    const float AdCloseTimeout = 15f;

    public IEnumerator Play(AutoplayDriver driver)
    {
        var engine = driver.Engine;
        // The run outlives the splash: the autoplay goes along through every scene load.
        var runner = driver.Scene.Find(Autoplay.ObjectName)?.Get<Autoplay>();
        if (runner is null)
        {
            driver.Fail("the menu flow runs only under the autoplay of its first scene");
            yield break;
        }
        engine.Scenes.KeepAlive(runner.Owner);

        yield return driver.WaitUntil(() => InScene(driver, "MainMenu"), SceneTimeout, "the main menu after the splash");
        var menu = new AutoplayDriver(engine, engine.Scenes.Active);
        yield return Step(driver, menu, menu.Press("Play", PressTimeout));
        yield return Step(driver, menu, menu.WaitUntil(() => LevelSelection.instance?.Levelpn.Interactable == true, PressTimeout, "the level carousel"));
        yield return Step(driver, menu, menu.Press("Next", PressTimeout));
        yield return Step(driver, menu, menu.WaitUntil(() => LevelSelection.instance?.CurrentCard == 1, PressTimeout, "the second card"));
        yield return Step(driver, menu, menu.Press("Previous", PressTimeout));
        yield return Step(driver, menu, menu.Press("Level " + LevelPlayed, PressTimeout));
        if (driver.Failed) yield break;

        yield return driver.WaitUntil(() => InScene(driver, "GamePlay"), SceneTimeout, "the gameplay scene after the loading scene");
        if (driver.Failed) yield break;
        var level = AutoplayCatalog.For(LevelPlayed);
        if (level is null)
        {
            driver.Fail($"level {LevelPlayed} has no scripted player");
            yield break;
        }
        var game = new AutoplayDriver(engine, engine.Scenes.Active);
        var manager = GameManager.instance;
        var playing = runner.StartRoutine(level.Play(game));
        while (!game.Failed && manager is not null && !manager.pnLevelComplete.ActiveInHierarchy)
        {
            if (manager.pnGameOver.ActiveInHierarchy) game.Fail($"level {LevelPlayed} failed: the game-over panel appeared");
            yield return null;
        }
        runner.StopRoutine(playing);
        if (manager is null) game.Fail("the gameplay scene has no game manager");
        if (Failed(driver, game)) yield break;

        // The result panel comes up a moment before the game freezes behind it; a player reads it first.
        yield return Step(driver, game, game.WaitUntil(() => engine.Clock.TimeScale == 0f, PressTimeout, "the game to stop behind the result panel"));
        yield return Step(driver, game, CloseAnyInterstitial(game));
        yield return Step(driver, game, game.Press("Main Menu", PressTimeout));
        yield return driver.WaitUntil(() => InScene(driver, "MainMenu"), SceneTimeout, "the main menu after the result panel");
        if (!driver.Failed) engine.Log.Info("Autoplay: the menu flow went from the splash through level 1 back to the main menu.");
    }

    // An interstitial may come up over the result panel: a player waits for its close button and closes it.
    static IEnumerator CloseAnyInterstitial(AutoplayDriver game)
    {
        var engine = game.Engine;
        if (!engine.Sdk.AdsEnabled) yield break;
        var overlay = engine.Sdk.Overlay;
        float until = engine.Clock.UnscaledTime + AdShowsWithin;
        while (!overlay.InterstitialShowing && engine.Clock.UnscaledTime < until) yield return null;
        if (!overlay.InterstitialShowing) yield break;
        yield return game.WaitUntil(() => overlay.CloseButton.Interactable, AdCloseTimeout, "the ad's close button");
        if (!game.Failed && !engine.Ui.ScriptedClick(overlay.CloseButton)) game.Fail("the ad's close button did not take the tap");
    }

    static bool InScene(AutoplayDriver driver, string name) => driver.Engine.Scenes.Active.Name == name;

    // Runs one step of a scene's own driver and hands its failure to the run's.
    static IEnumerator Step(AutoplayDriver run, AutoplayDriver scene, IEnumerator step)
    {
        if (run.Failed) yield break;
        yield return step;
        Failed(run, scene);
    }

    static bool Failed(AutoplayDriver run, AutoplayDriver scene)
    {
        if (scene.Failed) run.Fail(scene.FailReason!);
        return run.Failed;
    }
}
