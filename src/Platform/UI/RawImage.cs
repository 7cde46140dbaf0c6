namespace Groundworks.Platform.UI;

/// <summary>A picture of pixels (such as a downloaded one) stretched over a UI rectangle, tinted by its colour.</summary>
public sealed class RawImage : UiGraphic
{
    /// <summary>The picture; none draws nothing.</summary>
    public PixelBuffer? Texture { get; set; }

    /// <summary>The part of the picture shown, in 0..1 of its width and height from the top left.</summary>
    public UiRect UvRect { get; set; } = new(0f, 0f, 1f, 1f);
}
