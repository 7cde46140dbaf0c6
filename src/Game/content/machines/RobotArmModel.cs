using System.Numerics;
using Groundworks.Game.Audio;
using Groundworks.Platform.Rendering;
using Groundworks.Platform.Scenes;
using static Groundworks.Game.Content.Machines.ArmParts;
using static Groundworks.Game.Content.SceneParts;
using static Groundworks.Game.Content.SitePalette;

namespace Groundworks.Game.Content.Machines;

/// <summary>The robot arm as built: its root, the hand the control moves, the reach centre beside it, and the camera's point.</summary>
public sealed record RobotArmParts(SceneObject Root, Node Hand, Node ReachCentre, Node CameraAnchor);

/// <summary>
/// An industrial robot arm on a pedestal, working toward +x: a turntable, an upper arm and a
/// forearm that bend to meet the gripper, which is what the control moves. Hand and reach
/// centre are siblings under the root, so their local positions compare directly.
/// </summary>
public static class RobotArmModel
{
    public const float UpperLength = 1.1f, ForearmLength = 1.0f;
    static readonly Vector3 TurntableAt = new(0f, 0.8f, 0f);
    const float ShoulderHeight = 0.35f;

    static readonly Material RobotOrange = Material.Of(0xF06A10, shininess: 0.6f);
    static readonly Material Joint = Material.Of(0x2E3136, shininess: 0.5f);

    public static RobotArmParts Build(SceneObject parent, string name, Vector3 position, float yaw, Vector3 reachCentre)
    {
        var root = Place(parent.CreateChild(name), position, yaw);
        // An electric arm: no engine, only the whine of its drives.
        root.Add(new MachineSound { EnginePitch = 0f });
        Mesh(root, "Floor plate", MeshShape.Box(1.3f, 0.12f, 1.3f), Hazard, new Vector3(0f, 0.06f, 0f));
        Mesh(root, "Pedestal", MeshShape.Cylinder(0.34f, 0.62f, 24), Joint, new Vector3(0f, 0.43f, 0f));
        Mesh(root, "Work bench", MeshShape.Box(1.0f, 0.5f, 1.6f), Steel, new Vector3(1.25f, 0.25f, 0f));
        Mesh(root, "Work piece", MeshShape.Box(0.3f, 0.2f, 0.3f), WrapBlue, new Vector3(1.2f, 0.6f, 0.35f));

        var turntable = Place(root.CreateChild("Turntable"), TurntableAt);
        Mesh(turntable, "Base ring", MeshShape.Cylinder(0.4f, 0.2f, 24), RobotOrange, Vector3.Zero);
        Mesh(turntable, "Shoulder housing", MeshShape.Box(0.5f, 0.5f, 0.5f), RobotOrange, new Vector3(0f, 0.3f, 0f));
        var upper = Place(turntable.CreateChild("Upper arm"), new Vector3(0f, ShoulderHeight, 0f));
        Pin(upper, Vector3.Zero, 0.2f, 0.62f, acrossX: true, Joint);
        Beam(upper, "Upper link", Vector3.Zero, new Vector3(0f, 0f, UpperLength), 0.3f, 0.34f, RobotOrange);
        var forearm = Place(upper.CreateChild("Forearm"), new Vector3(0f, 0f, UpperLength));
        Pin(forearm, Vector3.Zero, 0.16f, 0.5f, acrossX: true, Joint);
        Beam(forearm, "Fore link", Vector3.Zero, new Vector3(0f, 0f, ForearmLength), 0.22f, 0.24f, RobotOrange);

        var centre = Place(root.CreateChild("Reach centre"), reachCentre);
        var hand = Place(root.CreateChild("Gripper"), reachCentre);
        Mesh(hand, "Wrist", MeshShape.Sphere(0.14f, 14), Joint, Vector3.Zero);
        Mesh(hand, "Flange", MeshShape.Cylinder(0.1f, 0.16f, 14), Steel, new Vector3(0f, -0.16f, 0f));
        Mesh(hand, "Palm", MeshShape.Box(0.3f, 0.06f, 0.12f), Steel, new Vector3(0f, -0.26f, 0f));
        foreach (var side in new[] { -1f, 1f })
            Mesh(hand, "Finger", MeshShape.Box(0.04f, 0.2f, 0.1f), Joint, new Vector3(side * 0.12f, -0.38f, 0f));

        root.Add(new ReachLinkage
        {
            hand = hand.Node, turntable = turntable.Node, upperArm = upper.Node, forearm = forearm.Node,
            upperLength = UpperLength, forearmLength = ForearmLength,
        });
        // The camera stands in front of the robot looking back at it, so its right (-z) is the screen's right.
        var anchor = Place(root.CreateChild("Camera anchor"), new Vector3(1.2f, 1.3f, 0f), yaw: -90f).Node;
        return new RobotArmParts(root, hand.Node, centre.Node, anchor);
    }
}
