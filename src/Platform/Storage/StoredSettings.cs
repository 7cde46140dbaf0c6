namespace Groundworks.Platform.Storage;

/// <summary>
/// The game's stored settings: whole numbers under string keys, kept in the order of their first
/// write and persisted as <see cref="FileName"/> in the data folder, one flat JSON object a player
/// can read and edit. Changes live in memory until <see cref="Save"/> commits them. Used from the
/// main thread only.
/// </summary>
public sealed partial class StoredSettings
{
    /// <summary>Name of the stored settings file inside the data folder.</summary>
    public const string FileName = "settings.json";

    readonly Dictionary<string, int> values = new(StringComparer.Ordinal);
    readonly List<string> order = new();

    readonly CommitStreamOpener? openTemp;

    StoredSettings(string? folder, CommitStreamOpener? openTemp = null)
    {
        this.openTemp = openTemp;
        Folder = folder;
        FilePath = folder is null ? null : Path.Combine(folder, FileName);
    }

    /// <summary>
    /// The process's store, which the game reads and writes. Until a host opens a folder it is
    /// an in-memory store, so a run or test that never opens one writes nothing to disk.
    /// </summary>
    public static StoredSettings Shared { get; private set; } = InMemory();

    /// <summary>Loads the store of <paramref name="folder"/> and makes it <see cref="Shared"/>. Hosts call this at start-up.</summary>
    /// <param name="openTemp">What commits are written through; the disk unless a test gives a disk with no room.</param>
    public static StoredSettings Open(string folder, CommitStreamOpener? openTemp = null) => Shared = FromFolder(folder, openTemp);

    /// <summary>Makes a fresh in-memory store <see cref="Shared"/> (tests that want no files).</summary>
    public static StoredSettings OpenInMemory() => Shared = InMemory();

    /// <summary>
    /// Loads the store of <paramref name="folder"/> without touching <see cref="Shared"/>. A missing
    /// file gives an empty store; a damaged one is kept aside, logged, and gives an empty store.
    /// </summary>
    public static StoredSettings FromFolder(string folder) => FromFolder(folder, null);

    static StoredSettings FromFolder(string folder, CommitStreamOpener? openTemp)
    {
        var store = new StoredSettings(Path.GetFullPath(folder), openTemp);
        store.ReadFile();
        return store;
    }

    /// <summary>A store that lives in memory only: <see cref="Save"/> keeps nothing.</summary>
    public static StoredSettings InMemory() => new(null);

    /// <summary>The data folder the store is saved in; null for an in-memory store.</summary>
    public string? Folder { get; }

    /// <summary>Full path of the settings file; null for an in-memory store.</summary>
    public string? FilePath { get; }

    /// <summary>The keys, in the order of their first write (or of the file they were loaded from).</summary>
    public IReadOnlyList<string> Keys => order;

    /// <summary>The value under <paramref name="key"/>, or <paramref name="defaultValue"/> when there is none.</summary>
    public int GetInt(string key, int defaultValue = 0)
    {
        ArgumentNullException.ThrowIfNull(key);
        return values.TryGetValue(key, out int value) ? value : defaultValue;
    }

    /// <summary>Sets the value under <paramref name="key"/>; a new key goes after the existing ones. Not on disk until <see cref="Save"/>.</summary>
    public void SetInt(string key, int value)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (!values.ContainsKey(key)) order.Add(key);
        values[key] = value;
    }

    public bool HasKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        return values.ContainsKey(key);
    }

    /// <summary>Removes one entry; returns whether there was one. Not on disk until <see cref="Save"/>.</summary>
    public bool DeleteKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (!values.Remove(key)) return false;
        order.Remove(key);
        return true;
    }

    /// <summary>Removes every entry. Not on disk until <see cref="Save"/>.</summary>
    public void DeleteAll()
    {
        values.Clear();
        order.Clear();
    }

    void Apply(IReadOnlyList<KeyValuePair<string, int>> entries)
    {
        foreach (var (key, value) in entries) SetInt(key, value);
    }
}
