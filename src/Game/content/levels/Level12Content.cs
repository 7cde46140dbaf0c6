using System.Numerics;
using Groundworks.Platform.Physics;
using Groundworks.Platform.Rendering;
using Groundworks.Platform.Scenes;
using static Groundworks.Game.Content.SceneParts;
using static Groundworks.Game.Content.SitePalette;
using static Groundworks.Game.Content.Levels.LevelDressing;

namespace Groundworks.Game.Content.Levels;

/// <summary>
/// Level 12, "Bridge the ditch": the pallet jack starts south of a ditch. A blue gate marks the start
/// point; past it waits a pallet of bridge fittings, and beyond that, at the ditch's edge, the
/// drop area. Dropping the pallet there makes the bridge build itself: the planks stacked east
/// of the road and the fence pieces lying west of it fly into their places across the ditch.
/// </summary>
public static class Level12Content
{
    public const string Title = "Bridge the ditch";
    public const string Briefing = "Drive the pallet jack forward through the blue start gate.";
    public const string AtStart = "Well done! Now lower the forks, slide them under the pallet beneath the green marker and raise them to pick it up.";
    public const string Built = "Delivered! Watch the planks and rails fly across the ditch: the bridge builds itself.";
    public const string AfterPick = "Got it! Follow the green arrows and set the pallet down in the yellow area before the ditch.";

    const float SiteHalfSize = 32f;
    static readonly GroundRect Ditch = new(0f, 13f, 14f, 5f);
    const float DitchDepth = 3f;

    public static readonly Vector3 JackStart = new(0f, 0f, -16f);
    /// <summary>The start point: centre of its sphere trigger, and its radius (clear of the ground).</summary>
    public static readonly Vector3 StartPoint = new(0f, 1.1f, -11f);
    const float StartRadius = 1f;
    public static readonly Vector3 PalletAt = new(0f, 0f, -5f);
    /// <summary>The pallet of bridge fittings.</summary>
    public const string LoadName = "Bridge fittings";
    /// <summary>The drop area: centre and size of its trigger.</summary>
    public static readonly Vector3 DropCentre = new(0f, 0f, 5f);
    static readonly Vector3 DropSize = new(4f, 2.5f, 4f);

    // The bridge: planks side by side across the ditch, two fence pieces along each edge.
    const int Planks = 10, FencePiecesPerSide = 2;
    static readonly Vector3 PlankSize = new(3.2f, 0.1f, 0.48f);
    const float PlankPitch = 0.5f, FenceHeight = 0.9f;
    static readonly Vector3 BridgeAt = new(0f, 0f, 13f);
    static readonly Vector3 PlankStack = new(7f, 0f, 2f), FencePile = new(-7f, 0f, 2f);

    /// <summary>
    /// The camera's flight while the bridge builds: out to the side of the ditch and up, ending where
    /// it sees the bridge and the jack at the drop area together, looking at the ground between them.
    /// </summary>
    static readonly Vector3[] CameraFlight = [new(8f, 6f, 3f), new(12f, 8f, 5f), new(14f, 9f, 8f)];
    static readonly Vector3 BridgeView = new(0f, 0f, 9.5f);
    const float CameraFlightSeconds = 4f;

    static readonly Material StartRing = Material.Of(0x2E8CE6, shininess: 0.3f) with { Emissive = Material.Rgb(0x123A66) };
    static readonly Material DropPaint = Material.Of(0xF2C200, shininess: 0.2f);

    public static void Build(LevelBuildContext ctx)
    {
        var group = ctx.Group;
        LevelGround.Build(group, SiteHalfSize, Ditch, DitchDepth);
        Mesh(group, "Road", MeshShape.Box(6f, 0.04f, 26f), Asphalt, new Vector3(0f, 0.02f, -5f));
        var jack = Level11Content.BuildJack(group, JackStart, slot => new level_12.ForkHand { pickable = Level11Content.LoadTag, pos = slot });
        Level11Content.BuildPallet(group, PalletAt).Name = LoadName;
        var pointer = Level11Content.BuildPointer(group, PalletAt);
        pointer.SetActive(false);
        var arrows = Level11Content.BuildArrows(group, "Arrows to the ditch", JackStart + new Vector3(0f, 0f, 2.5f), DropCentre - new Vector3(0f, 0f, DropSize.Z / 2f + 1f));
        arrows.SetActive(true);
        var drop = BuildDropArea(group);
        var bridge = Place(group.CreateChild("Bridge"), BridgeAt);
        var (planks, plankPlaces) = BuildPlanks(group, bridge);
        var (fence, fencePlaces) = BuildFence(group, bridge);
        var focus = Place(group.CreateChild("Bridge view"), BridgeView);
        var start = BuildStartPoint(group);
        Dress(ctx.Scene, group);
        ctx.GuideTo([start, pointer, drop]);

        start.Add(new level_12.Level12
        {
            Missions = [Briefing, AtStart, AfterPick, Built], cam = ctx.Camera, Vehicle = jack, Controls = Level11Content.BuildControls(ctx),
            progressbar = ctx.ProgressBar, pointer = pointer, arrows = arrows, droparea = drop, camfocus = focus.Node,
            bridgeParent = bridge.Node, woodplanks = planks, woodPlankspos = plankPlaces, fence = fence, fencepos = fencePlaces,
            camPath = CameraFlight, camPathSeconds = CameraFlightSeconds,
        });
        group.Add(new CameraStart { rig = ctx.Camera, anchor = jack.Node, followDistance = Level11Content.CameraDistance, followHeight = Level11Content.CameraHeight });
    }

    // A blue gate standing at the start point; its object carries the level script and the sphere trigger.
    static SceneObject BuildStartPoint(SceneObject group)
    {
        var start = Place(group.CreateChild("Level 12"), StartPoint);
        start.Add(new SphereCollider { Radius = StartRadius, IsTrigger = true });
        foreach (var x in new[] { -1.6f, 1.6f })
            Mesh(start, "Start post", MeshShape.Cylinder(0.08f, 2.2f, 10), StartRing, new Vector3(x, 0f, 0f));
        Mesh(start, "Start bar", MeshShape.Box(3.4f, 0.16f, 0.16f), StartRing, new Vector3(0f, 1.1f, 0f));
        return start;
    }

    // The yellow drop area at the ditch's edge, shown once the pallet is on the forks.
    static SceneObject BuildDropArea(SceneObject group)
    {
        var drop = Place(group.CreateChild("Drop area"), DropCentre);
        drop.Add(new BoxCollider { Size = DropSize, Center = new Vector3(0f, DropSize.Y / 2f, 0f), IsTrigger = true });
        drop.Add(new level_12.DropArea());
        foreach (var side in new[] { -1f, 1f })
        {
            Mesh(drop, "Drop line", MeshShape.Box(0.2f, 0.02f, DropSize.Z + 0.4f), DropPaint, new Vector3(side * (DropSize.X / 2f + 0.1f), 0.06f, 0f));
            Mesh(drop, "Drop line", MeshShape.Box(DropSize.X + 0.4f, 0.02f, 0.2f), DropPaint, new Vector3(0f, 0.06f, side * (DropSize.Z / 2f + 0.1f)));
        }
        drop.SetActive(false);
        return drop;
    }

    // Planks stacked east of the road, and their places side by side across the ditch.
    static (Node[] Planks, Node[] Places) BuildPlanks(SceneObject group, SceneObject bridge)
    {
        var planks = new Node[Planks];
        var places = new Node[Planks];
        float first = -(Planks - 1) * PlankPitch / 2f;
        for (int i = 0; i < Planks; i++)
        {
            var plank = Place(group.CreateChild("Plank"), PlankStack + new Vector3(0f, PlankSize.Y * (i + 0.5f), 0f), yaw: 90f);
            Mesh(plank, "Plank board", MeshShape.Box(PlankSize.X, PlankSize.Y, PlankSize.Z), Wood, Vector3.Zero);
            planks[i] = plank.Node;
            places[i] = Place(bridge.CreateChild("Plank place"), new Vector3(0f, PlankSize.Y / 2f, first + i * PlankPitch)).Node;
        }
        return (planks, places);
    }

    // Fence pieces lying flat west of the road, and their places standing along the bridge's edges.
    static (Node[] Pieces, Node[] Places) BuildFence(SceneObject group, SceneObject bridge)
    {
        int count = FencePiecesPerSide * 2;
        var pieces = new Node[count];
        var places = new Node[count];
        float span = Planks * PlankPitch / FencePiecesPerSide;
        for (int i = 0; i < count; i++)
        {
            var piece = Place(group.CreateChild("Fence piece"), FencePile + new Vector3(0f, 0.1f + i * 0.2f, 0f));
            piece.Node.LocalEulerAngles = new Vector3(0f, 0f, 90f);
            foreach (var z in new[] { -span / 2f + 0.1f, span / 2f - 0.1f })
                Mesh(piece, "Fence post", MeshShape.Box(0.1f, FenceHeight, 0.1f), Wood, new Vector3(0f, FenceHeight / 2f, z));
            Mesh(piece, "Fence rail", MeshShape.Box(0.08f, 0.1f, span), Wood, new Vector3(0f, FenceHeight - 0.1f, 0f));
            Mesh(piece, "Fence rail", MeshShape.Box(0.08f, 0.1f, span), Wood, new Vector3(0f, FenceHeight / 2f, 0f));
            pieces[i] = piece.Node;
            float side = i < FencePiecesPerSide ? -1f : 1f;
            float z0 = -Planks * PlankPitch / 2f + span * (i % FencePiecesPerSide + 0.5f);
            places[i] = Place(bridge.CreateChild("Fence place"), new Vector3(side * (PlankSize.X / 2f - 0.05f), PlankSize.Y, z0)).Node;
        }
        return (pieces, places);
    }

    static void Dress(Scene scene, SceneObject group)
    {
        foreach (var x in new[] { -8f, 8f })
            Into(group, SiteProps.Cone(scene, new Vector3(x, 0f, 10f)));
        Into(group, SiteProps.PalletStack(scene, new Vector3(-6f, 0f, -12f), 2, WrapGrey));
        Into(group, SiteProps.Office(scene, new Vector3(12f, 0f, -20f)));
        Into(group, SiteProps.Pipes(scene, new Vector3(-16f, 0f, 20f)));
    }
}
