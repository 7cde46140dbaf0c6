namespace Groundworks.Platform.Audio;

/// <summary>
/// The live audio sources, master and group volumes, and the global pause. It advances every
/// source's play position each frame on real time and hands the state to the
/// <see cref="Device"/> when there is one; without one the game plays the same, silently.
/// </summary>
public sealed class AudioMixer : IEngineSystem
{
    readonly Engine engine;
    readonly List<AudioSource> sources = new();
    readonly float[] groupVolumes = [1f, 1f, 1f];
    float master = 1f;

    internal AudioMixer(Engine engine) => this.engine = engine;

    /// <summary>The sound output; null runs silent.</summary>
    public IAudioDevice? Device { get; set; }

    /// <summary>Sources whose objects are alive, in the order they came alive.</summary>
    public IReadOnlyList<AudioSource> Sources => sources;

    /// <summary>Volume of everything, 0..1.</summary>
    public float MasterVolume
    {
        get => master;
        set => master = Clamp01(value);
    }

    /// <summary>Global pause: every source holds its place (and stays playing) until it is lifted.</summary>
    public bool Paused { get; set; }

    public float GetGroupVolume(AudioGroup group) => groupVolumes[Index(group)];

    /// <summary>Sets a group's volume, 0..1.</summary>
    public void SetGroupVolume(AudioGroup group, float volume) => groupVolumes[Index(group)] = Clamp01(volume);

    /// <summary>Master x group volume.</summary>
    public float VolumeOf(AudioGroup group) => master * groupVolumes[Index(group)];

    // PERF: every frame; walks the cached list.
    void IEngineSystem.BeginFrame()
    {
        if (Paused) return;
        float dt = engine.Clock.UnscaledDeltaTime;
        for (int i = 0; i < sources.Count; i++) sources[i].Advance(dt);
    }

    // PERF: every frame; walks the cached list.
    void IEngineSystem.LateUpdate()
    {
        for (int i = 0; i < sources.Count; i++)
        {
            var s = sources[i];
            if (!s.StartPending) continue;
            s.StartPending = false;
            if (s.PlayOnStart && !s.IsPlaying) s.Play();
        }
        Device?.Sync(this);
    }

    internal void Register(AudioSource source)
    {
        if (!sources.Contains(source)) sources.Add(source);
    }

    internal void Unregister(AudioSource source)
    {
        if (sources.Remove(source)) Device?.Forget(source);
    }

    // An out-of-range group (a bad cast in content) mixes as an effect rather than failing.
    static int Index(AudioGroup group) => (uint)group < 3u ? (int)group : (int)AudioGroup.Effects;

    static float Clamp01(float v) => float.IsNaN(v) ? 0f : Math.Clamp(v, 0f, 1f);
}
