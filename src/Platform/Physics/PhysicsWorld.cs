namespace Groundworks.Platform.Physics;

/// <summary>The physics world of the engine.</summary>
public sealed class PhysicsWorld : IEngineSystem
{
    readonly Engine engine;

    internal PhysicsWorld(Engine engine) => this.engine = engine;
}
