/*
 * Follows the briefing panel through its slide, its typed text and its automatic fold, by reading
 * its position and text at chosen moments. Level scripts open it with a call that leaves it out,
 * while the button or key toggles it and starts a five-second fold when bringing it back. Checks
 * wait a little past each moment because sliding and typing take time of their own. The last test
 * covers MissionUI, a separate list of statements built by hand on a bare object.
 */
using Groundworks.Platform.Input;
using Groundworks.Platform.UI;

namespace Groundworks.Game.Tests.GameFlow;

/// <summary>The briefing panel as the player sees it: where it is and what it says, through level scripts and the briefing button.</summary>
public sealed class MissionStatementTests
{
    const float Hidden = Groundworks.Game.Content.GamePlayHud.BriefingHiddenY;

    static float PanelY(GamePlayWorld w) => w.Briefing.panelMission.Get<RectNode>()!.AnchoredPosition.Y;

    /// <summary>
    /// The panel is out at the mirror of its hidden position, so y plus Hidden is near zero there.
    /// The half-unit tolerance allows for the end of the slide.
    /// </summary>
    static void AssertOut(GamePlayWorld w, string when) => Assert.True(MathF.Abs(PanelY(w) + Hidden) < 0.5f, $"{when}: the panel is at y {PanelY(w)}, not out");

    static void AssertFolded(GamePlayWorld w, string when) => Assert.True(MathF.Abs(PanelY(w) - Hidden) < 0.5f, $"{when}: the panel is at y {PanelY(w)}, not folded");

    [Fact]
    public void A_level_script_opening_twice_keeps_the_panel_out_and_types_the_second_text_over_the_first()
    {
        var w = new GamePlayWorld();
        AssertFolded(w, "at start");

        w.Briefing.btnOpenBriefingDontAutoclose("Drive the truck to the marked spot.");
        w.Advance(1.7f);
        AssertOut(w, "after the first opening");
        Assert.Equal("Drive the truck to the marked spot.", w.Briefing.txtMission.Text);

        w.Briefing.btnOpenBriefingDontAutoclose("Now blast the rock.");
        w.Advance(0.15f);
        // The expected start is the panel's own text, so this asks whether what is typed so far is
        // a beginning of the new sentence. Any remainder of the first text would fail it.
        Assert.StartsWith(w.Briefing.txtMission.Text, "Now blast the rock.");
        Assert.NotEqual("Now blast the rock.", w.Briefing.txtMission.Text);
        w.Advance(10f);
        AssertOut(w, "ten seconds later");
        Assert.Equal("Now blast the rock.", w.Briefing.txtMission.Text);
    }

    [Fact]
    public void The_briefing_button_folds_brings_back_with_an_auto_fold_and_a_later_opening_restarts_the_five_seconds()
    {
        var w = new GamePlayWorld();
        w.Briefing.btnOpenBriefingDontAutoclose("Drill the ground.");
        w.Advance(2f);

        Assert.True(w.Tap("Briefing"));
        w.Advance(0.6f);
        AssertFolded(w, "folded by the button");
        // Longer than five seconds, so a timer left over from the opening would have had its
        // chance to move the panel.
        w.Advance(6f);
        AssertFolded(w, "a fold does not reopen");

        w.Tap("Briefing");
        w.Advance(0.2f);
        Assert.NotEqual("Drill the ground.", w.Briefing.txtMission.Text);
        w.Advance(1.6f);
        AssertOut(w, "brought back");
        Assert.Equal("Drill the ground.", w.Briefing.txtMission.Text);
        // Makes 5.6 s since the tap: five seconds out and the rest for folding.
        w.Advance(3.8f);
        AssertFolded(w, "five seconds after bringing it back");

        // Open, fold within the five seconds, open again: only the last opening's auto-fold counts.
        w.Tap("Briefing");
        w.Advance(1f);
        w.Tap("Briefing");
        w.Advance(1f);
        w.Tap("Briefing");
        // The first opening was six seconds ago and its fold was due at five, while the latest was
        // four seconds ago. A timer that survived the fold in between would have closed the panel
        // by now.
        w.Advance(4f);
        AssertOut(w, "when the first auto-fold would have come");
        w.Advance(1.6f);
        AssertFolded(w, "five seconds after the last opening");
    }

    // The key does what the "?" button does, and says so beside it; a paused game leaves it alone.
    [Theory]
    [InlineData(Key.H, GamepadButton.None)]
    [InlineData(Key.None, GamepadButton.Back)]
    public void The_briefing_key_folds_and_brings_back_the_briefing_and_is_named_beside_the_button(Key key, GamepadButton button)
    {
        var w = new GamePlayWorld();
        w.Briefing.btnOpenBriefingDontAutoclose("Drill the ground.");
        w.Advance(2f);
        void Press()
        {
            if (key != Key.None) w.Keys.HoldKey(key);
            else w.Keys.HoldButton(button);
            // Held for several frames, as a real press would be, and still expected to act as one
            // toggle.
            w.Step(5);
            w.Keys.ReleaseAll();
            w.Step();
        }

        Press();
        w.Advance(0.6f);
        AssertFolded(w, "folded by the key");
        Press();
        w.Advance(1.8f);
        AssertOut(w, "brought back by the key");
        Assert.Equal("Drill the ground.", w.Briefing.txtMission.Text);
        w.Advance(4f);
        AssertFolded(w, "five seconds after the key brought it back");

        var keys = w.Object("Game keys").Get<UiText>()!.Text;
        // The line names the control for the device used: H after the keyboard and Back after the
        // gamepad.
        Assert.Contains(key != Key.None ? "H Briefing" : "Back Briefing", keys);

        w.Manager.btn_pause();
        // The panel is folded here, so a press acted on at once or kept until the resume would
        // bring it out.
        Press();
        w.Manager.btn_resume();
        w.Advance(2f);
        AssertFolded(w, "a key pressed while paused");
    }

    [Fact]
    public void A_hint_is_erased_and_typed_into_the_hint_line()
    {
        var w = new GamePlayWorld();
        w.Briefing.Hint("Hold the tip button.");
        // Half a second is too short to erase the old hint and type the new one; 1.7 s in total is
        // enough.
        w.Advance(0.5f);
        Assert.NotEqual("Hold the tip button.", w.Briefing.hint.Text);
        w.Advance(1.2f);
        Assert.Equal("Hold the tip button.", w.Briefing.hint.Text);
    }

    [Theory]
    [InlineData(new[] { "One", "Two" }, 3, "Two")]
    [InlineData(new[] { "One", "Two", "Three" }, 1, "Two")]
    [InlineData(new[] { "Only" }, 2, "Only")]
    public void The_statement_list_steps_forward_and_stops_at_its_last_statement(string[] missions, int nexts, string shown)
    {
        var w = new GamePlayWorld();
        var panel = w.Scene.Create("Statements");
        var ui = panel.Add<MissionUI>();
        ui.txtMission = panel.CreateChild("Text").Add<UiText>();
        ui.panelMission = panel;
        ui.missions = missions;
        // The first statement appears when the component starts, so the fields must be filled
        // before this frame.
        w.Step();
        Assert.Equal(missions[0], ui.txtMission.Text);

        ui.btnCloseBriefing();
        Assert.False(panel.ActiveSelf);
        // Closing hid the panel, and stepping forward shows it again. Steps beyond the end stay on
        // the last text: three steps through "One", "Two" end at "Two".
        for (int i = 0; i < nexts; i++) ui.NextStatment();

        Assert.Equal(shown, ui.txtMission.Text);
        Assert.True(panel.ActiveSelf);
    }
}
