using Groundworks.Platform.Audio;
using Raylib_cs;
using Native = Raylib_cs.Raylib;

namespace Groundworks.Platform.Raylib.Audio;

/// <summary>
/// One source's sound on the device: a raylib music stream decoding the clip's uploaded image,
/// so a loop wraps sample-exactly with no gap. Raylib resamples for pitch and the device rate.
/// </summary>
internal sealed unsafe class AudioVoice : IDisposable
{
    // A one-shot stopped this close to its end has ended by itself: let what is queued play out.
    const float EndingSeconds = 0.25f;

    Music music;
    int startCount = -1;
    bool running;
    bool held;
    float volume = -1f;
    float pitch = -1f;

    public AudioVoice(ClipUpload upload)
    {
        Clip = upload.Clip;
        fixed (byte* type = ".wav\0"u8) music = Native.LoadMusicStreamFromMemory((sbyte*)type, upload.Data, upload.Size);
        IsValid = Native.IsMusicValid(music);
    }

    public AudioClip Clip { get; }

    /// <summary>Whether raylib accepted the clip; an invalid voice stays silent.</summary>
    public bool IsValid { get; }

    /// <summary>Brings the stream in line with the source: restart, pause, volume, pitch, and more samples.</summary>
    public void Follow(AudioSource source, bool hold)
    {
        if (!IsValid) return;
        music.Looping = source.Loop;
        if (!running || source.StartCount != startCount) Restart(source);
        if (hold != held)
        {
            if (hold) Native.PauseMusicStream(music);
            else Native.ResumeMusicStream(music);
            held = hold;
        }
        float v = source.EffectiveVolume;
        if (v != volume) Native.SetMusicVolume(music, volume = v);
        if (source.Pitch != pitch) Native.SetMusicPitch(music, pitch = source.Pitch);
        if (!held) Native.UpdateMusicStream(music);
    }

    /// <summary>The source stopped: silence the stream, unless a one-shot is just finishing.</summary>
    public void Silence()
    {
        if (!running) return;
        running = false;
        bool ending = !music.Looping && Native.GetMusicTimePlayed(music) >= Clip.Duration - EndingSeconds;
        if (!ending) Native.StopMusicStream(music);
    }

    void Restart(AudioSource source)
    {
        Native.StopMusicStream(music);
        Native.PlayMusicStream(music);
        if (source.Time > 0f) Native.SeekMusicStream(music, source.Time);
        startCount = source.StartCount;
        held = false;
        running = true;
    }

    public void Dispose()
    {
        if (IsValid) Native.UnloadMusicStream(music);
        music = default;
    }
}
