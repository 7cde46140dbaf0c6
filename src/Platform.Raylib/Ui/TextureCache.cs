using Groundworks.Platform.UI;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Groundworks.Platform.Raylib.Ui;

/// <summary>
/// GPU textures of the pixel pictures the UI shows, one per picture: uploaded on first draw,
/// updated when the picture's version moves, and freed when it has not been drawn for a while.
/// </summary>
internal static class TextureCache
{
    const int ForgetAfterFrames = 600;

    sealed class Entry
    {
        public Texture2D Texture;
        public int Version;
        public int LastUsed;
    }

    static readonly Dictionary<PixelBuffer, Entry> entries = new(ReferenceEqualityComparer.Instance);
    static readonly List<PixelBuffer> stale = new();
    static int frame;

    /// <summary>The texture of a picture, uploading it first if needed.</summary>
    public static unsafe Texture2D Get(PixelBuffer pixels)
    {
        if (!entries.TryGetValue(pixels, out var e))
        {
            e = new Entry { Version = pixels.Version };
            fixed (byte* data = pixels.Rgba)
            {
                var image = new Image { Data = data, Width = pixels.Width, Height = pixels.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
                e.Texture = RL.LoadTextureFromImage(image);
            }
            RL.SetTextureFilter(e.Texture, TextureFilter.Bilinear);
            entries.Add(pixels, e);
        }
        else if (e.Version != pixels.Version)
        {
            fixed (byte* data = pixels.Rgba) RL.UpdateTexture(e.Texture, data);
            e.Version = pixels.Version;
        }
        e.LastUsed = frame;
        return e.Texture;
    }

    /// <summary>Once a frame: frees textures of pictures no longer drawn.</summary>
    // PERF: the sweep runs every few seconds only, over a reused list.
    public static void EndFrame()
    {
        frame++;
        if (frame % ForgetAfterFrames != 0) return;
        foreach (var (pixels, e) in entries)
            if (frame - e.LastUsed > ForgetAfterFrames) stale.Add(pixels);
        foreach (var pixels in stale)
        {
            RL.UnloadTexture(entries[pixels].Texture);
            entries.Remove(pixels);
        }
        stale.Clear();
    }
}
