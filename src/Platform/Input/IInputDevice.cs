using System.Numerics;

namespace Groundworks.Platform.Input;

/// <summary>One finger on a touch screen: a stable id while it stays down, and its position in window pixels (y down).</summary>
public readonly record struct TouchPoint(int Id, Vector2 Position);

/// <summary>
/// What the input rig samples at the start of every frame: the keyboard, gamepad 0, the mouse,
/// touches and the window size. The window backend reads the real devices; tests and the
/// scripted player use <see cref="ScriptedInputDevice"/>.
/// </summary>
public interface IInputDevice
{
    /// <summary>Called by the rig once at the start of every frame, before it reads anything.</summary>
    void BeginFrame() { }

    /// <summary>Whether the key is held now.</summary>
    bool IsKeyDown(Key key);

    /// <summary>
    /// Whether any key may be held now. False promises that <see cref="IsKeyDown"/> is false for
    /// every key, so the rig need not ask key by key; a device that cannot tell cheaply says true.
    /// </summary>
    bool AnyKeyMayBeDown => true;

    /// <summary>Whether a gamepad is connected.</summary>
    bool IsGamepadConnected { get; }

    /// <summary>Whether the gamepad button is held now; false without a gamepad.</summary>
    bool IsGamepadButtonDown(GamepadButton button);

    /// <summary>A stick in -1..1 (y positive pushed away) or a trigger in 0..1; 0 without a gamepad.</summary>
    float GetGamepadAxis(GamepadAxis axis);

    /// <summary>The mouse position in window pixels, origin top left, y down.</summary>
    Vector2 PointerPosition { get; }

    /// <summary>Whether the mouse button is held now.</summary>
    bool IsPointerButtonDown(PointerButton button);

    /// <summary>Wheel movement since the last frame, in notches (positive away from the player).</summary>
    float WheelDelta { get; }

    /// <summary>How many fingers are on the screen.</summary>
    int TouchCount { get; }

    /// <summary>The finger at an index below <see cref="TouchCount"/>.</summary>
    TouchPoint GetTouch(int index);

    /// <summary>The drawable size of the window in pixels.</summary>
    Vector2 WindowSize { get; }
}
