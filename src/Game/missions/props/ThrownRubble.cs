using System.Numerics;
using Groundworks.Platform.Physics;
using Groundworks.Platform.Scenes;

/// <summary>
/// Lumps of a blasted rock: when the blast shows them, each is thrown out and up from the blast's
/// centre and spun, then left to the physics world, so they tumble, bounce and come to rest on
/// the ground round the spot. The throws come from the engine's seeded random source.
/// </summary>
public sealed class ThrownRubble : Behaviour
{
    /// <summary>The lumps, each with its rigid body.</summary>
    public RigidBody[] pieces = [];

    /// <summary>Where the blast goes off; each lump flies away from it.</summary>
    public Node centre = null!;

    /// <summary>Slowest and fastest speed outward, and upward, metres per second.</summary>
    public float outMin = 3f, outMax = 8f, upMin = 3f, upMax = 8f;

    /// <summary>Fastest spin, radians per second about each axis.</summary>
    public float spin = 6f;

    protected override void OnStarted()
    {
        var random = Engine.Random;
        var from = centre.Position;
        foreach (var piece in pieces)
        {
            var away = piece.Node.Position - from;
            away.Y = 0f;
            away = away.LengthSquared() > 1e-4f ? Vector3.Normalize(away) : Vector3.UnitX;
            piece.LinearVelocity = away * random.Range(outMin, outMax) + Vector3.UnitY * random.Range(upMin, upMax);
            piece.AngularVelocity = new Vector3(random.Range(-spin, spin), random.Range(-spin, spin), random.Range(-spin, spin));
        }
    }
}
