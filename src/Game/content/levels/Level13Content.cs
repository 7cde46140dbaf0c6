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
/// Level 13, "Pillars for the site": in the loading yard at the south end a truck crane stands
/// between four concrete pillars lying on bearers (west of it) and the empty bed of the truck
/// (east of it, on the site road). The road runs north, past a flooded pit on its east side, to
/// the building site, where a second truck crane stands between the bay the truck stops in and
/// the foundation that waits for the pillars. Each loading area, the truck's bed (two pillars
/// side by side, two on top) and the foundation (a pillar at each corner), takes four pillars.
/// </summary>
public static class Level13Content
{
    public const string Title = "Pillars for the site";
    public const string OnBoard = "All four pillars are on board! Now drive the truck along the arrows to the building site.";
    public const string AtSite = "You are at the site. Work the second crane: lift each pillar off the truck and set it in its place on the foundation.";
    public const string Briefing = "With the first crane, lift the four concrete pillars one by one onto the truck beside it. Then drive the truck along the arrows to the building site and, with the second crane there, set the pillars on the foundation.";

    const float SiteHalfSize = 40f;
    static readonly GroundRect Pit = new(16f, -2f, 10f, 18f);
    const float PitDepth = 4f;
    /// <summary>The site road from the loading yard to the building site, along x = <see cref="RoadX"/>.</summary>
    const float RoadX = 3f;

    /// <summary>The loading crane, and the truck it loads.</summary>
    public static readonly Vector3 LoadingCraneAt = new(-6f, 0f, -24f), TruckStart = new(RoadX, 0f, -20f);

    /// <summary>The pillars: lying along z on bearers, side by side from the first one westward.</summary>
    public const int PillarCount = 4;
    public const string PillarName = "Concrete pillar";
    public static readonly Vector3 PillarSize = new(0.45f, 0.45f, 3.2f);
    static readonly Vector3 FirstPillarAt = new(-11f, 0f, -17f);
    const float PillarPitch = 1.8f, BearerHeight = 0.12f;

    /// <summary>
    /// The truck's loading area: a box trigger over its bed, and the four slots on timber dunnage
    /// (in the dump box's frame), two side by side and two on top of them, far enough apart that
    /// a hook over one pillar touches no other.
    /// </summary>
    static readonly Vector3 BedAreaSize = new(2.3f, 2.2f, 4f);
    const float BedSlotHalfPitch = 0.8f, DunnageTop = 0.18f, LayerGap = 0.02f;

    /// <summary>The unloading crane, the bay where the truck stops beside it (the building site's trigger), and the foundation.</summary>
    public static readonly Vector3 UnloadingCraneAt = new(-4f, 0f, 16f), SiteBayCentre = new(RoadX, 0f, 21f);
    static readonly Vector3 SiteBaySize = new(6f, 3f, 3f);
    public static readonly Vector3 FoundationAt = new(-13f, 0f, 19f);
    static readonly Vector3 FoundationSize = new(5.2f, 0.3f, 5.2f);
    /// <summary>The foundation's loading area: a box trigger standing on its middle.</summary>
    static readonly Vector3 FoundationAreaSize = new(3f, 2.5f, 3f);
    /// <summary>The pillars stand at the foundation's corners, this far from its centre along x and z.</summary>
    const float CornerOffset = 2.1f;
    /// <summary>The place where the pillars go hangs this high over the foundation's middle; its marker shows there.</summary>
    const float PlaceHeight = 3.2f;

    /// <summary>The physics layer the pillars move to when they are to be unloaded.</summary>
    const int StonesLayer = 9;
    const string StonesLayerName = "Stones";

    /// <summary>Names of the two truck cranes.</summary>
    public const string LoadingCrane = "Loading crane", UnloadingCrane = "Unloading crane";
    /// <summary>The hooks' sway dies down within a few seconds, so a player can line a long pillar up over its place.</summary>
    const float HookDamping = 1.5f;

    static readonly Material PillarConcrete = Material.Of(0xB9B4AA, SurfaceTexture.Concrete, 0.1f);

    /// <summary>What the count beside the progress bar calls one step of this level.</summary>
    public const string StepName = "Crane steps";

    public static void Build(LevelBuildContext ctx)
    {
        var group = ctx.Group;
        ctx.CountSteps(StepName);
        var layers = ctx.Scene.Engine.Physics.Layers;
        if (layers.IndexOf(StonesLayerName) < 0) layers.SetName(StonesLayer, StonesLayerName);

        LevelGround.Build(group, SiteHalfSize, Pit, PitDepth);
        Mesh(group, "Site road", MeshShape.Box(7f, 0.04f, 52f), Gravel, new Vector3(RoadX, 0.02f, -1f));
        Mesh(group, "Loading yard", MeshShape.Box(24f, 0.03f, 14f), Gravel, new Vector3(-5f, 0.015f, -20f));
        Mesh(group, "Building site", MeshShape.Box(24f, 0.03f, 16f), Gravel, new Vector3(-5f, 0.015f, 18f));

        var controls = ctx.CreateControlGroup("Crane controls");
        JointPad.Build(controls, ctx.Scene.Engine, Controls.ControlCatalog.TruckCrane);
        var (driving, _) = DrivingControls.Build(ctx, "Truck controls", "Truck");

        var loader = BuildCrane(group, LoadingCrane, LoadingCraneAt, controls, controlEnabled: true);
        var unloader = BuildCrane(group, UnloadingCrane, UnloadingCraneAt, controls, controlEnabled: false);
        var truck = TruckModel.Build(group, TruckStart, yaw: 0f, gravel: false);
        MachineDriving.Attach(truck, TruckModel.Driving, controlEnabled: false);

        var pillars = BuildPillars(group);
        var pillarPointer = Level11Content.BuildPointer(group, pillars[0].Position);
        pillarPointer.Name = "Pillar pointer";
        var pointer1 = Level11Content.BuildPointer(group, SiteBayCentre);
        pointer1.Name = "Unloading pointer";
        pointer1.SetActive(false);
        var pointer2 = Level11Content.BuildPointer(group, FoundationAt);
        pointer2.Name = "Foundation pointer";
        pointer2.SetActive(false);

        var bedMarker = BedArea(truck, loader.Carrier, pillarPointer);
        loader.Carrier.arrow = pillarPointer;
        loader.Carrier.drop = bedMarker;
        var place = BuildFoundation(group, unloader.Carrier, pointer1, pointer2);
        unloader.Carrier.arrow = pointer1;
        unloader.Carrier.drop = pointer2;

        var arrows = Level11Content.BuildArrows(group, "Arrows to the building site", TruckStart + new Vector3(0f, 0f, 7f), SiteBayCentre - new Vector3(0f, 0f, SiteBaySize.Z / 2f + 2f));
        var site = BuildSiteBay(group);
        Dress(ctx.Scene, group);
        // The pointers come and go as the work goes on: the first one shown is the way.
        ctx.GuideTo([pillarPointer, bedMarker, pointer1, pointer2], height: 0f);

        site.Add(new Level_13.Level13
        {
            Missions = [Briefing, OnBoard, AtSite], camera1 = ctx.Camera, Controls = driving, progressbar = ctx.ProgressBar,
            Vehicle1 = loader.Root, Vehicle2 = truck.Root, Vehicle3 = unloader.Root, MCraneControls = controls,
            pointer1 = pointer1, pointer2 = pointer2, arrows = arrows, pillarsplace = place, pillars = pillars,
        });
        group.Add(new CameraStart { rig = ctx.Camera, anchor = loader.Root.Node, followDistance = CraneSite.CameraDistance, followHeight = CraneSite.CameraHeight });
    }

    /// <summary>
    /// A truck crane facing north whose hook takes the waiting pillars. Only the truck the player
    /// drives counts as the player's machine at the building site, so the cranes lose that tag;
    /// and a pillar let go keeps no tag, so a hook never takes one again from where it was set.
    /// </summary>
    static TelescopicCrane BuildCrane(SceneObject group, string name, Vector3 at, SceneObject controls, bool controlEnabled)
    {
        var crane = CraneSite.BuildCrane(group, name, at, yaw: 0f, drop: null, controls, controlEnabled);
        crane.Carrier.oldtag = false;
        crane.Rope.Hook!.LinearDamping = HookDamping;
        Untag(crane.Root);
        return crane;
    }

    static void Untag(SceneObject o)
    {
        if (o.Tag == WheeledMachine.PlayerTag) o.Tag = SceneObject.Untagged;
        foreach (var child in o.Node.Children) Untag(child.Owner);
    }

    // Four pillars on timber bearers, waiting for the loading crane's hook.
    static Node[] BuildPillars(SceneObject group)
    {
        var pillars = new Node[PillarCount];
        for (int i = 0; i < PillarCount; i++)
        {
            var at = FirstPillarAt - new Vector3(i * PillarPitch, 0f, 0f);
            foreach (var z in new[] { -1f, 1f })
                Mesh(group, "Bearer", MeshShape.Box(0.9f, BearerHeight, 0.2f), Wood, at + new Vector3(0f, BearerHeight / 2f, z));
            var pillar = Pillar(group, at + new Vector3(0f, BearerHeight + PillarSize.Y / 2f, 0f));
            pillars[i] = pillar.Node;
        }
        return pillars;
    }

    /// <summary>A precast pillar lying along z: one solid box with steel end plates and a lifting eye, waiting for a hook.</summary>
    static SceneObject Pillar(SceneObject group, Vector3 at)
    {
        var pillar = Mesh(group, PillarName, MeshShape.Box(PillarSize), PillarConcrete, at);
        pillar.Tag = CraneSite.LoadTag;
        pillar.Add<BoxCollider>().Size = PillarSize;
        foreach (var side in new[] { -1f, 1f })
            Mesh(pillar, "End plate", MeshShape.Box(PillarSize.X + 0.02f, PillarSize.Y + 0.02f, 0.05f), Steel, new Vector3(0f, 0f, side * (PillarSize.Z / 2f - 0.02f)));
        Struts.Rod(pillar, "Lifting eye", new Vector3(0f, PillarSize.Y / 2f, -0.15f), new Vector3(0f, PillarSize.Y / 2f + 0.15f, 0f), 0.03f, Steel);
        Struts.Rod(pillar, "Lifting eye", new Vector3(0f, PillarSize.Y / 2f, 0.15f), new Vector3(0f, PillarSize.Y / 2f + 0.15f, 0f), 0.03f, Steel);
        return pillar;
    }

    // The truck's bed: dunnage across the dump box, four slots along it, the area's trigger over
    // it and a marker over it (shown while a pillar hangs on the loading hook). Returns the marker.
    static SceneObject BedArea(WheeledMachine truck, AttachOnCollision_QR2 carrier, SceneObject pillarPointer)
    {
        var box = truck.Root.FindChild(TruckModel.DumpBox)!;
        foreach (var z in new[] { -1.3f, 0f, 1.3f })
            Mesh(box, "Dunnage", MeshShape.Box(2.1f, DunnageTop - 0.1f, 0.16f), Wood, new Vector3(0f, 0.1f + (DunnageTop - 0.1f) / 2f, z));
        var rack = box.CreateChild("Pillar rack");
        var slots = new Node[PillarCount];
        for (int i = 0; i < PillarCount; i++)
        {
            float x = i % 2 == 0 ? BedSlotHalfPitch : -BedSlotHalfPitch, y = DunnageTop + PillarSize.Y / 2f + i / 2 * (PillarSize.Y + LayerGap);
            slots[i] = Place(rack.CreateChild("Bed slot"), new Vector3(x, y, 0f)).Node;
        }

        var marker = Level11Content.BuildPointer(box, Vector3.Zero);
        marker.Name = "Truck pointer";
        marker.SetActive(false);

        var area = box.CreateChild("Truck loading area");
        area.Add(new BoxCollider { Size = BedAreaSize, Center = new Vector3(0f, BedAreaSize.Y / 2f + 0.1f, 0f), IsTrigger = true });
        area.Add(new Level_13.LoadPillars { pos = slots, pickarrow = pillarPointer, droparrow = marker, rope = carrier });
        return marker;
    }

    // The foundation slab with its four corner slots (the pillars stand there) under the place the
    // pillars go, and its loading area. Returns the place.
    static Node BuildFoundation(SceneObject group, AttachOnCollision_QR2 carrier, SceneObject pointer1, SceneObject pointer2)
    {
        var slab = Mesh(group, "Foundation", MeshShape.Box(FoundationSize), Concrete, FoundationAt + new Vector3(0f, FoundationSize.Y / 2f, 0f));
        slab.Add<BoxCollider>().Size = FoundationSize;
        foreach (var side in new[] { -1f, 1f })
        {
            Mesh(slab, "Slab edge", MeshShape.Box(FoundationSize.X + 0.1f, 0.12f, 0.12f), Hazard, new Vector3(0f, FoundationSize.Y / 2f, side * (FoundationSize.Z / 2f + 0.02f)));
            Mesh(slab, "Slab edge", MeshShape.Box(0.12f, 0.12f, FoundationSize.Z + 0.1f), Hazard, new Vector3(side * (FoundationSize.X / 2f + 0.02f), FoundationSize.Y / 2f, 0f));
        }

        var place = Place(group.CreateChild("Pillars place"), FoundationAt + new Vector3(0f, PlaceHeight, 0f));
        var slots = new Node[PillarCount];
        float standing = FoundationSize.Y + PillarSize.Z / 2f - PlaceHeight;
        for (int i = 0; i < PillarCount; i++)
        {
            float x = i % 2 == 0 ? -CornerOffset : CornerOffset, z = i < 2 ? -CornerOffset : CornerOffset;
            var slot = Place(place.CreateChild("Foundation slot"), new Vector3(x, standing, z));
            slot.Node.LocalEulerAngles = new Vector3(90f, 0f, 0f);
            Mesh(group, "Anchor plate", MeshShape.Box(0.7f, 0.03f, 0.7f), Steel, FoundationAt + new Vector3(x, FoundationSize.Y + 0.015f, z));
            slots[i] = slot.Node;
        }

        var area = Place(group.CreateChild("Foundation loading area"), FoundationAt + new Vector3(0f, FoundationSize.Y, 0f));
        area.Add(new BoxCollider { Size = FoundationAreaSize, Center = new Vector3(0f, FoundationAreaSize.Y / 2f, 0f), IsTrigger = true });
        area.Add(new Level_13.LoadPillars { pos = slots, pickarrow = pointer1, droparrow = pointer2, rope = carrier });
        Mesh(area, "Area cross", MeshShape.Box(1.4f, 0.02f, 0.22f), Hazard, new Vector3(0f, 0.01f, 0f));
        Mesh(area, "Area cross", MeshShape.Box(0.22f, 0.02f, 1.4f), Hazard, new Vector3(0f, 0.011f, 0f));
        return place.Node;
    }

    // The bay beside the unloading crane where the truck stops; its object carries the level script and the building site's trigger.
    static SceneObject BuildSiteBay(SceneObject group)
    {
        var bay = Place(group.CreateChild("Level 13"), SiteBayCentre);
        bay.Add(new BoxCollider { Size = SiteBaySize, Center = new Vector3(0f, SiteBaySize.Y / 2f, 0f), IsTrigger = true });
        foreach (var side in new[] { -1f, 1f })
            Mesh(bay, "Bay line", MeshShape.Box(0.2f, 0.02f, SiteBaySize.Z + 4f), BayPaint, new Vector3(side * (SiteBaySize.X / 2f - 1.2f), 0.05f, -1f));
        Mesh(bay, "Stop bar", MeshShape.Box(SiteBaySize.X - 2.2f, 0.02f, 0.5f), Hazard, new Vector3(0f, 0.05f, SiteBaySize.Z / 2f));
        return bay;
    }

    static void Dress(Scene scene, SceneObject group)
    {
        foreach (var z in new[] { -8f, 0f, 8f })
            Into(group, SiteProps.Cone(scene, new Vector3(RoadX + 4.5f, 0f, z)));
        Into(group, SiteProps.Office(scene, new Vector3(-20f, 0f, -32f)));
        Into(group, SiteProps.PalletStack(scene, new Vector3(-19f, 0f, -12f), 3, WrapGrey));
        Into(group, SiteProps.PalletStack(scene, new Vector3(-17f, 0f, 26f), 2, WrapBlue));
        Into(group, SiteProps.Pipes(scene, new Vector3(-22f, 0f, 14f)));
        Into(group, SiteProps.Office(scene, new Vector3(14f, 0f, 30f)));
    }
}
