using System.Text.Json;

namespace Groundworks.Platform.Storage;

/// <summary>What was read from a settings file: the usable entries, and what was wrong with the rest.</summary>
/// <param name="Entries">Whole-number entries in file order.</param>
/// <param name="Damage">Why the file is damaged; null for a clean file.</param>
/// <param name="Unusable">True when nothing in the file could be used.</param>
internal readonly record struct SettingsFileContent(List<KeyValuePair<string, int>> Entries, string? Damage, bool Unusable);

/// <summary>
/// The settings file's format: one flat JSON object of 32-bit whole numbers, indented so a
/// player can read and edit it. Reading forgives what a hand edit tends to leave (comments,
/// trailing commas) and reports everything else as damage.
/// </summary>
internal static class SettingsFileFormat
{
    static readonly JsonDocumentOptions ReadOptions = new()
    {
        AllowTrailingCommas = true,
        CommentHandling = JsonCommentHandling.Skip,
    };

    static readonly JsonWriterOptions WriteOptions = new() { Indented = true };

    public static SettingsFileContent Parse(string text)
    {
        var entries = new List<KeyValuePair<string, int>>();
        JsonDocument document;
        try { document = JsonDocument.Parse(text, ReadOptions); }
        catch (JsonException e) { return new(entries, "is not valid JSON (" + e.Message + ")", true); }

        using (document)
        {
            var root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object)
                return new(entries, $"holds a JSON {root.ValueKind.ToString().ToLowerInvariant()} instead of an object", true);

            var rejected = new List<string>();
            foreach (var property in root.EnumerateObject())
            {
                if (property.Value.ValueKind == JsonValueKind.Number && property.Value.TryGetInt32(out int value))
                    entries.Add(new(property.Name, value));
                else
                    rejected.Add(property.Name);
            }
            if (rejected.Count == 0) return new(entries, null, false);
            string damage = "has entries that are not whole numbers: \"" + string.Join("\", \"", rejected) + "\"";
            return new(entries, damage, entries.Count == 0);
        }
    }

    /// <summary>The file's bytes for these entries, in the given key order, ending with a newline.</summary>
    public static byte[] Format(IReadOnlyList<string> keys, IReadOnlyDictionary<string, int> values)
    {
        using var buffer = new MemoryStream();
        using (var writer = new Utf8JsonWriter(buffer, WriteOptions))
        {
            writer.WriteStartObject();
            foreach (string key in keys) writer.WriteNumber(key, values[key]);
            writer.WriteEndObject();
        }
        buffer.WriteByte((byte)'\n');
        return buffer.ToArray();
    }
}
