using System.Text.Json;
using System.Text.Json.Nodes;

namespace Groundworks.Platform.Storage;

/// <summary>What was read from an options file: the entries that could be read, and what was wrong with the rest.</summary>
/// <param name="Entries">Every whole entry in file order, known to the game or not.</param>
/// <param name="Damage">Why the file is damaged; null for a clean file.</param>
internal readonly record struct OptionsFileContent(JsonObject Entries, string? Damage);

/// <summary>
/// The options file's format: one JSON object of entries of any JSON kind, indented so a player
/// can read and edit it. Reading keeps every entry before the first fault, so a file cut short
/// by a full disk or a bad hand edit still gives what it held up to there.
/// </summary>
internal static class OptionsFileFormat
{
    static readonly JsonReaderOptions ReadOptions = new()
    {
        AllowTrailingCommas = true,
        CommentHandling = JsonCommentHandling.Skip,
    };

    static readonly JsonWriterOptions WriteOptions = new() { Indented = true };

    public static OptionsFileContent Parse(ReadOnlySpan<byte> bytes)
    {
        var entries = new JsonObject();
        if (bytes.StartsWith("\uFEFF"u8)) bytes = bytes[3..];
        var reader = new Utf8JsonReader(bytes, ReadOptions);
        try
        {
            if (!reader.Read()) return new(entries, "is empty");
            if (reader.TokenType != JsonTokenType.StartObject)
                return new(entries, $"holds a JSON {reader.TokenType.ToString().ToLowerInvariant()} instead of an object");
            while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
            {
                string name = reader.GetString()!;
                reader.Read();
                // A later copy of a name wins, as it would for a player who edited it twice.
                entries[name] = JsonNode.Parse(ref reader);
            }
            return new(entries, null);
        }
        catch (JsonException e)
        {
            return new(entries, $"is cut short or not valid JSON after {entries.Count} readable entries ({e.Message})");
        }
    }

    /// <summary>The file's bytes for these entries, in their order, ending with a newline.</summary>
    public static byte[] Format(JsonObject entries)
    {
        using var buffer = new MemoryStream();
        using (var writer = new Utf8JsonWriter(buffer, WriteOptions)) entries.WriteTo(writer);
        buffer.WriteByte((byte)'\n');
        return buffer.ToArray();
    }
}
