using System.Numerics;
using Groundworks.Platform.Rendering;

namespace Groundworks.Platform.Audio;

/// <summary>
/// The live audio sources, master and group volumes, and the global pause. It advances every
/// source's play position each frame (on real time, or game time for the sources that follow it),
/// works out where the camera hears each spatial source from, and hands the state to the
/// <see cref="Device"/> when there is one; without one the game plays the same, silently.
/// </summary>
public sealed class AudioMixer : IEngineSystem
{
    readonly Engine engine;
    readonly List<AudioSource> sources = new();
    readonly float[] groupVolumes = [1f, 1f, 1f, 1f];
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
        for (int i = 0; i < sources.Count; i++)
        {
            var s = sources[i];
            s.PlaybackRate = RateOf(s);
            s.Advance(dt);
        }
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
        var camera = RenderWorld.Of(engine).Camera;
        bool listening = camera is not null && camera.IsAttached;
        Vector3 ear = listening ? camera!.Owner.Node.Position : default;
        // The camera looks along its +z, so the screen's right is its -x.
        Vector3 right = listening ? -camera!.Owner.Node.Right : Vector3.UnitX;
        for (int i = 0; i < sources.Count; i++)
        {
            var s = sources[i];
            s.PlaybackRate = RateOf(s);
            s.IsHeld = Paused || s.IsPaused || s.PlaybackRate <= 0f;
            if (s.Spatial && listening) Place(s, ear, right);
            else
            {
                s.SpatialGain = 1f;
                s.Pan = 0f;
            }
        }
        Device?.Sync(this);
    }

    // A held clock (an interstitial over the game) stills game time as a time scale of 0 does.
    float RateOf(AudioSource s) => !s.FollowsTimeScale ? s.Pitch : engine.Clock.IsHeld ? 0f : s.Pitch * engine.Clock.TimeScale;

    // Inverse-distance falloff past the near distance, eased to silence at the far one; the pan
    // is the side the source is on, softened near the camera so a sound overhead is not hard left.
    static void Place(AudioSource s, Vector3 ear, Vector3 right)
    {
        var offset = s.Owner.Node.Position - ear;
        float distance = offset.Length();
        float near = MathF.Max(0.1f, s.NearDistance);
        float far = MathF.Max(near + 0.1f, s.FarDistance);
        float gain = distance <= near ? 1f : near / distance;
        float edge = Math.Clamp((far - distance) / (far - near), 0f, 1f);
        s.SpatialGain = gain * edge * (2f - edge);
        s.Pan = distance < 1e-3f ? 0f : Vector3.Dot(offset, right) / MathF.Max(distance, 2f);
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
    static int Index(AudioGroup group) => (uint)group < 4u ? (int)group : (int)AudioGroup.Effects;

    static float Clamp01(float v) => float.IsNaN(v) ? 0f : Math.Clamp(v, 0f, 1f);
}
