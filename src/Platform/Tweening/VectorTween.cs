using System.Numerics;

namespace Groundworks.Platform.Tweening;

/// <summary>A straight move of a vector property (position, local position, scale, anchored position) or some of its axes.</summary>
internal sealed class VectorTween : Tween
{
    readonly VectorProperty property;
    readonly Axes axes;
    readonly Vector3 to;
    Vector3 from, end;

    public VectorTween(TweenRunner runner, object target, VectorProperty property, Vector3 to, Axes axes, float seconds)
        : base(runner, target, seconds)
    {
        this.property = property;
        this.to = to;
        this.axes = axes;
    }

    private protected override void Begin()
    {
        from = property.Read();
        end = IsRelative ? from + to : to;
    }

    private protected override void Apply(float eased, bool atEnd)
    {
        var v = atEnd ? end : from + (end - from) * eased;
        if (IsSnapping) v = VectorProperty.Snap(v);
        property.Write(v, axes);
    }
}
