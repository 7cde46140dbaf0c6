using System.Globalization;
using System.Numerics;

namespace Groundworks.Platform.Input.Replays;

/// <summary>The fingers on the screen as tape text: "id x y" for each, separated by spaces; empty when none.</summary>
static class TouchText
{
    public static string Write(List<TouchPoint> touches)
    {
        var parts = new string[touches.Count * 3];
        for (int i = 0; i < touches.Count; i++)
        {
            parts[i * 3] = touches[i].Id.ToString(CultureInfo.InvariantCulture);
            parts[i * 3 + 1] = touches[i].Position.X.ToString("R", CultureInfo.InvariantCulture);
            parts[i * 3 + 2] = touches[i].Position.Y.ToString("R", CultureInfo.InvariantCulture);
        }
        return string.Join(' ', parts);
    }

    /// <summary>Reads the fingers into <paramref name="into"/>; false when the text is not whole triples of numbers.</summary>
    public static bool Read(string text, List<TouchPoint> into)
    {
        into.Clear();
        var parts = text.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        if (parts.Length % 3 != 0) return false;
        for (int i = 0; i < parts.Length; i += 3)
        {
            if (!int.TryParse(parts[i], NumberStyles.Integer, CultureInfo.InvariantCulture, out int id)
                || !float.TryParse(parts[i + 1], NumberStyles.Float, CultureInfo.InvariantCulture, out float x)
                || !float.TryParse(parts[i + 2], NumberStyles.Float, CultureInfo.InvariantCulture, out float y))
                return false;
            into.Add(new TouchPoint(id, new Vector2(x, y)));
        }
        return true;
    }
}
