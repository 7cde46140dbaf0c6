/*
 * Plays the game headless through one scripted device, first from the splash through Level 1 into
 * Level 2 and out by the exit dialog, then under an ad in mid-mission. Choose moves the focus by
 * pressing Down until it reaches a button, then confirms; Press turns a control into two frames of
 * input, and Until steps the host until a condition holds or its time runs out. Ads can come up
 * between moves, so CloseAds follows most scene changes and pauses. The tests set the device field
 * before any helper runs, as the helpers press and report through it.
 */
using Groundworks.Game.Content;
using Groundworks.Game.Content.Menus;
using Groundworks.Game.Options;
using Groundworks.Platform;
using Groundworks.Platform.Hosting;
using Groundworks.Platform.Input;
using Groundworks.Platform.Sdk;
using Groundworks.Platform.UI;
using GameAutoplay = Groundworks.Game.Autoplay.Autoplay;

namespace Groundworks.Game.Tests.Panels;

/// <summary>
/// A player's whole road on one device, with the stand-in ads on: every button is reached by
/// moving the focus and pressed with the device's confirm, every panel left with its back, and
/// every ad closed with a key or pad button once its countdown is over. Only Level 1's mission
/// itself is left to its scripted player, which works the machine through the virtual axes.
/// </summary>
public sealed class PanelFlowTests : IDisposable
{
    /// <summary>What a device presses for each move of the focus.</summary>
    public sealed record Device(string Name, Action<ScriptedInputDevice, bool> Down, Action<ScriptedInputDevice, bool> Confirm,
        Action<ScriptedInputDevice, bool> Back, Action<ScriptedInputDevice, bool> Pause)
    {
        /// <summary>
        /// Failure messages print the device, so this makes them start with "keyboard" or "gamepad"
        /// instead of a dump of the record's delegates.
        /// </summary>
        public override string ToString() => Name;
    }

    /// <summary>
    /// Turns a key into a control that holds it when called with true and releases it with false,
    /// which is the pair of calls Press makes. In expressions this method's name hides the enum's,
    /// so the keys below are written as Platform.Input.Key.
    /// </summary>
    static Action<ScriptedInputDevice, bool> Key(Key key) => (d, held) => { if (held) d.HoldKey(key); else d.ReleaseKey(key); };
    static Action<ScriptedInputDevice, bool> Pad(GamepadButton button) => (d, held) => { if (held) d.HoldButton(button); else d.ReleaseButton(button); };

    /// <summary>
    /// Escape is both Back and Pause here, while the gamepad has a button for each, so only the
    /// keyboard run shows that one key can serve both without acting twice.
    /// </summary>
    static readonly Device Keyboard = new("keyboard", Key(Platform.Input.Key.Down), Key(Platform.Input.Key.Enter), Key(Platform.Input.Key.Escape), Key(Platform.Input.Key.Escape));
    static readonly Device Gamepad = new("gamepad", Pad(GamepadButton.DPadDown), Pad(GamepadButton.FaceDown), Pad(GamepadButton.FaceRight), Pad(GamepadButton.Start));

    /// <summary>
    /// Must stay below Keyboard and Gamepad: static fields are initialised in textual order, and
    /// placed above them this would hold two nulls.
    /// </summary>
    public static readonly TheoryData<Device> Devices = [Keyboard, Gamepad];

    const float Frame = PanelWorld.Frame;
    readonly PanelWorld world = new();
    readonly Engine engine;
    readonly HeadlessHost host;
    readonly HeadlessPlatform platform;
    readonly ScriptedInputDevice input;
    Device device = null!;

    public PanelFlowTests()
    {
        engine = world.Engine;
        host = world.Host;
        platform = world.Platform;
        input = world.Input;
    }

    public void Dispose() => world.Dispose();

    [Theory]
    [MemberData(nameof(Devices))]
    public void From_the_splash_through_two_levels_to_the_exit_with_one_device_and_the_ads_on(Device used)
    {
        device = used;
        engine.Scenes.LoadNow(GameScenes.StartScene);

        // The scene name is tested first because Menu throws when the active scene has no main
        // menu panel; && keeps it from being called during the splash.
        Until(() => InScene(MainMenuScene.Name) && Navigator(Menu("Play"))?.Focused == Menu("Play"), 30f, "the main menu with the focus on Play");
        CloseAds();
        // Remembered to show that the confirm press which opens the options panel does not also
        // change this setting.
        var pattern = GameOptions.Shared.ExcavatorPattern;
        Choose(Menu("Options"));
        Until(() => Options.IsOpen, 2f, "the options panel");
        Assert.Equal(pattern, GameOptions.Shared.ExcavatorPattern);
        Press(device.Back);
        Assert.False(Options.IsOpen);
        Assert.Same(Menu("Options"), Navigator(Menu("Options"))!.Focused);

        Choose(Menu("Play"));
        var firstCard = Active("Level 1").Get<Button>()!;
        // Focus alone is not enough, since it can be on a card that is not yet what the UI finds
        // at the card's own centre; InSight waits for that too.
        Until(() => Navigator(firstCard)?.Focused == firstCard && InSight(firstCard), 10f, "the carousel with the focus on Level 1's card");
        Press(device.Confirm);
        // The manager is reached through a static, so comparing its scene with the active one
        // makes sure it belongs to the level just loaded.
        Until(() => InScene(GamePlayScene.Name) && GameManager.instance is { IsStarted: true } now && now.Owner.Scene == engine.Scenes.Active, 30f, "Level 1 in play");
        CloseAds();

        Press(device.Pause);
        CloseAds();
        Assert.True(Manager.IsPaused, "the pause panel is there after its ad");
        Assert.Same(Pause("Resume"), Navigator(Pause("Resume"))!.Focused);
        Assert.True(Navigator(Pause("Resume"))!.RingShowing, "the panel opened by a key shows its focus ring at once");
        Choose(Pause("Options"));
        Until(() => Options.IsOpen, 2f, "the options panel over the pause");
        Press(device.Back);
        Assert.True(Manager.IsPaused, "closing the options leaves the pause panel up");
        Assert.Same(Pause("Options"), Navigator(Pause("Options"))!.Focused);
        Choose(Pause("Resume"));
        Assert.False(Manager.IsPaused);

        var autoplay = GameAutoplay.Attach(engine.Scenes.Active, timeLimitSeconds: 600f);
        // Ads are closed inside the wait, as one that comes up during the mission would otherwise
        // stop the scripted player until the limit.
        Until(() => autoplay.Outcome is not null, 600f, "Level 1 played to its end", closeAds: true);
        Assert.True(autoplay.Outcome!.Succeeded, autoplay.Outcome.Reason);
        Until(() => engine.Clock.TimeScale == 0f, 5f, "the game to stop behind the result panel", closeAds: true);
        CloseAds();
        var next = In("pnLevelComplete", "Next");
        // Both levels run in a scene of the same name, so only a manager other than this one
        // proves that Level 2 has replaced Level 1.
        var first = Manager;
        Assert.Same(next, Navigator(next)!.Focused);
        Press(device.Confirm);
        Until(() => InScene(GamePlayScene.Name) && GameManager.instance is { IsStarted: true } m && m != first, 30f, "Level 2 in play");
        Assert.Equal(2, Preferences.Instance.Level);
        CloseAds();

        Press(device.Pause);
        CloseAds();
        Choose(Pause("Main Menu"));
        Until(() => InScene(MainMenuScene.Name) && Navigator(Menu("Play"))?.Focused == Menu("Play"), 30f, "the main menu again", closeAds: true);
        CloseAds();
        Choose(Menu("Exit"));
        var yes = Active("Exit Panel").FindChild("Frame")!.FindChild("Yes")!.Get<Button>()!;
        Until(() => Navigator(yes)?.Focused == yes, 2f, "the exit dialog with the focus on its first button");
        Press(device.Confirm);
        Assert.True(platform.QuitRequested);
    }

    [Fact]
    public void Under_an_ad_the_mission_stands_still_and_hears_no_key_and_the_closing_key_goes_no_further()
    {
        device = Keyboard;
        Preferences.Instance.Level = 1;
        engine.Scenes.LoadNow(GamePlayScene.Name);
        Until(() => GameManager.instance is { IsStarted: true } now && now.Owner.Scene == engine.Scenes.Active, 5f, "Level 1 in play");
        var drive = engine.Input.Axis(Groundworks.Game.Content.Controls.DrivingControls.GasBrakeAxis);
        // Driving input is ignored until the mission arms. Holding W until the axis answers proves
        // the keys work, so the zero read under the ad is the ad's doing and not the arming
        // delay's.
        input.HoldKey(Platform.Input.Key.W);
        Until(() => drive.Value > 0f, 15f, "the driving keys armed");
        input.ReleaseKey(Platform.Input.Key.W);
        host.Step();

        engine.Sdk.Plume.Show();
        host.Step();
        Assert.True(engine.Sdk.Overlay.InterstitialShowing);
        float gameTime = engine.Clock.Time;
        // W stays held from here until the end of the test: it must give nothing under the ad, yet
        // drive again after the ad closes without a new press.
        input.HoldKey(Platform.Input.Key.W);
        Press(device.Pause);
        host.Advance(2f);
        // Exact equality is meant: not one frame of game time may pass during the two seconds the
        // host runs on.
        Assert.Equal(gameTime, engine.Clock.Time);
        Assert.Equal(0f, drive.Value);
        Assert.False(Manager.IsPaused, "Esc under the ad did not pause the game");

        host.RunUntil(() => engine.Sdk.Overlay.CloseButton.Interactable, AdOverlay.MaxCountdownSeconds);
        // On the keyboard Back and Pause are the same Escape, so this press would open the pause
        // panel if the ad let it through.
        Press(device.Back);
        Assert.False(engine.Sdk.Overlay.InterstitialShowing);
        Assert.False(Manager.IsPaused, "the Esc that closed the ad did not pause the game too");
        host.Step();
        Assert.True(engine.Clock.Time > gameTime, "the game runs again");
        Assert.True(drive.Value > 0f, "the key still held drives once the ad is gone");
        input.ReleaseKey(Platform.Input.Key.W);
    }

    /// <summary>
    /// Read afresh at each use, so it follows the static to the next level's manager; a test that
    /// needs the old one must keep its own reference.
    /// </summary>
    GameManager Manager => GameManager.instance!;
    /// <summary>
    /// Inactive objects are searched as well, so that IsOpen can be asked while the panel is
    /// closed.
    /// </summary>
    OptionsPanel Options => engine.Scenes.Active.FindFirst<OptionsPanel>(includeInactive: true)!;

    // A player presses what has come into sight: the cards grow in after the carousel opens.
    bool InSight(Button button) => engine.Ui.TargetAt(button.Owner.Get<RectNode>()!.ScreenRect.Center) == button;

    bool InScene(string name) => engine.Scenes.Active.Name == name;

    Button Menu(string name) => Active("Main Menu Panel").FindChild("MainMenu")!.FindChild("Sidebar")!.FindChild(name)!.Get<Button>()!;

    Platform.Scenes.SceneObject Active(string name) =>
        engine.Scenes.Active.Find(name) ?? throw new InvalidOperationException($"No '{name}' in {engine.Scenes.Active.Name}.");

    Button Pause(string name) => In("pnPause", name);

    // A button by name somewhere under one panel (several panels have a "Main Menu").
    Button In(string panel, string name) =>
        Find(Active(panel), name)?.Get<Button>() ?? throw new InvalidOperationException($"No button '{name}' under '{panel}'.");

    /// <summary>
    /// Searches depth first, each child before its own subtree and that before the next sibling, so
    /// the first match in that order wins. The starting object itself is not tested, and null means
    /// no match.
    /// </summary>
    static Platform.Scenes.SceneObject? Find(Platform.Scenes.SceneObject under, string name)
    {
        foreach (var child in under.Node.Children)
            if ((child.Owner.Name == name ? child.Owner : Find(child.Owner, name)) is { } found) return found;
        return null;
    }

    static MenuNavigator? Navigator(Button button) => button.Owner.GetInParent<MenuNavigator>();

    // One press: held for a frame, let go the next.
    void Press(Action<ScriptedInputDevice, bool> control)
    {
        control(input, true);
        host.Step();
        control(input, false);
        // The frame with the control let go makes the next Press of the same control a new press
        // rather than a longer hold.
        host.Step();
    }

    // Moves the focus down to the button (never past a whole round of the page) and presses it.
    void Choose(Button button)
    {
        var keys = Navigator(button) ?? throw new InvalidOperationException($"'{button.Owner.Name}' is on no page the keys work.");
        // A button three places below the focus takes three Down presses, or six frames. If twelve
        // presses have not reached it, the assertion fails instead of looping for ever.
        for (int moves = 0; keys.Focused != button; moves++)
        {
            Assert.True(moves < 12, $"{device}: the focus never came to '{button.Owner.Name}' (it is on '{keys.Focused?.Owner.Name}')");
            Press(device.Down);
        }
        Assert.True(keys.RingShowing, "the focus ring shows where the focus is");
        Press(device.Confirm);
    }

    // An ad may come up a moment after a move; a player waits out its countdown and closes it with the device.
    void CloseAds()
    {
        var overlay = engine.Sdk.Overlay;
        for (int shown = 0; shown < 4; shown++)
        {
            // Allows a late ad one second to appear; if none does, the method is done. A call with
            // no ad therefore costs about a second of host time, and no more than four ads are
            // handled in one call.
            host.RunUntil(() => overlay.InterstitialShowing, 1f);
            if (!overlay.InterstitialShowing) return;
            Assert.True(host.RunUntil(() => overlay.CloseButton.Interactable, AdOverlay.MaxCountdownSeconds + 0.1f), "the ad can be closed within its countdown");
            Press(device.Confirm);
            Assert.False(overlay.InterstitialShowing && overlay.InterstitialsWaiting == 0, $"{device}: the ad stayed up after its close");
        }
    }

    void Until(Func<bool> condition, float seconds, string what, bool closeAds = false)
    {
        var overlay = engine.Sdk.Overlay;
        // The condition is tested before the first step, so one that already holds passes without
        // running a frame. Time is counted per turn of the loop, and a turn that presses Confirm
        // runs two frames while adding only one.
        for (float t = 0f; !condition(); t += Frame)
        {
            Assert.True(t < seconds, $"{device}: no {what} within {seconds} s");
            // Confirm is pressed only once the ad's close button can be used; before that the host
            // just steps on, which lets the countdown run.
            if (closeAds && overlay.InterstitialShowing && overlay.CloseButton.Interactable) Press(device.Confirm);
            else host.Step();
        }
    }
}
