using System.Text;
using System.Text.Json;
using Groundworks.Platform.Log;

namespace Groundworks.Platform.Sdk;

/// <summary>
/// The analytics service: each event becomes one JSON line appended to <see cref="FileName"/> in
/// the data folder. Without a folder the events are dropped; a failed write is logged and the game goes on.
/// </summary>
public sealed class AnalyticsStandIn
{
    /// <summary>Name of the events file inside the data folder.</summary>
    public const string FileName = "analytics.jsonl";

    /// <summary>The predefined event of a level gained.</summary>
    public const string EventLevelUp = "level_up";

    /// <summary>The predefined event of a sign-in.</summary>
    public const string EventLogin = "login";

    // One JSON object a line, with no byte-order mark in front of the first.
    static readonly UTF8Encoding NoMark = new(encoderShouldEmitUTF8Identifier: false);

    readonly string? folder;

    internal AnalyticsStandIn(string? folder) => this.folder = folder;

    /// <summary>The database address events are filed under.</summary>
    public string? DatabaseUrl { get; private set; }

    /// <summary>The events file, or null when events are dropped.</summary>
    public string? FilePath => folder is null ? null : Path.Combine(folder, FileName);

    public void SetDatabaseUrl(string url) => DatabaseUrl = url;

    /// <summary>Sends an event without parameters.</summary>
    public void LogEvent(string name)
    {
        var path = FilePath;
        if (path is null) return;
        try
        {
            Directory.CreateDirectory(folder!);
            File.AppendAllText(path, Line(name) + "\n", NoMark);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            EngineLog.Shared.Warning($"Analytics event \"{name}\" was not written: {e.Message}");
        }
    }

    string Line(string name)
    {
        using var buffer = new MemoryStream();
        using (var json = new Utf8JsonWriter(buffer))
        {
            json.WriteStartObject();
            json.WriteString("event", name);
            json.WriteString("time", DateTime.UtcNow);
            if (DatabaseUrl is not null) json.WriteString("database", DatabaseUrl);
            json.WriteEndObject();
        }
        return Encoding.UTF8.GetString(buffer.ToArray());
    }
}
