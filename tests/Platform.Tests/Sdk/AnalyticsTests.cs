/*
 * Checks that analytics events end up as lines in a file and that failing to store them does not
 * stop play. Each test builds an SdkWorld whose options do or do not name a data folder, logs
 * events, and then looks at the file, the path or the engine log.
 */
using System.Text.Json;
using Groundworks.Platform.Log;
using Groundworks.Platform.Sdk;
using Groundworks.Platform.Tests.Storage;

namespace Groundworks.Platform.Tests.Sdk;

/// <summary>The analytics stand-in: one JSON line per event in the data folder, and no crash when it cannot write.</summary>
public sealed class AnalyticsTests
{
    [Fact]
    public void Each_event_is_one_json_line_with_its_name_and_database()
    {
        using var folder = new TempFolder();
        var world = new SdkWorld(new SdkOptions { DataFolder = folder.Path });
        var analytics = world.Sdk.Analytics;
        // Set before the events, because each line carries the database address.
        analytics.SetDatabaseUrl("https://maker.analytics.test/");
        analytics.LogEvent(AnalyticsStandIn.EventLogin);
        analytics.LogEvent(AnalyticsStandIn.EventLevelUp);

        // Read with no flush or close call first, so LogEvent must have put the lines on disk by
        // itself.
        var lines = File.ReadAllLines(folder.File(AnalyticsStandIn.FileName));
        Assert.Equal(2, lines.Length);
        var events = lines.Select(l => JsonDocument.Parse(l).RootElement).ToArray();
        Assert.Equal(["login", "level_up"], events.Select(e => e.GetProperty("event").GetString()));
        Assert.All(events, e => Assert.Equal("https://maker.analytics.test/", e.GetProperty("database").GetString()));
    }

    [Fact]
    public void Without_a_data_folder_events_are_dropped()
    {
        var world = new SdkWorld(new SdkOptions());
        // No folder means no path; the LogEvent after it passes by not throwing.
        Assert.Null(world.Sdk.Analytics.FilePath);
        world.Sdk.Analytics.LogEvent(AnalyticsStandIn.EventLevelUp);
    }

    [Fact]
    public void A_write_that_fails_is_logged_and_the_game_goes_on()
    {
        using var folder = new TempFolder();
        // A folder where the file should be: the append cannot open it.
        Directory.CreateDirectory(folder.File(AnalyticsStandIn.FileName));
        using var log = EngineLog.Shared.Capture();
        var world = new SdkWorld(new SdkOptions { DataFolder = folder.Path });
        world.Sdk.Analytics.LogEvent(AnalyticsStandIn.EventLevelUp);
        // A further frame shows that the engine still runs after the failed write.
        world.Host.Step();
        Assert.Contains(log.Entries, e => e.Level == LogLevel.Warning && e.Text.StartsWith("Analytics event \"level_up\" was not written"));
    }
}
