using System.Numerics;

namespace Groundworks.Platform.Rendering;

/// <summary>
/// Where a world point shows in a camera's picture, as the renderer projects it (perspective,
/// vertical field of view): for markers drawn over the picture and for pointers to what is out of it.
/// </summary>
public static class ViewProjection
{
    /// <summary>
    /// The point in the picture of <paramref name="camera"/> with width / height <paramref name="aspect"/>:
    /// x to the right and y up, -1..1 across the picture; z its depth along the view in metres,
    /// negative behind the camera. Behind the camera x and y still say which way the point lies
    /// from the view's axis (divided by the depth's size, not flipped by its sign).
    /// </summary>
    public static Vector3 ToPicture(ViewCamera camera, float aspect, Vector3 world)
    {
        var node = camera.Node;
        var d = world - node.Position;
        var forward = node.Forward;
        var up = node.Up;
        var right = Vector3.Cross(forward, up);
        float depth = Vector3.Dot(d, forward);
        float tanHalf = MathF.Tan(Math.Clamp(camera.FieldOfView, 5f, 170f) * MathF.PI / 360f);
        float scale = MathF.Max(MathF.Abs(depth), 1e-4f) * tanHalf;
        return new Vector3(Vector3.Dot(d, right) / (scale * MathF.Max(aspect, 1e-4f)), Vector3.Dot(d, up) / scale, depth);
    }

    /// <summary>Whether a point given by <see cref="ToPicture"/> shows in the picture (in front of the camera, inside its edges).</summary>
    public static bool InPicture(Vector3 picture, ViewCamera camera) =>
        picture.Z > camera.Near && MathF.Abs(picture.X) <= 1f && MathF.Abs(picture.Y) <= 1f;
}
