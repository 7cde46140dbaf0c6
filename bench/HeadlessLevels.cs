using System.Globalization;
using System.Text.RegularExpressions;
using Groundworks.Game.Content;

namespace Groundworks.Bench;

/// <summary>
/// Every level played by its scripted player headless, each a whole process of the built game
/// (<c>--level N --autoplay --headless</c>), start-up included: game seconds per wall second.
/// Goal: every level at 100x real time or more.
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
        Console.WriteLine($"{"level",5}{"game s",9}{"wall s",9}{"x real time",13}");
        for (int level = 1; level <= LevelCatalog.Levels.Count; level++)
        {
            string data = Directory.CreateTempSubdirectory("groundworks-headless-").FullName;
            try
            {
                var run = BuiltPrograms.Run(game, "--level", level.ToString(CultureInfo.InvariantCulture), "--autoplay", "--headless", "--data-dir", data);
                var result = ResultLine().Match(run.Output);
                if (run.ExitCode != 0 || !result.Success)
                {
                    Console.WriteLine($"{level,5}  did not complete (exit {run.ExitCode})");
                    return 1;
                }
                double gameSeconds = double.Parse(result.Groups[1].Value, CultureInfo.InvariantCulture);
                double ratio = gameSeconds / run.Wall.TotalSeconds;
                ratios.Add(ratio);
                Console.WriteLine($"{level,5}{gameSeconds,9:0.0}{run.Wall.TotalSeconds,9:0.00}{ratio,13:0}{(ratio >= Goal ? "" : "  MISSED")}");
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
