using System.Numerics;

namespace Groundworks.Platform.Camera;

/// <summary>Uniform Catmull-Rom curve segments: the curve passes through every waypoint.</summary>
internal static class CatmullRom
{
    /// <summary>
    /// The point at <paramref name="t"/> (0..1) on the segment from <paramref name="p1"/> to
    /// <paramref name="p2"/>, shaped by the neighbours <paramref name="p0"/> and <paramref name="p3"/>.
    /// </summary>
    public static Vector3 Point(Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3, float t)
    {
        float t2 = t * t;
        float t3 = t2 * t;
        return 0.5f * (2f * p1
            + (p2 - p0) * t
            + (2f * p0 - 5f * p1 + 4f * p2 - p3) * t2
            + (3f * p1 - p0 - 3f * p2 + p3) * t3);
    }
}
