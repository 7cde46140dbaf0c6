using Groundworks.Platform.Log;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Groundworks.Platform.Raylib;

/// <summary>Saves the frame being drawn as a PNG: on F12 into the data folder, or at a given path.</summary>
sealed class Screenshots
{
    readonly EngineLog log;
    readonly string folder;

    public Screenshots(EngineLog log, string folder)
    {
        this.log = log;
        this.folder = folder;
    }

    /// <summary>Saves to "screenshot-YYYYMMDD-HHMMSS-fff.png" in the data folder.</summary>
    public void SaveTimestamped() => Save(Path.Combine(folder, $"screenshot-{DateTime.Now:yyyyMMdd-HHmmss-fff}.png"));

    /// <summary>Reads the back buffer and writes it; call before EndDrawing. A failure is logged and play goes on.</summary>
    public void Save(string path)
    {
        try
        {
            string? dir = Path.GetDirectoryName(Path.GetFullPath(path));
            if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
            // Shapes, text and UI wait in raylib's batch until it is flushed; the picture must hold them.
            Rlgl.DrawRenderBatchActive();
            var image = LoadImageFromScreen();
            bool written = ExportImage(image, path);
            UnloadImage(image);
            if (written) log.Info($"Screenshot saved to {path}.");
            else log.Warning($"The screenshot could not be written to {path}.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            log.Warning($"The screenshot could not be written to {path}: {e.Message}");
        }
    }
}
