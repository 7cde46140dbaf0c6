using Groundworks.Platform.Log;

namespace Groundworks.Platform.Tests.Storage;

/// <summary>A log file on a disk with no room: the file log ends, the log goes on on stderr.</summary>
public sealed class FullDiskLogTests
{
    [Fact]
    public void A_log_file_that_cannot_be_written_is_dropped_once_and_every_line_still_reaches_stderr()
    {
        // Every write into /dev/full fails with "no space left on device".
        Assert.True(OperatingSystem.IsLinux(), "needs /dev/full");
        var stderr = new StringWriter();
        var before = Console.Error;
        Console.SetError(stderr);
        var log = new EngineLog();
        try
        {
            log.OpenFile("/dev/full");
            log.Info("first line");
            log.Error("second line");
            log.CloseFile();
            log.Warning("after closing");
        }
        finally
        {
            Console.SetError(before);
        }

        string[] lines = stderr.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Equal(["[info] first line", "[error] second line", "[warning] after closing"], lines.Where(l => !l.Contains("log file", StringComparison.Ordinal)));
        var dropped = Assert.Single(lines, l => l.Contains("log file", StringComparison.Ordinal));
        Assert.Contains("No space left on device", dropped);
    }
}
