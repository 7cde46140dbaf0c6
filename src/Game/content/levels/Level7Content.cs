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
/// Level 7, "Fill the potholes": a haul road runs north on the west lane, loops round at the
/// top and comes back south on the east lane. Seven dug-out holes lie along the inner edge of
/// each lane, on the loader's left (the side it tips to) both ways. Driving slowly with the
/// body tipped pours a stream of sand beside the truck; every hole the sand reaches fills with
/// a heap. A flooded pit lies west of the road, on the driver's right going north.
/// </summary>
public static class Level7Content
{
    public const string Title = "Fill the potholes";
    public const string Briefing = "Press TIP to raise the side-tipping loader's body, then drive slowly along the haul road: sand pours out on your left. Fill all 14 holes beside the road, seven on the way up and seven on the way back. Keep out of the flooded pit!";

    /// <summary>Tag of the holes to fill.</summary>
    public const string HoleTag = "GroundCubes";

    /// <summary>The two lanes' centre lines (x), and the holes' centres beside them (on each lane's left, toward the middle).</summary>
    public const float WestLaneX = 0f, EastLaneX = 14f, HoleOffset = 2.2f;

    /// <summary>Holes per lane, the first hole's z on the way north, and the spacing along a lane.</summary>
    public const int HolesPerLane = 7;
    public const float FirstHoleZ = -15f, HoleSpacing = 5f;

    /// <summary>Side of a hole's square, and the heap a filled hole grows (a dome of sand, scaled flat).</summary>
    public const float HoleSize = 2.4f;
    const float HeapRadius = 1.35f;
    static readonly Vector3 HeapSize = new(1f, 0.42f, 1f);

    /// <summary>Where the road loops round from the west lane to the east one.</summary>
    public const float LoopZ = 26f;

    // The loader's own parts sit on a layer of their own, which its sand passes through.
    const int TruckLayer = 7;

    static readonly Vector3 LoaderStart = new(WestLaneX, 0f, -30f);
    const float SiteHalfSize = 45f;
    static readonly GroundRect Pit = new(-22f, 0f, 10f, 26f);
    const float PitDepth = 4f;

    static readonly Material HoleEarth = Material.Of(0x4E3B2A, SurfaceTexture.Dirt, 0.02f);
    static readonly Material Sand = Material.Of(0xD9BD84, SurfaceTexture.Gravel, 0.04f) with { TileSize = 0.8f };

    /// <summary>Centres of the holes on the ground: the west lane's from south to north, then the east lane's from north to south.</summary>
    public static IEnumerable<Vector3> Holes()
    {
        for (int i = 0; i < HolesPerLane; i++) yield return new Vector3(WestLaneX + HoleOffset, 0f, FirstHoleZ + i * HoleSpacing);
        for (int i = HolesPerLane - 1; i >= 0; i--) yield return new Vector3(EastLaneX - HoleOffset, 0f, FirstHoleZ + i * HoleSpacing);
    }

    /// <summary>What the count beside the progress bar calls one step of this level.</summary>
    public const string StepName = "Holes filled";

    public static void Build(LevelBuildContext ctx)
    {
        var group = ctx.Group;
        ctx.CountSteps(StepName);
        LevelGround.Build(group, SiteHalfSize, Pit, PitDepth);
        BuildRoad(group);
        var loader = LoaderModel.Build(group, LoaderStart, yaw: 0f);
        MachineDriving.Attach(loader.Machine, LoaderModel.Driving);
        // The sand lands on whatever it meets outside the truck, and a hole it meets is filled.
        OnLayer(loader.Machine.Root, TruckLayer);
        var sand = loader.Tipper.sandParticles!;
        sand.Collides = true;
        sand.CollisionMask = PhysicsLayers.All & ~(1 << TruckLayer);
        sand.Owner.Add(new Level_7.DropArea { OtherTag = HoleTag, finalSize = HeapSize });
        var spots = new List<SceneObject>();
        foreach (var at in Holes()) spots.Add(BuildHole(group, at));
        Dress(ctx.Scene, group);
        // The hole nearest the loader is the next to fill: a beacon floats over it.
        var beacon = Level11Content.BuildPointer(group, Vector3.Zero);
        beacon.Name = "Next hole";
        ctx.GuideTo([.. spots], nearestTo: loader.Machine.Root.Node, beacon: beacon, height: 1.5f);

        var controls = LoaderControls.Build(ctx, loader.Tipper);
        group.CreateChild("Level 7").Add(new Level_7.Level7 { Missions = [Briefing], Controls = controls });
        group.Add(new CameraStart { rig = ctx.Camera, anchor = loader.Machine.CameraAnchor });
    }

    static void OnLayer(SceneObject o, int layer)
    {
        o.Layer = layer;
        foreach (var child in o.Node.Children) OnLayer(child.Owner, layer);
    }

    static void BuildRoad(SceneObject group)
    {
        const float Width = 6f, Length = 58f, SouthEnd = -34f;
        float z = SouthEnd + Length / 2f;
        Mesh(group, "West lane", MeshShape.Box(Width, 0.04f, Length), Gravel, new Vector3(WestLaneX, 0.02f, z));
        Mesh(group, "East lane", MeshShape.Box(Width, 0.04f, Length), Gravel, new Vector3(EastLaneX, 0.02f, z));
        Mesh(group, "Loop", MeshShape.Box(EastLaneX - WestLaneX + Width, 0.04f, 10f), Gravel, new Vector3((WestLaneX + EastLaneX) / 2f, 0.021f, LoopZ));
    }

    // A hole: a dark square of dug earth with a stake at its far corners, and on it the spot the
    // sand fills, which carries the heap (hidden until filled) and a thin box the grains land on.
    static SceneObject BuildHole(SceneObject group, Vector3 at)
    {
        var hole = Place(group.CreateChild("Hole"), at);
        Mesh(hole, "Dug earth", MeshShape.Box(HoleSize, 0.02f, HoleSize), HoleEarth, new Vector3(0f, 0.05f, 0f));
        float stakeX = MathF.Sign((WestLaneX + EastLaneX) / 2f - at.X) * HoleSize / 2f;
        foreach (var z in new[] { -HoleSize / 2f, HoleSize / 2f })
            Mesh(hole, "Stake", MeshShape.Box(0.08f, 0.7f, 0.08f), Hazard, new Vector3(stakeX, 0.35f, z));

        var spot = hole.CreateChild("Spot");
        spot.Tag = HoleTag;
        spot.Add(new BoxCollider { Size = new Vector3(HoleSize, 0.1f, HoleSize), Center = new Vector3(0f, 0.05f, 0f) });
        spot.Add(new MeshRenderer(MeshShape.Sphere(HeapRadius, 18), Sand) { Visible = false });
        return spot;
    }

    static void Dress(Scene scene, SceneObject group)
    {
        Into(group, SiteProps.Office(scene, new Vector3(-12f, 0f, -36f)));
        Into(group, SiteProps.PalletStack(scene, new Vector3(26f, 0f, -10f), 3, WrapGrey));
        Into(group, SiteProps.Pipes(scene, new Vector3(26f, 0f, 14f)));
        foreach (var z in new[] { -12f, 0f, 12f })
            Into(group, SiteProps.Cone(scene, new Vector3(-4f, 0f, z)));
    }
}
