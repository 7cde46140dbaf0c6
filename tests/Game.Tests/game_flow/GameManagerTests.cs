/*
 * Drives the gameplay scene through a headless engine and checks what comes out as bar text,
 * panels, clock speed, saved progress and active scene. A test builds a GamePlayWorld, acts
 * through GameManager methods, button taps or keys, advances simulated frames and then reads the
 * result. The order in time matters: the bar takes two seconds to fill, the result follows two
 * seconds later, and the freeze a tenth of a second after that. Frames go on stepping while
 * TimeScale is 0, so tests can still advance past a freeze. Saved reads the shared Preferences
 * instance, which the next world built replaces.
 */
using Groundworks.Platform.Hosting;
using Groundworks.Platform.Input;
using Groundworks.Platform.UI;

namespace Groundworks.Game.Tests.GameFlow;

/// <summary>A play of a level as the player sees it: the bar, the result panels, the saved progress and the buttons.</summary>
public sealed class GameManagerTests
{
    /// <summary>A level of three steps, each reported as a level trigger would.</summary>
    static GamePlayWorld ThreeStepLevel(int levels = 3, int savedLevel = 1, int savedUnlock = 1)
    {
        var w = new GamePlayWorld(levels, savedLevel, savedUnlock);
        // Takes the place of a level script, which would set the step count itself. With a size of
        // 3, one Percentage call is worth a third of the bar.
        w.Manager.prog_size = 3f;
        return w;
    }

    [Fact]
    public void Three_steps_of_three_show_33_66_and_100_and_complete_the_level_two_seconds_after_the_bar_is_full()
    {
        var w = ThreeStepLevel();
        var controls = w.Scene.Create("Pad");
        w.Manager.controls = [controls];

        var seen = new List<string>();
        for (int step = 0; step < 3; step++)
        {
            w.Manager.Percentage();
            // Slightly longer than the two-second fill, so the text is read once the bar has come
            // to rest and not on its way.
            w.Advance(2.05f);
            seen.Add(w.BarText);
        }

        // The text cuts off the fraction and does not round it: two of three steps is 66.67
        // percent and reads 66.
        Assert.Equal(["33", "66", "100"], seen);
        Assert.False(w.Shown("pnLevelComplete"));
        Assert.True(controls.ActiveSelf);
        // The last step was 2.05 s ago, so the bar has only just filled and the result is still
        // pending. Two seconds more make 4.05 s, just past the 4 s due.
        w.Advance(2f);
        Assert.True(w.Shown("pnLevelComplete"));
        Assert.False(w.Shown("pnGamePlay"));
        Assert.False(controls.ActiveSelf);
        Assert.Equal(2, w.Saved.LevelUnlock);

        // The freeze comes a tenth of a second after the panel, so it needs this extra wait before
        // it can be seen.
        w.Advance(0.2f);
        Assert.Equal(0f, w.Engine.Clock.TimeScale);

        // A step past the full bar changes nothing.
        w.Manager.Percentage();
        w.Advance(5f);
        Assert.Equal("100", w.BarText);
        Assert.Equal(1f, w.Manager.progress.FillAmount);
        Assert.Equal(2, w.Saved.LevelUnlock);
    }

    [Fact]
    public void Steps_beyond_the_mission_size_keep_the_bar_text_at_100()
    {
        var w = ThreeStepLevel();
        var seen = new HashSet<string>();
        // Steps come every 20 frames, a third of a second, so a new one arrives while the bar is
        // still filling for the one before. Reading the text on each frame catches a value that
        // overshoots 100 only for a moment.
        for (int step = 0; step < 6; step++)
        {
            w.Manager.Percentage();
            for (int f = 0; f < 20; f++) { w.Step(); seen.Add(w.BarText); }
        }
        w.Advance(3f);

        Assert.All(seen, t => Assert.InRange(int.Parse(t), 0, 100));
        Assert.Equal("100", w.BarText);
        Assert.True(w.Shown("pnLevelComplete"));
    }

    // A trigger touched during the arming delay reports a step before the level has set its count.
    [Theory]
    [InlineData(0f)]
    [InlineData(-2f)]
    public void A_step_before_the_mission_size_is_set_counts_but_neither_fills_the_bar_nor_completes_the_level(float size)
    {
        // No size is set by the world, so the value given here is what the step is measured
        // against. Zero would divide by zero and a negative size would give a negative share, so
        // neither may reach the bar.
        var w = new GamePlayWorld();
        w.Manager.prog_size = size;
        w.Manager.Percentage();
        w.Advance(5f);
        Assert.Equal(0f, w.Manager.progress.FillAmount);
        Assert.False(w.Shown("pnLevelComplete"));
        Assert.Equal(1f, w.Engine.Clock.TimeScale);

        w.Manager.prog_size = 2f;
        // Only one step is reported after the size becomes 2, yet the level completes: the early
        // step was kept, and 1 + 1 = 2. The wait covers the fill, the pause before the result and
        // a small margin.
        w.Manager.Percentage();
        w.Advance(4.2f);
        Assert.True(w.Shown("pnLevelComplete"));
    }

    /// <summary>
    /// In the first case level 1 is also the highest unlocked, so completing it unlocks 2. In the
    /// next two the level played lies below the highest, and the unlock stays at 3. In the last two
    /// no level follows, so Next is hidden and neither number moves.
    /// </summary>
    [Theory]
    // level, unlocked, levels → unlocked after completion, Next shown, level after Next
    [InlineData(1, 1, 3, 2, true, 2)]
    [InlineData(2, 3, 3, 3, true, 3)]
    [InlineData(1, 3, 3, 3, true, 2)]
    [InlineData(3, 3, 3, 3, false, 3)]
    [InlineData(1, 1, 1, 1, false, 1)]
    public void Completing_a_level_unlocks_only_from_the_highest_and_Next_moves_on_but_never_past_the_last(
        int level, int unlocked, int levels, int unlockedAfter, bool nextShown, int levelAfterNext)
    {
        var w = new GamePlayWorld(levels, level, unlocked);

        w.Manager.LevelComplete();
        w.Advance(0.5f);

        Assert.Equal(unlockedAfter, w.Saved.LevelUnlock);
        Assert.True(w.Shown("pnLevelComplete"));
        Assert.Equal(nextShown, w.Shown("Next"));

        // Called directly and not tapped, because in the cases without a following level the
        // button is hidden and a tap would not reach it. The overlay is checked before the step,
        // as the next frame already shows the loading scene.
        w.Manager.btn_Next();
        Assert.True(w.Shown("pnPleaseWait"));
        w.Step();
        Assert.Equal(levelAfterNext, w.Saved.Level);
        Assert.Equal(GameManager.LoadingSceneName, w.ShownScene);
    }

    [Fact]
    public void A_second_completion_does_nothing_more()
    {
        var w = new GamePlayWorld(levels: 3);
        using var log = w.Engine.Log.Capture();

        w.Manager.LevelComplete();
        w.Advance(0.5f);
        w.Manager.LevelComplete();
        w.Advance(0.5f);

        Assert.Equal(2, w.Saved.LevelUnlock);
        // The log count is what proves the point. After the first completion level 1 lies below
        // the unlocked 2, so a repeated run would leave the unlock at 2 as well.
        Assert.Single(log.Entries, e => e.Text == "Level Complete");
    }

    [Theory]
    [InlineData("failure after completion", true)]
    [InlineData("completion after failure", false)]
    public void The_first_result_stands_and_the_other_changes_no_panel_and_no_progress(string why, bool completeFirst)
    {
        var w = new GamePlayWorld(levels: 3);
        if (completeFirst) w.Manager.LevelComplete(); else w.Manager.GameOver();
        w.Advance(0.5f);
        if (completeFirst) w.Manager.GameOver(); else w.Manager.LevelComplete();
        w.Advance(0.5f);

        Assert.True(completeFirst == w.Shown("pnLevelComplete"), why);
        Assert.True(completeFirst != w.Shown("pnGameOver"), why);
        // Starting from level 1 with 1 unlocked, 2 means the completion was counted and 1 means it
        // was not. A completion after a failure must therefore leave 1.
        Assert.Equal(completeFirst ? 2 : 1, w.Saved.LevelUnlock);
        Assert.Equal(0f, w.Engine.Clock.TimeScale);
    }

    [Fact]
    public void The_pause_button_and_Esc_freeze_the_game_behind_the_pause_panel_and_resume_brings_it_back()
    {
        var w = new GamePlayWorld();

        Assert.True(w.Tap("Pause"));
        Assert.Equal(0f, w.Engine.Clock.TimeScale);
        Assert.True(w.Shown("pnPause"));
        Assert.False(w.Shown("pnGamePlay"));

        Assert.True(w.Tap("Resume"));
        Assert.Equal(1f, w.Engine.Clock.TimeScale);
        Assert.False(w.Shown("pnPause"));
        Assert.True(w.Shown("pnGamePlay"));

        // The same key opens and closes the pause, so the second press has to find the game paused
        // by the first.
        w.PressKey(Key.Escape);
        Assert.True(w.Shown("pnPause"));
        w.PressKey(Key.Escape);
        Assert.False(w.Shown("pnPause"));
        Assert.Equal(1f, w.Engine.Clock.TimeScale);
    }

    [Fact]
    public void Esc_does_not_pause_over_a_result_panel()
    {
        var w = new GamePlayWorld();
        w.Manager.GameOver();
        w.Advance(0.5f);

        w.PressKey(Key.Escape);

        Assert.False(w.Shown("pnPause"));
        Assert.True(w.Shown("pnGameOver"));
    }

    // The pause and resume handlers are bound to buttons a result panel covers, but a stale
    // binding or a key must not unfreeze the game behind the result.
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Pause_and_resume_do_nothing_once_the_level_is_completed_or_failed(bool completed)
    {
        var w = new GamePlayWorld();
        if (completed) w.Manager.LevelComplete(); else w.Manager.GameOver();
        w.Advance(0.5f);

        // Resume is tried both before and after pause, so that a pause call which wrongly left a
        // paused state behind would show when the second resume unfroze the clock.
        w.Manager.btn_resume();
        Assert.Equal(0f, w.Engine.Clock.TimeScale);
        Assert.False(w.Shown("pnGamePlay"));
        w.Manager.btn_pause();
        Assert.False(w.Shown("pnPause"));
        w.Manager.btn_resume();
        Assert.Equal(0f, w.Engine.Clock.TimeScale);
        Assert.True(w.Shown(completed ? "pnLevelComplete" : "pnGameOver"));
    }

    /// <summary>
    /// The moves are names split at spaces and played in order. The empty string gives no moves,
    /// which leaves the mission simply running.
    /// </summary>
    [Theory]
    [InlineData("", true)]
    [InlineData("pause", false)]
    [InlineData("pause resume", true)]
    [InlineData("complete", false)]
    [InlineData("fail", false)]
    [InlineData("pause menu", false)]
    public void The_screen_is_held_awake_while_the_mission_runs_and_let_go_on_pause_at_a_result_and_in_the_menu(string moves, bool held)
    {
        var w = new GamePlayWorld();
        foreach (var move in moves.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            switch (move)
            {
                case "pause": w.Manager.btn_pause(); break;
                case "resume": w.Manager.btn_resume(); break;
                case "complete": w.Manager.LevelComplete(); break;
                case "fail": w.Manager.GameOver(); break;
                case "menu": w.Manager.btn_MainMenu(); break;
            }
            // One second is enough for the menu's half-second wait to end, so in the "pause menu"
            // case the screen state is read with the menu already loaded.
            w.Advance(1f);
        }
        Assert.Equal(held, ((HeadlessPlatform)w.Engine.Platform).ScreenHeldAwake);
        if (moves.EndsWith("menu", StringComparison.Ordinal)) Assert.Equal(GameManager.MainMenuSceneName, w.ShownScene);
    }

    [Fact]
    public void Main_menu_from_the_pause_panel_runs_the_game_again_and_loads_the_menu_after_half_a_second_behind_the_wait_overlay()
    {
        var w = new GamePlayWorld();
        w.Tap("Pause");

        Assert.True(w.Tap("Main Menu"));
        Assert.Equal(1f, w.Engine.Clock.TimeScale);
        Assert.True(w.Shown("pnPleaseWait"));
        // 0.4 s is still inside the half-second wait and 0.6 s is past it, so the two checks
        // enclose the moment of the change.
        w.Advance(0.4f);
        Assert.Equal("GamePlay", w.ShownScene);
        w.Advance(0.2f);
        Assert.Equal(GameManager.MainMenuSceneName, w.ShownScene);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Main_menu_pressed_as_the_result_panel_appears_still_reaches_the_menu(bool completed)
    {
        var w = new GamePlayWorld();
        if (completed) w.Manager.LevelComplete();
        else w.Manager.GameOver();
        // One frame brings up the panel so its button can be tapped. The freeze then falls inside
        // the menu's half-second wait, which must still run out.
        w.Step();

        // Pressed before the result's freeze lands a tenth of a second later.
        Assert.True(w.Tap("Main Menu"));
        w.Advance(1f);

        Assert.Equal(GameManager.MainMenuSceneName, w.ShownScene);
    }

    [Fact]
    public void Replay_after_a_failure_plays_the_same_level_through_the_loading_scene()
    {
        var w = new GamePlayWorld(levels: 3, savedLevel: 2, savedUnlock: 2);
        w.Manager.GameOver();
        w.Advance(0.5f);

        Assert.True(w.Tap("Replay"));
        w.Step();

        Assert.Equal(GameManager.LoadingSceneName, w.ShownScene);
        // Both numbers start at 2, so a replay that fell back to level 1 or counted the failure as
        // progress would show here.
        Assert.Equal(2, w.Saved.Level);
        Assert.Equal(2, w.Saved.LevelUnlock);
    }

    [Fact]
    public void The_scene_starts_running_behind_a_black_screen_that_fades_out_in_a_second()
    {
        var w = new GamePlayWorld();
        var black = w.Object("Black Screen").Get<UiImage>()!;

        Assert.Equal(1f, w.Engine.Clock.TimeScale);
        Assert.False(w.Shown("pnPleaseWait"));
        // The world has already stepped a frame while being built, so the fade may have begun and
        // the alpha need not be exactly 1.
        Assert.InRange(black.Alpha, 0.5f, 1f);
        w.Advance(1f);
        Assert.Equal(0f, black.Alpha);
    }

    [Fact]
    public void A_result_panel_frame_slides_in_and_its_ornaments_turn_half_round_while_the_game_is_frozen()
    {
        var w = new GamePlayWorld();
        w.Manager.LevelComplete();
        var frame = w.Object("pnLevelComplete").FindChild("Frame")!;
        var ornament = frame.FindChild("Ornaments/Ornament Left")!;

        w.Step(2);
        Assert.InRange(frame.Get<RectNode>()!.AnchoredPosition.X, -500f, -300f);
        // The freeze lands about a tenth of a second in, so most of this time passes at TimeScale
        // 0. The slide and the turn finish only if they do not depend on the scaled clock.
        w.Advance(1.2f);

        Assert.Equal(0f, w.Engine.Clock.TimeScale);
        Assert.Equal(0f, frame.Get<RectNode>()!.AnchoredPosition.X, 0.01f);
        Assert.Equal(180f, ornament.Node.LocalEulerAngles.Z, 0.5f);
    }
}
