using System.Numerics;
using Groundworks.Platform.Rendering;
using Groundworks.Platform.Scenes;
using static Groundworks.Game.Content.SceneParts;
using static Groundworks.Game.Content.SitePalette;

namespace Groundworks.Game.Content.Machines;

/// <summary>The parts a telescopic truck crane's control moves.</summary>
public sealed record TelescopicCraneParts(WheeledMachine Truck, Node Body, Node Boom, Node Arm2, Node Arm3, SceneObject BoomHead);

/// <summary>
/// A truck crane with a telescopic boom: on the carrier truck a turning superstructure with its
/// cab and counterweight, and a boom pivoted at the back that rests forward over the cab. Two
/// segments slide out of the base section along the boom's +z, each from its retracted place.
/// </summary>
public static class TelescopicCraneModel
{
    /// <summary>Local z of a segment in its parent when retracted: it stands this far out of the section around it.</summary>
    public const float SegmentRetracted = 0.3f;
    /// <summary>The boom's pitch as parked, signed degrees (negative raises it).</summary>
    public const float BoomParked = -8f;
    static readonly Vector3 BoomPivot = new(0f, 1.0f, -0.9f);
    const float SectionLength = 6.3f;

    static readonly Material BoomYellow = new() { Color = Material.Rgb(0xF2C012), Shininess = 0.55f };

    public static TelescopicCraneParts Build(SceneObject parent, string name, Vector3 position, float yaw)
    {
        var truck = CraneTruckModel.Build(parent, name, position, yaw);
        var body = Place(truck.Root.CreateChild("Turning body"), CraneTruckModel.TurntableAt);
        Mesh(body, "Turntable", MeshShape.Cylinder(1.0f, 0.25f, 24), Steel, new Vector3(0f, 0.12f, 0f));
        Mesh(body, "Superstructure", MeshShape.Box(2.1f, 0.6f, 2.6f), SafetyYellow, new Vector3(0f, 0.55f, -0.2f));
        Mesh(body, "Counterweight", MeshShape.Box(2.2f, 0.9f, 0.7f), Hazard, new Vector3(0f, 0.8f, -1.55f));
        var cab = Mesh(body, "Crane cab", MeshShape.Box(0.8f, 1.0f, 1.3f), SafetyYellow, new Vector3(-0.8f, 1.35f, 0.35f));
        Mesh(cab, "Cab glass", MeshShape.Box(0.7f, 0.6f, 0.05f), Glass, new Vector3(0f, 0.1f, 0.66f));
        Mesh(cab, "Cab side glass", MeshShape.Box(0.05f, 0.55f, 1.0f), Glass, new Vector3(-0.41f, 0.1f, 0f));
        foreach (var x in new[] { -0.42f, 0.42f })
            Mesh(body, "Boom bracket", MeshShape.Box(0.12f, 0.8f, 0.7f), Steel, BoomPivot + new Vector3(x, -0.2f, 0f));
        Mesh(body, "Luffing ram", MeshShape.Cylinder(0.12f, 1.6f, 12), White, new Vector3(0f, 0.95f, 0.6f)).Node.LocalEulerAngles = new Vector3(60f, 0f, 0f);

        var boom = body.CreateChild("Boom");
        boom.Node.LocalPosition = BoomPivot;
        boom.Node.LocalEulerAngles = new Vector3(BoomParked, 0f, 0f);
        Mesh(boom, "Base section", MeshShape.Box(0.72f, 0.62f, SectionLength), BoomYellow, new Vector3(0f, 0f, SectionLength / 2f - 0.4f));
        Mesh(boom, "Pivot pin", MeshShape.Cylinder(0.16f, 0.9f, 12), Steel, Vector3.Zero).Node.LocalEulerAngles = new Vector3(0f, 0f, 90f);
        var arm2 = Segment(boom, "Middle section", new Vector3(0.56f, 0.48f, SectionLength));
        var arm3 = Segment(arm2, "Inner section", new Vector3(0.42f, 0.36f, SectionLength));
        var head = arm3.CreateChild("Boom head");
        head.Node.LocalPosition = new Vector3(0f, -0.1f, SectionLength + 0.15f);
        Mesh(head, "Head sheave", MeshShape.Cylinder(0.28f, 0.2f, 16), Steel, Vector3.Zero).Node.LocalEulerAngles = new Vector3(0f, 0f, 90f);
        return new TelescopicCraneParts(truck, body.Node, boom.Node, arm2.Node, arm3.Node, head);
    }

    /// <summary>A telescope segment inside <paramref name="outer"/>, retracted: drawn from its own origin forward, with a steel band at its tip.</summary>
    static SceneObject Segment(SceneObject outer, string name, Vector3 size)
    {
        var segment = outer.CreateChild(name);
        segment.Node.LocalPosition = new Vector3(0f, 0f, SegmentRetracted);
        Mesh(segment, name, MeshShape.Box(size), BoomYellow, new Vector3(0f, 0f, size.Z / 2f));
        Mesh(segment, name + " band", MeshShape.Box(size.X + 0.04f, size.Y + 0.04f, 0.12f), Steel, new Vector3(0f, 0f, size.Z - 0.06f));
        return segment;
    }
}
