using System.Numerics;
using Groundworks.Game.Content.Machines;
using Groundworks.Platform.Physics;
using Groundworks.Platform.Rendering;
using Groundworks.Platform.Scenes;
using static Groundworks.Game.Content.SceneParts;
using static Groundworks.Game.Content.SitePalette;

namespace Groundworks.Game.Content.Yard;

/// <summary>
/// A car body on a stand behind the telescopic crane, with glowing ghosts where its bonnet, a
/// door, the engine, the driver's seat and a front tyre go, and those five parts lying in a row
/// in front of it for the crane's hook. A part brought on the hook into its ghost is let go and glides
/// into place.
/// </summary>
public static class YardCarAssembly
{
    public const string Name = "Car on its stand";
    public const string PartsName = "Car parts";
    /// <summary>The door's name, and what its ghost is called after it.</summary>
    public const string DoorName = "Door", PlaceSuffix = " place";

    /// <summary>Where the car stands in the crane's frame: behind its left side, bonnet first, within the body's turn.</summary>
    static readonly Vector3 CarAt = new(-5.5f, 0f, -8.5f);

    /// <summary>The parts lie in a row between the crane and the car, in the crane's frame: the first here, each next one this far on.</summary>
    static readonly Vector3 FirstPartAt = new(-3.4f, 0f, -4f), PartSpacing = new(-1.4f, 0f, 0f);

    /// <summary>Height of the floor pan's top above the ground on its trestles, metres.</summary>
    const float FloorTop = 0.62f;
    /// <summary>Kilograms of each part: light enough for the hook to swing it without dragging the crane's boom about.</summary>
    const float PartMass = 40f;
    const float BodyLength = 3.7f, BodyWidth = 1.6f;

    /// <summary>How far around a ghost's place the part is noticed: a hook seldom hangs to the centimetre.</summary>
    static readonly Vector3 GhostReach = new(1.2f, 1.6f, 1.2f);

    static readonly Material Paint = Material.Of(0xC4302B, shininess: 0.6f);
    static readonly Material Primer = Material.Of(0x8C9096, shininess: 0.2f);
    static readonly Material Fabric = Material.Of(0x2E3238, shininess: 0.05f);
    static readonly Material Chrome = Material.Of(0xC9CDD2, SurfaceTexture.Metal, 0.8f);
    static readonly Material GhostGlow = new() { Color = Material.Rgb(0x56C8FF), Alpha = 0.4f, Emissive = Material.Rgb(0x1C6F9E), Shininess = 0.2f };

    /// <summary>One part: its name (as its ghost expects), its collider, where it sits in the car, the ghost that takes it, how it is drawn.</summary>
    sealed record CarPart(string Name, Vector3 Size, Vector3 InCar, Func<PartDrop> Drop, Action<SceneObject> Draw);

    static readonly CarPart[] Parts =
    [
        new(DoorName, new(1.0f, 0.75f, 0.08f), new(0.25f, FloorTop + 0.3f, BodyWidth / 2f + 0.04f), () => new DoorDrop(), DrawDoor),
        new("Bonnet", new(1.15f, 0.06f, 1.45f), new(-1.2f, FloorTop + 0.5f, 0f), () => new BonetDrop(), p => Mesh(p, "Bonnet panel", MeshShape.Box(1.15f, 0.06f, 1.45f), Paint, Vector3.Zero)),
        new("Engine", new(0.6f, 0.45f, 0.7f), new(-1.2f, FloorTop + 0.23f, 0f), () => new EngineDrop(), DrawEngine),
        new("Seat", new(0.55f, 0.7f, 0.5f), new(0.45f, FloorTop + 0.35f, 0.35f), () => new SeatDrop(), DrawSeat),
        new("Tyre", new(0.66f, 0.66f, 0.24f), new(-1.2f, 0.45f, BodyWidth / 2f + 0.14f), () => new TyreDrop(), DrawTyre),
    ];

    /// <summary>Builds the car and its parts under <paramref name="parent"/> at places of the crane's frame (<paramref name="crane"/>).</summary>
    public static void Build(SceneObject parent, Node crane)
    {
        var car = parent.CreateChild(Name);
        car.Node.SetPositionAndRotation(crane.TransformPoint(CarAt), crane.Rotation);
        DrawBody(car);

        var parts = parent.CreateChild(PartsName);
        for (int i = 0; i < Parts.Length; i++)
        {
            var kind = Parts[i];
            Ghost(car, kind);
            var onGround = FirstPartAt + i * PartSpacing + new Vector3(0f, kind.Size.Y / 2f + 0.01f, 0f);
            var part = parts.CreateChild(kind.Name);
            part.Node.Position = crane.TransformPoint(onGround);
            // It lies turned as it will sit in the car: the glide moves a part, it does not turn it.
            part.Node.Rotation = car.Node.Rotation;
            kind.Draw(part);
            // It lies still until the hook takes it; let go away from its ghost it falls (the hook gives it a
            // falling body), fitted in the car it stays (its drop holds it).
            part.Add<BoxCollider>().Size = kind.Size;
            part.Add(new RigidBody { Mass = PartMass, IsKinematic = true });
            part.Tag = HookBlock.LoadTag;
        }
    }

    static void Ghost(SceneObject car, CarPart kind)
    {
        var ghost = Mesh(car, kind.Name + PlaceSuffix, MeshShape.Box(kind.Size), GhostGlow, kind.InCar);
        ghost.Get<MeshRenderer>()!.CastsShadows = false;
        var volume = ghost.Add<BoxCollider>();
        volume.Size = Vector3.Max(kind.Size, GhostReach);
        volume.IsTrigger = true;
        var drop = ghost.Add(kind.Drop());
        drop.name_to_compare = kind.Name;
    }

    /// <summary>The shell: a floor pan on two trestles, sills, the front wings and bulkhead, the boot, a roof on four pillars, three wheels fitted and the far door.</summary>
    static void DrawBody(SceneObject car)
    {
        float halfL = BodyLength / 2f, halfW = BodyWidth / 2f;
        foreach (var x in new[] { -0.9f, 1.0f })
        {
            var trestle = Mesh(car, "Trestle", MeshShape.Box(0.3f, FloorTop - 0.08f, BodyWidth - 0.2f), Steel, new Vector3(x, (FloorTop - 0.08f) / 2f, 0f));
            trestle.Add<BoxCollider>().Size = new Vector3(0.3f, FloorTop - 0.08f, BodyWidth - 0.2f);
        }
        var floor = Mesh(car, "Floor pan", MeshShape.Box(BodyLength, 0.08f, BodyWidth), Primer, new Vector3(0f, FloorTop - 0.04f, 0f));
        floor.Add<BoxCollider>().Size = new Vector3(BodyLength, 0.08f, BodyWidth);
        foreach (var z in new[] { -halfW, halfW })
        {
            Mesh(car, "Sill", MeshShape.Box(BodyLength, 0.18f, 0.08f), Paint, new Vector3(0f, FloorTop + 0.05f, z));
            Mesh(car, "Front wing", MeshShape.Box(1.25f, 0.42f, 0.06f), Paint, new Vector3(-halfL + 0.62f, FloorTop + 0.23f, z));
            Mesh(car, "Rear quarter", MeshShape.Box(0.95f, 0.5f, 0.06f), Paint, new Vector3(halfL - 0.48f, FloorTop + 0.27f, z));
            Struts.Bar(car, "Windscreen pillar", new Vector3(-0.5f, FloorTop + 0.45f, z * 0.95f), new Vector3(-0.05f, FloorTop + 1.0f, z * 0.9f), 0.07f, Paint);
            Struts.Bar(car, "Rear pillar", new Vector3(1.3f, FloorTop + 0.5f, z * 0.95f), new Vector3(1.0f, FloorTop + 1.0f, z * 0.9f), 0.09f, Paint);
        }
        Mesh(car, "Bulkhead", MeshShape.Box(0.06f, 0.45f, BodyWidth - 0.1f), Primer, new Vector3(-0.55f, FloorTop + 0.22f, 0f));
        Mesh(car, "Front bumper", MeshShape.Box(0.12f, 0.2f, BodyWidth + 0.06f), Chrome, new Vector3(-halfL - 0.04f, FloorTop + 0.05f, 0f));
        Mesh(car, "Headlight", MeshShape.Box(0.04f, 0.12f, 0.25f), White, new Vector3(-halfL, FloorTop + 0.28f, halfW - 0.25f));
        Mesh(car, "Headlight", MeshShape.Box(0.04f, 0.12f, 0.25f), White, new Vector3(-halfL, FloorTop + 0.28f, -halfW + 0.25f));
        Mesh(car, "Boot", MeshShape.Box(0.95f, 0.08f, BodyWidth), Paint, new Vector3(halfL - 0.48f, FloorTop + 0.52f, 0f));
        Mesh(car, "Tail panel", MeshShape.Box(0.06f, 0.5f, BodyWidth), Paint, new Vector3(halfL, FloorTop + 0.25f, 0f));
        Mesh(car, "Roof", MeshShape.Box(1.1f, 0.06f, BodyWidth * 0.9f), Paint, new Vector3(0.48f, FloorTop + 1.02f, 0f));
        Mesh(car, "Windscreen", MeshShape.Box(0.04f, 0.6f, BodyWidth * 0.85f), Glass, new Vector3(-0.28f, FloorTop + 0.73f, 0f)).Node.LocalEulerAngles = new Vector3(0f, 0f, -50f);
        var farDoor = Place(car.CreateChild("Far door"), new Vector3(0.25f, FloorTop + 0.3f, -halfW - 0.04f));
        DrawDoor(farDoor);
        foreach (var (x, z) in new[] { (-1.2f, -1f), (1.25f, -1f), (1.25f, 1f) })
            DrawTyre(Place(car.CreateChild("Fitted tyre"), new Vector3(x, 0.45f, z * (halfW + 0.14f))));
    }

    static void DrawDoor(SceneObject door)
    {
        Mesh(door, "Door panel", MeshShape.Box(1.0f, 0.45f, 0.06f), Paint, new Vector3(0f, -0.15f, 0f));
        Mesh(door, "Door window", MeshShape.Box(0.85f, 0.3f, 0.03f), Glass, new Vector3(0.02f, 0.22f, 0f));
        Mesh(door, "Window frame", MeshShape.Box(1.0f, 0.04f, 0.07f), Paint, new Vector3(0f, 0.37f, 0f));
        Mesh(door, "Door handle", MeshShape.Box(0.14f, 0.03f, 0.09f), Chrome, new Vector3(0.32f, -0.02f, 0f));
    }

    static void DrawEngine(SceneObject engine)
    {
        Mesh(engine, "Engine block", MeshShape.Box(0.55f, 0.32f, 0.62f), Steel, new Vector3(0f, -0.06f, 0f));
        Mesh(engine, "Rocker cover", MeshShape.Box(0.35f, 0.1f, 0.55f), Paint, new Vector3(0f, 0.16f, 0f));
        Mesh(engine, "Air filter", MeshShape.Cylinder(0.12f, 0.08f, 14), Fabric, new Vector3(0.05f, 0.23f, 0f));
    }

    static void DrawSeat(SceneObject seat)
    {
        Mesh(seat, "Cushion", MeshShape.Box(0.5f, 0.14f, 0.48f), Fabric, new Vector3(-0.02f, -0.21f, 0f));
        Mesh(seat, "Backrest", MeshShape.Box(0.12f, 0.55f, 0.48f), Fabric, new Vector3(0.22f, 0.07f, 0f)).Node.LocalEulerAngles = new Vector3(0f, 0f, -10f);
        Mesh(seat, "Seat rail", MeshShape.Box(0.5f, 0.06f, 0.4f), Steel, new Vector3(0f, -0.31f, 0f));
    }

    static void DrawTyre(SceneObject tyre)
    {
        Mesh(tyre, "Tyre", MeshShape.Cylinder(0.33f, 0.22f, 18), Tyre, Vector3.Zero).Node.LocalEulerAngles = new Vector3(90f, 0f, 0f);
        Mesh(tyre, "Hub", MeshShape.Cylinder(0.17f, 0.24f, 12), Chrome, Vector3.Zero).Node.LocalEulerAngles = new Vector3(90f, 0f, 0f);
    }
}
