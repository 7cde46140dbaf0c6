using System.Numerics;
using Groundworks.Platform.Scenes;

namespace Groundworks.Platform.Tweening;

// Tweens of a node's placement: moves, turns, scales, paths and the timer.
public sealed partial class TweenRunner
{
    /// <summary>Moves a node's world position to <paramref name="to"/> over <paramref name="seconds"/>.</summary>
    public Tween Move(Node node, Vector3 to, float seconds) => Vector(node, VectorChannel.Position, to, Axes.All, seconds);

    /// <summary>Moves only the world x of a node.</summary>
    public Tween MoveX(Node node, float to, float seconds) => Vector(node, VectorChannel.Position, new Vector3(to, 0f, 0f), Axes.X, seconds);

    /// <summary>Moves only the world y of a node (the other axes stay free for other code).</summary>
    public Tween MoveY(Node node, float to, float seconds) => Vector(node, VectorChannel.Position, new Vector3(0f, to, 0f), Axes.Y, seconds);

    /// <summary>Moves only the world z of a node.</summary>
    public Tween MoveZ(Node node, float to, float seconds) => Vector(node, VectorChannel.Position, new Vector3(0f, 0f, to), Axes.Z, seconds);

    /// <summary>Moves a node's local position (in its parent's space).</summary>
    public Tween MoveLocal(Node node, Vector3 to, float seconds) => Vector(node, VectorChannel.LocalPosition, to, Axes.All, seconds);

    /// <summary>Turns a node to world Euler angles in degrees, the shortest way.</summary>
    public Tween Rotate(Node node, Vector3 euler, float seconds) =>
        Add(new RotationTween(this, Checked(node), euler, world: true, ValidSeconds(seconds, "duration")));

    /// <summary>Turns a node to local Euler angles in degrees, the shortest way.</summary>
    public Tween RotateLocal(Node node, Vector3 euler, float seconds) =>
        Add(new RotationTween(this, Checked(node), euler, world: false, ValidSeconds(seconds, "duration")));

    /// <summary>Scales a node's local scale to <paramref name="to"/>.</summary>
    public Tween Scale(Node node, Vector3 to, float seconds) => Vector(node, VectorChannel.LocalScale, to, Axes.All, seconds);

    /// <summary>Scales a node's local scale evenly to <paramref name="to"/> on every axis.</summary>
    public Tween Scale(Node node, float to, float seconds) => Scale(node, new Vector3(to), seconds);

    /// <summary>Scales only the local x of a node.</summary>
    public Tween ScaleX(Node node, float to, float seconds) => Vector(node, VectorChannel.LocalScale, new Vector3(to, 0f, 0f), Axes.X, seconds);

    /// <summary>Scales only the local y of a node.</summary>
    public Tween ScaleY(Node node, float to, float seconds) => Vector(node, VectorChannel.LocalScale, new Vector3(0f, to, 0f), Axes.Y, seconds);

    /// <summary>Scales only the local z of a node.</summary>
    public Tween ScaleZ(Node node, float to, float seconds) => Vector(node, VectorChannel.LocalScale, new Vector3(0f, 0f, to), Axes.Z, seconds);

    /// <summary>
    /// Moves a node's world position along a Catmull-Rom curve from where it is when the tween
    /// starts through every waypoint in turn, ending on the last, at an even speed (before the
    /// ease). <paramref name="subdivisions"/> per segment set how finely the curve is measured.
    /// The waypoints are copied, so a scratch list may be reused at once.
    /// </summary>
    public Tween Path(Node node, IReadOnlyList<Vector3> waypoints, float seconds, int subdivisions = 10) =>
        PathOn(node, VectorChannel.Position, waypoints, seconds, subdivisions);

    /// <summary>As <see cref="Path"/>, with the waypoints in the node's parent space (local positions).</summary>
    public Tween PathLocal(Node node, IReadOnlyList<Vector3> waypoints, float seconds, int subdivisions = 10) =>
        PathOn(node, VectorChannel.LocalPosition, waypoints, seconds, subdivisions);

    /// <summary>
    /// A tween of the node's local scale to the scale it has now: it changes nothing and serves
    /// as a wait of <paramref name="seconds"/> whose completion callback does the work. Killing
    /// the node's tweens kills it too.
    /// </summary>
    public Tween Timer(Node node, float seconds) => Scale(Checked(node), node.LocalScale, seconds);

    Tween Vector(Node node, VectorChannel channel, Vector3 to, Axes axes, float seconds) =>
        Add(new VectorTween(this, Checked(node), new VectorProperty(node, channel), to, axes, ValidSeconds(seconds, "duration")));

    Tween PathOn(Node node, VectorChannel channel, IReadOnlyList<Vector3> waypoints, float seconds, int subdivisions)
    {
        Checked(node);
        ArgumentNullException.ThrowIfNull(waypoints);
        if (waypoints.Count == 0) throw new ArgumentException($"A path tween on '{node.Owner.Name}' needs at least one waypoint.", nameof(waypoints));
        if (subdivisions < 1)
        {
            Engine.Log.Warning($"A path tween on '{node.Owner.Name}' asked for {subdivisions} subdivisions per segment; 1 is used.");
            subdivisions = 1;
        }
        return Add(new PathTween(this, node, new VectorProperty(node, channel), waypoints, subdivisions, ValidSeconds(seconds, "duration")));
    }

    static T Checked<T>(T target) where T : class
    {
        ArgumentNullException.ThrowIfNull(target, typeof(T).Name);
        return target;
    }
}
