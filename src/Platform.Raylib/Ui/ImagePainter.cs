/*
 * Draws one UI image or raw image per call, turning its tint, sprite and fill into raylib calls.
 * An image is first fitted to its picture's ratio, then either goes to RadialFill or is cut to its
 * filled part and drawn as a flat quad, a picture or a shape. Rectangles stay in the element's
 * local pixels, y up, until ScreenFrame maps them to the window. Raw images skip fitting and
 * filling and share only the last textured step.
 */
using System.Numerics;
using Groundworks.Platform.UI;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Groundworks.Platform.Raylib.Ui;

/// <summary>Draws images and raw images: shapes, gradients, outlines and pictures, cut by their fill.</summary>
internal static class ImagePainter
{
    const int CornerSegments = 8;

    // PERF: per element per frame; value types and cached textures only.
    public static void Draw(UiImage image, in UiElement e, UiSystem ui)
    {
        var color = ScreenFrame.ToColor(image.Color * image.StateTint, e.Alpha);
        float fill = image.FillAmount;
        if (color.A == 0 || fill <= 0f) return;
        var frame = new ScreenFrame(e, ui);
        var sprite = image.Sprite;
        var rect = e.Rect;
        // Fitting comes before any cut, so a fill of 0.5 shows half of the picture itself and not
        // half of the element's box.
        if (sprite?.Pixels is { } px && image.PreserveAspect) rect = Fit(rect, px.Width / (float)px.Height);
        if (fill < 1f && image.FillMethod == FillMethod.Radial360)
        {
            RadialFill.Draw(image, sprite, rect, frame, color, fill);
            return;
        }
        // Origin 1 keeps the right or top end: a 200 wide rectangle filled to 0.25 becomes 50
        // wide, starting 150 in.
        var shown = fill < 1f ? Cut(rect, image.FillMethod, image.FillOrigin, fill) : rect;
        switch (sprite?.Shape ?? SpriteShape.Rectangle)
        {
            case SpriteShape.Rectangle:
                Quad(frame, shown, color);
                break;
            case SpriteShape.Pixels:
                // Both rectangles are passed so that a partial fill uncovers the picture instead
                // of squeezing it into the smaller area.
                Picture(frame, TextureCache.Get(sprite!.Pixels!), rect, shown, color);
                break;
            default:
                bool clip = fill < 1f;
                // Drawing a shape at the cut size would reshape its corners, ellipse or gradient,
                // so it is drawn whole and the scissor hides the unfilled part.
                if (clip)
                {
                    var b = frame.Bounds(shown);
                    RL.BeginScissorMode((int)MathF.Floor(b.X), (int)MathF.Floor(b.Y), (int)MathF.Ceiling(b.Width), (int)MathF.Ceiling(b.Height));
                }
                Shape(sprite!, frame, rect, color);
                if (clip) RL.EndScissorMode();
                break;
        }
    }

    public static void Draw(RawImage raw, in UiElement e, UiSystem ui)
    {
        var color = ScreenFrame.ToColor(raw.Color * raw.StateTint, e.Alpha);
        if (raw.Texture is null || color.A == 0) return;
        var texture = TextureCache.Get(raw.Texture);
        var uv = raw.UvRect;
        // UvRect is in shares of the texture and raylib wants texels: X 0.5 and width 0.5 on a 256
        // wide texture give 128 and 128.
        var source = new Rectangle(uv.X * texture.Width, uv.Y * texture.Height, uv.Width * texture.Width, uv.Height * texture.Height);
        Textured(new ScreenFrame(e, ui), texture, source, e.Rect, color);
    }

    static void Quad(in ScreenFrame frame, UiRect r, Color color)
    {
        if (frame.Turned) RL.DrawRectanglePro(frame.TurnedRect(r), Vector2.Zero, frame.AngleDegrees, color);
        else RL.DrawRectangleRec(frame.Bounds(r), color);
    }

    /// <summary>The part <paramref name="shown"/> of a picture laid over <paramref name="full"/>.</summary>
    static void Picture(in ScreenFrame frame, Texture2D texture, UiRect full, UiRect shown, Color color)
    {
        // Local y runs up but texture rows run down, so v is flipped. A vertical fill of 0.25 from
        // the bottom gives v0 0.75 and v1 1, the picture's lowest quarter.
        float u0 = (shown.X - full.X) / full.Width, u1 = (shown.X + shown.Width - full.X) / full.Width;
        float v0 = 1f - (shown.Y + shown.Height - full.Y) / full.Height, v1 = 1f - (shown.Y - full.Y) / full.Height;
        var source = new Rectangle(u0 * texture.Width, v0 * texture.Height, (u1 - u0) * texture.Width, (v1 - v0) * texture.Height);
        Textured(frame, texture, source, shown, color);
    }

    static void Textured(in ScreenFrame frame, Texture2D texture, Rectangle source, UiRect r, Color color)
    {
        // A negative source width makes raylib swap left and right over the same texels; source is
        // a copy, so the caller's rectangle is unchanged.
        if (frame.Mirrored) source.Width = -source.Width;
        if (frame.Turned || frame.Mirrored) RL.DrawTexturePro(texture, source, frame.TurnedRect(r), Vector2.Zero, frame.AngleDegrees, color);
        else RL.DrawTexturePro(texture, source, frame.Bounds(r), Vector2.Zero, 0f, color);
    }

    /// <summary>Shapes drawn square to the screen (a turned shape is drawn in its bounds).</summary>
    static void Shape(Sprite sprite, in ScreenFrame frame, UiRect r, Color color)
    {
        var b = frame.Bounds(r);
        float radius = sprite.CornerRadius * MathF.Min(frame.PixelsPerUnitX, frame.PixelsPerUnitY);
        // raylib takes roundness as the radius over half the shorter side: radius 10 in a 100x40
        // box gives 0.5. The floor of 1 avoids dividing by zero for an empty box.
        float roundness = Math.Clamp(2f * radius / MathF.Max(1f, MathF.Min(b.Width, b.Height)), 0f, 1f);
        switch (sprite.Shape)
        {
            case SpriteShape.RoundedRectangle:
                RL.DrawRectangleRounded(b, roundness, CornerSegments, color);
                break;
            case SpriteShape.Circle:
                RL.DrawEllipse((int)(b.X + b.Width * 0.5f), (int)(b.Y + b.Height * 0.5f), b.Width * 0.5f, b.Height * 0.5f, color);
                break;
            case SpriteShape.Outline:
                // At least one pixel, so a thin outline does not fade out in a small window.
                float width = MathF.Max(1f, sprite.OutlineWidth * frame.PixelsPerUnitY);
                if (roundness > 0f) RL.DrawRectangleRoundedLinesEx(b, roundness, CornerSegments, width, color);
                else RL.DrawRectangleLinesEx(b, width, color);
                break;
            case SpriteShape.Gradient:
                var from = Tinted(sprite.GradientFrom, color);
                var to = Tinted(sprite.GradientTo, color);
                // raylib's vertical gradient takes the top colour first, so the swapped order puts
                // GradientFrom at the bottom; the horizontal one starts at the left.
                if (sprite.GradientHorizontal) RL.DrawRectangleGradientH((int)b.X, (int)b.Y, (int)MathF.Ceiling(b.Width), (int)MathF.Ceiling(b.Height), from, to);
                else RL.DrawRectangleGradientV((int)b.X, (int)b.Y, (int)MathF.Ceiling(b.Width), (int)MathF.Ceiling(b.Height), to, from);
                break;
        }
    }

    /// <summary>
    /// The tint's bytes go back to 0..1 before multiplying. Its alpha is passed apart because
    /// ToColor multiplies it in: 0.5 under a tint alpha of 128 ends as 64.
    /// </summary>
    static Color Tinted(Vector4 c, Color tint) =>
        ScreenFrame.ToColor(new Vector4(c.X * tint.R / 255f, c.Y * tint.G / 255f, c.Z * tint.B / 255f, c.W), tint.A / 255f);

    /// <summary>The part of a rectangle a horizontal or vertical fill shows.</summary>
    static UiRect Cut(UiRect r, FillMethod method, int origin, float fill) => method switch
    {
        FillMethod.Vertical when origin == 1 => new UiRect(r.X, r.Y + r.Height * (1f - fill), r.Width, r.Height * fill),
        FillMethod.Vertical => new UiRect(r.X, r.Y, r.Width, r.Height * fill),
        _ when origin == 1 => new UiRect(r.X + r.Width * (1f - fill), r.Y, r.Width * fill, r.Height),
        _ => new UiRect(r.X, r.Y, r.Width * fill, r.Height),
    };

    /// <summary>The largest rectangle of the given width/height ratio centred inside r.</summary>
    static UiRect Fit(UiRect r, float aspect)
    {
        // An empty box or a ratio of zero or less is returned as it is, which also keeps the
        // division below from meeting zero.
        if (r.Width <= 0f || r.Height <= 0f || aspect <= 0f) return r;
        float w = r.Width, h = r.Width / aspect;
        // Full width is tried first and height limits it: ratio 1 in a 200x100 box gives 200x200,
        // then 100x100, centred 50 in.
        if (h > r.Height) { h = r.Height; w = h * aspect; }
        return new UiRect(r.X + (r.Width - w) * 0.5f, r.Y + (r.Height - h) * 0.5f, w, h);
    }
}
