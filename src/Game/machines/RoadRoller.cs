using System.Numerics;
using Groundworks.Platform.Scenes;

/// <summary>
/// Keeps the road roller's drum assembly following its steering: a guide node takes the
/// steering part's turn about the vertical, and the drum eases toward the guide a little every
/// physics step, so it swings round smoothly rather than snapping.
/// </summary>
public sealed class RoadRoller : Behaviour
{
    /// <summary>The steering part whose turn about the vertical the guide takes.</summary>
    public Node? wheel;

    /// <summary>The drum assembly that eases toward the guide.</summary>
    public Node? roller;

    /// <summary>The guide node.</summary>
    public Node? other;

    protected override void OnStarted()
    {
        _ = MachineParts.Missing(this, wheel, nameof(wheel)) | MachineParts.Missing(this, roller, nameof(roller))
            | MachineParts.Missing(this, other, nameof(other));
    }

    // PERF: every physics step; a few quaternion operations, no allocation.
    protected override void OnPhysicsStep()
    {
        float fraction = Math.Clamp(Time.DeltaTime, 0f, 1f);
        roller!.Rotation = Quaternion.Lerp(roller.Rotation, other!.Rotation, fraction);

        // The guide keeps its own w and takes the steering part's y, so only the turn about the
        // vertical carries over; normalised, the pair settles on the steering part's heading.
        var composed = new Quaternion(0f, wheel!.Rotation.Y, 0f, other.Rotation.W);
        if (composed.LengthSquared() > 1e-12f) other.Rotation = Quaternion.Normalize(composed);
    }
}
