using System.Numerics;
using Groundworks.Platform.Physics;
using Groundworks.Platform.Rendering;
using Groundworks.Platform.Scenes;
using static Groundworks.Game.Content.SceneParts;
using static Groundworks.Game.Content.SitePalette;

namespace Groundworks.Game.Content;

/// <summary>
/// What keeps machines on a site: runs of mesh fence and of hazard barriers, each with one solid
/// wall that stops a machine, and the site's watch with the catch under the world that ends a
/// play (or sets a machine back) when one gets out anyway. The walls, and the solid bulk of the
/// site's props, are on their own layer, so no wheel or track climbs them.
/// </summary>
public static class SiteEdges
{
    /// <summary>Physics layer of the fences' and barriers' walls and the props' solid bulk, and its name.</summary>
    public const int WallLayer = 12;
    public const string WallLayerName = "Walls";

    const float FenceHeight = 2f, FencePostSpacing = 3f;

    /// <summary>Barrier boards and their wall: tall enough to meet every machine's body, deep enough for its legs.</summary>
    const float BarrierWallHeight = 1.3f, BarrierWallDepth = 0.45f, BarrierLegSpacing = 2f;

    /// <summary>How deep under the lowest ground the catch waits, and how thick it is, metres.</summary>
    const float CatchBelow = 10f, CatchThickness = 20f;

    static readonly Material FenceMesh = new() { Color = Material.Rgb(0x9AA3A8), Texture = SurfaceTexture.Metal, TileSize = 0.5f, Alpha = 0.55f, Shininess = 0.5f };

    /// <summary>A fence round the rectangle from (minX, minZ) to (maxX, maxZ).</summary>
    public static SceneObject FenceRound(SceneObject parent, float minX, float maxX, float minZ, float maxZ)
    {
        var fence = parent.CreateChild("Fence");
        FenceRun(fence, new Vector3(minX, 0f, minZ), new Vector3(maxX, 0f, minZ));
        FenceRun(fence, new Vector3(maxX, 0f, minZ), new Vector3(maxX, 0f, maxZ));
        FenceRun(fence, new Vector3(maxX, 0f, maxZ), new Vector3(minX, 0f, maxZ));
        FenceRun(fence, new Vector3(minX, 0f, maxZ), new Vector3(minX, 0f, minZ));
        return fence;
    }

    /// <summary>A straight run of fence from <paramref name="a"/> to <paramref name="b"/>: posts, rails, a mesh panel and one solid wall.</summary>
    public static void FenceRun(SceneObject fence, Vector3 a, Vector3 b)
    {
        var (side, length) = Run(fence, "Fence run", a, b);
        int posts = Math.Max(1, (int)MathF.Round(length / FencePostSpacing));
        for (int i = 0; i <= posts; i++)
            Mesh(side, "Post", MeshShape.Box(0.09f, FenceHeight, 0.09f), Steel, new Vector3(0f, FenceHeight / 2f, -length / 2f + i * length / posts));
        foreach (var y in new[] { 0.15f, FenceHeight - 0.05f })
            Mesh(side, "Rail", MeshShape.Box(0.05f, 0.05f, length), Steel, new Vector3(0f, y, 0f));
        Mesh(side, "Mesh panel", MeshShape.Box(0.02f, FenceHeight - 0.25f, length), FenceMesh, new Vector3(0f, FenceHeight / 2f + 0.05f, 0f)).Get<MeshRenderer>()!.CastsShadows = false;
        Solid(side, new Vector3(0.3f, FenceHeight, length), new Vector3(0f, FenceHeight / 2f, 0f));
    }

    /// <summary>A straight run of hazard barrier from <paramref name="a"/> to <paramref name="b"/>: two striped boards on legs and one solid wall.</summary>
    public static void BarrierRun(SceneObject parent, Vector3 a, Vector3 b)
    {
        var (side, length) = Run(parent, "Barrier", a, b);
        foreach (var y in new[] { 0.4f, 0.9f })
            Mesh(side, "Board", MeshShape.Box(0.08f, 0.25f, length), Hazard, new Vector3(0f, y, 0f));
        int legs = Math.Max(1, (int)MathF.Round(length / BarrierLegSpacing));
        for (int i = 0; i <= legs; i++)
            Mesh(side, "Leg", MeshShape.Box(BarrierWallDepth, 1.05f, 0.08f), White, new Vector3(0f, 0.52f, -length / 2f + i * length / legs));
        Solid(side, new Vector3(BarrierWallDepth, BarrierWallHeight, length), new Vector3(0f, BarrierWallHeight / 2f, 0f));
    }

    /// <summary>
    /// The watch over a site's machines (the vehicles under <paramref name="site"/>, or in the whole
    /// scene without one) on <paramref name="holder"/>, and the catch under the world beside it. A machine more than a metre and a
    /// half past the boundary or below <paramref name="lowest"/> has left the site; with
    /// <paramref name="setBack"/> it is put back at its start instead of failing the play.
    /// </summary>
    public static SiteWatch Watch(SceneObject holder, SceneObject? site, float minX, float maxX, float minZ, float maxZ, float lowest, bool setBack)
    {
        var layers = holder.Scene.Engine.Physics.Layers;
        if (layers.IndexOf(WallLayerName) < 0) layers.SetName(WallLayer, WallLayerName);
        var watch = holder.Add(new SiteWatch
        {
            site = site, minX = minX, maxX = maxX, minZ = minZ, maxZ = maxZ, lowest = lowest, setBack = setBack, wallLayers = 1 << WallLayer,
        });
        // Wide enough that whatever falls off any edge of the ground falls into it.
        float reach = 4f * MathF.Max(MathF.Max(-minX, maxX), MathF.Max(-minZ, maxZ));
        var catcher = holder.CreateChild("Fall catch");
        catcher.Node.LocalPosition = new Vector3((minX + maxX) / 2f, lowest - CatchBelow - CatchThickness / 2f, (minZ + maxZ) / 2f);
        catcher.Add(new BoxCollider { Size = new Vector3(2f * reach, CatchThickness, 2f * reach), IsTrigger = true });
        catcher.Add<FallCatch>();
        return watch;
    }

    /// <summary>A solid box of <paramref name="size"/> at <paramref name="centre"/> on the wall layer (a fence's wall, a prop's bulk): a machine stops against it.</summary>
    public static void Solid(SceneObject prop, Vector3 size, Vector3 centre)
    {
        var solid = prop.CreateChild("Solid");
        solid.Layer = WallLayer;
        solid.Node.LocalPosition = centre;
        solid.Add<BoxCollider>().Size = size;
    }

    static (SceneObject Side, float Length) Run(SceneObject parent, string name, Vector3 a, Vector3 b)
    {
        var run = b - a;
        var side = Place(parent.CreateChild(name), (a + b) / 2f, yaw: MathF.Atan2(run.X, run.Z) * 180f / MathF.PI);
        return (side, run.Length());
    }
}
