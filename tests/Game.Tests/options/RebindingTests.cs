using Groundworks.Game.Content.Controls;
using Groundworks.Platform.Input;

namespace Groundworks.Game.Tests.Options;

/// <summary>Rebinding keys through the options panel: the new key drives, the old one stops, a restart keeps it, conflicts are swapped or refused as the panel says.</summary>
public sealed class RebindingTests : IDisposable
{
    readonly string folder = Directory.CreateTempSubdirectory("groundworks-rebind-").FullName;

    public void Dispose()
    {
        try { Directory.Delete(folder, recursive: true); }
        catch (IOException) { /* a leftover temp folder is not worth failing the run */ }
    }

    [Fact]
    public void A_rebound_key_drives_its_axis_the_old_one_does_not_and_a_restart_keeps_it()
    {
        using (var world = new OptionsWorld(folder))
        {
            Assert.Equal(1f, world.AxisWhileHeld(DrivingControls.GasBrakeAxis, Key.W));
            string said = world.Rebind("Drive", Key.Y);
            Assert.Equal("Drive now has Y.", said);
            world.Panel.Close();

            Assert.Equal(1f, world.AxisWhileHeld(DrivingControls.GasBrakeAxis, Key.Y));
            Assert.Equal(0f, world.AxisWhileHeld(DrivingControls.GasBrakeAxis, Key.W));
            Assert.Contains("Y", world.Legend.Text!.Text);
        }

        using var restarted = new OptionsWorld(folder);
        Assert.Equal(1f, restarted.AxisWhileHeld(DrivingControls.GasBrakeAxis, Key.Y));
        Assert.Equal(0f, restarted.AxisWhileHeld(DrivingControls.GasBrakeAxis, Key.W));
        // The arrow keys, a second binding of the same axis, were never touched.
        Assert.Equal(1f, restarted.AxisWhileHeld(DrivingControls.GasBrakeAxis, Key.Up));
    }

    /// <summary>
    /// Drive is W. Each new key with what the panel says and what then drives:
    /// the axis and value the new key gives, and the axis and value W gives afterwards.
    /// </summary>
    public static TheoryData<Key, string, string, float, string, float> Conflicts => new()
    {
        // A is Steer left, the left: swapped, so W now steers left.
        { Key.A, "A was on Steer left; swapped: it now has W.", DrivingControls.GasBrakeAxis, 1f, DrivingControls.SteerAxis, -1f },
        // S is the other side of the same binding: the two sides trade keys.
        { Key.S, "S was on Brake, reverse; swapped: it now has W.", DrivingControls.GasBrakeAxis, 1f, DrivingControls.GasBrakeAxis, -1f },
        // Space is the handbrake's only key: it takes W.
        { Key.Space, "Space was on Handbrake; swapped: it now has W.", DrivingControls.GasBrakeAxis, 1f, DrivingControls.HandbrakeAxis, 1f },
        // Esc is the game's own: refused, nothing changes.
        { Key.Escape, "No change.", DrivingControls.GasBrakeAxis, 0f, DrivingControls.GasBrakeAxis, 1f },
        // F12 takes screenshots: refused.
        { Key.F12, "F12 is kept for the game itself; choose another key.", DrivingControls.GasBrakeAxis, 0f, DrivingControls.GasBrakeAxis, 1f },
        // T is the loader's Tip button in the level where the loader is driven: refused.
        { Key.T, "T is on the loader's Tip; choose another key.", DrivingControls.GasBrakeAxis, 0f, DrivingControls.GasBrakeAxis, 1f },
        // The yard's machine switch is worked while driving there: it takes W.
        { Key.Period, ". was on Next machine (Yard and camera); swapped: it now has W.", DrivingControls.GasBrakeAxis, 1f, DrivingControls.GasBrakeAxis, 0f },
    };

    [Theory]
    [MemberData(nameof(Conflicts))]
    public void A_key_taken_inside_the_group_is_swapped_and_a_reserved_one_refused(Key newKey, string said, string newAxis, float newValue, string oldAxis, float oldValue)
    {
        using var world = new OptionsWorld(folder);

        Assert.Equal(said, world.Rebind("Drive", newKey));
        world.Panel.Close();

        Assert.Equal(newValue, world.AxisWhileHeld(newAxis, newKey));
        Assert.Equal(oldValue, world.AxisWhileHeld(oldAxis, Key.W));
    }

    [Fact]
    public void Steering_keys_kept_right_key_first_by_an_older_game_still_turn_the_way_they_did()
    {
        // From before the steering axis ran left to right: the player had moved steer-left from A
        // to G (the pair's second key) and drive from W to T. No steerLeftFirst mark.
        File.WriteAllText(Path.Combine(folder, Groundworks.Platform.Storage.OptionsFile.FileName),
            """{"bindings": {"Driving": {"0": {"keys": ["S", "T"]}, "2": {"keys": ["D", "G"]}}}}""");

        using (var world = new OptionsWorld(folder))
        {
            Assert.Equal(-1f, world.AxisWhileHeld(DrivingControls.SteerAxis, Key.G));
            Assert.Equal(1f, world.AxisWhileHeld(DrivingControls.SteerAxis, Key.D));
            Assert.Equal(0f, world.AxisWhileHeld(DrivingControls.SteerAxis, Key.A));
            Assert.Equal(1f, world.AxisWhileHeld(DrivingControls.GasBrakeAxis, Key.T));
            // Any change saves the file in today's order, marked as such.
            world.Rebind("Handbrake", Key.N);
        }

        // Read again from the saved file, the keys are not turned round a second time.
        using var restarted = new OptionsWorld(folder);
        Assert.Equal(-1f, restarted.AxisWhileHeld(DrivingControls.SteerAxis, Key.G));
        Assert.Equal(1f, restarted.AxisWhileHeld(DrivingControls.SteerAxis, Key.D));
        Assert.Equal(1f, restarted.AxisWhileHeld(DrivingControls.GasBrakeAxis, Key.T));
        Assert.Equal(1f, restarted.AxisWhileHeld(DrivingControls.HandbrakeAxis, Key.N));
    }

    [Fact]
    public void Reset_of_a_group_brings_back_its_default_keys_and_saves_that()
    {
        using (var world = new OptionsWorld(folder))
        {
            world.Rebind("Steer left", Key.G);
            world.FocusRow(0, DrivingControls.KeyGroup);
            world.Press(Key.Enter);
            Assert.Equal("Driving: back to the default keys.", world.Engine.Scenes.Active.Find("Status")!.Get<Groundworks.Platform.UI.UiText>()!.Text);
            world.Panel.Close();
            Assert.Equal(-1f, world.AxisWhileHeld(DrivingControls.SteerAxis, Key.A));
            Assert.Equal(0f, world.AxisWhileHeld(DrivingControls.SteerAxis, Key.G));
        }
        using var restarted = new OptionsWorld(folder);
        Assert.Equal(-1f, restarted.AxisWhileHeld(DrivingControls.SteerAxis, Key.A));
    }
}
