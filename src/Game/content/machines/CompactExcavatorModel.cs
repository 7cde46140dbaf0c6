using System.Numerics;
using Groundworks.Game.Audio;
using Groundworks.Platform.Rendering;
using Groundworks.Platform.Scenes;
using static Groundworks.Game.Content.Machines.ArmParts;
using static Groundworks.Game.Content.SceneParts;
using static Groundworks.Game.Content.SitePalette;

namespace Groundworks.Game.Content.Machines;

/// <summary>The compact excavator as built: its root, the boom, arm and bucket joints, and the camera's point.</summary>
public sealed record CompactExcavatorParts(SceneObject Root, Node Boom, Node Arm, Node Bucket, Node CameraAnchor);

/// <summary>
/// A compact excavator facing -z: rubber crawlers with a dozer blade, a fixed upper body with an
/// open canopy, and a boom, arm and bucket that pitch about their x at the pins where they join,
/// so each turns forward-up for a positive step.
/// </summary>
public static class CompactExcavatorModel
{
    static readonly Vector3 BoomFoot = new(-0.15f, 1.0f, -0.85f);
    static readonly Vector3 BoomKnee = new(0f, 1.05f, -0.75f);
    static readonly Vector3 BoomTip = new(0f, 0.85f, -1.7f);
    static readonly Vector3 ArmTip = new(0f, -1.25f, -0.25f);

    static readonly Material Orange = Material.Of(0xF08A12, shininess: 0.45f);

    public static CompactExcavatorParts Build(SceneObject parent, string name, Vector3 position, float yaw)
    {
        var root = Place(parent.CreateChild(name), position, yaw);
        root.Add(new MachineSound { EnginePitch = 1.2f });
        foreach (var side in new[] { -1f, 1f })
            Crawler(root, new Vector3(side * 0.62f, 0f, 0f), length: 1.9f, height: 0.45f, width: 0.32f, alongX: false);
        Mesh(root, "Track frame", MeshShape.Box(0.9f, 0.3f, 1.3f), Steel, new Vector3(0f, 0.35f, 0f));
        Mesh(root, "Dozer blade", MeshShape.Box(1.7f, 0.34f, 0.08f), Orange, new Vector3(0f, 0.22f, -1.15f));
        foreach (var side in new[] { -1f, 1f })
            Beam(root, "Blade arm", new Vector3(side * 0.4f, 0.3f, -0.5f), new Vector3(side * 0.5f, 0.25f, -1.1f), 0.08f, 0.12f, Steel);

        Mesh(root, "Turntable", MeshShape.Cylinder(0.55f, 0.12f, 24), Steel, new Vector3(0f, 0.56f, 0f));
        Mesh(root, "Deck", MeshShape.Cylinder(0.78f, 0.3f, 28), Orange, new Vector3(0f, 0.77f, 0.05f));
        Mesh(root, "Engine hood", MeshShape.Box(1.4f, 0.55f, 0.6f), Orange, new Vector3(0f, 1.18f, 0.5f));
        Mesh(root, "Counterweight", MeshShape.Box(1.45f, 0.35f, 0.25f), Steel, new Vector3(0f, 0.85f, 0.82f));
        Mesh(root, "Seat", MeshShape.Box(0.45f, 0.45f, 0.4f), Tyre, new Vector3(0.25f, 1.12f, -0.05f));
        foreach (var (x, z) in new[] { (-0.05f, -0.45f), (0.6f, -0.45f), (-0.05f, 0.3f), (0.6f, 0.3f) })
            Mesh(root, "Canopy post", MeshShape.Box(0.06f, 1.35f, 0.06f), Steel, new Vector3(x, 1.6f, z));
        Mesh(root, "Canopy roof", MeshShape.Box(0.8f, 0.07f, 0.9f), Orange, new Vector3(0.28f, 2.3f, -0.08f));
        Mesh(root, "Control levers", MeshShape.Box(0.5f, 0.3f, 0.12f), Steel, new Vector3(0.25f, 1.2f, -0.4f));
        Mesh(root, "Boom bracket", MeshShape.Box(0.34f, 0.5f, 0.3f), Steel, BoomFoot + new Vector3(0f, -0.2f, 0.05f));

        var boom = Place(root.CreateChild("Boom"), BoomFoot);
        Beam(boom, "Boom heel", Vector3.Zero, BoomKnee, 0.22f, 0.28f, Orange);
        Beam(boom, "Boom nose", BoomKnee, BoomTip, 0.2f, 0.24f, Orange);
        Pin(boom, Vector3.Zero, 0.08f, 0.32f, acrossX: true);
        Ram(boom, new Vector3(0f, 0.3f, -0.15f), new Vector3(0f, 1.2f, -0.7f), 0.05f);
        Ram(boom, new Vector3(0f, 1.25f, -0.8f), new Vector3(0f, 1.05f, -1.75f), 0.045f);

        var arm = Place(boom.CreateChild("Arm"), BoomTip);
        Beam(arm, "Arm beam", new Vector3(0f, 0.25f, 0.1f), ArmTip, 0.17f, 0.2f, Steel);
        Pin(arm, Vector3.Zero, 0.07f, 0.26f, acrossX: true);
        Pin(arm, ArmTip, 0.06f, 0.24f, acrossX: true);

        var bucket = Place(arm.CreateChild("Bucket"), ArmTip);
        // From the side a C opening back toward the machine (+z), teeth at its lip.
        Beam(bucket, "Bucket back", new Vector3(0f, 0.03f, 0f), new Vector3(0f, -0.35f, -0.2f), 0.55f, 0.05f, Steel);
        Beam(bucket, "Bucket belly", new Vector3(0f, -0.35f, -0.2f), new Vector3(0f, -0.55f, 0f), 0.55f, 0.05f, Steel);
        Beam(bucket, "Bucket floor", new Vector3(0f, -0.55f, 0f), new Vector3(0f, -0.5f, 0.32f), 0.55f, 0.05f, Steel);
        foreach (var side in new[] { -1f, 1f })
            Mesh(bucket, "Bucket side", MeshShape.Box(0.03f, 0.45f, 0.42f), Steel, new Vector3(side * 0.28f, -0.3f, 0.02f));
        for (int i = 0; i < 4; i++)
            Mesh(bucket, "Tooth", MeshShape.Cone(0.035f, 0.12f, 8), Tyre, new Vector3(-0.2f + i * 0.133f, -0.5f, 0.38f)).Node.LocalEulerAngles = new Vector3(90f, 0f, 0f);

        // Turned so the following camera looks at the boom side from the front quarter.
        var anchor = Place(root.CreateChild("Camera anchor"), new Vector3(0f, 1.1f, -0.6f), yaw: 120f).Node;
        return new CompactExcavatorParts(root, boom.Node, arm.Node, bucket.Node, anchor);
    }
}
