using System.Numerics;
using Groundworks.Game.Audio;
using Groundworks.Platform.Physics;
using Groundworks.Platform.Rendering;
using Groundworks.Platform.Scenes;
using Groundworks.Platform.Vehicles;
using static Groundworks.Game.Content.Machines.ArmParts;
using static Groundworks.Game.Content.SceneParts;
using static Groundworks.Game.Content.SitePalette;

namespace Groundworks.Game.Content.Machines;

/// <summary>The road roller as built: the root with its vehicle, the drum guide and drum frame, and the drum's pressing volume.</summary>
public sealed record RoadRollerParts(SceneObject Root, VehicleController Vehicle, Node Guide, Node DrumFrame, SceneObject Contact, Node CameraAnchor);

/// <summary>
/// A single-drum road roller facing +z: a rear frame on two big tyres with the engine and an open
/// operator's canopy, and at the front a heavy steel drum in a yoke that swings after the
/// steering. Under the drum a trigger volume, reaching down to the ground, presses what it covers.
/// It drives as a wheeled vehicle: the rear tyres push, and two wheels under the drum steer; the
/// drum's volume rides on the same body.
/// </summary>
public static class RoadRollerModel
{
    public const float DrumRadius = 0.8f, DrumWidth = 2.1f;

    /// <summary>Where the drum turns on the frame, and the drum's centre ahead of it.</summary>
    static readonly Vector3 Hinge = new(0f, 0.95f, 0.35f);
    static readonly Vector3 DrumCentre = new(0f, DrumRadius - 0.95f, 1.3f);

    /// <summary>The pressing volume: as wide as the drum, from the ground to a third of its height, a little longer than its contact.</summary>
    public static readonly Vector3 ContactSize = new(DrumWidth, 0.6f, 1.0f);

    /// <summary>A heavy, slow machine: 7 t, stiff legs that carry it without wallowing.</summary>
    public const float Mass = 7000f, Spring = 120000f, Damper = 14000f, Legs = 0.4f;

    /// <summary>Walking pace to 12 km/h, and a lock that takes it round a site road's bends.</summary>
    public static readonly DrivingTuning Driving = new(MaxSpeedKmh: 10f, MaxSteerAngle: 38f, BrakeForce: 6000f);
    const float RearTyreRadius = 0.72f;
    /// <summary>How far the legs give under the machine's weight; the mounts sit that much lower so it settles with its wheels on the ground.</summary>
    const float Sag = Mass * 9.81f / 4f / Spring;
    static readonly Vector3 HullSize = new(1.6f, 0.9f, 2.3f), HullCentre = new(0f, 1.1f, -1.0f);

    static readonly Material DrumSteel = new() { Color = Material.Rgb(0x8E949B), Texture = SurfaceTexture.Metal, TileSize = 1f, Shininess = 0.7f };

    public static RoadRollerParts Build(SceneObject parent, string name, Vector3 position, float yaw)
    {
        var root = Place(parent.CreateChild(name), position, yaw);
        root.Add(new MachineSound { EnginePitch = 0.8f });
        root.Tag = WheeledMachine.PlayerTag;
        root.Add(new RigidBody { Mass = Mass, Interpolate = true, AngularDamping = 0.3f });
        root.Add(new BoxCollider { Size = HullSize, Center = HullCentre });
        var vehicle = root.Add(new VehicleController());
        Mesh(root, "Rear frame", MeshShape.Box(1.5f, 0.7f, 2.0f), SafetyYellow, new Vector3(0f, 0.95f, -1.0f));
        Mesh(root, "Engine hood", MeshShape.Box(1.45f, 0.7f, 1.1f), SafetyYellow, new Vector3(0f, 1.65f, -1.4f));
        Mesh(root, "Grille", MeshShape.Box(1.1f, 0.45f, 0.04f), Steel, new Vector3(0f, 1.6f, -1.97f));
        Mesh(root, "Exhaust", MeshShape.Cylinder(0.06f, 0.6f, 12), Tyre, new Vector3(0.5f, 2.25f, -1.5f));
        Mesh(root, "Operator deck", MeshShape.Box(1.5f, 0.12f, 0.9f), Steel, new Vector3(0f, 1.36f, -0.35f));
        Mesh(root, "Seat", MeshShape.Box(0.5f, 0.5f, 0.45f), Tyre, new Vector3(0f, 1.67f, -0.45f));
        Mesh(root, "Steering column", MeshShape.Cylinder(0.05f, 0.6f, 8), Steel, new Vector3(0f, 1.7f, -0.05f));
        Mesh(root, "Steering wheel", MeshShape.Cylinder(0.2f, 0.04f, 18), Tyre, new Vector3(0f, 2.0f, -0.1f)).Node.LocalEulerAngles = new Vector3(-30f, 0f, 0f);
        foreach (var (x, z) in new[] { (-0.7f, -0.8f), (0.7f, -0.8f), (-0.7f, 0.05f), (0.7f, 0.05f) })
            Mesh(root, "Canopy post", MeshShape.Box(0.07f, 1.45f, 0.07f), Steel, new Vector3(x, 2.1f, z));
        Mesh(root, "Canopy roof", MeshShape.Box(1.6f, 0.08f, 1.1f), SafetyYellow, new Vector3(0f, 2.85f, -0.38f));
        Mesh(root, "Beacon", MeshShape.Cylinder(0.08f, 0.13f, 12), Beacon, new Vector3(0f, 2.95f, -0.38f));
        foreach (var side in new[] { -1f, 1f })
        {
            var tyre = Mesh(root, "Rear tyre", MeshShape.Cylinder(RearTyreRadius, 0.6f, 26), Tyre, new Vector3(side * 0.95f, RearTyreRadius, -1.25f));
            tyre.Node.LocalEulerAngles = new Vector3(0f, 0f, 90f);
            Mesh(tyre, "Rim", MeshShape.Cylinder(0.4f, 0.62f, 18), SafetyYellow, Vector3.Zero);
            vehicle.Wheels.Add(Leg(new Vector3(side * 0.95f, RearTyreRadius + Legs - Sag, -1.25f), RearTyreRadius, steers: false, tyre.Node));
            // The drum stands on two steering wheels of its own radius, drawn by the drum itself.
            vehicle.Wheels.Add(Leg(new Vector3(side * 0.7f, DrumRadius + Legs - Sag, Hinge.Z + DrumCentre.Z), DrumRadius, steers: true, null));
        }
        MachineDriving.Tune(vehicle, Driving, Mass);
        Mesh(root, "Articulation", MeshShape.Box(0.5f, 0.5f, 0.5f), Steel, Hinge + new Vector3(0f, 0f, -0.2f));

        var guide = Place(root.CreateChild("Drum guide"), Hinge);
        var frame = Place(root.CreateChild("Drum frame"), Hinge);
        Mesh(frame, "Yoke top", MeshShape.Box(DrumWidth + 0.35f, 0.22f, 0.7f), SafetyYellow, new Vector3(0f, 0.2f, 1.2f));
        Beam(frame, "Yoke neck", Vector3.Zero, new Vector3(0f, 0.2f, 0.9f), 0.45f, 0.3f, SafetyYellow);
        foreach (var side in new[] { -1f, 1f })
        {
            Mesh(frame, "Yoke side", MeshShape.Box(0.12f, 1.15f, 0.9f), SafetyYellow, new Vector3(side * (DrumWidth / 2f + 0.12f), -0.35f, 1.3f));
            Mesh(frame, "Hazard plate", MeshShape.Box(0.02f, 0.5f, 0.6f), Hazard, new Vector3(side * (DrumWidth / 2f + 0.19f), -0.35f, 1.3f));
        }
        var drum = Mesh(frame, "Drum", MeshShape.Cylinder(DrumRadius, DrumWidth, 32), DrumSteel, DrumCentre);
        drum.Node.LocalEulerAngles = new Vector3(0f, 0f, 90f);
        Mesh(frame, "Scraper", MeshShape.Box(DrumWidth, 0.06f, 0.08f), Steel, DrumCentre + new Vector3(0f, -0.1f, DrumRadius + 0.06f));

        // The volume sits on the frame at the drum's foot, from the ground up.
        var contact = Place(frame.CreateChild("Drum contact"), new Vector3(0f, ContactSize.Y / 2f - Hinge.Y, DrumCentre.Z));
        contact.Add(new BoxCollider { Size = ContactSize, IsTrigger = true });

        // Turned so the following camera looks at the drum from the front quarter.
        var anchor = Place(root.CreateChild("Camera anchor"), new Vector3(0f, 1.2f, 0.4f), yaw: 140f).Node;
        return new RoadRollerParts(root, vehicle, guide.Node, frame.Node, contact, anchor);
    }

    static Wheel Leg(Vector3 top, float radius, bool steers, Node? visual) => new()
    {
        LocalPosition = top, Radius = radius, SuspensionRestLength = Legs, Spring = Spring, Damper = Damper,
        Steerable = steers, Driven = !steers, Handbraked = !steers, Visual = visual,
    };
}
