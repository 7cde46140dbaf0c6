using System.Numerics;
using Groundworks.Game.Audio;
using Groundworks.Platform.Physics;
using Groundworks.Platform.Rendering;
using Groundworks.Platform.Scenes;
using static Groundworks.Game.Content.Machines.ArmParts;
using static Groundworks.Game.Content.SceneParts;
using static Groundworks.Game.Content.SitePalette;

namespace Groundworks.Game.Content.Machines;

/// <summary>What the excavator's front carries: a digging bucket, or a rotary cutter head.</summary>
public enum ExcavatorTool { Bucket, Cutter }

/// <summary>The excavator as built: the root and its four joints (the cutter has no bucket joint), with the bucket's carrier, seat and collider.</summary>
public sealed record ExcavatorParts(SceneObject Root, Node Body, Node Boom, Node Arm, Node Tool, SceneObject Carrier, Node Seat, Node CameraAnchor);

/// <summary>
/// A tracked excavator facing +x: crawler undercarriage, a turning upper body with cab, engine
/// housing and counterweight, and a bent boom, an arm and a tool that all pitch about their z at
/// the pins where they join. The cutter variant carries a pair of spinning drums in place of the bucket.
/// </summary>
public static class ExcavatorModel
{
    // The pins: where the boom sits on the upper body, where the arm hangs off the boom's tip and
    // where the tool hangs off the arm's, in the frame of the part that carries each.
    static readonly Vector3 BoomFoot = new(1.05f, 0.75f, 0.3f);
    static readonly Vector3 BoomKnee = new(2.3f, 1.85f, 0f);
    static readonly Vector3 BoomTip = new(4.5f, 1.05f, 0f);
    static readonly Vector3 ArmTip = new(0.6f, -1.9f, 0f);
    const float BodyHeight = 1.15f;

    /// <summary>Size of the bucket's box collider, which picking switches off.</summary>
    public static readonly Vector3 BucketColliderSize = new(0.9f, 0.8f, 1.1f);

    public static ExcavatorParts Build(SceneObject parent, string name, Vector3 position, float yaw, ExcavatorTool tool, Material colour)
    {
        var root = Place(parent.CreateChild(name), position, yaw);
        root.Add(new MachineSound { EnginePitch = 0.8f });
        BuildUndercarriage(root);

        var body = Place(root.CreateChild("Upper body"), new Vector3(0f, BodyHeight, 0f));
        BuildUpperBody(body, colour);

        var boom = Place(body.CreateChild("Boom"), BoomFoot);
        Beam(boom, "Boom heel", Vector3.Zero, BoomKnee, 0.46f, 0.6f, colour);
        Beam(boom, "Boom nose", BoomKnee, BoomTip, 0.42f, 0.5f, colour);
        Pin(boom, Vector3.Zero, 0.16f, 0.6f, acrossX: false);
        Pin(boom, BoomTip, 0.14f, 0.56f, acrossX: false);
        Ram(boom, new Vector3(0.5f, 0.55f, 0f), new Vector3(2.2f, 2.25f, 0f), 0.1f);
        Ram(boom, new Vector3(2.4f, 2.2f, 0f), new Vector3(4.6f, 1.6f, 0f), 0.09f);

        var arm = Place(boom.CreateChild("Arm"), BoomTip);
        Beam(arm, "Arm beam", new Vector3(-0.25f, 0.45f, 0f), ArmTip, 0.36f, 0.42f, Steel);
        Mesh(arm, "Arm stripe", MeshShape.Box(0.38f, 0.4f, 0.12f), colour, new Vector3(-0.2f, 0.35f, 0f));
        Pin(arm, ArmTip, 0.12f, 0.5f, acrossX: false);

        var toolNode = Place(arm.CreateChild(tool == ExcavatorTool.Bucket ? "Bucket" : "Cutter head"), ArmTip);
        var carrier = toolNode.CreateChild("Load carrier");
        var seat = Place(toolNode.CreateChild("Load seat"), new Vector3(-0.15f, -0.55f, 0f)).Node;
        if (tool == ExcavatorTool.Bucket) BuildBucket(toolNode);
        else BuildCutter(toolNode);

        var anchor = Place(root.CreateChild("Camera anchor"), new Vector3(1.5f, 2f, 0f)).Node;
        return new ExcavatorParts(root, body.Node, boom.Node, arm.Node, toolNode.Node, carrier, seat, anchor);
    }

    static void BuildUndercarriage(SceneObject root)
    {
        foreach (var side in new[] { -1f, 1f })
            Crawler(root, new Vector3(0f, 0f, side * 1.15f), length: 4.4f, height: 0.85f, width: 0.62f, alongX: true);
        Mesh(root, "Car body", MeshShape.Box(2.4f, 0.45f, 1.7f), Steel, new Vector3(0f, 0.6f, 0f));
        Mesh(root, "Slewing ring", MeshShape.Cylinder(0.95f, 0.3f, 28), Steel, new Vector3(0f, 0.95f, 0f));
    }

    static void BuildUpperBody(SceneObject body, Material colour)
    {
        Mesh(body, "Deck", MeshShape.Box(3.9f, 0.35f, 2.7f), colour, new Vector3(-0.25f, 0.18f, 0f));
        Mesh(body, "Engine housing", MeshShape.Box(1.7f, 0.95f, 2.6f), colour, new Vector3(-1.25f, 0.8f, 0f));
        Mesh(body, "Engine grille", MeshShape.Box(1.2f, 0.5f, 0.03f), Steel, new Vector3(-1.25f, 0.8f, 1.31f));
        Mesh(body, "Counterweight", MeshShape.Box(0.55f, 1.0f, 2.75f), Hazard, new Vector3(-2.15f, 0.7f, 0f));
        Mesh(body, "Tool box", MeshShape.Box(1.0f, 0.5f, 0.8f), colour, new Vector3(0.9f, 0.6f, 0.95f));
        Cab(body, new Vector3(0.6f, 1.15f, -0.75f), new Vector3(1.3f, 1.6f, 1.05f), colour);
        Mesh(body, "Exhaust", MeshShape.Cylinder(0.07f, 0.6f, 12), Tyre, new Vector3(-1.0f, 1.55f, 0.8f));
        Mesh(body, "Beacon", MeshShape.Cylinder(0.09f, 0.14f, 12), Beacon, new Vector3(0.6f, 2.05f, -0.75f));
        Mesh(body, "Boom bracket", MeshShape.Box(0.7f, 0.9f, 0.75f), Steel, BoomFoot - new Vector3(0.1f, 0.3f, 0f));
    }

    static void BuildBucket(SceneObject bucket)
    {
        // Seen from the side the bucket is a C opening back toward the machine, teeth at its lip.
        Beam(bucket, "Bucket back", new Vector3(0f, 0.05f, 0f), new Vector3(0.35f, -0.7f, 0f), 1.1f, 0.08f, Steel);
        Beam(bucket, "Bucket belly", new Vector3(0.35f, -0.7f, 0f), new Vector3(0.05f, -1.1f, 0f), 1.1f, 0.08f, Steel);
        Beam(bucket, "Bucket floor", new Vector3(0.05f, -1.1f, 0f), new Vector3(-0.55f, -1.0f, 0f), 1.1f, 0.08f, Steel);
        foreach (var side in new[] { -1f, 1f })
            Mesh(bucket, "Bucket side", MeshShape.Box(0.8f, 0.95f, 0.05f), Steel, new Vector3(0f, -0.55f, side * 0.55f));
        for (int i = 0; i < 5; i++)
        {
            var tooth = Mesh(bucket, "Tooth", MeshShape.Cone(0.06f, 0.2f, 8), Tyre, new Vector3(-0.62f, -1.0f, -0.44f + i * 0.22f));
            tooth.Node.LocalEulerAngles = new Vector3(0f, 0f, 90f);
        }
        bucket.Add(new BoxCollider { Size = BucketColliderSize, Center = new Vector3(-0.05f, -0.6f, 0f) });
    }

    static void BuildCutter(SceneObject head)
    {
        Mesh(head, "Gearbox", MeshShape.Box(0.55f, 0.9f, 0.5f), Steel, new Vector3(0f, -0.45f, 0f));
        Mesh(head, "Motor", MeshShape.Cylinder(0.2f, 0.5f, 14), CutterRed, new Vector3(0.3f, -0.3f, 0f)).Node.LocalEulerAngles = new Vector3(0f, 0f, 90f);
        foreach (var side in new[] { -1f, 1f })
        {
            var drum = Place(head.CreateChild("Cutter drum"), new Vector3(0f, -0.95f, side * 0.5f));
            drum.Add(new WheelMover { Z = true, turnSpeed = 9f, direction = side });
            Mesh(drum, "Drum", MeshShape.Cylinder(0.42f, 0.45f, 18), CutterRed, Vector3.Zero).Node.LocalEulerAngles = new Vector3(90f, 0f, 0f);
            for (int i = 0; i < 10; i++)
            {
                float a = i * MathF.Tau / 10f;
                var pick = Mesh(drum, "Pick", MeshShape.Cone(0.05f, 0.16f, 6), Tyre, new Vector3(MathF.Cos(a) * 0.47f, MathF.Sin(a) * 0.47f, (i % 2 - 0.5f) * 0.2f));
                pick.Node.LocalEulerAngles = new Vector3(0f, 0f, a * 180f / MathF.PI - 90f);
            }
        }
    }

    static readonly Material CutterRed = Material.Of(0xB8321E, shininess: 0.5f);
}
