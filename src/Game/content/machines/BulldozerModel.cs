using System.Numerics;
using Groundworks.Game.Audio;
using Groundworks.Platform.Rendering;
using Groundworks.Platform.Scenes;
using static Groundworks.Game.Content.Machines.ArmParts;
using static Groundworks.Game.Content.SceneParts;
using static Groundworks.Game.Content.SitePalette;

namespace Groundworks.Game.Content.Machines;

/// <summary>The bulldozer as built: its root, the push arms that lift the blade, the blade, and the camera's point.</summary>
public sealed record BulldozerParts(SceneObject Root, Node Arm, Node Blade, Node CameraAnchor);

/// <summary>
/// A crawler bulldozer facing +z: long tracks, engine hood ahead of a glazed cab, a ripper at the
/// back, and at the front the push arms, pinned on the track frames, that carry the blade. Arms and
/// blade pitch about their x: a positive step lowers the arms and tips the blade's top forward.
/// </summary>
public static class BulldozerModel
{
    static readonly Vector3 ArmPivot = new(0f, 0.5f, -0.1f);
    static readonly Vector3 ArmTip = new(0f, -0.3f, 2.45f);
    const float ArmSpread = 1.5f;

    public static BulldozerParts Build(SceneObject parent, string name, Vector3 position, float yaw)
    {
        var root = Place(parent.CreateChild(name), position, yaw);
        root.Add(new MachineSound { EnginePitch = 0.75f });
        foreach (var side in new[] { -1f, 1f })
            Crawler(root, new Vector3(side * 1.1f, 0f, 0f), length: 3.4f, height: 0.9f, width: 0.6f, alongX: false);
        Mesh(root, "Main frame", MeshShape.Box(1.5f, 0.6f, 3.0f), Steel, new Vector3(0f, 0.8f, 0f));
        Mesh(root, "Fender", MeshShape.Box(3.0f, 0.08f, 3.1f), SafetyYellow, new Vector3(0f, 0.96f, 0f));
        Mesh(root, "Engine hood", MeshShape.Box(1.35f, 0.8f, 1.6f), SafetyYellow, new Vector3(0f, 1.4f, 0.65f));
        Mesh(root, "Grille", MeshShape.Box(1.1f, 0.6f, 0.04f), Steel, new Vector3(0f, 1.38f, 1.46f));
        Mesh(root, "Exhaust", MeshShape.Cylinder(0.07f, 0.7f, 12), Tyre, new Vector3(0.4f, 2.1f, 1.0f));
        Cab(root, new Vector3(0f, 1.95f, -0.7f), new Vector3(1.45f, 1.5f, 1.3f), SafetyYellow);
        Mesh(root, "Beacon", MeshShape.Cylinder(0.09f, 0.14f, 12), Beacon, new Vector3(0.5f, 2.78f, -0.7f));
        Mesh(root, "Fuel tank", MeshShape.Box(1.3f, 0.55f, 0.4f), SafetyYellow, new Vector3(0f, 1.25f, -1.5f));
        // The ripper at the back: a beam across, with a shank reaching down behind the tracks.
        Mesh(root, "Ripper beam", MeshShape.Box(1.4f, 0.2f, 0.2f), Steel, new Vector3(0f, 0.9f, -2.05f));
        Beam(root, "Ripper shank", new Vector3(0f, 0.95f, -2.1f), new Vector3(0f, 0.1f, -2.35f), 0.12f, 0.22f, Steel);

        var arm = Place(root.CreateChild("Push arms"), ArmPivot);
        foreach (var side in new[] { -1f, 1f })
        {
            var at = new Vector3(side * ArmSpread, 0f, 0f);
            Beam(arm, "Push arm", at, at + ArmTip, 0.16f, 0.24f, SafetyYellow);
            Pin(arm, at, 0.1f, 0.3f, acrossX: true);
            Ram(arm, new Vector3(side * 0.75f, 0.95f, 0.2f), new Vector3(side * 1.2f, 0.25f, 1.9f), 0.07f);
        }
        var blade = Place(arm.CreateChild("Blade"), ArmTip);
        Mesh(blade, "Moldboard", MeshShape.Box(3.3f, 1.15f, 0.12f), SafetyYellow, new Vector3(0f, 0.55f, 0.12f));
        Mesh(blade, "Top rim", MeshShape.Box(3.35f, 0.1f, 0.3f), SafetyYellow, new Vector3(0f, 1.12f, 0.05f));
        Mesh(blade, "Cutting edge", MeshShape.Box(3.3f, 0.1f, 0.22f), Steel, new Vector3(0f, -0.02f, 0.2f));
        Mesh(blade, "Stripe", MeshShape.Box(3.0f, 0.16f, 0.02f), Hazard, new Vector3(0f, 0.9f, 0.19f));
        foreach (var side in new[] { -1f, 1f })
        {
            Mesh(blade, "End bit", MeshShape.Box(0.08f, 1.1f, 0.35f), SafetyYellow, new Vector3(side * 1.65f, 0.55f, 0.05f));
            Beam(blade, "Brace", new Vector3(side * 0.7f, 0.9f, 0f), new Vector3(side * 0.5f, 0.15f, -0.6f), 0.1f, 0.1f, Steel);
        }

        // Turned so the following camera looks at the blade from the front quarter.
        var anchor = Place(root.CreateChild("Camera anchor"), new Vector3(0f, 1.2f, 0.8f), yaw: 145f).Node;
        return new BulldozerParts(root, arm.Node, blade.Node, anchor);
    }
}
