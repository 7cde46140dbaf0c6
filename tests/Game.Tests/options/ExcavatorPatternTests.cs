using Groundworks.Game.Options;
using Groundworks.Platform.Input;

namespace Groundworks.Game.Tests.Options;

/// <summary>The excavator pattern chosen in the panel decides which stick feeds which of the machine's four axes.</summary>
public sealed class ExcavatorPatternTests : IDisposable
{
    readonly string folder = Directory.CreateTempSubdirectory("groundworks-pattern-").FullName;

    public void Dispose()
    {
        try { Directory.Delete(folder, recursive: true); }
        catch (IOException) { /* a leftover temp folder is not worth failing the run */ }
    }

    static readonly string[] MachineAxes = [ExcavatorAxes.Body, ExcavatorAxes.Arm, ExcavatorAxes.ForeArm, ExcavatorAxes.Hand];

    /// <summary>Pattern, stick and its push (y positive away from the player, x to the right), the axis that moves and its value.</summary>
    public static TheoryData<ExcavatorPattern, GamepadAxis, float, string, float> StickTable => new()
    {
        { ExcavatorPattern.ISO, GamepadAxis.LeftStickX, 1f, ExcavatorAxes.Body, -1f },
        { ExcavatorPattern.ISO, GamepadAxis.LeftStickX, -1f, ExcavatorAxes.Body, 1f },
        { ExcavatorPattern.ISO, GamepadAxis.LeftStickY, 1f, ExcavatorAxes.ForeArm, 1f },
        { ExcavatorPattern.ISO, GamepadAxis.RightStickY, 1f, ExcavatorAxes.Arm, -1f },
        { ExcavatorPattern.ISO, GamepadAxis.RightStickY, -1f, ExcavatorAxes.Arm, 1f },
        { ExcavatorPattern.ISO, GamepadAxis.RightStickX, 1f, ExcavatorAxes.Hand, 1f },
        { ExcavatorPattern.SAE, GamepadAxis.LeftStickX, 1f, ExcavatorAxes.Body, -1f },
        { ExcavatorPattern.SAE, GamepadAxis.LeftStickY, 1f, ExcavatorAxes.Arm, -1f },
        { ExcavatorPattern.SAE, GamepadAxis.LeftStickY, -1f, ExcavatorAxes.Arm, 1f },
        { ExcavatorPattern.SAE, GamepadAxis.RightStickY, 1f, ExcavatorAxes.ForeArm, 1f },
        { ExcavatorPattern.SAE, GamepadAxis.RightStickX, -1f, ExcavatorAxes.Hand, -1f },
    };

    [Theory]
    [MemberData(nameof(StickTable))]
    public void Each_stick_direction_feeds_one_axis_of_the_chosen_pattern(ExcavatorPattern pattern, GamepadAxis stick, float push, string axis, float expected)
    {
        using var world = new OptionsWorld(folder);
        world.Add(scene => scene.Create("Excavator controls").Add(new ExcavatorSticks { group = "Excavator sticks" }));
        // The pattern is chosen in the panel, with the keys, while the machine's controls are live.
        world.FocusRow(0, "Excavator sticks");
        if (pattern != world.Options.ExcavatorPattern) world.Press(Key.Right);
        Assert.Equal(pattern, world.Options.ExcavatorPattern);
        world.Panel.Close();

        world.Device.SetGamepadAxis(stick, push);
        world.Step();

        foreach (string a in MachineAxes)
            Assert.True(world.Engine.Input.GetAxis(a) == (a == axis ? expected : 0f), $"{pattern} {stick} {push}: {a} reads {world.Engine.Input.GetAxis(a)}");
    }
}
