namespace Groundworks.Platform.Raylib.Rendering;

/// <summary>
/// Seeded noise that wraps around a square of <see cref="Period"/> lattice cells, so a texture
/// made from it tiles without seams.
/// </summary>
sealed class TileableNoise
{
    readonly uint seed;

    public TileableNoise(int period, uint seed)
    {
        Period = period;
        this.seed = seed;
    }

    /// <summary>Lattice cells across the tile at the coarsest octave.</summary>
    public int Period { get; }

    /// <summary>A repeatable pseudo-random value in [0, 1) for a lattice point.</summary>
    public float Hash(int x, int y, int salt = 0)
    {
        uint h = (uint)x * 0x8DA6B343u ^ (uint)y * 0xD8163841u ^ (uint)salt * 0xCB1AB31Fu ^ seed;
        h ^= h >> 13;
        h *= 0x5bd1e995u;
        h ^= h >> 15;
        return (h & 0xFFFFFF) / 16777216f;
    }

    /// <summary>Smooth value noise in [0, 1] at (u, v) in tile units (0..1 spans the tile), wrapping at <paramref name="period"/> cells.</summary>
    public float Value(float u, float v, int period) => Value(u, v, period, period);

    /// <summary>Value noise with different cell counts across and down the tile (streaks, grain).</summary>
    public float Value(float u, float v, int periodU, int periodV)
    {
        float x = u * periodU, y = v * periodV;
        int x0 = (int)MathF.Floor(x), y0 = (int)MathF.Floor(y);
        float fx = x - x0, fy = y - y0;
        fx = fx * fx * (3f - 2f * fx);
        fy = fy * fy * (3f - 2f * fy);
        int xa = Wrap(x0, periodU), xb = Wrap(x0 + 1, periodU), ya = Wrap(y0, periodV), yb = Wrap(y0 + 1, periodV);
        int salt = periodU * 1024 + periodV;
        float a = Hash(xa, ya, salt), b = Hash(xb, ya, salt), c = Hash(xa, yb, salt), d = Hash(xb, yb, salt);
        return Lerp(Lerp(a, b, fx), Lerp(c, d, fx), fy);
    }

    /// <summary>Several octaves of value noise, each twice as fine and half as strong, in [0, 1].</summary>
    public float Fractal(float u, float v, int octaves)
    {
        float sum = 0f, weight = 0.5f, total = 0f;
        int period = Period;
        for (int i = 0; i < octaves; i++)
        {
            sum += weight * Value(u, v, period);
            total += weight;
            weight *= 0.5f;
            period *= 2;
        }
        return sum / total;
    }

    /// <summary>
    /// Cellular pattern: distance to the nearest and second-nearest of one random point per cell
    /// (cells of 1/period of the tile), in cell units, and a random value of the nearest cell.
    /// </summary>
    public (float nearest, float second, float cellValue) Cells(float u, float v, int period)
    {
        float x = u * period, y = v * period;
        int cx = (int)MathF.Floor(x), cy = (int)MathF.Floor(y);
        float best = float.MaxValue, next = float.MaxValue, value = 0f;
        for (int dy = -1; dy <= 1; dy++)
            for (int dx = -1; dx <= 1; dx++)
            {
                int gx = cx + dx, gy = cy + dy;
                int wx = Wrap(gx, period), wy = Wrap(gy, period);
                float px = gx + Hash(wx, wy, 1), py = gy + Hash(wx, wy, 2);
                float d = MathF.Sqrt((px - x) * (px - x) + (py - y) * (py - y));
                if (d < best) { next = best; best = d; value = Hash(wx, wy, 3); }
                else if (d < next) next = d;
            }
        return (best, next, value);
    }

    static int Wrap(int i, int period) => ((i % period) + period) % period;

    static float Lerp(float a, float b, float t) => a + (b - a) * t;
}
