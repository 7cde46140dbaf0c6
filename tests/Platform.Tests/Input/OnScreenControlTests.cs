/*
 * Puts hold buttons, a stick and a key legend on a canvas and checks the axis values they feed or
 * the binding text they show. The window's centre is at (640, 360), and elements are placed by
 * their offset from it, which is where the pointer positions in the tests come from. A frame is
 * stepped after building the controls, and again after most changes to the pointer or the
 * bindings, before the result is read.
 */
using System.Numerics;
using Groundworks.Platform.Input;
using Groundworks.Platform.Tests.UI;
using Groundworks.Platform.UI;

namespace Groundworks.Platform.Tests.Input;

public class OnScreenControlTests
{
    /// <summary>
    /// Builds a button 100 pixels square, x pixels from the centre. Axis and value together form
    /// its name, so two buttons on one axis are told apart.
    /// </summary>
    static HoldButton Hold(UiTestKit kit, Canvas canvas, string axis, float value, float x)
    {
        var o = UiTestKit.Element(canvas, axis + value, new Vector2(100, 100), new Vector2(x, 0));
        o.Add<UiImage>();
        var b = o.Add<HoldButton>();
        b.Axis = axis;
        b.Value = value;
        return b;
    }

    [Fact]
    public void A_hold_button_feeds_its_axis_while_held_and_zero_after()
    {
        var kit = new UiTestKit();
        var canvas = kit.Canvas("Controls");
        var up = Hold(kit, canvas, "PalletHand", 1f, 0f);
        int downs = 0, ups = 0;
        up.OnPointerDown.Add(() => downs++);
        up.OnPointerUp.Add(() => ups++);
        kit.World.Step();

        kit.Device.PressPointer(new Vector2(640, 360));
        // Five frames of holding must still raise only one down event, which the count at the end
        // confirms.
        kit.World.Step(5);
        Assert.Equal(1f, kit.Engine.Input.GetAxis("PalletHand"));
        Assert.True(up.IsHeld);

        // Sliding off keeps the hold; letting go ends it.
        kit.Device.PointerPosition = new Vector2(100, 100);
        // The pointer is now far outside the button, which reaches only 50 pixels from the centre.
        kit.World.Step();
        Assert.Equal(1f, kit.Engine.Input.GetAxis("PalletHand"));
        kit.Device.ReleasePointer();
        kit.World.Step();
        Assert.Equal(0f, kit.Engine.Input.GetAxis("PalletHand"));
        Assert.Equal((1, 1), (downs, ups));
    }

    [Fact]
    public void Opposite_hold_buttons_held_together_cancel_and_hiding_one_lets_go()
    {
        var kit = new UiTestKit();
        var canvas = kit.Canvas("Controls");
        var minus = Hold(kit, canvas, "BulldozerArm", -1f, -200f);
        Hold(kit, canvas, "BulldozerArm", 1f, 200f);
        kit.World.Step();

        // Touches 1 and 2 are separate pointers, one for each button at 640 - 200 and 640 + 200,
        // so both can be held at once.
        kit.Device.Touch(1, new Vector2(440, 360));
        kit.World.Step();
        Assert.Equal(-1f, kit.Engine.Input.GetAxis("BulldozerArm"));
        kit.Device.Touch(2, new Vector2(840, 360));
        kit.World.Step();
        // On-screen values add up, so -1 and 1 give 0.
        Assert.Equal(0f, kit.Engine.Input.GetAxis("BulldozerArm"));

        minus.Owner.SetActive(false);
        // No frame is stepped here: hiding the button must release it at once, leaving only the
        // other button's 1.
        Assert.Equal(1f, kit.Engine.Input.GetAxis("BulldozerArm"));
    }

    [Fact]
    public void An_on_screen_stick_feeds_fractions_from_the_drag()
    {
        var kit = new UiTestKit();
        var o = UiTestKit.Element(kit.Canvas("Controls"), "Stick", new Vector2(200, 200));
        o.Add<UiImage>().Sprite = Sprite.Circle();
        var stick = o.Add<OnScreenStick>();
        stick.HorizontalAxis = "Horizontal";
        stick.VerticalAxis = "Vertical";
        kit.World.Step();

        // Half the radius to the right and the full radius up (window y grows down).
        kit.Device.PressPointer(new Vector2(640, 360));
        kit.World.Step();
        // The stick is 200 pixels wide, so its radius is 100, and a drag of 50 pixels gives 0.5.
        kit.Device.PointerPosition = new Vector2(690, 360);
        kit.World.Step();
        Assert.Equal(0.5f, kit.Engine.Input.GetAxis("Horizontal"), 4);
        // 160 pixels up is beyond the radius, so the value is capped at 1. The drag is measured
        // from the start point, so the horizontal part returns to 0.
        kit.Device.PointerPosition = new Vector2(640, 200);
        kit.World.Step();
        Assert.Equal(1f, kit.Engine.Input.GetAxis("Vertical"));
        Assert.Equal(0f, kit.Engine.Input.GetAxis("Horizontal"));

        kit.Device.ReleasePointer();
        kit.World.Step();
        Assert.Equal(Vector2.Zero, stick.Value);
        Assert.Equal(0f, kit.Engine.Input.GetAxis("Vertical"));
    }

    [Fact]
    public void The_key_legend_shows_the_bound_keys_and_follows_changes()
    {
        var kit = new UiTestKit();
        var rig = kit.Engine.Input;
        rig.Group("Excavator")
            .BindKeys("ExcvatorArm", Key.Q, Key.E, "Boom")
            .BindButtons("ExcvatorArm", GamepadButton.LeftBumper, GamepadButton.RightBumper, "Boom")
            .BindKeys("ExcvatorHand", Key.Z, Key.X, "Bucket");
        var legendObject = UiTestKit.Element(kit.Canvas("HUD"), "Legend", new Vector2(300, 120));
        var text = legendObject.Add<UiText>();
        // The third axis has no binding yet and leaves no line in the text. Its own label, "Arm",
        // later takes the place of the binding's "Stick".
        var legend = legendObject.Add<KeyLegend>().Show("ExcvatorArm").Show("ExcvatorHand").Show("ExcvatorForeArm", "Arm");
        var plusLabel = UiTestKit.Element(kit.Canvas("Buttons"), "Plus", new Vector2(80, 80)).Add<UiText>();
        // The +1 selects the key for the positive direction, so this label reads only "E".
        plusLabel.Owner.Add<KeyLegend>().ShowKey("ExcvatorArm", +1);
        kit.World.Step();
        Assert.Equal("Q/E Boom\nZ/X Bucket", text.Text);
        Assert.Equal("E", plusLabel.Text);

        rig.Group("Excavator").BindKeys("ExcvatorForeArm", Key.R, Key.F, "Stick");
        rig.Group("Excavator").Unbind("ExcvatorHand");
        // The legend picks up both the new and the removed binding in the next frame, without
        // being told.
        kit.World.Step();
        Assert.Equal("Q/E Boom\nR/F Arm", text.Text);

        // Any gamepad press switches the legend to button names. The arm axis has only keys bound,
        // so its line stays "R/F".
        kit.Device.HoldButton(GamepadButton.FaceDown);
        kit.World.Step();
        Assert.Equal("LB/RB Boom\nR/F Arm", text.Text);

        rig.SetGroupEnabled("Excavator", false);
        kit.World.Step();
        // With the group switched off none of its bindings are shown, so the text is empty instead
        // of naming keys that do nothing.
        Assert.Equal("", text.Text);
        Assert.NotNull(legend);
    }
}
