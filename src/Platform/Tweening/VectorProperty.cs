using System.Numerics;
using Groundworks.Platform.Scenes;
using Groundworks.Platform.UI;

namespace Groundworks.Platform.Tweening;

/// <summary>Which vector of a node or rect node a tween moves.</summary>
internal enum VectorChannel { Position, LocalPosition, LocalScale, LocalEuler, Anchored }

/// <summary>The axes a tween writes; the others keep whatever they are given meanwhile.</summary>
[Flags]
internal enum Axes { X = 1, Y = 2, Z = 4, All = X | Y | Z }

/// <summary>
/// Reads and writes one vector property of a node or a rect node, so moves, scales, shakes and
/// paths share one code path. An anchored position reads as (x, y, 0).
/// </summary>
internal readonly struct VectorProperty
{
    readonly Node? node;
    readonly RectNode? rect;
    readonly VectorChannel channel;

    public VectorProperty(Node node, VectorChannel channel)
    {
        this.node = node;
        this.channel = channel;
    }

    public VectorProperty(RectNode rect)
    {
        this.rect = rect;
        channel = VectorChannel.Anchored;
    }

    public Vector3 Read() => channel switch
    {
        VectorChannel.Position => node!.Position,
        VectorChannel.LocalPosition => node!.LocalPosition,
        VectorChannel.LocalScale => node!.LocalScale,
        VectorChannel.LocalEuler => node!.LocalEulerAngles,
        _ => new Vector3(rect!.AnchoredPosition, 0f),
    };

    // PERF: per tween per frame; a switch over the channel, no delegates.
    public void Write(Vector3 value, Axes axes = Axes.All)
    {
        if (axes != Axes.All)
        {
            var now = Read();
            if ((axes & Axes.X) == 0) value.X = now.X;
            if ((axes & Axes.Y) == 0) value.Y = now.Y;
            if ((axes & Axes.Z) == 0) value.Z = now.Z;
        }
        switch (channel)
        {
            case VectorChannel.Position: node!.Position = value; break;
            case VectorChannel.LocalPosition: node!.LocalPosition = value; break;
            case VectorChannel.LocalScale: node!.LocalScale = value; break;
            case VectorChannel.LocalEuler: node!.LocalEulerAngles = value; break;
            default: rect!.AnchoredPosition = new Vector2(value.X, value.Y); break;
        }
    }

    public static Vector3 Snap(Vector3 v) => new(MathF.Round(v.X), MathF.Round(v.Y), MathF.Round(v.Z));
}
