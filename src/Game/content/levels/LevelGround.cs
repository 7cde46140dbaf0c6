using System.Numerics;
using Groundworks.Platform.Physics;
using Groundworks.Platform.Rendering;
using Groundworks.Platform.Scenes;
using static Groundworks.Game.Content.SceneParts;
using static Groundworks.Game.Content.SitePalette;

namespace Groundworks.Game.Content.Levels;

/// <summary>A rectangle on the ground: centre (x, z) and full width (x) and depth (z), metres.</summary>
public readonly record struct GroundRect(float X, float Z, float Width, float Depth)
{
    public float MinX => X - Width / 2f;
    public float MaxX => X + Width / 2f;
    public float MinZ => Z - Depth / 2f;
    public float MaxZ => Z + Depth / 2f;
}

/// <summary>
/// The ground of a level: a square site of solid earth with a pit cut into it. The pit is a real
/// hole (earth walls, a flooded floor) and its floor is a fail zone: a machine that falls in
/// ends the level. Hazard barriers stand along the pit's edges with gaps, and a verge of grass
/// runs round the site.
/// </summary>
public static class LevelGround
{
    const float Thickness = 1f;

    static readonly Material PitWall = Material.Of(0x6E5640, SurfaceTexture.Dirt, 0.03f) with { Mapping = TextureMapping.World, TileSize = 3f };
    static readonly Material Water = new() { Color = Material.Rgb(0x3E5A52), Alpha = 0.85f, Shininess = 0.9f };

    public static SceneObject Build(SceneObject parent, float halfSize, GroundRect pit, float pitDepth)
    {
        var ground = parent.CreateChild("Ground");
        // Four slabs round the hole: left and right of it over the whole depth, in front of and behind it between them.
        Slab(ground, new GroundRect((-halfSize + pit.MinX) / 2f, 0f, pit.MinX + halfSize, 2f * halfSize));
        Slab(ground, new GroundRect((halfSize + pit.MaxX) / 2f, 0f, halfSize - pit.MaxX, 2f * halfSize));
        Slab(ground, new GroundRect(pit.X, (-halfSize + pit.MinZ) / 2f, pit.Width, pit.MinZ + halfSize));
        Slab(ground, new GroundRect(pit.X, (halfSize + pit.MaxZ) / 2f, pit.Width, halfSize - pit.MaxZ));
        // The verge: grass round the site, solid too, so nothing drives off the edge of the world.
        float outer = 3f * halfSize;
        Slab(ground, new GroundRect(0f, (halfSize + outer) / 2f, 2f * outer, outer - halfSize), Grass);
        Slab(ground, new GroundRect(0f, -(halfSize + outer) / 2f, 2f * outer, outer - halfSize), Grass);
        Slab(ground, new GroundRect((halfSize + outer) / 2f, 0f, outer - halfSize, 2f * halfSize), Grass);
        Slab(ground, new GroundRect(-(halfSize + outer) / 2f, 0f, outer - halfSize, 2f * halfSize), Grass);

        var hole = ground.CreateChild("Pit");
        var floor = Mesh(hole, "Pit floor", MeshShape.Box(pit.Width, Thickness, pit.Depth), PitWall, new Vector3(pit.X, -pitDepth - Thickness / 2f, pit.Z));
        floor.Add(new BoxCollider { Size = new Vector3(pit.Width, Thickness, pit.Depth) });
        Mesh(hole, "Flood water", MeshShape.Box(pit.Width, 0.05f, pit.Depth), Water, new Vector3(pit.X, -pitDepth + 0.6f, pit.Z));
        foreach (var side in new[] { -1f, 1f })
        {
            Mesh(hole, "Pit wall", MeshShape.Box(0.05f, pitDepth, pit.Depth), PitWall, new Vector3(pit.X + side * pit.Width / 2f, -pitDepth / 2f, pit.Z));
            Mesh(hole, "Pit wall", MeshShape.Box(pit.Width, pitDepth, 0.05f), PitWall, new Vector3(pit.X, -pitDepth / 2f, pit.Z + side * pit.Depth / 2f));
        }

        var fail = hole.CreateChild("Fail zone");
        fail.Node.LocalPosition = new Vector3(pit.X, -pitDepth + 1f, pit.Z);
        fail.Add(new BoxCollider { Size = new Vector3(pit.Width, 2f, pit.Depth), IsTrigger = true });
        fail.Add<OnTriggerGameOver>();

        Barriers(hole, pit);
        return ground;
    }

    static void Slab(SceneObject ground, GroundRect r, Material? surface = null)
    {
        if (r.Width <= 0f || r.Depth <= 0f) return;
        var slab = Mesh(ground, "Earth", MeshShape.Box(r.Width, Thickness, r.Depth), surface ?? Dirt, new Vector3(r.X, -Thickness / 2f, r.Z));
        slab.Add(new BoxCollider { Size = new Vector3(r.Width, Thickness, r.Depth) });
    }

    // Barriers every few metres along the long edges of the pit, leaving gaps a careless driver can find.
    static void Barriers(SceneObject hole, GroundRect pit)
    {
        const float Spacing = 4f;
        for (float z = pit.MinZ + 1.5f; z < pit.MaxZ - 1f; z += Spacing)
            foreach (var x in new[] { pit.MinX - 0.8f, pit.MaxX + 0.8f })
                Barrier(hole, new Vector3(x, 0f, z), 90f);
        for (float x = pit.MinX + 1.5f; x < pit.MaxX - 1f; x += Spacing)
            foreach (var z in new[] { pit.MinZ - 0.8f, pit.MaxZ + 0.8f })
                Barrier(hole, new Vector3(x, 0f, z), 0f);
    }

    static void Barrier(SceneObject parent, Vector3 at, float yaw)
    {
        var b = Place(parent.CreateChild("Barrier"), at, yaw);
        Mesh(b, "Board", MeshShape.Box(1.8f, 0.25f, 0.08f), Hazard, new Vector3(0f, 0.85f, 0f));
        foreach (var x in new[] { -0.75f, 0.75f })
            Mesh(b, "Leg", MeshShape.Box(0.08f, 0.85f, 0.45f), White, new Vector3(x, 0.42f, 0f));
    }
}
