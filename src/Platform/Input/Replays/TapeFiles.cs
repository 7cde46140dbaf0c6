using System.Globalization;
using System.Text;
using Groundworks.Platform.Log;
using Groundworks.Platform.Storage;

namespace Groundworks.Platform.Input.Replays;

/// <summary>Replay files on disk: written whole or not at all, as the data folder's other files are.</summary>
public static class TapeFiles
{
    /// <summary>Writes the tape; a failure is logged and returns false, and play goes on.</summary>
    public static bool Save(InputTape tape, string path, string? ending, string? digest = null)
    {
        try
        {
            var text = new StringWriter(CultureInfo.InvariantCulture);
            InputTapeFormat.Write(tape, text, ending, digest);
            AtomicFile.Write(Path.GetFullPath(path), Encoding.UTF8.GetBytes(text.ToString()));
            EngineLog.Shared.Info($"Replay saved to {path} ({tape.FrameCount} frames).");
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            EngineLog.Shared.Warning($"The replay could not be written to {path}: {e.Message}");
            return false;
        }
    }

    /// <summary>Saves the run so far as "replay-YYYYMMDD-HHMMSS-fff.txt" in the data folder, with how it stands now.</summary>
    public static bool SaveTimestamped(InputTape tape, string folder, string? ending, string? digest) =>
        Save(tape, Path.Combine(folder, $"replay-{DateTime.Now:yyyyMMdd-HHmmss-fff}.txt"), ending, digest);
}
