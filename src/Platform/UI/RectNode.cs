using System.Numerics;
using Groundworks.Platform.Scenes;

namespace Groundworks.Platform.UI;

/// <summary>
/// The rectangle of a UI element inside its parent's: anchors (0..1 of the parent's rectangle),
/// a pivot (0..1 of its own), the anchored position of the pivot from the anchor point, and a
/// size, in reference pixels of the 1280x720 canvas. y grows upwards, as on the canvas.
/// With both anchors at one point the rectangle is <see cref="Size"/> big; with anchors apart it
/// spans the anchors' distance plus <see cref="Size"/> (so a size of 0 fills the span exactly).
/// The node's local scale scales the element about its pivot and its local rotation turns it
/// (a half turn about y mirrors it); the node's local position is not used.
/// </summary>
public sealed class RectNode : Component
{
    public Vector2 AnchorMin { get; set; } = new(0.5f, 0.5f);
    public Vector2 AnchorMax { get; set; } = new(0.5f, 0.5f);
    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);
    public Vector2 AnchoredPosition { get; set; }

    /// <summary>Size in reference pixels, or the growth beyond the anchors' span when they are apart.</summary>
    public Vector2 Size { get; set; } = new(100f, 100f);

    /// <summary>
    /// Lays the element out in its parent's rectangle less the banner strip along the bottom edge
    /// (<see cref="UiSystem.BannerStrip"/>), so it and everything in it stay clear of a banner ad.
    /// </summary>
    public bool AboveBanner { get; set; }

    /// <summary>Sets both anchors to one point of the parent (0..1).</summary>
    public RectNode Anchor(float x, float y)
    {
        AnchorMin = AnchorMax = new Vector2(x, y);
        return this;
    }

    /// <summary>Stretches over the whole parent, inset by the given reference pixels on every side.</summary>
    public RectNode Stretch(float inset = 0f)
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        Pivot = new Vector2(0.5f, 0.5f);
        AnchoredPosition = Vector2.Zero;
        Size = new Vector2(-2f * inset, -2f * inset);
        return this;
    }

    /// <summary>The element's own rectangle around its pivot, in its local reference pixels, from the last layout.</summary>
    public UiRect LocalRect { get; private set; }

    /// <summary>Width and height from the last layout, in reference pixels.</summary>
    public Vector2 LayoutSize => LocalRect.Size;

    /// <summary>Element-local reference pixels to canvas reference pixels, from the last layout.</summary>
    public Matrix3x2 ToCanvas { get; private set; } = Matrix3x2.Identity;

    /// <summary>The bounds on the canvas in reference pixels (y up), from the last layout.</summary>
    public UiRect CanvasRect => Bounds(LocalRect, ToCanvas);

    /// <summary>The bounds in window pixels (y down), from the last layout.</summary>
    public UiRect ScreenRect => IsAttached ? Engine.Ui.CanvasToScreen(CanvasRect) : default;

    /// <summary>Lays the element out in a parent rectangle given in the parent's local space.</summary>
    internal void Layout(UiRect parent, Matrix3x2 parentToCanvas)
    {
        if (AboveBanner && IsAttached)
        {
            float strip = Math.Clamp(Engine.Ui.BannerStrip, 0f, parent.Height);
            parent = new UiRect(parent.X, parent.Y + strip, parent.Width, parent.Height - strip);
        }
        var span = AnchorMax - AnchorMin;
        var size = span * parent.Size + Size;
        var anchorPoint = parent.Min + (AnchorMin + span * Pivot) * parent.Size;
        var pivotAt = anchorPoint + AnchoredPosition;
        LocalRect = new UiRect(-Pivot.X * size.X, -Pivot.Y * size.Y, size.X, size.Y);
        ToCanvas = LocalMatrix(Node, pivotAt) * parentToCanvas;
    }

    /// <summary>Scale, then the turn of the node's rotation seen in the screen plane, then the move to the pivot.</summary>
    internal static Matrix3x2 LocalMatrix(Node node, Vector2 pivotAt)
    {
        var s = node.LocalScale;
        var q = node.LocalRotation;
        var ex = Vector3.Transform(Vector3.UnitX, q);
        var ey = Vector3.Transform(Vector3.UnitY, q);
        return new Matrix3x2(ex.X * s.X, ex.Y * s.X, ey.X * s.Y, ey.Y * s.Y, pivotAt.X, pivotAt.Y);
    }

    internal static UiRect Bounds(UiRect r, Matrix3x2 m)
    {
        var a = Vector2.Transform(r.Min, m);
        var b = Vector2.Transform(r.Max, m);
        var c = Vector2.Transform(new Vector2(r.X, r.Y + r.Height), m);
        var d = Vector2.Transform(new Vector2(r.X + r.Width, r.Y), m);
        var min = Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d));
        var max = Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d));
        return new UiRect(min.X, min.Y, max.X - min.X, max.Y - min.Y);
    }
}
