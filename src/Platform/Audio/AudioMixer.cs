namespace Groundworks.Platform.Audio;

/// <summary>Audio sources, their clips and the global pause.</summary>
public sealed class AudioMixer : IEngineSystem
{
    readonly Engine engine;

    internal AudioMixer(Engine engine) => this.engine = engine;
}
