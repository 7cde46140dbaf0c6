using System.Numerics;
using Groundworks.Platform.Physics;
using Groundworks.Platform.Rendering;
using Groundworks.Platform.Scenes;
using static Groundworks.Game.Content.SceneParts;

namespace Groundworks.Game.Content.Machines;

/// <summary>
/// A cube of loose ground for the roller to flatten: tagged "GroundCubes", standing on its
/// base, with a mesh collider and its soil drawn so that pressing the cube's height (its local
/// y scale) lowers its top and leaves its base on the ground.
/// </summary>
public static class GroundCube
{
    public const string Tag = "GroundCubes";

    static readonly Material Soil = new() { Color = Material.Rgb(0x7A5A3A), Texture = SurfaceTexture.Dirt, TileSize = 1.2f, Shininess = 0.02f };

    public static SceneObject Build(SceneObject parent, string name, Vector3 at, float size)
    {
        var cube = Place(parent.CreateChild(name), at);
        cube.Tag = Tag;
        cube.Node.LocalScale = new Vector3(size);
        Mesh(cube, "Soil", MeshShape.Box(1f, 1f, 1f), Soil, new Vector3(0f, 0.5f, 0f));
        var box = MeshShape.Box(1f, 1f, 1f).Build();
        var points = new Vector3[box.Positions.Length];
        for (int i = 0; i < points.Length; i++) points[i] = box.Positions[i] + new Vector3(0f, 0.5f, 0f);
        var triangles = new int[box.Indices.Length];
        for (int i = 0; i < triangles.Length; i++) triangles[i] = box.Indices[i];
        cube.Add<MeshCollider>().SetTriangles(points, triangles);
        return cube;
    }
}
