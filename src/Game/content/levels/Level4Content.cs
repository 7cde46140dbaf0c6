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
/// Level 4, "Close the wall": the truck starts at the south gate loaded with three pillars and
/// four wall panels. The site road runs north beside the boundary wall, which has a gap taped
/// off on its foundation; a marked bay on the road faces the gap, with a stop line at its far
/// end. The truck's front reaching the stop line sets the load flying into the gap. A flooded
/// pit lies west of the road.
/// </summary>
public static class Level4Content
{
    public const string Title = "Close the wall";
    public const string Briefing = "Drive the loaded truck up the site road to the marked bay beside the gap in the boundary wall, its front on the stop line. The pillars and panels on board then fly into the gap and close the wall. Keep clear of the flooded pit!";

    const float SiteHalfSize = 45f;
    static readonly GroundRect Pit = new(-18f, 4f, 12f, 22f);
    const float PitDepth = 4f;
    const float RoadX = 2.5f;
    static readonly Vector3 TruckStart = new(RoadX, 0f, -28f);

    /// <summary>The marked bay beside the gap: centre and size of its painted lines.</summary>
    public static readonly Vector3 BayCentre = new(RoadX, 0f, Level4Wall.GapCentre.Z);
    static readonly Vector3 BaySize = new(3.4f, 3f, 7.5f);
    const float StopLineDepth = 1.2f;

    /// <summary>The stop line at the bay's north end: the parking trigger spans it, so the truck stands nearly level with the gap.</summary>
    public static Vector3 StopLine => BayCentre + new Vector3(0f, 0f, BaySize.Z / 2f - StopLineDepth / 2f);

    // The load lies in the dump box: panels flat on its floor, pillars across the top of them.
    const float BoxFloor = 0.1f;
    static readonly float[] PillarRows = [-0.6f, 0f, 0.6f];


    public static void Build(LevelBuildContext ctx)
    {
        var group = ctx.Group;
        LevelGround.Build(group, SiteHalfSize, Pit, PitDepth);
        Mesh(group, "Site road", MeshShape.Box(7f, 0.04f, 66f), Gravel, new Vector3(RoadX, 0.02f, -2f));
        var truck = TruckModel.Build(group, TruckStart, yaw: 0f, gravel: false);
        var driving = MachineDriving.Attach(truck, TruckModel.Driving);
        var wall = Level4Wall.Build(group);
        var (pillars, stones) = LoadTruck(truck);
        ctx.GuideTo([BuildBay(group)]);
        Dress(ctx.Scene, group);

        var (controls, _) = DrivingControls.Build(ctx, "Truck controls", "Truck");
        group.CreateChild("Level 4").Add(new Level_4.Level4
        {
            Missions = [Briefing], Controls = controls, black = ctx.Black, vehicle = driving, actualwall = wall.FinishedWall,
            pillars = pillars, stones = stones, pillarspos = wall.PillarSlots, stonespos = wall.StoneSlots,
        });
        group.Add(new CameraStart { rig = ctx.Camera, anchor = truck.CameraAnchor, followDistance = 11f, followHeight = 5.5f });
    }

    static (Node[] Pillars, Node[] Stones) LoadTruck(WheeledMachine truck)
    {
        var box = truck.Root.FindChild(TruckModel.DumpBox)!;
        var panel = Level4Wall.PanelSize;
        var stones = new Node[Level4Wall.GapPanels];
        for (int i = 0; i < stones.Length; i++)
        {
            var piece = Level4Wall.PanelPiece(box);
            // Laid flat: its height along the box, its width across it.
            piece.Node.LocalPosition = new Vector3(0f, BoxFloor + panel.X * (i + 0.5f), 0f);
            piece.Node.LocalEulerAngles = new Vector3(0f, 90f, 90f);
            stones[i] = piece.Node;
        }
        float onPanels = BoxFloor + panel.X * stones.Length + Level4Wall.PillarSize.X / 2f;
        var pillars = new Node[Level4Wall.GapPillars];
        for (int i = 0; i < pillars.Length; i++)
        {
            var piece = Level4Wall.PillarPiece(box);
            piece.Node.LocalPosition = new Vector3(PillarRows[i], onPanels, 0f);
            piece.Node.LocalEulerAngles = new Vector3(90f, 0f, 0f);
            pillars[i] = piece.Node;
        }
        return (pillars, stones);
    }

    static SceneObject BuildBay(SceneObject group)
    {
        var bay = Place(group.CreateChild("Parking bay"), BayCentre);
        foreach (var side in new[] { -1f, 1f })
            Mesh(bay, "Bay line", MeshShape.Box(0.2f, 0.02f, BaySize.Z), BayPaint, new Vector3(side * (BaySize.X / 2f + 0.1f), 0.05f, 0f));
        var stop = Place(group.CreateChild("Stop line"), StopLine);
        Mesh(stop, "Stop bar", MeshShape.Box(BaySize.X, 0.02f, StopLineDepth), Hazard, new Vector3(0f, 0.05f, 0f));
        stop.Add(new BoxCollider { Size = new Vector3(BaySize.X, BaySize.Y, StopLineDepth), IsTrigger = true, Center = new Vector3(0f, BaySize.Y / 2f, 0f) });
        stop.Add<Level_4.Parking>();
        return stop;
    }

    static void Dress(Scene scene, SceneObject group)
    {
        foreach (var z in new[] { -18f, -10f, -2f })
            Into(group, SiteProps.Cone(scene, new Vector3(RoadX - 4.5f, 0f, z)));
        Into(group, SiteProps.Office(scene, new Vector3(-12f, 0f, -34f)));
        Into(group, SiteProps.PalletStack(scene, new Vector3(14f, 0f, 2f), 3, WrapGrey));
        Into(group, SiteProps.PalletStack(scene, new Vector3(16f, 0f, 5f), 2, WrapBlue));
        Into(group, SiteProps.Pipes(scene, new Vector3(-4f, 0f, 32f)));
    }
}
