using System.Numerics;
using Groundworks.Platform.Scenes;

namespace Groundworks.Platform.UI;

/// <summary>A text on a UI rectangle; rich-text tags (color, b, size) are drawn, not shown.</summary>
public sealed class UiText : Component
{
    public string Text { get; set; } = "";

    /// <summary>Colour, alpha in W (0..1).</summary>
    public Vector4 Color { get; set; } = Vector4.One;

    public float Alpha
    {
        get => Color.W;
        set => Color = new Vector4(Color.X, Color.Y, Color.Z, value);
    }

    /// <summary>Font size in reference pixels.</summary>
    public float FontSize { get; set; } = 28f;
}
