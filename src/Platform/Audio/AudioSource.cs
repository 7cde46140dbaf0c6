using Groundworks.Platform.Scenes;

namespace Groundworks.Platform.Audio;

/// <summary>
/// Plays a clip on its scene object. Play time runs on real (unscaled) seconds, so a frozen game
/// keeps its sounds until the mixer's global pause holds them, unless the source follows the game's
/// time scale (the world's sounds do: they hold while the game is frozen and play slower at a slow
/// time scale). A spatial source is heard from where its object is: quieter with distance from the
/// camera and panned to its side. A source whose object is switched off or destroyed stops.
/// </summary>
public sealed class AudioSource : Component
{
    public const float MinPitch = 0.1f;
    public const float MaxPitch = 4f;

    AudioClip? clip;
    float volume = 1f;
    float pitch = 1f;
    float time;
    bool warned;

    /// <summary>The clip played. Setting one stops the source and takes the clip's loop flag.</summary>
    public AudioClip? Clip
    {
        get => clip;
        set
        {
            Stop();
            clip = value;
            if (value is not null) Loop = value.Loop;
        }
    }

    /// <summary>Whether the clip starts over at its end instead of stopping.</summary>
    public bool Loop { get; set; }

    /// <summary>Volume of this source, 0..1, before the group and master volumes.</summary>
    public float Volume
    {
        get => volume;
        set => volume = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Playback speed, 1 as recorded; <see cref="MinPitch"/>..<see cref="MaxPitch"/>. Raises the tone and shortens the sound alike.</summary>
    public float Pitch
    {
        get => pitch;
        set => pitch = float.IsNaN(value) ? 1f : Math.Clamp(value, MinPitch, MaxPitch);
    }

    /// <summary>Starts playing at the end of the frame in which the object comes alive (switched on, or its scene loaded).</summary>
    public bool PlayOnStart { get; set; }

    /// <summary>Which group volume applies.</summary>
    public AudioGroup Group { get; set; } = AudioGroup.Effects;

    /// <summary>Whether the sound is heard from its object's place (distance and side from the camera) rather than everywhere alike.</summary>
    public bool Spatial { get; set; }

    /// <summary>Metres from the camera within which a spatial source plays at full volume.</summary>
    public float NearDistance { get; set; } = 10f;

    /// <summary>Metres from the camera beyond which a spatial source is silent.</summary>
    public float FarDistance { get; set; } = 120f;

    /// <summary>Whether the source runs on game time: held while the time scale is 0, slower (and lower) at a slow time scale.</summary>
    public bool FollowsTimeScale { get; set; }

    /// <summary>How loud the source is where the camera is, 0..1 (1 unless spatial); the mixer works it out each frame.</summary>
    public float SpatialGain { get; internal set; } = 1f;

    /// <summary>Side of the camera the source is on, -1 (left) .. 1 (right); 0 unless spatial.</summary>
    public float Pan { get; internal set; }

    /// <summary>Speed the clip plays at this frame: <see cref="Pitch"/>, times the time scale when the source follows it.</summary>
    public float PlaybackRate { get; internal set; } = 1f;

    /// <summary>Held this frame by the global pause, its own pause, or a frozen game it follows.</summary>
    public bool IsHeld { get; internal set; }

    /// <summary>What reaches the speakers: <see cref="EffectiveVolume"/> times <see cref="SpatialGain"/>, 0 while stopped or held.</summary>
    public float HeardVolume => IsPlaying && !IsHeld ? EffectiveVolume * SpatialGain : 0f;

    /// <summary>Playing (also while the mixer's global pause holds it); false when stopped, ended or paused.</summary>
    public bool IsPlaying { get; private set; }

    /// <summary>Held by <see cref="Pause"/>; <see cref="Play"/> goes on from here.</summary>
    public bool IsPaused { get; private set; }

    /// <summary>Seconds into the clip. Setting it jumps there.</summary>
    public float Time
    {
        get => time;
        set
        {
            time = clip is null || float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, clip.Duration);
            StartCount++;
        }
    }

    /// <summary>Counts starts from the beginning and jumps of <see cref="Time"/>; an audio device restarts its voice when it changes.</summary>
    public int StartCount { get; private set; }

    /// <summary>Master x group x source volume, 0..1: what the player hears.</summary>
    public float EffectiveVolume => IsAttached ? Engine.Audio.VolumeOf(Group) * volume : volume;

    /// <summary>Starts the clip from its beginning, or goes on where <see cref="Pause"/> held it. Already playing: starts over.</summary>
    public void Play()
    {
        if (clip is null || !IsLive)
        {
            WarnOnce(clip is null ? "has no clip to play" : "cannot play while its object is switched off");
            return;
        }
        if (!IsPaused)
        {
            time = 0f;
            StartCount++;
        }
        IsPaused = false;
        IsPlaying = true;
    }

    /// <summary>Stops and rewinds.</summary>
    public void Stop()
    {
        IsPlaying = false;
        IsPaused = false;
        time = 0f;
    }

    /// <summary>Holds the clip where it is; <see cref="Play"/> resumes it.</summary>
    public void Pause()
    {
        if (!IsPlaying) return;
        IsPlaying = false;
        IsPaused = true;
    }

    /// <summary>The voice of the sound device that plays this source, -1 when none does.</summary>
    internal int Voice { get; set; } = -1;

    /// <summary>The start (<see cref="StartCount"/>) and clip the sound device last gave a voice, so a one-shot that played out is not played again.</summary>
    internal int VoicedStart { get; set; } = -1;

    internal AudioClip? VoicedClip { get; set; }

    /// <summary>Came alive this frame; the mixer plays it then if <see cref="PlayOnStart"/> is set.</summary>
    internal bool StartPending { get; set; }

    /// <summary>Moves the play position on by <paramref name="seconds"/> of real time; a clip that is not looped stops at its end.</summary>
    internal void Advance(float seconds)
    {
        if (!IsPlaying || clip is null) return;
        time += seconds * PlaybackRate;
        float length = clip.Duration;
        if (time < length) return;
        if (Loop) time %= length;
        else Stop();
    }

    protected internal override void OnLiveChanged(bool live)
    {
        var mixer = Engine.Audio;
        if (live)
        {
            mixer.Register(this);
            // Content sets PlayOnStart after attaching, so the mixer looks at it later in the frame.
            StartPending = true;
        }
        else
        {
            Stop();
            mixer.Unregister(this);
        }
    }

    // The game asks a silent source to play every frame while a control is held; one line is enough.
    void WarnOnce(string problem)
    {
        if (warned) return;
        warned = true;
        string where = IsAttached ? Owner.Name : "?";
        Engine.Current?.Log.Warning($"Audio source on '{where}' {problem}.");
    }
}
