using System.Globalization;

namespace Groundworks.Platform.Input.Replays;

/// <summary>
/// The replay file: plain text, one entry a line, so a run can be read and compared by eye.
/// <code>
/// groundworks-replay 1           the format and its version
/// version 0.9.0                  header lines: a key, a space, the value (the caller's own keys)
/// seed 1
/// f 0.016666668                  each frame starts with "f" and its length in seconds
/// k+ W                           a key went down (k- up), by name
/// b+ FaceDown                    a gamepad button went down (b- up)
/// pad 1                          the gamepad was connected (0: gone)
/// a LeftStickX 0.5               a gamepad stick or trigger moved
/// p 640 360                      the mouse moved to a window point (pixels, y down)
/// m+ Left                        a mouse button went down (m- up)
/// w 1                            the wheel turned, notches, in this frame
/// t 1 200 300                    the fingers on the screen: id x y for each (none: "t")
/// ws 1280 720                    the window's size
/// s 1 Vertical                   a script set an axis: value, then the axis name
/// r                              a script let go of every axis
/// c HUD Canvas/pnPause/Resume    a script tapped the button at that path
/// digest 3f9a0c...               where everything stood at the end (optional)
/// end level 1 completed          how the recorded run ended (optional, last)
/// </code>
/// Numbers are written so that they read back to the same bits.
/// </summary>
public static class InputTapeFormat
{
    public const string Magic = "groundworks-replay";
    public const int FormatVersion = 1;
    /// <summary>The header key of the line that says how the recorded run ended.</summary>
    public const string EndKey = "end";
    const string DigestKey = "digest";

    /// <summary>Writes the tape, with how the run ended and the scene's digest then when given.</summary>
    public static void Write(InputTape tape, TextWriter w, string? ending, string? digest = null)
    {
        w.Write(Magic);
        w.Write(' ');
        w.WriteLine(FormatVersion.ToString(CultureInfo.InvariantCulture));
        foreach (var (key, value) in tape.Header) w.WriteLine(key + " " + value);
        int e = 0;
        var events = tape.Events;
        for (int f = 0; f < tape.FrameCount; f++)
        {
            w.WriteLine("f " + Number(tape.FrameTimes[f]));
            for (; e < events.Count && events[e].Frame <= f; e++) w.WriteLine(Line(events[e]));
        }
        if (digest is not null) w.WriteLine(DigestKey + " " + digest);
        if (ending is not null) w.WriteLine(EndKey + " " + ending);
    }

    /// <summary>Reads a replay file; a damaged one throws <see cref="InvalidDataException"/> naming the line.</summary>
    public static (InputTape Tape, string? Ending, string? Digest) Read(TextReader r)
    {
        var tape = InputTape.Empty();
        string? ending = null, digest = null;
        int lineNumber = 1;
        string? first = r.ReadLine();
        if (first != Magic + " " + FormatVersion.ToString(CultureInfo.InvariantCulture))
            throw new InvalidDataException(first is not null && first.StartsWith(Magic + " ", StringComparison.Ordinal)
                ? $"it is a replay of format {first[(Magic.Length + 1)..]}; this game reads format {FormatVersion}"
                : "it is not a replay file (its first line is not \"" + Magic + " " + FormatVersion + "\")");
        int frame = -1;
        for (string? line = r.ReadLine(); line is not null; line = r.ReadLine())
        {
            lineNumber++;
            if (line.Length == 0) continue;
            if (ending is not null) throw Damaged(lineNumber, "nothing may follow the end line");
            int space = line.IndexOf(' ');
            string tag = space < 0 ? line : line[..space];
            string rest = space < 0 ? "" : line[(space + 1)..];
            if (tag == EndKey) { ending = rest; continue; }
            if (tag == DigestKey && frame >= 0) { digest = rest; continue; }
            if (tag == "f")
            {
                float seconds = Float(rest, lineNumber);
                if (!(seconds >= 0f) || !float.IsFinite(seconds)) throw Damaged(lineNumber, "a frame's length must be 0 or more seconds");
                tape.FrameTimes.Add(seconds);
                frame++;
                continue;
            }
            if (frame < 0)
            {
                if (space <= 0) throw Damaged(lineNumber, "a header line is a key and a value");
                tape.Header.Add(new(tag, rest));
                continue;
            }
            tape.Events.Add(Event(tag, rest, frame, lineNumber));
        }
        return (tape, ending, digest);
    }

    static TapeEvent Event(string tag, string rest, int frame, int line)
    {
        var e = tag switch
        {
            "k+" => new TapeEvent(frame, TapeEventKind.KeyDown, (int)Named<Key>(rest, line)),
            "k-" => new TapeEvent(frame, TapeEventKind.KeyUp, (int)Named<Key>(rest, line)),
            "b+" => new TapeEvent(frame, TapeEventKind.PadButtonDown, (int)Named<GamepadButton>(rest, line)),
            "b-" => new TapeEvent(frame, TapeEventKind.PadButtonUp, (int)Named<GamepadButton>(rest, line)),
            "pad" => new TapeEvent(frame, TapeEventKind.PadConnected, rest == "1" ? 1 : rest == "0" ? 0 : throw Damaged(line, "pad is 1 or 0")),
            "a" => Pair(rest, line, (name, value) => new TapeEvent(frame, TapeEventKind.PadAxis, (int)Named<GamepadAxis>(name, line), Float(value, line))),
            "p" => Pair(rest, line, (x, y) => new TapeEvent(frame, TapeEventKind.Pointer, 0, Float(x, line), Float(y, line))),
            "m+" => new TapeEvent(frame, TapeEventKind.PointerDown, (int)Named<PointerButton>(rest, line)),
            "m-" => new TapeEvent(frame, TapeEventKind.PointerUp, (int)Named<PointerButton>(rest, line)),
            "w" => new TapeEvent(frame, TapeEventKind.Wheel, 0, Float(rest, line)),
            "t" => TouchText.Read(rest, new List<TouchPoint>()) ? new TapeEvent(frame, TapeEventKind.Touches, Text: rest) : throw Damaged(line, "fingers are id x y triples"),
            "ws" => Pair(rest, line, (x, y) => new TapeEvent(frame, TapeEventKind.WindowSize, 0, Float(x, line), Float(y, line))),
            "s" => Pair(rest, line, (value, axis) => new TapeEvent(frame, TapeEventKind.ScriptAxis, 0, Float(value, line), Text: axis)),
            "r" => new TapeEvent(frame, TapeEventKind.ScriptRelease),
            "c" => rest.Length > 0 ? new TapeEvent(frame, TapeEventKind.ScriptClick, Text: rest) : throw Damaged(line, "a tap names its button"),
            _ => throw Damaged(line, $"\"{tag}\" is no entry of a replay"),
        };
        if (!DeviceState.Fits(e.Kind, e.Code)) throw Damaged(line, $"\"{rest}\" has no place among the inputs");
        return e;
    }

    static string Line(in TapeEvent e) => e.Kind switch
    {
        TapeEventKind.KeyDown => "k+ " + (Key)e.Code,
        TapeEventKind.KeyUp => "k- " + (Key)e.Code,
        TapeEventKind.PadButtonDown => "b+ " + (GamepadButton)e.Code,
        TapeEventKind.PadButtonUp => "b- " + (GamepadButton)e.Code,
        TapeEventKind.PadConnected => "pad " + e.Code.ToString(CultureInfo.InvariantCulture),
        TapeEventKind.PadAxis => "a " + (GamepadAxis)e.Code + " " + Number(e.X),
        TapeEventKind.Pointer => "p " + Number(e.X) + " " + Number(e.Y),
        TapeEventKind.PointerDown => "m+ " + (PointerButton)e.Code,
        TapeEventKind.PointerUp => "m- " + (PointerButton)e.Code,
        TapeEventKind.Wheel => "w " + Number(e.X),
        TapeEventKind.Touches => e.Text is { Length: > 0 } t ? "t " + t : "t",
        TapeEventKind.WindowSize => "ws " + Number(e.X) + " " + Number(e.Y),
        TapeEventKind.ScriptAxis => "s " + Number(e.X) + " " + e.Text,
        TapeEventKind.ScriptRelease => "r",
        TapeEventKind.ScriptClick => "c " + e.Text,
        _ => throw new ArgumentOutOfRangeException(nameof(e)),
    };

    static string Number(float value) => value.ToString("R", CultureInfo.InvariantCulture);

    static float Float(string text, int line) =>
        float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out float v) ? v : throw Damaged(line, $"\"{text}\" is not a number");

    // By name only: a bare number would read as an enum value too.
    static T Named<T>(string text, int line) where T : struct, Enum =>
        !int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out _) && Enum.TryParse(text, ignoreCase: false, out T v) && Enum.IsDefined(v)
            ? v : throw Damaged(line, $"\"{text}\" names no {typeof(T).Name}");

    static TapeEvent Pair(string rest, int line, Func<string, string, TapeEvent> make)
    {
        int space = rest.IndexOf(' ');
        if (space <= 0) throw Damaged(line, "two values are needed");
        return make(rest[..space], rest[(space + 1)..]);
    }

    static InvalidDataException Damaged(int line, string why) => new($"line {line}: {why}");
}
