using System.Numerics;
using Groundworks.Platform.Scenes;

/// <summary>Spins its object about the world vertical at 100 degrees per second of game time (a beacon, a sign).</summary>
public sealed class Rotate : Behaviour
{
    const float DegreesPerSecond = 100f;

    Vector3 angle;

    protected override void OnStarted() => angle = Node.EulerAnglesWorld;

    // PERF: every frame; a vector add and one rotation write.
    protected override void OnFrame()
    {
        angle.Y += DegreesPerSecond * Time.DeltaTime;
        Node.EulerAnglesWorld = angle;
    }
}
