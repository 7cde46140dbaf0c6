using Groundworks.Platform.Log;
using Groundworks.Platform.Storage;

namespace Groundworks.Platform.Tests.Storage;

/// <summary>A commit that cannot reach the disk leaves the last good file whole and play goes on.</summary>
public sealed class FailedSaveTests : IDisposable
{
    readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    string SettingsPath => folder.File(StoredSettings.FileName);
    string TempPath => SettingsPath + ".tmp";

    // Each way of failing stands for a folder that refuses the write. Permissions alone cannot
    // do it here, since the tests may run as root, who writes through them.
    public static TheoryData<string> Failures => new() { "blocked", "disk full" };

    void MakeCommitsFail(string failure)
    {
        switch (failure)
        {
            case "blocked":
                // Something else sits where the new contents would be written.
                Directory.CreateDirectory(TempPath);
                break;
            case "disk full":
                // Every write into /dev/full fails with "no space left on device".
                Assert.True(OperatingSystem.IsLinux(), "needs /dev/full");
                File.CreateSymbolicLink(TempPath, "/dev/full");
                break;
        }
    }

    [Theory]
    [MemberData(nameof(Failures))]
    public void A_failed_commit_keeps_the_old_file_logs_one_warning_and_play_goes_on(string failure)
    {
        var store = StoredSettings.FromFolder(folder.Path);
        store.SetInt("level", 3);
        Assert.True(store.Save());
        byte[] good = File.ReadAllBytes(SettingsPath);
        MakeCommitsFail(failure);
        using var capture = EngineLog.Shared.Capture();

        store.SetInt("level", 4);

        Assert.False(store.Save());
        Assert.Equal(4, store.GetInt("level"));
        var line = Assert.Single(capture.Entries);
        Assert.Equal(LogLevel.Warning, line.Level);
        Assert.Contains("Could not save the stored settings", line.Text);
        Assert.Equal(good, File.ReadAllBytes(SettingsPath));
        Assert.Equal(3, StoredSettings.FromFolder(folder.Path).GetInt("level"));
    }

    [Fact]
    public void Failures_in_a_row_log_once_and_after_a_good_commit_a_new_failure_logs_again()
    {
        var store = StoredSettings.FromFolder(folder.Path);
        Directory.CreateDirectory(TempPath);
        using var capture = EngineLog.Shared.Capture();

        store.SetInt("level", 2);
        Assert.False(store.Save());
        Assert.False(store.Save());
        Assert.Single(capture.Entries);
        Directory.Delete(TempPath);
        Assert.True(store.Save());
        Assert.Equal(2, StoredSettings.FromFolder(folder.Path).GetInt("level"));
        Directory.CreateDirectory(TempPath);
        Assert.False(store.Save());

        Assert.Equal(2, capture.Entries.Count);
    }
}
