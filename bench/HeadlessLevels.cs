using System.Globalization;
using System.Text.RegularExpressions;
using Groundworks.Game.Content;

namespace Groundworks.Bench;

/// <summary>
/// Every level played by its scripted player headless, each a whole process of the built game
/// (<c>--level N --autoplay --headless</c>), start-up included: game seconds per wall second.
/// Goal: every level at 100x real time or more. Beside it, what start-up takes (the same level
/// with one frame and no autoplay) and the speed of the play once started, which tell where a
/// missed goal goes.
/// </summary>
static partial class HeadlessLevels
{
    const double Goal = 100;

    [GeneratedRegex(@"autoplay: level \d+ completed in (\d+(?:\.\d+)?) s of game time")]
    private static partial Regex ResultLine();

    public static int Run()
    {
        string game = BuiltPrograms.Game();
        var ratios = new List<double>();
        Console.WriteLine($"{"level",5}{"game s",9}{"wall s",9}{"x real time",13}{"start s",9}{"x after start",15}");
        for (int level = 1; level <= LevelCatalog.Levels.Count; level++)
        {
            string data = Directory.CreateTempSubdirectory("groundworks-headless-").FullName;
            try
            {
                string number = level.ToString(CultureInfo.InvariantCulture);
                var run = BuiltPrograms.Run(game, "--level", number, "--autoplay", "--headless", "--data-dir", data);
                var start = BuiltPrograms.Run(game, "--level", number, "--headless", "--frames", "1", "--data-dir", data);
                var result = ResultLine().Match(run.Output);
                if (run.ExitCode != 0 || !result.Success)
                {
                    Console.WriteLine($"{level,5}  did not complete (exit {run.ExitCode})");
                    return 1;
                }
                double gameSeconds = double.Parse(result.Groups[1].Value, CultureInfo.InvariantCulture);
                double ratio = gameSeconds / run.Wall.TotalSeconds;
                ratios.Add(ratio);
                double played = run.Wall.TotalSeconds - start.Wall.TotalSeconds;
                string afterStart = played > 0 ? (gameSeconds / played).ToString("0", CultureInfo.InvariantCulture) : "-";
                Console.WriteLine($"{level,5}{gameSeconds,9:0.0}{run.Wall.TotalSeconds,9:0.00}{ratio,13:0}{start.Wall.TotalSeconds,9:0.00}{afterStart,15}{(ratio >= Goal ? "" : "  MISSED")}");
            }
            finally
            {
                Directory.Delete(data, recursive: true);
            }
        }
        Console.WriteLine($"slowest {ratios.Min():0}x, median {StartupRace.Median(ratios):0}x real time (goal: every level at {Goal:0}x or more)");
        return 0;
    }
}
