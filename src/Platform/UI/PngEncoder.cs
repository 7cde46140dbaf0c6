/*
 * Builds a PNG file in memory from a PixelBuffer: the signature, then a header chunk, one
 * compressed data chunk and an end chunk, in that order. Encode prepares the contents and
 * WriteChunk frames each with its length, type and checksum. The checksum table is filled once, at
 * class initialisation, and only read afterwards.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace Groundworks.Platform.UI;

/// <summary>Writes a picture as an 8-bit RGBA PNG (for pictures the game makes itself, such as its icon).</summary>
public static class PngEncoder
{
    static ReadOnlySpan<byte> Signature => [137, 80, 78, 71, 13, 10, 26, 10];
    static readonly uint[] CrcTable = MakeCrcTable();

    public static byte[] Encode(PixelBuffer pixels)
    {
        using var png = new MemoryStream();
        png.Write(Signature);

        Span<byte> header = stackalloc byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, pixels.Width);
        BinaryPrimitives.WriteInt32BigEndian(header[4..], pixels.Height);
        header[8] = 8;  // bits per channel
        header[9] = 6;  // RGBA
        // Bytes 10 to 12: deflate, adaptive filtering, not interlaced.
        WriteChunk(png, "IHDR"u8, header);

        using (var raw = new MemoryStream())
        {
            // The compressor must be disposed before the bytes are taken, since closing it writes
            // the last block and checksum; leaveOpen keeps the memory stream usable for that.
            using (var zlib = new ZLibStream(raw, CompressionLevel.SmallestSize, leaveOpen: true))
            {
                int stride = pixels.Width * 4;
                for (int y = 0; y < pixels.Height; y++)
                {
                    zlib.WriteByte(0);  // no filter on this row
                    zlib.Write(pixels.Rgba, y * stride, stride);
                }
            }
            WriteChunk(png, "IDAT"u8, raw.ToArray());
        }
        WriteChunk(png, "IEND"u8, []);
        return png.ToArray();
    }

    static void WriteChunk(Stream png, ReadOnlySpan<byte> type, ReadOnlySpan<byte> body)
    {
        Span<byte> word = stackalloc byte[4];
        BinaryPrimitives.WriteInt32BigEndian(word, body.Length);
        png.Write(word);
        png.Write(type);
        png.Write(body);
        // The checksum covers the type and body but not the length. Feeding the first result into
        // the second call treats both as one run of bytes; the start value and final inversion
        // belong outside Crc for that reason.
        uint crc = Crc(Crc(0xFFFFFFFFu, type), body) ^ 0xFFFFFFFFu;
        BinaryPrimitives.WriteUInt32BigEndian(word, crc);
        png.Write(word);
    }

    static uint Crc(uint crc, ReadOnlySpan<byte> bytes)
    {
        foreach (byte b in bytes) crc = CrcTable[(crc ^ b) & 0xFF] ^ (crc >> 8);
        return crc;
    }

    static uint[] MakeCrcTable()
    {
        var table = new uint[256];
        for (uint n = 0; n < 256; n++)
        {
            uint c = n;
            // Precomputes eight single-bit steps of the bit-reversed CRC-32 polynomial, so Crc can
            // handle a whole byte with one lookup.
            for (int k = 0; k < 8; k++) c = (c & 1) != 0 ? 0xEDB88320u ^ (c >> 1) : c >> 1;
            table[n] = c;
        }
        return table;
    }
}
