using System.Numerics;

namespace Groundworks.Platform.Rendering;

/// <summary>
/// Particles the renderer draws as small unlit cubes (dust, sparks, water). A particle system
/// implements it and registers with <see cref="RenderWorld.AddParticles"/> while it is live.
/// The spans are read once per drawn frame and must be equally long.
/// </summary>
public interface IDrawableParticles
{
    /// <summary>World positions, metres.</summary>
    ReadOnlySpan<Vector3> Positions { get; }

    /// <summary>Edge length of each particle, metres.</summary>
    ReadOnlySpan<float> Sizes { get; }

    /// <summary>Colour of each particle, 0..1 with alpha in W.</summary>
    ReadOnlySpan<Vector4> Colors { get; }
}
