using System.Numerics;
using Groundworks.Platform.Rendering;
using Groundworks.Platform.Scenes;
using static Groundworks.Game.Content.SceneParts;
using static Groundworks.Game.Content.SitePalette;
using static Groundworks.Game.Content.Levels.LevelDressing;

namespace Groundworks.Game.Content.Levels;

/// <summary>
/// Level 15, "Raise the house": the truck crane stands on the road into a new plot, a pallet of
/// bricks waits at its front left, and the yellow target area lies at its front right by the
/// house's slab. Delivering the pallet there sets it at the house's side and the house builds
/// itself: the four walls lying by the slab stand up into their places, then the two roof
/// panels fly onto them.
/// </summary>
public static class Level15Content
{
    public const string Title = "Raise the house";
    public const string Briefing = "Lift the pallet of bricks with the crane's hook, swing it over the yellow target area beside the house's slab and lower it into the area. The house then builds itself.";

    const float SiteHalfSize = 36f;
    static readonly GroundRect Pond = new(-24f, -22f, 10f, 8f);
    const float PondDepth = 3f;

    public static readonly Vector3 CraneAt = new(0f, 0f, 0f);
    /// <summary>The pallet of bricks: where it stands, and its size.</summary>
    public static readonly Vector3 LoadAt = new(-6f, 0f, 7f);
    static readonly Vector3 LoadSize = new(1.2f, 0.8f, 1.0f);
    public const string LoadName = "Brick pallet";
    /// <summary>The target area: centre and size of its trigger (low, so only a load lowered into it counts).</summary>
    public static readonly Vector3 AreaCentre = new(7f, 0f, 6f);
    static readonly Vector3 AreaSize = new(4f, 1.5f, 4f);

    // The house on its slab: four walls and a gable roof of two panels, its ridge along z.
    static readonly Vector3 HouseAt = new(12f, 0f, 13f);
    const float HouseWidth = 5f, HouseDepth = 4f, WallHeight = 2.6f, WallThickness = 0.25f;
    const float RoofPitch = 30f, RoofOverhang = 0.35f, RoofThickness = 0.15f;
    /// <summary>Where the delivered pallet is set: in the target area, on the ground.</summary>
    static readonly Vector3 SetAt = AreaCentre + new Vector3(0f, LoadSize.Y / 2f, 0f);
    /// <summary>Where the pieces wait: the walls lying in a stack, the roof panels on trestles.</summary>
    static readonly Vector3 WallStack = new(19f, 0f, 5f), RoofStack = new(20f, 0f, 13f);

    static readonly Material Brick = Material.Of(0xB5522E, SurfaceTexture.Concrete, 0.1f);
    static readonly Material Render = Material.Of(0xEDE3CF, SurfaceTexture.Concrete, 0.15f);
    static readonly Material RoofTiles = Material.Of(0x8E2F22, SurfaceTexture.Metal, 0.3f);
    static readonly Material Door = Material.Of(0x6B4528, shininess: 0.2f);

    public static void Build(LevelBuildContext ctx)
    {
        var group = ctx.Group;
        LevelGround.Build(group, SiteHalfSize, Pond, PondDepth);
        Mesh(group, "Site road", MeshShape.Box(8f, 0.04f, 30f), Gravel, CraneAt + new Vector3(0f, 0.02f, -8f));
        var (controls, drop) = CraneSite.BuildControls(ctx, "Crane controls");
        var crane = CraneSite.BuildCrane(group, "Truck crane", CraneAt, yaw: 0f, drop, controls);
        var load = CraneSite.Load(group, LoadName, LoadAt, LoadSize);
        DressPallet(load);
        var area = CraneSite.TargetArea(group, "Level 15", AreaCentre, AreaSize);
        var pointer = CraneSite.Pointer(group, AreaCentre);
        // First the load, then, once it hangs on the hook, the target area.
        ctx.GuideTo([load, area]);
        var set = Place(group.CreateChild("Delivery place"), SetAt);
        // Turned to face the crane, so the camera that turns to it at the delivery looks across it at the crane.
        var house = Place(group.CreateChild("House"), HouseAt, yaw: 180f);
        Mesh(house, "Slab", MeshShape.Box(HouseWidth + 0.6f, 0.2f, HouseDepth + 0.6f), Concrete, new Vector3(0f, 0.1f, 0f));
        var (walls, wallPlaces) = BuildWalls(group, house);
        var (roof, roofPlaces) = BuildRoof(group, house);
        Dress(ctx.Scene, group);

        area.Add(new level_15.Level15
        {
            Missions = [Briefing], camera1 = ctx.Camera, Vehicle1 = crane.Root, Controls = controls, progressbar = ctx.ProgressBar,
            pointer1 = pointer, MCrane1 = crane.Carrier, pos = set.Node, walls = walls, wallspos = wallPlaces, roof = roof, roofpos = roofPlaces,
        });
        group.Add(new CameraStart { rig = ctx.Camera, anchor = crane.Root.Node, followDistance = CraneSite.CameraDistance, followHeight = CraneSite.CameraHeight });
    }

    static void DressPallet(SceneObject load)
    {
        Mesh(load, "Pallet", MeshShape.Box(LoadSize.X, 0.14f, LoadSize.Z), Wood, new Vector3(0f, -LoadSize.Y / 2f + 0.07f, 0f));
        Mesh(load, "Bricks", MeshShape.Box(LoadSize.X - 0.06f, LoadSize.Y - 0.14f, LoadSize.Z - 0.06f), Brick, new Vector3(0f, 0.07f, 0f));
        Mesh(load, "Strap", MeshShape.Box(LoadSize.X + 0.01f, LoadSize.Y - 0.1f, 0.08f), WrapBlue, new Vector3(0f, 0.07f, 0f));
    }

    // Walls lying flat in a stack east of the plot, and their places round the slab: front, right, back, left.
    static (Node[] Pieces, Node[] Places) BuildWalls(SceneObject group, SceneObject house)
    {
        (Vector3 at, float yaw, float length)[] sides =
        [
            (new Vector3(0f, 0f, -HouseDepth / 2f), 0f, HouseWidth), (new Vector3(HouseWidth / 2f, 0f, 0f), 270f, HouseDepth - 2f * WallThickness),
            (new Vector3(0f, 0f, HouseDepth / 2f), 180f, HouseWidth), (new Vector3(-HouseWidth / 2f, 0f, 0f), 90f, HouseDepth - 2f * WallThickness),
        ];
        var pieces = new Node[sides.Length];
        var places = new Node[sides.Length];
        for (int i = 0; i < sides.Length; i++)
        {
            var (at, yaw, length) = sides[i];
            var wall = Place(group.CreateChild("Wall"), WallStack + new Vector3(0f, WallThickness * (i + 0.5f), 0f));
            wall.Node.LocalEulerAngles = new Vector3(90f, 10f * i, 0f);
            // A wall is drawn standing from its foot, its outer face toward its local -z.
            Mesh(wall, "Wall panel", MeshShape.Box(length, WallHeight, WallThickness), Render, new Vector3(0f, WallHeight / 2f, 0f));
            if (i % 2 == 0) Gable(wall);
            if (i == 0) Mesh(wall, "Door", MeshShape.Box(0.9f, 2f, 0.05f), Door, new Vector3(0f, 1f, -WallThickness / 2f - 0.02f));
            else Mesh(wall, "Window", MeshShape.Box(1.1f, 0.9f, 0.05f), Window, new Vector3(0f, 1.5f, -WallThickness / 2f - 0.02f));
            pieces[i] = wall.Node;
            var inward = Vector3.Transform(new Vector3(0f, 0f, WallThickness / 2f), Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw * MathF.PI / 180f));
            places[i] = Place(house.CreateChild("Wall place"), at + inward + new Vector3(0f, 0.2f, 0f), yaw).Node;
        }
        return (pieces, places);
    }

    // The triangle over a front or back wall up to the ridge: two ramps meeting in the middle.
    static void Gable(SceneObject wall)
    {
        float rise = HouseWidth / 2f * MathF.Tan(RoofPitch * MathF.PI / 180f);
        foreach (var side in new[] { -1f, 1f })
            Mesh(wall, "Gable", MeshShape.Wedge(WallThickness, rise, HouseWidth / 2f), Render, new Vector3(side * HouseWidth / 4f, WallHeight + rise / 2f, 0f))
                .Node.LocalEulerAngles = new Vector3(0f, side * 90f, 0f);
    }

    // Roof panels on the ground east of the plot, and their places: the two slopes of the gable, meeting at the ridge.
    static (Node[] Pieces, Node[] Places) BuildRoof(SceneObject group, SceneObject house)
    {
        float slope = (HouseWidth / 2f + RoofOverhang) / MathF.Cos(RoofPitch * MathF.PI / 180f);
        float rise = (HouseWidth / 2f) * MathF.Tan(RoofPitch * MathF.PI / 180f);
        var pieces = new Node[2];
        var places = new Node[2];
        for (int i = 0; i < 2; i++)
        {
            float side = i == 0 ? -1f : 1f;
            var panel = Place(group.CreateChild("Roof panel"), RoofStack + new Vector3(0f, RoofThickness * (i + 0.5f) + 0.4f, 0f));
            // A panel is drawn from the ridge down its slope toward its local +x.
            Mesh(panel, "Roof tiles", MeshShape.Box(slope, RoofThickness, HouseDepth + 2f * RoofOverhang), RoofTiles, new Vector3(slope / 2f, 0f, 0f));
            pieces[i] = panel.Node;
            var place = Place(house.CreateChild("Roof place"), new Vector3(0f, 0.2f + WallHeight + rise, 0f), yaw: side < 0f ? 180f : 0f);
            place.Node.LocalEulerAngles = new Vector3(0f, place.Node.LocalEulerAngles.Y, -RoofPitch);
            places[i] = place.Node;
        }
        return (pieces, places);
    }

    static void Dress(Scene scene, SceneObject group)
    {
        foreach (var z in new[] { -14f, -8f })
            foreach (var x in new[] { -4.5f, 4.5f })
                Into(group, SiteProps.Cone(scene, new Vector3(x, 0f, z)));
        Into(group, SiteProps.Office(scene, new Vector3(-14f, 0f, -12f)));
        Into(group, SiteProps.Pipes(scene, new Vector3(-14f, 0f, 16f)));
        Into(group, SiteProps.PalletStack(scene, new Vector3(-9f, 0f, 2f), 3, WrapGrey));
        Into(group, SiteProps.PalletStack(scene, new Vector3(16f, 0f, 20f), 2, WrapBlue));
    }
}
