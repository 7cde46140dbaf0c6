using System.Numerics;
using Groundworks.Game.Audio;
using Groundworks.Platform.Rendering;
using Groundworks.Platform.Scenes;
using static Groundworks.Game.Content.SceneParts;
using static Groundworks.Game.Content.SitePalette;

namespace Groundworks.Game.Content.Machines;

/// <summary>The site truck: a two-axle tipper in safety yellow with a steel dump box, front axle steering.</summary>
public static class TruckModel
{
    public const float Mass = 5200f;

    /// <summary>How the site truck drives wherever it works: 30 km/h, and a brisk start so a short tap still edges it on.</summary>
    public static readonly DrivingTuning Driving = new(MaxSpeedKmh: 30f, MaxSteerAngle: 36f, BrakeForce: 9000f) { LaunchAcceleration = 5f };
    public const float WheelRadius = 0.55f;
    const float HalfTrack = 1.05f;
    const float FrontAxleZ = 2.0f;
    const float RearAxleZ = -1.7f;

    static readonly Material CabRed = Material.Of(0xC0392B, shininess: 0.5f);

    /// <summary>Name of the dump box's node, for a level that loads the box with pieces of its own.</summary>
    public const string DumpBox = "Dump box";

    /// <summary>The truck at a spot; <paramref name="gravel"/> fills its dump box with a heap of gravel.</summary>
    public static WheeledMachine Build(SceneObject parent, Vector3 position, float yaw, bool gravel = true)
    {
        var truck = WheeledMachine.Create(parent, "Truck", position, yaw, Mass,
            hullSize: new Vector3(2.2f, 0.7f, 6.2f), hullCentre: new Vector3(0f, 1.0f, 0.1f));
        var root = truck.Root;
        root.Add(new MachineSound { EnginePitch = 1.0f });
        Mesh(root, "Frame", MeshShape.Box(1.3f, 0.35f, 6.0f), Steel, new Vector3(0f, 0.82f, 0.1f));
        Mesh(root, "Deck", MeshShape.Box(2.3f, 0.16f, 4.1f), Steel, new Vector3(0f, 1.15f, -1.0f));

        // Cab over the front axle.
        var cab = truck.Solid(root, "Cab", new Vector3(2.3f, 1.5f, 1.7f), new Vector3(0f, 2.05f, 2.35f), CabRed);
        Mesh(cab, "Windscreen", MeshShape.Box(2.0f, 0.7f, 0.05f), Glass, new Vector3(0f, 0.25f, 0.86f));
        foreach (var side in new[] { -1f, 1f })
        {
            Mesh(cab, "Side window", MeshShape.Box(0.05f, 0.6f, 0.9f), Glass, new Vector3(side * 1.16f, 0.28f, 0.2f));
            Mesh(cab, "Mirror", MeshShape.Box(0.06f, 0.35f, 0.2f), Steel, new Vector3(side * 1.32f, 0.25f, 0.75f));
        }
        Mesh(cab, "Grille", MeshShape.Box(1.4f, 0.45f, 0.05f), Steel, new Vector3(0f, -0.45f, 0.86f));
        Mesh(cab, "Bumper", MeshShape.Box(2.35f, 0.25f, 0.2f), Steel, new Vector3(0f, -0.85f, 0.85f));
        Mesh(cab, "Roof light bar", MeshShape.Box(1.2f, 0.1f, 0.2f), Beacon, new Vector3(0f, 0.8f, 0.3f));

        // The dump box behind the cab.
        var box = Place(root.CreateChild(DumpBox), new Vector3(0f, 1.23f, -1.0f));
        Mesh(box, "Floor", MeshShape.Box(2.3f, 0.1f, 4.0f), SafetyYellow, new Vector3(0f, 0.05f, 0f));
        foreach (var side in new[] { -1f, 1f })
            Mesh(box, "Side", MeshShape.Box(0.08f, 0.9f, 4.0f), SafetyYellow, new Vector3(side * 1.11f, 0.5f, 0f));
        Mesh(box, "Front wall", MeshShape.Box(2.3f, 1.2f, 0.1f), SafetyYellow, new Vector3(0f, 0.65f, 1.95f));
        Mesh(box, "Tailgate", MeshShape.Box(2.3f, 0.9f, 0.08f), Hazard, new Vector3(0f, 0.5f, -1.96f));
        if (gravel) Mesh(box, "Load of gravel", MeshShape.Box(2.1f, 0.45f, 3.7f), Gravel, new Vector3(0f, 0.35f, 0f));

        truck.Axle(FrontAxleZ, HalfTrack, WheelRadius, 0.4f, steers: true, SafetyYellow);
        truck.Axle(RearAxleZ, HalfTrack, WheelRadius, 0.55f, steers: false, SafetyYellow);
        truck.Lamps(frontZ: 3.21f, backZ: -3.05f, halfWidth: 0.85f, height: 1.0f);
        truck.CameraAnchor.LocalPosition = new Vector3(0f, 1.6f, 0.5f);
        return truck;
    }
}
