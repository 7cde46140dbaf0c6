using Groundworks.Platform.Audio;
using Groundworks.Platform.Hosting;
using Groundworks.Platform.Input;
using Groundworks.Platform.Log;
using Groundworks.Platform.Net;
using Groundworks.Platform.Particles;
using Groundworks.Platform.Physics;
using Groundworks.Platform.Scenes;
using Groundworks.Platform.Sdk;
using Groundworks.Platform.Time;
using Groundworks.Platform.Tweening;
using Groundworks.Platform.UI;

namespace Groundworks.Platform;

/// <summary>How an engine is set up.</summary>
public sealed record EngineOptions
{
    /// <summary>Seed of the random source; runs with the same seed and inputs play the same.</summary>
    public int Seed { get; init; } = 1;

    /// <summary>Runs without a window: no device, no audio.</summary>
    public bool Headless { get; init; } = true;

    public IPlatformServices? Platform { get; init; }

    /// <summary>Limits of the downloads.</summary>
    public NetOptions Net { get; init; } = new();

    /// <summary>How the ad and analytics stand-ins behave.</summary>
    public SdkOptions Sdk { get; init; } = new();
}

/// <summary>
/// The running engine: the clock, the scenes and the subsystems, and the frame loop that drives
/// them. A frame runs: input, starts, physics steps (behaviours, then the world, then contacts),
/// frame callbacks, routines, delayed calls, tweens and other systems, late frame; the host
/// then draws and calls <see cref="EndFrame"/>, which carries out destroys and scene loads.
/// </summary>
public sealed class Engine : IDisposable
{
    readonly List<IEngineSystem> systems = new();
    bool disposed;

    public Engine(EngineOptions? options = null)
    {
        Options = options ?? new EngineOptions();
        Current = this;
        Log = EngineLog.Shared;
        Clock = new Clock();
        Random = new RandomSource(Options.Seed);
        Platform = Options.Platform ?? new HeadlessPlatform();
        Lifecycle = new Lifecycle(this);
        Scenes = new SceneManager(this);
        Routines = new RoutineRunner(this);
        DelayedCalls = new DelayedCalls(this);
        Net = new WebFetcher(Options.Net);
        // Systems run in this order in each phase.
        Input = AddSystem(new InputRig(this));
        Ui = AddSystem(new UiSystem(this));
        Physics = AddSystem(new PhysicsWorld(this));
        Particles = AddSystem(new ParticleWorld(this));
        Tweens = AddSystem(new TweenRunner(this));
        Audio = AddSystem(new AudioMixer(this));
        Sdk = AddSystem(new SdkServices(this, Options.Sdk));
        Scenes.Unloading += scene =>
        {
            foreach (var s in systems) s.SceneUnloading(scene);
        };
    }

    /// <summary>The engine most recently created: the one the game's static entry points reach.</summary>
    public static Engine? Current { get; private set; }

    public EngineOptions Options { get; }
    public EngineLog Log { get; }
    public Clock Clock { get; }
    public RandomSource Random { get; }
    public IPlatformServices Platform { get; }
    public SceneManager Scenes { get; }
    public RoutineRunner Routines { get; }
    public DelayedCalls DelayedCalls { get; }
    public InputRig Input { get; }
    public UiSystem Ui { get; }
    public PhysicsWorld Physics { get; }
    public ParticleWorld Particles { get; }
    public TweenRunner Tweens { get; }
    public AudioMixer Audio { get; }
    public WebFetcher Net { get; }
    public SdkServices Sdk { get; }
    internal Lifecycle Lifecycle { get; }

    /// <summary>
    /// Ends the engine: every scene object, the active scene's and the kept-alive ones (the ad
    /// facade, the overlay), is destroyed with its callbacks, so what the game keeps for the whole
    /// process (scene singletons, handlers of shared events) lets go of this engine; downloads
    /// stop. Tests and tools that make many engines dispose each; an engine is not run after this.
    /// </summary>
    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        Scenes.UnloadAll();
        Lifecycle.ProcessDestroys();
        Net.Dispose();
        if (Current == this) Current = null;
    }

    /// <summary>Adds a system; it takes part in every phase from the next frame on.</summary>
    public T AddSystem<T>(T system) where T : IEngineSystem
    {
        systems.Add(system);
        return system;
    }

    /// <summary>Runs one frame of <paramref name="unscaledSeconds"/> real seconds and carries out its end.</summary>
    public void Frame(float unscaledSeconds)
    {
        Update(unscaledSeconds);
        EndFrame();
    }

    /// <summary>Everything of a frame up to drawing.</summary>
    public void Update(float unscaledSeconds)
    {
        Clock.BeginFrame(unscaledSeconds);
        Scenes.UpdateAsyncLoads();
        for (int i = 0; i < systems.Count; i++) systems[i].BeginFrame();
        Lifecycle.RunPendingStarts();
        RunPhysicsSteps();
        Lifecycle.Frame();
        Routines.Resume();
        DelayedCalls.Run();
        for (int i = 0; i < systems.Count; i++) systems[i].Update();
        Lifecycle.LateFrame();
        for (int i = 0; i < systems.Count; i++) systems[i].LateUpdate();
    }

    /// <summary>End of the frame: deferred destroys, then a pending scene replacement.</summary>
    public void EndFrame()
    {
        Lifecycle.ProcessDestroys();
        Scenes.EndOfFrame();
    }

    void RunPhysicsSteps()
    {
        float step = Clock.PhysicsStep;
        Clock.PhysicsAccumulator += Clock.DeltaTime;
        int steps = 0;
        // A small tolerance keeps 0.02 s frames from losing a step to rounding.
        int planned = Math.Min(Clock.MaxPhysicsStepsPerFrame, (int)((Clock.PhysicsAccumulator + 1e-6f) / step));
        while (Clock.PhysicsAccumulator >= step - 1e-6f && steps < Clock.MaxPhysicsStepsPerFrame)
        {
            Clock.PhysicsStepsLeftInFrame = Math.Max(1, planned - steps);
            Clock.PhysicsAccumulator -= step;
            Clock.PhysicsTime += step;
            Clock.InPhysicsStep = true;
            try
            {
                Lifecycle.PhysicsStep();
                for (int i = 0; i < systems.Count; i++) systems[i].PhysicsStep(step);
                for (int i = 0; i < systems.Count; i++) systems[i].DeliverContacts();
            }
            finally { Clock.InPhysicsStep = false; }
            Lifecycle.RunPendingStarts();
            steps++;
        }
        if (steps == Clock.MaxPhysicsStepsPerFrame && Clock.PhysicsAccumulator > step) Clock.PhysicsAccumulator = 0f;
    }

    /// <summary>Runs a callback, logging instead of crashing when it throws.</summary>
    internal void Guard<T>(T target, Action<T> call) where T : Component
    {
        try { call(target); }
        catch (Exception e)
        {
            string where = target.IsAttached ? target.Owner.Name : "?";
            Log.Error($"{target.GetType().Name} on '{where}' failed: {e}");
        }
    }
}
