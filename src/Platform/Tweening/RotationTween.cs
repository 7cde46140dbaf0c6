using System.Numerics;
using Groundworks.Platform.Scenes;

namespace Groundworks.Platform.Tweening;

/// <summary>
/// Turns a node to Euler angles (degrees) the shortest way: it interpolates between rotations,
/// so 350 to 10 degrees passes through 0, not 180. It ends on the exact angles it was given.
/// </summary>
internal sealed class RotationTween : Tween
{
    readonly Node node;
    readonly Vector3 euler;
    readonly bool world;
    Quaternion from, to;

    public RotationTween(TweenRunner runner, Node node, Vector3 euler, bool world, float seconds)
        : base(runner, node, seconds)
    {
        this.node = node;
        this.euler = euler;
        this.world = world;
    }

    private protected override void Begin()
    {
        from = world ? node.Rotation : node.LocalRotation;
        to = EulerAngles.ToQuaternion(euler);
        // q and -q are the same rotation; pick the one on from's side so the turn is the short one.
        if (Quaternion.Dot(from, to) < 0f) to = Quaternion.Negate(to);
    }

    private protected override void Apply(float eased, bool atEnd)
    {
        if (atEnd)
        {
            if (world) node.EulerAnglesWorld = euler;
            else node.LocalEulerAngles = euler;
            return;
        }
        var q = Quaternion.Slerp(from, to, eased);
        if (world) node.Rotation = q;
        else node.LocalRotation = q;
    }
}
