namespace Groundworks.Game.Tests.Window;

/// <summary>A scripted run in the real window under Xvfb ends with the exit code a headless run gives.</summary>
public sealed class WindowAutoplayTests : IDisposable
{
    static readonly TimeSpan Patience = TimeSpan.FromMinutes(4);

    readonly string folder = Directory.CreateTempSubdirectory("groundworks-window-autoplay-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [DisplayTheory]
    // Without a budget the window closes when the run ends, with its result.
    [InlineData("completed", 0, "level 1 completed", "--level", "1", "--autoplay")]
    // A budget too short for the level: the run has not ended, which is a failure with its reason.
    [InlineData("cut short", 1, "groundworks: autoplay: ", "--level", "1", "--autoplay", "--frames", "20")]
    public void The_window_exits_with_the_scripted_runs_result(string why, int exitCode, string line, params string[] args)
    {
        Assert.True(Xvfb.RunPath is not null, "GROUNDWORKS_REQUIRE_DISPLAY=1 is set but xvfb-run is not installed (install Xvfb).");

        var run = App.GroundworksProcess.Run(folder, Patience, args, Xvfb.RunPath!, "-a", "-s", Xvfb.ScreenArguments);

        Assert.True(run.ExitCode == exitCode, $"{why}: exit {run.ExitCode}\n{run.Output}{run.Errors}");
        Assert.Contains(line, exitCode == 0 ? run.Output : run.Errors);
    }
}
