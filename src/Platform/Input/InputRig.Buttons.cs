using System.Numerics;

namespace Groundworks.Platform.Input;

// Held, went-down and went-up states of keys, gamepad buttons and mouse buttons, sampled once a frame.
public sealed partial class InputRig
{
    static readonly Key[] AllKeys = Enum.GetValues<Key>();
    static readonly GamepadButton[] AllButtons = Enum.GetValues<GamepadButton>();
    const int KeySlots = (int)Key.Menu + 1;
    const int ButtonSlots = (int)GamepadButton.RightStickPress + 1;

    readonly bool[] keyNow = new bool[KeySlots];
    readonly bool[] keyBefore = new bool[KeySlots];
    readonly bool[] buttonNow = new bool[ButtonSlots];
    readonly bool[] buttonBefore = new bool[ButtonSlots];
    readonly bool[] pointerNow = new bool[3];
    readonly bool[] pointerBefore = new bool[3];
    Vector2 pointerPosition;
    bool firstSample = true;

    readonly List<object> blockers = new();
    bool blocked;

    /// <summary>
    /// Whether something on top (an ad over the game) keeps the keys, buttons, mouse buttons and
    /// device axes from the game this frame: every query reads nothing held and nothing pressed,
    /// and the axes fed by devices rest. A block taken or let go counts from the next frame, so the
    /// press that closes an overlay does not reach the game too, and keys still held when it ends
    /// do not count as pressed again.
    /// </summary>
    public bool IsBlocked => blocked;

    /// <summary>Blocks the game's input for <paramref name="blocker"/>, or lets go of its block.</summary>
    public void Block(object blocker, bool block)
    {
        ArgumentNullException.ThrowIfNull(blocker);
        blockers.Remove(blocker);
        if (block) blockers.Add(blocker);
    }

    /// <summary>A key that went down this frame (the lowest-numbered one), or <see cref="Key.None"/>.</summary>
    public Key KeyPressedNow => blocked ? Key.None : keyPressedNow;

    /// <summary>A gamepad button that went down this frame, or <see cref="GamepadButton.None"/>.</summary>
    public GamepadButton ButtonPressedNow => blocked ? GamepadButton.None : buttonPressedNow;

    /// <summary>The same, read past <see cref="IsBlocked"/> by what blocks the game's input.</summary>
    public Key KeyPressedPastBlock => keyPressedNow;
    public GamepadButton ButtonPressedPastBlock => buttonPressedNow;

    Key keyPressedNow;
    GamepadButton buttonPressedNow;

    /// <summary>Whether the key is held this frame.</summary>
    public bool IsDown(Key key) => !blocked && Slot(key) is int i && keyNow[i];

    /// <summary>Whether the key went down since the last frame: true in exactly one frame per press.</summary>
    public bool WentDown(Key key) => !blocked && WentDownPastBlock(key);

    /// <summary>Whether the key was let go since the last frame.</summary>
    public bool WentUp(Key key) => !blocked && Slot(key) is int i && !keyNow[i] && keyBefore[i];

    public bool IsDown(GamepadButton button) => !blocked && Slot(button) is int i && buttonNow[i];
    public bool WentDown(GamepadButton button) => !blocked && WentDownPastBlock(button);
    public bool WentUp(GamepadButton button) => !blocked && Slot(button) is int i && !buttonNow[i] && buttonBefore[i];

    /// <summary>Went-down queries for what blocks the game's input: they read the keys and buttons whatever <see cref="IsBlocked"/> says.</summary>
    public bool WentDownPastBlock(Key key) => Slot(key) is int i && keyNow[i] && !keyBefore[i];
    public bool WentDownPastBlock(GamepadButton button) => Slot(button) is int i && buttonNow[i] && !buttonBefore[i];

    public bool IsDown(PointerButton button) => !blocked && pointerNow[(int)button];
    public bool WentDown(PointerButton button) => !blocked && pointerNow[(int)button] && !pointerBefore[(int)button];
    public bool WentUp(PointerButton button) => !blocked && !pointerNow[(int)button] && pointerBefore[(int)button];

    /// <summary>The mouse position this frame in window pixels (y down).</summary>
    public Vector2 PointerPosition => pointerPosition;

    /// <summary>How far the mouse moved since the last frame, in window pixels (y down); nothing while blocked.</summary>
    public Vector2 PointerDelta => blocked ? Vector2.Zero : pointerDelta;

    /// <summary>Wheel notches turned since the last frame; nothing while blocked.</summary>
    public float WheelDelta => blocked ? 0f : wheelDelta;

    Vector2 pointerDelta;
    float wheelDelta;

    /// <summary>Whether the player last used the gamepad (rather than keys, mouse or touch); legends then show pad buttons.</summary>
    public bool GamepadInUse { get; private set; }

    static int? Slot(Key key) => (int)key is > 0 and < KeySlots ? (int)key : null;
    static int? Slot(GamepadButton b) => (int)b is > 0 and < ButtonSlots ? (int)b : null;

    // PERF: runs every frame over fixed arrays; no allocation.
    void SampleButtons()
    {
        Array.Copy(keyNow, keyBefore, KeySlots);
        Array.Copy(buttonNow, buttonBefore, ButtonSlots);
        Array.Copy(pointerNow, pointerBefore, 3);
        blocked = blockers.Count > 0;
        bool keyPressed = false, padUsed = false;
        keyPressedNow = Key.None;
        buttonPressedNow = GamepadButton.None;
        // A scripted run mostly holds no key at all: then every key reads up without asking each one.
        if (!device.AnyKeyMayBeDown) Array.Clear(keyNow);
        else
            for (int i = 0; i < AllKeys.Length; i++)
            {
                var k = AllKeys[i];
                if (k == Key.None) continue;
                bool down = device.IsKeyDown(k);
                if (down && !keyNow[(int)k] && keyPressedNow == Key.None) keyPressedNow = k;
                keyPressed |= down && !keyNow[(int)k];
                keyNow[(int)k] = down;
            }
        bool pad = device.IsGamepadConnected;
        for (int i = 0; i < AllButtons.Length; i++)
        {
            var b = AllButtons[i];
            if (b == GamepadButton.None) continue;
            bool down = pad && device.IsGamepadButtonDown(b);
            if (down && !buttonNow[(int)b] && buttonPressedNow == GamepadButton.None) buttonPressedNow = b;
            padUsed |= down && !buttonNow[(int)b];
            buttonNow[(int)b] = down;
        }
        if (pad)
            for (int a = 0; a <= (int)GamepadAxis.RightTrigger; a++)
                padUsed |= MathF.Abs(device.GetGamepadAxis((GamepadAxis)a)) >= 0.5f;
        bool pointerPressed = device.TouchCount > 0;
        for (int b = 0; b < 3; b++)
        {
            bool down = device.IsPointerButtonDown((PointerButton)b);
            pointerPressed |= down && !pointerNow[b];
            pointerNow[b] = down;
        }
        var p = device.PointerPosition;
        pointerDelta = firstSample ? Vector2.Zero : p - pointerPosition;
        pointerPosition = p;
        wheelDelta = device.WheelDelta;
        firstSample = false;
        if (padUsed) GamepadInUse = true;
        else if (keyPressed || pointerPressed) GamepadInUse = false;
    }
}
