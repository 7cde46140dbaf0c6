namespace Groundworks.Platform.Input;

/// <summary>Named virtual axes and the devices that feed them.</summary>
public sealed class InputRig : IEngineSystem
{
    readonly Engine engine;

    internal InputRig(Engine engine) => this.engine = engine;
}
