using System.Numerics;
using Groundworks.Game.Content.Controls;
using Groundworks.Game.Content.Machines;
using Groundworks.Platform.Physics;
using Groundworks.Platform.Rendering;
using Groundworks.Platform.Scenes;
using Groundworks.Platform.Vehicles;
using static Groundworks.Game.Content.SceneParts;
using static Groundworks.Game.Content.SitePalette;
using static Groundworks.Game.Content.Levels.LevelDressing;

namespace Groundworks.Game.Content.Levels;

/// <summary>
/// Level 9, "Scrape the ground": a tracked excavator stands in the middle of a horseshoe of rough
/// ground, three rows of forty patches laid in arcs within the bucket's reach. Swinging the
/// lowered bucket across a row scrapes its patches from dark rough soil to pale levelled ground.
/// One switch button hands the controls between the joints and the crawlers; a pit lies behind
/// the excavator, in the open side of the horseshoe.
/// </summary>
public static class Level9Content
{
    public const string Title = "Scrape the ground";
    public const string Briefing = "Lower the bucket onto the ground and swing the excavator across the rows of rough soil around it: each patch it scrapes turns smooth. Scrape all 120, reaching out for the far rows. If you drive, keep out of the pit behind you!";

    /// <summary>The excavator, facing +x at the start.</summary>
    public static readonly Vector3 ExcavatorAt = new(0f, 0f, 0f);

    /// <summary>Rows of patches: their distance from the excavator's swing centre, metres.</summary>
    public static readonly float[] RowRadii = [4.2f, 5.2f, 6.2f];

    /// <summary>Patches in each row, and the swing each row spans either side of straight ahead, degrees.</summary>
    public const int PerRow = 40;
    public const float RowHalfSpan = 110f;

    /// <summary>A patch: its footprint, the rough soil's height and the levelled ground's. Its box reaches from deep under the
    /// ground (where the lowered bucket bites) to a little above it (a bucket held a little high); it is a trigger
    /// volume, so the crawlers drive over the rough ground and only the bucket hears it.</summary>
    public const float PatchSize = 0.38f, RoughHeight = 0.22f, ScrapedHeight = 0.04f;
    static readonly Vector3 PatchBox = new(0.4f, 2.6f, 0.4f);
    const float PatchBoxCentre = -0.8f;

    /// <summary>The boom's pitch at the start, degrees: raised, so the bucket at rest hangs clear of the far row.</summary>
    const float BoomAtStart = 12f;

    /// <summary>The bucket's trigger reach.</summary>
    const float BucketReach = 0.55f;

    /// <summary>The switch button's name and its captions.</summary>
    public const string SwitchButton = "Drive or dig", ToDrive = "DRIVE", ToDig = "DIG";

    /// <summary>All the patches: the level's 120 steps.</summary>
    public static int Patches => RowRadii.Length * PerRow;

    const float SiteHalfSize = 40f;
    /// <summary>The pit behind the excavator: centre (x, z), width and depth, metres.</summary>
    public static readonly GroundRect Pit = new(-16f, 0f, 8f, 16f);
    const float PitDepth = 4f;

    static readonly Material Rough = new() { Color = Material.Rgb(0x5E4128), Texture = SurfaceTexture.Dirt, TileSize = 0.8f, Shininess = 0.02f };
    // Scraped ground: the same soil, smoothed and a shade lighter where the bucket has dried its top, not a pale tile.
    static readonly Material Levelled = new() { Color = Material.Rgb(0x8C6C4A), Texture = SurfaceTexture.Dirt, TileSize = 1.6f, Shininess = 0.03f };

    /// <summary>What the count beside the progress bar calls one step of this level.</summary>
    public const string StepName = "Patches scraped";

    public static void Build(LevelBuildContext ctx)
    {
        var group = ctx.Group;
        ctx.CountSteps(StepName);
        LevelGround.Build(group, SiteHalfSize, Pit, PitDepth);
        var (parts, tracks) = BuildExcavator(group);
        var rough = group.CreateChild("Rough ground");
        var patches = new SceneObject[RowRadii.Length * PerRow];
        for (int row = 0; row < RowRadii.Length; row++)
            for (int i = 0; i < PerRow; i++)
                patches[row * PerRow + i] = BuildPatch(rough, PatchAt(row, i));
        Dress(ctx.Scene, group);
        // The rough patch nearest the bucket is the next to scrape: a beacon floats over it.
        var beacon = Level11Content.BuildPointer(group, Vector3.Zero);
        beacon.Name = "Next patch";
        ctx.GuideTo(patches, nearestTo: parts.Tool, beacon: beacon, height: 1.2f);

        // Behind the cab and above it, looking over the boom at the rows ahead.
        var view = Place(parts.Root.CreateChild("Scrape view"), new Vector3(0f, 1.5f, 0f), yaw: 90f).Node;
        var controls = BuildControls(ctx, tracks, view);
        group.CreateChild("Level 9").Add(new Level_9.Level9 { Missions = [Briefing], Controls = controls });
        group.Add(new CameraStart { rig = ctx.Camera, anchor = view, followDistance = 12f, followHeight = 8f });
    }

    // The joints' pad and the crawlers' driving pad, one shown at a time; the switch button sits above the steering.
    static SceneObject BuildControls(LevelBuildContext ctx, TrackedVehicleController tracks, Node view)
    {
        var controls = ctx.CreateControlGroup("Excavator controls");
        var engine = ctx.Scene.Engine;
        var pad = JointPad.Build(controls, engine, Controls.ControlCatalog.Excavator, "Tab  Drive the excavator").Root;
        DriveSwitchControls.Build(engine, controls, SwitchButton, pad, tracks, "Excavator crawlers", "Tab  Back to digging", ctx.Camera, view, view, ToDrive, ToDig);
        return controls;
    }

    /// <summary>Where patch <paramref name="i"/> of a row lies, on the ground.</summary>
    public static Vector3 PatchAt(int row, int i)
    {
        float degrees = -RowHalfSpan + 2f * RowHalfSpan * i / (PerRow - 1);
        float radians = degrees * MathF.PI / 180f;
        return ExcavatorAt + RowRadii[row] * new Vector3(MathF.Cos(radians), 0f, MathF.Sin(radians));
    }

    static (ExcavatorParts, TrackedVehicleController) BuildExcavator(SceneObject group)
    {
        var (parts, tracks) = TrackedExcavator.Build(group, "Excavator", ExcavatorAt, yaw: 0f, ExcavatorTool.Bucket, SafetyYellow);
        parts.Boom.LocalEulerAngles = new Vector3(0f, 0f, BoomAtStart);
        parts.Root.Add(new ExcavatorControl
        {
            body = parts.Body, lBow = parts.Boom, arm = parts.Arm, hand = parts.Tool,
            minBody = -ExcavatorExhibits.BodyLimit, maxBody = ExcavatorExhibits.BodyLimit,
            minLBow = ExcavatorExhibits.BoomLowered, maxLBow = ExcavatorExhibits.BoomRaised,
            minArm = ExcavatorExhibits.ArmTucked, maxArm = ExcavatorExhibits.ArmOut,
            minHand = ExcavatorExhibits.BucketCurled, maxHand = ExcavatorExhibits.BucketOpen,
            value = ExcavatorExhibits.JointStep, bodyvalue = ExcavatorExhibits.BodyStep,
            handObj = parts.Carrier, objPosition = parts.Seat,
        });
        var bucket = parts.Tool.Owner;
        // This bucket picks nothing up, so its solid box stays out: only the scraping reach below
        // hears the rough ground, as the rows were laid out for it.
        bucket.Get<BoxCollider>()!.Enabled = false;
        bucket.Add(new SphereCollider { Radius = BucketReach, Center = new Vector3(-0.1f, -0.6f, 0f), IsTrigger = true });
        bucket.Add(new Level_9.ExcavatorHand { otherTag = GroundCube.Tag });
        return (parts, tracks);
    }

    // A patch of rough ground: child 0 is the rough soil, child 1 the levelled ground that takes
    // its place (flat on its side until scraped).
    static SceneObject BuildPatch(SceneObject parent, Vector3 at)
    {
        var patch = Place(parent.CreateChild("Ground cube"), at);
        patch.Tag = GroundCube.Tag;
        Mesh(patch, "Rough", MeshShape.Box(PatchSize, RoughHeight, PatchSize), Rough, new Vector3(0f, RoughHeight / 2f, 0f));
        var levelled = Mesh(patch, "Levelled", MeshShape.Box(PatchSize, ScrapedHeight, PatchSize), Levelled, new Vector3(0f, ScrapedHeight / 2f, 0f));
        levelled.Node.LocalScale = new Vector3(0f, 1f, 1f);
        patch.Add(new BoxCollider { Size = PatchBox, Center = new Vector3(0f, PatchBoxCentre, 0f), IsTrigger = true });
        return patch;
    }

    static void Dress(Scene scene, SceneObject group)
    {
        foreach (var z in new[] { -9f, -3f, 3f, 9f })
            Into(group, SiteProps.Cone(scene, new Vector3(-9f, 0f, z)));
        Into(group, SiteProps.Office(scene, new Vector3(20f, 0f, -18f)));
        Into(group, SiteProps.Pipes(scene, new Vector3(18f, 0f, 18f)));
    }
}
