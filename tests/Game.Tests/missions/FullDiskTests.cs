/*
 * One whole level is autoplayed while the log file and the settings store both write to a device
 * that refuses the bytes. The test seeds a good settings file, points the shared log and store at
 * the full device, plays level 2 to its end, then compares memory with disk. Log, store and
 * preferences are shared statics, so Dispose puts them back.
 */
using Groundworks.Platform.Log;
using Groundworks.Platform.Storage;

namespace Groundworks.Game.Tests.Missions;

/// <summary>A level played on a disk with no room left: the game plays on, the saved progress stays as it was.</summary>
public sealed class FullDiskTests : IDisposable
{
    readonly string folder = Directory.CreateTempSubdirectory("groundworks-full-").FullName;

    /// <summary>
    /// The log and the store let go of their files before the folder is deleted, and dropping the
    /// preferences keeps this run's progress from the next test.
    /// </summary>
    public void Dispose()
    {
        EngineLog.Shared.CloseFile();
        StoredSettings.OpenInMemory();
        Preferences.DropInstance();
        Directory.Delete(folder, recursive: true);
    }

    // Every write into /dev/full fails with "no space left on device", as a full disk does.
    static Stream FullDisk(string tempPath) => new FileStream("/dev/full", FileMode.Open, FileAccess.Write);

    [Fact]
    public void Level_2_completes_with_the_log_and_every_save_refused_and_the_old_store_stays_whole()
    {
        Assert.True(OperatingSystem.IsLinux(), "needs /dev/full");
        string settings = Path.Combine(folder, StoredSettings.FileName);
        File.WriteAllText(settings, "{\"level\": 1, \"levelUnlock\": 2, \"score\": 40}");
        byte[] before = File.ReadAllBytes(settings);
        using var capture = EngineLog.Shared.Capture();
        EngineLog.Shared.OpenFile("/dev/full");
        StoredSettings.Open(folder, FullDisk);
        // Dropped after the store is opened, so the next use of Instance builds preferences on the
        // seeded values.
        Preferences.DropInstance();

        var world = new LevelWorld(2, storeOpened: true);
        var autoplay = Groundworks.Game.Autoplay.Autoplay.Attach(world.Scene, timeLimitSeconds: 900f);
        Assert.True(world.RunUntil(() => autoplay.Outcome is not null, seconds: 600f), "the run did not end");

        Assert.True(autoplay.Outcome!.Succeeded, autoplay.Outcome.Reason);
        Assert.True(world.Completed);
        // Unlocked level 2 became 3 in memory only; the file still holds the seeded bytes.
        Assert.Equal(3, Preferences.Instance.LevelUnlock);
        Assert.Equal(before, File.ReadAllBytes(settings));
        // A refused save must leave no temporary file beside the settings.
        Assert.Equal([StoredSettings.FileName], Directory.GetFileSystemEntries(folder).Select(Path.GetFileName));
        Assert.Single(capture.Texts, t => t.StartsWith("Could not save the stored settings", StringComparison.Ordinal));
    }
}
