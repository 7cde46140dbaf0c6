using Groundworks.Platform.Log;

namespace Groundworks.Platform.Storage;

// Reading and committing the settings file; every commit is atomic (see AtomicFile).
public sealed partial class StoredSettings
{
    /// <summary>Set after a failed commit so a read-only folder logs once, not once per change.</summary>
    bool lastSaveFailed;

    /// <summary>
    /// Commits every entry to the settings file. A commit that fails (disk full, read-only folder)
    /// leaves the previous file whole, logs one warning until a commit succeeds again, and
    /// returns false; play goes on with the values in memory. An in-memory store returns true.
    /// </summary>
    public bool Save()
    {
        if (FilePath is null || Folder is null) return true;
        try
        {
            AtomicFile.Write(FilePath, SettingsFileFormat.Format(order, values), openTemp);
            lastSaveFailed = false;
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (!lastSaveFailed)
                EngineLog.Shared.Warning($"Could not save the stored settings to {FilePath}: {e.Message} The file keeps its last saved values; play goes on.");
            lastSaveFailed = true;
            return false;
        }
    }

    void ReadFile()
    {
        string text;
        try
        {
            if (!File.Exists(FilePath)) return;
            text = File.ReadAllText(FilePath!);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            KeepDamagedFile("cannot be read (" + e.Message + ")", unusable: true);
            return;
        }

        var content = SettingsFileFormat.Parse(text);
        if (!content.Unusable) Apply(content.Entries);
        if (content.Damage is not null) KeepDamagedFile(content.Damage, content.Unusable);
    }

    /// <summary>
    /// Puts a damaged file where the player can find it. An unusable file is moved aside and the
    /// store starts empty; a partly usable one is copied aside and rewritten at once with what
    /// could be read, so the next start finds a clean file.
    /// </summary>
    void KeepDamagedFile(string damage, bool unusable)
    {
        string? keptAs = AtomicFile.KeepAside(FilePath!, move: unusable, out string? failure);
        string kept = keptAs is not null ? $"kept it as {keptAs}" : $"could not keep a copy ({failure})";
        string outcome = unusable ? "started from defaults" : "kept the entries that could be read";
        EngineLog.Shared.Warning($"The stored settings file {FilePath} {damage}; {kept} and {outcome}.");
        if (!unusable) Save();
    }
}
