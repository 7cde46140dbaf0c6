/*
 * Builds small canvases with UiTestKit and checks which button a press reaches and when it counts
 * as a click. Taps go through the scripted device and need a world step for the press and another
 * for the release, while Engine.Ui.Click tries a given button directly and returns whether the
 * click landed. The outcome is read from ClickCount, State and the actions added to OnClick. Each
 * test steps the world once after building, before it presses or clicks anything.
 */
using System.Numerics;
using Groundworks.Platform.UI;

namespace Groundworks.Platform.Tests.UI;

public class ButtonTests
{
    /// <summary>
    /// The middle of the kit's default 1280x720 window, where an element with no position of its
    /// own on a canvas is centred.
    /// </summary>
    static readonly Vector2 Centre = new(640, 360);

    [Fact]
    public void Within_one_canvas_the_later_button_in_the_hierarchy_takes_the_tap()
    {
        var kit = new UiTestKit();
        var canvas = kit.Canvas("Canvas");
        // Both are centred on one point, so only creation order separates them: Below spans x 540
        // to 740 and Above x 590 to 690.
        var below = UiTestKit.ButtonOn(UiTestKit.Element(canvas, "Below", new Vector2(200, 200)));
        var above = UiTestKit.ButtonOn(UiTestKit.Element(canvas, "Above", new Vector2(100, 100)));
        kit.World.Step();

        kit.Tap(Centre);
        Assert.Equal((0, 1), (below.ClickCount, above.ClickCount));
        // Off the small button but on the big one.
        kit.Tap(Centre + new Vector2(80, 0));
        // The tap at x = 720 is 30 past Above's right edge but 20 inside Below's, so only Below's
        // count rises.
        Assert.Equal((1, 1), (below.ClickCount, above.ClickCount));
    }

    [Fact]
    public void Across_canvases_the_higher_sorting_order_wins_whatever_came_first()
    {
        var kit = new UiTestKit();
        // The canvas with the higher order is created first, so a rule that went by creation order
        // alone would pick the wrong button.
        var top = kit.Canvas("Top", sortingOrder: 5);
        var bottom = kit.Canvas("Bottom", sortingOrder: 1);
        var upper = UiTestKit.ButtonOn(UiTestKit.Element(top, "Upper", new Vector2(100, 100)));
        var lower = UiTestKit.ButtonOn(UiTestKit.Element(bottom, "Lower", new Vector2(100, 100)));
        kit.World.Step();

        Assert.False(kit.Engine.Ui.Click(lower));
        Assert.True(kit.Engine.Ui.Click(upper));
        Assert.Equal((1, 0), (upper.ClickCount, lower.ClickCount));

        // Now 0 against 1, so the lower canvas comes out in front. No step follows: the click must
        // use the new order at once.
        top.SortingOrder = 0;
        Assert.True(kit.Engine.Ui.Click(lower));
        Assert.Equal(1, lower.ClickCount);
    }

    [Fact]
    public void A_non_interactable_canvas_group_swallows_taps_unless_it_lets_them_through()
    {
        var kit = new UiTestKit();
        var canvas = kit.Canvas("Canvas");
        var back = UiTestKit.ButtonOn(UiTestKit.Element(canvas, "Back", new Vector2(300, 300)));
        var panel = UiTestKit.Element(canvas, "Panel", new Vector2(300, 300));
        var group = panel.Add<CanvasGroup>();
        // Front is a child of the panel and so comes under its group, while Back is a sibling
        // outside it.
        var front = UiTestKit.ButtonOn(UiTestKit.Element(panel.Get<RectNode>()!, "Front", new Vector2(100, 100)));
        group.Interactable = false;
        kit.World.Step();

        kit.Tap(Centre);
        Assert.False(kit.Engine.Ui.Click(front));
        Assert.Equal((0, 0), (front.ClickCount, back.ClickCount));
        // The button's own Interactable was never touched; the Disabled state comes from the group
        // above it.
        Assert.Equal(ButtonState.Disabled, front.State);

        // Presses that pass through the group reach the button behind it.
        group.BlocksRaycasts = false;
        kit.Tap(Centre);
        Assert.Equal((0, 1), (front.ClickCount, back.ClickCount));

        // Both flags are restored, which shows that the group's state was all that held the front
        // button back.
        group.Interactable = true;
        group.BlocksRaycasts = true;
        Assert.True(kit.Engine.Ui.Click(front));
    }

    [Fact]
    public void A_click_needs_press_and_release_on_the_same_button()
    {
        var kit = new UiTestKit();
        var canvas = kit.Canvas("Canvas");
        // Offsets of 200 either way from the centre put the buttons at x = 440 and x = 840, the
        // points pressed below.
        var left = UiTestKit.ButtonOn(UiTestKit.Element(canvas, "Left", new Vector2(100, 100), new Vector2(-200, 0)));
        var right = UiTestKit.ButtonOn(UiTestKit.Element(canvas, "Right", new Vector2(100, 100), new Vector2(200, 0)));
        kit.World.Step();

        kit.Device.PressPointer(new Vector2(440, 360));
        kit.World.Step();
        Assert.True(left.IsPressed);
        Assert.Equal(ButtonState.Pressed, left.State);
        // The pointer is dragged over the other button while still held, with a step of its own so
        // that the move is seen before the release.
        kit.Device.PointerPosition = new Vector2(840, 360);
        kit.World.Step();
        kit.Device.ReleasePointer();
        kit.World.Step();
        Assert.Equal((0, 0), (left.ClickCount, right.ClickCount));

        // A finger does the same as the mouse.
        kit.Device.Touch(7, new Vector2(840, 360));
        // Touch and lift need separate steps, as the mouse press and release do. The count of 1
        // comes from this touch alone, since the drag gave none.
        kit.World.Step();
        kit.Device.LiftTouch(7);
        kit.World.Step();
        Assert.Equal(1, right.ClickCount);
    }

    [Fact]
    public void Click_actions_can_be_cleared_and_set_and_a_failing_one_does_not_stop_the_rest()
    {
        var kit = new UiTestKit();
        var button = UiTestKit.ButtonOn(UiTestKit.Element(kit.Canvas("Canvas"), "Go", new Vector2(100, 100)));
        var calls = new List<string>();
        button.OnClick.Add(() => calls.Add("first"));
        // It stands between two working actions, so "third" shows up only if the exception is
        // caught for each action and the loop goes on.
        button.OnClick.Add(() => throw new InvalidOperationException("boom"));
        button.OnClick.Add(() => calls.Add("third"));
        kit.World.Step();

        Assert.True(kit.Engine.Ui.Click(button));
        Assert.Equal(["first", "third"], calls);

        calls.Clear();
        button.OnClick.Set(() => calls.Add("only"));
        kit.Engine.Ui.Click(button);
        button.OnClick.Clear();
        kit.Engine.Ui.Click(button);
        Assert.Equal(["only"], calls);
        // All three clicks count: the one with a failing action, the one with a single action and
        // the one with no actions left.
        Assert.Equal(3, button.ClickCount);
    }

    [Fact]
    public void Hidden_disabled_or_non_interactable_buttons_do_not_fire()
    {
        var kit = new UiTestKit();
        var canvas = kit.Canvas("Canvas");
        var button = UiTestKit.ButtonOn(UiTestKit.Element(canvas, "Go", new Vector2(100, 100)));
        kit.World.Step();

        // Each condition is undone before the next is set, so every refusal has one cause, and the
        // last click proves that nothing stayed switched off.
        button.Interactable = false;
        Assert.False(kit.Engine.Ui.Click(button));
        button.Interactable = true;
        button.Owner.SetActive(false);
        Assert.False(kit.Engine.Ui.Click(button));
        button.Owner.SetActive(true);
        canvas.Enabled = false;
        Assert.False(kit.Engine.Ui.Click(button));
        canvas.Enabled = true;
        Assert.True(kit.Engine.Ui.Click(button));
    }

    [Fact]
    public void A_plain_panel_image_over_a_button_blocks_it_but_a_text_does_not()
    {
        var kit = new UiTestKit();
        var canvas = kit.Canvas("Canvas");
        var button = UiTestKit.ButtonOn(UiTestKit.Element(canvas, "Go", new Vector2(100, 100)));
        // The label is created after the button and has the same size, so it covers the button
        // completely and would take the click if texts blocked.
        UiTestKit.Element(canvas, "Label", new Vector2(100, 100)).Add<UiText>().Text = "Go";
        kit.World.Step();
        Assert.True(kit.Engine.Ui.Click(button));

        // This image fills the window and has no button on it, yet being later in the hierarchy is
        // enough to stop the click.
        UiTestKit.Element(canvas, "Backdrop", new Vector2(1280, 720)).Add<UiImage>();
        Assert.False(kit.Engine.Ui.Click(button));
    }
}
