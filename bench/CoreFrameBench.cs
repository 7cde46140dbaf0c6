using System.Collections;
using BenchmarkDotNet.Attributes;
using Groundworks.Platform;
using Groundworks.Platform.Hosting;
using Groundworks.Platform.Scenes;

namespace Groundworks.Bench;

/// <summary>
/// One steady-state frame of the engine core: an empty scene, and a busy one with 1,000 nodes,
/// 200 running tweens and 50 routines. The memory diagnoser's bytes per frame should read 0.
/// </summary>
[MemoryDiagnoser]
public class CoreFrameBench
{
    Engine empty = null!;
    Engine busy = null!;
    HeadlessHost emptyHost = null!;
    HeadlessHost busyHost = null!;

    sealed class Spinner : Behaviour
    {
        protected internal override void OnFrame() =>
            Node.LocalEulerAngles += new System.Numerics.Vector3(0, 10f * Time.DeltaTime, 0);
    }

    sealed class Ticker : Behaviour
    {
        public int Ticks;
        protected internal override void OnStarted() => StartRoutine(Tick());
        IEnumerator Tick()
        {
            while (true) { Ticks++; yield return null; }
        }
    }

    [GlobalSetup]
    public void Setup()
    {
        empty = new Engine();
        empty.Scenes.Register("Empty", _ => { });
        empty.Scenes.LoadNow("Empty");
        emptyHost = new HeadlessHost(empty);

        busy = new Engine();
        busy.Scenes.Register("Busy", BuildBusy);
        busy.Scenes.LoadNow("Busy");
        busyHost = new HeadlessHost(busy);
        // Warm up: starts, first routine steps, list growth.
        emptyHost.Step(10);
        busyHost.Step(10);
    }

    static void BuildBusy(Scene s)
    {
        var root = s.Create("Site");
        for (int i = 0; i < 1000; i++)
        {
            var o = root.CreateChild("Cube " + i);
            o.Node.LocalPosition = new System.Numerics.Vector3(i % 32, 0, i / 32);
            if (i % 10 == 0) o.Add<Spinner>();
            if (i < 50) o.Add<Ticker>();
        }
        BusyTweens.Start(s, s.Engine);
    }

    [Benchmark(Baseline = true)]
    public void EmptyFrame() => emptyHost.Step();

    [Benchmark]
    public void BusyFrame() => busyHost.Step();
}
