using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Groundworks.Platform.Audio;
using Raylib_cs;
using Native = Raylib_cs.Raylib;

namespace Groundworks.Platform.Raylib.Audio;

/// <summary>
/// The speakers' end of the mix: one raylib audio stream of float stereo whose samples the sound
/// device's thread pulls from the engine's <see cref="VoiceMixer"/> as it needs them.
/// </summary>
internal sealed unsafe class RaylibAudioDevice : IDisposable
{
    // Raylib calls a plain function pointer, so the mix it pulls from is found through this.
    static VoiceMixer? pulling;

    AudioStream stream;

    public RaylibAudioDevice()
    {
        stream = Native.LoadAudioStream(VoiceMixer.OutputRate, 32, 2);
        IsValid = Native.IsAudioStreamValid(stream);
        if (!IsValid) return;
        pulling = Mix;
        Native.SetAudioStreamCallback(stream, &Pull);
        Native.PlayAudioStream(stream);
    }

    public VoiceMixer Mix { get; } = new();

    /// <summary>Whether raylib gave the stream its buffers; without them the game runs silent.</summary>
    public bool IsValid { get; }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    static void Pull(void* buffer, uint frames)
    {
        var output = new Span<float>(buffer, (int)frames * 2);
        try
        {
            if (pulling is { } mix) mix.Render(output);
            else output.Clear();
        }
        catch (Exception)
        {
            // An exception must not cross into the native sound thread: this buffer stays silent.
            output.Clear();
        }
    }

    public void Dispose()
    {
        if (!IsValid) return;
        Native.StopAudioStream(stream);
        pulling = null;
        Native.UnloadAudioStream(stream);
        stream = default;
    }
}
