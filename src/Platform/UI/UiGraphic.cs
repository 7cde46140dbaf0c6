using System.Numerics;
using Groundworks.Platform.Scenes;

namespace Groundworks.Platform.UI;

/// <summary>Something drawn on a UI rectangle: an image, a raw image or a text. Drawn in hierarchy order, later on top.</summary>
public abstract class UiGraphic : Component
{
    /// <summary>Tint (RGBA, 0..1), alpha in W.</summary>
    public Vector4 Color { get; set; } = Vector4.One;

    /// <summary>Alpha of the tint, 0..1.</summary>
    public float Alpha
    {
        get => Color.W;
        set => Color = new Vector4(Color.X, Color.Y, Color.Z, value);
    }

    /// <summary>Whether pointer presses stop at this graphic (and go to the button it belongs to, if any). Images: yes; texts: no.</summary>
    public bool RaycastTarget { get; set; } = true;

    /// <summary>The tint of a button's hover, pressed or disabled state when this graphic is its target; white otherwise.</summary>
    internal Vector4 StateTint { get; set; } = Vector4.One;
}
