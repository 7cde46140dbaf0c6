using System.Numerics;
using Groundworks.Platform.Physics;
using Groundworks.Platform.Rendering;
using Groundworks.Platform.Scenes;

namespace Groundworks.Platform.Particles;

/// <summary>
/// Throws particles from its node: a steady stream while <see cref="Emitting"/>, bursts with
/// <see cref="Emit"/>, never more alive than <see cref="MaxParticles"/>. Particles fly in a cone
/// around the node's <see cref="Direction"/>, fall with a share of gravity, change size and colour
/// over their life, and may hit colliders: a hit calls OnParticleHit(hit object) on the emitter's
/// behaviours and OnParticleHit(emitter object) on the hit object's, then the particle dies or bounces.
/// Random choices come from the engine's seeded random source.
/// </summary>
public sealed partial class ParticleEmitter : Component, IDrawableParticles
{
    Particle[] particles = new Particle[16];
    int live;
    int maxParticles = 100;

    /// <summary>Most particles alive at once; lowering it removes the youngest beyond the new limit at once.</summary>
    public int MaxParticles
    {
        get => maxParticles;
        set
        {
            maxParticles = Math.Max(0, value);
            if (live > maxParticles) live = maxParticles;
            changes++;
        }
    }

    /// <summary>Whether the steady stream runs.</summary>
    public bool Emitting { get; set; } = true;

    /// <summary>Particles per second of the steady stream.</summary>
    public float RatePerSecond { get; set; } = 10f;

    /// <summary>Particles emitted at once each time the emitter comes alive (an explosion shown); 0 for none.</summary>
    public int BurstOnEnable { get; set; }

    /// <summary>Direction of throw in the node's local space.</summary>
    public Vector3 Direction { get; set; } = Vector3.UnitY;

    /// <summary>Half-angle of the throwing cone in degrees (0 = a straight jet, 180 = every way).</summary>
    public float SpreadDegrees { get; set; } = 15f;

    /// <summary>Slowest and fastest start speed in metres per second; each particle picks one in between.</summary>
    public float StartSpeedMin { get; set; } = 4f;
    public float StartSpeedMax { get; set; } = 6f;

    /// <summary>Radius in metres of the ball around the node that particles start in (0 = from the node's origin).</summary>
    public float EmitRadius { get; set; }

    /// <summary>Share of the physics world's gravity the particles feel (1 = fall like stones, 0 = float).</summary>
    public float GravityFactor { get; set; } = 1f;

    /// <summary>Seconds each particle lives.</summary>
    public float Lifetime { get; set; } = 2f;

    /// <summary>Size in metres when born and when it dies, blended in between.</summary>
    public float StartSize { get; set; } = 0.2f;
    public float EndSize { get; set; } = 0.2f;

    /// <summary>RGBA colour (0..1) when born and when it dies, blended in between.</summary>
    public Vector4 StartColor { get; set; } = Vector4.One;
    public Vector4 EndColor { get; set; } = new(1f, 1f, 1f, 0f);

    /// <summary>Particles fly free of the node once emitted (true), or move with it (false, positions in the node's space).</summary>
    public bool WorldSpace { get; set; } = true;

    /// <summary>Whether particles hit colliders (solid ones of <see cref="CollisionMask"/>; the emitter's own object is passed through).</summary>
    public bool Collides { get; set; }

    /// <summary>Layers the particles hit.</summary>
    public int CollisionMask { get; set; } = PhysicsLayers.All;

    /// <summary>A particle that hits dies (true) or bounces (false).</summary>
    public bool DieOnHit { get; set; } = true;

    /// <summary>Share of speed kept by a bounce, 0 to 1.</summary>
    public float Bounciness { get; set; } = 0.3f;

    /// <summary>The live particles, for drawing; in world space, or in the node's space when not <see cref="WorldSpace"/>.</summary>
    public ReadOnlySpan<Particle> Live => particles.AsSpan(0, live);

    /// <summary>How many particles are alive.</summary>
    public int LiveCount => live;

    /// <summary>Matrix from the particles' space to the world: identity when simulating in world space.</summary>
    public Matrix4x4 SimulationToWorld => WorldSpace ? Matrix4x4.Identity : Node.WorldMatrix;

    internal bool Registered;

    /// <summary>Emits up to <paramref name="count"/> particles at once; as many as fit under <see cref="MaxParticles"/>.</summary>
    public void Emit(int count)
    {
        if (!IsAttached || count <= 0) return;
        int room = Math.Min(count, maxParticles - live);
        for (int i = 0; i < room; i++) Spawn();
    }

    /// <summary>Removes every live particle.</summary>
    public void Clear()
    {
        live = 0;
        changes++;
    }

    protected internal override void OnLiveChanged(bool live)
    {
        if (live)
        {
            Engine.Particles.Register(this);
            RenderWorld.Of(Engine).AddParticles(this);
            Emit(BurstOnEnable);
        }
        else
        {
            Engine.Particles.Unregister(this);
            RenderWorld.Of(Engine).RemoveParticles(this);
            Clear();
        }
    }

    protected internal override void OnRemoved()
    {
        Engine.Particles.Unregister(this);
        RenderWorld.Of(Engine).RemoveParticles(this);
    }
}
