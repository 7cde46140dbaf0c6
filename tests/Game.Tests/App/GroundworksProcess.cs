using System.Diagnostics;
using Groundworks.Tests;

namespace Groundworks.Game.Tests.App;

/// <summary>Runs the built <c>groundworks</c> executable as a separate process, the way the checks outside the suite do.</summary>
static class GroundworksProcess
{
    public sealed record Result(int ExitCode, string Output, string Errors);

    /// <summary>
    /// Runs groundworks with <paramref name="args"/> and its data in <paramref name="dataFolder"/> (unless the arguments name their own),
    /// started through <paramref name="launcher"/> (for example xvfb-run with its own arguments)
    /// or straight by dotnet; fails the test if it does not end within <paramref name="patience"/>.
    /// </summary>
    public static Result Run(string dataFolder, TimeSpan patience, IReadOnlyList<string> args, params string[] launcher)
    {
        var start = new ProcessStartInfo(launcher.Length > 0 ? launcher[0] : BuiltPrograms.DotnetHost())
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (string a in launcher.Skip(1)) start.ArgumentList.Add(a);
        if (launcher.Length > 0) start.ArgumentList.Add(BuiltPrograms.DotnetHost());
        start.ArgumentList.Add(BuiltPrograms.Dll(Path.Combine("src", "App"), "groundworks.dll"));
        foreach (string a in args) start.ArgumentList.Add(a);
        // The version option stands alone: it takes no other option.
        if (args.Contains("--version")) return Finish(start, args, patience);
        if (!args.Contains("--data-dir"))
        {
            start.ArgumentList.Add("--data-dir");
            start.ArgumentList.Add(dataFolder);
        }
        return Finish(start, args, patience);
    }

    static Result Finish(ProcessStartInfo start, IReadOnlyList<string> args, TimeSpan patience)
    {
        using var process = Process.Start(start)!;
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(patience))
        {
            process.Kill(entireProcessTree: true);
            Assert.Fail($"groundworks {string.Join(' ', args)} did not finish within {patience}.");
        }
        return new Result(process.ExitCode, output.Result, errors.Result);
    }
}
