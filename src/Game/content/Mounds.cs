using System.Numerics;
using Groundworks.Platform.Rendering;

namespace Groundworks.Game.Content;

/// <summary>
/// Low-poly mounds of loose material (heaps of soil, piles of rock dust, blasted rubble) and the
/// lumps of rock a blast throws: faceted meshes with a little seeded unevenness, so no two heaps
/// look stamped from one mould while every build of a level is the same. A mound stands on its
/// base at y = 0 inside a footprint of the given width and reaches the given height at its top,
/// so squashing its local y scale lowers it onto the ground as a rolled heap would.
/// </summary>
public static class Mounds
{
    const int Segments = 11;
    // Ring radii (share of the half footprint) and heights (share of the height), foot to top: a
    // heap's slope that rounds over at the top.
    static readonly float[] RingRadius = [1f, 0.78f, 0.5f, 0.22f];
    static readonly float[] RingHeight = [0f, 0.42f, 0.78f, 0.96f];

    // Each shape is built once for the run: the renderer keeps one GPU mesh per shape, so a level
    // played again must hand it the same shapes, not new ones. Tests build scenes on several threads.
    static readonly Dictionary<(bool Lump, float Size, float Height, int Seed), MeshShape> built = new();
    static readonly Lock buildLock = new();

    /// <summary>A mound <paramref name="footprint"/> metres across and <paramref name="height"/> high; <paramref name="seed"/> picks its unevenness.</summary>
    public static MeshShape Heap(float footprint, float height, int seed) => Cached((false, footprint, height, seed));

    /// <summary>A lump of rock about <paramref name="size"/> metres across: a faceted, squashed ball.</summary>
    public static MeshShape Lump(float size, int seed) => Cached((true, size, size, seed));

    static MeshShape Cached((bool Lump, float Size, float Height, int Seed) key)
    {
        lock (buildLock)
        {
            if (built.TryGetValue(key, out var shape)) return shape;
            shape = key.Lump ? BuildLump(key.Size, key.Seed) : BuildHeap(key.Size, key.Height, key.Seed);
            built.Add(key, shape);
            return shape;
        }
    }

    static MeshShape BuildHeap(float footprint, float height, int seed)
    {
        var random = new Random(seed);
        var builder = new MeshBuilder();
        float half = footprint / 2f;
        var rings = new Vector3[RingRadius.Length, Segments];
        for (int r = 0; r < RingRadius.Length; r++)
            for (int s = 0; s < Segments; s++)
            {
                float angle = (s + (r % 2) * 0.5f + Jitter(random, 0.2f)) * 2f * MathF.PI / Segments;
                // Uneven, but never so much that a ring reaches out over the one below (an overhang
                // would face the ground) or above the top.
                float radius = half * RingRadius[r] * (1f + Jitter(random, 0.08f));
                float y = r == 0 ? 0f : MathF.Min(height * RingHeight[r] * (1f + Jitter(random, 0.08f)), height * 0.99f);
                rings[r, s] = new Vector3(MathF.Cos(angle) * radius, y, MathF.Sin(angle) * radius);
            }
        var top = new Vector3(Jitter(random, 0.08f) * half, height, Jitter(random, 0.08f) * half);
        for (int r = 0; r + 1 < RingRadius.Length; r++)
            for (int s = 0; s < Segments; s++)
            {
                int next = (s + 1) % Segments;
                HeapFace(builder, random, rings[r, s], rings[r, next], rings[r + 1, s]);
                HeapFace(builder, random, rings[r, next], rings[r + 1, next], rings[r + 1, s]);
            }
        int last = RingRadius.Length - 1;
        for (int s = 0; s < Segments; s++)
            HeapFace(builder, random, rings[last, s], rings[last, (s + 1) % Segments], top);
        return MeshShape.FromData(builder.Build());
    }

    static MeshShape BuildLump(float size, int seed)
    {
        var random = new Random(seed);
        var builder = new MeshBuilder();
        // An octahedron's six tips pulled about, each face split once for a rougher outline.
        var tips = new Vector3[6];
        Vector3[] axes = [Vector3.UnitX, -Vector3.UnitX, Vector3.UnitY, -Vector3.UnitY, Vector3.UnitZ, -Vector3.UnitZ];
        for (int i = 0; i < 6; i++)
            tips[i] = axes[i] * (size / 2f) * (0.75f + 0.5f * (float)random.NextDouble()) * (axes[i].Y != 0f ? 0.7f : 1f);
        int[] xs = [0, 1], ys = [2, 3], zs = [4, 5];
        foreach (int x in xs)
            foreach (int y in ys)
                foreach (int z in zs)
                {
                    var middle = (tips[x] + tips[y] + tips[z]) / 3f * (1.15f + Jitter(random, 0.1f));
                    Face(builder, random, tips[x], tips[y], middle, middle);
                    Face(builder, random, tips[y], tips[z], middle, middle);
                    Face(builder, random, tips[z], tips[x], middle, middle);
                }
        return MeshShape.FromData(builder.Build());
    }

    // A heap is a surface over the ground with no overhang, so each facet faces up.
    static void HeapFace(MeshBuilder builder, Random random, Vector3 a, Vector3 b, Vector3 c) =>
        Face(builder, random, a, b, c, Vector3.UnitY);

    // One flat facet, turned to face along outward, with a slightly varied shade so the facets read.
    static void Face(MeshBuilder builder, Random random, Vector3 a, Vector3 b, Vector3 c, Vector3 outward)
    {
        var normal = Vector3.Cross(b - a, c - a);
        float shade = 0.9f + 0.16f * (float)random.NextDouble();
        builder.Color = new Vector4(shade, shade, shade, 1f);
        if (Vector3.Dot(normal, outward) >= 0f) builder.AddFlatTriangle(a, b, c);
        else builder.AddFlatTriangle(a, c, b);
    }

    static float Jitter(Random random, float amount) => ((float)random.NextDouble() * 2f - 1f) * amount;
}
