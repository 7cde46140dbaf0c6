namespace Groundworks.Platform.UI;

/// <summary>How an image is cut when its fill amount is below 1.</summary>
public enum FillMethod
{
    /// <summary>Shows a strip from the left (origin 0) or the right (origin 1).</summary>
    Horizontal,
    /// <summary>Shows a strip from the bottom (origin 0) or the top (origin 1).</summary>
    Vertical,
    /// <summary>Shows a pie slice that sweeps round the centre from the origin: 0 bottom, 1 right, 2 top, 3 left.</summary>
    Radial360,
}

/// <summary>A sprite on a UI rectangle, tinted by its colour, with a fill amount for bars and dials.</summary>
public sealed class UiImage : UiGraphic
{
    float fill = 1f;

    /// <summary>The picture; none draws a plain rectangle of the colour.</summary>
    public Sprite? Sprite { get; set; }

    /// <summary>How much of the picture shows, 0..1 (values outside are clamped).</summary>
    public float FillAmount
    {
        get => fill;
        set => fill = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    public FillMethod FillMethod { get; set; } = FillMethod.Horizontal;

    /// <summary>Where the fill starts: see <see cref="UI.FillMethod"/>.</summary>
    public int FillOrigin { get; set; }

    /// <summary>Radial fills sweep clockwise when set, else anticlockwise.</summary>
    public bool FillClockwise { get; set; } = true;

    /// <summary>Picture sprites keep their proportions inside the rectangle, centred.</summary>
    public bool PreserveAspect { get; set; }

    /// <summary>Sizes the rectangle to the sprite's native size (nothing without a sprite or a rect node).</summary>
    public void SetNativeSize()
    {
        var rect = IsAttached ? Owner.Get<RectNode>() : null;
        if (Sprite is null || rect is null) return;
        rect.Size = Sprite.NativeSize;
    }
}
