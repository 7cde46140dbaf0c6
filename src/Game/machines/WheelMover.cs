using System.Numerics;
using Groundworks.Platform.Scenes;
using Groundworks.Platform.Time;

/// <summary>
/// Spins a part (a wheel, a drum, a beacon) about its own local axes by a fixed angle every frame
/// at 60 frames a second, and by the same angle a second at any other frame rate; it only dresses
/// a vehicle and drives nothing.
/// </summary>
public sealed class WheelMover : Behaviour
{
    /// <summary>Degrees turned per frame (at 60 frames a second) about each selected axis.</summary>
    public float turnSpeed = 10f;

    /// <summary>Spin about the local x axis.</summary>
    public bool X;

    /// <summary>Spin about the local y axis.</summary>
    public bool Y;

    /// <summary>Spin about the local z axis.</summary>
    public bool Z;

    /// <summary>Factor on the angle: 1 turns forward, -1 reverses.</summary>
    public float direction = 1f;

    // PERF: every frame; three quaternion products at most, no allocation.
    protected override void OnFrame()
    {
        float radians = direction * PerFrame.Amount(turnSpeed, Time.DeltaTime) * (MathF.PI / 180f);
        if (X) Spin(Vector3.UnitX, radians);
        if (Y) Spin(Vector3.UnitY, radians);
        if (Z) Spin(Vector3.UnitZ, radians);
    }

    /// <summary>Turns about one of the node's own axes: the turn is applied inside the present rotation.</summary>
    void Spin(Vector3 localAxis, float radians) =>
        Node.LocalRotation = Node.LocalRotation * Quaternion.CreateFromAxisAngle(localAxis, radians);
}
