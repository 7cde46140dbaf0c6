using System.Numerics;

namespace Groundworks.Platform.Input.Replays;

/// <summary>
/// The input device of a replay: frame by frame it reports what the recorded devices reported,
/// whatever the real keyboard, mouse or gamepad do. <see cref="TapeScript"/> does the recorded
/// scripts' part, and the host runs each frame for its recorded length.
/// </summary>
public sealed class TapeDevice : IInputDevice
{
    readonly InputTape tape;
    readonly DeviceState state = new();
    int nextEvent;

    public TapeDevice(InputTape tape) => this.tape = tape;

    /// <summary>The frame being played, from 0; -1 before the first.</summary>
    public int Frame { get; private set; } = -1;

    /// <summary>Whether every recorded frame has been played.</summary>
    public bool Finished => Frame >= tape.FrameCount - 1;

    /// <summary>The recorded length of the next frame, for the host; null when the tape has no more.</summary>
    public float? NextFrameSeconds => Frame + 1 < tape.FrameCount ? tape.FrameTimes[Frame + 1] : null;

    // PERF: runs every frame; walks the events of this frame only.
    void IInputDevice.BeginFrame()
    {
        Frame++;
        // A wheel turn lasts one frame, as the real device's does.
        state.Wheel = 0f;
        var events = tape.Events;
        while (nextEvent < events.Count && events[nextEvent].Frame <= Frame)
        {
            var e = events[nextEvent++];
            if (e.FromDevice) state.Apply(e);
        }
    }

    public bool IsKeyDown(Key key) => (int)key is > 0 and var i && i < state.Keys.Length && state.Keys[i];
    public bool AnyKeyMayBeDown => state.KeysHeld > 0;
    public bool IsGamepadConnected => state.PadConnected;
    public bool IsGamepadButtonDown(GamepadButton button) => (int)button is > 0 and var i && i < state.Buttons.Length && state.Buttons[i];
    public float GetGamepadAxis(GamepadAxis axis) => state.Axes[(int)axis];
    public Vector2 PointerPosition => state.Pointer;
    public bool IsPointerButtonDown(PointerButton button) => state.PointerDown[(int)button];
    public float WheelDelta => state.Wheel;
    public int TouchCount => state.Touches.Count;
    public TouchPoint GetTouch(int index) => state.Touches[index];
    public Vector2 WindowSize => state.WindowSize;
}
