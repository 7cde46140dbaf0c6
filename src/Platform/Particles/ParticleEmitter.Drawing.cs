using System.Numerics;

namespace Groundworks.Platform.Particles;

/// <summary>The live particles as the renderer reads them: world positions, sizes and colours side by side.</summary>
public sealed partial class ParticleEmitter
{
    Vector3[] drawnPositions = [];
    float[] drawnSizes = [];
    Vector4[] drawnColors = [];
    int changes;
    int drawnChanges = -1;
    long drawnFrame = -1;

    /// <summary>World positions of the live particles, metres.</summary>
    public ReadOnlySpan<Vector3> Positions
    {
        get { RefreshDrawn(); return drawnPositions.AsSpan(0, live); }
    }

    /// <summary>Diameter of each live particle's puff, metres.</summary>
    public ReadOnlySpan<float> Sizes
    {
        get { RefreshDrawn(); return drawnSizes.AsSpan(0, live); }
    }

    /// <summary>Colour of each live particle, 0..1 with alpha in W.</summary>
    public ReadOnlySpan<Vector4> Colors
    {
        get { RefreshDrawn(); return drawnColors.AsSpan(0, live); }
    }

    // PERF: once per drawn frame (the three reads share it); arrays grow with the particle array only.
    void RefreshDrawn()
    {
        long frame = IsAttached ? Engine.Clock.FrameCount : 0;
        if (frame == drawnFrame && changes == drawnChanges) return;
        drawnFrame = frame;
        drawnChanges = changes;
        if (drawnPositions.Length < particles.Length)
        {
            drawnPositions = new Vector3[particles.Length];
            drawnSizes = new float[particles.Length];
            drawnColors = new Vector4[particles.Length];
        }
        // Particles simulated in the emitter's space move with its node, so they are carried into the world here.
        var toWorld = SimulationToWorld;
        for (int i = 0; i < live; i++)
        {
            ref var p = ref particles[i];
            drawnPositions[i] = WorldSpace ? p.Position : Vector3.Transform(p.Position, toWorld);
            drawnSizes[i] = p.Size;
            drawnColors[i] = p.Color;
        }
    }
}
