using System.Globalization;
using Groundworks.Platform.Log;

namespace Groundworks.Platform.Storage;

// Reading and committing the settings file. A commit never leaves a half-written file: the new
// contents go to a temp file in the same folder, reach the disk, and then replace the old file in
// one rename, so a crash or a kill at any moment leaves either the old or the new store.
public sealed partial class StoredSettings
{
    /// <summary>Set after a failed commit so a read-only folder logs once, not once per change.</summary>
    bool lastSaveFailed;

    string TempPath => FilePath + ".tmp";

    /// <summary>
    /// Commits every entry to the settings file. A commit that fails (disk full, read-only folder)
    /// leaves the previous file whole, logs one warning until a commit succeeds again, and
    /// returns false; play goes on with the values in memory. An in-memory store returns true.
    /// </summary>
    public bool Save()
    {
        if (FilePath is null || Folder is null) return true;
        bool tempCreated = false;
        try
        {
            Directory.CreateDirectory(Folder);
            byte[] contents = SettingsFileFormat.Format(order, values);
            // FileShare.None locks the temp file, so a second copy of the game saving at the same
            // moment fails its commit instead of mixing its bytes into ours.
            using (var stream = new FileStream(TempPath, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                tempCreated = true;
                stream.Write(contents);
                stream.Flush(flushToDisk: true);
            }
            File.Move(TempPath, FilePath, overwrite: true);
            lastSaveFailed = false;
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (tempCreated) TryDelete(TempPath);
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
        string? keptAs = MoveOrCopyAside(move: unusable, out string? failure);
        string kept = keptAs is not null ? $"kept it as {keptAs}" : $"could not keep a copy ({failure})";
        string outcome = unusable ? "started from defaults" : "kept the entries that could be read";
        EngineLog.Shared.Warning($"The stored settings file {FilePath} {damage}; {kept} and {outcome}.");
        if (!unusable) Save();
    }

    string? MoveOrCopyAside(bool move, out string? failure)
    {
        failure = null;
        string stem = Path.GetFileNameWithoutExtension(FileName) + ".damaged-" + DateTime.Now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        for (int attempt = 1; attempt < 1000; attempt++)
        {
            string name = attempt == 1 ? stem + ".json" : $"{stem}-{attempt}.json";
            string path = Path.Combine(Folder!, name);
            if (File.Exists(path)) continue;
            try
            {
                if (move) File.Move(FilePath!, path, overwrite: false);
                else File.Copy(FilePath!, path, overwrite: false);
                return name;
            }
            catch (IOException) when (File.Exists(path)) { /* taken meanwhile: try the next name */ }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                failure = e.Message;
                return null;
            }
        }
        failure = "every name for it is taken";
        return null;
    }

    static void TryDelete(string path)
    {
        try { File.Delete(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { /* a leftover temp file is harmless: the next commit replaces it */ }
    }
}
