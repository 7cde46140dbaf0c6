using System.Globalization;
using System.Numerics;

namespace Groundworks.Platform.UI;

/// <summary>
/// A piece of a text with one look. <see cref="Color"/> and <see cref="Size"/> are null where
/// the text's own colour and size apply. Line breaks stay in <see cref="Text"/>.
/// </summary>
public readonly record struct TextRun(string Text, Vector4? Color, bool Bold, float? Size);

/// <summary>
/// Splits a text with rich-text tags into runs: &lt;color=#rrggbb&gt; (also #rgb, #rrggbbaa or a
/// colour name), &lt;b&gt;, &lt;i&gt; (drawn upright) and &lt;size=N&gt;, each closed by its
/// &lt;/tag&gt;. Tags never show; anything else in angle brackets shows as written, and a tag
/// closed that was never opened is dropped.
/// </summary>
public static class RichText
{
    /// <summary>Adds the runs of the text to the list (allocates; callers cache the result until the text changes).</summary>
    public static void Parse(string text, List<TextRun> into)
    {
        var colors = new Stack<Vector4>();
        var sizes = new Stack<float>();
        int bold = 0, italic = 0;
        var current = new System.Text.StringBuilder();
        void Flush()
        {
            if (current.Length == 0) return;
            into.Add(new TextRun(current.ToString(), colors.Count > 0 ? colors.Peek() : null, bold > 0, sizes.Count > 0 ? sizes.Peek() : null));
            current.Clear();
        }
        int i = 0;
        while (i < text.Length)
        {
            int close = text[i] == '<' ? text.IndexOf('>', i + 1) : -1;
            if (close > i && TryTag(text.AsSpan(i + 1, close - i - 1), out var tag, out var value, out bool closing))
            {
                bool known = true;
                switch (tag)
                {
                    case "b": Flush(); bold += closing ? (bold > 0 ? -1 : 0) : 1; break;
                    case "i": italic += closing ? (italic > 0 ? -1 : 0) : 1; break;
                    case "color" when closing: Flush(); if (colors.Count > 0) colors.Pop(); break;
                    case "color" when TryColor(value, out var c): Flush(); colors.Push(c); break;
                    case "size" when closing: Flush(); if (sizes.Count > 0) sizes.Pop(); break;
                    case "size" when float.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out var s) && s > 0f: Flush(); sizes.Push(s); break;
                    default: known = false; break;
                }
                if (known) { i = close + 1; continue; }
            }
            current.Append(text[i]);
            i++;
        }
        Flush();
    }

    /// <summary>The text as it shows, without its tags.</summary>
    public static string Strip(string text)
    {
        var runs = new List<TextRun>();
        Parse(text, runs);
        var parts = new string[runs.Count];
        for (int i = 0; i < runs.Count; i++) parts[i] = runs[i].Text;
        return string.Concat(parts);
    }

    static bool TryTag(ReadOnlySpan<char> inside, out string tag, out string value, out bool closing)
    {
        closing = inside.Length > 0 && inside[0] == '/';
        if (closing) inside = inside[1..];
        int eq = inside.IndexOf('=');
        var name = (eq >= 0 ? inside[..eq] : inside).Trim();
        value = eq >= 0 ? inside[(eq + 1)..].Trim().Trim('"').ToString() : "";
        tag = name.ToString().ToLowerInvariant();
        if (closing && eq >= 0) return false;
        return tag is "b" or "i" or "color" or "size" && (closing || tag is "b" or "i" || eq >= 0);
    }

    /// <summary>Reads #rgb, #rgba, #rrggbb, #rrggbbaa or a colour name.</summary>
    public static bool TryColor(string value, out Vector4 color)
    {
        color = Vector4.One;
        if (value.StartsWith('#'))
        {
            var hex = value.AsSpan(1);
            if (hex.Length is 3 or 4)
            {
                Span<char> wide = stackalloc char[hex.Length * 2];
                for (int k = 0; k < hex.Length; k++) wide[2 * k] = wide[2 * k + 1] = hex[k];
                return TryHex(wide, out color);
            }
            return hex.Length is 6 or 8 && TryHex(hex, out color);
        }
        switch (value.ToLowerInvariant())
        {
            case "white": color = new(1f, 1f, 1f, 1f); return true;
            case "black": color = new(0f, 0f, 0f, 1f); return true;
            case "red": color = new(1f, 0f, 0f, 1f); return true;
            case "green": color = new(0f, 0.5f, 0f, 1f); return true;
            case "lime": color = new(0f, 1f, 0f, 1f); return true;
            case "blue": color = new(0f, 0f, 1f, 1f); return true;
            case "yellow": color = new(1f, 0.92f, 0.016f, 1f); return true;
            case "orange": color = new(1f, 0.65f, 0f, 1f); return true;
            case "grey" or "gray": color = new(0.5f, 0.5f, 0.5f, 1f); return true;
            case "cyan": color = new(0f, 1f, 1f, 1f); return true;
            default: return false;
        }
    }

    static bool TryHex(ReadOnlySpan<char> hex, out Vector4 color)
    {
        color = Vector4.One;
        if (!uint.TryParse(hex, NumberStyles.HexNumber, CultureInfo.InvariantCulture, out uint v)) return false;
        if (hex.Length == 6) v = (v << 8) | 0xFF;
        color = new Vector4((v >> 24) / 255f, ((v >> 16) & 0xFF) / 255f, ((v >> 8) & 0xFF) / 255f, (v & 0xFF) / 255f);
        return true;
    }
}
