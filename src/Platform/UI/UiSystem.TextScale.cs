namespace Groundworks.Platform.UI;

// The player's text size: every text is drawn at its font size times the text scale, and never
// below a floor, so the smallest setting still reads on a 1280x720 screen.
public sealed partial class UiSystem
{
    /// <summary>Smallest height, in reference pixels (screen pixels at 1280x720), any text is drawn at.</summary>
    public const float MinTextSize = 12f;

    float textScale = 1f;

    /// <summary>Multiplies every text's font size; 1 draws them as authored. Out-of-range values are clamped to 0.5..2.</summary>
    public float TextScale
    {
        get => textScale;
        set => textScale = float.IsFinite(value) ? Math.Clamp(value, 0.5f, 2f) : 1f;
    }

    /// <summary>The size, in reference pixels, a text of <paramref name="fontSize"/> is drawn at.</summary>
    public float DrawnTextSize(float fontSize) => MathF.Max(fontSize * textScale, MinTextSize);
}
