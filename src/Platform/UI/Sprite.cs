using System.Numerics;

namespace Groundworks.Platform.UI;

/// <summary>The kind of picture a sprite describes.</summary>
public enum SpriteShape
{
    /// <summary>A plain filled rectangle.</summary>
    Rectangle,
    /// <summary>A filled rectangle with rounded corners of <see cref="Sprite.CornerRadius"/>.</summary>
    RoundedRectangle,
    /// <summary>A filled ellipse touching the rectangle's sides (a circle on a square).</summary>
    Circle,
    /// <summary>A rectangle shading from <see cref="Sprite.GradientFrom"/> to <see cref="Sprite.GradientTo"/>.</summary>
    Gradient,
    /// <summary>The border of a (rounded) rectangle, <see cref="Sprite.OutlineWidth"/> wide.</summary>
    Outline,
    /// <summary>A picture of pixels.</summary>
    Pixels,
}

/// <summary>
/// A picture for a <see cref="UiImage"/>: a shape drawn by the backend at any size, or pixels.
/// Sprites never change once made, so one sprite can serve many images. The image's colour
/// tints them all.
/// </summary>
public sealed class Sprite
{
    Sprite(string name, SpriteShape shape) { Name = name; Shape = shape; }

    public string Name { get; }
    public SpriteShape Shape { get; }

    /// <summary>Corner radius in reference pixels (rounded rectangles and outlines).</summary>
    public float CornerRadius { get; private init; }

    /// <summary>Border width in reference pixels (outlines).</summary>
    public float OutlineWidth { get; private init; }

    /// <summary>Gradient colours (RGBA 0..1): from the bottom to the top, or from the left to the right when <see cref="GradientHorizontal"/>.</summary>
    public Vector4 GradientFrom { get; private init; }
    public Vector4 GradientTo { get; private init; }
    public bool GradientHorizontal { get; private init; }

    /// <summary>The pixels of a picture sprite.</summary>
    public PixelBuffer? Pixels { get; private init; }

    /// <summary>The size <see cref="UiImage.SetNativeSize"/> gives an image, in reference pixels.</summary>
    public Vector2 NativeSize { get; private init; } = new(100f, 100f);

    public static Sprite Solid(string name = "solid") => new(name, SpriteShape.Rectangle);

    public static Sprite Rounded(float cornerRadius, string name = "rounded") =>
        new(name, SpriteShape.RoundedRectangle) { CornerRadius = Math.Max(0f, cornerRadius) };

    public static Sprite Circle(string name = "circle") => new(name, SpriteShape.Circle);

    /// <summary>A gradient from <paramref name="bottom"/> to <paramref name="top"/>.</summary>
    public static Sprite VerticalGradient(Vector4 bottom, Vector4 top, string name = "gradient") =>
        new(name, SpriteShape.Gradient) { GradientFrom = bottom, GradientTo = top };

    /// <summary>A gradient from <paramref name="left"/> to <paramref name="right"/>.</summary>
    public static Sprite HorizontalGradient(Vector4 left, Vector4 right, string name = "gradient") =>
        new(name, SpriteShape.Gradient) { GradientFrom = left, GradientTo = right, GradientHorizontal = true };

    public static Sprite Outline(float width, float cornerRadius = 0f, string name = "outline") =>
        new(name, SpriteShape.Outline) { OutlineWidth = Math.Max(0.5f, width), CornerRadius = Math.Max(0f, cornerRadius) };

    /// <summary>A picture sprite; its native size is its pixel size.</summary>
    public static Sprite FromPixels(PixelBuffer pixels, string name = "picture") =>
        new(name, SpriteShape.Pixels) { Pixels = pixels ?? throw new ArgumentNullException(nameof(pixels)), NativeSize = new Vector2(pixels.Width, pixels.Height) };

    /// <summary>A picture sprite from PNG bytes; throws <see cref="InvalidDataException"/> for bytes that are no PNG picture.</summary>
    public static Sprite FromPng(ReadOnlySpan<byte> png, string name = "picture") => FromPixels(PixelBuffer.FromPng(png), name);

    /// <summary>The same shape with another native size.</summary>
    public Sprite WithNativeSize(Vector2 size) => new(Name, Shape)
    {
        CornerRadius = CornerRadius, OutlineWidth = OutlineWidth, GradientFrom = GradientFrom, GradientTo = GradientTo,
        GradientHorizontal = GradientHorizontal, Pixels = Pixels, NativeSize = size,
    };

    public override string ToString() => $"{Name} ({Shape})";
}
