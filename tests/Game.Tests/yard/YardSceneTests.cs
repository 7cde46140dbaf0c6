/*
 * Runs the untouched yard for 300 frames as a smoke test.
 */
using Groundworks.Platform.Log;

namespace Groundworks.Game.Tests.Yard;

public class YardSceneTests
{
    [Fact]
    public void The_yard_builds_and_runs_300_frames_without_an_error_or_warning()
    {
        // Capturing starts before the yard is built, so messages from loading count too.
        using var log = EngineLog.Shared.Capture();
        var yard = new YardWorld();
        yard.Step(300);
        Assert.Empty(log.Entries.Where(e => e.Level != LogLevel.Info).Select(e => e.Text));
        Assert.True(yard.Switcher.Machines.Count >= 2);
        Assert.Equal(0, yard.Switcher.SelectedIndex);
    }
}
