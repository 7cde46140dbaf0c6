using System.Numerics;
using Groundworks.Platform.Physics;
using Groundworks.Platform.Rendering;
using Groundworks.Platform.Scenes;
using static Groundworks.Game.Content.SceneParts;
using static Groundworks.Game.Content.SitePalette;

namespace Groundworks.Game.Content.Machines;

/// <summary>Where one wheel of a machine sits: its drawn node (turned by the driving), its hub point on the chassis, and whether it steers.</summary>
public readonly record struct WheelSpot(Node Visual, Vector3 Position, float Radius, bool Steers);

/// <summary>
/// A wheeled machine as its model builds it: the chassis object with its rigid body and hull
/// collider (tagged "Player" so level triggers know the player's machine), the wheels, and the
/// point the follow camera looks at.
/// </summary>
public sealed class WheeledMachine
{
    /// <summary>Tag of every collider of the player's machine.</summary>
    public const string PlayerTag = "Player";

    WheeledMachine(SceneObject root, RigidBody body)
    {
        Root = root;
        Body = body;
        CameraAnchor = root.CreateChild("Camera anchor").Node;
    }

    public SceneObject Root { get; }
    public RigidBody Body { get; }
    public List<WheelSpot> Wheels { get; } = new();
    public Node CameraAnchor { get; }

    /// <summary>
    /// A chassis at a spot, turned by <paramref name="yaw"/>: a rigid body of the given mass with
    /// one box hull (size and centre in the chassis' frame, forward is +z).
    /// </summary>
    public static WheeledMachine Create(SceneObject parent, string name, Vector3 position, float yaw, float mass, Vector3 hullSize, Vector3 hullCentre)
    {
        var root = Place(parent.CreateChild(name), position, yaw);
        root.Tag = PlayerTag;
        var body = root.Add(new RigidBody { Mass = mass, Interpolate = true, AngularDamping = 0.3f });
        root.Add(new BoxCollider { Size = hullSize, Center = hullCentre });
        return new WheeledMachine(root, body);
    }

    /// <summary>A solid box of the machine (cab, bodywork) that collides with the world, tagged as the player's.</summary>
    public SceneObject Solid(SceneObject parent, string name, Vector3 size, Vector3 position, Material material)
    {
        var o = Mesh(parent, name, MeshShape.Box(size.X, size.Y, size.Z), material, position);
        o.Tag = PlayerTag;
        o.Add(new BoxCollider { Size = size });
        return o;
    }

    /// <summary>
    /// A pair of wheels on an axle at <paramref name="z"/>, <paramref name="halfTrack"/> either
    /// side of the centre line, hubs at their radius above the ground.
    /// </summary>
    public void Axle(float z, float halfTrack, float radius, float width, bool steers, Material hub)
    {
        foreach (var side in new[] { -1f, 1f })
        {
            var spot = new Vector3(side * halfTrack, radius, z);
            var wheel = Root.CreateChild(side < 0f ? "Wheel left" : "Wheel right");
            wheel.Node.LocalPosition = spot;
            // The tyre lies on its side inside the wheel node, so the driving can spin and steer the node freely.
            var tyre = Mesh(wheel, "Tyre", MeshShape.Cylinder(radius, width, 28), Tyre, Vector3.Zero);
            tyre.Node.LocalEulerAngles = new Vector3(0f, 0f, 90f);
            Mesh(tyre, "Rim", MeshShape.Cylinder(radius * 0.55f, width + 0.02f, 20), hub, Vector3.Zero);
            Mesh(tyre, "Hub cap", MeshShape.Cylinder(radius * 0.18f, width + 0.06f, 12), Steel, Vector3.Zero);
            for (int lug = 0; lug < 4; lug++)
                Mesh(tyre, "Tread", MeshShape.Box(radius * 2.02f, width * 0.9f, 0.07f), Tyre, Vector3.Zero)
                    .Node.LocalEulerAngles = new Vector3(0f, 45f * lug, 0f);
            Wheels.Add(new WheelSpot(wheel.Node, spot, radius, steers));
        }
    }

    /// <summary>Head lamps and tail lamps at the front and back of the chassis.</summary>
    public void Lamps(float frontZ, float backZ, float halfWidth, float height)
    {
        foreach (var side in new[] { -1f, 1f })
        {
            Mesh(Root, "Head lamp", MeshShape.Box(0.32f, 0.2f, 0.06f), HeadLamp, new Vector3(side * halfWidth, height, frontZ));
            Mesh(Root, "Tail lamp", MeshShape.Box(0.26f, 0.16f, 0.06f), TailLamp, new Vector3(side * halfWidth, height, backZ));
        }
    }

    static readonly Material HeadLamp = new() { Color = Material.Rgb(0xFFF6D8), Emissive = Material.Rgb(0xBFB590) };
    static readonly Material TailLamp = new() { Color = Material.Rgb(0xD0241C), Emissive = Material.Rgb(0x701010) };
}
