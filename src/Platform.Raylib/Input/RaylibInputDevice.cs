using System.Numerics;
using Groundworks.Platform.Input;
using Raylib_cs;
using PadAxis = Groundworks.Platform.Input.GamepadAxis;
using PadButton = Groundworks.Platform.Input.GamepadButton;
using RlPadAxis = Raylib_cs.GamepadAxis;
using RlPadButton = Raylib_cs.GamepadButton;

namespace Groundworks.Platform.Raylib.Input;

/// <summary>
/// The window's keyboard, mouse, touch screen and gamepad 0, read straight from raylib (which
/// polls the system at the end of each drawn frame). Our key and button codes share raylib's
/// values, so they convert with a cast. On desktop systems raylib reports the mouse as a touch
/// as well; those echoes are left out so that one click is not seen twice.
/// </summary>
internal sealed class RaylibInputDevice : IInputDevice
{
    const int Pad = 0;

    // Keys pressed since the last frame, from raylib's queue of presses: a key let go again before
    // the frame read it (a quick tap on a slow frame) still counts as down for this one frame.
    readonly bool[] tapped = new bool[(int)Key.Menu + 1];

    // Presses the X server reports, for clicks that raylib's polled state misses; none elsewhere.
    readonly X11QuickClicks? quickClicks = X11QuickClicks.Open();
    bool flashLeft, leftBefore;

    public void BeginFrame()
    {
        // A left press the server saw with the button up before and after it: shown held for
        // this one frame, so the UI sees the press and, next frame, the release.
        bool leftNow = Raylib_cs.Raylib.IsMouseButtonDown(MouseButton.Left);
        int presses = quickClicks?.TakePresses() ?? 0;
        flashLeft = presses > 0 && !leftNow && !leftBefore && Raylib_cs.Raylib.IsWindowFocused();
        leftBefore = leftNow || flashLeft;
        Array.Clear(tapped);
        for (int k = Raylib_cs.Raylib.GetKeyPressed(); k != 0; k = Raylib_cs.Raylib.GetKeyPressed())
            if (k > 0 && k < tapped.Length) tapped[k] = true;
    }

    public bool IsKeyDown(Key key) =>
        Raylib_cs.Raylib.IsKeyDown((KeyboardKey)(int)key) || ((int)key > 0 && (int)key < tapped.Length && tapped[(int)key]);

    public bool IsGamepadConnected => Raylib_cs.Raylib.IsGamepadAvailable(Pad);

    public bool IsGamepadButtonDown(PadButton button) =>
        IsGamepadConnected && Raylib_cs.Raylib.IsGamepadButtonDown(Pad, (RlPadButton)(int)button);

    public float GetGamepadAxis(PadAxis axis)
    {
        if (!IsGamepadConnected) return 0f;
        float raw = Raylib_cs.Raylib.GetGamepadAxisMovement(Pad, (RlPadAxis)(int)axis);
        return axis switch
        {
            // raylib's sticks read y positive downwards; ours read positive when pushed away.
            PadAxis.LeftStickY or PadAxis.RightStickY => -raw,
            // raylib's triggers run from -1 (released) to 1; ours from 0 to 1.
            PadAxis.LeftTrigger or PadAxis.RightTrigger => Math.Clamp((raw + 1f) * 0.5f, 0f, 1f),
            _ => raw,
        };
    }

    public Vector2 PointerPosition => Raylib_cs.Raylib.GetMousePosition();

    public bool IsPointerButtonDown(PointerButton button) =>
        Raylib_cs.Raylib.IsMouseButtonDown((MouseButton)(int)button) || (button == PointerButton.Left && flashLeft);

    public float WheelDelta => Raylib_cs.Raylib.GetMouseWheelMove();

    public int TouchCount
    {
        get
        {
            int n = Raylib_cs.Raylib.GetTouchPointCount();
            // A single touch at the mouse position while a mouse button is down is the mouse itself.
            if (n == 1 && IsMouseEcho(0)) return 0;
            return n;
        }
    }

    public TouchPoint GetTouch(int index) =>
        new(Raylib_cs.Raylib.GetTouchPointId(index), Raylib_cs.Raylib.GetTouchPosition(index));

    public Vector2 WindowSize => new(Raylib_cs.Raylib.GetScreenWidth(), Raylib_cs.Raylib.GetScreenHeight());

    static bool IsMouseEcho(int index) =>
        Vector2.DistanceSquared(Raylib_cs.Raylib.GetTouchPosition(index), Raylib_cs.Raylib.GetMousePosition()) < 1f;
}
