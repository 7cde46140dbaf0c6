using System.Numerics;
using Groundworks.Game.Content.Controls;
using Groundworks.Game.Content.Machines;
using Groundworks.Platform.Particles;
using Groundworks.Platform.Physics;
using Groundworks.Platform.Rendering;
using Groundworks.Platform.Scenes;
using static Groundworks.Game.Content.SceneParts;
using static Groundworks.Game.Content.SitePalette;
using static Groundworks.Game.Content.Levels.LevelDressing;

namespace Groundworks.Game.Content.Levels;

/// <summary>
/// Level 8, "Dig, dump and roll": a parked excavator faces a mound of soil with the spoil pile
/// on its right; it digs four loads from the mound and tips them on the pile, which rises with
/// each. East of it a road roller waits at the end of a lane of ten loose ground cubes to press
/// flat. One switch button hands the controls between the two machines. A pit lies east of the lane.
/// </summary>
public static class Level8Content
{
    public const string Title = "Dig, dump and roll";
    public const string Briefing = "Dig four bucketfuls from the soil heap under the green arrow and tip each on the spoil pile beside the excavator. Then press TO ROLLER and roll the roller down the lane over all ten heaps of soil. Keep the roller out of the pit!";

    /// <summary>Tags of the dig area and the dump area.</summary>
    public const string DigTag = "DigArea", DumpTag = "DumpArea";

    /// <summary>The switch button's name and its captions.</summary>
    public const string SwitchButton = "Switch machine", ToRoller = "TO ROLLER", ToExcavator = "TO EXCAVATOR";

    /// <summary>The excavator, parked facing +x; its body swings toward -z (positive swing) to reach the pile.</summary>
    public static readonly Vector3 ExcavatorAt = new(-10f, 0f, 8f);

    /// <summary>The soil mound, straight ahead within the bucket's reach, and its size.</summary>
    public static readonly Vector3 MoundAt = new(-5.2f, 0f, 8f);
    public static readonly Vector3 MoundSize = new(2.6f, 1.2f, 2.6f);

    /// <summary>World heights the mound sinks to at each load (its top goes from 1.2 m down by 0.3 m a load).</summary>
    public static readonly float[] MoundSinks = [-0.3f, -0.6f, -0.9f, -1.2f];

    /// <summary>The spoil pile, at a right-angle swing of the body; where it starts (mostly under ground) and how high it rises at each load.</summary>
    public static readonly Vector3 PileAt = new(-10f, -0.8f, 1.6f);
    public static readonly float[] PileRises = [-0.55f, -0.3f, -0.05f, 0.2f];
    const float PileRadius = 2.2f, PileHeight = 1.3f;

    /// <summary>The dump area: a box over the pile from the ground to above the raised bucket, so a bucket swung in high or low tips.</summary>
    public static readonly Vector3 DumpSize = new(3.2f, 4.4f, 3.2f);
    public const float DumpCentreHeight = 2.2f;

    /// <summary>The bucket: its pose with a load and while tipping (local Euler angles), and its trigger's reach.</summary>
    public static readonly Vector3 LoadedPose = new(0f, 0f, -45f), DumpPose = new(0f, 0f, 45f);
    const float BucketReach = 0.55f;

    /// <summary>The roller's lane: where the roller starts (facing +z) and the ten cubes ahead of it.</summary>
    public static readonly Vector3 RollerStart = new(10f, 0f, -14f);
    public const int Cubes = 10;
    public const float CubeSize = 0.9f, FirstCubeZ = -6f, CubeSpacing = 1.4f;

    /// <summary>Loads dumped and cubes flattened make the level's fourteen steps.</summary>
    public static int Loads => PileRises.Length;

    const float SiteHalfSize = 45f;
    static readonly GroundRect Pit = new(22f, 2f, 9f, 20f);
    const float PitDepth = 4f;

    static readonly Material Soil = new() { Color = Material.Rgb(0x6F5237), Texture = SurfaceTexture.Dirt, TileSize = 1.2f, Shininess = 0.02f };
    static readonly Material Spoil = new() { Color = Material.Rgb(0x8C6B48), Texture = SurfaceTexture.Dirt, TileSize = 1.5f, Shininess = 0.02f };
    static readonly Material Marker = new() { Color = Material.Rgb(0x35D06A), Emissive = Material.Rgb(0x1E8A40), Alpha = 0.8f };

    /// <summary>What the count beside the progress bar calls one step of this level.</summary>
    public const string StepName = "Loads and cubes";

    public static void Build(LevelBuildContext ctx)
    {
        var group = ctx.Group;
        ctx.CountSteps(StepName);
        LevelGround.Build(group, SiteHalfSize, Pit, PitDepth);
        Mesh(group, "Roller lane", MeshShape.Box(4f, 0.04f, 30f), Gravel, new Vector3(RollerStart.X, 0.02f, RollerStart.Z + 14f));

        var excavator = BuildExcavator(group);
        var roller = RoadRollerModel.Build(group, "Road roller", RollerStart, yaw: 0f);
        roller.Root.Add(new RoadRoller { wheel = roller.Root.Node, roller = roller.DrumFrame, other = roller.Guide });
        roller.Contact.Add<Level_8.Roller>();
        roller.Vehicle.ControlEnabled = false;
        for (int i = 0; i < Cubes; i++)
            GroundCube.Build(group, "Ground cube", new Vector3(RollerStart.X, 0f, FirstCubeZ + i * CubeSpacing), CubeSize);
        Dress(ctx.Scene, group);

        var controls = BuildControls(ctx, excavator, roller);
        group.CreateChild("Level 8").Add(new Level_8.Level8 { Missions = [Briefing], Controls = controls });
        group.Add(new CameraStart { rig = ctx.Camera, anchor = excavator.View, followDistance = 11f, followHeight = 6f });
    }

    sealed record Excavator(ExcavatorParts Parts, ExcavatorControl Control, Node View);

    static Excavator BuildExcavator(SceneObject group)
    {
        var parts = ExcavatorModel.Build(group, "Excavator", ExcavatorAt, yaw: 0f, ExcavatorTool.Bucket, SafetyYellow);
        var control = parts.Root.Add(new ExcavatorControl
        {
            body = parts.Body, lBow = parts.Boom, arm = parts.Arm, hand = parts.Tool,
            minBody = -ExcavatorExhibits.BodyLimit, maxBody = ExcavatorExhibits.BodyLimit,
            minLBow = ExcavatorExhibits.BoomLowered, maxLBow = ExcavatorExhibits.BoomRaised,
            minArm = ExcavatorExhibits.ArmTucked, maxArm = ExcavatorExhibits.ArmOut,
            minHand = ExcavatorExhibits.BucketCurled, maxHand = ExcavatorExhibits.BucketOpen,
            value = ExcavatorExhibits.JointStep, bodyvalue = ExcavatorExhibits.BodyStep,
            handObj = parts.Carrier, objPosition = parts.Seat,
        });

        var mound = Place(group.CreateChild("Soil mound"), MoundAt);
        mound.Tag = DigTag;
        // A heap of dug soil wider at its foot than the collider's square, its top where the box's top is.
        Mesh(mound, "Soil", Mounds.Heap(MoundSize.X * 1.3f, MoundSize.Y, seed: 31), Soil, Vector3.Zero);
        // The areas are solid, not trigger volumes: only the bucket's own trigger hears them, so
        // with that trigger switched off after the last load the bucket's body cannot dig on.
        mound.Add(new BoxCollider { Size = MoundSize, Center = new Vector3(0f, MoundSize.Y / 2f, 0f) });
        var digMarker = Place(group.CreateChild("Dig here"), MoundAt);
        Arrow(digMarker, MoundSize.Y + 1.6f);

        var pile = Place(group.CreateChild("Spoil pile"), PileAt);
        Mesh(pile, "Spoil", Mounds.Heap(2f * PileRadius, PileHeight, seed: 32), Spoil, Vector3.Zero);
        var dumpArea = Place(group.CreateChild("Dump here"), PileAt with { Y = 0f });
        dumpArea.Tag = DumpTag;
        dumpArea.Add(new BoxCollider { Size = DumpSize, Center = new Vector3(0f, DumpCentreHeight, 0f) });
        Arrow(dumpArea, DumpCentreHeight + DumpSize.Y / 2f + 0.4f);
        dumpArea.SetActive(false);

        var bucket = parts.Tool.Owner;
        // Heaped soil in the bucket: a low mound standing up out of its mouth.
        var load = Mesh(bucket, "Load", Mounds.Heap(0.9f, 0.5f, seed: 33), Soil, parts.Seat.LocalPosition - new Vector3(0f, 0.25f, 0f));
        load.Node.LocalScale = new Vector3(1f, 0f, 1f);
        load.SetActive(false);
        var dust = Place(bucket.CreateChild("Dumping dust"), parts.Seat.LocalPosition).Add(new ParticleEmitter
        {
            MaxParticles = 160, RatePerSecond = 40f, Direction = -Vector3.UnitY, SpreadDegrees = 40f, StartSpeedMin = 0.5f, StartSpeedMax = 2f,
            EmitRadius = 0.4f, GravityFactor = 0.6f, Lifetime = 1.6f, StartSize = 0.35f, EndSize = 0.8f,
            StartColor = new Vector4(0.55f, 0.42f, 0.3f, 0.9f), EndColor = new Vector4(0.6f, 0.5f, 0.4f, 0f),
        });
        bucket.Add(new SphereCollider { Radius = BucketReach, Center = new Vector3(-0.1f, -0.6f, 0f), IsTrigger = true });
        bucket.Add(new level_8.ExcavatorHand
        {
            tag = DigTag, othertag = DumpTag, dust_in_hand = load, pick_area = digMarker, drop_area = dumpArea, pile = pile,
            rot = LoadedPose, droprot = DumpPose, pos = MoundSinks, pile_size = PileRises, particle = dust,
        });

        // Behind the cab and to its left, looking past the boom at the mound with the pile in view.
        var view = Place(parts.Root.CreateChild("Dig view"), new Vector3(1.5f, 1.5f, 1.5f), yaw: 120f).Node;
        return new Excavator(parts, control, view);
    }

    // Behind the roller and a little to its left, looking down the lane at the cubes ahead of the drum.
    static Node RollView(RoadRollerParts roller) => Place(roller.Root.CreateChild("Roll view"), new Vector3(0f, 1.2f, 1f), yaw: 15f).Node;

    // A floating green arrow pointing down at where the bucket goes next.
    static void Arrow(SceneObject marker, float height)
    {
        var arrow = Mesh(marker, "Arrow", MeshShape.Cone(0.45f, 0.9f, 16), Marker, new Vector3(0f, height, 0f));
        arrow.Node.LocalEulerAngles = new Vector3(180f, 0f, 0f);
        Mesh(marker, "Arrow shaft", MeshShape.Box(0.22f, 0.8f, 0.22f), Marker, new Vector3(0f, height + 0.8f, 0f));
    }

    static SceneObject BuildControls(LevelBuildContext ctx, Excavator excavator, RoadRollerParts roller)
    {
        var controls = ctx.CreateControlGroup("Dig and roll controls");
        var engine = ctx.Scene.Engine;
        var pad = JointPad.Build(controls, engine, ControlCatalog.Excavator, "Tab  Switch to the roller").Root;
        DriveSwitchControls.Build(engine, controls, SwitchButton, pad, roller.Vehicle, "Road roller", "Tab  Switch to the excavator",
            ctx.Camera, excavator.View, RollView(roller), ToRoller, ToExcavator);
        return controls;
    }

    static void Dress(Scene scene, SceneObject group)
    {
        foreach (var z in new[] { -10f, -4f, 2f, 8f })
            Into(group, SiteProps.Cone(scene, new Vector3(12.6f, 0f, z)));
        Into(group, SiteProps.Office(scene, new Vector3(-26f, 0f, -20f)));
        Into(group, SiteProps.Pipes(scene, new Vector3(-24f, 0f, 22f)));
        Into(group, SiteProps.PalletStack(scene, new Vector3(2f, 0f, 24f), 2, WrapGrey));
    }
}
