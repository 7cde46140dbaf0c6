using System.Numerics;
using Groundworks.Game.Audio;
using Groundworks.Platform.Physics;
using Groundworks.Platform.Rendering;
using Groundworks.Platform.Scenes;
using static Groundworks.Game.Content.SceneParts;
using static Groundworks.Game.Content.SitePalette;

namespace Groundworks.Game.Content.Machines;

/// <summary>The stacker as built: its chassis with wheels, and the fork carriage.</summary>
public sealed record PalletJackParts(WheeledMachine Machine, SceneObject Forks);

/// <summary>
/// A walk-behind electric pallet stacker, facing +z: the yellow drive unit with its tiller and
/// steering drive wheels at the back, a steel mast, straddle legs on load wheels, and the fork
/// carriage that slides up the mast. The forks are solid, so they lift what they are under.
/// </summary>
public static class PalletJackModel
{
    /// <summary>Height of the forks' zero above the ground; the carriage's local height counts from here.</summary>
    const float ForkZero = 0.26f;
    /// <summary>The lift buttons run the forks between these local heights (built into the jack).</summary>
    public const float ButtonBottom = -0.2f, ButtonTop = 2.2f;
    /// <summary>The "PalletHand" axis runs them between these: just under a pallet's deck, and a lorry's bed.</summary>
    public const float AxisBottom = -0.19f, AxisTop = 1.6f;
    /// <summary>Lifting speed, metres per second.</summary>
    public const float LiftSpeed = 1f;
    public const float ForkLength = 1.15f, ForkSpacing = 0.56f;
    public const float Mass = 700f;

    /// <summary>
    /// A walking pace, a tight lock, and short spring legs for the small wheels. The jack steers
    /// with its drive wheels at the back, which turn the machine the other way from front wheels:
    /// the lock is negative so that LEFT still turns the jack to the left.
    /// </summary>
    public static readonly DrivingTuning Driving = new(MaxSpeedKmh: 8f, MaxSteerAngle: -RearSteerLock, BrakeForce: 4000f, SuspensionTravel: 0.08f)
    {
        HighSpeedSteerAngle = -RearSteerLockAtSpeed,
        // It works forks first as often as not, so it backs up nearly as fast.
        ReverseSpeedShare = 0.75f,
        // A light machine on a stout drive motor: it sets off briskly and pushes over a kerb or an edge.
        LaunchAcceleration = 6f,
    };
    const float RearSteerLock = 50f, RearSteerLockAtSpeed = 12f;
    const float DriveWheelRadius = 0.13f, LoadWheelRadius = 0.07f;

    static readonly Material Battery = Material.Of(0x2C2F33, shininess: 0.3f);
    static readonly Material Grip = Material.Of(0xD94A1E, shininess: 0.35f);

    /// <summary>Builds the stacker at a spot of <paramref name="parent"/>, turned by <paramref name="yaw"/>.</summary>
    public static PalletJackParts Build(SceneObject parent, string name, Vector3 position, float yaw)
    {
        var machine = WheeledMachine.Create(parent, name, position, yaw, Mass,
            hullSize: new Vector3(1.05f, 1.1f, 0.78f), hullCentre: new Vector3(0f, 0.7f, -0.62f));
        var root = machine.Root;
        root.Add(new MachineSound { EnginePitch = 1.4f, EngineVolume = 0.25f });
        Mesh(root, "Base plate", MeshShape.Box(1.05f, 0.16f, 0.78f), Hazard, new Vector3(0f, 0.24f, -0.62f));
        Mesh(root, "Drive unit", MeshShape.Box(1.0f, 0.95f, 0.72f), SafetyYellow, new Vector3(0f, 0.79f, -0.62f));
        Mesh(root, "Battery lid", MeshShape.Box(0.9f, 0.06f, 0.6f), Battery, new Vector3(0f, 1.29f, -0.62f));

        // The tiller leans back from the drive unit to a cross handle with orange grips.
        var pivot = new Vector3(0f, 1.05f, -0.98f);
        var head = new Vector3(0f, 1.28f, -1.55f);
        Struts.Rod(root, "Tiller", pivot, head, 0.035f, Steel);
        Struts.Rod(root, "Tiller handle", head + new Vector3(-0.24f, 0f, 0f), head + new Vector3(0.24f, 0f, 0f), 0.03f, Steel);
        foreach (var x in new[] { -0.22f, 0.22f })
            Struts.Rod(root, "Grip", head + new Vector3(x - 0.06f, 0f, 0f), head + new Vector3(x + 0.06f, 0f, 0f), 0.042f, Grip);
        Mesh(root, "Control head", MeshShape.Box(0.16f, 0.1f, 0.12f), Grip, head + new Vector3(0f, 0.05f, 0.03f));

        // Straddle legs outside the pallet's width.
        Mesh(root, "Leg bridge", MeshShape.Box(1.58f, 0.12f, 0.16f), SafetyYellow, new Vector3(0f, 0.08f, -0.2f));
        foreach (var x in new[] { -0.72f, 0.72f })
            Mesh(root, "Straddle leg", MeshShape.Box(0.14f, 0.1f, 1.25f), SafetyYellow, new Vector3(x, 0.12f, 0.45f));

        // The drive wheels under the drive unit steer; the load wheels roll under the legs' tips.
        machine.Axle(-0.72f, 0.22f, DriveWheelRadius, 0.1f, steers: true, Steel);
        machine.Axle(1.0f, 0.72f, LoadWheelRadius, 0.09f, steers: false, Steel);

        // The mast: two channels with cross beams; the carriage runs on their front.
        foreach (var x in new[] { -0.42f, 0.42f })
            Mesh(root, "Mast channel", MeshShape.Box(0.09f, 2.6f, 0.12f), Steel, new Vector3(x, 1.38f, -0.18f));
        foreach (var y in new[] { 0.3f, 1.5f, 2.66f })
            Mesh(root, "Mast beam", MeshShape.Box(0.93f, 0.08f, 0.1f), Steel, new Vector3(0f, y, -0.2f));
        Mesh(root, "Lift cylinder", MeshShape.Cylinder(0.05f, 2.3f, 12), White, new Vector3(0f, 1.35f, -0.26f));

        var mast = root.CreateChild("Mast");
        mast.Node.LocalPosition = new Vector3(0f, ForkZero, 0f);
        var carriage = mast.CreateChild("Forks");
        Mesh(carriage, "Carriage plate", MeshShape.Box(0.86f, 0.42f, 0.05f), Steel, new Vector3(0f, 0.2f, -0.09f));
        for (int i = -2; i <= 2; i++)
            Mesh(carriage, "Backrest bar", MeshShape.Box(0.04f, 0.5f, 0.04f), Steel, new Vector3(i * 0.2f, 0.62f, -0.09f));
        Mesh(carriage, "Backrest top", MeshShape.Box(0.86f, 0.05f, 0.05f), Steel, new Vector3(0f, 0.88f, -0.09f));
        foreach (var x in new[] { -ForkSpacing / 2f, ForkSpacing / 2f })
        {
            var fork = Mesh(carriage, "Fork", MeshShape.Box(0.16f, 0.04f, ForkLength), Steel, new Vector3(x, 0f, ForkLength / 2f - 0.06f));
            fork.Add<BoxCollider>().Size = new Vector3(0.16f, 0.04f, ForkLength);
            Mesh(carriage, "Fork shank", MeshShape.Box(0.16f, 0.4f, 0.04f), Steel, new Vector3(x, 0.2f, -0.06f));
        }
        var lift = carriage.Add<RigidBody>();
        lift.IsKinematic = true;
        lift.Mass = 80f;
        machine.CameraAnchor.LocalPosition = new Vector3(0f, 0.8f, 0f);
        return new PalletJackParts(machine, carriage);
    }
}
