using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using JBody = Jitter2.Dynamics.RigidBody;

namespace Groundworks.Bench;

/// <summary>
/// The same box drop on a bare Jitter2 world: the same shapes, masses and poses, and every
/// world and body setting copied from the engine's own world, so the two differ only in what
/// the engine does around Jitter2's step.
/// </summary>
sealed class BareBoxDrop
{
    readonly JBody[] bodies = new JBody[BoxDrop.Boxes];

    public BareBoxDrop(Jitter2.World engineWorld, JBody engineBox)
    {
        World = new Jitter2.World
        {
            SubstepCount = engineWorld.SubstepCount,
            SolverIterations = engineWorld.SolverIterations,
            AllowDeactivation = engineWorld.AllowDeactivation,
            Gravity = engineWorld.Gravity,
            EnableAuxiliaryContactPoints = engineWorld.EnableAuxiliaryContactPoints,
            PersistentContactManifold = engineWorld.PersistentContactManifold,
            SolveMode = engineWorld.SolveMode,
        };

        var ground = World.CreateRigidBody();
        ground.Position = BoxDrop.GroundCentre;
        ground.AddShape(new BoxShape(BoxDrop.GroundSize));
        ground.MotionType = MotionType.Static;

        for (int i = 0; i < BoxDrop.Boxes; i++)
        {
            var body = World.CreateRigidBody();
            body.AddShape(new BoxShape(BoxDrop.BoxSize));
            body.SetMassInertia(BoxDrop.BoxMass);
            body.Friction = engineBox.Friction;
            body.Restitution = engineBox.Restitution;
            body.Damping = engineBox.Damping;
            body.DeactivationTime = engineBox.DeactivationTime;
            body.DeactivationThreshold = engineBox.DeactivationThreshold;
            body.AffectedByGravity = engineBox.AffectedByGravity;
            body.EnableCcd = engineBox.EnableCcd;
            body.EnableGyroscopicForces = engineBox.EnableGyroscopicForces;
            bodies[i] = body;
        }
        Restart();
    }

    public Jitter2.World World { get; }

    /// <summary>Puts every box back at its start pose, still and awake.</summary>
    public void Restart()
    {
        for (int i = 0; i < bodies.Length; i++)
        {
            BoxDrop.StartPose(i, out var position, out var rotation);
            var body = bodies[i];
            body.Position = position;
            body.Orientation = rotation;
            body.Velocity = Vector3.Zero;
            body.AngularVelocity = Vector3.Zero;
            body.SetActivationState(true);
        }
    }

    public void Step() => World.Step(BoxDrop.StepSeconds, multiThread: false);

    /// <summary>Mean height of the boxes' centres, metres.</summary>
    public float MeanHeight()
    {
        float sum = 0f;
        foreach (var b in bodies) sum += ((Vector3)b.Position).Y;
        return sum / bodies.Length;
    }
}
