using System.Numerics;
using Groundworks.Platform.Rendering;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Groundworks.Platform.Physics;

/// <summary>
/// A triangle-mesh collider for static ground and props: exact surfaces, no volume (it adds no
/// mass to a body, and anything fully inside it is not pushed out). Degenerate triangles are skipped.
/// </summary>
public sealed class MeshCollider : Collider
{
    Vector3[] vertices = [];
    int[] indices = [];

    /// <summary>Vertex positions in the node's local space (metres before the node's scale).</summary>
    public ReadOnlySpan<Vector3> Vertices => vertices;

    /// <summary>Triangles as index triples into <see cref="Vertices"/>.</summary>
    public ReadOnlySpan<int> Indices => indices;

    /// <summary>Uses these triangles; indices come in triples that point into the vertices.</summary>
    public void SetTriangles(Vector3[] vertices, int[] indices)
    {
        if (indices.Length % 3 != 0) throw new ArgumentException($"Indices come in triangles: {indices.Length} is not a multiple of 3.", nameof(indices));
        for (int i = 0; i < indices.Length; i++)
            if ((uint)indices[i] >= (uint)vertices.Length) throw new ArgumentException($"Index {indices[i]} at {i} points past the {vertices.Length} vertices.", nameof(indices));
        this.vertices = vertices;
        this.indices = indices;
        ShapeChanged();
    }

    /// <summary>Uses the triangles of a renderer's mesh.</summary>
    public void SetMesh(MeshData mesh)
    {
        var idx = new int[mesh.Indices.Length];
        for (int i = 0; i < idx.Length; i++) idx[i] = mesh.Indices[i];
        SetTriangles(mesh.Positions, idx);
    }

    internal override RigidBodyShape? CreatePrimitive(Vector3 scale) => null;

    internal override void BuildShapes(in ShapePlacement p, List<RigidBodyShape> into)
    {
        if (indices.Length == 0) return;
        // The triangles are baked into the body's frame: a triangle shape carries no placement of its own.
        var placed = new JVector[vertices.Length];
        for (int i = 0; i < vertices.Length; i++)
            placed[i] = Vector3.Transform(vertices[i] * p.Scale, p.Rotation) + p.Position;
        var mesh = new TriangleMesh(placed, indices, ignoreDegenerated: true);
        int count = mesh.Indices.Length;
        if (count == 0) Engine.Log.Warning($"Mesh collider on '{Owner.Name}' has only degenerate triangles; it is left out.");
        for (int i = 0; i < count; i++) into.Add(new ColliderTriangle(this, mesh, i));
    }

    internal override bool TryMoveShapes(in ShapePlacement p) => Shapes.Count == 0;
}
