using System.Numerics;

namespace Groundworks.Platform.Input.Replays;

/// <summary>
/// Records a run onto an <see cref="InputTape"/>: it stands between the input rig and the real
/// device (a device the backend installs later is put behind it too), so each frame it notes the
/// frame's length and what changed on the devices, and the rig tells it what scripts do to the
/// controls. Started with <see cref="Attach"/>, before the first frame of the run.
/// </summary>
public sealed class TapeRecorder : IInputDevice
{
    readonly Engine engine;
    readonly DeviceState seen = new();
    int frame = -1;

    TapeRecorder(Engine engine, IInputDevice inner)
    {
        this.engine = engine;
        Inner = inner;
    }

    /// <summary>The tape being recorded; its header is the caller's to fill.</summary>
    public InputTape Tape { get; } = new();

    /// <summary>The device it records.</summary>
    internal IInputDevice Inner { get; set; }

    /// <summary>Starts recording what reaches <paramref name="engine"/>'s controls from its next frame on.</summary>
    public static TapeRecorder Attach(Engine engine)
    {
        var recorder = new TapeRecorder(engine, engine.Input.Device);
        engine.Input.StartRecording(recorder);
        return recorder;
    }

    // Frame -1 is before the first frame: what a script does then counts with the first.
    int EventFrame => Math.Max(frame, 0);

    internal void ScriptSetAxis(string axis, float value) => Tape.Events.Add(new TapeEvent(EventFrame, TapeEventKind.ScriptAxis, 0, value, Text: axis));

    internal void ScriptReleasedAxes() => Tape.Events.Add(new TapeEvent(EventFrame, TapeEventKind.ScriptRelease));

    /// <summary>Notes that a script tapped the button at <paramref name="path"/> (names from the scene's root, joined by "/").</summary>
    internal void ScriptClicked(string path) => Tape.Events.Add(new TapeEvent(EventFrame, TapeEventKind.ScriptClick, Text: path));

    // PERF: runs every frame; appends to lists reserved up front.
    void IInputDevice.BeginFrame()
    {
        frame++;
        Tape.FrameTimes.Add(engine.Clock.UnscaledDeltaTime);
        Inner.BeginFrame();
        seen.TakeChanges(Inner, frame, Tape.Events);
    }

    public bool IsKeyDown(Key key) => Inner.IsKeyDown(key);
    public bool AnyKeyMayBeDown => Inner.AnyKeyMayBeDown;
    public bool IsGamepadConnected => Inner.IsGamepadConnected;
    public bool IsGamepadButtonDown(GamepadButton button) => Inner.IsGamepadButtonDown(button);
    public float GetGamepadAxis(GamepadAxis axis) => Inner.GetGamepadAxis(axis);
    public Vector2 PointerPosition => Inner.PointerPosition;
    public bool IsPointerButtonDown(PointerButton button) => Inner.IsPointerButtonDown(button);
    public float WheelDelta => Inner.WheelDelta;
    public int TouchCount => Inner.TouchCount;
    public TouchPoint GetTouch(int index) => Inner.GetTouch(index);
    public Vector2 WindowSize => Inner.WindowSize;
}
