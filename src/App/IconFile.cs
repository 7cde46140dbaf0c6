using Groundworks.Game.Content.Menus;
using Groundworks.Platform.UI;

namespace Groundworks.App;

/// <summary>Writes the game's icon for the desktop packages, which install it beside their launcher entry.</summary>
static class IconFile
{
    /// <summary>Returns the exit code: 0 written, 1 the file could not be written (the reason on stderr).</summary>
    public static int Write(string path)
    {
        try
        {
            File.WriteAllBytes(path, PngEncoder.Encode(GameIcon.Paint()));
            return 0;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Console.Error.WriteLine($"groundworks: the icon could not be written to {path}: {e.Message}");
            return 1;
        }
    }
}
