/*
 * Checks how keys, gamepad buttons, sticks and scripted values combine into one axis value, and
 * how presses and releases are reported. Each test binds its sources to a named axis within a
 * control group, changes the scripted device and steps the world. It reads the rig only
 * afterwards, because device changes are taken in by the step. The same device state is kept until
 * the test changes it, so a held key stays held across frames.
 */
using Groundworks.Platform.Input;
using Groundworks.Platform.Tests.UI;

namespace Groundworks.Platform.Tests.Input;

public class AxisTests
{
    [Theory]
    [InlineData(false, false, 0f)]
    [InlineData(false, true, 1f)]
    [InlineData(true, false, -1f)]
    [InlineData(true, true, 0f)]
    public void A_key_pair_gives_exactly_minus_one_zero_or_one(bool holdNegative, bool holdPositive, float expected)
    {
        var kit = new UiTestKit();
        // The first key pulls the axis to -1 and the second to +1; holding both gives 0.
        kit.Engine.Input.Group("Excavator").BindKeys("ExcvatorArm", Key.Q, Key.E, "Boom");
        if (holdNegative) kit.Device.HoldKey(Key.Q);
        if (holdPositive) kit.Device.HoldKey(Key.E);
        kit.World.Step();

        float value = kit.Engine.Input.GetAxis("ExcvatorArm");
        Assert.Equal(expected, value);
        // What a joint machine makes of it: truncation toward zero.
        Assert.Equal((int)expected, (int)value);
    }

    /// <summary>
    /// A deflection of 0.1 lies inside the dead zone and gives 0, and 0.97 already counts as full
    /// tilt. Between them the value passes unscaled: 0.5 stays 0.5.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0.5f)]
    [InlineData(-0.5f, -0.5f)]
    [InlineData(0.1f, 0f)]
    [InlineData(0.97f, 1f)]
    [InlineData(-1f, -1f)]
    public void A_stick_passes_fractions_beyond_the_dead_zone_and_saturates_at_full_tilt(float deflection, float expected)
    {
        var kit = new UiTestKit();
        kit.Engine.Input.Group("Driving").BindGamepadAxis("Horizontal", GamepadAxis.LeftStickX, "Steer");
        kit.Device.SetGamepadAxis(GamepadAxis.LeftStickX, deflection);
        kit.World.Step();

        Assert.Equal(expected, kit.Engine.Input.GetAxis("Horizontal"));
    }

    [Fact]
    public void The_strongest_source_wins_and_a_scripted_value_holds_until_changed()
    {
        var kit = new UiTestKit();
        var rig = kit.Engine.Input;
        rig.Group("Crane").BindKeys("MCLR", Key.A, Key.D, "Slew").BindButtons("MCLR", GamepadButton.LeftBumper, GamepadButton.RightBumper, "Slew");
        // The scripted value is set once and never again, so the later checks show that it
        // outlasts the frames in which other sources win.
        rig.SetAxis("MCLR", 0.3f);
        kit.World.Step();
        Assert.Equal(0.3f, rig.GetAxis("MCLR"));

        kit.Device.HoldKey(Key.A);
        kit.World.Step();
        // Strength is measured without the sign: -1 beats 0.3, although it is the smaller number.
        Assert.Equal(-1f, rig.GetAxis("MCLR"));

        kit.Device.ReleaseKey(Key.A);
        kit.Device.HoldButton(GamepadButton.RightBumper);
        kit.World.Step();
        Assert.Equal(1f, rig.GetAxis("MCLR"));

        kit.Device.ReleaseAll();
        kit.World.Step(3);
        // With all keys and buttons up, the scripted value shows through again.
        Assert.Equal(0.3f, rig.GetAxis("MCLR"));
    }

    [Fact]
    public void A_switched_off_control_group_feeds_nothing()
    {
        var kit = new UiTestKit();
        var rig = kit.Engine.Input;
        rig.Group("Excavator").BindKeys("ExcvatorBody", Key.A, Key.D, "Turn");
        rig.Group("Driving").BindKeys("Horizontal", Key.A, Key.D, "Steer");
        // D is bound in both groups and stays held to the end, so switching the group back on
        // takes effect without a new press.
        kit.Device.HoldKey(Key.D);
        rig.SetGroupEnabled("Driving", false);
        kit.World.Step();

        Assert.Equal(1f, rig.GetAxis("ExcvatorBody"));
        Assert.Equal(0f, rig.GetAxis("Horizontal"));

        rig.SetGroupEnabled("Driving", true);
        kit.World.Step();
        Assert.Equal(1f, rig.GetAxis("Horizontal"));
    }

    [Fact]
    public void Went_down_fires_once_per_press_and_went_up_once_per_release()
    {
        var kit = new UiTestKit();
        var rig = kit.Engine.Input;
        var seen = new List<string>();
        void Frame()
        {
            kit.World.Step();
            // Writes one frame as four marks: D for Escape going down, h for held, U for going up
            // and S for the Start button going down.
            seen.Add($"{(rig.WentDown(Key.Escape) ? "D" : "-")}{(rig.IsDown(Key.Escape) ? "h" : "-")}{(rig.WentUp(Key.Escape) ? "U" : "-")}{(rig.WentDown(GamepadButton.Start) ? "S" : "-")}");
        }

        kit.Device.HoldKey(Key.Escape);
        Frame(); Frame(); Frame();
        kit.Device.ReleaseKey(Key.Escape);
        Frame(); Frame();
        kit.Device.HoldKey(Key.Escape);
        kit.Device.HoldButton(GamepadButton.Start);
        Frame(); Frame();

        // Escape is held for three frames, released for two and held again for two. D and U each
        // appear only in the frame of the change, and S marks Start's press only once.
        Assert.Equal(["Dh--", "-h--", "-h--", "--U-", "----", "Dh-S", "-h--"], seen);
    }
}
