using System.Numerics;
using Groundworks.Platform;
using Groundworks.Platform.Hosting;
using Groundworks.Platform.Physics;
using Groundworks.Platform.Scenes;

namespace Groundworks.Bench;

/// <summary>
/// The box drop as the game runs it: scene objects with a rigid body and a box collider on a
/// static ground collider, stepped by a headless host whose 0.02 s frames each hold exactly one
/// physics step.
/// </summary>
sealed class EngineBoxDrop
{
    readonly HeadlessHost host;
    readonly RigidBody[] bodies = new RigidBody[BoxDrop.Boxes];

    public EngineBoxDrop(Action<Scene>? addToScene = null)
    {
        Engine = new Engine();
        Engine.Scenes.Register("Box drop", scene =>
        {
            Build(scene);
            addToScene?.Invoke(scene);
        });
        Engine.Scenes.LoadNow("Box drop");
        host = new HeadlessHost(Engine, BoxDrop.StepSeconds);
        // The first frame starts the scene and puts the bodies in the world.
        host.Step();
    }

    public Engine Engine { get; }

    /// <summary>The body of every box, in grid order.</summary>
    public IReadOnlyList<RigidBody> Bodies => bodies;

    void Build(Scene scene)
    {
        var ground = scene.Create("Ground");
        ground.Node.Position = BoxDrop.GroundCentre;
        ground.Add<BoxCollider>().Size = BoxDrop.GroundSize;

        var boxes = scene.Create("Boxes");
        for (int i = 0; i < BoxDrop.Boxes; i++)
        {
            var box = boxes.CreateChild("Box " + i);
            BoxDrop.StartPose(i, out var position, out var rotation);
            box.Node.SetPositionAndRotation(position, rotation);
            box.Add<BoxCollider>().Size = BoxDrop.BoxSize;
            var body = box.Add<RigidBody>();
            body.Mass = BoxDrop.BoxMass;
            bodies[i] = body;
        }
    }

    // PERF: measured with the steps; moves nodes and zeroes velocities, as game code would.
    /// <summary>Puts every box back at its start pose, still and awake.</summary>
    public void Restart()
    {
        for (int i = 0; i < bodies.Length; i++)
        {
            BoxDrop.StartPose(i, out var position, out var rotation);
            var body = bodies[i];
            body.Node.SetPositionAndRotation(position, rotation);
            body.LinearVelocity = Vector3.Zero;
            body.AngularVelocity = Vector3.Zero;
        }
    }

    /// <summary>One frame of 0.02 s: one engine physics step with everything around it.</summary>
    public void Step() => host.Step();

    /// <summary>Mean height of the boxes' centres, metres: about half a box once they rest.</summary>
    public float MeanHeight()
    {
        float sum = 0f;
        foreach (var b in bodies) sum += b.Node.Position.Y;
        return sum / bodies.Length;
    }
}
