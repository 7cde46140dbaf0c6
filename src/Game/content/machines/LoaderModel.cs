using System.Numerics;
using Groundworks.Game.Audio;
using Groundworks.Platform.Particles;
using Groundworks.Platform.Rendering;
using Groundworks.Platform.Scenes;
using static Groundworks.Game.Content.SceneParts;
using static Groundworks.Game.Content.SitePalette;

namespace Groundworks.Game.Content.Machines;

/// <summary>The loader as built: the carrier, its tipping behaviour and the body's floor, where loads are set.</summary>
public sealed record LoaderTruck(WheeledMachine Machine, Loader Tipper, Node Body);

/// <summary>
/// The loader: a three-axle side tipper. Its body is hinged along its lower edge on the chassis'
/// +x side (the driver's left, as the follow camera shows it) and tips over that edge; the drop
/// side there is hinged at its foot and folds out as the body rises, so the load (and a stream
/// of sand) pours out beside the truck.
/// </summary>
public static class LoaderModel
{
    public const float Mass = 5600f;

    /// <summary>How the loader drives wherever it works.</summary>
    public static readonly DrivingTuning Driving = new(MaxSpeedKmh: 20f, MaxSteerAngle: 36f, BrakeForce: 10000f);
    public const float WheelRadius = 0.55f;

    /// <summary>Tipped limit of the body (signed degrees about z; negative tips toward +x) and its rest.</summary>
    public const float TippedAngle = -42f, RestAngle = 0f;

    /// <summary>Sand particles alive at once with the body fully tipped.</summary>
    public const int SandAtFullTip = 900;

    // Inner size of the body and the hinge line on the chassis (the body's lower edge on the +x side).
    const float BodyWidth = 2.3f, BodyLength = 4.0f, WallHeight = 0.75f, Wall = 0.08f;
    static readonly Vector3 Hinge = new(1.2f, 1.38f, -0.9f);

    static readonly Material BodyBlue = Material.Of(0x2D6FB5, shininess: 0.45f);
    static readonly Material CabWhite = Material.Of(0xECEBE6, shininess: 0.5f);

    public static LoaderTruck Build(SceneObject parent, Vector3 position, float yaw)
    {
        var m = WheeledMachine.Create(parent, "Loader", position, yaw, Mass,
            hullSize: new Vector3(2.0f, 0.6f, 6.6f), hullCentre: new Vector3(0f, 1.0f, 0.2f));
        var root = m.Root;
        root.Add(new MachineSound { EnginePitch = 0.9f });
        Mesh(root, "Frame", MeshShape.Box(1.3f, 0.4f, 6.6f), Steel, new Vector3(0f, 0.95f, 0.2f));
        Mesh(root, "Sub frame", MeshShape.Box(2.2f, 0.12f, 4.0f), Steel, new Vector3(0f, 1.3f, -0.9f));
        var cab = m.Solid(root, "Cab", new Vector3(2.35f, 1.6f, 1.7f), new Vector3(0f, 2.05f, 2.65f), CabWhite);
        Mesh(cab, "Windscreen", MeshShape.Box(2.05f, 0.72f, 0.05f), Glass, new Vector3(0f, 0.28f, 0.86f));
        Mesh(cab, "Stripe", MeshShape.Box(2.37f, 0.16f, 1.72f), BodyBlue, new Vector3(0f, -0.35f, 0f));
        Mesh(cab, "Grille", MeshShape.Box(1.4f, 0.45f, 0.05f), Steel, new Vector3(0f, -0.5f, 0.86f));
        Mesh(cab, "Bumper", MeshShape.Box(2.4f, 0.25f, 0.2f), Steel, new Vector3(0f, -0.9f, 0.85f));
        foreach (var side in new[] { -1f, 1f })
            Mesh(cab, "Mirror", MeshShape.Box(0.06f, 0.35f, 0.2f), Steel, new Vector3(side * 1.34f, 0.25f, 0.75f));
        Mesh(cab, "Beacon", MeshShape.Cylinder(0.1f, 0.16f, 12), Beacon, new Vector3(0f, 0.88f, 0f));
        Mesh(root, "Ram", MeshShape.Cylinder(0.12f, 0.9f, 12), Steel, new Vector3(-0.6f, 1.2f, -0.9f)).Node.LocalEulerAngles = new Vector3(0f, 0f, 20f);

        // The body turns about the hinge: its own origin is on the hinge line, its floor spreads toward -x.
        var body = Place(root.CreateChild("Tipping body"), Hinge);
        float cx = -BodyWidth / 2f;
        m.Solid(body, "Floor", new Vector3(BodyWidth, 0.1f, BodyLength), new Vector3(cx, 0.05f, 0f), BodyBlue);
        m.Solid(body, "Far side", new Vector3(Wall, WallHeight, BodyLength), new Vector3(-BodyWidth + Wall / 2f, 0.1f + WallHeight / 2f, 0f), BodyBlue);
        m.Solid(body, "Front wall", new Vector3(BodyWidth, WallHeight + 0.35f, Wall), new Vector3(cx, 0.1f + (WallHeight + 0.35f) / 2f, BodyLength / 2f), BodyBlue);
        m.Solid(body, "Back wall", new Vector3(BodyWidth, WallHeight, Wall), new Vector3(cx, 0.1f + WallHeight / 2f, -BodyLength / 2f), BodyBlue);
        Mesh(body, "Rim", MeshShape.Box(BodyWidth + 0.1f, 0.08f, 0.1f), Hazard, new Vector3(cx, 0.1f + WallHeight + 0.35f, BodyLength / 2f));

        // The drop side is hinged at its foot on the hinge line and opens outward as it turns with the body.
        var door = Place(body.CreateChild("Drop side"), Vector3.Zero);
        m.Solid(door, "Panel", new Vector3(Wall, WallHeight, BodyLength), new Vector3(-Wall / 2f, 0.1f + WallHeight / 2f, 0f), Hazard);

        var sandObject = Place(body.CreateChild("Sand"), new Vector3(0.1f, 0.25f, 0f));
        var sand = sandObject.Add(new ParticleEmitter
        {
            MaxParticles = 0, RatePerSecond = 420f, Direction = new Vector3(0.6f, -0.3f, 0f), SpreadDegrees = 25f,
            EmitRadius = 0.6f, StartSpeedMin = 0.8f, StartSpeedMax = 1.8f, GravityFactor = 1f, Lifetime = 1.1f,
            StartSize = 0.2f, EndSize = 0.16f, StartColor = new Vector4(0.86f, 0.74f, 0.5f, 1f), EndColor = new Vector4(0.8f, 0.68f, 0.45f, 0.6f),
        });
        sandObject.SetActive(false);
        Mesh(body, "Sand heap", MeshShape.Box(BodyWidth - 0.2f, 0.12f, BodyLength - 0.3f), SandColour, new Vector3(cx, 0.16f, 0f));

        m.Axle(2.35f, 1.05f, WheelRadius, 0.42f, steers: true, BodyBlue);
        m.Axle(-0.4f, 1.05f, WheelRadius, 0.5f, steers: false, BodyBlue);
        m.Axle(-1.8f, 1.05f, WheelRadius, 0.5f, steers: false, BodyBlue);
        m.Lamps(frontZ: 3.51f, backZ: -2.96f, halfWidth: 0.85f, height: 1.0f);
        m.CameraAnchor.LocalPosition = new Vector3(0f, 1.6f, 0.5f);

        var tipper = root.Add(new Loader
        {
            sandParticles = sand, maxparticles = SandAtFullTip, minBody = TippedAngle, maxBody = RestAngle,
            body = body.Node, door = door.Node,
        });
        return new LoaderTruck(m, tipper, body.Node);
    }

    static readonly Material SandColour = Material.Of(0xD9BD84, SurfaceTexture.Gravel, 0.05f);
}
