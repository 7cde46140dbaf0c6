using System.Numerics;

namespace Groundworks.Platform.Input;

/// <summary>
/// An input device driven from code: tests and the scripted player hold keys, move sticks and
/// press the pointer, and the rig samples it like a real one. Nothing is held at the start; the
/// window is 1280x720.
/// </summary>
public sealed class ScriptedInputDevice : IInputDevice
{
    readonly HashSet<Key> keys = new();
    readonly HashSet<GamepadButton> buttons = new();
    readonly float[] gamepadAxes = new float[6];
    readonly bool[] pointerButtons = new bool[3];
    readonly List<TouchPoint> touches = new();
    float pendingWheel;

    public bool IsGamepadConnected { get; set; }
    public Vector2 PointerPosition { get; set; }
    public Vector2 WindowSize { get; set; } = new(1280f, 720f);

    /// <summary>The wheel movement set by <see cref="ScrollWheel"/>; it reads for one frame of the rig, then 0.</summary>
    public float WheelDelta { get; private set; }

    public int TouchCount => touches.Count;

    public bool IsKeyDown(Key key) => keys.Contains(key);
    public bool AnyKeyMayBeDown => keys.Count > 0;
    public bool IsGamepadButtonDown(GamepadButton button) => IsGamepadConnected && buttons.Contains(button);
    public float GetGamepadAxis(GamepadAxis axis) => IsGamepadConnected ? gamepadAxes[(int)axis] : 0f;
    public bool IsPointerButtonDown(PointerButton button) => pointerButtons[(int)button];
    public TouchPoint GetTouch(int index) => touches[index];

    /// <summary>Holds a key until <see cref="ReleaseKey"/>.</summary>
    public void HoldKey(Key key) => keys.Add(key);
    public void ReleaseKey(Key key) => keys.Remove(key);

    /// <summary>Holds a gamepad button (connects the gamepad).</summary>
    public void HoldButton(GamepadButton button) { IsGamepadConnected = true; buttons.Add(button); }
    public void ReleaseButton(GamepadButton button) => buttons.Remove(button);

    /// <summary>Deflects a stick (-1..1) or pulls a trigger (0..1); connects the gamepad.</summary>
    public void SetGamepadAxis(GamepadAxis axis, float value)
    {
        IsGamepadConnected = true;
        bool trigger = axis is GamepadAxis.LeftTrigger or GamepadAxis.RightTrigger;
        gamepadAxes[(int)axis] = Math.Clamp(value, trigger ? 0f : -1f, 1f);
    }

    /// <summary>Moves the mouse to a window point (pixels, y down) and holds a button there.</summary>
    public void PressPointer(Vector2 windowPoint, PointerButton button = PointerButton.Left)
    {
        PointerPosition = windowPoint;
        pointerButtons[(int)button] = true;
    }

    /// <summary>Lets go of a mouse button where the mouse is.</summary>
    public void ReleasePointer(PointerButton button = PointerButton.Left) => pointerButtons[(int)button] = false;

    /// <summary>Turns the wheel by some notches; the rig sees it on its next frame only.</summary>
    public void ScrollWheel(float notches) => pendingWheel += notches;

    /// <summary>Puts a finger down, or moves the finger with that id.</summary>
    public void Touch(int id, Vector2 windowPoint)
    {
        for (int i = 0; i < touches.Count; i++)
            if (touches[i].Id == id) { touches[i] = new TouchPoint(id, windowPoint); return; }
        touches.Add(new TouchPoint(id, windowPoint));
    }

    /// <summary>Lifts the finger with that id.</summary>
    public void LiftTouch(int id)
    {
        for (int i = touches.Count - 1; i >= 0; i--)
            if (touches[i].Id == id) touches.RemoveAt(i);
    }

    /// <summary>Lets go of every key, button, stick, pointer button and finger.</summary>
    public void ReleaseAll()
    {
        keys.Clear();
        buttons.Clear();
        Array.Clear(gamepadAxes);
        Array.Clear(pointerButtons);
        touches.Clear();
    }

    /// <summary>A wheel turn shows for exactly one frame of the rig.</summary>
    public void BeginFrame()
    {
        WheelDelta = pendingWheel;
        pendingWheel = 0f;
    }
}
