using System.Numerics;

namespace Groundworks.Platform.Rendering;

/// <summary>
/// Collects vertices and triangles into a <see cref="MeshData"/>. Triangles wind counter-clockwise
/// seen from the side their normal points to; that side is the one drawn.
/// </summary>
public sealed class MeshBuilder
{
    readonly List<Vector3> positions = new();
    readonly List<Vector3> normals = new();
    readonly List<Vector2> uvs = new();
    readonly List<Vector4> colors = new();
    readonly List<ushort> indices = new();

    /// <summary>Colour given to the vertices added from now on (0..1, alpha in W).</summary>
    public Vector4 Color { get; set; } = Vector4.One;

    public int VertexCount => positions.Count;

    /// <summary>Adds one vertex; returns its index for <see cref="AddTriangle"/>.</summary>
    public int AddVertex(Vector3 position, Vector3 normal, Vector2 uv)
    {
        if (positions.Count >= MeshData.MaxVertices)
            throw new InvalidOperationException($"A mesh holds at most {MeshData.MaxVertices} vertices; split it into parts.");
        positions.Add(position);
        normals.Add(normal.LengthSquared() > 1e-12f ? Vector3.Normalize(normal) : Vector3.UnitY);
        uvs.Add(uv);
        colors.Add(Color);
        return positions.Count - 1;
    }

    /// <summary>Adds a triangle of three vertex indices, counter-clockwise from the front.</summary>
    public void AddTriangle(int a, int b, int c)
    {
        int n = positions.Count;
        if ((uint)a >= n || (uint)b >= n || (uint)c >= n)
            throw new ArgumentOutOfRangeException(nameof(a), $"Triangle ({a}, {b}, {c}) points past the {n} vertices.");
        indices.Add((ushort)a);
        indices.Add((ushort)b);
        indices.Add((ushort)c);
    }

    /// <summary>
    /// Adds a flat four-cornered face a-b-c-d (counter-clockwise from the front). Texture
    /// coordinates are the corners' distances in metres along the edges a-b and a-d.
    /// </summary>
    public void AddQuad(Vector3 a, Vector3 b, Vector3 c, Vector3 d)
    {
        var normal = Vector3.Cross(b - a, d - a);
        float u = Vector3.Distance(a, b), v = Vector3.Distance(a, d);
        int i0 = AddVertex(a, normal, new Vector2(0, 0));
        int i1 = AddVertex(b, normal, new Vector2(u, 0));
        int i2 = AddVertex(c, normal, new Vector2(u, v));
        int i3 = AddVertex(d, normal, new Vector2(0, v));
        AddTriangle(i0, i1, i2);
        AddTriangle(i0, i2, i3);
    }

    /// <summary>Adds a flat triangle a-b-c (counter-clockwise from the front) with planar texture coordinates in metres.</summary>
    public void AddFlatTriangle(Vector3 a, Vector3 b, Vector3 c)
    {
        var normal = Vector3.Cross(b - a, c - a);
        var uAxis = Vector3.Normalize(b - a);
        var vAxis = Vector3.Normalize(Vector3.Cross(Vector3.Normalize(normal), uAxis));
        int i0 = AddVertex(a, normal, Vector2.Zero);
        int i1 = AddVertex(b, normal, new Vector2(Vector3.Dot(b - a, uAxis), Vector3.Dot(b - a, vAxis)));
        int i2 = AddVertex(c, normal, new Vector2(Vector3.Dot(c - a, uAxis), Vector3.Dot(c - a, vAxis)));
        AddTriangle(i0, i1, i2);
    }

    /// <summary>The mesh built so far; the builder can go on adding.</summary>
    public MeshData Build() => new(positions.ToArray(), normals.ToArray(), uvs.ToArray(), colors.ToArray(), indices.ToArray());
}
