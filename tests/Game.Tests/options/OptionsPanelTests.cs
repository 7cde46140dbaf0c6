/*
 * Drives the options panel through simulated input, from opening it to rebinding a control and
 * closing it. Three worlds supply the surroundings: MenuWorld the main menu, OptionsWorld a small
 * scene with a scripted device, and GamePlayWorld a level that can be paused. Input takes effect
 * when a frame runs, so a press is held for a step and then released. Both ways in from a menu
 * also check what lies underneath: the main menu must stop taking input, and the pause must
 * outlast the panel.
 */
using Groundworks.Game.Content.Menus;
using Groundworks.Game.Content.Options;
using Groundworks.Game.Options;
using Groundworks.Game.Tests.Menus;
using Groundworks.Platform.Input;
using Groundworks.Platform.UI;

namespace Groundworks.Game.Tests.Options;

/// <summary>The panel reached the ways a player reaches it: the menu's Options button with the mouse, the keys and the gamepad.</summary>
public sealed class OptionsPanelTests : IDisposable
{
    readonly string folder = Directory.CreateTempSubdirectory("groundworks-panel-").FullName;

    public void Dispose()
    {
        GameOptions.OpenInMemory();
        try { Directory.Delete(folder, recursive: true); }
        catch (IOException) { /* a leftover temp folder is not worth failing the run */ }
    }

    [Fact]
    public void The_main_menu_Options_button_opens_the_panel_over_a_menu_that_no_longer_takes_keys_and_Esc_closes_it()
    {
        using var world = new MenuWorld();
        world.Load(MainMenuScene.Name);
        world.Advance(2.5f);
        var options = world.Find<OptionsPanel>();
        // The menu is reached through a static instance, so the scene has to be loaded before this
        // is read.
        var menu = MainMenuUI.instance!;

        Assert.True(world.Tap(menu.mainbg.Owner.FindChild("Options")!.Get<Button>()!));
        world.Step();
        Assert.True(options.IsOpen);
        Assert.False(menu.mainpn.Interactable);

        // Tabs with the mouse, then back with Q.
        Assert.True(world.Tap(world.ButtonNamed("Picture")));
        // Sections count from 0, so Picture is the third tab, and Q goes back one to section 1.
        Assert.Equal(2, options.Section);
        world.PressKey(Key.Q);
        Assert.Equal(1, options.Section);

        world.PressKey(Key.Escape);
        Assert.False(options.IsOpen);
        Assert.True(menu.mainpn.Interactable);
    }

    [Fact]
    public void The_gamepad_moves_changes_and_rebinds_a_button_pair()
    {
        using var world = new OptionsWorld(folder);
        // Binds before the panel opens so that its rows include this pair. The face-up button
        // drives Lift to +1, the side rebound below.
        world.Add(scene => scene.Engine.Input.Group("Test loader").BindButtons("Lift", GamepadButton.DPadLeft, GamepadButton.FaceUp, "Lift"));
        var pad = world.Device;
        // The hold and the release each get a frame of their own; without the second step,
        // pressing the same button twice would look like one long hold.
        void Press(GamepadButton b)
        {
            pad.HoldButton(b);
            world.Step();
            pad.ReleaseButton(b);
            world.Step();
        }

        world.Panel.Open(0);
        Press(GamepadButton.RightBumper);
        Assert.Equal(1, world.Panel.Section);
        Press(GamepadButton.DPadDown);
        Press(GamepadButton.DPadLeft);
        // One step down reaches the machines volume and one push left takes 0.1 off its default of
        // 1. Four decimals allow for float rounding.
        Assert.Equal(0.9f, world.Options.MachinesVolume, 4);

        Press(GamepadButton.LeftBumper);
        // The row is looked up by its label, so rows added above it do not break the test.
        int row = -1;
        for (int i = 0; i < world.Panel.Rows.Count; i++)
            if (world.Panel.Rows[i].Label.Trim() == "Lift (+) on the gamepad") row = i;
        while (world.Panel.Focus < row) Press(GamepadButton.DPadDown);
        Press(GamepadButton.FaceDown);
        Assert.True(world.Panel.Waiting);
        // While the panel waits, this press becomes the new binding and does nothing else. Waiting
        // then ends, so the next button, face right, acts as a panel command again and closes it.
        Press(GamepadButton.FaceLeft);
        Press(GamepadButton.FaceRight);
        Assert.False(world.Panel.IsOpen);

        pad.HoldButton(GamepadButton.FaceLeft);
        world.Step();
        Assert.Equal(1f, world.Engine.Input.GetAxis("Lift"));
        pad.ReleaseButton(GamepadButton.FaceLeft);
        // The new button is let go and the old one held before a single step, so the 0 that
        // follows shows the old button has lost the axis.
        pad.HoldButton(GamepadButton.FaceUp);
        world.Step();
        Assert.Equal(0f, world.Engine.Input.GetAxis("Lift"));
    }

    [Fact]
    public void Every_section_lists_its_rows_and_the_controls_list_every_group_the_game_has_made()
    {
        using var world = new OptionsWorld(folder);
        world.Panel.Open(0);
        var labels = world.Panel.Rows.Select(r => r.Label.Trim()).ToList();
        Assert.Contains("Excavator sticks", labels);
        Assert.Contains("Driving", labels);
        Assert.Contains("Brake, reverse", labels);
        Assert.Contains("Handbrake", labels);
        // A control that works in one direction gets a single plain row, unlike the Lift pair,
        // whose rows carry a sign.
        Assert.DoesNotContain("Handbrake (-)", labels);
        Assert.Equal(OptionsPanelContent.SectionNames.Length, world.Panel.sectionRows.Length);
    }
}

/// <summary>The panel over the pause of a level: opened from the pause panel, and Esc closes it without lifting the pause.</summary>
public sealed class PauseOptionsTests
{
    [Fact]
    public void Options_opens_from_the_pause_and_Esc_closes_the_panel_first_then_resumes()
    {
        var w = new Groundworks.Game.Tests.GameFlow.GamePlayWorld();
        // Inactive objects are included so the panel is found before it has been opened.
        var options = w.Scene.FindFirst<OptionsPanel>(includeInactive: true)!;

        Assert.True(w.Tap("Pause"));
        Assert.True(w.Tap("Options"));
        w.Step();
        Assert.True(options.IsOpen);

        // One press of Esc may close only the topmost layer. If the pause saw the same press, the
        // clock would run again here instead of staying at 0.
        w.PressKey(Key.Escape);
        Assert.False(options.IsOpen);
        Assert.True(w.Shown("pnPause"));
        Assert.Equal(0f, w.Engine.Clock.TimeScale);

        // With the panel gone the same key reaches the pause, which hides and sets the time scale
        // back to 1.
        w.PressKey(Key.Escape);
        Assert.False(w.Shown("pnPause"));
        Assert.Equal(1f, w.Engine.Clock.TimeScale);
    }
}
