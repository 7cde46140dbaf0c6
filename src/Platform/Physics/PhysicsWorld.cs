using System.Numerics;
using Groundworks.Platform.Log;

namespace Groundworks.Platform.Physics;

/// <summary>
/// The physics world of the engine, on Jitter2. Each 50 Hz game step the behaviours' physics step
/// runs first, then this world: nodes moved by game code move their bodies, Jitter2 steps
/// single-threaded in <see cref="Substeps"/> substeps, awake bodies write their placement back to
/// their nodes, trigger volumes are tested; then collision-begin and trigger callbacks are delivered.
/// </summary>
public sealed partial class PhysicsWorld : IEngineSystem
{
    readonly Engine engine;

    /// <summary>
    /// Every solid contact that began in a step, once each (seen from its first collider), before the
    /// two objects' own callbacks: for listeners of the whole world, such as the sound of impacts.
    /// </summary>
    public event CollisionHandler? ContactBegan;

    internal void RaiseContactBegan(in Collision collision) => ContactBegan?.Invoke(collision);

    internal PhysicsWorld(Engine engine)
    {
        this.engine = engine;
        // The repeatable solving order: with the default one, a pile of resting bodies (Level 3's
        // stones) settled a little differently in each process, so the same seed and input did not
        // make the same run, and a replay went astray. It costs about a tenth of the physics time.
        Simulation = new Jitter2.World { SubstepCount = 2, Gravity = new(0f, -9.81f, 0f), SolveMode = Jitter2.SolveMode.Deterministic };
        Layers = new PhysicsLayers(engine.Log);
        Collisions = new CollisionEvents(this);
        Triggers = new TriggerTracker(this);
        Registry = new PhysicsRegistry(this);
        Simulation.BroadPhaseFilter = new LayerFilter(Layers);
        rayFilter = AcceptRayTarget;
    }

    /// <summary>
    /// The Jitter2 world underneath, for platform systems that add constraints (ropes, vehicles).
    /// Bodies and shapes of the game's components are managed here; do not remove them directly.
    /// </summary>
    public Jitter2.World Simulation { get; }

    /// <summary>The layer collision matrix and layer names.</summary>
    public PhysicsLayers Layers { get; }

    /// <summary>Gravity in metres per second squared (default 9.81 down the y axis).</summary>
    public Vector3 Gravity
    {
        get => Simulation.Gravity;
        set => Simulation.Gravity = value;
    }

    /// <summary>Jitter2 substeps per game physics step (2 by default: 0.01 s substeps inside the 0.02 s step).</summary>
    public int Substeps
    {
        get => Simulation.SubstepCount;
        set
        {
            Simulation.SubstepCount = Math.Clamp(value, 1, 16);
            foreach (var link in Registry.Links) Registry.ApplySettings(link);
        }
    }

    /// <summary>Where the renderer stands between the last two physics steps, 0 to 1, for <see cref="RigidBody.GetInterpolatedPose"/>.</summary>
    public float InterpolationFactor => Math.Clamp(engine.Clock.PhysicsAccumulator / engine.Clock.PhysicsStep, 0f, 1f);

    /// <summary>Lets colliders of two layers collide (and overlap trigger volumes) or keeps them apart.</summary>
    public void SetLayerCollision(int a, int b, bool collide) => Layers.SetCollision(a, b, collide);

    internal Engine Engine => engine;
    internal EngineLog Log => engine.Log;
    internal float StepSeconds => engine.Clock.PhysicsStep;
    internal PhysicsRegistry Registry { get; }
    internal CollisionEvents Collisions { get; }
    internal TriggerTracker Triggers { get; }

    // PERF: every physics step; the wrapper's share is version compares, awake-body write-back and trigger queries.
    void IEngineSystem.PhysicsStep(float seconds)
    {
        if (!(seconds > 0f)) return;
        Registry.BeforeStep(seconds);
        if (Registry.NeedsStep) Simulation.Step(seconds, multiThread: false);
        Registry.AfterStep();
        Triggers.Detect();
    }

    void IEngineSystem.DeliverContacts()
    {
        Collisions.Deliver();
        Triggers.Deliver();
    }
}
