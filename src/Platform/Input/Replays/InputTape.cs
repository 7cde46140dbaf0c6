namespace Groundworks.Platform.Input.Replays;

/// <summary>
/// What the player fed the game, frame by frame: each frame's length in seconds, the changes of
/// the input devices (keys, gamepad, mouse, touches, window size) and what scripts did to the
/// controls (axes set, buttons tapped), plus header entries that say how the run began (version,
/// seed, scene, stored progress). Played back through <see cref="TapeDevice"/> and
/// <see cref="TapeScript"/>, it makes the same run again. Saved and read by <see cref="InputTapeFormat"/>.
/// </summary>
public sealed class InputTape
{
    // A long session's worth up front, so recording allocates nothing frame by frame.
    const int FramesReserved = 60 * 60 * 30, EventsReserved = 16384;

    public InputTape() : this(FramesReserved, EventsReserved) { }

    InputTape(int frames, int events)
    {
        FrameTimes = new List<float>(frames);
        Events = new List<TapeEvent>(events);
    }

    /// <summary>A tape to fill from a file: no room reserved.</summary>
    internal static InputTape Empty() => new(0, 0);

    /// <summary>How the run began, as key and value in the order written; a key may repeat (one stored setting each).</summary>
    public List<KeyValuePair<string, string>> Header { get; } = new();

    /// <summary>The length of each frame in real seconds, as the host gave it to the engine.</summary>
    public List<float> FrameTimes { get; }

    /// <summary>The events in frame order, and within a frame in the order they happened.</summary>
    public List<TapeEvent> Events { get; }

    public int FrameCount => FrameTimes.Count;

    /// <summary>The first value of a header key, or null.</summary>
    public string? HeaderValue(string key)
    {
        foreach (var entry in Header)
            if (entry.Key == key) return entry.Value;
        return null;
    }

    /// <summary>Every value of a header key, in order.</summary>
    public IEnumerable<string> HeaderValues(string key)
    {
        foreach (var entry in Header)
            if (entry.Key == key) yield return entry.Value;
    }
}
