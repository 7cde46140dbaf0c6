using System.Diagnostics;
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
        string writer = StoreWriterPath();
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
        var start = new ProcessStartInfo(DotnetHost())
        {
            RedirectStandardOutput = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(writerDll);
        start.ArgumentList.Add(folder.Path);
        start.ArgumentList.Add(KeyCount.ToString(System.Globalization.CultureInfo.InvariantCulture));
        return Process.Start(start) ?? throw new InvalidOperationException("Could not start the store writer.");
    }

    /// <summary>The dotnet executable running this test (the SDK sets DOTNET_HOST_PATH for test runs).</summary>
    static string DotnetHost() =>
        Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host && File.Exists(host) ? host : "dotnet";

    /// <summary>The helper's dll, built with the same configuration as these tests (this project references it so it is built first).</summary>
    static string StoreWriterPath()
    {
        var output = new DirectoryInfo(AppContext.BaseDirectory.TrimEnd(Path.DirectorySeparatorChar));
        var root = output;
        while (root is not null && !File.Exists(Path.Combine(root.FullName, "Groundworks.sln"))) root = root.Parent;
        Assert.True(root is not null, "Cannot find Groundworks.sln above " + output.FullName);
        string dll = Path.Combine(root!.FullName, "tests", "StoreWriter", "bin", output.Parent!.Name, output.Name, "StoreWriter.dll");
        Assert.True(File.Exists(dll), "The store writer is not built: " + dll);
        return dll;
    }
}
