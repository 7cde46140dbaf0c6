using System.Numerics;

namespace Groundworks.Platform.Physics;

/// <summary>
/// Where a collider's node sits on its body: position and rotation in the body's frame, and the
/// node's world scale, which is baked into the shape's size.
/// </summary>
internal readonly record struct ShapePlacement(Vector3 Position, Quaternion Rotation, Vector3 Scale)
{
    public static readonly ShapePlacement Identity = new(Vector3.Zero, Quaternion.Identity, Vector3.One);

    const float Tolerance = 1e-5f;

    public bool SameScale(in ShapePlacement other) => Near(Scale, other.Scale);

    public bool SamePose(in ShapePlacement other) =>
        Near(Position, other.Position) && MathF.Abs(Quaternion.Dot(Rotation, other.Rotation)) > 1f - Tolerance * Tolerance;

    /// <summary>No offset and no turn: the shape can sit on the body as it is.</summary>
    public static bool IsIdentityPose(Vector3 offset, Quaternion rotation) =>
        offset.LengthSquared() < Tolerance * Tolerance && MathF.Abs(rotation.W) > 1f - Tolerance * Tolerance;

    static bool Near(Vector3 a, Vector3 b) => Vector3.DistanceSquared(a, b) < Tolerance * Tolerance;
}
