using System.Collections;

namespace Groundworks.Game.Autoplay;

/// <summary>
/// The steps of a player's road between the menus and the missions, shared by the scripted runs
/// that go from scene to scene (the menu flow, the campaign). Each step presses only what a
/// player presses and fails the run, saying which step it was, when it does not happen in time;
/// once the run has failed, every later step does nothing.
/// </summary>
static class PlayerRoad
{
    // Longest waits, in unscaled seconds: the splash takes some 7 s, the menu's entrance 2 s.
    public const float SceneTimeout = 20f;
    public const float PressTimeout = 10f;

    /// <summary>The autoplay the run's scripted player belongs to, kept alive through every scene load; null after failing the run.</summary>
    public static Autoplay? KeepRunner(AutoplayDriver run, string what)
    {
        var runner = run.Scene.Find(Autoplay.ObjectName)?.Get<Autoplay>();
        if (runner is null)
        {
            run.Fail(what + " runs only under the autoplay of its first scene");
            return null;
        }
        run.Engine.Scenes.KeepAlive(runner.Owner);
        return runner;
    }

    public static bool InScene(AutoplayDriver run, string name) => run.Engine.Scenes.Active.Name == name;

    /// <summary>Waits until the engine shows a scene named <paramref name="name"/> other than <paramref name="left"/>.</summary>
    public static IEnumerator NewScene(AutoplayDriver run, string name, Platform.Scenes.Scene? left, string what)
    {
        if (run.Failed) yield break;
        yield return run.WaitUntil(() => run.Engine.Scenes.Active != left && InScene(run, name), SceneTimeout, what);
    }

    /// <summary>
    /// From the main menu: Play, the carousel's Next arrow until the level's card shows (turning
    /// back once for the first card, as a player browsing does), and the card.
    /// </summary>
    public static IEnumerator PickFromCarousel(AutoplayDriver run, int level)
    {
        var menu = new AutoplayDriver(run.Engine, run.Engine.Scenes.Active);
        yield return Step(run, menu, menu.Press("Play", PressTimeout));
        yield return Step(run, menu, menu.WaitUntil(() => LevelSelection.instance?.Levelpn.Interactable == true, PressTimeout, "the level carousel"));
        int card = level - 1;
        for (int shown = 0; shown < Math.Max(card, 1); shown++)
        {
            int next = shown + 1;
            yield return Step(run, menu, menu.Press("Next", PressTimeout));
            yield return Step(run, menu, menu.WaitUntil(() => LevelSelection.instance?.CurrentCard == next, PressTimeout, $"card {next + 1} of the carousel"));
        }
        if (card == 0) yield return Step(run, menu, menu.Press("Previous", PressTimeout));
        yield return Step(run, menu, menu.Press("Level " + level, PressTimeout));
    }

    /// <summary>From the main menu into the level's mission: its card in the carousel, then the loading scene into play.</summary>
    public static IEnumerator IntoLevel(AutoplayDriver run, int level)
    {
        var menu = run.Engine.Scenes.Active;
        yield return PickFromCarousel(run, level);
        yield return NewScene(run, "GamePlay", menu, $"the gameplay scene for level {level} after the loading scene");
    }

    /// <summary>
    /// Plays the level the gameplay scene shows with its own scripted player until its result
    /// panel comes up and the game stands still behind it; a game-over panel fails the run.
    /// </summary>
    public static IEnumerator PlayLevel(AutoplayDriver run, Autoplay runner, int level)
    {
        if (run.Failed) yield break;
        var engine = run.Engine;
        var player = AutoplayCatalog.For(level);
        var manager = GameManager.instance;
        int shown = engine.Scenes.Active.FindFirst<LevelManager>()?.curLevel ?? 0;
        if (player is null) run.Fail($"level {level} has no scripted player");
        else if (manager is null) run.Fail("the gameplay scene has no game manager");
        else if (shown != level) run.Fail($"the gameplay scene shows level {shown} instead of level {level}");
        if (run.Failed) yield break;

        var game = new AutoplayDriver(engine, engine.Scenes.Active);
        var playing = runner.StartRoutine(player!.Play(game));
        while (!game.Failed && !manager!.pnLevelComplete.ActiveInHierarchy)
        {
            if (manager.pnGameOver.ActiveInHierarchy) game.Fail($"level {level} failed: the game-over panel appeared");
            yield return null;
        }
        runner.StopRoutine(playing);
        if (Failed(run, game)) yield break;
        // The result panel comes up a moment before the game freezes behind it; a player reads it first.
        yield return Step(run, game, game.WaitUntil(() => engine.Clock.TimeScale == 0f, PressTimeout, "the game to stop behind the result panel"));
    }

    /// <summary>Presses a button of the result panel (Next, Main Menu) and waits for the scene it leads to.</summary>
    public static IEnumerator LeaveResult(AutoplayDriver run, string button, string scene)
    {
        if (run.Failed) yield break;
        var left = run.Engine.Scenes.Active;
        var panel = new AutoplayDriver(run.Engine, left);
        yield return Step(run, panel, panel.Press(button, PressTimeout));
        yield return NewScene(run, scene, left, $"the scene \"{scene}\" after the result panel's {button}");
    }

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
