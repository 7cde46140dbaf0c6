/*
 * Assembles two vehicles from boxes and cylinders under a scene object the caller supplies, and
 * hands back the parts that are meant to turn. Truck returns its wheel objects and Carrier the
 * end-drum nodes of each side; the other meshes stay fixed to their parents. The public constants
 * hold the layout in the same vehicle coordinates, so a collider or drive set up from them lines
 * up with what is drawn. Turning parts share one pattern: an unturned outer node to spin, with the
 * cylinder laid on its side beneath it.
 */
using System.Numerics;
using Groundworks.Platform.Rendering;
using Groundworks.Platform.Scenes;
using static Groundworks.Game.Content.SceneParts;
using static Groundworks.Game.Content.SitePalette;

namespace Groundworks.Game.Content.Yard;

/// <summary>
/// The two vehicles the yard starts with, modelled from primitives: a three-axle dump truck and a
/// tracked carrier. Forward is +z; the origin sits on the ground under the middle of the vehicle.
/// </summary>
static class YardVehicleModels
{
    /// <summary>
    /// Also the height of the wheel centres, so the tyres just touch the ground at y 0; changing it
    /// moves both together.
    /// </summary>
    public const float TruckWheelRadius = 0.55f;
    public const float TruckWheelWidth = 0.42f;
    /// <summary>Wheel centres of the truck: front axle steers, the two rear axles drive.</summary>
    public static readonly Vector3[] TruckWheels =
    [
        new(-1.05f, TruckWheelRadius, 2.0f), new(1.05f, TruckWheelRadius, 2.0f),
        new(-1.05f, TruckWheelRadius, -0.9f), new(1.05f, TruckWheelRadius, -0.9f),
        new(-1.05f, TruckWheelRadius, -2.1f), new(1.05f, TruckWheelRadius, -2.1f),
    ];

    /// <summary>Chassis box of the truck (centre, size): what collides.</summary>
    public static readonly Vector3 TruckBodyCentre = new(0f, 1.35f, 0f), TruckBodySize = new(2.3f, 1.3f, 6.2f);

    /// <summary>Hull box of the tracked carrier (centre, size) and its track layout.</summary>
    public static readonly Vector3 CarrierHullCentre = new(0f, 0.95f, 0f), CarrierHullSize = new(2.5f, 1.1f, 3.8f);
    /// <summary>
    /// The gauge runs between track centres, so the tracks are 2.2 + 0.55 = 2.75 wide overall. The
    /// length includes the round ends: the drum axles are only 4.2 - 0.8 = 3.4 apart.
    /// </summary>
    public const float CarrierTrackGauge = 2.2f, CarrierTrackWidth = 0.55f, CarrierTrackLength = 4.2f, CarrierTrackHeight = 0.8f;

    static readonly Material Cab = new() { Color = Material.Rgb(0xE8571B), Shininess = 0.45f };
    static readonly Material BedGrey = new() { Color = Material.Rgb(0x7D8288), Texture = SurfaceTexture.Metal, TileSize = 1.2f, Shininess = 0.4f };
    static readonly Material Chrome = Material.Of(0xC9CDD2, shininess: 0.9f);
    static readonly Material Lamp = new() { Color = Material.Rgb(0xFFF4D6), Emissive = Material.Rgb(0x9A9070) };
    static readonly Material TrackRubber = new() { Color = Material.Rgb(0x222326), Texture = SurfaceTexture.HazardStripes, TileSize = 0.25f, Shininess = 0.05f };

    /// <summary>Builds the truck's meshes under <paramref name="truck"/>; returns the six wheel objects (in <see cref="TruckWheels"/> order).</summary>
    public static SceneObject[] Truck(SceneObject truck)
    {
        var body = truck.CreateChild("Body");
        Mesh(body, "Frame", MeshShape.Box(1.2f, 0.35f, 6.0f), Steel, new Vector3(0f, 0.85f, 0f));
        // Cab up front.
        Mesh(body, "Cab", MeshShape.Box(2.3f, 1.3f, 1.5f), Cab, new Vector3(0f, 1.75f, 2.35f));
        // The cab's front face is at z 3.1, so glass, grille and headlamps at 3.11 stand slightly
        // proud of it and don't flicker against it.
        Mesh(body, "Windscreen", MeshShape.Box(2.1f, 0.7f, 0.05f), Glass, new Vector3(0f, 2.05f, 3.11f));
        foreach (var x in new[] { -1.16f, 1.16f })
            Mesh(body, "Side window", MeshShape.Box(0.04f, 0.6f, 0.9f), Glass, new Vector3(x, 2.05f, 2.45f));
        Mesh(body, "Cab roof", MeshShape.Box(2.35f, 0.12f, 1.55f), Cab, new Vector3(0f, 2.46f, 2.35f));
        Mesh(body, "Beacon", MeshShape.Cylinder(0.1f, 0.16f, 12), Beacon, new Vector3(0f, 2.6f, 2.3f));
        Mesh(body, "Bumper", MeshShape.Box(2.4f, 0.3f, 0.2f), Steel, new Vector3(0f, 0.95f, 3.12f));
        Mesh(body, "Grille", MeshShape.Box(1.4f, 0.45f, 0.05f), Chrome, new Vector3(0f, 1.35f, 3.11f));
        foreach (var x in new[] { -0.9f, 0.9f })
            Mesh(body, "Headlamp", MeshShape.Box(0.32f, 0.18f, 0.05f), Lamp, new Vector3(x, 1.3f, 3.11f));
        Mesh(body, "Exhaust", MeshShape.Cylinder(0.07f, 1.1f, 12), Chrome, new Vector3(1.05f, 2.2f, 1.5f));
        // Tipping bed behind.
        var bed = body.CreateChild("Bed");
        // Bed parts are offset from this node, which sits at the middle of the bed's length. The
        // cab guard, for example, reaches z 2.5 here, which is 1.6 on the truck, exactly the cab's
        // back face.
        bed.Node.LocalPosition = new Vector3(0f, 1.15f, -0.9f);
        Mesh(bed, "Bed floor", MeshShape.Box(2.3f, 0.12f, 4.0f), BedGrey, new Vector3(0f, 0.06f, 0f));
        foreach (var x in new[] { -1.12f, 1.12f })
            Mesh(bed, "Bed side", MeshShape.Box(0.08f, 0.85f, 4.0f), SafetyYellow, new Vector3(x, 0.5f, 0f));
        Mesh(bed, "Bed front", MeshShape.Box(2.3f, 1.1f, 0.1f), SafetyYellow, new Vector3(0f, 0.62f, 1.98f));
        Mesh(bed, "Bed tail", MeshShape.Box(2.3f, 0.85f, 0.08f), SafetyYellow, new Vector3(0f, 0.5f, -1.98f));
        Mesh(bed, "Cab guard", MeshShape.Box(2.3f, 0.08f, 0.6f), SafetyYellow, new Vector3(0f, 1.2f, 2.2f));

        var wheels = new SceneObject[TruckWheels.Length];
        // Wheels hang from the truck, not from the body, so moving the body node leaves them where
        // they are. Index i must keep matching TruckWheels, as callers rely on that order.
        for (int i = 0; i < wheels.Length; i++) wheels[i] = Wheel(truck, TruckWheels[i], TruckWheelRadius, TruckWheelWidth);
        return wheels;
    }

    /// <summary>Builds the tracked carrier's meshes under <paramref name="carrier"/>; returns the track end drums of each side, which turn with the tracks.</summary>
    public static (List<Node> Left, List<Node> Right) Carrier(SceneObject carrier)
    {
        var sprockets = (Left: new List<Node>(), Right: new List<Node>());
        var hull = carrier.CreateChild("Hull");
        // Drawn 1.4 wide, narrower than the hull box of 2.5, to leave room for the tracks: their
        // inner edges are at 0.825 from the middle and the hull's sides at 0.7.
        Mesh(hull, "Hull", MeshShape.Box(CarrierHullSize.X - 1.1f, CarrierHullSize.Y, CarrierHullSize.Z), SafetyYellow, CarrierHullCentre);
        Mesh(hull, "Deck", MeshShape.Box(CarrierHullSize.X + 0.3f, 0.12f, CarrierHullSize.Z + 0.2f), Steel, CarrierHullCentre + new Vector3(0f, CarrierHullSize.Y / 2f + 0.06f, 0f));
        Mesh(hull, "Cabin", MeshShape.Box(1.4f, 1.2f, 1.3f), Glass, new Vector3(0.35f, 2.3f, 1.0f));
        Mesh(hull, "Cabin roof", MeshShape.Box(1.55f, 0.1f, 1.45f), SafetyYellow, new Vector3(0.35f, 2.95f, 1.0f));
        // The posts stand 2 cm inside the cabin's corners but are 7 cm thick, so they show 1.5 cm
        // outside the glass.
        foreach (var (x, z) in new[] { (-0.33f, 0.37f), (1.03f, 0.37f), (-0.33f, 1.63f), (1.03f, 1.63f) })
            Mesh(hull, "Cabin post", MeshShape.Box(0.07f, 1.2f, 0.07f), Steel, new Vector3(x, 2.3f, z));
        Mesh(hull, "Engine cover", MeshShape.Box(2.2f, 0.6f, 1.4f), SafetyYellow, new Vector3(0f, 1.95f, -1.1f));
        Mesh(hull, "Exhaust", MeshShape.Cylinder(0.07f, 0.8f, 12), Tyre, new Vector3(-0.7f, 2.6f, -1.2f));
        Mesh(hull, "Beacon", MeshShape.Cylinder(0.1f, 0.16f, 12), Beacon, new Vector3(0.35f, 3.08f, 1.0f));
        Mesh(hull, "Cargo bin", MeshShape.Box(1.0f, 0.7f, 1.5f), Hazard, new Vector3(-0.7f, 2.0f, 0.7f));
        foreach (var side in new[] { -1f, 1f })
        {
            var track = carrier.CreateChild(side < 0f ? "Left track" : "Right track");
            // Half the track height puts the drum axles at 0.4, equal to the drum radius, so the
            // drums touch the ground.
            track.Node.LocalPosition = new Vector3(side * CarrierTrackGauge / 2f, CarrierTrackHeight / 2f, 0f);
            Mesh(track, "Track belt", MeshShape.Box(CarrierTrackWidth, CarrierTrackHeight - 0.3f, CarrierTrackLength - 0.6f), TrackRubber, Vector3.Zero);
            var wheels = side < 0f ? sprockets.Left : sprockets.Right;
            // The rear drum comes first in each list, then the front one.
            foreach (var z in new[] { -1f, 1f })
            {
                // The end drum spins about the track's axle, so it hangs unturned under a node of its own.
                var end = Place(track.CreateChild("Track end"), new Vector3(0f, 0f, z * (CarrierTrackLength / 2f - CarrierTrackHeight / 2f)));
                var drum = Mesh(end, "Track drum", MeshShape.Cylinder(CarrierTrackHeight / 2f, CarrierTrackWidth, 20), TrackRubber, Vector3.Zero);
                drum.Node.LocalEulerAngles = new Vector3(0f, 0f, 90f);
                Mesh(drum, "Sprocket", MeshShape.Cylinder(CarrierTrackHeight / 2f - 0.12f, CarrierTrackWidth + 0.04f, 12), Steel, Vector3.Zero);
                // Each bar passes right through the axle, so three bars at 0, 60 and 120 degrees
                // make six teeth. They reach 0.3 from the centre, 2 cm past the sprocket's 0.28.
                // The turn is about y because the drum's own y axis is the axle once it lies on
                // its side.
                for (int tooth = 0; tooth < 3; tooth++)
                    Mesh(drum, "Sprocket tooth", MeshShape.Box(CarrierTrackHeight - 0.2f, CarrierTrackWidth + 0.06f, 0.08f), Steel, Vector3.Zero)
                        .Node.LocalEulerAngles = new Vector3(0f, 60f * tooth, 0f);
                wheels.Add(end.Node);
            }
            for (int r = -2; r <= 2; r++)
            {
                // Five rollers from z -1.24 to 1.24, 2 cm wider than the belt so that their faces
                // show. They are not in the returned lists, so a caller that spins the drums
                // leaves them still.
                var roller = Mesh(track, "Road wheel", MeshShape.Cylinder(0.2f, CarrierTrackWidth + 0.02f, 12), Steel, new Vector3(0f, -0.1f, r * 0.62f));
                roller.Node.LocalEulerAngles = new Vector3(0f, 0f, 90f);
            }
        }
        return sprockets;
    }

    /// <summary>A tyre turned to roll along z, with its hub, as a child of <paramref name="vehicle"/>.</summary>
    static SceneObject Wheel(SceneObject vehicle, Vector3 at, float radius, float width)
    {
        var wheel = vehicle.CreateChild("Wheel");
        wheel.Node.LocalPosition = at;
        var tyre = Mesh(wheel, "Tyre", MeshShape.Cylinder(radius, width, 24), Tyre, Vector3.Zero);
        // A cylinder stands along y, and this quarter turn lays its axis along x. It is put on the
        // tyre and not on the wheel, so the returned node stays free for steering and rolling; the
        // hub follows as the tyre's child.
        tyre.Node.LocalEulerAngles = new Vector3(0f, 0f, 90f);
        Mesh(tyre, "Hub", MeshShape.Cylinder(radius * 0.5f, width + 0.02f, 16), SafetyYellow, Vector3.Zero);
        return wheel;
    }
}
