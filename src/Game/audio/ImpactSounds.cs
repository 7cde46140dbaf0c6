using System.Numerics;
using Groundworks.Platform.Audio;
using Groundworks.Platform.Physics;
using Groundworks.Platform.Scenes;

namespace Groundworks.Game.Audio;

/// <summary>
/// The knocks of the world: every solid contact that begins fast enough sounds where it happens,
/// louder the harder it strikes. A light body (stones, blocks) clatters, a heavy one (a load set
/// down, a machine against a barrier or a wall) thuds, lower the heavier it is. A few voices are
/// shared round the world, and also play the world's other one-off sounds where they happen
/// (<see cref="PlayAt"/>); for a moment after a scene loads, while everything settles, impacts are quiet.
/// </summary>
public sealed class ImpactSounds : Behaviour
{
    /// <summary>Relative speed, metres per second, below which a contact makes no sound.</summary>
    public const float QuietSpeed = 0.8f;

    /// <summary>Relative speed at which a contact sounds at full volume.</summary>
    public const float FullSpeed = 7f;

    /// <summary>Bodies lighter than this, kilograms, clatter instead of thudding.</summary>
    public const float LightMass = 250f;

    const int Voices = 8;
    const float SettleSeconds = 1.5f;
    const float MaxVolume = 0.9f;

    readonly SceneObject[] spots = new SceneObject[Voices];
    readonly AudioSource[] thuds = new AudioSource[Voices];
    readonly AudioSource[] clatters = new AudioSource[Voices];
    readonly AudioSource[] cues = new AudioSource[Voices];
    CollisionHandler? heard;
    Action<Scene>? loaded;
    int next;
    float quietUntil;

    /// <summary>How many impacts have sounded (for tests and tools).</summary>
    public int Sounded { get; private set; }

    /// <summary>The volume of the last impact that sounded, 0..1.</summary>
    public float LastVolume { get; private set; }

    protected override void OnCreated()
    {
        for (int i = 0; i < Voices; i++)
        {
            spots[i] = Owner.CreateChild("Impact " + i);
            thuds[i] = SoundVoices.World(spots[i], GameSounds.Impact, AudioGroup.Effects, near: 8f, far: 120f);
            clatters[i] = SoundVoices.World(spots[i], GameSounds.StoneRattle, AudioGroup.Effects, near: 8f, far: 100f);
            cues[i] = SoundVoices.World(spots[i], GameSounds.PartClick, AudioGroup.Effects, near: 8f, far: 120f);
        }
        Engine.Physics.ContactBegan += heard = Heard;
        Engine.Scenes.Loaded += loaded = _ => quietUntil = Time.Time + SettleSeconds;
        quietUntil = Time.Time + SettleSeconds;
    }

    protected override void OnDestroyed()
    {
        if (heard is not null) Engine.Physics.ContactBegan -= heard;
        if (loaded is not null) Engine.Scenes.Loaded -= loaded;
    }

    /// <summary>Plays a one-shot <paramref name="clip"/> at <paramref name="at"/> in the world, on the next shared voice.</summary>
    public void PlayAt(AudioClip clip, Vector3 at, float volume)
    {
        int i = Take(at);
        var cue = cues[i];
        if (cue.Clip != clip) cue.Clip = clip;
        SoundVoices.Fire(cue, volume);
    }

    int Take(Vector3 at)
    {
        int i = next;
        next = (next + 1) % Voices;
        spots[i].Node.Position = at;
        return i;
    }

    // PERF: per begun contact; arithmetic and one of a fixed set of sources.
    void Heard(in Collision c)
    {
        if (c.RelativeSpeed < QuietSpeed || Time.Time < quietUntil) return;
        float mass = MathF.Max(MassOf(c.Self), MassOf(c.Other));
        if (mass <= 0f) return;
        float strength = Math.Clamp((c.RelativeSpeed - QuietSpeed) / (FullSpeed - QuietSpeed), 0f, 1f);
        float volume = MaxVolume * (0.15f + 0.85f * strength);
        int i = Take(c.Point);
        bool light = mass < LightMass;
        // A tonne sounds at the clip's own pitch; each tenfold in mass is a fifth lower.
        float pitch = Math.Clamp(1f - 0.33f * MathF.Log10(mass / 1000f), 0.5f, 1.8f);
        SoundVoices.Fire(light ? clatters[i] : thuds[i], volume, light ? pitch * 0.8f : pitch);
        Sounded++;
        LastVolume = volume;
    }

    // A static collider has no body: it lends the contact no mass.
    static float MassOf(Collider c) => c.AttachedBody is { IsKinematic: false } body ? body.Mass : 0f;
}
