using System.Numerics;

namespace Groundworks.Platform.Rendering;

/// <summary>
/// Triangles ready for the renderer: per-vertex positions (metres), normals, texture coordinates
/// (metres along the surface, so a texture tiles at the same size on every shape) and colours
/// (0..1, multiplied with the material colour), and counter-clockwise triangles as index triples.
/// </summary>
public sealed class MeshData
{
    /// <summary>The most vertices one mesh can hold (indices are 16-bit).</summary>
    public const int MaxVertices = ushort.MaxValue + 1;

    public MeshData(Vector3[] positions, Vector3[] normals, Vector2[] uvs, Vector4[] colors, ushort[] indices)
    {
        int n = positions.Length;
        if (n == 0) throw new ArgumentException("A mesh needs at least one vertex.", nameof(positions));
        if (n > MaxVertices) throw new ArgumentException($"A mesh holds at most {MaxVertices} vertices, not {n}.", nameof(positions));
        if (normals.Length != n || uvs.Length != n || colors.Length != n)
            throw new ArgumentException($"Every vertex needs a normal, a texture coordinate and a colour ({n} positions, {normals.Length} normals, {uvs.Length} uvs, {colors.Length} colours).");
        if (indices.Length == 0 || indices.Length % 3 != 0)
            throw new ArgumentException($"Indices come in triangles: {indices.Length} is not a positive multiple of 3.", nameof(indices));
        for (int i = 0; i < indices.Length; i++)
            if (indices[i] >= n) throw new ArgumentException($"Index {indices[i]} at {i} points past the {n} vertices.", nameof(indices));
        Positions = positions;
        Normals = normals;
        Uvs = uvs;
        Colors = colors;
        Indices = indices;
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var p in positions)
        {
            min = Vector3.Min(min, p);
            max = Vector3.Max(max, p);
        }
        BoundsMin = min;
        BoundsMax = max;
    }

    public Vector3[] Positions { get; }
    public Vector3[] Normals { get; }
    public Vector2[] Uvs { get; }
    public Vector4[] Colors { get; }
    public ushort[] Indices { get; }

    public int VertexCount => Positions.Length;
    public int TriangleCount => Indices.Length / 3;

    /// <summary>Corner of the axis-aligned box around the vertices, in mesh space (metres).</summary>
    public Vector3 BoundsMin { get; }
    public Vector3 BoundsMax { get; }
}
