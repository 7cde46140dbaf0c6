using Groundworks.Platform.Audio;
using Groundworks.Platform.Scenes;

namespace Groundworks.Game.Audio;

/// <summary>Making and driving the audio sources the game's sounds play on.</summary>
public static class SoundVoices
{
    /// <summary>A source on <paramref name="owner"/> heard from where the object is, running on game time.</summary>
    public static AudioSource World(SceneObject owner, AudioClip clip, AudioGroup group, float near = 10f, float far = 150f) =>
        owner.Add(new AudioSource { Clip = clip, Group = group, Spatial = true, FollowsTimeScale = true, NearDistance = near, FarDistance = far });

    /// <summary>A source on <paramref name="owner"/> heard alike everywhere, on real time (the interface, the menus' music).</summary>
    public static AudioSource Flat(SceneObject owner, AudioClip clip, AudioGroup group) =>
        owner.Add(new AudioSource { Clip = clip, Group = group });

    /// <summary>
    /// Keeps a running sound at <paramref name="volume"/> and <paramref name="pitch"/>: starts it
    /// when it becomes audible and stops it once it is silent, so a quiet machine holds no voice.
    /// </summary>
    public static void Run(AudioSource source, float volume, float pitch)
    {
        source.Volume = volume;
        source.Pitch = pitch;
        bool audible = volume > 0.002f;
        if (audible && !source.IsPlaying) source.Play();
        else if (!audible && source.IsPlaying) source.Stop();
    }

    /// <summary>Plays a one-shot from its start at <paramref name="volume"/> and <paramref name="pitch"/>.</summary>
    public static void Fire(AudioSource source, float volume, float pitch = 1f)
    {
        source.Volume = volume;
        source.Pitch = pitch;
        source.Play();
    }

    /// <summary>Moves <paramref name="value"/> toward <paramref name="target"/> with time constant <paramref name="seconds"/>.</summary>
    public static float Ease(float value, float target, float seconds, float dt) =>
        dt <= 0f ? value : value + (target - value) * (1f - MathF.Exp(-dt / MathF.Max(1e-3f, seconds)));
}
