using System.Numerics;
using Groundworks.Platform.UI;

namespace Groundworks.Game.Content.Menus;

/// <summary>Paints flat shapes into a picture, y down from the top-left; for the menus' generated pictures.</summary>
public sealed class PixelPainter(PixelBuffer pixels)
{
    public PixelBuffer Pixels { get; } = pixels;

    /// <summary>A gradient from <paramref name="top"/> to <paramref name="bottom"/> over rows y0..y1.</summary>
    public void VerticalGradient(int y0, int y1, Vector4 top, Vector4 bottom)
    {
        for (int y = Math.Max(0, y0); y < Math.Min(Pixels.Height, y1); y++)
        {
            var c = Vector4.Lerp(top, bottom, (y - y0) / (float)Math.Max(1, y1 - y0 - 1));
            for (int x = 0; x < Pixels.Width; x++) Put(x, y, c);
        }
    }

    public void Rect(float x, float y, float width, float height, Vector4 color)
    {
        for (int py = (int)MathF.Max(0, y); py < (int)MathF.Min(Pixels.Height, y + height); py++)
            for (int px = (int)MathF.Max(0, x); px < (int)MathF.Min(Pixels.Width, x + width); px++)
                Put(px, py, color);
    }

    /// <summary>A disc, or a ring when <paramref name="inner"/> is above 0; only the part at or above <paramref name="cutBelowY"/> when given.</summary>
    public void Disc(float cx, float cy, float radius, Vector4 color, float inner = 0f, float cutBelowY = float.MaxValue)
    {
        for (int py = (int)MathF.Max(0, cy - radius); py <= (int)MathF.Min(Pixels.Height - 1, cy + radius); py++)
        {
            if (py > cutBelowY) break;
            for (int px = (int)MathF.Max(0, cx - radius); px <= (int)MathF.Min(Pixels.Width - 1, cx + radius); px++)
            {
                float d = Vector2.Distance(new Vector2(px + 0.5f, py + 0.5f), new Vector2(cx, cy));
                if (d <= radius && d >= inner) Put(px, py, color);
            }
        }
    }

    /// <summary>A straight bar of the given thickness from one point to another.</summary>
    public void Line(Vector2 from, Vector2 to, float thickness, Vector4 color)
    {
        int steps = (int)MathF.Ceiling(Vector2.Distance(from, to));
        for (int i = 0; i <= steps; i++)
        {
            var p = Vector2.Lerp(from, to, i / (float)Math.Max(1, steps));
            Disc(p.X, p.Y, thickness / 2f, color);
        }
    }

    // Blends over what is there by the colour's alpha.
    void Put(int x, int y, Vector4 c)
    {
        int i = (y * Pixels.Width + x) * 4;
        var rgba = Pixels.Rgba;
        float a = Math.Clamp(c.W, 0f, 1f);
        rgba[i] = (byte)(rgba[i] + (c.X * 255f - rgba[i]) * a);
        rgba[i + 1] = (byte)(rgba[i + 1] + (c.Y * 255f - rgba[i + 1]) * a);
        rgba[i + 2] = (byte)(rgba[i + 2] + (c.Z * 255f - rgba[i + 2]) * a);
        rgba[i + 3] = (byte)Math.Max(rgba[i + 3], (int)(a * 255f));
    }
}
