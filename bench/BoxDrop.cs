using System.Numerics;

namespace Groundworks.Bench;

/// <summary>
/// The box drop both physics paths run: 200 loose one-metre boxes in a 10 x 20 grid, each a
/// little turned, let go just above a static ground slab. They fall, land, settle and rest;
/// every drop starts again from the same poses, so each one costs the same work.
/// </summary>
static class BoxDrop
{
    public const int Boxes = 200;
    public const int Columns = 10;

    /// <summary>Seconds of one game physics step (the engine's 50 Hz).</summary>
    public const float StepSeconds = 0.02f;

    /// <summary>Steps of one drop: 0.45 s of fall, then landing and rest until the bodies fall asleep near the end.</summary>
    public const int StepsPerDrop = 100;

    /// <summary>Metres between box centres in the grid: loose, no box starts touching another.</summary>
    const float Spacing = 1.6f;

    /// <summary>Height of a box's bottom face above the ground when let go, metres.</summary>
    const float DropMetres = 1f;

    public static readonly Vector3 BoxSize = Vector3.One;
    public const float BoxMass = 1f;

    public static readonly Vector3 GroundSize = new(60f, 1f, 60f);
    public static readonly Vector3 GroundCentre = new(0f, -0.5f, 0f);

    /// <summary>Where box <paramref name="i"/> is let go: on the grid, turned about y by its index and tipped a few degrees so it lands on an edge.</summary>
    public static void StartPose(int i, out Vector3 position, out Quaternion rotation)
    {
        int column = i % Columns, row = i / Columns;
        position = new Vector3((column - Columns / 2f) * Spacing, BoxSize.Y / 2f + DropMetres, (row - Boxes / Columns / 2f) * Spacing);
        float yaw = i * 0.37f, tip = (i % 7 - 3) * 0.03f;
        rotation = Quaternion.CreateFromYawPitchRoll(yaw, tip, -tip);
    }

    /// <summary>
    /// Stops a run whose two paths did not simulate the same thing: after a drop both must have
    /// every box resting on the ground, centres half a box up on average.
    /// </summary>
    public static void CheckRested(float engineMeanHeight, float bareMeanHeight)
    {
        float rest = BoxSize.Y / 2f;
        if (MathF.Abs(engineMeanHeight - rest) > 0.05f || MathF.Abs(bareMeanHeight - rest) > 0.05f)
            throw new InvalidOperationException($"The boxes did not come to rest on the ground (mean centre height: engine {engineMeanHeight:0.###} m, bare {bareMeanHeight:0.###} m, resting {rest} m).");
    }
}
