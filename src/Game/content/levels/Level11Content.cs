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
/// Level 11, "Deliver the pallet": the pallet jack stands in the stores yard facing a loaded
/// pallet under a bobbing marker. Driving the forks into it takes it aboard; painted arrows then
/// lead north-east to the loading bay beside the shed, and rolling into the bay delivers it.
/// A flooded pit lies west of the yard.
/// </summary>
public static class Level11Content
{
    public const string Title = "Deliver the pallet";
    public const string Briefing = "Drive the pallet jack to the pallet under the green marker. Lower the forks, slide them right under the pallet and raise them to pick it up.";
    public const string Delivered = "Delivered! The pallet is in the loading bay.";
    public const string AfterPick = "Got it! Now follow the green arrows and bring the pallet into the loading bay at their end.";

    /// <summary>Tag of the load the forks take, and the forks' lift axis.</summary>
    public const string LoadTag = "Pickable", ForkAxis = "PalletHand";

    /// <summary>Names of the fork buttons.</summary>
    public const string ForksUp = "Forks up", ForksDown = "Forks down";

    const float SiteHalfSize = 32f;
    static readonly GroundRect Pit = new(-20f, 2f, 10f, 20f);
    const float PitDepth = 4f;

    public static readonly Vector3 JackStart = new(0f, 0f, -16f);
    /// <summary>The pallet stands in line ahead of the jack.</summary>
    public static readonly Vector3 PalletAt = new(0f, 0f, -8f);
    /// <summary>The loading bay: centre and size of its trigger.</summary>
    public static readonly Vector3 BayCentre = new(10f, 0f, 8f);
    static readonly Vector3 BaySize = new(4f, 2.5f, 4f);

    // The pallet: a deck on three runners, two crates on it. Its solid box starts above the
    // runners' feet, so the lowered forks slide in under it and their trigger meets it.
    const float RunnerHeight = 0.12f, DeckThickness = 0.03f;
    static readonly Vector3 PalletSize = new(1.16f, 0.85f, 1.2f);
    const float PalletBoxBottom = 0.14f;
    /// <summary>The forks' trigger: round the tines and a little above them, metres in the carriage's frame.</summary>
    static readonly Vector3 ForkTriggerSize = new(0.8f, 0.3f, 1.0f), ForkTriggerCentre = new(0f, 0.15f, 0.6f);
    /// <summary>Where the pallet rides: its runners on the tines, centred on their length.</summary>
    static readonly Vector3 CarrySlot = new(0f, 0.03f, 0.5f);

    const float PointerHeight = 2.6f;
    static readonly Material BoxBrown = Material.Of(0xB07A45, SurfaceTexture.Concrete, 0.1f);
    static readonly Material ArrowPaint = Material.Of(0x1FB45A, shininess: 0.3f) with { Emissive = Material.Rgb(0x0E6A30) };

    public static void Build(LevelBuildContext ctx)
    {
        var group = ctx.Group;
        LevelGround.Build(group, SiteHalfSize, Pit, PitDepth);
        Mesh(group, "Yard floor", MeshShape.Box(16f, 0.04f, 34f), Asphalt, new Vector3(4f, 0.02f, -3f));
        var jack = BuildJack(group, JackStart, slot => new level_11.ForkHand { pickable = LoadTag, pos = slot });
        BuildPallet(group, PalletAt);
        var pointer = BuildPointer(group, PalletAt);
        var arrows = BuildArrows(group, "Arrows to the bay", PalletAt + new Vector3(0f, 0f, 3f), BayCentre - new Vector3(0f, 0f, BaySize.Z / 2f + 1.5f));
        var bay = BuildBay(group);
        Dress(ctx.Scene, group);
        ctx.GuideTo([pointer, bay]);

        bay.Add(new level_11.Level11
        {
            Missions = [Briefing, AfterPick, Delivered], camera1 = ctx.Camera, Vehicle = jack, Controls = BuildControls(ctx),
            progressbar = ctx.ProgressBar, pointer1 = pointer, arrows = arrows,
        });
        group.Add(new CameraStart { rig = ctx.Camera, anchor = jack.Node, followDistance = CameraDistance, followHeight = CameraHeight });
    }

    /// <summary>The jack is small: the camera rides closer and lower than behind a truck.</summary>
    public const float CameraDistance = 6f, CameraHeight = 3.6f;

    /// <summary>
    /// The pallet jack facing +z at <paramref name="at"/>, its forks lowered, with a trigger on the
    /// forks that carries the level's fork script (made by <paramref name="forkHand"/> for the carry slot).
    /// </summary>
    public static SceneObject BuildJack(SceneObject group, Vector3 at, Func<Node, Behaviour> forkHand)
    {
        var parts = PalletJackModel.Build(group, "Pallet jack", at, yaw: 0f);
        var forks = parts.Forks;
        forks.Node.LocalPosition = new Vector3(0f, PalletJackModel.AxisBottom, 0f);
        parts.Machine.Root.Add(new PalletJack
        {
            lifter = forks, minHand = PalletJackModel.AxisBottom, maxHand = PalletJackModel.AxisTop, moveSpeed = PalletJackModel.LiftSpeed,
        });
        MachineDriving.Attach(parts.Machine, PalletJackModel.Driving);

        var slot = Place(forks.CreateChild("Carry slot"), CarrySlot);
        var trigger = forks.CreateChild("Fork trigger");
        trigger.Add(new BoxCollider { Size = ForkTriggerSize, Center = ForkTriggerCentre, IsTrigger = true });
        trigger.Add(forkHand(slot.Node));
        return parts.Machine.Root;
    }

    /// <summary>A loaded pallet tagged as a load for the forks, its box clear of the ground so the tines slide under it.</summary>
    public static SceneObject BuildPallet(SceneObject group, Vector3 at)
    {
        var pallet = Place(group.CreateChild("Pallet"), at);
        pallet.Tag = LoadTag;
        float boxHeight = PalletSize.Y;
        pallet.Add(new BoxCollider { Size = PalletSize, Center = new Vector3(0f, PalletBoxBottom + boxHeight / 2f, 0f) });
        foreach (var x in new[] { -0.52f, 0f, 0.52f })
            Mesh(pallet, "Runner", MeshShape.Box(0.12f, RunnerHeight, PalletSize.Z), Wood, new Vector3(x, RunnerHeight / 2f, 0f));
        for (int board = -3; board <= 3; board++)
            Mesh(pallet, "Deck board", MeshShape.Box(PalletSize.X, DeckThickness, 0.13f), Wood, new Vector3(0f, RunnerHeight + DeckThickness / 2f, board * 0.18f));
        float deckTop = RunnerHeight + DeckThickness;
        Mesh(pallet, "Crate", MeshShape.Box(1.05f, 0.45f, 1.1f), BoxBrown, new Vector3(0f, deckTop + 0.225f, 0f));
        Mesh(pallet, "Crate", MeshShape.Box(0.8f, 0.3f, 0.8f), WrapBlue, new Vector3(0f, deckTop + 0.6f, 0f));
        return pallet;
    }

    /// <summary>A green arrowhead over the load at <paramref name="at"/>, pointing down at it.</summary>
    public static SceneObject BuildPointer(SceneObject group, Vector3 at)
    {
        var pointer = Place(group.CreateChild("Pallet pointer"), at + new Vector3(0f, PointerHeight, 0f));
        Mesh(pointer, "Arrow head", MeshShape.Cone(0.45f, 0.7f, 16), ArrowPaint, Vector3.Zero).Node.LocalEulerAngles = new Vector3(180f, 0f, 0f);
        Mesh(pointer, "Arrow shaft", MeshShape.Cylinder(0.16f, 0.7f, 12), ArrowPaint, new Vector3(0f, 0.65f, 0f));
        return pointer;
    }

    /// <summary>Chevrons painted on the ground from <paramref name="from"/> to <paramref name="to"/>, hidden until the level shows them.</summary>
    public static SceneObject BuildArrows(SceneObject group, string name, Vector3 from, Vector3 to)
    {
        var arrows = group.CreateChild(name);
        var route = to - from;
        float yaw = MathF.Atan2(route.X, route.Z) * 180f / MathF.PI;
        // The two strokes of a chevron meet ahead of it, pointing the way.
        const int Chevrons = 6;
        const float ChevronAngle = 40f;
        for (int i = 0; i < Chevrons; i++)
        {
            var chevron = Place(arrows.CreateChild("Chevron"), from + route * (i / (Chevrons - 1f)) + new Vector3(0f, 0.06f, 0f), yaw);
            foreach (var side in new[] { -1f, 1f })
                Mesh(chevron, "Stroke", MeshShape.Box(0.25f, 0.02f, 1.2f), ArrowPaint, new Vector3(side * 0.38f, 0f, -0.1f))
                    .Node.LocalEulerAngles = new Vector3(0f, -side * ChevronAngle, 0f);
        }
        arrows.SetActive(false);
        return arrows;
    }

    // The bay: painted outline at the shed's door. Its object carries the level script and the trigger.
    static SceneObject BuildBay(SceneObject group)
    {
        var bay = Place(group.CreateChild("Level 11"), BayCentre);
        bay.Add(new BoxCollider { Size = BaySize, Center = new Vector3(0f, BaySize.Y / 2f, 0f), IsTrigger = true });
        BayOutline(bay, BaySize, sideGap: 0.1f, endGap: 0.1f);
        Mesh(bay, "Bay mark", MeshShape.Box(2f, 0.02f, 0.5f), Hazard, new Vector3(0f, 0.05f, 0f));
        // The shed behind the bay, its open door facing the yard.
        var shed = Place(group.CreateChild("Shed"), BayCentre + new Vector3(0f, 0f, BaySize.Z / 2f + 3.5f));
        foreach (var x in new[] { -4.5f, 4.5f })
        {
            var wall = Mesh(shed, "Shed wall", MeshShape.Box(0.3f, 3.6f, 6f), OfficeWall, new Vector3(x, 1.8f, 0f));
            wall.Add(new BoxCollider { Size = new Vector3(0.3f, 3.6f, 6f) });
        }
        var back = Mesh(shed, "Shed wall", MeshShape.Box(9.3f, 3.6f, 0.3f), OfficeWall, new Vector3(0f, 1.8f, 3f));
        back.Add(new BoxCollider { Size = new Vector3(9.3f, 3.6f, 0.3f) });
        Mesh(shed, "Shed roof", MeshShape.Box(9.8f, 0.2f, 6.6f), OfficeBlue, new Vector3(0f, 3.7f, 0f));
        return bay;
    }

    /// <summary>The pallet jack's driving pad with the fork buttons and keys, hidden until the level arms.</summary>
    public static SceneObject BuildControls(LevelBuildContext ctx)
    {
        var (controls, legend) = DrivingControls.Build(ctx, "Pallet jack controls", "Pallet jack", extraLegendLines: 1);
        ControlPad.Keys(ctx.Scene.Engine, controls, ControlCatalog.Forks);
        ControlPad.Hold(controls, ForksUp, "UP", ForkAxis, 1f, new Vector2(1f, 0f), new Vector2(-90f, 290f));
        ControlPad.Hold(controls, ForksDown, "DOWN", ForkAxis, -1f, new Vector2(1f, 0f), new Vector2(-210f, 230f));
        legend.Show(ForkAxis);
        return controls;
    }

    static void Dress(Scene scene, SceneObject group)
    {
        foreach (var z in new[] { -12f, -4f, 4f })
            Into(group, SiteProps.Cone(scene, new Vector3(-5f, 0f, z)));
        Into(group, SiteProps.PalletStack(scene, new Vector3(-3f, 0f, 12f), 3, WrapGrey));
        Into(group, SiteProps.PalletStack(scene, new Vector3(16f, 0f, -6f), 2, WrapBlue));
        Into(group, SiteProps.PalletStack(scene, new Vector3(18f, 0f, -2f), 3, WrapGrey));
        Into(group, SiteProps.Office(scene, new Vector3(-10f, 0f, -24f)));
        Into(group, SiteProps.Pipes(scene, new Vector3(20f, 0f, 20f)));
    }
}
