using System.Numerics;

namespace Groundworks.Platform.Rendering;

/// <summary>
/// Particles the renderer draws as soft round puffs facing the camera (dust, smoke, fire, spray). A particle system
/// implements it and registers with <see cref="RenderWorld.AddParticles"/> while it is live.
/// The spans are read once per drawn frame and must be equally long.
/// </summary>
public interface IDrawableParticles
{
    /// <summary>World positions, metres.</summary>
    ReadOnlySpan<Vector3> Positions { get; }

    /// <summary>Diameter of each particle's puff, metres.</summary>
    ReadOnlySpan<float> Sizes { get; }

    /// <summary>Colour of each particle, 0..1 with alpha in W.</summary>
    ReadOnlySpan<Vector4> Colors { get; }
}
