using System.Numerics;
using Groundworks.Platform.Scenes;
using Groundworks.Platform.UI;

namespace Groundworks.Game.Content.Ads;

/// <summary>The few UI pieces the ad screens are made of: rectangles, texts and labelled buttons.</summary>
public static class AdsUi
{
    public static readonly Vector4 Ink = new(0.1f, 0.1f, 0.12f, 1f);
    public static readonly Vector4 Paper = new(0.97f, 0.96f, 0.92f, 1f);
    public static readonly Vector4 Safety = new(0.98f, 0.72f, 0.08f, 1f);
    public static readonly Vector4 Steel = new(0.22f, 0.25f, 0.3f, 1f);

    /// <summary>A child rectangle spanning the anchors (0..1 of the parent), filled with a colour.</summary>
    public static SceneObject Panel(SceneObject parent, string name, Vector2 min, Vector2 max, Vector4 color, float corner = 0f)
    {
        var o = Span(parent.CreateChild(name), min, max);
        var image = o.Add<UiImage>();
        image.Color = color;
        if (corner > 0f) image.Sprite = Sprite.Rounded(corner);
        return o;
    }

    /// <summary>A text spanning the anchors of its parent.</summary>
    public static UiText Text(SceneObject parent, string name, string text, float size, Vector2 min, Vector2 max, Vector4 color, TextAlignment alignment = TextAlignment.MiddleCenter)
    {
        var t = Span(parent.CreateChild(name), min, max).Add<UiText>();
        t.Text = text;
        t.FontSize = size;
        t.Color = color;
        t.Alignment = alignment;
        return t;
    }

    /// <summary>A rounded button with a centred label (dark on safety yellow, light on steel), running <paramref name="onClick"/>, with the ring the keys' focus shows on it.</summary>
    public static Button Button(SceneObject parent, string name, string label, Vector2 min, Vector2 max, Action onClick, Vector4? color = null)
    {
        var o = Panel(parent, name, min, max, color ?? Safety, 14f);
        var button = o.Add<Button>();
        button.OnClick.Set(onClick);
        Text(o, "Label", label, 24f, Vector2.Zero, Vector2.One, color is null ? Ink : Paper).Bold = true;
        Menus.MenuUi.FocusRing(o);
        return button;
    }

    /// <summary>Gives the object a rectangle spanning the anchors of its parent exactly.</summary>
    public static SceneObject Span(SceneObject o, Vector2 min, Vector2 max)
    {
        var rect = o.Add<RectNode>();
        rect.AnchorMin = min;
        rect.AnchorMax = max;
        rect.Size = Vector2.Zero;
        return o;
    }
}
