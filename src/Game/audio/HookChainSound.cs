using Groundworks.Platform.Audio;
using Groundworks.Platform.Physics;
using Groundworks.Platform.Scenes;

namespace Groundworks.Game.Audio;

/// <summary>A crane hook's chain rattling as the hook runs and swings: louder and brighter the faster it moves.</summary>
public sealed class HookChainSound : Behaviour
{
    /// <summary>Hook speed, metres per second, at which the chain rattles at full volume.</summary>
    public float FullSpeed { get; set; } = 2.5f;

    /// <summary>The rattle's volume at full speed, 0..1.</summary>
    public float MaxVolume { get; set; } = 0.35f;

    RigidBody? body;
    AudioSource chain = null!;
    float level;

    /// <summary>How loud the chain rattles now, 0..1 before the mixer's volumes.</summary>
    public float Level => level;

    protected override void OnStarted()
    {
        body = Owner.Get<RigidBody>();
        chain = SoundVoices.World(Owner, GameSounds.HookChain, AudioGroup.Machines, near: 8f, far: 90f);
    }

    // PERF: every frame; one velocity read.
    protected override void OnFrame()
    {
        float dt = Time.DeltaTime;
        if (dt <= 0f || body is null) return;
        // A hook hanging still rattles not at all; the first half metre per second is only a sway.
        float speed = body.LinearVelocity.Length();
        float target = Math.Clamp((speed - 0.3f) / FullSpeed, 0f, 1f);
        level = SoundVoices.Ease(level, target, 0.15f, dt);
        if (target == 0f && level < 0.01f) level = 0f;
        SoundVoices.Run(chain, MaxVolume * level, 0.85f + 0.3f * level);
    }
}
