/*
 * Assembles the carrier of a truck crane from fixed measurements in metres. Build creates the
 * wheeled machine first, because the meshes, cab, axles and lamps all attach to it or to its root.
 * It adds no crane and attaches no driving; the returned machine is what a caller extends, with
 * TurntableAt as the mounting point.
 */
using System.Numerics;
using Groundworks.Game.Audio;
using Groundworks.Platform.Rendering;
using Groundworks.Platform.Scenes;
using static Groundworks.Game.Content.SceneParts;
using static Groundworks.Game.Content.SitePalette;

namespace Groundworks.Game.Content.Machines;

/// <summary>
/// The three-axle carrier truck under both truck cranes, facing +z: cab at the front, a flat deck
/// with the crane's turntable over the rear axles, and outriggers set down on pads.
/// </summary>
public static class CraneTruckModel
{
    public const float Mass = 9000f;
    public const float WheelRadius = 0.55f;
    /// <summary>Where the crane's turning body sits on the deck.</summary>
    public static readonly Vector3 TurntableAt = new(0f, 1.55f, -1.5f);
    const float HalfTrack = 1.05f;

    static readonly Material CabOrange = Material.Of(0xE8731A, shininess: 0.5f);

    public static WheeledMachine Build(SceneObject parent, string name, Vector3 position, float yaw)
    {
        var truck = WheeledMachine.Create(parent, name, position, yaw, Mass,
            hullSize: new Vector3(2.4f, 0.7f, 7.6f), hullCentre: new Vector3(0f, 1.05f, 0f));
        var root = truck.Root;
        root.Add(new MachineSound { EnginePitch = 0.9f });
        Mesh(root, "Frame", MeshShape.Box(1.3f, 0.4f, 7.4f), Steel, new Vector3(0f, 0.85f, 0f));
        Mesh(root, "Deck", MeshShape.Box(2.45f, 0.18f, 5.3f), SafetyYellow, new Vector3(0f, 1.3f, -1.1f));
        Mesh(root, "Deck edge", MeshShape.Box(2.5f, 0.12f, 5.3f), Hazard, new Vector3(0f, 1.16f, -1.1f));

        // Parts parented to the cab are placed from its centre: its front face is at z 1.6 / 2 =
        // 0.8, so glass at 0.81 stands just proud of it. Resizing the cab means moving them too.
        var cab = truck.Solid(root, "Cab", new Vector3(2.4f, 1.55f, 1.6f), new Vector3(0f, 2.0f, 3.0f), CabOrange);
        Mesh(cab, "Windscreen", MeshShape.Box(2.1f, 0.7f, 0.05f), Glass, new Vector3(0f, 0.28f, 0.81f));
        foreach (var side in new[] { -1f, 1f })
            Mesh(cab, "Side window", MeshShape.Box(0.05f, 0.6f, 0.8f), Glass, new Vector3(side * 1.21f, 0.3f, 0.2f));
        Mesh(cab, "Grille", MeshShape.Box(1.5f, 0.45f, 0.05f), Steel, new Vector3(0f, -0.45f, 0.81f));
        Mesh(cab, "Bumper", MeshShape.Box(2.45f, 0.25f, 0.2f), Steel, new Vector3(0f, -0.82f, 0.82f));
        Mesh(cab, "Beacon", MeshShape.Cylinder(0.1f, 0.16f, 12), Beacon, new Vector3(0.7f, 0.86f, 0f));

        // Both z values keep beams and pads clear of the tyres: the front tyre ends at 2.4 - 0.55
        // = 1.85, the rearmost at -2.5 - 0.55 = -3.05.
        foreach (var z in new[] { 1.6f, -3.5f })
        {
            Mesh(root, "Outrigger beam", MeshShape.Box(4.2f, 0.22f, 0.3f), SafetyYellow, new Vector3(0f, 0.95f, z));
            foreach (var side in new[] { -1f, 1f })
            {
                // The jack spans y 0.075 to 0.925, overlapping the pad's top at 0.08 and the
                // beam's underside at 0.84, so no gap shows.
                Mesh(root, "Outrigger jack", MeshShape.Cylinder(0.09f, 0.85f, 10), Steel, new Vector3(side * 2.0f, 0.5f, z));
                Mesh(root, "Outrigger pad", MeshShape.Box(0.5f, 0.06f, 0.5f), Steel, new Vector3(side * 2.0f, 0.05f, z));
            }
        }

        truck.Axle(2.4f, HalfTrack, WheelRadius, 0.45f, steers: true, Steel);
        truck.Axle(-1.0f, HalfTrack, WheelRadius, 0.5f, steers: false, Steel);
        truck.Axle(-2.5f, HalfTrack, WheelRadius, 0.5f, steers: false, Steel);
        // The hull and cab end at z 3.8 and the hull at -3.8, so the lamps sit slightly outside
        // them.
        truck.Lamps(frontZ: 3.82f, backZ: -3.81f, halfWidth: 0.9f, height: 1.0f);
        return truck;
    }
}
