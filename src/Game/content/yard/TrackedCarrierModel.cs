using System.Numerics;
using Groundworks.Game.Audio;
using Groundworks.Platform.Rendering;
using Groundworks.Platform.Scenes;
using static Groundworks.Game.Content.SceneParts;
using static Groundworks.Game.Content.SitePalette;

namespace Groundworks.Game.Content.Yard;

/// <summary>
/// The yard's tracked carrier, modelled from primitives: a yellow hull with a glass cab on two
/// rubber tracks. Forward is +z; the origin sits on the ground under the middle of the vehicle.
/// </summary>
static class TrackedCarrierModel
{
    /// <summary>Hull box of the tracked carrier (centre, size) and its track layout.</summary>
    public static readonly Vector3 HullCentre = new(0f, 0.95f, 0f), HullSize = new(2.5f, 1.1f, 3.8f);
    public const float TrackGauge = 2.2f, TrackWidth = 0.55f, TrackLength = 4.2f, TrackHeight = 0.8f;

    static readonly Material TrackRubber = new() { Color = Material.Rgb(0x222326), Texture = SurfaceTexture.HazardStripes, TileSize = 0.25f, Shininess = 0.05f };

    /// <summary>Builds the tracked carrier's meshes under <paramref name="carrier"/>; returns the track end drums of each side, which turn with the tracks.</summary>
    public static (List<Node> Left, List<Node> Right) Build(SceneObject carrier)
    {
        var sprockets = (Left: new List<Node>(), Right: new List<Node>());
        carrier.Add(new MachineSound { EnginePitch = 0.9f });
        var hull = carrier.CreateChild("Hull");
        Mesh(hull, "Hull", MeshShape.Box(HullSize.X - 1.1f, HullSize.Y, HullSize.Z), SafetyYellow, HullCentre);
        Mesh(hull, "Deck", MeshShape.Box(HullSize.X + 0.3f, 0.12f, HullSize.Z + 0.2f), Steel, HullCentre + new Vector3(0f, HullSize.Y / 2f + 0.06f, 0f));
        Mesh(hull, "Cabin", MeshShape.Box(1.4f, 1.2f, 1.3f), Glass, new Vector3(0.35f, 2.3f, 1.0f));
        Mesh(hull, "Cabin roof", MeshShape.Box(1.55f, 0.1f, 1.45f), SafetyYellow, new Vector3(0.35f, 2.95f, 1.0f));
        foreach (var (x, z) in new[] { (-0.33f, 0.37f), (1.03f, 0.37f), (-0.33f, 1.63f), (1.03f, 1.63f) })
            Mesh(hull, "Cabin post", MeshShape.Box(0.07f, 1.2f, 0.07f), Steel, new Vector3(x, 2.3f, z));
        Mesh(hull, "Engine cover", MeshShape.Box(2.2f, 0.6f, 1.4f), SafetyYellow, new Vector3(0f, 1.95f, -1.1f));
        Mesh(hull, "Exhaust", MeshShape.Cylinder(0.07f, 0.8f, 12), Tyre, new Vector3(-0.7f, 2.6f, -1.2f));
        Mesh(hull, "Beacon", MeshShape.Cylinder(0.1f, 0.16f, 12), Beacon, new Vector3(0.35f, 3.08f, 1.0f));
        Mesh(hull, "Cargo bin", MeshShape.Box(1.0f, 0.7f, 1.5f), Hazard, new Vector3(-0.7f, 2.0f, 0.7f));
        foreach (var side in new[] { -1f, 1f })
        {
            // The driver's left is the carrier's +x.
            var track = carrier.CreateChild(side > 0f ? "Left track" : "Right track");
            track.Node.LocalPosition = new Vector3(side * TrackGauge / 2f, TrackHeight / 2f, 0f);
            Mesh(track, "Track belt", MeshShape.Box(TrackWidth, TrackHeight - 0.3f, TrackLength - 0.6f), TrackRubber, Vector3.Zero);
            var wheels = side > 0f ? sprockets.Left : sprockets.Right;
            foreach (var z in new[] { -1f, 1f })
            {
                // The end drum spins about the track's axle, so it hangs unturned under a node of its own.
                var end = Place(track.CreateChild("Track end"), new Vector3(0f, 0f, z * (TrackLength / 2f - TrackHeight / 2f)));
                var drum = Mesh(end, "Track drum", MeshShape.Cylinder(TrackHeight / 2f, TrackWidth, 20), TrackRubber, Vector3.Zero);
                drum.Node.LocalEulerAngles = new Vector3(0f, 0f, 90f);
                Mesh(drum, "Sprocket", MeshShape.Cylinder(TrackHeight / 2f - 0.12f, TrackWidth + 0.04f, 12), Steel, Vector3.Zero);
                for (int tooth = 0; tooth < 3; tooth++)
                    Mesh(drum, "Sprocket tooth", MeshShape.Box(TrackHeight - 0.2f, TrackWidth + 0.06f, 0.08f), Steel, Vector3.Zero)
                        .Node.LocalEulerAngles = new Vector3(0f, 60f * tooth, 0f);
                wheels.Add(end.Node);
            }
            for (int r = -2; r <= 2; r++)
            {
                var roller = Mesh(track, "Road wheel", MeshShape.Cylinder(0.2f, TrackWidth + 0.02f, 12), Steel, new Vector3(0f, -0.1f, r * 0.62f));
                roller.Node.LocalEulerAngles = new Vector3(0f, 0f, 90f);
            }
        }
        return sprockets;
    }
}
