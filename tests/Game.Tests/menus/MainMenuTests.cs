/*
 * Plays through the main menu by tapping its buttons and pressing keys, then checks panels, focus,
 * stored counters and requests made to the platform. Most tests begin by opening the menu and
 * waiting for its entrance, since its buttons start small. Opening resets the clock and sound and
 * raises a stored counter, so loading the scene has lasting effects within a test. Taps return
 * whether a button was actually pressed, which lets the tests tell a covered or disabled button
 * from a working one.
 */
using Groundworks.Game.Content.Menus;
using Groundworks.Platform.Input;
using Groundworks.Platform.Scenes;
using Groundworks.Platform.Storage;
using Groundworks.Platform.UI;

namespace Groundworks.Game.Tests.Menus;

/// <summary>The main menu scene as a player meets it: its buttons, pages, dialogs, counter and keys.</summary>
public sealed class MainMenuTests : IDisposable
{
    readonly MenuWorld world = new();

    public void Dispose() => world.Dispose();

    /// <summary>
    /// Loading comes before the instance is read, because the menu registers itself while its scene
    /// starts. Each call is a full new opening and so raises the counter again.
    /// </summary>
    MainMenuUI OpenMenu()
    {
        world.Load(MainMenuScene.Name);
        var menu = MainMenuUI.instance!;
        // The entrance: the sidebar slides in, then the buttons grow one after another.
        world.Advance(2.5f);
        return menu;
    }

    /// <summary>
    /// Looks among the children of the menu's background, so it serves the main page only; dialog
    /// buttons sit in a frame of their own.
    /// </summary>
    Button MenuButton(MainMenuUI menu, string name) => menu.mainbg.Owner.FindChild(name)!.Get<Button>()!;

    static Button DialogButton(SceneObject panel, string name) => panel.FindChild("Frame/" + name)!.Get<Button>()!;

    [Fact]
    public void Every_opening_counts_once_and_starts_at_normal_speed_with_sound_on_whatever_came_before()
    {
        // The state of a game left while paused and silent is set up first, so the menu has
        // something to undo.
        world.Engine.Clock.TimeScale = 0f;
        world.Engine.Audio.Paused = true;
        OpenMenu();
        Assert.Equal(1f, world.Engine.Clock.TimeScale);
        Assert.False(world.Engine.Audio.Paused);
        // The first opening leaves 2 and the second 3, so the count begins from 1 and each opening
        // adds one.
        Assert.Equal(2, StoredSettings.Shared.GetInt("rateUs", 0));

        world.Engine.Clock.TimeScale = 0f;
        OpenMenu();
        Assert.Equal(3, StoredSettings.Shared.GetInt("rateUs", 0));
        Assert.Equal(1f, world.Engine.Clock.TimeScale);
    }

    [Fact]
    public void The_entrance_grows_every_button_to_full_size_and_the_menu_rests_at_its_place()
    {
        var menu = OpenMenu();
        Assert.All(menu.buttons, b => Assert.Equal(1f, b.LocalScale.X, 3));
        Assert.Equal(menu.posx, menu.mainbg.Owner.Get<RectNode>()!.AnchoredPosition.X, 2);
    }

    [Fact]
    public void Play_pressed_twice_hands_over_once_and_the_carousel_enters_after_the_buttons_have_gone()
    {
        var menu = OpenMenu();
        var play = MenuButton(menu, "Play");
        var selection = LevelSelection.instance!;
        var bar = selection.upperline;
        float barHidden = bar.AnchoredPosition.Y;

        // The first tap switches off the panel's input, which is why the second is refused and the
        // handover cannot run twice.
        Assert.True(world.Tap(play));
        Assert.False(world.Tap(play));
        Assert.False(menu.mainpn.Interactable);

        // Six animated nodes: 1 s + 6 × 0.1 s + 0.5 s before the carousel's entrance starts.
        world.Advance(2.0f);
        // The wait is 2.1 s in total: at 2.0 s the bar has not moved, and at 2.2 s the carousel
        // already takes input.
        Assert.Equal(barHidden, bar.AnchoredPosition.Y);
        Assert.False(selection.Levelpn.Interactable);
        world.Advance(0.2f);
        Assert.True(selection.Levelpn.Interactable);
        world.Advance(1.5f);
        // The bar rests half its own height below its anchor, and by then the menu's buttons have
        // shrunk to nothing.
        Assert.Equal(-bar.Size.Y / 2f, bar.AnchoredPosition.Y, 2);
        Assert.All(menu.buttons, b => Assert.Equal(0f, b.LocalScale.X, 3));
    }

    [Fact]
    public void Help_shows_the_controls_of_every_machine_and_back_returns_to_the_menu()
    {
        var menu = OpenMenu();
        Assert.True(world.Tap(MenuButton(menu, "Help")));
        Assert.True(menu.helpScreen.ActiveSelf);
        Assert.False(menu.MainMenu.ActiveSelf);

        var texts = new List<UiText>();
        menu.helpScreen.GetAllInChildren(texts);
        // Each machine needs three texts on the page: its name, its keyboard controls and its
        // gamepad controls. The expected wording comes from the same routine with the live input
        // settings, so rebinding a control does not break the test.
        foreach (var row in MachineControlsHelp.Rows)
        {
            Assert.Contains(texts, t => t.Text == row.Machine);
            Assert.Contains(texts, t => t.Text == MachineControlsHelp.Describe(world.Engine.Input, row, gamepad: false));
            Assert.Contains(texts, t => t.Text == MachineControlsHelp.Describe(world.Engine.Input, row, gamepad: true));
        }

        Assert.True(world.Tap(menu.helpScreen.FindChild("Back")!.Get<Button>()!));
        Assert.True(menu.MainMenu.ActiveSelf);
        Assert.False(menu.helpScreen.ActiveSelf);
    }

    [Fact]
    public void Exit_asks_first_stay_keeps_playing_and_exit_ends_the_run()
    {
        var menu = OpenMenu();
        var exit = menu.exit_Panel;
        Assert.True(world.Tap(MenuButton(menu, "Exit")));
        Assert.True(menu.exit_Panel.ActiveSelf);
        // The dialog covers the menu: a tap on Play does not reach it.
        Assert.False(world.Tap(MenuButton(menu, "Play")));

        Assert.True(world.Tap(DialogButton(exit, "No")));
        Assert.False(menu.exit_Panel.ActiveSelf);
        Assert.False(world.Platform.QuitRequested);

        // The dialog is opened a second time because "No" closed it; reaching "Yes" on the next
        // line proves that it came back.
        world.Tap(MenuButton(menu, "Exit"));
        Assert.True(world.Tap(DialogButton(exit, "Yes")));
        Assert.True(world.Platform.QuitRequested);
    }

    [Fact]
    public void More_games_and_rate_now_open_the_store_pages_through_the_platform()
    {
        var menu = OpenMenu();
        Assert.True(world.Tap(MenuButton(menu, "More fun")));
        Assert.True(world.Tap(MenuButton(menu, "Rate us")));
        Assert.True(menu.rate_Us_Panel.ActiveSelf);
        // The dialog slides in, so its button is tapped only once it has had time to arrive.
        world.Advance(1.2f);
        Assert.True(world.Tap(DialogButton(menu.rate_Us_Panel, "Yes")));
        Assert.False(menu.rate_Us_Panel.ActiveSelf);

        var sdk = OrvelSdk.Instance!;
        // The order matters: the first address comes from "More fun" and the second from agreeing
        // to rate.
        Assert.Equal(new[] { sdk.MoreFunURL(), sdk.RateUsURL() }, world.Platform.OpenedUrls);
        Assert.All(world.Platform.OpenedUrls, u => Assert.StartsWith("http", u));
    }

    [Fact]
    public void A_dialog_slides_in_from_the_left_and_turns_its_ornaments_half_round_even_over_a_frozen_game()
    {
        var menu = OpenMenu();
        Assert.True(world.Tap(MenuButton(menu, "Exit")));
        var frame = menu.exit_Panel.FindChild("Frame")!;
        // The ornaments are found by position as the frame's second child, so reordering the
        // frame's children would break this test.
        var ornaments = frame.Node.Children[1];
        world.Step();
        // After one frame the dialog has barely left its starting place on the left.
        Assert.InRange(frame.Get<RectNode>()!.AnchoredPosition.X, -500f, -400f);

        // The clock is frozen in mid-slide; the dialog must still arrive and finish its half turn,
        // so its animation cannot depend on game time.
        world.Engine.Clock.TimeScale = 0f;
        world.Advance(1.1f);
        Assert.Equal(0f, frame.Get<RectNode>()!.AnchoredPosition.X, 2);
        Assert.All(ornaments.Children, o => Assert.Equal(180f, o.LocalEulerAngles.Z, 1));
    }

    [Theory]
    [InlineData("file:///etc/passwd")]
    [InlineData("javascript:alert(1)")]
    [InlineData("")]
    public void A_store_address_that_is_not_a_web_page_is_never_opened(string address)
    {
        world.Engine.Scenes.Register("Menu with an odd store", scene =>
        {
            // The normal menu is built first and both store addresses are then replaced, so the
            // odd one is used whichever of the two is chosen.
            MainMenuScene.Build(scene);
            var sdk = scene.FindFirst<OrvelSdk>(includeInactive: true)!;
            sdk.gpMoreFunURL = address;
            sdk.aSMoreFunURL = address;
        });
        world.Load("Menu with an odd store");
        world.Advance(2.5f);
        var menu = MainMenuUI.instance!;

        // The button still accepts the tap; it is the opening of the address that must not happen.
        Assert.True(world.Tap(MenuButton(menu, "More fun")));
        Assert.Empty(world.Platform.OpenedUrls);
    }

    [Fact]
    public void The_keys_move_between_the_buttons_press_the_focused_one_and_go_back()
    {
        var menu = OpenMenu();
        var keys = world.Find<MenuNavigator>();
        Assert.Same(MenuButton(menu, "Play"), keys.Focused);

        world.PressKey(Key.Down);
        Assert.Same(MenuButton(menu, "Help"), keys.Focused);
        // Focus has to be visible as well as set, so the ring is checked along with the navigator.
        Assert.True(MenuButton(menu, "Help").Owner.FindChild("Focus ring")!.ActiveSelf);
        world.PressKey(Key.Enter);
        Assert.True(menu.helpScreen.ActiveSelf);

        world.PressKey(Key.Escape);
        Assert.False(menu.helpScreen.ActiveSelf);
        // Esc on the main page asks to exit; B on the dialog says no.
        world.PressKey(Key.Escape);
        Assert.True(menu.exit_Panel.ActiveSelf);
        // The button is held for one frame and released for another, giving the menu a complete
        // press to react to.
        world.Device.HoldButton(GamepadButton.FaceRight);
        world.Step();
        world.Device.ReleaseButton(GamepadButton.FaceRight);
        world.Step();
        Assert.False(menu.exit_Panel.ActiveSelf);
        Assert.False(world.Platform.QuitRequested);
    }

    [Theory]
    [InlineData("Help", Key.Escape)]
    [InlineData("Rate us", Key.Escape)]
    [InlineData("Options", Key.Escape)]
    [InlineData("Exit", Key.Escape)]
    [InlineData("Help", Key.Enter)]
    [InlineData("Rate us", Key.Enter)]
    public void Closing_a_page_opened_from_the_menu_gives_the_focus_back_to_the_button_that_opened_it(string opener, Key close)
    {
        var menu = OpenMenu();
        var keys = world.Find<MenuNavigator>();
        var button = MenuButton(menu, opener);
        // Eight moves are the upper limit, so a button that cannot be reached fails the next check
        // instead of looping for ever.
        for (int moves = 0; keys.Focused != button && moves < 8; moves++) world.PressKey(Key.Down);
        Assert.Same(button, keys.Focused);
        world.PressKey(Key.Enter);
        // Focus must have left the opener, otherwise finding it there at the end would prove
        // nothing.
        Assert.NotSame(button, keys.Focused);
        // Escape goes back directly, while Enter presses whatever the page focused on opening;
        // that route gets a further second before the focus is checked.
        world.PressKey(close);
        if (close == Key.Enter) world.Advance(1f);
        Assert.Same(button, keys.Focused);
        Assert.True(button.Owner.FindChild("Focus ring")!.ActiveSelf);
    }
}
