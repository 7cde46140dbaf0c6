using System.Globalization;
using System.Text.Json.Nodes;
using Groundworks.Platform.Storage;

/// <summary>One level's record: its best time (null until completed), best stars, completions and attempts.</summary>
public readonly record struct LevelRecord(float? BestSeconds, int BestStars, int Completions, int Attempts);

/// <summary>How one completion went: its time and stars, the best time before it, and whether it beat that.</summary>
public readonly record struct LevelCompletion(float Seconds, int Stars, float? PreviousBest, bool NewBest)
{
    /// <summary>The best time now, this completion's included.</summary>
    public float BestSeconds => NewBest || PreviousBest is null ? Seconds : PreviousBest.Value;
}

/// <summary>
/// Each level's best time and stars, completions and attempts, kept in <see cref="FileName"/>
/// in the data folder, apart from the stored settings (whose format stays the game's own). One
/// entry per level under its number: <c>{"3": {"bestSeconds": 83.4, "bestStars": 3,
/// "completions": 2, "attempts": 5}}</c>. Every change is committed at once, atomically; a
/// damaged file is kept aside and the records that could be read go on. Main thread only.
/// </summary>
public sealed class LevelRecords
{
    public const string FileName = "records.json";

    const string BestSecondsKey = "bestSeconds", BestStarsKey = "bestStars", CompletionsKey = "completions", AttemptsKey = "attempts";

    readonly OptionsFile file;
    readonly Dictionary<int, LevelRecord> levels = new();

    LevelRecords(OptionsFile file)
    {
        this.file = file;
        foreach (string name in file.Names.ToList()) Read(name);
        file.SettleDamage();
    }

    /// <summary>The records of the run: in memory until <see cref="Open"/> names the data folder.</summary>
    public static LevelRecords Shared { get; private set; } = new(OptionsFile.InMemory());

    /// <summary>Reads the records of <paramref name="folder"/> and makes them the run's.</summary>
    public static LevelRecords Open(string folder) => Shared = new LevelRecords(OptionsFile.FromFolder(folder, FileName, "records"));

    /// <summary>Fresh records kept in memory only (tests, and runs without a data folder).</summary>
    public static LevelRecords OpenInMemory() => Shared = new LevelRecords(OptionsFile.InMemory());

    /// <summary>Three stars within the par time, two within twice par, one otherwise.</summary>
    public static int StarsFor(float seconds, float parSeconds) => seconds <= parSeconds ? 3 : seconds <= 2f * parSeconds ? 2 : 1;

    /// <summary>The record of a level (1-based); all zero and no best time before its first play.</summary>
    public LevelRecord For(int level) => levels.TryGetValue(level, out var r) ? r : default;

    /// <summary>A play of the level has begun (it was armed).</summary>
    public void Attempted(int level)
    {
        var r = For(level);
        Keep(level, r with { Attempts = r.Attempts + 1 });
    }

    /// <summary>The level was completed in <paramref name="seconds"/> of game time; rated against <paramref name="parSeconds"/>.</summary>
    public LevelCompletion Completed(int level, float seconds, float parSeconds)
    {
        var r = For(level);
        int stars = StarsFor(seconds, parSeconds);
        bool newBest = r.BestSeconds is not float best || seconds < best;
        Keep(level, new LevelRecord(
            newBest ? seconds : r.BestSeconds,
            Math.Max(stars, r.BestStars),
            r.Completions + 1,
            // A completion is always of a play begun; a file edited by hand may say otherwise.
            Math.Max(r.Attempts, r.Completions + 1)));
        return new LevelCompletion(seconds, stars, r.BestSeconds, newBest);
    }

    void Keep(int level, LevelRecord r)
    {
        levels[level] = r;
        var entry = new JsonObject();
        if (r.BestSeconds is float best) entry[BestSecondsKey] = MathF.Round(best, 2);
        entry[BestStarsKey] = r.BestStars;
        entry[CompletionsKey] = r.Completions;
        entry[AttemptsKey] = r.Attempts;
        file.Set(level.ToString(CultureInfo.InvariantCulture), entry);
        file.Save();
    }

    // An entry that is not a level number with whole, non-negative counts is noted as damage and dropped.
    void Read(string name)
    {
        if (!int.TryParse(name, NumberStyles.None, CultureInfo.InvariantCulture, out int level) || level < 1
            || file.GetObject(name) is not { } entry
            || !Count(entry, BestStarsKey, 3, out int stars) || !Count(entry, CompletionsKey, int.MaxValue, out int completions)
            || !Count(entry, AttemptsKey, int.MaxValue, out int attempts) || !Seconds(entry, out float? best))
        {
            file.NoteWrong(name);
            return;
        }
        levels[level] = new LevelRecord(best, stars, completions, attempts);
    }

    static bool Count(JsonObject entry, string key, int most, out int value)
    {
        value = 0;
        if (entry[key] is not JsonValue v) return !entry.ContainsKey(key);
        return v.TryGetValue(out value) && value >= 0 && value <= most;
    }

    static bool Seconds(JsonObject entry, out float? best)
    {
        best = null;
        if (entry[BestSecondsKey] is not JsonValue v) return !entry.ContainsKey(BestSecondsKey);
        if (!v.TryGetValue(out double d) || !double.IsFinite(d) || d < 0) return false;
        best = (float)d;
        return true;
    }
}
