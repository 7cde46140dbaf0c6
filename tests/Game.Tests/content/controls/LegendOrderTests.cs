/*
 * Checks the wording made from the declared bindings, without a scene or a machine. Both theories
 * declare the whole catalogue on a new engine's input, look up a group by its name and pick
 * bindings by axis. The first turns them into a line of the legend for keys or gamepad; the second
 * asks a single binding for the name of one of its sides, as Options shows it.
 */
using Groundworks.Game.Content.Controls;
using Groundworks.Game.Content.Levels;
using Groundworks.Platform;
using Groundworks.Platform.Input;

namespace Groundworks.Game.Tests.Content.Controls;

/// <summary>Legends read in the order of their actions: the first key named does the first word, and a single key stands alone.</summary>
public sealed class LegendOrderTests
{
    [Theory]
    [InlineData("Driving", DrivingControls.GasBrakeAxis, false, "W/S, Up/Down Drive / brake, reverse")]
    [InlineData("Driving", DrivingControls.SteerAxis, false, "A/D, Left/Right Turn left / right")]
    [InlineData("Driving", DrivingControls.HandbrakeAxis, false, "Space Handbrake")]
    [InlineData("Excavator keys", ExcavatorAxes.Body, false, "A/D Swing left / right")]
    [InlineData("Excavator keys", ExcavatorAxes.Arm, false, "W/S Boom up / down")]
    [InlineData("Excavator keys", ExcavatorAxes.Hand, false, "J/L Bucket curl / dump")]
    [InlineData("Excavator keys", ExcavatorAxes.Body, true, "LB/RB Swing left / right")]
    [InlineData("Truck crane keys", "CraneTelescope", false, "Q/E Telescope in / out")]
    [InlineData("Truck crane keys", "CraneTelescope", true, "X/B Telescope in / out")]
    [InlineData(Level2Content.KeyGroup, Level2Content.ArmAxis, false, "R/F Arm up / down")]
    public void The_first_key_does_the_first_word(string group, string axis, bool gamepad, string line)
    {
        var engine = new Engine();
        ControlCatalog.Declare(engine.Input);
        var bindings = new List<InputBinding>();
        // One axis can have several bindings, and the legend joins them in the order they were
        // declared: "W/S, Up/Down" comes from two pairs of keys on the same axis.
        foreach (var b in engine.Input.FindGroup(group)!.Bindings)
            if (b.Axis == axis) bindings.Add(b);
        // The gamepad flag alone decides which bindings are named: the same swing axis reads "A/D"
        // with false and "LB/RB" with true.
        Assert.Equal(line, KeyLegend.Describe(bindings, 0, gamepad, null));
    }

    /// <summary>
    /// The sign alone does not tell left from right: steering left is the negative side of its
    /// axis, swinging left the positive side. The handbrake has one key, so its name has no second
    /// half.
    /// </summary>
    [Theory]
    [InlineData("Driving", DrivingControls.SteerAxis, false, "Steer left")]
    [InlineData("Driving", DrivingControls.SteerAxis, true, "Steer right")]
    [InlineData("Driving", DrivingControls.GasBrakeAxis, true, "Drive")]
    [InlineData("Driving", DrivingControls.HandbrakeAxis, true, "Handbrake")]
    [InlineData("Excavator keys", ExcavatorAxes.Body, true, "Swing left")]
    public void Options_names_each_half_of_a_pair_and_a_single_key_by_its_motion_alone(string group, string axis, bool positive, string name)
    {
        var engine = new Engine();
        ControlCatalog.Declare(engine.Input);
        InputBinding? found = null;
        // The first binding made of keys is enough, since the search stops there. An axis without
        // one leaves found null, and the test then fails on the next line.
        foreach (var b in engine.Input.FindGroup(group)!.Bindings)
            if (b.Axis == axis && b.Source == BindingSource.Keys) { found = b; break; }
        Assert.Equal(name, found!.SideName(positive));
    }
}
