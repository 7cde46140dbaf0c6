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

    /// <summary>A key that went down this frame (the lowest-numbered one), or <see cref="Key.None"/>.</summary>
    public Key KeyPressedNow { get; private set; }

    /// <summary>A gamepad button that went down this frame, or <see cref="GamepadButton.None"/>.</summary>
    public GamepadButton ButtonPressedNow { get; private set; }

    /// <summary>Whether the key is held this frame.</summary>
    public bool IsDown(Key key) => Slot(key) is int i && keyNow[i];

    /// <summary>Whether the key went down since the last frame: true in exactly one frame per press.</summary>
    public bool WentDown(Key key) => Slot(key) is int i && keyNow[i] && !keyBefore[i];

    /// <summary>Whether the key was let go since the last frame.</summary>
    public bool WentUp(Key key) => Slot(key) is int i && !keyNow[i] && keyBefore[i];

    public bool IsDown(GamepadButton button) => Slot(button) is int i && buttonNow[i];
    public bool WentDown(GamepadButton button) => Slot(button) is int i && buttonNow[i] && !buttonBefore[i];
    public bool WentUp(GamepadButton button) => Slot(button) is int i && !buttonNow[i] && buttonBefore[i];

    public bool IsDown(PointerButton button) => pointerNow[(int)button];
    public bool WentDown(PointerButton button) => pointerNow[(int)button] && !pointerBefore[(int)button];
    public bool WentUp(PointerButton button) => !pointerNow[(int)button] && pointerBefore[(int)button];

    /// <summary>The mouse position this frame in window pixels (y down).</summary>
    public Vector2 PointerPosition => pointerPosition;

    /// <summary>How far the mouse moved since the last frame, in window pixels (y down).</summary>
    public Vector2 PointerDelta { get; private set; }

    /// <summary>Wheel notches turned since the last frame.</summary>
    public float WheelDelta { get; private set; }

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
        bool keyPressed = false, padUsed = false;
        KeyPressedNow = Key.None;
        ButtonPressedNow = GamepadButton.None;
        for (int i = 0; i < AllKeys.Length; i++)
        {
            var k = AllKeys[i];
            if (k == Key.None) continue;
            bool down = device.IsKeyDown(k);
            if (down && !keyNow[(int)k] && KeyPressedNow == Key.None) KeyPressedNow = k;
            keyPressed |= down && !keyNow[(int)k];
            keyNow[(int)k] = down;
        }
        bool pad = device.IsGamepadConnected;
        for (int i = 0; i < AllButtons.Length; i++)
        {
            var b = AllButtons[i];
            if (b == GamepadButton.None) continue;
            bool down = pad && device.IsGamepadButtonDown(b);
            if (down && !buttonNow[(int)b] && ButtonPressedNow == GamepadButton.None) ButtonPressedNow = b;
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
        PointerDelta = firstSample ? Vector2.Zero : p - pointerPosition;
        pointerPosition = p;
        WheelDelta = device.WheelDelta;
        firstSample = false;
        if (padUsed) GamepadInUse = true;
        else if (keyPressed || pointerPressed) GamepadInUse = false;
    }
}
