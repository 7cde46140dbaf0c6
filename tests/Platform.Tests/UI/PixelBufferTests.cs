/*
 * Writes tiny PNG files in memory and checks what PixelBuffer makes of them. Png lays out filtered
 * rows and hands them to PngFile, which compresses them and wraps them in chunks. Claiming calls
 * PngFile directly, so that the header's size need not match the rows behind it. Good files must
 * give exact pixels, while oversized, cut or foreign input must be refused with an error text from
 * TryFromPng or an exception from FromPng.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using Groundworks.Platform.UI;

namespace Groundworks.Platform.Tests.UI;

public class PixelBufferTests
{
    /// <summary>A PNG file of the given colour type (2 RGB or 6 RGBA, 8 bits) with every row using the given filter.</summary>
    static byte[] Png(int width, int height, int colorType, byte filter, Func<int, int, byte[]> pixel)
    {
        int channels = colorType == 6 ? 4 : 3;
        var raw = new MemoryStream();
        for (int y = 0; y < height; y++)
        {
            // Every PNG row starts with its filter byte. Only 0 and 2 are encoded here; with
            // another value the bytes would still be written unfiltered.
            raw.WriteByte(filter);
            var prev = new byte[width * channels];
            var row = new byte[width * channels];
            for (int x = 0; x < width; x++) pixel(x, y).AsSpan(0, channels).CopyTo(row.AsSpan(x * channels));
            if (y > 0) for (int x = 0; x < width; x++) pixel(x, y - 1).AsSpan(0, channels).CopyTo(prev.AsSpan(x * channels));
            for (int i = 0; i < row.Length; i++)
            {
                int up = y > 0 ? prev[i] : 0;
                // Filter 2 stores the difference from the byte above, wrapping at 256, with zero
                // above the first row. Green in row 2 of the test picture is 120 under 60, so 60
                // is written.
                raw.WriteByte(filter == 2 ? (byte)(row[i] - up) : row[i]);
            }
        }
        return PngFile(width, height, colorType, raw.ToArray());
    }

    /// <summary>A PNG file whose header says <paramref name="width"/> x <paramref name="height"/> (8 bits, the colour type given), with the rows compressed behind it.</summary>
    static byte[] PngFile(int width, int height, int colorType, byte[] rows)
    {
        var z = new MemoryStream();
        // The compressor must be disposed before z is read, since that flushes its last bytes;
        // leaveOpen keeps z usable afterwards.
        using (var zs = new ZLibStream(z, CompressionLevel.Optimal, leaveOpen: true)) zs.Write(rows);
        var png = new MemoryStream();
        png.Write([137, 80, 78, 71, 13, 10, 26, 10]);
        var ihdr = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(ihdr, width);
        BinaryPrimitives.WriteInt32BigEndian(ihdr.AsSpan(4), height);
        ihdr[8] = 8;
        // The three bytes left at zero after this mean standard compression, standard filtering
        // and no interlacing.
        ihdr[9] = (byte)colorType;
        Chunk(png, "IHDR", ihdr);
        Chunk(png, "IDAT", z.ToArray());
        Chunk(png, "IEND", []);
        return png.ToArray();
    }

    static void Chunk(Stream s, string type, byte[] body)
    {
        var len = new byte[4];
        BinaryPrimitives.WriteInt32BigEndian(len, body.Length);
        s.Write(len);
        s.Write(System.Text.Encoding.ASCII.GetBytes(type));
        s.Write(body);
        // The checksum is written as four zeros, so these files decode only as long as the decoder
        // does not verify it.
        s.Write(new byte[4]);
    }

    [Theory]
    [InlineData(6, 0)]
    [InlineData(6, 2)]
    [InlineData(2, 0)]
    public void A_png_picture_decodes_to_its_pixels(int colorType, byte filter)
    {
        byte[] At(int x, int y) => [(byte)(x * 40), (byte)(y * 60), 200, (byte)(255 - x)];
        var image = PixelBuffer.FromPng(Png(5, 3, colorType, filter, At));

        Assert.Equal((5, 3), (image.Width, image.Height));
        // The last pixel, x = 4 and y = 2, starts at byte 56: 4 * 40 = 160, 2 * 60 = 120, and
        // alpha 255 - 4 = 251, or 255 where the file has no alpha.
        int i = (2 * 5 + 4) * 4;
        Assert.Equal(new byte[] { 160, 120, 200, colorType == 6 ? (byte)251 : (byte)255 }, image.Rgba[i..(i + 4)]);
        Assert.Equal(new System.Numerics.Vector2(5, 3), Sprite.FromPixels(image).NativeSize);
    }

    // A picture's header with a small body behind it: what the header claims decides.
    static byte[] Claiming(int width, int height) => PngFile(width, height, 6, new byte[64 * 1024]);

    [Theory]
    [InlineData(20000, 20000)]
    [InlineData(PixelBuffer.MaxDecodedSide + 1, 1)]
    [InlineData(1, PixelBuffer.MaxDecodedSide + 1)]
    [InlineData(-1, 8)]
    public void A_picture_claiming_more_than_the_game_takes_is_refused_from_its_header_before_anything_is_inflated(int width, int height)
    {
        // Built before the measurement starts, so that its own allocations are not counted.
        byte[] bomb = Claiming(width, height);
        long before = GC.GetAllocatedBytesForCurrentThread();

        Assert.Null(PixelBuffer.TryFromPng(bomb, out var error));

        // The allowance follows the file's real size plus 1 MiB, whereas 20000 x 20000 pixels at
        // four bytes each would need 1.6 billion bytes.
        Assert.True(GC.GetAllocatedBytesForCurrentThread() - before < 4 * bomb.Length + 1024 * 1024, "the decoder took memory for what the header claimed");
        Assert.Contains("refused", error);
    }

    [Theory]
    [InlineData(PixelBuffer.MaxDecodedSide, 1)]
    [InlineData(1, PixelBuffer.MaxDecodedSide)]
    public void A_picture_as_large_as_the_game_takes_decodes(int width, int height)
    {
        var image = PixelBuffer.FromPng(Png(width, height, 6, 0, (x, y) => [(byte)x, (byte)y, 3, 255]));
        Assert.Equal((width, height), (image.Width, image.Height));
    }

    [Fact]
    public void Bytes_that_are_no_png_give_a_clear_error()
    {
        Assert.Null(PixelBuffer.TryFromPng("<html>not found</html>"u8, out var error));
        Assert.Contains("signature", error);
        // The signature and header chunk take 33 bytes, so 40 leaves a valid header and breaks off
        // inside the start of the data chunk.
        var cut = Png(4, 4, 6, 0, (x, y) => [1, 2, 3, 4])[..40];
        Assert.Throws<InvalidDataException>(() => PixelBuffer.FromPng(cut));
    }
}
