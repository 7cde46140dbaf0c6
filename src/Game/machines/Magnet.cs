using Groundworks.Platform.Physics;
using Groundworks.Platform.Scenes;

/// <summary>
/// Pulls the rigid body of its own scene object toward an attracting point while it is closer
/// than <see cref="distance"/>: the force grows with the distance and stops at the range's edge.
/// </summary>
public class Magnet : Behaviour
{
    /// <summary>The attracting point (a crane's magnet).</summary>
    public Node? magnet;

    /// <summary>Newtons per metre of distance, per second of frame time (the force is scaled by the smoothed frame time).</summary>
    public float forceFactor = 10f;

    /// <summary>Range of the pull in metres.</summary>
    public float distance = 10f;

    /// <summary>The body pulled: the one on this behaviour's own scene object, taken at start.</summary>
    public RigidBody? rb;

    protected override void OnStarted()
    {
        rb = Owner.Get<RigidBody>();
        if (rb is null) Engine.Log.Warning($"Magnet on '{Owner.Name}' has no rigid body to pull.");
    }

    // PERF: every frame; two world positions and one force, nothing allocated.
    protected override void OnFrame()
    {
        if (rb is null || magnet is null) return;
        var toMagnet = magnet.Position - Node.Position;
        if (toMagnet.Length() < distance) rb.AddForce(toMagnet * forceFactor * Time.SmoothDeltaTime);
    }
}
