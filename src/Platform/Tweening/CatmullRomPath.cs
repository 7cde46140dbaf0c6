using System.Numerics;

namespace Groundworks.Platform.Tweening;

/// <summary>
/// A Catmull-Rom curve through a start point and waypoints in 3D, walked at an even speed: each
/// segment is measured in a number of subdivisions, and a distance along the path is turned back
/// into a point on the curve. The curve passes exactly through every point; the ends continue
/// in the direction of their neighbours.
/// </summary>
internal sealed class CatmullRomPath
{
    // points[0] is the start, filled in when the walk begins; the rest are the waypoints.
    readonly Vector3[] points;
    readonly int subdivisions;
    // Path length up to each subdivision point, from 0 to the whole length.
    readonly float[] lengths;

    public CatmullRomPath(IReadOnlyList<Vector3> waypoints, int subdivisions)
    {
        points = new Vector3[waypoints.Count + 1];
        for (int i = 0; i < waypoints.Count; i++) points[i + 1] = waypoints[i];
        this.subdivisions = subdivisions;
        lengths = new float[waypoints.Count * subdivisions + 1];
    }

    public Vector3 End => points[^1];

    /// <summary>Starts the path at <paramref name="start"/> and measures it.</summary>
    public void Begin(Vector3 start)
    {
        points[0] = start;
        var previous = start;
        for (int i = 1; i < lengths.Length; i++)
        {
            var p = PointAt((i - 1) / subdivisions, ((i - 1) % subdivisions + 1) / (float)subdivisions);
            lengths[i] = lengths[i - 1] + Vector3.Distance(previous, p);
            previous = p;
        }
    }

    /// <summary>The point a fraction 0..1 of the path's length along it.</summary>
    // PERF: per path tween per frame; a binary search in the length table, no allocation.
    public Vector3 Evaluate(float fraction)
    {
        float total = lengths[^1];
        if (total <= 0f) return End;
        float wanted = Math.Clamp(fraction, 0f, 1f) * total;
        int lo = 0, hi = lengths.Length - 1;
        while (hi - lo > 1)
        {
            int mid = (lo + hi) >> 1;
            if (lengths[mid] <= wanted) lo = mid; else hi = mid;
        }
        float span = lengths[hi] - lengths[lo];
        float within = span > 0f ? (wanted - lengths[lo]) / span : 0f;
        int segment = Math.Min(lo / subdivisions, points.Length - 2);
        float t = (lo - segment * subdivisions + within) / subdivisions;
        return PointAt(segment, t);
    }

    // The curve between points[segment] and points[segment + 1] at t in 0..1.
    Vector3 PointAt(int segment, float t)
    {
        var p1 = points[segment];
        var p2 = points[segment + 1];
        // Past the ends, mirror the neighbour so the curve leaves and arrives along its segment.
        var p0 = segment > 0 ? points[segment - 1] : 2f * p1 - p2;
        var p3 = segment + 2 < points.Length ? points[segment + 2] : 2f * p2 - p1;
        if (t <= 0f) return p1;
        if (t >= 1f) return p2;
        float t2 = t * t, t3 = t2 * t;
        return 0.5f * (2f * p1 + (p2 - p0) * t + (2f * p0 - 5f * p1 + 4f * p2 - p3) * t2 + (3f * p1 - p0 - 3f * p2 + p3) * t3);
    }
}
