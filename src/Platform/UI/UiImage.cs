using System.Numerics;
using Groundworks.Platform.Scenes;

namespace Groundworks.Platform.UI;

/// <summary>A picture on a UI rectangle, with a fill amount and an alpha.</summary>
public sealed class UiImage : Component
{
    /// <summary>Tint, alpha in W (0..1).</summary>
    public Vector4 Color { get; set; } = Vector4.One;

    /// <summary>Alpha of the tint, 0..1.</summary>
    public float Alpha
    {
        get => Color.W;
        set => Color = new Vector4(Color.X, Color.Y, Color.Z, value);
    }

    /// <summary>How much of the picture shows, 0..1.</summary>
    public float FillAmount { get; set; } = 1f;
}
