using System.Numerics;
using Groundworks.Game.Audio;
using Groundworks.Game.Content.Controls;
using Groundworks.Game.Content.Machines;
using Groundworks.Platform.Audio;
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
/// west of the road. Parking in the bay cuts to the charge and offers the blast button; the blast
/// leaves a heap of rubble where the rock stood.
/// </summary>
public static class Level1Content
{
    public const string Title = "Blast the rock";
    public const string Briefing = "Drive the truck along the gravel road and round the bend to the white bay in front of the great rock. Park in the bay, then press BLAST! to set off the charge and clear the rock away. Keep off the flooded pit beside the road!";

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
    static readonly Vector3 ChargeOffset = new(-5.2f, 0f, -3f);

    /// <summary>The blast's jolt of the camera: long enough to feel, dying away before the result.</summary>
    const float BlastShakeSeconds = 1.2f, BlastShakeMetres = 0.45f;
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
        ctx.GuideTo([bay]);
        var rock = BuildRock(group);
        var bomb = BuildBomb(group);
        var explosion = BuildExplosion(group);

        var (controls, _) = DrivingControls.Build(ctx, "Truck controls", "Truck");
        var bombControls = ctx.CreateControlGroup("Blast controls");
        var script = group.CreateChild("Level 1").Add(new Level1
        {
            Missions = [Briefing], camera1 = ctx.Camera, Vehicle = truck.Root, Controls = controls, bombcontrols = bombControls,
            bomb = bomb, rock = rock, particle = explosion, black = ctx.Black, shakeSeconds = BlastShakeSeconds, shakeStrength = BlastShakeMetres,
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
        // At the rock's front corner, turned to face its middle: the camera that cuts to the charge
        // stands behind it, off to the side of the bay, so the parked truck never fills the view.
        var toRock = -ChargeOffset;
        var bomb = Place(group.CreateChild("Charge"), RockCentre + ChargeOffset, yaw: MathF.Atan2(toRock.X, toRock.Z) * 180f / MathF.PI);
        Mesh(bomb, "Crate", MeshShape.Box(0.9f, 0.5f, 0.6f), Wood, new Vector3(0f, 0.25f, 0f));
        for (int i = 0; i < 4; i++)
            Mesh(bomb, "Dynamite", MeshShape.Cylinder(0.07f, 0.5f, 10), DynamiteRed, new Vector3(-0.27f + 0.18f * i, 0.7f, 0f));
        Mesh(bomb, "Detonator", MeshShape.Box(0.3f, 0.2f, 0.2f), Steel, new Vector3(0.2f, 0.6f, 0.35f));
        Mesh(bomb, "Wire", MeshShape.Box(0.03f, 0.03f, 3f), DynamiteRed, new Vector3(0.2f, 0.02f, -1.7f));
        return bomb;
    }

    /// <summary>
    /// The blast, hidden until the button: a white flash, a fireball that rises and darkens into a
    /// column of smoke, a ring of dust thrown low, and the rock's lumps flung out with physics onto a
    /// heap of rubble where the rock stood. Every part comes alive when the explosion is shown.
    /// </summary>
    static ParticleEmitter BuildExplosion(SceneObject group)
    {
        // Over the rock's front face, so the fire rolls up in front of the rubble heap it leaves, towards the camera.
        var blast = Place(group.CreateChild("Explosion"), RockCentre + new Vector3(0f, 2.6f, -3f));
        var fireball = blast.Add(new ParticleEmitter
        {
            MaxParticles = 140, Emitting = false, BurstOnEnable = 140, SpreadDegrees = 80f, StartSpeedMin = 2f, StartSpeedMax = 7f,
            EmitRadius = 1.8f, GravityFactor = -0.15f, Lifetime = 1.4f, StartSize = 3f, EndSize = 5.5f,
            StartColor = new Vector4(1f, 0.78f, 0.3f, 1f), EndColor = new Vector4(0.3f, 0.16f, 0.1f, 0f),
        });
        // The bang is heard across the whole site, and plays as the explosion is shown.
        var bang = SoundVoices.World(blast, GameSounds.Blast, AudioGroup.Effects, near: 80f, far: 800f);
        bang.PlayOnStart = true;
        Burst(blast, "Flash", new ParticleEmitter
        {
            MaxParticles = 6, Emitting = false, BurstOnEnable = 6, StartSpeedMin = 0f, StartSpeedMax = 0.5f, EmitRadius = 1f,
            GravityFactor = 0f, Lifetime = 0.3f, StartSize = 10f, EndSize = 16f,
            StartColor = new Vector4(1f, 0.97f, 0.85f, 1f), EndColor = new Vector4(1f, 0.85f, 0.5f, 0f),
        });
        Burst(blast, "Smoke", new ParticleEmitter
        {
            MaxParticles = 110, Emitting = false, BurstOnEnable = 110, SpreadDegrees = 40f, StartSpeedMin = 1f, StartSpeedMax = 4.5f,
            EmitRadius = 2f, GravityFactor = -0.06f, Lifetime = 5f, StartSize = 2f, EndSize = 8f,
            StartColor = new Vector4(0.28f, 0.26f, 0.24f, 0.85f), EndColor = new Vector4(0.62f, 0.6f, 0.57f, 0f),
        });
        var dust = Burst(blast, "Dust", new ParticleEmitter
        {
            MaxParticles = 140, Emitting = false, BurstOnEnable = 140, SpreadDegrees = 88f, StartSpeedMin = 4f, StartSpeedMax = 11f,
            EmitRadius = 2.5f, GravityFactor = 0.35f, Lifetime = 3f, StartSize = 1f, EndSize = 4f,
            StartColor = new Vector4(0.55f, 0.45f, 0.34f, 0.9f), EndColor = new Vector4(0.66f, 0.58f, 0.47f, 0f),
        });
        dust.Owner.Node.LocalPosition = new Vector3(0f, -2.3f, 0f);
        BuildRubble(blast);
        blast.SetActive(false);
        return fireball;
    }

    static ParticleEmitter Burst(SceneObject blast, string name, ParticleEmitter emitter) => blast.CreateChild(name).Add(emitter);

    const int RubbleLumps = 22, LumpShapes = 4;
    const float LumpMass = 25f;

    // The heap where the rock stood and the lumps thrown from it; both placed from the rock's centre.
    static void BuildRubble(SceneObject blast)
    {
        var rubble = blast.CreateChild("Rubble");
        rubble.Node.Position = RockCentre;
        Mesh(rubble, "Rubble heap", Mounds.Heap(9f, 1.8f, seed: 7), Rock, Vector3.Zero);
        Mesh(rubble, "Rubble heap", Mounds.Heap(4.5f, 1.1f, seed: 8), Rock, new Vector3(-3.6f, 0f, 1.4f));
        Mesh(rubble, "Rubble heap", Mounds.Heap(4f, 0.9f, seed: 9), Rock, new Vector3(3.4f, 0f, 1.2f));
        var pieces = new RigidBody[RubbleLumps];
        for (int i = 0; i < RubbleLumps; i++)
        {
            // Spread through the rock's body on a spiral, so every lump has its own way out.
            float turn = i * 2.4f, reach = 1.2f + 2.4f * (i % 5) / 4f;
            float size = 0.45f + 0.25f * (i % 3);
            var at = new Vector3(MathF.Cos(turn) * reach, 1.2f + 0.5f * (i % 4), MathF.Sin(turn) * reach * 0.8f);
            var lump = Mesh(rubble, "Rubble lump", Mounds.Lump(size, seed: i % LumpShapes), Rock, at);
            lump.Add(new BoxCollider { Size = new Vector3(size * 0.75f) });
            pieces[i] = lump.Add(new RigidBody { Mass = LumpMass });
        }
        rubble.Add(new ThrownRubble { pieces = pieces, centre = rubble.Node });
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
