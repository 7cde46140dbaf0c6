using System.Numerics;

namespace Groundworks.Platform.Camera;

/// <summary>
/// A camera flight: a Catmull-Rom curve from where the camera was through the waypoints, with
/// each segment given time in proportion to its length so the camera moves at an even pace.
/// Buffers grow only when a longer path comes along, so repeated flights allocate nothing.
/// </summary>
internal sealed class CameraPath
{
    Vector3[] points = new Vector3[8];
    // Time in seconds at which the camera reaches each point; the first is 0.
    float[] arrival = new float[8];
    int count;

    /// <summary>Total seconds of the flight.</summary>
    public float Duration { get; private set; }

    /// <summary>Seconds flown so far.</summary>
    public float Elapsed { get; set; }

    public bool IsFinished => Elapsed >= Duration;

    /// <summary>Sets the flight up from <paramref name="start"/> through <paramref name="waypoints"/> over <paramref name="seconds"/>.</summary>
    public void Build(Vector3 start, ReadOnlySpan<Vector3> waypoints, float seconds)
    {
        count = waypoints.Length + 1;
        if (points.Length < count)
        {
            points = new Vector3[count];
            arrival = new float[count];
        }
        points[0] = start;
        waypoints.CopyTo(points.AsSpan(1));

        float total = 0f;
        arrival[0] = 0f;
        for (int i = 1; i < count; i++)
        {
            total += Vector3.Distance(points[i - 1], points[i]);
            arrival[i] = total;
        }
        // All points in one place: give every segment an equal share instead of dividing by zero.
        for (int i = 1; i < count; i++)
            arrival[i] = total > 1e-6f ? arrival[i] / total * seconds : (float)i / (count - 1) * seconds;
        Duration = seconds;
        Elapsed = 0f;
    }

    /// <summary>The position at <paramref name="time"/> seconds into the flight, clamped to its ends.</summary>
    public Vector3 PositionAt(float time)
    {
        if (time <= 0f) return points[0];
        if (time >= Duration) return points[count - 1];
        int seg = 1;
        while (seg < count - 1 && arrival[seg] < time) seg++;
        float from = arrival[seg - 1];
        float span = arrival[seg] - from;
        float t = span > 1e-6f ? (time - from) / span : 1f;
        var p0 = points[Math.Max(seg - 2, 0)];
        var p3 = points[Math.Min(seg + 1, count - 1)];
        return CatmullRom.Point(p0, points[seg - 1], points[seg], p3, t);
    }
}
