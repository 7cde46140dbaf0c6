using System.Numerics;
using System.Text;
using Groundworks.Platform.UI;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Groundworks.Platform.Raylib.Ui;

/// <summary>
/// A text broken into lines and placed in its rectangle: pieces of one look each, with their
/// offsets from the rectangle's top-left corner in reference pixels (y down). Made when the text,
/// its rectangle or its settings change, and kept on the text until then.
/// </summary>
internal sealed class TextLayout
{
    /// <summary>One piece of a line: its UTF-8 bytes (zero-ended, for drawing without copies), where it starts, its size and look.</summary>
    public readonly record struct Piece(byte[] Utf8, Vector2 Offset, float Size, bool Bold, Vector4? Color);

    public readonly List<Piece> Pieces = new();
    int version = -1;
    Vector2 box;
    float fontSize, lineSpacing, minSize, textScale;
    TextAlignment alignment;
    bool wrap, bestFit, bold;
    string? file;
    UiSystem? ui;

    /// <summary>Whether this layout still fits the text in a box of that size.</summary>
    public bool Matches(UiText t, Vector2 size, UiSystem ui) =>
        textScale == ui.TextScale && version == t.Version && box == size && fontSize == t.FontSize && alignment == t.Alignment && wrap == t.WordWrap &&
        bestFit == t.BestFit && bold == t.Bold && lineSpacing == t.LineSpacing && minSize == t.MinFontSize && file == t.FontFile;

    public void Build(UiText t, Vector2 size, UiSystem ui)
    {
        (version, box, fontSize, alignment, wrap, bestFit, bold, lineSpacing, minSize, file, textScale) =
            (t.Version, size, t.FontSize, t.Alignment, t.WordWrap, t.BestFit, t.Bold, t.LineSpacing, t.MinFontSize, t.FontFile, ui.TextScale);
        this.ui = ui;
        float k = 1f;
        var lines = Break(t, size, k);
        // Shrink step by step until the lines fit the box: a best-fit text down to its own smallest
        // size, any other down to the floor of every text, so a large text size never pushes a
        // text out of its box or onto the next one.
        float smallest = t.BestFit ? t.MinFontSize : 0f;
        while (t.FontSize * k * 0.92f >= smallest && ui.DrawnTextSize(t.FontSize * k) > UiSystem.MinTextSize && !Fits(lines, size))
        {
            k *= 0.92f;
            lines = Break(t, size, k);
        }
        Place(lines, size);
    }

    sealed class Line
    {
        public readonly List<(string text, float width, float size, bool bold, Vector4? color)> Parts = new();
        public float Width, Size;
    }

    List<Line> Break(UiText t, Vector2 box, float k)
    {
        var lines = new List<Line> { new() };
        foreach (var run in t.Runs)
        {
            float size = ui!.DrawnTextSize((run.Size ?? t.FontSize) * k);
            bool runBold = run.Bold || t.Bold;
            var font = UiFonts.Get(t.FontFile, runBold);
            foreach (var token in Tokens(run.Text))
            {
                if (token == "\n") { lines.Add(new Line()); continue; }
                var line = lines[^1];
                float w = Measure(font, token, size);
                float inked = Measure(font, token.TrimEnd(' '), size);
                if (t.WordWrap && line.Parts.Count > 0 && line.Width + inked > box.X)
                {
                    line = new Line();
                    lines.Add(line);
                }
                line.Parts.Add((token, w, size, runBold, run.Color));
                line.Width += w;
                line.Size = MathF.Max(line.Size, size);
            }
        }
        foreach (var line in lines) if (line.Size == 0f) line.Size = ui!.DrawnTextSize(t.FontSize * k);
        return lines;
    }

    bool Fits(List<Line> lines, Vector2 box)
    {
        float height = 0f, width = 0f;
        foreach (var l in lines) { height += l.Size * lineSpacing; width = MathF.Max(width, l.Width - TrailingSpace(l)); }
        // A word longer than the line is too wide even when the text wraps.
        return height <= box.Y + 0.5f && width <= box.X + 0.5f;
    }

    void Place(List<Line> lines, Vector2 box)
    {
        Pieces.Clear();
        float total = 0f;
        foreach (var l in lines) total += l.Size * lineSpacing;
        int column = (int)alignment % 3, row = (int)alignment / 3;
        float y = row switch { 0 => 0f, 1 => (box.Y - total) * 0.5f, _ => box.Y - total };
        foreach (var line in lines)
        {
            float width = line.Width - TrailingSpace(line);
            float x = column switch { 0 => 0f, 1 => (box.X - width) * 0.5f, _ => box.X - width };
            // Glyph boxes of smaller pieces sit on the same baseline as the line's largest.
            for (int i = 0; i < line.Parts.Count; i++)
            {
                var p = line.Parts[i];
                var text = new StringBuilder(p.text);
                float w = p.width;
                while (i + 1 < line.Parts.Count && SameLook(line.Parts[i + 1], p)) { i++; text.Append(line.Parts[i].text); w += line.Parts[i].width; }
                var s = text.ToString().TrimEnd(' ');
                if (s.Length > 0)
                    Pieces.Add(new Piece(Zeroed(s), new Vector2(x, y + (line.Size - p.size) * 0.8f), p.size, p.bold, p.color));
                x += w;
            }
            y += line.Size * lineSpacing;
        }
    }

    static bool SameLook((string, float, float size, bool bold, Vector4? color) a, (string, float, float size, bool bold, Vector4? color) b) =>
        a.size == b.size && a.bold == b.bold && a.color == b.color;

    float TrailingSpace(Line line)
    {
        if (line.Parts.Count == 0) return 0f;
        var last = line.Parts[^1];
        var font = UiFonts.Get(file, last.bold);
        return last.width - Measure(font, last.text.TrimEnd(' '), last.size);
    }

    /// <summary>Words with the spaces after them, and line breaks on their own.</summary>
    static IEnumerable<string> Tokens(string text)
    {
        int start = 0;
        for (int i = 0; i < text.Length; i++)
        {
            if (text[i] == '\n')
            {
                if (i > start) yield return text[start..i];
                yield return "\n";
                start = i + 1;
            }
            else if (text[i] == ' ' && (i + 1 == text.Length || text[i + 1] != ' '))
            {
                yield return text[start..(i + 1)];
                start = i + 1;
            }
        }
        if (start < text.Length) yield return text[start..];
    }

    public static float Spacing(Font font, float size) => font.Texture.Id == RL.GetFontDefault().Texture.Id ? size / 10f : 0f;

    static float Measure(Font font, string text, float size) => text.Length == 0 ? 0f : RL.MeasureTextEx(font, text, size, Spacing(font, size)).X;

    static byte[] Zeroed(string s)
    {
        var bytes = new byte[Encoding.UTF8.GetByteCount(s) + 1];
        Encoding.UTF8.GetBytes(s, bytes);
        return bytes;
    }
}
