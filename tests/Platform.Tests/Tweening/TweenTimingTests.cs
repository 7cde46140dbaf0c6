/*
 * Checks when tweens start, update and complete, and which values they leave behind: delays, time
 * scale, zero duration, clamped targets, single axes, relative moves and failing callbacks. The
 * tests set up tweens through chained calls and then move a TestWorld on by hand. Completion is
 * expected after the end value is in place, so several tests compare end values exactly.
 */
using System.Numerics;
using Groundworks.Platform.Tweening;
using Groundworks.Platform.UI;

namespace Groundworks.Platform.Tests.Tweening;

public class TweenTimingTests
{
    [Fact]
    public void A_delayed_tween_waits_then_starts_from_where_the_node_is_by_then()
    {
        var w = new TestWorld();
        var node = w.Create("crate").Node;
        bool started = false;
        w.Engine.Tweens.Move(node, new Vector3(10f, 0f, 0f), 1f).SetEase(Ease.Linear).SetDelay(0.5f).OnStart(() => started = true);

        w.Advance(0.4f);
        Assert.False(started);
        Assert.Equal(Vector3.Zero, node.Position);
        // Moved during the delay, so the tween has to read its start when the delay ends and not
        // at the call.
        node.Position = new Vector3(4f, 0f, 0f);

        w.Advance(0.6f);
        Assert.True(started);
        // One second has passed, which is half a second into the tween: half way from 4 to 10 is
        // 7. A start read at the call would give 5.
        Assert.Equal(7f, node.Position.X, 2);
        w.Advance(0.6f);
        Assert.Equal(new Vector3(10f, 0f, 0f), node.Position);
    }

    [Fact]
    public void Completion_fires_once_at_the_end_after_the_end_value_is_set()
    {
        var w = new TestWorld();
        var image = w.Create("bar").Add<UiImage>();
        image.FillAmount = 0f;
        int completions = 0, updates = 0;
        // No fill amount can be -1, so the value shows whether the callback ran at all.
        float fillSeenAtCompletion = -1f;
        var tween = w.Engine.Tweens.Fill(image, 0.6f, 2f)
            .OnUpdate(() => updates++)
            .OnComplete(() => { completions++; fillSeenAtCompletion = image.FillAmount; });

        w.Advance(1.9f);
        Assert.Equal(0, completions);
        Assert.True(tween.IsActive);
        w.Advance(1f);
        Assert.Equal(1, completions);
        // The callback itself must already see the end value, not that of the frame before.
        Assert.Equal(0.6f, fillSeenAtCompletion);
        Assert.True(tween.IsComplete);
        // Two seconds at 60 frames a second. The final frame counts as an update, and the frames
        // after it add none.
        Assert.Equal(120, updates);
        Assert.Equal(0, w.Engine.Tweens.Count);
    }

    [Theory]
    [InlineData(1.5f, 1f)]
    [InlineData(-1f, 0f)]
    public void Fill_and_alpha_stay_within_0_and_1(float to, float expected)
    {
        var w = new TestWorld();
        var image = w.Create("bar").Add<UiImage>();
        image.FillAmount = 0.5f;
        // The target lies outside the range and the ease overshoots it further, so the limit has
        // to hold in each frame and not just at the end.
        w.Engine.Tweens.Fill(image, to, 1f).SetEase(Ease.OutBack);
        var text = w.Create("label").Add<UiText>();
        w.Engine.Tweens.Fade(text, to, 1f).SetEase(Ease.OutElastic);

        for (int i = 0; i < 70; i++)
        {
            w.Step();
            Assert.InRange(image.FillAmount, 0f, 1f);
            Assert.InRange(text.Alpha, 0f, 1f);
        }
        Assert.Equal(expected, image.FillAmount);
        Assert.Equal(expected, text.Alpha);
    }

    [Fact]
    public void Time_scale_0_holds_game_time_tweens_while_unscaled_ones_run_on()
    {
        var w = new TestWorld();
        var group = w.Create("panel").Add<CanvasGroup>();
        var frame = w.Create("frame").Add<RectNode>();
        w.Engine.Clock.TimeScale = 0f;
        bool gameDone = false, realDone = false;
        w.Engine.Tweens.Fade(group, 0f, 1f).OnComplete(() => gameDone = true);
        // The two tweens differ in what drives them: SetUnscaled puts this one on real time, while
        // the fade above waits for game time.
        w.Engine.Tweens.MoveAnchoredX(frame, -500f, 1f).SetUnscaled().OnComplete(() => realDone = true);

        w.Advance(1.5f);
        Assert.True(realDone);
        Assert.Equal(new Vector2(-500f, 0f), frame.AnchoredPosition);
        Assert.False(gameDone);
        Assert.Equal(1f, group.Alpha);

        w.Engine.Clock.TimeScale = 1f;
        // None of the 1.5 s at scale 0 counted towards the fade, so it needs its full second now.
        w.Advance(1.1f);
        Assert.True(gameDone);
        Assert.Equal(0f, group.Alpha);
    }

    [Fact]
    public void A_zero_second_tween_sets_its_end_value_on_the_next_frame()
    {
        var w = new TestWorld();
        var rect = w.Create("frame").Add<RectNode>();
        rect.AnchoredPosition = new Vector2(3f, 7f);
        bool done = false;
        w.Engine.Tweens.MoveAnchoredX(rect, -500f, 0f).OnComplete(() => done = true);

        // Even with no duration the end value is set and the completion fired by a frame, and y
        // keeps its 7.
        w.Step();
        Assert.True(done);
        Assert.Equal(new Vector2(-500f, 7f), rect.AnchoredPosition);
    }

    [Fact]
    public void Axis_tweens_leave_the_other_axes_free()
    {
        var w = new TestWorld();
        var node = w.Create("pile").Node;
        node.LocalScale = new Vector3(2f, 2f, 2f);
        w.Engine.Tweens.ScaleY(node, 0.75f, 1f);
        w.Engine.Tweens.MoveY(node, -3f, 1f);

        w.Step(10);
        // Other code moves x and z while the tween is running. A tween that wrote back a whole
        // vector from its start would undo this.
        node.Position = new Vector3(5f, node.Position.Y, 1f);
        w.Advance(1f);
        Assert.Equal(new Vector3(2f, 0.75f, 2f), node.LocalScale);
        Assert.Equal(new Vector3(5f, -3f, 1f), node.Position);
    }

    [Fact]
    public void A_relative_move_ends_at_start_plus_offset()
    {
        var w = new TestWorld();
        var node = w.Create("truck").Node;
        node.Position = new Vector3(1f, 2f, 3f);
        // The vector is now an offset from the start, so y ends at 2 + 5 = 7.
        w.Engine.Tweens.Move(node, new Vector3(0f, 5f, 0f), 0.5f).SetRelative();

        w.Advance(0.6f);
        Assert.Equal(new Vector3(1f, 7f, 3f), node.Position);
    }

    [Fact]
    public void A_failing_callback_is_logged_and_the_tween_still_ends()
    {
        var w = new TestWorld();
        var node = w.Create("crate").Node;
        using var log = Log.EngineLog.Shared.Capture();
        bool otherRan = false;
        // This throws on each update, and the move must still go on to its end value.
        w.Engine.Tweens.Move(node, Vector3.One, 0.2f).OnUpdate(() => throw new InvalidOperationException("boom"));
        // A second tween on the same node shows that the exception does not keep others from
        // running and completing.
        w.Engine.Tweens.Scale(node, 2f, 0.2f).OnComplete(() => otherRan = true);

        w.Advance(0.3f);
        Assert.Equal(Vector3.One, node.Position);
        Assert.True(otherRan);
        // The entry must name the node, so a reader of the log can tell which tween's callback
        // failed.
        Assert.Contains(log.Entries, e => e.Level == Log.LogLevel.Error && e.Text.Contains("'crate'"));
    }
}
