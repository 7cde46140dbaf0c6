namespace Groundworks.Platform.UI;

/// <summary>Canvases, layout and pointer handling of the user interface.</summary>
public sealed class UiSystem : IEngineSystem
{
    readonly Engine engine;

    internal UiSystem(Engine engine) => this.engine = engine;
}
