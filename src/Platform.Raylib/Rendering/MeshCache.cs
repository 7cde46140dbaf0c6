/*
 * Builds and uploads meshes on demand and keeps them until disposal. Get looks the shape up and,
 * on a miss, passes the built data to Upload, which fills raylib-allocated arrays and sends them
 * to the GPU. Upload stores nothing itself, so a mesh taken from it directly is not unloaded by
 * Dispose.
 */
using Groundworks.Platform.Rendering;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Groundworks.Platform.Raylib.Rendering;

/// <summary>One GPU mesh per distinct mesh shape, built and uploaded the first time it is drawn.</summary>
sealed unsafe class MeshCache : IDisposable
{
    readonly Dictionary<MeshShape, Mesh> meshes = new();

    public Mesh Get(MeshShape shape)
    {
        if (meshes.TryGetValue(shape, out var mesh)) return mesh;
        mesh = Upload(shape.Build());
        meshes.Add(shape, mesh);
        return mesh;
    }

    public int Count => meshes.Count;

    /// <summary>Copies the triangles into raylib-owned memory (raylib frees it on unload) and uploads them.</summary>
    public static Mesh Upload(MeshData data)
    {
        // The counts go in first because the Alloc calls size their arrays from them.
        int n = data.VertexCount;
        var mesh = new Mesh(n, data.TriangleCount);
        mesh.AllocVertices();
        mesh.AllocNormals();
        mesh.AllocTexCoords();
        mesh.AllocColors();
        mesh.AllocIndices();
        for (int i = 0; i < n; i++)
        {
            var p = data.Positions[i];
            var q = data.Normals[i];
            var t = data.Uvs[i];
            var c = RaylibConvert.ToColor(data.Colors[i]);
            // Attributes are packed flat: vertex 2 fills positions 6 to 8, UVs 4 and 5, and
            // colours 8 to 11.
            mesh.Vertices[3 * i] = p.X; mesh.Vertices[3 * i + 1] = p.Y; mesh.Vertices[3 * i + 2] = p.Z;
            mesh.Normals[3 * i] = q.X; mesh.Normals[3 * i + 1] = q.Y; mesh.Normals[3 * i + 2] = q.Z;
            mesh.TexCoords[2 * i] = t.X; mesh.TexCoords[2 * i + 1] = t.Y;
            mesh.Colors[4 * i] = c.R; mesh.Colors[4 * i + 1] = c.G; mesh.Colors[4 * i + 2] = c.B; mesh.Colors[4 * i + 3] = c.A;
        }
        for (int i = 0; i < data.Indices.Length; i++) mesh.Indices[i] = data.Indices[i];
        UploadMesh(ref mesh, false);
        return mesh;
    }

    public void Dispose()
    {
        // Clearing after the unload keeps a second Dispose from freeing the same meshes twice.
        foreach (var mesh in meshes.Values) UnloadMesh(mesh);
        meshes.Clear();
    }
}
