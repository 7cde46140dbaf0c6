/*
 * Follows the declared control groups from the catalogue to the places that use them: the rows in
 * Options, the axes of a machine, its legend and the pause panel. Each test builds a world of its
 * own and works it through simulated keys and gamepad buttons, stepping the world after each
 * change so that the input is seen. Key changes go into shared GameOptions, which is why Dispose
 * resets them after each test.
 */
using Groundworks.Game.Content.Controls;
using Groundworks.Game.Content.Machines;
using Groundworks.Game.Content.Menus;
using Groundworks.Game.Options;
using Groundworks.Game.Tests.GameFlow;
using Groundworks.Game.Tests.Menus;
using Groundworks.Game.Tests.Options;
using Groundworks.Platform.Input;
using Groundworks.Game.Content;
using Groundworks.Platform.UI;

namespace Groundworks.Game.Tests.Content.Controls;

/// <summary>
/// The declared control groups: listed in Options from the main menu before any level is built,
/// bound by the scenes with the player's keys, and the pause among them.
/// </summary>
public sealed class ControlCatalogTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test, so each one gets an empty folder of
    /// its own.
    /// </summary>
    readonly string folder = Directory.CreateTempSubdirectory("groundworks-catalog-").FullName;

    public void Dispose()
    {
        // The shared options are replaced before the folder is deleted, so key changes made here
        // do not carry over into the next test.
        GameOptions.OpenInMemory();
        try { Directory.Delete(folder, recursive: true); }
        catch (IOException) { /* a leftover temp folder is not worth failing the run */ }
    }

    [Fact]
    public void Options_from_the_main_menu_lists_every_group_with_its_keys_before_any_level_is_played()
    {
        using var world = new MenuWorld();
        world.Load(MainMenuScene.Name);
        world.Advance(2.5f);
        var options = world.Find<OptionsPanel>();
        options.Open(0);

        var headings = options.Rows.Where(r => r.Heading).Select(r => r.Label).ToList();
        // Compares order as well as content: the headings must follow the order of the catalogue.
        Assert.Equal(ControlCatalog.All.Select(d => d.Title), headings);
        var labels = options.Rows.Select(r => r.Label.Trim()).ToList();
        // The trimmed labels keep the same indices as the rows, so excavator + 1 is the row just
        // below the heading, in both lists.
        int excavator = labels.IndexOf(ControlCatalog.Excavator.Title);
        Assert.Equal("Swing left", labels[excavator + 1]);
        Assert.Equal("A", options.Rows[excavator + 1].Value());
        Assert.Contains("Pause", labels);
    }

    [Fact]
    public void A_machine_key_changed_before_its_scene_is_built_drives_it_and_its_legend_shows_keys_or_gamepad_buttons()
    {
        using var world = new OptionsWorld(folder);
        Assert.Equal("Swing left now has G.", world.Rebind("Swing left", Key.G));
        // The gamepad half is rebound as a player would do it: focus the row, press Enter, then
        // press the new button. Holding and releasing each get a step of their own, so that the
        // press is seen as one.
        world.FocusRow(0, "Swing left on the gamepad");
        world.Press(Key.Enter);
        world.Device.HoldButton(GamepadButton.RightStickPress);
        world.Step();
        world.Device.ReleaseButton(GamepadButton.RightStickPress);
        world.Step();
        world.Panel.Close();

        KeyLegend legend = null!;
        world.Add(scene =>
        {
            var canvas = UiParts.Canvas(scene, "Machine HUD").Owner;
            canvas.Add<RectNode>().Stretch();
            // The group is first put to use here, after both changes, so the pad and its legend
            // must pick up the new bindings while they are built.
            legend = JointPad.Build(canvas, scene.Engine, ControlCatalog.Excavator).Root.GetInChildren<KeyLegend>()!;
        });
        world.Step();

        Assert.Equal(1f, world.AxisWhileHeld(ExcavatorAxes.Body, Key.G));
        // The old key has to be dead: G replaces A and is not added beside it.
        Assert.Equal(0f, world.AxisWhileHeld(ExcavatorAxes.Body, Key.A));
        Assert.Contains("G/D Swing left / right", legend.Text!.Text);

        // A gamepad button switches the legend to the gamepad's names, a key switches it back.
        world.Device.HoldButton(GamepadButton.FaceDown);
        world.Step();
        world.Device.ReleaseButton(GamepadButton.FaceDown);
        world.Step();
        // The right stick's press has taken the swing-left half, the other half keeps RB, and the
        // stick binding on the same axis is listed after the pair.
        Assert.Contains("RS/RB, LS left/right Swing left / right", legend.Text!.Text);
        Assert.Contains("Y/A, LS up/down Arm out / in", legend.Text!.Text);
        Assert.DoesNotContain("D/G", legend.Text!.Text);

        world.Press(Key.Z);
        Assert.Contains("G/D Swing left / right", legend.Text!.Text);
    }

    [Fact]
    public void The_pause_follows_its_gamepad_button_and_Esc_stays_on_it()
    {
        var w = new GamePlayWorld();
        var pause = ControlCatalog.Pause.Group;
        // Pressing and releasing take one step each, so two calls in a row count as two separate
        // presses.
        void Press(GamepadButton button)
        {
            w.Keys.HoldButton(button);
            w.Step();
            w.Keys.ReleaseButton(button);
            w.Step();
        }

        Press(GamepadButton.Start);
        Assert.True(w.Shown("pnPause"));
        Press(GamepadButton.Start);
        Assert.False(w.Shown("pnPause"));

        // Binding 0 of the pause group holds the key and binding 1 the gamepad button. The first
        // refuses any change and says why, while the second accepts one.
        var refused = Rebinding.Rebind(w.Engine, GameOptions.Shared, pause, 0, positive: true, Key.P);
        Assert.Equal(new RebindOutcome(false, "Esc stays on Pause: it is kept for the game itself."), refused);
        Assert.True(Rebinding.Rebind(w.Engine, GameOptions.Shared, pause, 1, positive: true, GamepadButton.Back).Done);

        // The old button must do nothing now and the new one must open the panel. Escape then
        // closes it, which shows that the refused change left its key working.
        Press(GamepadButton.Start);
        Assert.False(w.Shown("pnPause"));
        Press(GamepadButton.Back);
        Assert.True(w.Shown("pnPause"));
        w.PressKey(Key.Escape);
        Assert.False(w.Shown("pnPause"));
    }
}
