using System.Numerics;
using Groundworks.Platform.UI;
using Raylib_cs;

namespace Groundworks.Platform.Raylib.Ui;

/// <summary>
/// Where one laid-out UI element lands in the window: its local reference pixels (y up) to
/// window pixels (y down), with the turn, mirror and scale that rectangle drawing needs.
/// </summary>
internal readonly struct ScreenFrame
{
    readonly Matrix3x2 toCanvas;
    readonly float scale;
    readonly float screenHeight;

    public ScreenFrame(in UiElement e, UiSystem ui)
    {
        toCanvas = e.ToCanvas;
        scale = ui.Scale;
        screenHeight = ui.ScreenSize.Y;
        var m = toCanvas;
        PixelsPerUnitX = new Vector2(m.M11, m.M12).Length() * scale;
        PixelsPerUnitY = new Vector2(m.M21, m.M22).Length() * scale;
        Mirrored = m.M11 * m.M22 - m.M12 * m.M21 < 0f;
        // The screen direction of the element's visual right edge (y down).
        var right = Mirrored ? new Vector2(-m.M11, m.M12) : new Vector2(m.M11, -m.M12);
        AngleDegrees = MathF.Atan2(right.Y, right.X) * (180f / MathF.PI);
        Turned = MathF.Abs(AngleDegrees) > 0.01f;
    }

    public float PixelsPerUnitX { get; }
    public float PixelsPerUnitY { get; }
    public bool Mirrored { get; }
    public float AngleDegrees { get; }

    /// <summary>Whether the element is turned away from the screen axes.</summary>
    public bool Turned { get; }

    /// <summary>A local point in window pixels.</summary>
    public Vector2 ToScreen(Vector2 local)
    {
        var c = Vector2.Transform(local, toCanvas);
        return new Vector2(c.X * scale, screenHeight - c.Y * scale);
    }

    /// <summary>The window-pixel bounds of a local rectangle.</summary>
    public Rectangle Bounds(UiRect local)
    {
        var a = ToScreen(local.Min);
        var b = ToScreen(local.Max);
        var c = ToScreen(new Vector2(local.X, local.Y + local.Height));
        var d = ToScreen(new Vector2(local.X + local.Width, local.Y));
        var min = Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d));
        var max = Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d));
        return new Rectangle(min.X, min.Y, max.X - min.X, max.Y - min.Y);
    }

    /// <summary>
    /// The rectangle for raylib's turned drawing: its visual top-left corner in the window and its
    /// size; drawn with <see cref="AngleDegrees"/> about that corner.
    /// </summary>
    public Rectangle TurnedRect(UiRect local)
    {
        var corner = Mirrored ? new Vector2(local.X + local.Width, local.Y + local.Height) : new Vector2(local.X, local.Y + local.Height);
        var at = ToScreen(corner);
        return new Rectangle(at.X, at.Y, local.Width * PixelsPerUnitX, local.Height * PixelsPerUnitY);
    }

    /// <summary>A tint and the alphas above it as a raylib colour.</summary>
    public static Color ToColor(Vector4 c, float alpha) => new(
        (byte)(Math.Clamp(c.X, 0f, 1f) * 255f + 0.5f),
        (byte)(Math.Clamp(c.Y, 0f, 1f) * 255f + 0.5f),
        (byte)(Math.Clamp(c.Z, 0f, 1f) * 255f + 0.5f),
        (byte)(Math.Clamp(c.W * alpha, 0f, 1f) * 255f + 0.5f));
}
