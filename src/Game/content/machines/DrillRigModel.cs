using System.Numerics;
using Groundworks.Game.Audio;
using Groundworks.Platform.Particles;
using Groundworks.Platform.Physics;
using Groundworks.Platform.Rendering;
using Groundworks.Platform.Scenes;
using static Groundworks.Game.Content.SceneParts;
using static Groundworks.Game.Content.SitePalette;

namespace Groundworks.Game.Content.Machines;

/// <summary>The drilling rig as built: the carrier, its arm and drill joints with the rig behaviour, the bit and its two emitters.</summary>
public sealed record DrillRig(WheeledMachine Machine, Driller Rig, SceneObject Bit, ParticleEmitter Dust);

/// <summary>
/// A wheeled drilling rig: a carrier with a cab at the back, and at its front an arm that
/// lowers over the ground ahead, with a hydraulic drill hanging from its tip that pitches and
/// turns. The bit at the drill's lower end is a trigger volume; dust streams from it.
/// </summary>
public static class DrillRigModel
{
    public const float Mass = 6500f;

    /// <summary>How the drilling rig drives between its holes.</summary>
    public static readonly DrivingTuning Driving = new(MaxSpeedKmh: 15f, MaxSteerAngle: 38f, BrakeForce: 11000f);
    public const float WheelRadius = 0.6f;

    // Arm pivot on the carrier, arm length and drill length: lowered to its limit the bit sits in
    // the 0.7 m ground cubes about 2 m ahead of the front bumper; level or raised it clears them.
    static readonly Vector3 ArmPivot = new(0f, 2.25f, 2.3f);
    const float ArmLength = 2.6f;
    const float DrillLength = 0.35f;

    /// <summary>Arm limits (signed degrees about x): raised, and lowered toward the ground.</summary>
    public const float ArmRaised = -12f, ArmLowered = 20f;

    /// <summary>Drill limits for its pitch and its turn, signed degrees.</summary>
    public const float DrillLimit = 30f;

    /// <summary>Joint step of the rig, degrees per physics step.</summary>
    public const float JointStep = 1f;

    /// <summary>
    /// Size of the bit's trigger volume: wider across than the bit, so a rig driven a little off
    /// a lane's line still drills its cubes (lanes lie 4 m apart, so it never reaches the next).
    /// </summary>
    public static readonly Vector3 BitSize = new(1.5f, 0.9f, 0.8f);

    static readonly Material RigOrange = Material.Of(0xE8731A, shininess: 0.45f);

    public static DrillRig Build(SceneObject parent, Vector3 position, float yaw, string armAxis, string turnAxis, string pitchAxis)
    {
        var m = WheeledMachine.Create(parent, "Drilling rig", position, yaw, Mass,
            hullSize: new Vector3(2.3f, 0.8f, 5.6f), hullCentre: new Vector3(0f, 1.1f, 0f));
        var root = m.Root;
        root.Add(new MachineSound { EnginePitch = 0.85f });
        Mesh(root, "Carrier", MeshShape.Box(2.3f, 0.8f, 5.6f), RigOrange, new Vector3(0f, 1.1f, 0f));
        Mesh(root, "Deck plate", MeshShape.Box(2.4f, 0.08f, 5.7f), Hazard, new Vector3(0f, 1.54f, 0f));
        var cab = m.Solid(root, "Cab", new Vector3(1.5f, 1.4f, 1.5f), new Vector3(-0.35f, 2.28f, -1.9f), RigOrange);
        Mesh(cab, "Cab glass", MeshShape.Box(1.3f, 0.75f, 1.52f), Glass, new Vector3(0f, 0.22f, 0.02f));
        Mesh(root, "Power pack", MeshShape.Box(2.0f, 0.9f, 1.6f), Steel, new Vector3(0f, 2.0f, -0.2f));
        Mesh(root, "Exhaust", MeshShape.Cylinder(0.08f, 0.8f, 12), Tyre, new Vector3(0.7f, 2.7f, -0.6f));
        Mesh(root, "Beacon", MeshShape.Cylinder(0.1f, 0.16f, 12), Beacon, new Vector3(-0.35f, 3.06f, -1.9f));
        Mesh(root, "Arm mount", MeshShape.Box(1.0f, 0.9f, 0.6f), Steel, ArmPivot - new Vector3(0f, 0.35f, 0.1f));

        var arm = Place(root.CreateChild("Arm"), ArmPivot);
        Mesh(arm, "Boom", MeshShape.Box(0.42f, 0.42f, ArmLength), RigOrange, new Vector3(0f, 0f, ArmLength / 2f));
        Mesh(arm, "Boom stripe", MeshShape.Box(0.44f, 0.12f, ArmLength * 0.8f), Hazard, new Vector3(0f, 0.16f, ArmLength / 2f));
        Mesh(arm, "Ram", MeshShape.Cylinder(0.09f, 1.6f, 12), Steel, new Vector3(0f, -0.35f, 0.9f)).Node.LocalEulerAngles = new Vector3(78f, 0f, 0f);

        var drill = Place(arm.CreateChild("Drill"), new Vector3(0f, 0f, ArmLength));
        Mesh(drill, "Hammer", MeshShape.Box(0.5f, 0.7f, 0.5f), Steel, new Vector3(0f, -0.2f, 0f));
        Mesh(drill, "Rod", MeshShape.Cylinder(0.08f, DrillLength, 12), Steel, new Vector3(0f, -0.55f - DrillLength / 2f, 0f));
        var bit = Mesh(drill, "Bit", MeshShape.Cone(0.16f, 0.3f, 12), Steel, new Vector3(0f, -0.55f - DrillLength - 0.1f, 0f));
        bit.Node.LocalEulerAngles = new Vector3(180f, 0f, 0f);
        bit.Add(new BoxCollider { Size = BitSize, IsTrigger = true });

        var dust = Place(bit.CreateChild("Dust"), Vector3.Zero).Add(new ParticleEmitter
        {
            // The bit hangs point down, so its local down is the world's up.
            MaxParticles = 120, RatePerSecond = 30f, Direction = -Vector3.UnitY, SpreadDegrees = 70f,
            StartSpeedMin = 1.5f, StartSpeedMax = 3f, GravityFactor = 0.6f, Lifetime = 1.6f,
            StartSize = 0.35f, EndSize = 1f, StartColor = new Vector4(0.78f, 0.7f, 0.58f, 0.9f),
            EndColor = new Vector4(0.7f, 0.64f, 0.55f, 0f), Collides = true, Emitting = false,
        });

        m.Axle(1.6f, 1.1f, WheelRadius, 0.5f, steers: true, Steel);
        m.Axle(-1.7f, 1.1f, WheelRadius, 0.5f, steers: false, Steel);
        m.Lamps(frontZ: 2.81f, backZ: -2.81f, halfWidth: 0.8f, height: 1.2f);
        // High and forward, so the follow camera looks over the cab at the bit.
        m.CameraAnchor.LocalPosition = new Vector3(0f, 2.8f, 3.5f);

        var rig = root.Add(new Driller
        {
            arm = arm.Node, drill = drill.Node, arm_ver = armAxis, drill_hor = turnAxis, drill_ver = pitchAxis,
            arm_min_limit = ArmRaised, arm_max_limit = ArmLowered, drill_min_limit = -DrillLimit, drill_max_limit = DrillLimit,
            movement_speed = JointStep,
        });
        return new DrillRig(m, rig, bit, dust);
    }
}
