namespace Groundworks.Bench;

/// <summary>
/// Start-up, side by side: the game with one frame in its window against a bare Raylib-cs program
/// opening a window of the same size and flags and showing one frame, each a whole process from
/// launch to exit. They take turns so drift in the machine's speed hits both alike. Needs a display.
/// Goal: the game within 1.5x of the bare window.
/// </summary>
static class StartupRace
{
    const int Runs = 5;
    const double Goal = 1.5;

    public static int Run()
    {
        string game = BuiltPrograms.Game(), bare = BuiltPrograms.BareWindow();
        string data = Directory.CreateTempSubdirectory("groundworks-startup-").FullName;
        try
        {
            // One untimed run of each: the disk cache holds both programs and the runtime.
            if (!Launch(bare, []).Ok || !Launch(game, GameArgs(data)).Ok) return 1;
            var bareTimes = new List<double>();
            var gameTimes = new List<double>();
            for (int i = 0; i < Runs; i++)
            {
                var b = Launch(bare, []);
                var g = Launch(game, GameArgs(data));
                if (!b.Ok || !g.Ok) return 1;
                bareTimes.Add(b.Ms);
                gameTimes.Add(g.Ms);
            }
            double bareMedian = Median(bareTimes), gameMedian = Median(gameTimes);
            Console.WriteLine($"start to first frame and exit, median of {Runs} (ms):");
            Console.WriteLine($"  bare Raylib-cs window {bareMedian,8:0}   runs: {string.Join(" ", bareTimes.Select(t => t.ToString("0")))}");
            Console.WriteLine($"  the game              {gameMedian,8:0}   runs: {string.Join(" ", gameTimes.Select(t => t.ToString("0")))}");
            double ratio = gameMedian / bareMedian;
            Console.WriteLine($"  ratio {ratio:0.00}x (goal: at most {Goal:0.0}x){(ratio <= Goal ? "" : "  MISSED")}");
            return 0;
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }
    }

    static string[] GameArgs(string data) => ["--frames", "1", "--data-dir", data];

    static (bool Ok, double Ms) Launch(string program, string[] args)
    {
        var run = BuiltPrograms.Run(program, args);
        if (run.ExitCode != 0) Console.Error.WriteLine($"{Path.GetFileName(program)} exited with {run.ExitCode} (is there a display? run under xvfb-run -a).");
        return (run.ExitCode == 0, run.Wall.TotalMilliseconds);
    }

    internal static double Median(List<double> values)
    {
        var sorted = values.Order().ToList();
        int middle = sorted.Count / 2;
        return sorted.Count % 2 == 1 ? sorted[middle] : (sorted[middle - 1] + sorted[middle]) / 2;
    }
}
