using System.Diagnostics;
using Groundworks.Game.Content;
using Groundworks.Game.Content.Yard;
using Groundworks.Platform;
using Groundworks.Platform.Raylib.Rendering;
using Groundworks.Platform.Raylib.Ui;
using static Raylib_cs.Raylib;

namespace Groundworks.Bench;

/// <summary>
/// One run, side by side, on the yard: the game's frame against raylib drawing the same meshes
/// itself, the engine's physics step against a bare Jitter2 world stepping the same 200 loose
/// boxes, and the bytes the game allocates per frame. Needs a window (run it under xvfb-run).
/// The paths take turns in rounds so drift in the machine's speed hits both alike.
/// </summary>
static class YardFrameHarness
{
    const int Rounds = 3;
    const int PhysicsRounds = 9;
    const int FramesPerBlock = 120;
    /// <summary>Frames run before measuring, undrawn: the props settle and fall asleep, Jitter2's pools reach their size.</summary>
    const int SettleFrames = 900;

    /// <summary>Frames drawn before measuring: meshes and textures uploaded, batches made.</summary>
    const int WarmupFrames = 30;
    const float FrameSeconds = 1f / 60f;

    public static int Run()
    {
        SetTraceLogLevel(Raylib_cs.TraceLogLevel.Warning);
        // As the game's window, without vsync, so a frame costs what it costs.
        SetConfigFlags(Raylib_cs.ConfigFlags.Msaa4xHint);
        InitWindow(1280, 720, "Groundworks bench");
        try
        {
            return Measure();
        }
        finally
        {
            CloseWindow();
        }
    }

    static int Measure()
    {
        var engine = new Engine();
        GameScenes.RegisterAll(engine.Scenes);
        engine.Scenes.LoadNow(YardScene.Name);
        // Shadows off: the baseline draws one pass, and the comparison is of one pass each.
        using var renderer = new SceneRenderer(engine, new RendererSettings { Shadows = false });
        for (int i = 0; i < SettleFrames; i++) engine.Frame(FrameSeconds);
        for (int i = 0; i < WarmupFrames; i++) GameFrame(engine, renderer, hud: true);
        using var direct = new DirectYardDraw(engine);
        for (int i = 0; i < 30; i++) DirectFrame(direct);

        var game3d = new Timings();
        var gameHud = new Timings();
        var raw = new Timings();
        long allocated3d = 0, allocatedHud = 0;
        for (int round = 0; round < Rounds; round++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            for (int i = 0; i < FramesPerBlock; i++) game3d.Add(GameFrame(engine, renderer, hud: false));
            allocated3d += GC.GetAllocatedBytesForCurrentThread() - before;
            for (int i = 0; i < FramesPerBlock; i++) raw.Add(DirectFrame(direct));
            before = GC.GetAllocatedBytesForCurrentThread();
            for (int i = 0; i < FramesPerBlock; i++) gameHud.Add(GameFrame(engine, renderer, hud: true));
            allocatedHud += GC.GetAllocatedBytesForCurrentThread() - before;
        }
        const double frames = Rounds * FramesPerBlock;

        Console.WriteLine($"Yard frame, 1280x720, {renderer.LastFrameDrawCalls} draw calls (game, instancing {(renderer.InstancingWorks ? "on" : "off")}) vs {direct.DrawCalls} (raylib direct).");
        Console.WriteLine("                         submit (update + draw calls)    whole frame (with swap)");
        Console.WriteLine($"  game, 3D only          {game3d.Submit}    {game3d.Whole}");
        Console.WriteLine($"  game, 3D + HUD         {gameHud.Submit}    {gameHud.Whole}");
        Console.WriteLine($"  raylib direct          {raw.Submit}    {raw.Whole}");
        Console.WriteLine($"  ratio game 3D / direct {game3d.MedianSubmit / raw.MedianSubmit,10:0.00}x             {game3d.MedianWhole / raw.MedianWhole,10:0.00}x   (goal <= 1.10x)");
        Console.WriteLine($"  bytes allocated per game frame: 3D only {allocated3d / frames:0.##}, 3D + HUD {allocatedHud / frames:0.##} (goal 0)");
        Console.WriteLine();
        PhysicsSideBySide();
        return 0;
    }

    /// <summary>One game frame: the engine's update, the 3D scene, the HUD if asked, the swap, the end of the frame. Returns (submit, whole) in ticks.</summary>
    static (long submit, long whole) GameFrame(Engine engine, SceneRenderer renderer, bool hud)
    {
        long start = Stopwatch.GetTimestamp();
        engine.Update(FrameSeconds);
        BeginDrawing();
        renderer.Draw();
        if (hud) UiPainter.Draw(engine);
        long submitted = Stopwatch.GetTimestamp();
        EndDrawing();
        engine.EndFrame();
        return (submitted - start, Stopwatch.GetTimestamp() - start);
    }

    static (long submit, long whole) DirectFrame(DirectYardDraw direct)
    {
        long start = Stopwatch.GetTimestamp();
        BeginDrawing();
        direct.Draw();
        long submitted = Stopwatch.GetTimestamp();
        EndDrawing();
        return (submitted - start, Stopwatch.GetTimestamp() - start);
    }

    /// <summary>The 200-box drop, engine against bare Jitter2, a whole drop each per round.</summary>
    static void PhysicsSideBySide()
    {
        var engineDrop = new EngineBoxDrop();
        var bare = new BareBoxDrop(engineDrop.Engine.Physics.Simulation, engineDrop.Bodies[0].JitterBody!);
        var engineSteps = new List<double>();
        var bareSteps = new List<double>();
        for (int round = 0; round <= PhysicsRounds; round++)
        {
            engineDrop.Restart();
            long t = Stopwatch.GetTimestamp();
            for (int i = 0; i < BoxDrop.StepsPerDrop; i++) engineDrop.Step();
            double e = Stopwatch.GetElapsedTime(t).TotalMicroseconds / BoxDrop.StepsPerDrop;
            bare.Restart();
            t = Stopwatch.GetTimestamp();
            for (int i = 0; i < BoxDrop.StepsPerDrop; i++) bare.Step();
            double b = Stopwatch.GetElapsedTime(t).TotalMicroseconds / BoxDrop.StepsPerDrop;
            // The first round fills pools and caches; it is not counted.
            if (round == 0) continue;
            engineSteps.Add(e);
            bareSteps.Add(b);
        }
        BoxDrop.CheckRested(engineDrop.MeanHeight(), bare.MeanHeight());
        double em = Median(engineSteps), bm = Median(bareSteps);
        Console.WriteLine($"Physics step, {BoxDrop.Boxes} loose boxes falling and settling (median of {PhysicsRounds} drops of {BoxDrop.StepsPerDrop} steps):");
        Console.WriteLine($"  engine frame with one step  {em,9:0.0} us");
        Console.WriteLine($"  bare Jitter2 step           {bm,9:0.0} us");
        Console.WriteLine($"  ratio engine / bare         {em / bm,9:0.00}x   (goal <= 1.20x)");
    }

    static double Median(List<double> values)
    {
        var sorted = values.Order().ToList();
        return sorted[sorted.Count / 2];
    }

    /// <summary>Per-frame times of one path; medians, in milliseconds.</summary>
    sealed class Timings
    {
        // Sized for the whole run up front, so recording a frame allocates nothing inside the measured blocks.
        readonly List<double> submit = new(Rounds * FramesPerBlock);
        readonly List<double> whole = new(Rounds * FramesPerBlock);

        public void Add((long submit, long whole) ticks)
        {
            submit.Add(ticks.submit * 1000.0 / Stopwatch.Frequency);
            whole.Add(ticks.whole * 1000.0 / Stopwatch.Frequency);
        }

        public double MedianSubmit => Median(submit);
        public double MedianWhole => Median(whole);
        public string Submit => $"{MedianSubmit,10:0.000} ms median";
        public string Whole => $"{MedianWhole,10:0.000} ms median";
    }
}
