using System.Numerics;

namespace Groundworks.Platform.Particles;

/// <summary>
/// One live particle as the renderer draws it: position in the emitter's simulation space
/// (world unless the emitter simulates locally), size in metres and RGBA colour (0..1) for its age.
/// </summary>
public struct Particle
{
    public Vector3 Position;
    public Vector3 Velocity;
    public float Size;
    public Vector4 Color;

    /// <summary>Seconds since it was emitted.</summary>
    public float Age;

    /// <summary>Seconds it lives in all.</summary>
    public float Lifetime;
}
