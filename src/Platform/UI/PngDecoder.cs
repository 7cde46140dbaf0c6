/*
 * Turns PNG bytes into an RGBA PixelBuffer, reporting unusable input as InvalidDataException,
 * which PixelBuffer.TryFromPng relies on to return null. Decode first walks the chunks, collecting
 * the header fields, palette, transparency and joined image data. Inflate then expands that data
 * into one array of rows, each led by a filter byte, and Unfilter restores the rows in place. Only
 * after that can WritePixel read samples and convert them, pixel by pixel, to the output format.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace Groundworks.Platform.UI;

/// <summary>
/// Reads the PNG pictures the game meets (downloaded promotion pictures, pictures made by tools):
/// grey, grey with alpha, RGB, RGBA and palette images of 1 to 16 bits, not interlaced. The
/// size is read from the header and checked before anything is inflated, so a small file that
/// claims a huge picture is refused without taking the memory it claims.
/// </summary>
internal static class PngDecoder
{
    static ReadOnlySpan<byte> Signature => [137, 80, 78, 71, 13, 10, 26, 10];

    public static PixelBuffer Decode(ReadOnlySpan<byte> png)
    {
        // The length test comes first because slicing eight bytes from a shorter span would throw
        // a different exception.
        if (png.Length < 8 || !png[..8].SequenceEqual(Signature)) throw new InvalidDataException("Not a PNG picture: the signature is missing.");
        int width = 0, height = 0, depth = 0, colorType = -1;
        byte[]? palette = null, transparency = null;
        // A picture's compressed data may be split over several IDAT chunks at arbitrary points,
        // so the bodies are joined here and inflated as a single stream.
        using var data = new MemoryStream();
        int at = 8;
        bool header = false;
        // Each turn needs 8 bytes for the length and type; the walk ends at IEND or when fewer
        // remain.
        while (at + 8 <= png.Length)
        {
            int length = BinaryPrimitives.ReadInt32BigEndian(png[at..]);
            // A length with its top bit set reads as negative and is refused here. The 12 counts
            // the length, type and CRC words, four bytes each, around the body.
            if (length < 0 || at + 12 + length > png.Length) throw new InvalidDataException("PNG picture is cut short.");
            var type = png.Slice(at + 4, 4);
            var body = png.Slice(at + 8, length);
            at += 12 + length;
            if (!header && !type.SequenceEqual("IHDR"u8)) throw new InvalidDataException("PNG picture does not start with its header.");
            if (type.SequenceEqual("IHDR"u8))
            {
                if (header) throw new InvalidDataException("PNG picture has two headers.");
                if (length < 13) throw new InvalidDataException("PNG picture header is cut short.");
                header = true;
                width = BinaryPrimitives.ReadInt32BigEndian(body);
                height = BinaryPrimitives.ReadInt32BigEndian(body[4..]);
                if (width <= 0 || height <= 0 || width > PixelBuffer.MaxDecodedSide || height > PixelBuffer.MaxDecodedSide)
                    throw new InvalidDataException($"PNG picture of {(uint)width}x{(uint)height} pixels is refused: the game takes pictures of at most {PixelBuffer.MaxDecodedSide}x{PixelBuffer.MaxDecodedSide}.");
                depth = body[8];
                colorType = body[9];
                if (body[12] != 0) throw new InvalidDataException("Interlaced PNG pictures are not supported.");
            }
            else if (type.SequenceEqual("PLTE"u8)) palette = body.ToArray();
            else if (type.SequenceEqual("tRNS"u8)) transparency = body.ToArray();
            else if (type.SequenceEqual("IDAT"u8)) data.Write(body);
            else if (type.SequenceEqual("IEND"u8)) break;
        }
        // Samples per pixel; a palette pixel has one, its index. Zero marks an unknown colour
        // type, including the initial -1 left when no header was read, and is refused below.
        int channels = colorType switch { 0 => 1, 2 => 3, 3 => 1, 4 => 2, 6 => 4, _ => 0 };
        if (channels == 0 || width <= 0 || height <= 0 || depth is not (1 or 2 or 4 or 8 or 16))
            throw new InvalidDataException($"PNG picture of colour type {colorType}, depth {depth}, {width}x{height} is not supported.");
        if (colorType == 3 && palette is null) throw new InvalidDataException("PNG palette picture has no palette.");
        int bitsPerPixel = channels * depth;
        // Rows are padded to whole bytes: 10 pixels of 1 bit give (10 + 7) / 8 = 2 bytes. With
        // sides capped at 2048 and at most 64 bits a pixel, the total passed to Inflate stays near
        // 34 million and fits an int.
        int stride = (width * bitsPerPixel + 7) / 8;
        var raw = Inflate(data, (stride + 1) * height);
        // Filters work on bytes, not samples: the left neighbour is one whole pixel back, 6 bytes
        // for 16-bit RGB, or one byte when pixels are smaller than that.
        Unfilter(raw, stride, height, Math.Max(1, bitsPerPixel / 8));
        var image = new PixelBuffer(width, height);
        for (int y = 0; y < height; y++)
        {
            // The extra 1 skips the row's filter byte.
            var row = raw.AsSpan(y * (stride + 1) + 1, stride);
            for (int x = 0; x < width; x++) WritePixel(image, x, y, row, colorType, depth, channels, palette, transparency);
        }
        return image;
    }

    static byte[] Inflate(MemoryStream data, int expected)
    {
        // Writing left the position at the end, so it is rewound before reading.
        data.Position = 0;
        var raw = new byte[expected];
        try
        {
            using var z = new ZLibStream(data, CompressionMode.Decompress);
            // One read may return fewer bytes than asked, so it repeats until the array is full or
            // the stream ends. Output beyond the expected size is never inflated.
            int read = 0, n;
            while (read < expected && (n = z.Read(raw, read, expected - read)) > 0) read += n;
            if (read < expected) throw new InvalidDataException("PNG picture data is cut short.");
        }
        catch (IOException e) { throw new InvalidDataException("PNG picture data is damaged: " + e.Message); }
        return raw;
    }

    /// <summary>
    /// Works top to bottom and left to right because each byte is predicted from neighbours already
    /// restored in the same array. Neighbours outside the picture count as 0, and sums wrap at 256
    /// through the byte cast.
    /// </summary>
    static void Unfilter(byte[] raw, int stride, int height, int bpp)
    {
        for (int y = 0; y < height; y++)
        {
            int row = y * (stride + 1);
            byte filter = raw[row];
            for (int i = 0; i < stride; i++)
            {
                int p = row + 1 + i;
                int a = i >= bpp ? raw[p - bpp] : 0;
                int b = y > 0 ? raw[p - stride - 1] : 0;
                int c = i >= bpp && y > 0 ? raw[p - stride - 1 - bpp] : 0;
                raw[p] = filter switch
                {
                    0 => raw[p],
                    1 => (byte)(raw[p] + a),
                    2 => (byte)(raw[p] + b),
                    3 => (byte)(raw[p] + ((a + b) >> 1)),
                    4 => (byte)(raw[p] + Paeth(a, b, c)),
                    _ => throw new InvalidDataException($"PNG picture uses unknown row filter {filter}."),
                };
            }
        }
    }

    /// <summary>
    /// Picks the neighbour (left a, above b, above-left c) nearest to a + b - c. For 10, 20, 12 the
    /// estimate is 18, the distances are 8, 2 and 6, and 20 wins. Ties must prefer a, then b, or
    /// the pixels come out wrong.
    /// </summary>
    static int Paeth(int a, int b, int c)
    {
        int p = a + b - c, pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }

    /// <summary>Sample k of a pixel, scaled to 0..255 (16-bit samples keep their high byte).</summary>
    static int Sample(ReadOnlySpan<byte> row, int x, int k, int depth, int channels)
    {
        if (depth == 8) return row[x * channels + k];
        if (depth == 16) return row[(x * channels + k) * 2];
        // Small samples are packed from the high bits down. At depth 2, sample 5 starts at bit 10:
        // byte 1, shifted right by 8 - 2 - 2 = 4, masked with 3. The result stays unscaled, as
        // palette indices need.
        int bit = (x * channels + k) * depth;
        int v = (row[bit >> 3] >> (8 - depth - (bit & 7))) & ((1 << depth) - 1);
        return v;
    }

    static void WritePixel(PixelBuffer image, int x, int y, ReadOnlySpan<byte> row, int colorType, int depth, int channels, byte[]? palette, byte[]? trns)
    {
        // Stretches small grey samples to the full range: the factors are 255, 85 and 17 for
        // depths 1, 2 and 4, so a 2-bit 3 becomes 255.
        int scale = depth < 8 ? 255 / ((1 << depth) - 1) : 1;
        switch (colorType)
        {
            case 3:
                int index = Sample(row, x, 0, depth, 1);
                // An index past the palette's end gives a transparent pixel instead of failing the
                // whole picture.
                if (index * 3 + 2 >= palette!.Length) { image.SetPixel(x, y, 0, 0, 0, 0); return; }
                // The transparency list may be shorter than the palette; entries beyond it are
                // opaque.
                byte alpha = trns is not null && index < trns.Length ? trns[index] : (byte)255;
                image.SetPixel(x, y, palette[index * 3], palette[index * 3 + 1], palette[index * 3 + 2], alpha);
                return;
            case 0 or 4:
                byte g = (byte)(Sample(row, x, 0, depth, channels) * scale);
                image.SetPixel(x, y, g, g, g, colorType == 4 ? (byte)Sample(row, x, 1, depth, channels) : (byte)255);
                return;
            default:
                image.SetPixel(x, y, (byte)Sample(row, x, 0, depth, channels), (byte)Sample(row, x, 1, depth, channels),
                    (byte)Sample(row, x, 2, depth, channels), colorType == 6 ? (byte)Sample(row, x, 3, depth, channels) : (byte)255);
                return;
        }
    }
}
