using System.Numerics;
using Groundworks.Platform.UI;
using RL = Raylib_cs.Raylib;

namespace Groundworks.Platform.Raylib.Ui;

/// <summary>Draws texts from their cached layouts; a text is laid out again only when it or its box changes.</summary>
internal static class TextPainter
{
    // PERF: per text per frame; the layout is cached on the text and the pieces are drawn from
    // their stored UTF-8 bytes, so an unchanged text allocates nothing.
    public static unsafe void Draw(UiText text, in UiElement e, UiSystem ui)
    {
        var tint = text.Color * text.StateTint;
        if (tint.W * e.Alpha <= 0f || text.Text.Length == 0) return;
        var size = e.Rect.Size;
        if (text.LayoutCache is not TextLayout layout)
        {
            layout = new TextLayout();
            text.LayoutCache = layout;
        }
        if (!layout.Matches(text, size, ui)) layout.Build(text, size, ui);
        var frame = new ScreenFrame(e, ui);
        var topLeft = new Vector2(e.Rect.X, e.Rect.Y + e.Rect.Height);
        foreach (var piece in layout.Pieces)
        {
            var color = piece.Color is { } c ? new Vector4(c.X, c.Y, c.Z, c.W * tint.W) * new Vector4(text.StateTint.X, text.StateTint.Y, text.StateTint.Z, 1f) : tint;
            var at = frame.ToScreen(topLeft + new Vector2(piece.Offset.X, -piece.Offset.Y));
            var font = UiFonts.Get(text.FontFile, piece.Bold);
            float px = piece.Size * frame.PixelsPerUnitY;
            fixed (byte* utf8 = piece.Utf8)
                RL.DrawTextPro(font, (sbyte*)utf8, at, Vector2.Zero, frame.Turned ? frame.AngleDegrees : 0f, px,
                    TextLayout.Spacing(font, px), ScreenFrame.ToColor(color, e.Alpha));
        }
    }
}
