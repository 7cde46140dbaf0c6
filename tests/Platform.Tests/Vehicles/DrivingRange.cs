using System.Numerics;
using Groundworks.Platform.Physics;
using Groundworks.Platform.Rendering;
using Groundworks.Platform.Scenes;
using Groundworks.Platform.Vehicles;

namespace Groundworks.Platform.Tests.Vehicles;

/// <summary>Flat ground 400 m across with a 1.5 t truck or a 6 t tracked machine on it, stepped at the physics rate.</summary>
public sealed class DrivingRange
{
    public DrivingRange(bool rollingTriangleGround = false)
    {
        World = new TestWorld(frameSeconds: 0.02f);
        var ground = World.Create("ground");
        if (rollingTriangleGround)
        {
            ground.Add<MeshCollider>().SetTriangles(RollingGroundVertices(), GridIndices());
            return;
        }
        ground.Node.Position = new Vector3(0f, -0.5f, 0f);
        ground.Add<BoxCollider>().Size = new Vector3(400f, 1f, 400f);
    }

    const int GridCells = 40;
    const float GridCell = 2f;

    /// <summary>Height of the rolling ground: swells up to 0.4 m high, 10 m from crest to crest, crossed at an angle.</summary>
    public static float RollingHeight(float x, float z) => 0.1f * (2f - MathF.Cos(x * 0.6f) - MathF.Cos(z * 0.63f));

    /// <summary>An 80 m square of triangles around the origin following <see cref="RollingHeight"/>.</summary>
    static Vector3[] RollingGroundVertices()
    {
        var vertices = new Vector3[(GridCells + 1) * (GridCells + 1)];
        for (int row = 0; row <= GridCells; row++)
            for (int col = 0; col <= GridCells; col++)
            {
                float x = (col - GridCells / 2) * GridCell, z = (row - GridCells / 2) * GridCell;
                vertices[row * (GridCells + 1) + col] = new Vector3(x, RollingHeight(x, z), z);
            }
        return vertices;
    }

    static int[] GridIndices()
    {
        var indices = new List<int>();
        for (int row = 0; row < GridCells; row++)
            for (int col = 0; col < GridCells; col++)
            {
                int a = row * (GridCells + 1) + col, b = a + 1, c = a + GridCells + 1, d = c + 1;
                indices.AddRange([a, c, b, b, c, d]);
            }
        return indices.ToArray();
    }

    public TestWorld World { get; }

    public SceneObject Static(string name, Vector3 position, Vector3 size, Vector3 eulerDegrees = default)
    {
        var o = World.Create(name);
        o.Node.Position = position;
        o.Node.EulerAnglesWorld = eulerDegrees;
        o.Add<BoxCollider>().Size = size;
        return o;
    }

    public RigidBody Crate(string name, Vector3 position, float mass, Vector3 size)
    {
        var o = World.Create(name);
        o.Node.Position = position;
        var body = o.Add<RigidBody>();
        body.Mass = mass;
        o.Add<BoxCollider>().Size = size;
        return body;
    }

    /// <summary>A truck 2 m wide and 4.4 m long, rear-wheel drive, front-wheel steering, with tyre models to turn.</summary>
    public VehicleController Truck(Vector3 at, float headingDegrees = 0f)
    {
        var truck = World.Create("truck");
        truck.Node.Position = at + new Vector3(0f, 1.1f, 0f);
        truck.Node.EulerAnglesWorld = new Vector3(0f, headingDegrees, 0f);
        var body = truck.Add<RigidBody>();
        body.Mass = 1500f;
        truck.Add<BoxCollider>().Size = new Vector3(2f, 0.8f, 4.4f);
        var controller = truck.Add<VehicleController>();
        for (int i = 0; i < 4; i++)
        {
            bool front = i < 2;
            float side = i % 2 == 0 ? -1f : 1f;
            var tyre = truck.CreateChild(front ? "front tyre" : "rear tyre");
            tyre.Add(new MeshRenderer(MeshShape.Cylinder(0.45f, 0.3f), Material.Default));
            tyre.Node.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f);
            controller.Wheels.Add(new Wheel
            {
                LocalPosition = new Vector3(0.85f * side, -0.2f, front ? 1.4f : -1.4f),
                Radius = 0.45f,
                SuspensionRestLength = 0.4f,
                Spring = 40000f,
                Damper = 4000f,
                Steerable = front,
                Driven = !front,
                Handbraked = !front,
                Visual = tyre.Node,
            });
        }
        return controller;
    }

    /// <summary>A tracked machine 2.6 m wide and 4 m long on five rollers a side.</summary>
    public TrackedVehicleController Dozer(Vector3 at)
    {
        var dozer = World.Create("dozer");
        dozer.Node.Position = at + new Vector3(0f, 1.1f, 0f);
        var body = dozer.Add<RigidBody>();
        body.Mass = 6000f;
        dozer.Add<BoxCollider>().Size = new Vector3(2.6f, 1f, 4f);
        var controller = dozer.Add<TrackedVehicleController>();
        controller.TrackSpacing = 2.1f;
        controller.TrackLength = 3.4f;
        controller.RollersPerTrack = 5;
        controller.RollerRadius = 0.35f;
        controller.LegTop = -0.3f;
        controller.SuspensionRestLength = 0.35f;
        controller.Spring = 60000f;
        controller.Damper = 8000f;
        return controller;
    }

    /// <summary>A settled "truck" or "dozer" at the origin, facing +z.</summary>
    public GroundVehicle Vehicle(string kind)
    {
        GroundVehicle vehicle = kind == "dozer" ? Dozer(Vector3.Zero) : Truck(Vector3.Zero);
        World.Advance(1.5f);
        return vehicle;
    }

    /// <summary>A 10 degree ramp from <paramref name="foot"/> m ahead up to a deck 1.2 m high; returns where the deck begins.</summary>
    public float RampToDeck(float foot)
    {
        float slope = 10f * MathF.PI / 180f;
        float length = 1.2f / MathF.Sin(slope);
        float run = 1.2f / MathF.Tan(slope);
        const float thickness = 0.5f;
        // The slab is sunk by half its thickness, so its top face runs from the ground at the foot to the deck's edge.
        var middle = new Vector3(0f, 0.6f - thickness / 2f * MathF.Cos(slope), foot + run / 2f - thickness / 2f * MathF.Sin(slope));
        Static("ramp", middle, new Vector3(6f, thickness, length), new Vector3(-10f, 0f, 0f));
        Static("deck", new Vector3(0f, 0.6f, foot + run + 10f), new Vector3(6f, 1.2f, 20f));
        return foot + run;
    }

    public void Drive(GroundVehicle vehicle, float throttle, float seconds, float steering = 0f, float brake = 0f)
    {
        int steps = (int)MathF.Round(seconds / 0.02f);
        for (int i = 0; i < steps; i++)
        {
            vehicle.Throttle = throttle;
            vehicle.Steering = steering;
            vehicle.Brake = brake;
            World.Step();
        }
    }

    /// <summary>Heading in degrees, 0 along +z, positive when turned right: clockwise seen from above, toward -x.</summary>
    public static float Heading(GroundVehicle vehicle)
    {
        var f = vehicle.Node.Forward;
        return MathF.Atan2(-f.X, f.Z) * 180f / MathF.PI;
    }
}
