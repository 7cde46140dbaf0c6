using System.Text.Json;
using System.Text.Json.Nodes;
using Groundworks.Platform.Log;

namespace Groundworks.Platform.Storage;

/// <summary>
/// The desktop options (volumes, window, key bindings) persisted as <see cref="FileName"/> in the
/// data folder, apart from the stored settings of the game's progress. Entries are JSON values
/// under names, kept in file order; entries the game does not know are kept and written back.
/// A damaged file gives what could be read: the typed getters fall back to their defaults for
/// the rest and note it, and <see cref="SettleDamage"/> then keeps the damaged copy aside and logs
/// one line. Changes live in memory until <see cref="Save"/> commits them atomically. The level
/// records are kept the same way in a file of their own. Main thread only.
/// </summary>
public sealed class OptionsFile
{
    /// <summary>Name of the options file inside the data folder.</summary>
    public const string FileName = "options.json";

    readonly JsonObject entries;
    readonly int entriesRead;
    readonly List<string> wrongEntries = new();
    string? damage;
    bool damageSettled;
    bool lastSaveFailed;

    // What the file holds, for the log: "options", or "records" for the records file that keeps
    // its entries the same way.
    readonly string contents;

    OptionsFile(string? folder, string fileName, string contents, JsonObject entries, string? damage)
    {
        FilePath = folder is null ? null : Path.Combine(folder, fileName);
        this.contents = contents;
        this.entries = entries;
        this.damage = damage;
        entriesRead = entries.Count;
    }

    /// <summary>Reads the options of <paramref name="folder"/>; a missing file gives no entries.</summary>
    public static OptionsFile FromFolder(string folder) => FromFolder(folder, FileName, "options");

    /// <summary>
    /// Reads another file of named entries kept the same way (atomic commits, a damaged copy kept
    /// aside), such as the level records; <paramref name="contents"/> names what it holds in the log.
    /// </summary>
    public static OptionsFile FromFolder(string folder, string fileName, string contents)
    {
        folder = Path.GetFullPath(folder);
        string path = Path.Combine(folder, fileName);
        byte[] bytes;
        try
        {
            if (!File.Exists(path)) return new OptionsFile(folder, fileName, contents, new JsonObject(), null);
            bytes = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return new OptionsFile(folder, fileName, contents, new JsonObject(), "cannot be read (" + e.Message + ")");
        }
        var content = OptionsFileFormat.Parse(bytes);
        return new OptionsFile(folder, fileName, contents, content.Entries, content.Damage);
    }

    /// <summary>Options read from the text of an options file, kept in memory only (a replay's, as its run began).</summary>
    public static OptionsFile FromJson(string json)
    {
        var content = OptionsFileFormat.Parse(System.Text.Encoding.UTF8.GetBytes(json));
        return new OptionsFile(null, FileName, "options", content.Entries, content.Damage);
    }

    /// <summary>Every entry as one line of JSON, as <see cref="FromJson"/> reads it back.</summary>
    public string ToJson() => entries.ToJsonString();

    /// <summary>Options that live in memory only: <see cref="Save"/> keeps nothing.</summary>
    public static OptionsFile InMemory() => new(null, FileName, "options", new JsonObject(), null);

    /// <summary>Full path of the options file; null in memory.</summary>
    public string? FilePath { get; }

    /// <summary>Every entry's name, in file order.</summary>
    public IEnumerable<string> Names
    {
        get { foreach (var pair in entries) yield return pair.Key; }
    }

    public bool Has(string name) => entries.ContainsKey(name);

    /// <summary>A number entry, or <paramref name="fallback"/> when absent or not a finite number.</summary>
    public float GetNumber(string name, float fallback) =>
        Typed(name, JsonValueKind.Number) is { } v && v.TryGetValue(out double d) && double.IsFinite(d) ? (float)d : Wrong(name, fallback);

    /// <summary>A true/false entry, or <paramref name="fallback"/> when absent or of another kind.</summary>
    public bool GetBool(string name, bool fallback)
    {
        var node = entries[name];
        if (node is null) return Wrong(name, fallback);
        var kind = node.GetValueKind();
        return kind is JsonValueKind.True or JsonValueKind.False ? kind == JsonValueKind.True : Wrong(name, fallback);
    }

    /// <summary>A text entry, or <paramref name="fallback"/> when absent or of another kind.</summary>
    public string GetText(string name, string fallback) =>
        Typed(name, JsonValueKind.String) is { } v ? v.GetValue<string>() : Wrong(name, fallback);

    /// <summary>An object entry (e.g. a table of bindings), or null when absent or of another kind.</summary>
    public JsonObject? GetObject(string name)
    {
        var node = entries[name];
        if (node is JsonObject o) return o;
        if (node is not null || entries.ContainsKey(name)) NoteWrong(name);
        return null;
    }

    /// <summary>
    /// Notes an entry the caller found unusable inside (e.g. one binding of a table), so the
    /// damaged copy is kept aside with the rest.
    /// </summary>
    public void NoteWrong(string what)
    {
        if (!wrongEntries.Contains(what)) wrongEntries.Add(what);
    }

    /// <summary>Sets an entry; a new name goes after the existing ones. Not on disk until <see cref="Save"/>.</summary>
    public void Set(string name, JsonNode? value)
    {
        ArgumentNullException.ThrowIfNull(name);
        entries[name] = value;
    }

    public void Set(string name, float value) => Set(name, JsonValue.Create(MathF.Round(value, 3)));
    public void Set(string name, bool value) => Set(name, JsonValue.Create(value));
    public void Set(string name, string value) => Set(name, JsonValue.Create(value));

    /// <summary>
    /// Call once after reading every option. When the file was damaged (cut short, not an object,
    /// or entries of the wrong kind) it keeps the file aside as it was, logs one warning saying
    /// what was wrong and what was kept, and commits what the caller has set since, so the next
    /// start finds a clean file. A clean file does nothing.
    /// </summary>
    public void SettleDamage()
    {
        if (damageSettled) return;
        damageSettled = true;
        if (wrongEntries.Count > 0)
            damage = (damage is null ? "" : damage + " and ") + "has entries of the wrong kind: \"" + string.Join("\", \"", wrongEntries) + "\"";
        if (damage is null || FilePath is null) return;

        string? failure = "it is gone";
        string? keptAs = File.Exists(FilePath) ? AtomicFile.KeepAside(FilePath, move: false, out failure) : null;
        string kept = keptAs is not null ? $"kept it as {keptAs}" : $"could not keep a copy ({failure})";
        string outcome = entriesRead > wrongEntries.Count ? $"kept the {contents} that could be read, defaults for the rest" : "started from defaults";
        EngineLog.Shared.Warning($"The {contents} file {FilePath} {damage}; {kept} and {outcome}.");
        Save();
    }

    /// <summary>
    /// Commits every entry. A commit that fails leaves the previous file whole, logs one warning
    /// until a commit succeeds again, and returns false; play goes on with the options in memory.
    /// </summary>
    public bool Save()
    {
        if (FilePath is null) return true;
        try
        {
            AtomicFile.Write(FilePath, OptionsFileFormat.Format(entries));
            lastSaveFailed = false;
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (!lastSaveFailed)
                EngineLog.Shared.Warning($"Could not save the {contents} to {FilePath}: {e.Message} The file keeps its last saved {contents}; play goes on.");
            lastSaveFailed = true;
            return false;
        }
    }

    JsonValue? Typed(string name, JsonValueKind kind)
    {
        var node = entries[name];
        return node is JsonValue v && v.GetValueKind() == kind ? v : null;
    }

    T Wrong<T>(string name, T fallback)
    {
        if (entries.ContainsKey(name)) NoteWrong(name);
        return fallback;
    }
}
