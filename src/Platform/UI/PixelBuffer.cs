namespace Groundworks.Platform.UI;

/// <summary>
/// A picture as 8-bit RGBA pixels, rows from the top. Made in code, or decoded from PNG bytes
/// (a downloaded picture); the window backend uploads it once and again after each
/// <see cref="MarkChanged"/>.
/// </summary>
public sealed class PixelBuffer
{
    /// <summary>
    /// Longest side of a picture decoded from a file, in pixels: well above the largest the game
    /// shows (the 512-pixel promotion picture), far below what would strain memory.
    /// </summary>
    public const int MaxDecodedSide = 2048;

    public PixelBuffer(int width, int height)
    {
        if (width <= 0 || height <= 0 || (long)width * height > 64L * 1024 * 1024)
            throw new ArgumentOutOfRangeException(nameof(width), $"A picture of {width}x{height} pixels cannot be made.");
        Width = width;
        Height = height;
        Rgba = new byte[width * height * 4];
    }

    public int Width { get; }
    public int Height { get; }

    /// <summary>The pixels, four bytes (R, G, B, A) each, row by row from the top.</summary>
    public byte[] Rgba { get; }

    /// <summary>Counts changes; the backend re-uploads when it moves.</summary>
    public int Version { get; private set; }

    /// <summary>Says the pixels were changed after the picture was first drawn.</summary>
    public void MarkChanged() => Version++;

    /// <summary>Sets one pixel (x from the left, y from the top); components 0..255.</summary>
    public void SetPixel(int x, int y, byte r, byte g, byte b, byte a = 255)
    {
        if ((uint)x >= Width || (uint)y >= Height) return;
        int i = (y * Width + x) * 4;
        Rgba[i] = r; Rgba[i + 1] = g; Rgba[i + 2] = b; Rgba[i + 3] = a;
    }

    /// <summary>Fills every pixel with one colour.</summary>
    public void Fill(byte r, byte g, byte b, byte a = 255)
    {
        for (int i = 0; i < Rgba.Length; i += 4) { Rgba[i] = r; Rgba[i + 1] = g; Rgba[i + 2] = b; Rgba[i + 3] = a; }
        Version++;
    }

    /// <summary>Decodes a PNG file's bytes; throws <see cref="InvalidDataException"/> saying what is wrong with them.</summary>
    public static PixelBuffer FromPng(ReadOnlySpan<byte> png) => PngDecoder.Decode(png);

    /// <summary>Decodes a PNG file's bytes, or gives null and the reason.</summary>
    public static PixelBuffer? TryFromPng(ReadOnlySpan<byte> png, out string? error)
    {
        try
        {
            error = null;
            return PngDecoder.Decode(png);
        }
        catch (InvalidDataException e)
        {
            error = e.Message;
            return null;
        }
    }
}
