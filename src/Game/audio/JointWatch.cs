using System.Numerics;
using Groundworks.Platform.Physics;
using Groundworks.Platform.Scenes;

namespace Groundworks.Game.Audio;

/// <summary>
/// The moving parts of one machine, found once: every node under the machine that carries other
/// parts (the pivots of booms, arms, forks, bodies, drums and chutes), except the wheels and track
/// rollers, which turn with the driving, and loose bodies riding along. Each frame it says how many
/// of them moved since the last look.
/// </summary>
public sealed class JointWatch
{
    readonly List<Node> joints = new();
    readonly List<Quaternion> rotations = new();
    readonly List<Vector3> positions = new();

    /// <summary>Collects the pivots under <paramref name="machine"/>, leaving out the subtrees of <paramref name="turning"/>.</summary>
    public JointWatch(Node machine, IReadOnlyCollection<Node> turning)
    {
        foreach (var child in machine.Children) Collect(child, turning);
    }

    /// <summary>How many pivots the machine has.</summary>
    public int Count => joints.Count;

    /// <summary>How many pivots turned or slid since the last call. PERF: every frame; compares cached lists.</summary>
    public int CountMoved()
    {
        int moved = 0;
        for (int i = 0; i < joints.Count; i++)
        {
            var node = joints[i];
            var r = node.LocalRotation;
            var p = node.LocalPosition;
            if (r == rotations[i] && p == positions[i]) continue;
            rotations[i] = r;
            positions[i] = p;
            moved++;
        }
        return moved;
    }

    void Collect(Node node, IReadOnlyCollection<Node> turning)
    {
        if (turning.Contains(node)) return;
        var body = node.Owner.Get<RigidBody>();
        if (body is not null && !body.IsKinematic) return;
        if (node.Children.Count == 0) return;
        joints.Add(node);
        rotations.Add(node.LocalRotation);
        positions.Add(node.LocalPosition);
        foreach (var child in node.Children) Collect(child, turning);
    }
}
