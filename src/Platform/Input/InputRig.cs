namespace Groundworks.Platform.Input;

/// <summary>Named virtual axes in [-1, 1] and the devices and on-screen controls that feed them.</summary>
public sealed class InputRig : IEngineSystem
{
    readonly Engine engine;
    readonly Dictionary<string, float> axes = new(StringComparer.Ordinal);

    internal InputRig(Engine engine) => this.engine = engine;

    /// <summary>The value of a virtual axis this frame, in [-1, 1]; 0 for an axis nobody feeds.</summary>
    public float GetAxis(string name) => axes.TryGetValue(name, out var v) ? v : 0f;

    /// <summary>Sets a virtual axis (clamped to [-1, 1]); on-screen controls and scripted players call it.</summary>
    public void SetAxis(string name, float value) => axes[name] = Math.Clamp(value, -1f, 1f);
}
