using Groundworks.Game.Audio;
using Groundworks.Platform.Audio;
using System.Numerics;
using Groundworks.Game.Content.Controls;
using Groundworks.Game.Content.Machines;
using Groundworks.Platform.Input;
using Groundworks.Platform.Particles;
using Groundworks.Platform.Physics;
using Groundworks.Platform.Rendering;
using Groundworks.Platform.Scenes;
using static Groundworks.Game.Content.SceneParts;
using static Groundworks.Game.Content.SitePalette;
using static Groundworks.Game.Content.Levels.LevelDressing;

namespace Groundworks.Game.Content.Levels;

/// <summary>
/// Level 1, "Blast the rock": the truck starts at the south gate, the haul road bends east to a
/// marked bay in front of a great boulder with a charge at its foot, and a flooded pit lies
/// west of the road. Parking in the bay cuts to the charge and offers the blast button.
/// </summary>
public static class Level1Content
{
    public const string Title = "Blast the rock";
    public const string Briefing = "Drive the truck along the haul road to the marked bay in front of the great rock, then set off the charge to clear the way. Keep clear of the flooded pit!";

    /// <summary>Name of the blast button.</summary>
    public const string BlastButton = "Blast";

    const float SiteHalfSize = 45f;
    static readonly GroundRect Pit = new(-24f, 4f, 12f, 20f);
    const float PitDepth = 4f;
    static readonly Vector3 TruckStart = new(-10f, 0f, -32f);

    /// <summary>The marked bay: centre and size of the parking trigger.</summary>
    public static readonly Vector3 BayCentre = new(8f, 0f, 14f);
    static readonly Vector3 BaySize = new(4.2f, 3f, 7.5f);
    static readonly Vector3 RockCentre = new(8f, 0f, 26f);

    static readonly Material Rock = Material.Of(0xA39A90, SurfaceTexture.Gravel, 0.08f);
    static readonly Material DynamiteRed = Material.Of(0xB3261E, shininess: 0.3f);

    public static void Build(LevelBuildContext ctx)
    {
        var group = ctx.Group;
        LevelGround.Build(group, SiteHalfSize, Pit, PitDepth);
        BuildRoad(group);
        var truck = TruckModel.Build(group, TruckStart, yaw: 0f);
        MachineDriving.Attach(truck, TruckModel.Driving);
        Dress(ctx.Scene, group);

        var bay = BuildBay(group);
        var rock = BuildRock(group);
        var bomb = BuildBomb(group);
        var explosion = BuildExplosion(group);

        var (controls, _) = DrivingControls.Build(ctx, "Truck controls", "Truck");
        var bombControls = ctx.CreateControlGroup("Blast controls");
        var script = group.CreateChild("Level 1").Add(new Level1
        {
            Missions = [Briefing], camera1 = ctx.Camera, Vehicle = truck.Root, Controls = controls, bombcontrols = bombControls,
            bomb = bomb, rock = rock, particle = explosion, black = ctx.Black,
        });
        var blast = ControlPad.Tap(bombControls, BlastButton, "BLAST!", new Vector2(0.5f, 0f), new Vector2(0f, 110f), new Vector2(260f, 84f));
        blast.OnClick.Set(script.Blast);
        blast.Owner.Add(new ButtonKey { button = blast, key = Key.B });
        ControlPad.Legend(bombControls, "Charge", 0, "B  Set off the charge");

        bay.Add<Level1Parking>();
        group.Add(new CameraStart { rig = ctx.Camera, anchor = truck.CameraAnchor });
    }

    static void BuildRoad(SceneObject group)
    {
        var road = group.CreateChild("Haul road");
        Mesh(road, "Road", MeshShape.Box(7f, 0.04f, 30f), Gravel, new Vector3(-10f, 0.02f, -26f));
        Mesh(road, "Road", MeshShape.Box(7f, 0.04f, 26f), Gravel, new Vector3(-1f, 0.021f, -1f)).Node.LocalEulerAngles = new Vector3(0f, 42f, 0f);
        Mesh(road, "Road", MeshShape.Box(7f, 0.04f, 20f), Gravel, new Vector3(8f, 0.022f, 16f));
    }

    static SceneObject BuildBay(SceneObject group)
    {
        var bay = Place(group.CreateChild("Parking bay"), BayCentre);
        bay.Add(new BoxCollider { Size = BaySize, IsTrigger = true, Center = new Vector3(0f, BaySize.Y / 2f, 0f) });
        BayOutline(bay, BaySize, sideGap: 0.3f, endGap: 0.2f);
        Mesh(bay, "Bay mark", MeshShape.Box(2.2f, 0.02f, 0.5f), Hazard, new Vector3(0f, 0.05f, 0f));
        return bay;
    }

    static SceneObject BuildRock(SceneObject group)
    {
        var rock = Place(group.CreateChild("Rock"), RockCentre);
        var boulder = Mesh(rock, "Boulder", MeshShape.Sphere(1f, 14), Rock, new Vector3(0f, 2.2f, 0f));
        boulder.Node.LocalScale = new Vector3(5.5f, 3.6f, 4.5f);
        boulder.Add(new SphereCollider { Radius = 1f });
        Mesh(rock, "Shoulder", MeshShape.Sphere(1f, 12), Rock, new Vector3(-3.8f, 1.2f, 1f)).Node.LocalScale = new Vector3(2.6f, 2f, 2.4f);
        Mesh(rock, "Shoulder", MeshShape.Sphere(1f, 12), Rock, new Vector3(3.6f, 1.0f, 0.8f)).Node.LocalScale = new Vector3(2.2f, 1.7f, 2.2f);
        return rock;
    }

    static SceneObject BuildBomb(SceneObject group)
    {
        var bomb = Place(group.CreateChild("Charge"), RockCentre + new Vector3(0f, 0f, -4.6f));
        Mesh(bomb, "Crate", MeshShape.Box(0.9f, 0.5f, 0.6f), Wood, new Vector3(0f, 0.25f, 0f));
        for (int i = 0; i < 4; i++)
            Mesh(bomb, "Dynamite", MeshShape.Cylinder(0.07f, 0.5f, 10), DynamiteRed, new Vector3(-0.27f + 0.18f * i, 0.7f, 0f));
        Mesh(bomb, "Detonator", MeshShape.Box(0.3f, 0.2f, 0.2f), Steel, new Vector3(0.2f, 0.6f, 0.35f));
        Mesh(bomb, "Wire", MeshShape.Box(0.03f, 0.03f, 3f), DynamiteRed, new Vector3(0.2f, 0.02f, -1.7f));
        return bomb;
    }

    static ParticleEmitter BuildExplosion(SceneObject group)
    {
        var blast = Place(group.CreateChild("Explosion"), RockCentre + new Vector3(0f, 1.5f, -2f));
        var emitter = blast.Add(new ParticleEmitter
        {
            // A fountain of fire and rubble that rises a few metres and falls back, in front of the camera.
            MaxParticles = 600, Emitting = false, BurstOnEnable = 600, SpreadDegrees = 55f, StartSpeedMin = 2f, StartSpeedMax = 6f,
            EmitRadius = 1.2f, GravityFactor = 0.7f, Lifetime = 2f, StartSize = 0.7f, EndSize = 1.6f,
            StartColor = new Vector4(1f, 0.62f, 0.12f, 1f), EndColor = new Vector4(0.3f, 0.28f, 0.26f, 0.15f),
        });
        // The bang is heard across the whole site, and plays as the explosion is shown.
        var bang = SoundVoices.World(blast, GameSounds.Blast, AudioGroup.Effects, near: 40f, far: 600f);
        bang.PlayOnStart = true;
        blast.SetActive(false);
        return emitter;
    }

    static void Dress(Scene scene, SceneObject group)
    {
        foreach (var z in new[] { -20f, -12f, -4f })
        {
            Into(group, SiteProps.Cone(scene, new Vector3(-14f, 0f, z)));
            Into(group, SiteProps.Cone(scene, new Vector3(-6f, 0f, z)));
        }
        foreach (var x in new[] { 4f, 12f })
            Into(group, SiteProps.Cone(scene, new Vector3(x, 0f, 9.5f)));
        Into(group, SiteProps.Office(scene, new Vector3(-26f, 0f, -30f)));
        Into(group, SiteProps.PalletStack(scene, new Vector3(18f, 0f, -6f), 3, WrapGrey));
        Into(group, SiteProps.PalletStack(scene, new Vector3(21f, 0f, -3f), 2, WrapBlue));
        Into(group, SiteProps.Pipes(scene, new Vector3(20f, 0f, 6f)));
    }

}
