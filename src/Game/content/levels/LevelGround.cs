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
/// ends the level. An unbroken hazard barrier stands round the pit, a fence round the site with
/// a verge of grass beyond it, and the site's watch fails the play of a machine that gets out.
/// </summary>
public static class LevelGround
{
    const float Thickness = 1f;

    /// <summary>How far under the pit's floor a machine must be to have fallen out of the site, metres.</summary>
    const float LowestBelowPit = 2f;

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
        SiteEdges.FenceRound(ground, -halfSize, halfSize, -halfSize, halfSize);
        SiteEdges.Watch(parent, parent, -halfSize, halfSize, -halfSize, halfSize, lowest: -pitDepth - LowestBelowPit, setBack: false);
        return ground;
    }

    static void Slab(SceneObject ground, GroundRect r, Material? surface = null)
    {
        if (r.Width <= 0f || r.Depth <= 0f) return;
        var slab = Mesh(ground, "Earth", MeshShape.Box(r.Width, Thickness, r.Depth), surface ?? Dirt, new Vector3(r.X, -Thickness / 2f, r.Z));
        slab.Add(new BoxCollider { Size = new Vector3(r.Width, Thickness, r.Depth) });
    }

    // An unbroken barrier round the pit, back from its edges by more than any machine reaches ahead
    // of its body (the roller's drum): it stops a machine driven at the pit with all its wheels
    // still on the ground, and the fail zone below waits for one that gets past it all the same.
    static void Barriers(SceneObject hole, GroundRect pit)
    {
        const float Back = 2f;
        float minX = pit.MinX - Back, maxX = pit.MaxX + Back, minZ = pit.MinZ - Back, maxZ = pit.MaxZ + Back;
        SiteEdges.BarrierRun(hole, new Vector3(minX, 0f, minZ), new Vector3(maxX, 0f, minZ));
        SiteEdges.BarrierRun(hole, new Vector3(maxX, 0f, minZ), new Vector3(maxX, 0f, maxZ));
        SiteEdges.BarrierRun(hole, new Vector3(maxX, 0f, maxZ), new Vector3(minX, 0f, maxZ));
        SiteEdges.BarrierRun(hole, new Vector3(minX, 0f, maxZ), new Vector3(minX, 0f, minZ));
    }
}
