namespace Groundworks.Platform.Tweening;

/// <summary>Runs the tweens every frame.</summary>
public sealed class TweenRunner : IEngineSystem
{
    readonly Engine engine;

    internal TweenRunner(Engine engine) => this.engine = engine;
}
