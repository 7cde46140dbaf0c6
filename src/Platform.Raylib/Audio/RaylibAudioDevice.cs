using Groundworks.Platform.Audio;
using Groundworks.Platform.Log;

namespace Groundworks.Platform.Raylib.Audio;

/// <summary>Mirrors the mixer's sources into raylib music streams: each clip uploaded once, one voice per source that has played.</summary>
internal sealed class RaylibAudioDevice : IAudioDevice, IDisposable
{
    readonly Dictionary<AudioClip, ClipUpload> uploads = new();
    readonly Dictionary<AudioSource, AudioVoice> voices = new();
    readonly EngineLog log;

    public RaylibAudioDevice(EngineLog log) => this.log = log;

    // PERF: every frame; dictionary lookups by reference, no allocation except the first time
    // a source plays a clip.
    public void Sync(AudioMixer mixer)
    {
        var sources = mixer.Sources;
        for (int i = 0; i < sources.Count; i++)
        {
            var source = sources[i];
            voices.TryGetValue(source, out var voice);
            var clip = source.Clip;
            if (clip is null || !(source.IsPlaying || source.IsPaused))
            {
                voice?.Silence();
                continue;
            }
            if (voice is null || voice.Clip != clip)
            {
                voice?.Dispose();
                voice = new AudioVoice(Upload(clip));
                voices[source] = voice;
                if (!voice.IsValid) log.Warning($"The sound device refused clip '{clip.Name}'; '{source.Owner.Name}' stays silent.");
            }
            voice.Follow(source, mixer.Paused || source.IsPaused);
        }
    }

    public void Forget(AudioSource source)
    {
        if (voices.Remove(source, out var voice)) voice.Dispose();
    }

    ClipUpload Upload(AudioClip clip)
    {
        if (!uploads.TryGetValue(clip, out var upload))
        {
            upload = new ClipUpload(clip);
            uploads[clip] = upload;
        }
        return upload;
    }

    /// <summary>Unloads every voice, then frees the clip images they read from.</summary>
    public void Dispose()
    {
        foreach (var voice in voices.Values) voice.Dispose();
        voices.Clear();
        foreach (var upload in uploads.Values) upload.Dispose();
        uploads.Clear();
    }
}
