using System.Runtime.InteropServices;
using Groundworks.Platform.Audio;

namespace Groundworks.Platform.Raylib.Audio;

/// <summary>
/// A clip written once into native memory as a 16-bit mono WAV image, the form raylib's music
/// streams decode from memory. Raylib reads the image while the streams play, so it lives until
/// every voice made from it is unloaded.
/// </summary>
internal sealed unsafe class ClipUpload : IDisposable
{
    const int HeaderBytes = 44;

    public ClipUpload(AudioClip clip)
    {
        Clip = clip;
        var samples = clip.Samples;
        int dataBytes = samples.Length * sizeof(short);
        Size = HeaderBytes + dataBytes;
        Data = (byte*)NativeMemory.Alloc((nuint)Size);
        var image = new Span<byte>(Data, Size);
        WriteHeader(image, clip.SampleRate, dataBytes);
        var pcm = MemoryMarshal.Cast<byte, short>(image[HeaderBytes..]);
        for (int i = 0; i < samples.Length; i++)
            pcm[i] = (short)MathF.Round(Math.Clamp(samples[i], -1f, 1f) * short.MaxValue);
    }

    public AudioClip Clip { get; }
    public byte* Data { get; private set; }
    public int Size { get; }

    static void WriteHeader(Span<byte> h, int sampleRate, int dataBytes)
    {
        "RIFF"u8.CopyTo(h);
        WriteInt(h[4..], 36 + dataBytes);
        "WAVEfmt "u8.CopyTo(h[8..]);
        WriteInt(h[16..], 16);              // size of the format block
        WriteShort(h[20..], 1);             // integer PCM
        WriteShort(h[22..], 1);             // mono
        WriteInt(h[24..], sampleRate);
        WriteInt(h[28..], sampleRate * 2);  // bytes per second
        WriteShort(h[32..], 2);             // bytes per frame
        WriteShort(h[34..], 16);            // bits per sample
        "data"u8.CopyTo(h[36..]);
        WriteInt(h[40..], dataBytes);
    }

    static void WriteInt(Span<byte> at, int value) => System.Buffers.Binary.BinaryPrimitives.WriteInt32LittleEndian(at, value);
    static void WriteShort(Span<byte> at, short value) => System.Buffers.Binary.BinaryPrimitives.WriteInt16LittleEndian(at, value);

    public void Dispose()
    {
        if (Data is null) return;
        NativeMemory.Free(Data);
        Data = null;
    }
}
