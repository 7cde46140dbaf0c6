/*
 * Runs short scripts against a small two-step level and checks how the autoplay driver ends each
 * run. BuildStandIn makes the level, whose pad shows after a second; a script from the Players
 * table is wrapped in a ScriptedPlayer and attached to the scene, and the world is then advanced
 * until an Outcome appears. The scripts are iterators that yield the driver's own waits and
 * presses, so they move on only as game time passes. Two further tests check the timing of a press
 * and of a held axis.
 */
using System.Collections;
using System.Numerics;
using Groundworks.Game.Autoplay;
using Groundworks.Game.Content;
using Groundworks.Game.Tests.GameFlow;
using Groundworks.Platform.Scenes;

namespace Groundworks.Game.Tests.Autoplay;

/// <summary>
/// Scripted runs of a stand-in level of two steps: its pad (with "Step" and "Fail" buttons) shows
/// a second after the start, as a level's controls show after its arming delay.
/// </summary>
public sealed class AutoplayTests
{
    /// <summary>
    /// Lets a plain iterator method, or a lambda, serve as the player, so a test needs no class of
    /// its own for each script.
    /// </summary>
    sealed class ScriptedPlayer(Func<AutoplayDriver, IEnumerator> play) : IAutoplayer
    {
        public IEnumerator Play(AutoplayDriver driver) => play(driver);
    }

    /// <summary>The stand-in level's script: sets the mission size and shows the pad after a second.</summary>
    sealed class StandInLevel : Behaviour
    {
        public SceneObject pad = null!;

        protected override void OnStarted()
        {
            // With a mission size of 2, the level is complete after two presses of "Step", each of
            // which calls Percentage once.
            GameManager.instance!.prog_size = 2f;
            Invoke(nameof(ShowControls), 1f);
        }

        public void ShowControls() => pad.SetActive(true);
    }

    static void BuildStandIn(LevelBuildContext c)
    {
        var pad = c.CreateControlGroup("Stand-in pad");
        UiParts.Button(pad, "Step", "Step", new Vector2(0.5f, 0f), new Vector2(120f, 60f), new Vector2(-80f, 40f)).OnClick.Set(c.GameManager.Percentage);
        UiParts.Button(pad, "Fail", "Fail", new Vector2(0.5f, 0f), new Vector2(120f, 60f), new Vector2(80f, 40f)).OnClick.Set(c.GameManager.GameOver);
        // The pad is handed over right after the script is added; it is first used when
        // ShowControls runs, a second after the start.
        c.Group.CreateChild("Script").Add<StandInLevel>().pad = pad;
    }

    static IEnumerator PressStepTwice(AutoplayDriver d)
    {
        yield return d.Press("Step");
        yield return d.Press("Step");
    }

    static IEnumerator PressFail(AutoplayDriver d)
    {
        yield return d.Press("Fail");
    }

    static IEnumerator PressMissing(AutoplayDriver d)
    {
        yield return d.Press("Tip");
    }

    static IEnumerator WaitInVain(AutoplayDriver d)
    {
        // The condition never holds, so the wait runs out after 3 s. The last argument goes into
        // the reason: "gave up waiting for the truck to park after 3 s".
        yield return d.WaitUntil(() => false, 3f, "the truck to park");
    }

    static IEnumerator HoldAndIdle(AutoplayDriver d)
    {
        // The script never lets go of this axis itself. That makes the zero read at the end of the
        // theory proof that ending the run released it.
        d.SetAxis(HeldAxis, 1f);
        yield return d.Wait(1000f);
    }

    const string HeldAxis = "gas_brake";

    static IEnumerator StopAtOnce(AutoplayDriver d)
    {
        // The yield break makes this an iterator that finishes without a single wait, leaving the
        // level with no result.
        yield break;
    }

    static readonly Dictionary<string, Func<AutoplayDriver, IEnumerator>> Players = new()
    {
        ["presses Step twice"] = PressStepTwice,
        ["presses Fail"] = PressFail,
        ["presses a button the level lacks"] = PressMissing,
        ["waits for what never comes"] = WaitInVain,
        ["holds the throttle and waits"] = HoldAndIdle,
        ["stops at once"] = StopAtOnce,
    };

    [Theory]
    [InlineData("presses Step twice", true, "level 1 completed")]
    [InlineData("presses Fail", false, "level 1 failed: the game-over panel appeared")]
    [InlineData("presses a button the level lacks", false, "there is no button \"Tip\" to press")]
    [InlineData("waits for what never comes", false, "gave up waiting for the truck to park after 3 s")]
    [InlineData("holds the throttle and waits", false, "level 1 ran out of time: no result within 20 s")]
    [InlineData("stops at once", false, "level 1: the scripted player stopped, and no result came within 8 s")]
    public void A_scripted_run_ends_with_the_result_panel_or_with_the_reason_it_could_not_go_on(string player, bool succeeds, string reason)
    {
        // Two levels are needed so that completing level 1 has a next one to unlock.
        var w = new GamePlayWorld(levels: 2, buildLevel: BuildStandIn);
        var autoplay = Groundworks.Game.Autoplay.Autoplay.Attach(w.Scene, timeLimitSeconds: 20f, new ScriptedPlayer(Players[player]));
        // Long enough for the stand-in's two-step result after its last press.
        autoplay.resultGraceSeconds = 8f;

        // The 30 s outlast the run's own limit of 20 s, so a run that has to time out can do so
        // and give its reason.
        w.Host.RunUntil(() => autoplay.Outcome is not null, 30f);

        Assert.NotNull(autoplay.Outcome);
        Assert.Equal(succeeds, autoplay.Outcome.Succeeded);
        Assert.Contains(reason, autoplay.Outcome.Reason);
        // Success unlocks level 2; after any failure the saved progress must still stand at 1.
        Assert.Equal(succeeds ? 2 : 1, w.Saved.LevelUnlock);
        // However it ended, the scripted player has let go of the controls.
        Assert.Equal(0f, w.Engine.Input.GetAxis(HeldAxis));
    }

    [Fact]
    public void A_press_waits_for_its_button_to_show_and_taps_it_only_then()
    {
        var w = new GamePlayWorld(levels: 2, buildLevel: BuildStandIn);
        Groundworks.Game.Autoplay.Autoplay.Attach(w.Scene, 20f, new ScriptedPlayer(PressStepTwice));

        // At 0.9 s the pad is still hidden and the script is waiting on its first press. By 1.2 s
        // the pad has shown and both presses must have counted.
        w.Advance(0.9f);
        Assert.Equal(0, w.Manager.StepsDone);
        w.Advance(0.3f);
        Assert.Equal(2, w.Manager.StepsDone);
    }

    [Fact]
    public void A_held_axis_reads_as_held_for_its_time_and_then_lets_go()
    {
        var w = new GamePlayWorld(levels: 1);
        Groundworks.Game.Autoplay.Autoplay.Attach(w.Scene, 20f, new ScriptedPlayer(d => d.Hold("Vertical", -0.5f, 1f)));

        // The hold lasts 1 s: half way through, the axis reads -0.5, and at 1.1 s it must be back
        // at 0.
        w.Advance(0.5f);
        Assert.Equal(-0.5f, w.Engine.Input.GetAxis("Vertical"));
        w.Advance(0.6f);
        Assert.Equal(0f, w.Engine.Input.GetAxis("Vertical"));
    }
}
