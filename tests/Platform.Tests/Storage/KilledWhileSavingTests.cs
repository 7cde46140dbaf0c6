using System.Diagnostics;
using Groundworks.Tests;
using Groundworks.Platform.Log;
using Groundworks.Platform.Storage;

namespace Groundworks.Platform.Tests.Storage;

/// <summary>
/// A game killed in the middle of saving (power cut, task manager, a crash elsewhere) must never
/// leave a store that fails to load. A helper process commits in a tight loop and is killed at
/// varied moments; after every kill the store loads whole, without falling back to defaults.
/// </summary>
public sealed class KilledWhileSavingTests : IDisposable
{
    const int Rounds = 20;
    const int KeyCount = 200;

    readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void A_writer_killed_at_any_moment_leaves_a_store_that_loads_whole()
    {
        string writer = BuiltPrograms.Dll(Path.Combine("tests", "StoreWriter"), "StoreWriter.dll");
        using var capture = EngineLog.Shared.Capture();

        for (int round = 0; round < Rounds; round++)
        {
            using (var process = StartWriter(writer))
            {
                Assert.Equal("ready", process.StandardOutput.ReadLine());
                // Spread the kills over the first ~60 ms of saving, where each commit takes well under a millisecond.
                Thread.Sleep(round * 37 % 61);
                process.Kill();
                process.WaitForExit();
                Assert.NotEqual(2, process.ExitCode);
            }

            var store = StoredSettings.FromFolder(folder.Path);
            Assert.Empty(capture.Entries);
            Assert.Equal(KeyCount, store.Keys.Count);
            // A whole commit holds the same round number under every key.
            int commit = store.GetInt("key0");
            Assert.True(commit >= 1, $"round {round}: the file holds no commit");
            foreach (string key in store.Keys) Assert.Equal(commit, store.GetInt(key));
        }
        Assert.Contains(StoredSettings.FileName, folder.Names());
        Assert.DoesNotContain(folder.Names(), name => name.Contains("damaged", StringComparison.Ordinal));
    }

    Process StartWriter(string writerDll)
    {
        var start = new ProcessStartInfo(BuiltPrograms.DotnetHost())
        {
            RedirectStandardOutput = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(writerDll);
        start.ArgumentList.Add(folder.Path);
        start.ArgumentList.Add(KeyCount.ToString(System.Globalization.CultureInfo.InvariantCulture));
        return Process.Start(start) ?? throw new InvalidOperationException("Could not start the store writer.");
    }
}
