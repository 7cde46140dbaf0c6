/*
 * Decodes a PNG into plain pixel bytes so that tests can look at single pixels. Load walks the
 * chunks, takes size and format from the header, joins the compressed pieces and inflates them,
 * and Unfilter then undoes the per-row prediction. Unsupported formats throw InvalidDataException;
 * checksums are skipped, not verified.
 */
using System.IO.Compression;

namespace Groundworks.Game.Tests.Window;

/// <summary>
/// Reads the pixels of an 8-bit RGB or RGBA PNG (what the game's screenshots are), enough to
/// tell a rendered picture from a blank one.
/// </summary>
sealed class PngPixels
{
    PngPixels(int width, int height, int channels, byte[] data)
    {
        Width = width;
        Height = height;
        Channels = channels;
        Data = data;
    }

    public int Width { get; }
    public int Height { get; }

    /// <summary>Bytes per pixel: 3 (RGB) or 4 (RGBA).</summary>
    public int Channels { get; }

    /// <summary>The unfiltered pixel bytes, row by row, top row first.</summary>
    public byte[] Data { get; }

    /// <summary>
    /// Alpha is left out. With width 1280 and 3 channels, pixel (2, 1) starts at (1280 + 2) * 3 =
    /// 3846.
    /// </summary>
    public (byte r, byte g, byte b) this[int x, int y]
    {
        get
        {
            int i = (y * Width + x) * Channels;
            return (Data[i], Data[i + 1], Data[i + 2]);
        }
    }

    public static PngPixels Load(string path)
    {
        using var file = new BinaryReader(File.OpenRead(path));
        var signature = file.ReadBytes(8);
        if (signature.Length != 8 || signature[1] != 'P' || signature[2] != 'N' || signature[3] != 'G')
            throw new InvalidDataException($"{path} is not a PNG file.");
        int width = 0, height = 0, channels = 0;
        // The IDAT chunks are slices of one zlib stream, so they are joined before inflating.
        using var compressed = new MemoryStream();
        while (true)
        {
            int length = BigEndian(file.ReadBytes(4));
            string type = new(file.ReadChars(4));
            var body = file.ReadBytes(length);
            file.ReadBytes(4); // CRC
            if (type == "IHDR")
            {
                width = BigEndian(body[..4]);
                height = BigEndian(body[4..8]);
                // Byte 8 is the bit depth and byte 12 the interlace method.
                if (body[8] != 8 || body[12] != 0) throw new InvalidDataException("Only 8-bit, non-interlaced PNGs are read.");
                channels = body[9] switch { 2 => 3, 6 => 4, _ => throw new InvalidDataException($"PNG colour type {body[9]} is not read.") };
            }
            else if (type == "IDAT") compressed.Write(body);
            else if (type == "IEND") break;
        }
        // Writing left the position at the end; without the rewind nothing would be inflated.
        compressed.Position = 0;
        using var inflated = new MemoryStream();
        using (var z = new ZLibStream(compressed, CompressionMode.Decompress)) z.CopyTo(inflated);
        return new PngPixels(width, height, channels, Unfilter(inflated.ToArray(), width, height, channels));
    }

    static byte[] Unfilter(byte[] raw, int width, int height, int bpp)
    {
        // Each raw row is one byte longer than this, because its filter number comes first.
        int stride = width * bpp;
        var pixels = new byte[stride * height];
        for (int y = 0; y < height; y++)
        {
            int filter = raw[y * (stride + 1)];
            int src = y * (stride + 1) + 1, dst = y * stride;
            for (int x = 0; x < stride; x++)
            {
                // Neighbours are read from finished pixels, so rows must go top down and bytes
                // left to right; those outside the picture count as 0.
                int left = x >= bpp ? pixels[dst + x - bpp] : 0;
                int up = y > 0 ? pixels[dst - stride + x] : 0;
                int upLeft = x >= bpp && y > 0 ? pixels[dst - stride + x - bpp] : 0;
                int predicted = filter switch
                {
                    0 => 0,
                    1 => left,
                    2 => up,
                    3 => (left + up) / 2,
                    4 => Paeth(left, up, upLeft),
                    _ => throw new InvalidDataException($"Unknown PNG row filter {filter}."),
                };
                // The cast wraps modulo 256, as the format requires: 200 + 100 gives 44.
                pixels[dst + x] = (byte)(raw[src + x] + predicted);
            }
        }
        return pixels;
    }

    /// <summary>
    /// Picks the neighbour nearest to a + b - c; ties go to a, then b. For 10, 20, 15 the estimate
    /// is 15, so c wins.
    /// </summary>
    static int Paeth(int a, int b, int c)
    {
        int p = a + b - c, pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }

    /// <summary>
    /// Most significant byte first: 0, 0, 5, 0 gives 1280.
    /// </summary>
    static int BigEndian(byte[] b) => (b[0] << 24) | (b[1] << 16) | (b[2] << 8) | b[3];
}
