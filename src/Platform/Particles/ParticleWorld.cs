namespace Groundworks.Platform.Particles;

/// <summary>
/// Advances every live particle emitter once per frame on game time (frozen at time scale 0),
/// after the frame callbacks. Particle hits are delivered as they happen in that pass.
/// </summary>
public sealed class ParticleWorld : IEngineSystem
{
    readonly Engine engine;
    readonly List<ParticleEmitter> emitters = new();
    bool dirty;

    internal ParticleWorld(Engine engine) => this.engine = engine;

    /// <summary>The live emitters, for the renderer.</summary>
    public IReadOnlyList<ParticleEmitter> Emitters => emitters;

    internal void Register(ParticleEmitter e)
    {
        if (e.Registered) return;
        e.Registered = true;
        if (!emitters.Contains(e)) emitters.Add(e);
    }

    // Taken out of the list after the pass, so a hit callback may switch emitters off mid-pass.
    internal void Unregister(ParticleEmitter e)
    {
        e.Registered = false;
        dirty = true;
    }

    // PERF: every frame; each emitter works on its preallocated particle array.
    void IEngineSystem.Update()
    {
        float dt = engine.Clock.DeltaTime;
        for (int i = 0; i < emitters.Count; i++)
        {
            var e = emitters[i];
            if (e.Registered && dt > 0f) e.Advance(dt);
        }
        if (dirty)
        {
            emitters.RemoveAll(static e => !e.Registered);
            dirty = false;
        }
    }
}
