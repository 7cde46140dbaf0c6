using System.Numerics;
using Groundworks.Platform.Rendering;
using Groundworks.Platform.Scenes;
using static Groundworks.Game.Content.SceneParts;
using static Groundworks.Game.Content.SitePalette;
using static Groundworks.Game.Content.Levels.LevelDressing;

namespace Groundworks.Game.Content.Levels;

/// <summary>
/// Level 14, "Lay the foundation": the truck crane stands in the middle of a new plot, a crate
/// of anchor bolts waits at its front right, and the yellow target area lies at its front left
/// beside the pegged-out foundation. Setting the crate down in the area makes the foundation
/// build itself: the concrete base plates stacked west of it and the kerb stones of its
/// boundary fly, one after the other, into their places.
/// </summary>
public static class Level14Content
{
    public const string Title = "Lay the foundation";
    public const string Briefing = "Lift the crate of anchor bolts with the crane's hook, swing it over the yellow target area beside the foundation and lower it into the area. The base then builds itself.";

    const float SiteHalfSize = 36f;
    static readonly GroundRect Pond = new(24f, -24f, 10f, 8f);
    const float PondDepth = 3f;

    public static readonly Vector3 CraneAt = new(0f, 0f, 0f);
    /// <summary>The crate of anchor bolts: where it stands, and its size.</summary>
    public static readonly Vector3 LoadAt = new(6f, 0f, 6f);
    static readonly Vector3 LoadSize = new(1.2f, 0.7f, 0.9f);
    public const string LoadName = "Anchor bolts";
    /// <summary>The target area: centre and size of its trigger.</summary>
    public static readonly Vector3 AreaCentre = new(-7f, 0f, 5f);
    /// <summary>Low, so a load swinging over it at carrying height passes clear and only one lowered into it counts.</summary>
    static readonly Vector3 AreaSize = new(4f, 1.5f, 4f);

    // The foundation: a grid of base plates, and kerb stones on its boundary, two to a side.
    static readonly Vector3 FoundationAt = new(-10f, 0f, 13f);
    const int PlatesX = 3, PlatesZ = 2;
    static readonly Vector3 PlateSize = new(2f, 0.25f, 2f);
    const int KerbsPerSide = 2;
    static readonly Vector3 KerbSize = new(3.2f, 0.5f, 0.3f);
    /// <summary>Where the pieces wait: the plates stacked, the kerb stones in a row.</summary>
    static readonly Vector3 PlateStack = new(-18f, 0f, 6f), KerbRow = new(-18f, 0f, 12f);

    static readonly Material Crate = Material.Of(0x3F74B8, shininess: 0.35f);
    static readonly Material Kerb = Material.Of(0x9E9A92, SurfaceTexture.Concrete, 0.1f);
    static readonly Material Peg = Material.Of(0xE23B2E, shininess: 0.3f);

    public static void Build(LevelBuildContext ctx)
    {
        var group = ctx.Group;
        LevelGround.Build(group, SiteHalfSize, Pond, PondDepth);
        Mesh(group, "Crane pad", MeshShape.Box(10f, 0.04f, 14f), Gravel, CraneAt + new Vector3(0f, 0.02f, 0f));
        var (controls, drop) = CraneSite.BuildControls(ctx, "Crane controls");
        var crane = CraneSite.BuildCrane(group, "Truck crane", CraneAt, yaw: 0f, drop, controls);
        var load = CraneSite.Load(group, LoadName, LoadAt, LoadSize);
        Mesh(load, "Crate", MeshShape.Box(LoadSize), Crate, Vector3.Zero);
        Mesh(load, "Crate band", MeshShape.Box(LoadSize + new Vector3(0.02f, -0.5f, 0.02f)), Hazard, Vector3.Zero);
        var area = CraneSite.TargetArea(group, "Level 14", AreaCentre, AreaSize);
        var pointer = CraneSite.Pointer(group, AreaCentre);
        // First the load, then, once it hangs on the hook, the target area.
        ctx.GuideTo([load, area]);
        // Turned to face the crane, so the camera that turns to it at the drop looks across it at the crane.
        var foundation = Place(group.CreateChild("Foundation"), FoundationAt, yaw: 180f);
        var (plates, platePlaces) = BuildPlates(group, foundation);
        var (kerbs, kerbPlaces) = BuildKerbs(group, foundation);
        Dress(ctx.Scene, group);

        area.Add(new Level14.Level14
        {
            Missions = [Briefing], camera1 = ctx.Camera, Vehicle1 = crane.Root, Controls = controls, progressbar = ctx.ProgressBar,
            pointer1 = pointer, MCrane1 = crane.Carrier, base_plates = plates, basepos = platePlaces, boundries = kerbs, boundriespos = kerbPlaces,
        });
        group.Add(new CameraStart { rig = ctx.Camera, anchor = crane.Root.Node, followDistance = CraneSite.CameraDistance, followHeight = CraneSite.CameraHeight });
    }

    // Plates stacked flat west of the plot, and their places side by side in the foundation.
    static (Node[] Pieces, Node[] Places) BuildPlates(SceneObject group, SceneObject foundation)
    {
        int count = PlatesX * PlatesZ;
        var pieces = new Node[count];
        var places = new Node[count];
        for (int i = 0; i < count; i++)
        {
            var plate = Place(group.CreateChild("Base plate"), PlateStack + new Vector3(0f, PlateSize.Y * (i + 0.5f), 0f), yaw: 15f * i);
            Mesh(plate, "Plate", MeshShape.Box(PlateSize - new Vector3(0.04f, 0f, 0.04f)), Concrete, Vector3.Zero);
            pieces[i] = plate.Node;
            float x = (i % PlatesX - (PlatesX - 1) / 2f) * PlateSize.X, z = (i / PlatesX - (PlatesZ - 1) / 2f) * PlateSize.Z;
            places[i] = Place(foundation.CreateChild("Plate place"), new Vector3(x, PlateSize.Y / 2f, z)).Node;
        }
        return (pieces, places);
    }

    // Kerb stones lying in a row west of the plot, and their places round the foundation's edge.
    static (Node[] Pieces, Node[] Places) BuildKerbs(SceneObject group, SceneObject foundation)
    {
        float halfX = PlatesX * PlateSize.X / 2f + KerbSize.Z / 2f, halfZ = PlatesZ * PlateSize.Z / 2f + KerbSize.Z / 2f;
        // Per side: its centre and its facing; the long side of a kerb runs along its side.
        (Vector3 centre, float yaw, float length)[] sides =
        [
            (new Vector3(0f, 0f, -halfZ), 0f, 2f * halfX), (new Vector3(halfX, 0f, 0f), 90f, 2f * halfZ),
            (new Vector3(0f, 0f, halfZ), 180f, 2f * halfX), (new Vector3(-halfX, 0f, 0f), 270f, 2f * halfZ),
        ];
        var pieces = new Node[sides.Length * KerbsPerSide];
        var places = new Node[pieces.Length];
        int i = 0;
        foreach (var (centre, yaw, length) in sides)
        {
            float piece = length / KerbsPerSide;
            for (int k = 0; k < KerbsPerSide; k++, i++)
            {
                var kerb = Place(group.CreateChild("Kerb stone"), KerbRow + new Vector3(0f, KerbSize.Y / 2f, i * 0.6f));
                Mesh(kerb, "Kerb", MeshShape.Box(piece - 0.04f, KerbSize.Y, KerbSize.Z), Kerb, Vector3.Zero);
                pieces[i] = kerb.Node;
                var along = Vector3.Transform(new Vector3((k - (KerbsPerSide - 1) / 2f) * piece, 0f, 0f), Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw * MathF.PI / 180f));
                places[i] = Place(foundation.CreateChild("Kerb place"), centre + along + new Vector3(0f, KerbSize.Y / 2f, 0f), yaw).Node;
            }
        }
        return (pieces, places);
    }

    static void Dress(Scene scene, SceneObject group)
    {
        // Red pegs at the foundation's corners show where it will go.
        float halfX = PlatesX * PlateSize.X / 2f + 0.6f, halfZ = PlatesZ * PlateSize.Z / 2f + 0.6f;
        foreach (var (x, z) in new[] { (-halfX, -halfZ), (halfX, -halfZ), (-halfX, halfZ), (halfX, halfZ) })
            Mesh(group, "Peg", MeshShape.Cylinder(0.05f, 0.6f, 8), Peg, FoundationAt + new Vector3(x, 0.3f, z));
        foreach (var x in new[] { -4f, 4f })
            Into(group, SiteProps.Cone(scene, new Vector3(x, 0f, -6f)));
        Into(group, SiteProps.Office(scene, new Vector3(14f, 0f, -16f)));
        Into(group, SiteProps.Pipes(scene, new Vector3(14f, 0f, 14f)));
        Into(group, SiteProps.PalletStack(scene, new Vector3(10f, 0f, 2f), 2, WrapGrey));
    }
}
