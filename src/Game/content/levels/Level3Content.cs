using System.Numerics;
using Groundworks.Game.Content.Controls;
using Groundworks.Game.Content.Machines;
using Groundworks.Platform.Physics;
using Groundworks.Platform.Rendering;
using Groundworks.Platform.Scenes;
using static Groundworks.Game.Content.SceneParts;
using static Groundworks.Game.Content.SitePalette;
using static Groundworks.Game.Content.Levels.LevelDressing;

namespace Groundworks.Game.Content.Levels;

/// <summary>
/// Level 3, "Tip the stones": the loader waits at the depot loaded with four stones. East of the
/// site road stands a low-walled concrete drop bin; the loader tips toward +x, to the driver's
/// left, so the player drives along the bin's near wall, stops and tips the stones over it; the
/// bin is open at its south end, so a stone spilled outside can be pushed in. A pit lies west, on
/// the driver's right.
/// </summary>
public static class Level3Content
{
    public const string Title = "Tip the stones";
    public const string Briefing = "Drive the side-tipping loader along the gravel road to the long concrete bin and stop right beside it, the bin on your left. Then press TIP: the body tips sideways and the stones roll in. Three stones in the bin finish the job!";

    /// <summary>Name of the tip button and the tag of the stones.</summary>
    public const string TipButton = LoaderControls.TipButton, StoneTag = "Stone";

    public const int Stones = 4;
    public const float StoneRadius = 0.3f, StoneMass = 120f;

    static readonly Vector3 LoaderStart = new(0f, 0f, -26f);

    /// <summary>The bin: its inside, and its near (west) wall's x, which the loader's tipping side drives along.</summary>
    public static readonly GroundRect Bin = new(4.6f, 12f, 3.4f, 9f);
    const float NearWallHeight = 0.45f, FarWallHeight = 1.1f, WallThickness = 0.25f;

    const float SiteHalfSize = 45f;
    static readonly GroundRect Pit = new(-20f, 4f, 10f, 22f);
    const float PitDepth = 4f;

    static readonly Material StoneGrey = Material.Of(0x8F8A84, SurfaceTexture.Gravel, 0.1f) with { TileSize = 0.6f };

    /// <summary>What the count beside the progress bar calls one step of this level.</summary>
    public const string StepName = "Stones in the bin";

    public static void Build(LevelBuildContext ctx)
    {
        var group = ctx.Group;
        ctx.CountSteps(StepName);
        LevelGround.Build(group, SiteHalfSize, Pit, PitDepth);
        Mesh(group, "Site road", MeshShape.Box(7f, 0.04f, 60f), Gravel, new Vector3(0f, 0.02f, -4f));
        var loader = LoaderModel.Build(group, LoaderStart, yaw: 0f);
        var driving = MachineDriving.Attach(loader.Machine, LoaderModel.Driving, controlEnabled: false);
        LoadStones(group, loader);
        BuildBin(group);
        Dress(ctx.Scene, group);

        var controls = LoaderControls.Build(ctx, loader.Tipper);

        group.CreateChild("Level 3").Add(new Level_3.Level3 { Missions = [Briefing], Controls = controls, vehicle = driving });
        group.Add(new CameraStart { rig = ctx.Camera, anchor = loader.Machine.CameraAnchor });
    }

    // The stones start in the body, two by two; they are bodies of their own, not parts of the loader.
    static void LoadStones(SceneObject group, LoaderTruck loader)
    {
        for (int i = 0; i < Stones; i++)
        {
            var onFloor = new Vector3(-0.55f - 0.9f * (i % 2), 0.1f + StoneRadius + 0.02f, -1.2f + 1.3f * (i / 2));
            var stone = group.CreateChild("Stone");
            stone.Node.Position = loader.Body.TransformPoint(onFloor);
            stone.Tag = StoneTag;
            stone.Add(new RigidBody { Mass = StoneMass, Friction = 0.6f, AngularDamping = 0.4f });
            stone.Add(new SphereCollider { Radius = StoneRadius });
            Mesh(stone, "Rock", MeshShape.Sphere(StoneRadius, 10), StoneGrey, Vector3.Zero).Node.LocalScale = new Vector3(1.05f, 0.92f, 1f);
        }
    }

    static void BuildBin(SceneObject group)
    {
        var bin = group.CreateChild("Drop bin");
        Wall(bin, new Vector3(Bin.MinX - WallThickness / 2f, 0f, Bin.Z), new Vector3(WallThickness, NearWallHeight, Bin.Depth + 2f * WallThickness), Hazard);
        Wall(bin, new Vector3(Bin.MaxX + WallThickness / 2f, 0f, Bin.Z), new Vector3(WallThickness, FarWallHeight, Bin.Depth + 2f * WallThickness), Concrete);
        // Closed at the north end, open at the south: a stone tipped short of the bin can still be
        // nudged in along the ground with the loader's bumper.
        Wall(bin, new Vector3(Bin.X, 0f, Bin.MaxZ + WallThickness / 2f), new Vector3(Bin.Width, FarWallHeight, WallThickness), Concrete);
        Mesh(bin, "Bin floor", MeshShape.Box(Bin.Width, 0.05f, Bin.Depth), Concrete, new Vector3(Bin.X, 0.025f, Bin.Z));
        var area = Place(bin.CreateChild("Drop area"), new Vector3(Bin.X, 0f, Bin.Z));
        area.Add(new BoxCollider { Size = new Vector3(Bin.Width - 0.1f, 1f, Bin.Depth - 0.1f), Center = new Vector3(0f, 0.5f, 0f), IsTrigger = true });
        area.Add<Level_3.DropArea>();
        // A painted line on the road marks where the loader's right wheels should run.
        Mesh(bin, "Guide line", MeshShape.Box(0.2f, 0.02f, Bin.Depth + 8f), Hazard, new Vector3(Bin.MinX - 0.9f, 0.05f, Bin.Z));
    }

    static void Wall(SceneObject bin, Vector3 foot, Vector3 size, Material material)
    {
        var wall = Mesh(bin, "Bin wall", MeshShape.Box(size.X, size.Y, size.Z), material, foot + new Vector3(0f, size.Y / 2f, 0f));
        wall.Add(new BoxCollider { Size = size });
    }

    static void Dress(Scene scene, SceneObject group)
    {
        foreach (var z in new[] { -14f, -8f, -2f })
            Into(group, SiteProps.Cone(scene, new Vector3(-4.5f, 0f, z)));
        Into(group, SiteProps.Office(scene, new Vector3(-14f, 0f, -34f)));
        Into(group, SiteProps.PalletStack(scene, new Vector3(12f, 0f, -12f), 3, WrapGrey));
        Into(group, SiteProps.Pipes(scene, new Vector3(14f, 0f, 24f)));
    }

}
