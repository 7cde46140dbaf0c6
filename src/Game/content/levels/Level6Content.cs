using System.Numerics;
using Groundworks.Game.Content.Controls;
using Groundworks.Game.Content.Machines;
using Groundworks.Platform.Rendering;
using Groundworks.Platform.Scenes;
using static Groundworks.Game.Content.SceneParts;
using static Groundworks.Game.Content.SitePalette;
using static Groundworks.Game.Content.Levels.LevelDressing;

namespace Groundworks.Game.Content.Levels;

/// <summary>
/// Level 6, "Roll the road bed": a new road runs up the site (+z) in two gravel lanes either side
/// of a finished asphalt strip, joined by a bend at the far end, its bed dotted with heaps of
/// loose ground that the tipper trucks left. The road roller starts at the near end of the lane
/// at -x (on the driver's right of the strip); it presses every heap under its drum flat, so the
/// player rolls up that lane, round the bend and back down the other. A flooded pit lies beyond
/// the start lane, on the driver's right going up.
/// </summary>
public static class Level6Content
{
    public const string Title = "Roll the road bed";
    public const string Briefing = "Drive the road roller over the eight heaps of loose soil on the new road: up the lane you start on, round the bend at the far end and back down the other lane. Every heap under the drum is pressed flat. Keep clear of the flooded pit!";

    /// <summary>The two lanes' centre lines (x), the near end of the road and the bend's centre line (z).</summary>
    public const float StartLaneX = -5f, ReturnLaneX = 7f, RoadNearZ = -34f, BendZ = 26f;
    const float LaneWidth = 5.5f;

    /// <summary>Where the heaps lie along each lane (z), in the order the start lane reaches them.</summary>
    static readonly float[] HeapZ = [-16f, -7f, 2f, 11f];

    /// <summary>A heap's footprint (x and z scale) and height (y scale, the roller presses it to its flat 0.2).</summary>
    public const float HeapFootprint = 1.6f, HeapHeight = 1f;

    static readonly Vector3 RollerStart = new(StartLaneX, 0f, -28f);

    const float SiteHalfSize = 45f;
    static readonly GroundRect Pit = new(-22f, 4f, 10f, 24f);
    const float PitDepth = 4f;

    /// <summary>The follow camera rides behind the roller, a little higher than usual so the heaps ahead show over the canopy.</summary>
    const float CameraDistance = 10f, CameraHeight = 5f;

    /// <summary>Every heap's position on the ground, in the order the road reaches them.</summary>
    public static Vector3[] HeapPositions()
    {
        var all = new Vector3[2 * HeapZ.Length];
        for (int i = 0; i < HeapZ.Length; i++)
        {
            all[i] = new Vector3(StartLaneX, 0f, HeapZ[i]);
            all[HeapZ.Length + i] = new Vector3(ReturnLaneX, 0f, HeapZ[^(i + 1)]);
        }
        return all;
    }

    /// <summary>What the count beside the progress bar calls one step of this level.</summary>
    public const string StepName = "Heaps flattened";

    public static void Build(LevelBuildContext ctx)
    {
        var group = ctx.Group;
        ctx.CountSteps(StepName);
        LevelGround.Build(group, SiteHalfSize, Pit, PitDepth);
        BuildRoad(group);
        var heaps = BuildHeaps(group);

        var roller = RoadRollerModel.Build(group, "Road roller", RollerStart, yaw: 0f);
        // The drum swings after the frame's heading, and presses what it rolls over.
        roller.Root.Add(new RoadRoller { wheel = roller.Root.Node, roller = roller.DrumFrame, other = roller.Guide });
        roller.Contact.Add<Roller>();
        var cameraAnchor = Place(roller.Root.CreateChild("Driving camera anchor"), new Vector3(0f, 1.2f, 0f)).Node;
        Dress(ctx.Scene, group);
        // The first heap not yet pressed, in the order the road reaches them: one the drum missed
        // stays marked until it is rolled flat.
        var beacon = Level11Content.BuildPointer(group, Vector3.Zero);
        beacon.Name = "Next heap";
        ctx.GuideTo(heaps, beacon: beacon, height: 1.8f);

        var (controls, _) = DrivingControls.Build(ctx, "Roller controls", "Road roller");
        group.CreateChild("Level 6").Add(new Level_6.Level6 { Missions = [Briefing], Controls = controls });
        group.Add(new CameraStart { rig = ctx.Camera, anchor = cameraAnchor, followDistance = CameraDistance, followHeight = CameraHeight });
    }

    static void BuildRoad(SceneObject group)
    {
        var road = group.CreateChild("Road bed");
        float laneLength = BendZ - RoadNearZ;
        float laneZ = (BendZ + RoadNearZ) / 2f;
        Mesh(road, "Start lane", MeshShape.Box(LaneWidth, 0.04f, laneLength), Gravel, new Vector3(StartLaneX, 0.02f, laneZ));
        Mesh(road, "Return lane", MeshShape.Box(LaneWidth, 0.04f, laneLength), Gravel, new Vector3(ReturnLaneX, 0.02f, laneZ));
        Mesh(road, "Bend", MeshShape.Box(ReturnLaneX - StartLaneX + LaneWidth, 0.04f, 2f * LaneWidth), Gravel, new Vector3((StartLaneX + ReturnLaneX) / 2f, 0.021f, BendZ));
        // Between the lanes the finished strip: asphalt already laid and rolled.
        Mesh(road, "Finished strip", MeshShape.Box(ReturnLaneX - StartLaneX - LaneWidth - 1f, 0.03f, laneLength - LaneWidth), Asphalt, new Vector3((StartLaneX + ReturnLaneX) / 2f, 0.015f, laneZ - LaneWidth / 2f));
    }

    static SceneObject[] BuildHeaps(SceneObject group)
    {
        var root = group.CreateChild("Loose heaps");
        var positions = HeapPositions();
        var heaps = new SceneObject[positions.Length];
        for (int i = 0; i < positions.Length; i++)
        {
            heaps[i] = GroundCube.Build(root, "Heap", positions[i], HeapFootprint);
            heaps[i].Node.LocalScale = new Vector3(HeapFootprint, HeapHeight, HeapFootprint);
        }
        return heaps;
    }

    static void Dress(Scene scene, SceneObject group)
    {
        // Cones along the outer edges of the lanes; the start lane's row also warns of the pit beyond.
        for (float z = -24f; z <= 16f; z += 8f)
        {
            Into(group, SiteProps.Cone(scene, new Vector3(StartLaneX - LaneWidth / 2f - 0.6f, 0f, z)));
            Into(group, SiteProps.Cone(scene, new Vector3(ReturnLaneX + LaneWidth / 2f + 0.6f, 0f, z)));
        }
        Into(group, SiteProps.Office(scene, new Vector3(20f, 0f, -30f)));
        Into(group, SiteProps.PalletStack(scene, new Vector3(18f, 0f, 8f), 3, WrapGrey));
        Into(group, SiteProps.Pipes(scene, new Vector3(20f, 0f, 18f)));
    }
}
