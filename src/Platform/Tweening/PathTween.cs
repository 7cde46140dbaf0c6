using System.Numerics;

namespace Groundworks.Platform.Tweening;

/// <summary>Moves a node's position or local position along a Catmull-Rom path that starts where the node is when the tween starts.</summary>
internal sealed class PathTween : Tween
{
    readonly VectorProperty property;
    readonly CatmullRomPath path;

    public PathTween(TweenRunner runner, object target, VectorProperty property, IReadOnlyList<Vector3> waypoints, int subdivisions, float seconds)
        : base(runner, target, seconds)
    {
        this.property = property;
        path = new CatmullRomPath(waypoints, subdivisions);
    }

    private protected override void Begin() => path.Begin(property.Read());

    private protected override void Apply(float eased, bool atEnd)
    {
        var v = atEnd ? path.End : path.Evaluate(eased);
        if (IsSnapping) v = VectorProperty.Snap(v);
        property.Write(v);
    }
}
