using Groundworks.Platform.Rendering;

namespace Groundworks.Platform.Raylib.Rendering;

/// <summary>
/// The detail patterns of the surfaces, made in code as tileable RGBA pixels. They are
/// multiplied with the material colour, so they stay near white and carry light and shade
/// (and a little hue where the ground needs it).
/// </summary>
static class ProceduralTextures
{
    /// <summary>Edge length in pixels of every pattern.</summary>
    public const int Size = 256;

    /// <summary>RGBA bytes, <see cref="Size"/> squared, row by row.</summary>
    public static byte[] Pixels(SurfaceTexture kind)
    {
        var pixels = new byte[Size * Size * 4];
        var noise = new TileableNoise(8, (uint)kind * 7919u + 17u);
        for (int y = 0; y < Size; y++)
            for (int x = 0; x < Size; x++)
            {
                float u = (x + 0.5f) / Size, v = (y + 0.5f) / Size;
                var (r, g, b) = Shade(kind, noise, u, v, x, y);
                int i = (y * Size + x) * 4;
                pixels[i] = ToByte(r);
                pixels[i + 1] = ToByte(g);
                pixels[i + 2] = ToByte(b);
                pixels[i + 3] = 255;
            }
        return pixels;
    }

    static (float r, float g, float b) Shade(SurfaceTexture kind, TileableNoise n, float u, float v, int x, int y)
    {
        switch (kind)
        {
            case SurfaceTexture.Dirt:
            {
                float clods = n.Fractal(u, v, 5);
                float grit = n.Hash(x, y, 9);
                float l = 0.72f + 0.34f * clods + 0.10f * (grit - 0.5f);
                if (grit > 0.985f) l *= 0.65f;           // dark crumbs
                var (d, _, _) = n.Cells(u, v, 40);
                if (d < 0.12f) l = l * 0.85f + 0.12f;    // small light pebbles
                return (l * 1.03f, l, l * 0.94f);
            }
            case SurfaceTexture.Gravel:
            {
                var (d1, d2, cell) = n.Cells(u, v, 24);
                float edge = Math.Clamp((d2 - d1) * 4f, 0f, 1f);
                float stone = 0.62f + 0.40f * cell + 0.08f * (n.Hash(x, y, 5) - 0.5f);
                float l = stone * (0.45f + 0.55f * edge) * (1.0f - 0.18f * d1);
                float warm = 0.96f + 0.08f * n.Hash((int)(cell * 1000f), 0, 4);
                return (l * warm, l, l * (2f - warm));
            }
            case SurfaceTexture.Asphalt:
            {
                float l = 0.80f + 0.12f * n.Fractal(u, v, 4) + 0.10f * (n.Hash(x, y, 6) - 0.5f);
                if (n.Hash(x, y, 7) > 0.97f) l += 0.22f; // light stone chips in the binder
                return (l, l, l);
            }
            case SurfaceTexture.Grass:
            {
                float patches = n.Fractal(u, v, 4);
                // Blades: short vertical streaks of varying green.
                float blade = n.Hash(x, y / 6, 8) * 0.7f + n.Hash(x, y, 10) * 0.3f;
                float l = 0.62f + 0.28f * patches + 0.22f * (blade - 0.5f);
                float dry = Math.Clamp(patches - 0.55f, 0f, 1f) * 0.9f;
                return (l * (0.90f + dry), l, l * (0.85f - dry * 0.3f));
            }
            case SurfaceTexture.Concrete:
            {
                float l = 0.86f + 0.10f * n.Fractal(u, v, 5) + 0.04f * (n.Hash(x, y, 11) - 0.5f);
                if (n.Hash(x, y, 12) > 0.993f) l *= 0.7f; // pores
                if (x < 2 || y < 2) l *= 0.78f;           // slab joint at the tile's edge
                return (l, l, l * 0.99f);
            }
            case SurfaceTexture.HazardStripes:
            {
                // Diagonal bands a quarter of the tile wide: the tile holds two stripe pairs and wraps cleanly.
                bool dark = (x + y) % (Size / 2) < Size / 4;
                float wear = 0.90f + 0.10f * n.Fractal(u, v, 4);
                float l = dark ? 0.09f : 1f;
                return (l * wear, l * wear, l * wear);
            }
            case SurfaceTexture.Metal:
            {
                // Brushed: noise stretched along the surface's u direction.
                float streak = n.Value(u, v, 4, 128) * 0.6f + n.Value(u, v, 16, 64) * 0.4f;
                float l = 0.84f + 0.14f * streak;
                if (n.Hash(x / 9, y, 13) > 0.996f) l += 0.12f; // scratches
                return (l, l, l * 1.01f);
            }
            default:
                return (1f, 1f, 1f);
        }
    }

    static byte ToByte(float value) => (byte)Math.Clamp((int)(value * 255f + 0.5f), 0, 255);
}
