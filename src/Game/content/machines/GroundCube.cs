using System.Numerics;
using Groundworks.Platform.Physics;
using Groundworks.Platform.Rendering;
using Groundworks.Platform.Scenes;
using static Groundworks.Game.Content.SceneParts;

namespace Groundworks.Game.Content.Machines;

/// <summary>
/// A heap of loose ground for the roller to flatten: tagged "GroundCubes", standing on its
/// base, with a box-shaped mesh collider round a low-poly mound of soil, drawn so that pressing
/// the heap's height (its local y scale) lowers its top and leaves its base on the ground.
/// </summary>
public static class GroundCube
{
    public const string Tag = "GroundCubes";

    static readonly Material Soil = new() { Color = Material.Rgb(0x7A5A3A), Texture = SurfaceTexture.Dirt, TileSize = 1.2f, Shininess = 0.02f };

    const int HeapShapes = 3;
    /// <summary>The mound spreads a little past the collider's square, as loose soil slumps.</summary>
    const float MoundFootprint = 1.15f;

    public static SceneObject Build(SceneObject parent, string name, Vector3 at, float size)
    {
        var cube = Place(parent.CreateChild(name), at);
        cube.Tag = Tag;
        cube.Node.LocalScale = new Vector3(size);
        // A few shapes of heap in turn, so a row of them does not look stamped from one mould.
        int variant = (int)MathF.Abs(MathF.Round(at.X * 3f + at.Z * 5f)) % HeapShapes;
        Mesh(cube, "Soil", Mounds.Heap(MoundFootprint, 1f, variant), Soil, Vector3.Zero);
        var box = MeshShape.Box(1f, 1f, 1f).Build();
        var points = new Vector3[box.Positions.Length];
        for (int i = 0; i < points.Length; i++) points[i] = box.Positions[i] + new Vector3(0f, 0.5f, 0f);
        var triangles = new int[box.Indices.Length];
        for (int i = 0; i < triangles.Length; i++) triangles[i] = box.Indices[i];
        cube.Add<MeshCollider>().SetTriangles(points, triangles);
        return cube;
    }
}
