/*
 * Sets up four groups of props, each under a new root object placed at its own spot. Build hands
 * each root to one builder, which lays its parts out in that root's local coordinates, so a whole
 * group moves by changing one vector. Stones and pallets get a collider and a mass and are left to
 * the physics, while the pad hands its lamp and two materials to a TriggerPad and the fountain
 * runs a particle emitter.
 */
using System.Numerics;
using Groundworks.Game.Content.Machines;
using Groundworks.Game.Yard;
using Groundworks.Platform.Particles;
using Groundworks.Platform.Physics;
using Groundworks.Platform.Rendering;
using Groundworks.Platform.Scenes;
using static Groundworks.Game.Content.SceneParts;
using static Groundworks.Game.Content.SitePalette;

namespace Groundworks.Game.Content.Yard;

/// <summary>
/// What there is to play with in the free part of the yard: loose stones and pallets to push and
/// lift, the lit pad, and a water fountain.
/// </summary>
static class YardProps
{
    static readonly Vector3 StonesAt = new(11f, 0f, 13.5f);
    const int StoneCount = 12;
    const float StoneMass = 60f;

    static readonly Vector3 PalletsAt = new(4f, 0f, 6f);
    const float PalletMass = 25f;
    static readonly Vector3 PalletSize = new(1.2f, 0.14f, 1f);

    public static readonly Vector3 PadAt = new(6f, 0f, 15f);
    const float PadSize = 4.5f;
    /// <summary>How high above the pad the trigger volume reaches, metres.</summary>
    const float PadVolumeHeight = 2.5f;

    static readonly Vector3 FountainAt = new(-18f, 0f, 14f);

    static readonly Material Rock = new() { Color = Material.Rgb(0x8E8A84), Texture = SurfaceTexture.Gravel, TileSize = 0.8f, Shininess = 0.08f };
    static readonly Material PadBase = new() { Color = Material.Rgb(0x5A5D62), Texture = SurfaceTexture.Concrete, TileSize = 1.5f, Shininess = 0.1f };
    /// <summary>
    /// The lamp is built with this material and TriggerPad gets the same one as its dark state, so
    /// the pad starts out unlit.
    /// </summary>
    static readonly Material PadDark = Material.Of(0x2B3A2E, shininess: 0.6f);
    static readonly Material PadLit = new() { Color = Material.Rgb(0x57F06A), Emissive = Material.Rgb(0x2FCB45), Shininess = 0.6f };
    static readonly Material Water = new() { Color = Material.Rgb(0x3F8FCF), Alpha = 0.8f, Shininess = 0.95f };

    public static void Build(Scene scene)
    {
        BuildStones(Place(scene.Create("Loose stones"), StonesAt));
        BuildPallets(Place(scene.Create("Loose pallets"), PalletsAt, yaw: 15f));
        BuildPad(Place(scene.Create("Trigger pad"), PadAt));
        BuildFountain(Place(scene.Create("Fountain"), FountainAt));
    }

    static void BuildStones(SceneObject group)
    {
        // Coarse spheres: low-poly rocks that tumble a little and then lie still. Sizes and
        // offsets follow the golden ratio, so the heap looks random but is the same every run.
        for (int i = 0; i < StoneCount; i++)
        {
            // Both are fractions below 1. For i = 1, a is 0.618 and b is 0.882, giving a radius of
            // about 0.50 and a stone at x 2.14, z 0.31.
            float a = i * 0.618034f % 1f, b = (i * 0.381966f + 0.5f) % 1f;
            float radius = 0.35f + 0.25f * a;
            var shape = MeshShape.Sphere(radius, 6);
            // Four columns by three rows. Offsets below 0.5 on a 1.7 step keep neighbouring
            // centres more than 1.2 apart, and two radii add up to less than 1.2, so no stones
            // start out overlapping. Larger radii need a larger step.
            var at = new Vector3((i % 4) * 1.7f + 0.5f * b, radius + 0.05f, (i / 4) * 1.7f + 0.5f * a);
            var stone = Mesh(group, "Stone", shape, Rock, at);
            // Tagged as the cranes' hooks take them.
            stone.Tag = HookBlock.LoadTag;
            stone.Node.LocalEulerAngles = new Vector3(0f, i * 47f, 0f);
            // The hull takes its points from the same mesh that is drawn, so the stone rests on
            // its visible facets.
            stone.Add<ConvexCollider>().Points = shape.Build().Positions;
            var body = stone.Add<RigidBody>();
            body.Mass = StoneMass;
            body.Friction = 0.9f;
            body.AngularDamping = 0.3f;
        }
    }

    static void BuildPallets(SceneObject group)
    {
        for (int i = 0; i < 4; i++)
        {
            // Two stacks of two: i % 2 picks the stack, i / 2 the layer. Centres lie at 0.08 and
            // 0.24, which leaves 2 cm between the layers, so the boxes don't start in contact.
            var pallet = Place(group.CreateChild("Pallet"), new Vector3((i % 2) * 2.2f, PalletSize.Y / 2f + 0.01f + (i / 2) * (PalletSize.Y + 0.02f), 0f), yaw: i * 6f);
            // Boards fill the top 3 cm and the blocks the 11 cm below, together exactly the
            // collider's height of 0.14.
            for (int board = -2; board <= 2; board++)
                Mesh(pallet, "Pallet board", MeshShape.Box(0.14f, 0.03f, PalletSize.Z), Wood, new Vector3(board * 0.26f, PalletSize.Y / 2f - 0.015f, 0f));
            for (int block = -1; block <= 1; block++)
                Mesh(pallet, "Pallet block", MeshShape.Box(PalletSize.X, PalletSize.Y - 0.03f, 0.14f), Wood, new Vector3(0f, -0.015f, block * 0.43f));
            pallet.Add<BoxCollider>().Size = PalletSize;
            var body = pallet.Add<RigidBody>();
            body.Mass = PalletMass;
            body.Friction = 0.7f;
        }
    }

    static void BuildPad(SceneObject pad)
    {
        Mesh(pad, "Pad base", MeshShape.Box(PadSize + 0.6f, 0.06f, PadSize + 0.6f), PadBase, new Vector3(0f, 0.03f, 0f));
        var lamp = Mesh(pad, "Pad lamp", MeshShape.Box(PadSize, 0.03f, PadSize), PadDark, new Vector3(0f, 0.075f, 0f));
        // Each tuple holds a side's direction and its strip's width and depth. Strips are centred
        // at 2.4 and cover 2.25 to 2.55, from the lamp's edge to the base's; the two along x are
        // longer to fill the corners.
        foreach (var (x, z, w, d) in new[] { (0f, 1f, PadSize + 0.6f, 0.3f), (0f, -1f, PadSize + 0.6f, 0.3f), (1f, 0f, 0.3f, PadSize), (-1f, 0f, 0.3f, PadSize) })
            Mesh(pad, "Pad border", MeshShape.Box(w, 0.08f, d), Hazard, new Vector3(x * (PadSize / 2f + 0.15f), 0.08f, z * (PadSize / 2f + 0.15f)));
        var volume = pad.CreateChild("Pad volume");
        volume.Node.LocalPosition = new Vector3(0f, PadVolumeHeight / 2f + 0.1f, 0f);
        var trigger = volume.Add<BoxCollider>();
        trigger.Size = new Vector3(PadSize, PadVolumeHeight, PadSize);
        trigger.IsTrigger = true;
        var behaviour = volume.Add<TriggerPad>();
        behaviour.Lamp = lamp.Get<MeshRenderer>();
        behaviour.LitMaterial = PadLit;
        behaviour.DarkMaterial = PadDark;
    }

    static void BuildFountain(SceneObject fountain)
    {
        var basin = Mesh(fountain, "Basin", MeshShape.Cylinder(1.6f, 0.6f, 28), Concrete, new Vector3(0f, 0.3f, 0f));
        basin.Add<CylinderCollider>().Radius = 1.6f;
        basin.Get<CylinderCollider>()!.Height = 0.6f;
        Mesh(fountain, "Water", MeshShape.Cylinder(1.4f, 0.05f, 28), Water, new Vector3(0f, 0.56f, 0f));
        Mesh(fountain, "Spout", MeshShape.Cylinder(0.12f, 0.5f, 12), Steel, new Vector3(0f, 0.8f, 0f));
        var jet = fountain.CreateChild("Jet");
        jet.Node.LocalPosition = new Vector3(0f, 1.05f, 0f);
        var spray = jet.Add<ParticleEmitter>();
        spray.MaxParticles = 400;
        // At 160 a second for 1.3 seconds, about 208 particles live at once, which fits under the
        // limit of 400.
        spray.RatePerSecond = 160f;
        spray.Direction = Vector3.UnitY;
        spray.SpreadDegrees = 9f;
        spray.StartSpeedMin = 5.5f;
        spray.StartSpeedMax = 6.5f;
        spray.Lifetime = 1.3f;
        spray.StartSize = 0.13f;
        spray.EndSize = 0.06f;
        spray.StartColor = new Vector4(0.75f, 0.9f, 1f, 0.9f);
        spray.EndColor = new Vector4(0.55f, 0.75f, 0.95f, 0f);
    }
}
