/*
 * Exercises the level carousel by tapping buttons and pressing keys as a player would. Each test
 * sets the saved unlock, reaches the carousel through the main menu and then moves card by card,
 * waiting out the animations. Card indexes start at 0 while levels start at 1, so card 4 is level
 * 5. Choices are checked in the preferences, the stored settings and the active scene.
 */
using Groundworks.Game.Content.Menus;
using Groundworks.Platform.Input;
using Groundworks.Platform.Storage;
using Groundworks.Platform.UI;

namespace Groundworks.Game.Tests.Menus;

/// <summary>The level carousel of the menu scene: locks, its ends, picking a card, and Back.</summary>
public sealed class LevelSelectionTests : IDisposable
{
    readonly MenuWorld world = new();

    public void Dispose() => world.Dispose();

    /// <summary>Opens the menu with the saved unlock, presses Play and waits until the carousel takes input.</summary>
    LevelSelection OpenCarousel(int levelUnlock)
    {
        // The unlock has to be saved before the scene loads, because the cards take their locked
        // or open look from it. The waits cover the menu's entrance, then its exit and the
        // carousel's arrival; a tap made earlier could meet a panel that takes no input.
        Preferences.Instance.LevelUnlock = levelUnlock;
        world.LoadMenuWith(5);
        world.Advance(2.5f);
        Assert.True(world.Tap(MainMenuUI.instance!.mainbg.Owner.FindChild("Play")!.Get<Button>()!));
        world.Advance(3.5f);
        var selection = LevelSelection.instance!;
        Assert.True(selection.Levelpn.Interactable);
        return selection;
    }

    /// <summary>
    /// A wrong name finds nothing and fails on the spot, so arrow names must match those in the
    /// scene.
    /// </summary>
    Button Arrow(LevelSelection s, string name) => s.levelsPanel.Owner.FindChild(name)!.Get<Button>()!;

    /// <summary>Presses an arrow and lets the card swap play out.</summary>
    void Step(LevelSelection s, string arrow)
    {
        Assert.True(world.Tap(Arrow(s, arrow)));
        world.Advance(1.1f);
    }

    // Open cards: those up to the saved unlock, but never past the levels the game has (five
    // here), and always the first, even when a damaged store holds an unlock below 1.
    [Theory]
    [InlineData(-4, 1)]
    [InlineData(0, 1)]
    [InlineData(1, 1)]
    [InlineData(3, 3)]
    [InlineData(10, 5)]
    public void Cards_up_to_the_unlock_show_their_picture_and_the_rest_show_the_lock(int levelUnlock, int open)
    {
        var s = OpenCarousel(levelUnlock);
        for (int k = 0; k < s.levels.Length; k++)
        {
            // With an unlock of 3, cards 0 to 2 show pictures. Cards 3 and 4 show the lock and a
            // note, and later cards show the lock alone.
            var picture = ((UiImage)s.levels[k].TargetGraphic!).Sprite;
            if (k < open) Assert.Same(s.level_images[k], picture);
            else Assert.Same(s.lockSprite, picture);
            // Cards other than the current one are inactive, yet their sprites and notes must
            // already be right for when they are shown.
            if (k != s.CurrentCard) Assert.False(s.levels[k].Owner.ActiveSelf);
            // A locked card of a level in the game says which level opens it; the five-level menu has no card 6 to open.
            var note = s.levels[k].Owner.FindChild("Lock note");
            bool says = k >= open && k < 5;
            Assert.Equal(says, note?.ActiveSelf ?? false);
            // The index serves as the number of the level before: card 3 is level 4, and its note
            // asks for Level 3.
            if (says) Assert.Equal($"Finish Level {k} to unlock", note!.FindChild("Text")!.Get<UiText>()!.Text);
        }
        Assert.True(s.levels[0].Interactable);
    }

    [Fact]
    public void The_previous_arrow_on_the_first_card_and_the_next_arrow_on_the_last_change_nothing()
    {
        var s = OpenCarousel(1);
        // A swap animates the cards' shared parent, so the absence of a tween there shows that the
        // press was ignored at once.
        var holder = s.levels[0].Node.Parent!;
        Assert.True(world.Tap(Arrow(s, "Previous")));
        Assert.False(world.Engine.Tweens.IsTweening(holder));
        Assert.Equal(0, s.CurrentCard);
        Assert.True(s.levels[0].Owner.ActiveSelf);

        // Nine moves lead from card 0 to card 9, the last, passing through locked cards on the
        // way.
        for (int i = 0; i < 9; i++) Step(s, "Next");
        Assert.Equal(9, s.CurrentCard);
        Assert.True(s.levels[9].Owner.ActiveSelf);
        Assert.Equal(LevelCards.ComingSoon, s.destext.Text);

        Assert.True(world.Tap(Arrow(s, "Next")));
        Assert.False(world.Engine.Tweens.IsTweening(holder));
        Assert.Equal(9, s.CurrentCard);
    }

    [Fact]
    public void A_locked_card_can_be_shown_but_never_chosen()
    {
        // An unlock of 2 opens cards 0 and 1, so two moves land on the first locked card.
        var s = OpenCarousel(2);
        Step(s, "Next");
        Step(s, "Next");
        Assert.Equal(2, s.CurrentCard);
        Assert.True(s.levels[2].Owner.ActiveSelf);

        // Pointer and keyboard are tried separately, and the extra frames give a wrongly started
        // scene change time to show.
        Assert.False(world.Tap(s.levels[2]));
        world.PressKey(Key.Enter);
        world.Step(5);
        Assert.Equal("Menu with 5 levels", world.Active.Name);
        Assert.Equal(1, Preferences.Instance.Level);
        Assert.False(s.pleaseWait.ActiveSelf);
    }

    [Fact]
    public void Choosing_card_five_stores_level_five_before_the_loading_scene_comes()
    {
        var s = OpenCarousel(5);
        for (int i = 0; i < 4; i++) Step(s, "Next");
        Assert.Contains("Job 5", s.destext.Text);

        Assert.True(world.Tap(s.levels[4]));
        // No frame has run since the tap, so the level must be in the store before the scene
        // change, ready for the next scene to read.
        Assert.Equal(5, StoredSettings.Shared.GetInt("level", 0));
        Assert.Equal(5, StoredSettings.Shared.GetInt("levelUnlock", 0));
        Assert.True(s.pleaseWait.ActiveSelf);
        Assert.True(world.Platform.BusyIndicatorVisible);

        world.Step();
        Assert.Equal(LoadingSceneContent.Name, world.Active.Name);
        world.Step();
        Assert.Equal("GamePlay", world.Active.Name);
    }

    [Fact]
    public void Back_hands_the_keys_back_to_the_main_menu_half_a_second_later()
    {
        var s = OpenCarousel(1);
        var menu = MainMenuUI.instance!;
        Assert.True(world.Tap(s.levelsPanel.Owner.Scene.Find("Level Selection")!.FindChild("Back")!.Get<Button>()!));
        // The carousel gives up input immediately but the menu gets it only after half a second,
        // so neither takes input in between. The checks at 0.45 s and 0.55 s bracket that moment.
        Assert.False(s.Levelpn.Interactable);
        world.Advance(0.45f);
        Assert.False(menu.mainpn.Interactable);
        world.Advance(0.1f);
        Assert.True(menu.mainpn.Interactable);
        // The remaining time lets the carousel shrink to nothing and the menu buttons grow back.
        world.Advance(2.5f);
        Assert.Equal(0f, s.levelsPanel.Node.LocalScale.X, 3);
        Assert.All(menu.buttons, b => Assert.Equal(1f, b.LocalScale.X, 3));
    }

    [Fact]
    public void The_arrow_keys_turn_the_carousel_and_enter_picks_the_shown_card()
    {
        var s = OpenCarousel(3);
        world.PressKey(Key.Right);
        world.Advance(1.1f);
        Assert.Equal(1, s.CurrentCard);
        Assert.Same(s.levels[1], world.Find<MenuNavigator>().Focused);

        // Two frames: the loading scene comes and goes on into play.
        world.PressKey(Key.Enter);
        // Card 1 was showing, so level 2 is stored.
        Assert.Equal(2, Preferences.Instance.Level);
        Assert.Equal("GamePlay", world.Active.Name);
    }

    [Fact]
    public void The_hint_line_names_the_gamepads_buttons_after_a_pad_press_and_the_keys_after_a_key()
    {
        OpenCarousel(1);
        var hint = world.Active.Find("Down line")!.FindChild("Hint")!.Get<UiText>()!;
        Assert.Equal(LevelSelectionPage.Hint, hint.Text);
        // The pad button is held for two frames so the press is noticed, and the hint must stay on
        // the pad's wording after release.
        world.Device.HoldButton(GamepadButton.FaceUp);
        world.Step(2);
        world.Device.ReleaseButton(GamepadButton.FaceUp);
        Assert.Equal(LevelSelectionPage.PadHint, hint.Text);
        world.PressKey(Key.F1);
        world.Step();
        Assert.Equal(LevelSelectionPage.Hint, hint.Text);
    }
}
