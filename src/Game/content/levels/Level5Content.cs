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
/// Level 5, "Unload the cube stacks": the truck waits at the south-west corner of the new block's
/// slab with its dump box full of cubes. A lane runs round the slab with a white strip beside
/// every stack of the planned walls; each strip crossed unloads a cube that flies to the wall
/// and unfolds into a stack. A flooded pit lies east of the lane.
/// </summary>
public static class Level5Content
{
    public const string Title = "Unload the cube stacks";
    public const string Briefing = "Drive the loaded truck round the lane that circles the new block, with the block's slab on your left. Each white strip you cross unloads a cube that grows into a stack of the wall: 74 raise the walls. Keep clear of the flooded pit!";

    /// <summary>Cubes in the dump box: one per stack of the walls.</summary>
    public const int LoadCubes = Level5Wall.Stacks;

    /// <summary>The load: cubes of this size, laid this many across and along the box, layer on layer.</summary>
    const float LoadCube = 0.46f, LoadPitch = 0.5f;
    const int LoadAcross = 4, LoadAlong = 7;

    /// <summary>
    /// Where each cube slides before it flies (in the load's frame): on top of the full load, over its
    /// front left column, so a cube is lifted out of the load inside the box and never hangs beside the truck.
    /// </summary>
    static readonly Vector3 SlidePoint = new(0.75f, 3 * LoadPitch + LoadCube / 2f + 0.02f, 1.5f);

    /// <summary>The truck starts on the lane south of the west wall, facing north.</summary>
    public static readonly Vector3 TruckStart = Level5Wall.LaneCorners()[0] + new Vector3(0f, 0f, -4f);

    const float SiteHalfSize = 45f;
    static readonly GroundRect Pit = new(27f, 6f, 9f, 26f);
    const float PitDepth = 4f;

    /// <summary>What the count beside the progress bar calls one step of this level.</summary>
    public const string StepName = "Strips crossed";

    public static void Build(LevelBuildContext ctx)
    {
        var group = ctx.Group;
        ctx.CountSteps(StepName);
        LevelGround.Build(group, SiteHalfSize, Pit, PitDepth);
        var (targets, parents, strips) = Level5Wall.Build(group);
        var truck = TruckModel.Build(group, TruckStart, yaw: 0f, gravel: false);
        MachineDriving.Attach(truck, TruckModel.Driving);
        var (load, slide) = LoadCubesInto(truck.Root.FindChild(TruckModel.DumpBox)!);
        Dress(ctx.Scene, group);
        // The first strip not yet crossed, in the order the lane reaches them: after a lap it
        // points back to any the truck ran past.
        var beacon = Level11Content.BuildPointer(group, Vector3.Zero);
        beacon.Name = "Next strip";
        ctx.GuideTo(strips, beacon: beacon, height: 1.5f);

        var (controls, _) = DrivingControls.Build(ctx, "Truck controls", "Truck");
        group.CreateChild("Level 5").Add(new Level_5.Level5
        {
            Missions = [Briefing], Controls = controls, totalcubes = load, cubespos = targets, cubesparent = parents, trailer_localPOs = slide,
        });
        group.Add(new CameraStart { rig = ctx.Camera, anchor = truck.CameraAnchor });
    }

    // The cubes lie in the dump box bottom layer first, so the top ones go first. Cube i goes to
    // stack 73 - i and wears that stack's foot colour, so the checker of the wall comes out right.
    static (Node[] Cubes, Node Slide) LoadCubesInto(SceneObject dumpBox)
    {
        var load = Place(dumpBox.CreateChild("Load of cubes"), new Vector3(0f, 0.1f, 0f));
        var cubes = new Node[LoadCubes];
        int perLayer = LoadAcross * LoadAlong;
        for (int i = 0; i < LoadCubes; i++)
        {
            int layer = i / perLayer, row = i % perLayer / LoadAcross, column = i % LoadAcross;
            var at = new Vector3((column - (LoadAcross - 1) / 2f) * LoadPitch, (layer + 0.5f) * LoadPitch, (row - (LoadAlong - 1) / 2f) * LoadPitch);
            var cube = Mesh(load, "Load cube", MeshShape.Box(1f, 1f, 1f), Level5Wall.Block(LoadCubes - 1 - i, 0), at);
            cube.Node.LocalScale = new Vector3(LoadCube);
            cubes[i] = cube.Node;
        }
        var slide = Place(load.CreateChild("Slide point"), SlidePoint);
        return (cubes, slide.Node);
    }

    static void Dress(Scene scene, SceneObject group)
    {
        foreach (var corner in Level5Wall.LaneCorners())
        {
            // Cones on the outside of each bend of the lane.
            var outward = Vector3.Normalize(new Vector3(corner.X - Level5Wall.Centre.X, 0f, corner.Z - Level5Wall.Centre.Z));
            Into(group, SiteProps.Cone(scene, corner + outward * 4.5f));
        }
        Into(group, SiteProps.Office(scene, new Vector3(-28f, 0f, -20f)));
        Into(group, SiteProps.PalletStack(scene, new Vector3(-24f, 0f, 12f), 3, WrapGrey));
        Into(group, SiteProps.PalletStack(scene, new Vector3(-26f, 0f, 15f), 2, WrapBlue));
        Into(group, SiteProps.Pipes(scene, new Vector3(6f, 0f, -18f)));
        Into(group, SiteProps.PalletStack(scene, new Vector3(-4f, 0f, 30f), 3, WrapGrey));
    }
}
