using System.Numerics;
using Groundworks.Game.Content.Controls;
using Groundworks.Game.Content.Machines;
using Groundworks.Platform.Camera;
using Groundworks.Platform.Particles;
using Groundworks.Platform.Physics;
using Groundworks.Platform.Rendering;
using Groundworks.Platform.Scenes;
using static Groundworks.Game.Content.SceneParts;
using static Groundworks.Game.Content.SitePalette;
using static Groundworks.Game.Content.Levels.LevelDressing;

namespace Groundworks.Game.Content.Levels;

/// <summary>
/// Level 2, "Drill the rock bed": the drilling rig stands south of a bed of 35 rock cubes laid
/// in five lanes of seven. With the arm lowered the bit sits in the cubes ahead of the rig, so
/// driving down a lane drills it; dust piles grow where the dust settles. A pit lies east.
/// </summary>
public static class Level2Content
{
    public const string Title = "Drill the rock bed";
    public const string Briefing = "Drive the drilling rig onto the rock bed ahead and drill all 35 grey rock cubes: lower the drill arm onto a cube and it breaks up into dust. Raise the arm before you turn, and keep away from the pit beside the bed!";

    /// <summary>Axes of the rig's joints.</summary>
    public const string ArmAxis = "DrillArm", TurnAxis = "DrillTurn", PitchAxis = "DrillPitch";

    /// <summary>The rig's bindings group and its buttons' names.</summary>
    public const string KeyGroup = "Drill rig";
    public const string ArmUp = "Arm up", ArmDown = "Arm down", TurnLeft = "Drill left", TurnRight = "Drill right";

    /// <summary>Tag and count of the drillable cubes.</summary>
    public const string CubeTag = "GroundCubes";
    public const int Lanes = 5, CubesPerLane = 7;

    /// <summary>Lane spacing (x), cube spacing along a lane (z) and where the first cube of the bed lies.</summary>
    public const float LaneSpacing = 4f, CubeSpacing = 2.5f;
    public static readonly Vector3 BedStart = new(-8f, 0f, 0f);
    public static readonly Vector3 CubeSize = new(0.9f, 0.7f, 0.9f);

    static readonly Vector3 RigStart = new(-8f, 0f, -22f);
    /// <summary>
    /// The drill view: over the bit lowered to the cubes, turned a little so the camera stands
    /// behind and a little left of it, and high, looking down past the cab at the bit; nearly
    /// square behind, so the screen's up stays the rig's ahead for steering down a lane.
    /// </summary>
    static readonly Vector3 DrillViewAt = new(0f, 0f, 4.8f);
    const float DrillViewYaw = 15f, DrillViewDistance = 9f, DrillViewHeight = 9.5f;
    const float SiteHalfSize = 45f;
    static readonly GroundRect Pit = new(24f, 6f, 10f, 26f);
    const float PitDepth = 4f;
    const string DustSpotName = "Dust spot", DustedName = "Dusted";
    const int DustPileShape = 21;

    static readonly Material RockCube = Material.Of(0x9A8C7C, SurfaceTexture.Gravel, 0.08f) with { TileSize = 1f };
    static readonly Material Dust = Material.Of(0xA89C8A, SurfaceTexture.Gravel, 0.02f);
    static readonly Material BedEdge = Material.Of(0x7A6A58, SurfaceTexture.Gravel, 0.05f);

    /// <summary>What the count beside the progress bar calls one step of this level.</summary>
    public const string StepName = "Cubes drilled";

    public static void Build(LevelBuildContext ctx)
    {
        var group = ctx.Group;
        ctx.CountSteps(StepName);
        LevelGround.Build(group, SiteHalfSize, Pit, PitDepth);
        var rig = DrillRigModel.Build(group, RigStart, yaw: 0f, ArmAxis, TurnAxis, PitchAxis);
        MachineDriving.Attach(rig.Machine, DrillRigModel.Driving);
        var cubes = BuildBed(group);
        Dress(ctx.Scene, group);

        var debris = Place(group.CreateChild("Debris"), Vector3.Zero).Add(new ParticleEmitter
        {
            MaxParticles = 400, Emitting = false, SpreadDegrees = 60f, StartSpeedMin = 2f, StartSpeedMax = 6f, EmitRadius = 0.4f,
            GravityFactor = 0.8f, Lifetime = 1.4f, StartSize = 0.3f, EndSize = 0.7f,
            StartColor = new Vector4(0.6f, 0.55f, 0.5f, 0.95f), EndColor = new Vector4(0.66f, 0.61f, 0.55f, 0f),
        });
        rig.Bit.Add(new Level_2.Driller { particle = debris });
        rig.Dust.Emitting = true;
        rig.Dust.RatePerSecond = 12f;
        rig.Dust.Owner.Add(new Level_2.DustParticle { objectname = DustSpotName, newname = DustedName });

        var (controls, _) = DrivingControls.Build(ctx, "Rig driving controls", "Drilling rig");
        var drill = BuildDrillControls(ctx);
        group.CreateChild("Level 2").Add(new Level_2.Level2 { Missions = [Briefing], Controls = controls, drillcontrols = drill });
        WatchTheBit(rig);
        // The cube nearest the bit is the next to drill: a beacon floats over it.
        var beacon = Level11Content.BuildPointer(group, Vector3.Zero);
        beacon.Name = "Next cube";
        ctx.GuideTo(cubes, nearestTo: rig.Bit.Node, beacon: beacon, height: 1.2f);
        group.Add(new CameraStart { rig = ctx.Camera, anchor = rig.Machine.CameraAnchor });
    }

    /// <summary>
    /// The camera that follows the rig watches the bit from high behind it, a little to one side,
    /// so the rig's body and arm do not hide it while it drills.
    /// </summary>
    static void WatchTheBit(DrillRig rig)
    {
        var view = Place(rig.Machine.Root.CreateChild("Drill view"), DrillViewAt, DrillViewYaw);
        var focus = rig.Machine.CameraAnchor.Owner.Add<CameraFocus>();
        focus.View = view.Node;
        focus.FollowDistance = DrillViewDistance;
        focus.FollowHeight = DrillViewHeight;
    }

    /// <summary>Where cube <paramref name="cube"/> of lane <paramref name="lane"/> lies, on the ground.</summary>
    public static Vector3 CubePosition(int lane, int cube) => BedStart + new Vector3(lane * LaneSpacing, 0f, cube * CubeSpacing);

    static SceneObject[] BuildBed(SceneObject group)
    {
        var cubes = new SceneObject[Lanes * CubesPerLane];
        var bed = group.CreateChild("Rock bed");
        var cubeMesh = MeshShape.Box(CubeSize.X, CubeSize.Y, CubeSize.Z).Build();
        float length = (CubesPerLane - 1) * CubeSpacing + 6f, width = (Lanes - 1) * LaneSpacing + 5f;
        var centre = BedStart + new Vector3((Lanes - 1) * LaneSpacing / 2f, 0f, (CubesPerLane - 1) * CubeSpacing / 2f);
        Mesh(bed, "Bed", MeshShape.Box(width, 0.04f, length), BedEdge, centre + new Vector3(0f, 0.02f, 0f));
        for (int lane = 0; lane < Lanes; lane++)
            for (int i = 0; i < CubesPerLane; i++)
            {
                var at = CubePosition(lane, i);
                var cube = Mesh(bed, "Rock cube", MeshShape.Box(CubeSize.X, CubeSize.Y, CubeSize.Z), RockCube, at + new Vector3(0f, CubeSize.Y / 2f, 0f));
                cube.Tag = CubeTag;
                cube.Node.LocalEulerAngles = new Vector3(0f, 11f * ((lane * 7 + i) % 5), 0f);
                var collider = cube.Add<MeshCollider>();
                collider.SetMesh(cubeMesh);
                DustSpot(bed, at + new Vector3(1.4f, 0f, 0f));
                cubes[lane * CubesPerLane + i] = cube;
            }
        return cubes;
    }

    // A patch of ground that takes the drill's dust; its hidden first child is the pile that grows there.
    static void DustSpot(SceneObject bed, Vector3 at)
    {
        var spot = Place(bed.CreateChild(DustSpotName), at);
        spot.Add(new BoxCollider { Size = new Vector3(1.3f, 0.06f, 1.6f), Center = new Vector3(0f, 0.01f, 0f) });
        // Drawn four times its height: the pile grows to a quarter of that height (0.35 m), a low cone of rock dust.
        var pile = Mesh(spot, "Dust pile", Mounds.Heap(1.4f, 1.4f, DustPileShape), Dust, Vector3.Zero);
        pile.Node.LocalScale = new Vector3(0.3f, 0.05f, 0.3f);
        pile.Get<MeshRenderer>()!.Visible = false;
    }

    static SceneObject BuildDrillControls(LevelBuildContext ctx)
    {
        var group = ctx.CreateControlGroup("Drill controls");
        ControlPad.Keys(ctx.Scene.Engine, group, ControlCatalog.Drill);
        ControlPad.Hold(group, ArmUp, "ARM\nUP", ArmAxis, 1f, new Vector2(1f, 0f), new Vector2(-90f, 400f));
        ControlPad.Hold(group, ArmDown, "ARM\nDOWN", ArmAxis, -1f, new Vector2(1f, 0f), new Vector2(-90f, 285f));
        // A positive turn swings the drill toward the rig's +x, the left of the screen.
        ControlPad.Hold(group, TurnLeft, "TURN\nLEFT", TurnAxis, 1f, new Vector2(0f, 0f), new Vector2(90f, 215f));
        ControlPad.Hold(group, TurnRight, "TURN\nRIGHT", TurnAxis, -1f, new Vector2(0f, 0f), new Vector2(210f, 215f));
        ControlPad.Legend(group, "Drill", 2, top: ControlPad.LegendTop + ControlPad.LegendHeight(3, false) + 10f)
            .Show(ArmAxis).Show(TurnAxis);
        return group;
    }

    static void Dress(Scene scene, SceneObject group)
    {
        for (int i = 0; i < 6; i++)
            Into(group, SiteProps.Cone(scene, new Vector3(-12f + 4.8f * i, 0f, -4f)));
        Into(group, SiteProps.Office(scene, new Vector3(-28f, 0f, -24f)));
        Into(group, SiteProps.Pipes(scene, new Vector3(-26f, 0f, 12f)));
        Into(group, SiteProps.PalletStack(scene, new Vector3(-24f, 0f, 22f), 2, WrapBlue));
    }

}
