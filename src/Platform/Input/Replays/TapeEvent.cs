namespace Groundworks.Platform.Input.Replays;

/// <summary>What changed on the devices in a frame, or what a script did to the controls.</summary>
public enum TapeEventKind
{
    KeyDown, KeyUp, PadButtonDown, PadButtonUp, PadConnected, PadAxis,
    Pointer, PointerDown, PointerUp, Wheel, Touches, WindowSize,
    /// <summary>A script set a virtual axis (<see cref="TapeEvent.Text"/> the axis, <see cref="TapeEvent.X"/> the value).</summary>
    ScriptAxis,
    /// <summary>A script let go of every axis it held.</summary>
    ScriptRelease,
    /// <summary>A script tapped a button (<see cref="TapeEvent.Text"/> its path from the scene's root).</summary>
    ScriptClick,
}

/// <summary>
/// One entry of an <see cref="InputTape"/>: in frame <see cref="Frame"/> (from 0, the first frame
/// of the run), a change of one device input or one act of a script.
/// </summary>
public readonly record struct TapeEvent(int Frame, TapeEventKind Kind, int Code = 0, float X = 0f, float Y = 0f, string? Text = null)
{
    /// <summary>Whether the devices did it (applied as the frame starts) rather than a script (applied where the script ran).</summary>
    public bool FromDevice => Kind < TapeEventKind.ScriptAxis;
}
