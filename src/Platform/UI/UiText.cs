namespace Groundworks.Platform.UI;

/// <summary>Where the lines of a text sit inside its rectangle.</summary>
public enum TextAlignment
{
    UpperLeft, UpperCenter, UpperRight,
    MiddleLeft, MiddleCenter, MiddleRight,
    LowerLeft, LowerCenter, LowerRight,
}

/// <summary>
/// A text on a UI rectangle in a TrueType font, word-wrapped inside the rectangle. Rich-text
/// tags (color, b, size) are drawn, not shown; their runs are parsed once per change of the text.
/// </summary>
public sealed class UiText : UiGraphic
{
    readonly List<TextRun> runs = new();
    string text = "";
    bool parsed;
    string? visible;

    public UiText() => RaycastTarget = false;

    public string Text
    {
        get => text;
        set
        {
            value ??= "";
            if (value == text) return;
            text = value;
            parsed = false;
            visible = null;
            Version++;
        }
    }

    /// <summary>Font size in reference pixels (the height of a line).</summary>
    public float FontSize { get; set; } = 28f;

    /// <summary>Draws in the bold face (a &lt;b&gt; tag does the same for a part).</summary>
    public bool Bold { get; set; }

    /// <summary>A TrueType file to draw with instead of the system's sans face; a missing file falls back to it.</summary>
    public string? FontFile { get; set; }

    public TextAlignment Alignment { get; set; } = TextAlignment.MiddleCenter;

    /// <summary>Breaks lines between words to stay inside the rectangle's width.</summary>
    public bool WordWrap { get; set; } = true;

    /// <summary>Shrinks the font (down to <see cref="MinFontSize"/>) until the text fits the rectangle.</summary>
    public bool BestFit { get; set; }

    public float MinFontSize { get; set; } = 10f;

    /// <summary>Line height as a multiple of the font size.</summary>
    public float LineSpacing { get; set; } = 1.15f;

    /// <summary>Whether tags are read as rich text; when clear they show as written.</summary>
    public bool RichText
    {
        get => rich;
        set { if (rich == value) return; rich = value; parsed = false; visible = null; Version++; }
    }
    bool rich = true;

    /// <summary>Counts changes of the text; the backend lays it out again when it moves.</summary>
    public int Version { get; private set; }

    /// <summary>The runs of the text, parsed on first use after a change.</summary>
    public IReadOnlyList<TextRun> Runs
    {
        get
        {
            if (parsed) return runs;
            runs.Clear();
            if (rich) UI.RichText.Parse(text, runs);
            else if (text.Length > 0) runs.Add(new TextRun(text, null, false, null));
            parsed = true;
            return runs;
        }
    }

    /// <summary>The text as the player reads it, tags left out.</summary>
    public string VisibleText
    {
        get
        {
            if (visible is not null) return visible;
            var r = Runs;
            var parts = new string[r.Count];
            for (int i = 0; i < r.Count; i++) parts[i] = r[i].Text;
            return visible = string.Concat(parts);
        }
    }

    /// <summary>Where the backend keeps its laid-out lines for this text.</summary>
    internal object? LayoutCache { get; set; }
}
