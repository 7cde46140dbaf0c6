using BenchmarkDotNet.Attributes;

namespace Groundworks.Bench;

/// <summary>
/// One game physics step of 200 loose boxes falling onto and resting on a static ground: run by
/// the engine (scene objects, rigid bodies, colliders, a whole 0.02 s frame) against a bare
/// Jitter2 world stepping the same bodies with the same settings. Each operation is one step;
/// an invocation is a whole drop (restart, fall, landing, rest), so every step of the drop is
/// measured in turn. Goals: the engine at most 1.2x the bare world, 0 bytes allocated per step.
/// </summary>
[MemoryDiagnoser]
public class PhysicsBench
{
    EngineBoxDrop engine = null!;
    BareBoxDrop bare = null!;

    [GlobalSetup]
    public void Setup()
    {
        engine = new EngineBoxDrop();
        var physics = engine.Engine.Physics;
        bare = new BareBoxDrop(physics.Simulation, engine.Bodies[0].JitterBody!);
        // Warm up: one whole drop each fills Jitter2's pools and the engine's lists.
        EngineDrop();
        BareDrop();
        BoxDrop.CheckRested(engine.MeanHeight(), bare.MeanHeight());
    }

    [Benchmark(Baseline = true, OperationsPerInvoke = BoxDrop.StepsPerDrop)]
    public void BareDrop()
    {
        bare.Restart();
        for (int i = 0; i < BoxDrop.StepsPerDrop; i++) bare.Step();
    }

    [Benchmark(OperationsPerInvoke = BoxDrop.StepsPerDrop)]
    public void EngineDrop()
    {
        engine.Restart();
        for (int i = 0; i < BoxDrop.StepsPerDrop; i++) engine.Step();
    }
}
