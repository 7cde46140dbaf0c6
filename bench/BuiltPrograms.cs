using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Groundworks.Bench;

/// <summary>
/// The programs the start-up and headless benches run as whole processes: the game and the bare
/// window, each published as the game's package publishes it (Release, ReadyToRun, for this
/// machine's runtime; framework-dependent, so the publish stays quick), into the bench's own folder.
/// </summary>
static class BuiltPrograms
{
    public static string Game() => Publish(Path.Combine("src", "App", "App.csproj"), "groundworks");

    public static string BareWindow() => Publish(Path.Combine("bench", "BareWindow", "BareWindow.csproj"), "BareWindow");

    /// <summary>Runs <paramref name="program"/> to its end; its exit code, stdout and wall time.</summary>
    public static (int ExitCode, string Output, TimeSpan Wall) Run(string program, params string[] args)
    {
        var start = new ProcessStartInfo(program) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var arg in args) start.ArgumentList.Add(arg);
        var clock = Stopwatch.StartNew();
        using var process = Process.Start(start) ?? throw new InvalidOperationException("Could not start " + program);
        // Both pipes are drained as they fill, so a chatty log cannot stall the child.
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        process.WaitForExit();
        clock.Stop();
        if (process.ExitCode != 0) Console.Error.WriteLine(errors.Result);
        return (process.ExitCode, output.Result, clock.Elapsed);
    }

    static string Publish(string project, string name)
    {
        string folder = Path.Combine(AppContext.BaseDirectory, "published", name);
        Console.WriteLine($"publishing {name} (ReadyToRun) into {folder}");
        var publish = new ProcessStartInfo("dotnet") { WorkingDirectory = RepositoryRoot(), UseShellExecute = false, RedirectStandardOutput = true };
        foreach (var arg in new[] { "publish", project, "-c", "Release", "-r", RuntimeInformation.RuntimeIdentifier, "--self-contained", "false", "-p:PublishReadyToRun=true", "-o", folder })
            publish.ArgumentList.Add(arg);
        using var process = Process.Start(publish) ?? throw new InvalidOperationException("Could not start dotnet publish");
        string log = process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        if (process.ExitCode != 0) throw new InvalidOperationException($"dotnet publish {project} failed:\n{log}");
        return Path.Combine(folder, OperatingSystem.IsWindows() ? name + ".exe" : name);
    }

    static string RepositoryRoot()
    {
        for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder is not null; folder = folder.Parent)
            if (File.Exists(Path.Combine(folder.FullName, "Groundworks.sln"))) return folder.FullName;
        throw new DirectoryNotFoundException("The bench runs from inside the Groundworks checkout.");
    }
}
