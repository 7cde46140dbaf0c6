using System.Numerics;
using Groundworks.Platform.UI;

namespace Groundworks.Platform.Input;

/// <summary>
/// An on-screen thumb stick: a drag from its centre feeds two axes with fractions in [-1, 1]
/// (right and up positive), shaped like a gamepad stick: inside the rig's dead zone 0, beyond
/// its saturation exactly ±1. The knob, if given, follows the thumb.
/// </summary>
public sealed class OnScreenStick : PointerTarget
{
    int pointer = int.MaxValue;

    public string? HorizontalAxis { get; set; }
    public string? VerticalAxis { get; set; }

    /// <summary>Drawn at the deflection; anchored at the stick's centre.</summary>
    public RectNode? Knob { get; set; }

    /// <summary>How far the thumb goes for full deflection, in reference pixels; 0 uses half the stick's smaller side.</summary>
    public float Radius { get; set; }

    /// <summary>The deflection now, each component in [-1, 1].</summary>
    public Vector2 Value { get; private set; }

    protected override void HandlePointerDown(in PointerEvent e)
    {
        if (PressCount != 1) return;
        pointer = e.PointerId;
        Follow(e.CanvasPosition);
    }

    protected override void HandlePointerDrag(in PointerEvent e)
    {
        if (e.PointerId == pointer) Follow(e.CanvasPosition);
    }

    protected override void HandlePointerUp(in PointerEvent e)
    {
        if (e.PointerId != pointer && IsPressed) return;
        pointer = int.MaxValue;
        Publish(Vector2.Zero);
    }

    void Follow(Vector2 canvasPoint)
    {
        var rect = Owner.Get<RectNode>();
        if (rect is null) return;
        var bounds = rect.CanvasRect;
        float radius = Radius > 0f ? Radius : 0.5f * MathF.Min(bounds.Width, bounds.Height);
        if (radius <= 0f) return;
        var d = (canvasPoint - bounds.Center) / radius;
        if (d.LengthSquared() > 1f) d = Vector2.Normalize(d);
        Publish(d);
    }

    void Publish(Vector2 raw)
    {
        var rig = Engine.Input;
        Value = new Vector2(InputBinding.ShapeStick(raw.X, rig.StickDeadZone, rig.StickSaturation),
                            InputBinding.ShapeStick(raw.Y, rig.StickDeadZone, rig.StickSaturation));
        if (!string.IsNullOrEmpty(HorizontalAxis)) rig.SetOnScreen(this, HorizontalAxis, Value.X);
        if (!string.IsNullOrEmpty(VerticalAxis)) rig.SetOnScreen(this, VerticalAxis, Value.Y);
        if (Knob is null) return;
        var r = Owner.Get<RectNode>();
        float radius = Radius > 0f ? Radius : r is null ? 0f : 0.5f * MathF.Min(r.LayoutSize.X, r.LayoutSize.Y);
        Knob.AnchoredPosition = raw * radius;
    }
}
