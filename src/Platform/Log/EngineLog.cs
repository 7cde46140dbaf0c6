namespace Groundworks.Platform.Log;

/// <summary>Severity of a log line.</summary>
public enum LogLevel { Info, Warning, Error }

/// <summary>One line of the engine's log.</summary>
public readonly record struct LogEntry(LogLevel Level, string Text);

/// <summary>
/// The engine's log: every line goes to stderr (unless muted), to the log file in the data
/// folder when one is open, and to any capture a test has opened.
/// </summary>
public sealed class EngineLog
{
    readonly List<List<LogEntry>> captures = new();
    StreamWriter? file;

    /// <summary>The process's log. Hosts open its file; tests capture it.</summary>
    public static EngineLog Shared { get; } = new();

    /// <summary>Whether lines are echoed to stderr.</summary>
    public bool EchoToConsole { get; set; } = true;

    /// <summary>Lowest level echoed to stderr; the file and captures get every line.</summary>
    public LogLevel ConsoleLevel { get; set; } = LogLevel.Info;

    public void Info(string text) => Write(LogLevel.Info, text);
    public void Warning(string text) => Write(LogLevel.Warning, text);
    public void Error(string text) => Write(LogLevel.Error, text);

    public void Write(LogLevel level, string text)
    {
        lock (captures)
        {
            var entry = new LogEntry(level, text);
            foreach (var c in captures) c.Add(entry);
            if (EchoToConsole && level >= ConsoleLevel) Console.Error.WriteLine(Format(entry));
            if (file is not null)
            {
                try { file.WriteLine(Format(entry)); }
                catch (IOException e) { DropFile(e); }
            }
        }
    }

    static string Format(LogEntry e) => e.Level switch
    {
        LogLevel.Warning => "[warning] " + e.Text,
        LogLevel.Error => "[error] " + e.Text,
        _ => "[info] " + e.Text,
    };

    /// <summary>Starts writing the log to a file (replacing the previous run's). A file that cannot be opened leaves the log on stderr only.</summary>
    public void OpenFile(string path)
    {
        lock (captures)
        {
            CloseFile();
            try
            {
                Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
                file = new StreamWriter(path, append: false) { AutoFlush = true };
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Console.Error.WriteLine($"[warning] Cannot write the log file {path}: {e.Message}");
            }
        }
    }

    public void CloseFile()
    {
        lock (captures)
        {
            var closing = file;
            file = null;
            if (closing is not null) DisposeQuietly(closing);
        }
    }

    // A full or failing disk: the file log ends here and every later line still reaches stderr.
    void DropFile(IOException failure)
    {
        var dropped = file!;
        file = null;
        DisposeQuietly(dropped);
        Console.Error.WriteLine($"[warning] The log file cannot be written ({failure.Message}); the log goes on on stderr only.");
    }

    // Closing flushes what is still buffered, which fails again on a full disk; the handle is
    // released either way, and the lines lost are the ones the disk had no room for.
    static void DisposeQuietly(StreamWriter writer)
    {
        try { writer.Dispose(); }
        catch (IOException) { /* nothing more can reach this file */ }
    }

    /// <summary>Collects every line written until the returned capture is disposed.</summary>
    public LogCapture Capture()
    {
        var list = new List<LogEntry>();
        lock (captures) captures.Add(list);
        return new LogCapture(this, list);
    }

    internal void EndCapture(List<LogEntry> list)
    {
        lock (captures) captures.Remove(list);
    }
}

/// <summary>Lines captured from the log; dispose to stop capturing.</summary>
public sealed class LogCapture : IDisposable
{
    readonly EngineLog log;
    readonly List<LogEntry> entries;

    internal LogCapture(EngineLog log, List<LogEntry> entries)
    {
        this.log = log;
        this.entries = entries;
    }

    public IReadOnlyList<LogEntry> Entries
    {
        get { lock (entries) return entries.ToArray(); }
    }

    /// <summary>The texts of the captured lines.</summary>
    public IReadOnlyList<string> Texts
    {
        get { lock (entries) return entries.Select(e => e.Text).ToArray(); }
    }

    public bool Contains(string text) => Texts.Contains(text);

    public void Dispose() => log.EndCapture(entries);
}
