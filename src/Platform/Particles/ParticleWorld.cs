namespace Groundworks.Platform.Particles;

/// <summary>Advances every particle emitter.</summary>
public sealed class ParticleWorld : IEngineSystem
{
    readonly Engine engine;

    internal ParticleWorld(Engine engine) => this.engine = engine;
}
