using System.Globalization;

/// <summary>How times and stars read on the result panel and the level cards: "1:23" and "★★☆".</summary>
public static class RecordText
{
    /// <summary>Minutes and seconds, the seconds cut down to whole ones.</summary>
    public static string Time(float seconds)
    {
        int whole = (int)MathF.Floor(MathF.Max(0f, seconds));
        return (whole / 60).ToString(CultureInfo.InvariantCulture) + ":" + (whole % 60).ToString("00", CultureInfo.InvariantCulture);
    }

    /// <summary>Filled stars for those earned, hollow ones up to three.</summary>
    public static string Stars(int earned)
    {
        int n = Math.Clamp(earned, 0, 3);
        return new string('\u2605', n) + new string('\u2606', 3 - n);
    }

    /// <summary>The card's line for a level's record: empty until the level has been completed.</summary>
    public static string Best(LevelRecord record) =>
        record.BestSeconds is float best ? $"Best {Time(best)}  {Stars(record.BestStars)}" : "";
}
