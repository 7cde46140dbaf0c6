using System.Globalization;

namespace Groundworks.Platform.Storage;

/// <summary>Opens the temp file a commit writes before its rename: the disk in a run; a test may give a disk that has no room.</summary>
public delegate Stream CommitStreamOpener(string tempPath);

/// <summary>
/// Writing and setting aside the files of the data folder. A commit never leaves a half-written
/// file: the new contents go to a temp file in the same folder, reach the disk, and then replace
/// the old file in one rename, so a crash or a kill at any moment leaves either the old or the
/// new file whole.
/// </summary>
internal static class AtomicFile
{
    /// <summary>The disk itself. FileShare.None locks the temp file, so a second copy of the game
    /// saving at the same moment fails its commit instead of mixing its bytes into ours.</summary>
    public static readonly CommitStreamOpener Disk = temp => new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None);

    /// <summary>
    /// Replaces <paramref name="path"/> with <paramref name="contents"/> in one rename. Throws the
    /// IO error of a failed commit (disk full, read-only folder); the old file is then untouched
    /// and no temp file is left behind.
    /// </summary>
    public static void Write(string path, byte[] contents, CommitStreamOpener? open = null)
    {
        string folder = Path.GetDirectoryName(path)!;
        string temp = path + ".tmp";
        bool tempCreated = false;
        try
        {
            Directory.CreateDirectory(folder);
            using (var stream = (open ?? Disk)(temp))
            {
                tempCreated = true;
                stream.Write(contents);
                if (stream is FileStream onDisk) onDisk.Flush(flushToDisk: true);
                else stream.Flush();
            }
            File.Move(temp, path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (tempCreated) TryDelete(temp);
            throw;
        }
    }

    /// <summary>
    /// Puts a damaged file where the player can find it, next to it as
    /// "name.damaged-yyyyMMdd-HHmmss.json": moved when <paramref name="move"/>, copied otherwise.
    /// Returns the name it was kept as, or null with the reason in <paramref name="failure"/>.
    /// </summary>
    public static string? KeepAside(string path, bool move, out string? failure)
    {
        failure = null;
        string folder = Path.GetDirectoryName(path)!;
        string stem = Path.GetFileNameWithoutExtension(path) + ".damaged-" + DateTime.Now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        for (int attempt = 1; attempt < 1000; attempt++)
        {
            string name = attempt == 1 ? stem + ".json" : $"{stem}-{attempt}.json";
            string aside = Path.Combine(folder, name);
            if (File.Exists(aside)) continue;
            try
            {
                if (move) File.Move(path, aside, overwrite: false);
                else File.Copy(path, aside, overwrite: false);
                return name;
            }
            catch (IOException) when (File.Exists(aside)) { /* taken meanwhile: try the next name */ }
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
