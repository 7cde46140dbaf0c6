using System.Numerics;
using Groundworks.Platform.Scenes;

namespace Groundworks.Platform.UI;

/// <summary>
/// The rectangle of a UI element inside its parent's: anchors (0..1 of the parent), a pivot,
/// the anchored position of the pivot from the anchor point, and a size, in reference pixels
/// of the 1280x720 canvas. y grows upwards, as on the canvas.
/// </summary>
public sealed class RectNode : Component
{
    public Vector2 AnchorMin { get; set; } = new(0.5f, 0.5f);
    public Vector2 AnchorMax { get; set; } = new(0.5f, 0.5f);
    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);
    public Vector2 AnchoredPosition { get; set; }
    public Vector2 Size { get; set; } = new(100f, 100f);
}
