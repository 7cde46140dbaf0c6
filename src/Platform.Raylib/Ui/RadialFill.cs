using System.Numerics;
using Groundworks.Platform.UI;
using Raylib_cs;

namespace Groundworks.Platform.Raylib.Ui;

/// <summary>
/// Pie-slice fills (dials, timers): a fan of triangles from the centre of the image to its edge
/// (to an ellipse for circle sprites), textured with the picture when there is one.
/// </summary>
internal static class RadialFill
{
    const float StepDegrees = 2.5f;

    public static void Draw(UiImage image, Sprite? sprite, UiRect r, in ScreenFrame frame, Color color, float fill)
    {
        bool round = sprite?.Shape == SpriteShape.Circle;
        uint textureId = Rlgl.GetTextureIdDefault();
        if (sprite?.Pixels is { } pixels) textureId = TextureCache.Get(pixels).Id;
        // Angles in the element's space (y up): origin 0 bottom, 1 right, 2 top, 3 left.
        float start = (image.FillOrigin & 3) switch { 1 => 0f, 2 => 90f, 3 => 180f, _ => 270f };
        float sweep = 360f * fill * (image.FillClockwise ? -1f : 1f);
        int steps = Math.Max(2, (int)MathF.Ceiling(MathF.Abs(sweep) / StepDegrees));
        var centre = r.Center;
        Rlgl.CheckRenderBatchLimit(steps * 3);
        Rlgl.SetTexture(textureId);
        Rlgl.Begin(DrawMode.Triangles);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        var previous = Edge(r, centre, start, round);
        for (int i = 1; i <= steps; i++)
        {
            var next = Edge(r, centre, start + sweep * i / steps, round);
            Triangle(r, frame, centre, previous, next);
            previous = next;
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    /// <summary>Where a ray from the centre at this angle leaves the rectangle (or its inscribed ellipse).</summary>
    static Vector2 Edge(UiRect r, Vector2 centre, float degrees, bool round)
    {
        float a = degrees * (MathF.PI / 180f);
        var dir = new Vector2(MathF.Cos(a), MathF.Sin(a));
        float hw = r.Width * 0.5f, hh = r.Height * 0.5f;
        if (round) return centre + new Vector2(dir.X * hw, dir.Y * hh);
        float t = MathF.Min(MathF.Abs(dir.X) > 1e-6f ? hw / MathF.Abs(dir.X) : float.MaxValue, MathF.Abs(dir.Y) > 1e-6f ? hh / MathF.Abs(dir.Y) : float.MaxValue);
        return centre + dir * t;
    }

    static void Triangle(UiRect r, in ScreenFrame frame, Vector2 a, Vector2 b, Vector2 c)
    {
        var sa = frame.ToScreen(a);
        var sb = frame.ToScreen(b);
        var sc = frame.ToScreen(c);
        // raylib keeps triangles wound counter-clockwise as seen on screen; swap the others.
        if ((sb.X - sa.X) * (sc.Y - sa.Y) - (sb.Y - sa.Y) * (sc.X - sa.X) > 0f)
        {
            (sb, sc) = (sc, sb);
            (b, c) = (c, b);
        }
        Vertex(r, a, sa);
        Vertex(r, b, sb);
        Vertex(r, c, sc);
    }

    static void Vertex(UiRect r, Vector2 local, Vector2 screen)
    {
        Rlgl.TexCoord2f((local.X - r.X) / r.Width, 1f - (local.Y - r.Y) / r.Height);
        Rlgl.Vertex2f(screen.X, screen.Y);
    }
}
