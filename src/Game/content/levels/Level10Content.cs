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
/// Level 10, "Park at the dock": the truck starts at the south gate; the site road runs north,
/// then bends west to a marked bay in front of the loading dock, with pallets waiting on the
/// dock. A flooded pit lies east of the road. Entering the bay ends the level.
/// </summary>
public static class Level10Content
{
    public const string Title = "Park at the dock";
    public const string Briefing = "Drive the truck up the site road and round the bend to the loading dock, then park in the white bay in front of it. Keep clear of the flooded pit!";

    const float SiteHalfSize = 45f;
    static readonly GroundRect Pit = new(10f, -10f, 12f, 20f);
    const float PitDepth = 4f;
    static readonly Vector3 TruckStart = new(0f, 0f, -30f);

    /// <summary>Where the road bends west towards the dock.</summary>
    public static readonly Vector3 Bend = new(0f, 0f, 12f);

    /// <summary>The marked bay in front of the dock: centre and size of the parking area.</summary>
    public static readonly Vector3 BayCentre = new(-16f, 0f, 12f);
    static readonly Vector3 BaySize = new(7.5f, 3f, 4.2f);
    static readonly Vector3 DockCentre = new(-24f, 0f, 12f);
    static readonly Vector3 DockSize = new(5f, 1.2f, 12f);


    public static void Build(LevelBuildContext ctx)
    {
        var group = ctx.Group;
        LevelGround.Build(group, SiteHalfSize, Pit, PitDepth);
        BuildRoad(group);
        var truck = TruckModel.Build(group, TruckStart, yaw: 0f);
        MachineDriving.Attach(truck, TruckModel.Driving);
        ctx.GuideTo([BuildBay(group)]);
        BuildDock(group);
        Dress(ctx.Scene, group);

        var (controls, _) = DrivingControls.Build(ctx, "Truck controls", "Truck");
        group.CreateChild("Level 10").Add(new Level10 { Missions = [Briefing], Controls = controls });
        group.Add(new CameraStart { rig = ctx.Camera, anchor = truck.CameraAnchor });
    }

    static void BuildRoad(SceneObject group)
    {
        var road = group.CreateChild("Site road");
        Mesh(road, "Road", MeshShape.Box(7f, 0.04f, 46f), Gravel, new Vector3(0f, 0.02f, -10f));
        Mesh(road, "Road", MeshShape.Box(22f, 0.04f, 7f), Gravel, new Vector3(-8f, 0.021f, Bend.Z));
    }

    // The painted lines stay when the parking area hides itself after taking the truck.
    static SceneObject BuildBay(SceneObject group)
    {
        var bay = Place(group.CreateChild("Parking bay"), BayCentre);
        BayOutline(bay, BaySize, sideGap: 0.2f, endGap: 0.3f);
        Mesh(bay, "Bay mark", MeshShape.Box(0.5f, 0.02f, 2.2f), Hazard, new Vector3(0f, 0.05f, 0f));
        var area = Place(group.CreateChild("Parking area"), BayCentre);
        area.Add(new BoxCollider { Size = BaySize, IsTrigger = true, Center = new Vector3(0f, BaySize.Y / 2f, 0f) });
        area.Add<Level10Parking>();
        return area;
    }

    static void BuildDock(SceneObject group)
    {
        var dock = Place(group.CreateChild("Loading dock"), DockCentre);
        var platform = Mesh(dock, "Dock", MeshShape.Box(DockSize.X, DockSize.Y, DockSize.Z), Concrete, new Vector3(0f, DockSize.Y / 2f, 0f));
        platform.Add(new BoxCollider { Size = DockSize });
        Mesh(dock, "Dock edge", MeshShape.Box(0.2f, 0.3f, DockSize.Z), Hazard, new Vector3(DockSize.X / 2f, DockSize.Y - 0.15f, 0f));
    }

    static void Dress(Scene scene, SceneObject group)
    {
        foreach (var z in new[] { -20f, -10f, 0f })
            Into(group, SiteProps.Cone(scene, new Vector3(4.5f, 0f, z)));
        Into(group, SiteProps.PalletStack(scene, DockCentre + new Vector3(-1f, DockSize.Y, -3f), 3, WrapGrey));
        Into(group, SiteProps.PalletStack(scene, DockCentre + new Vector3(-1f, DockSize.Y, 3f), 2, WrapBlue));
        Into(group, SiteProps.Office(scene, new Vector3(-20f, 0f, -28f)));
        Into(group, SiteProps.Pipes(scene, new Vector3(-20f, 0f, 30f)));
    }
}
