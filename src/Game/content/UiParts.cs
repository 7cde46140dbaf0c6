using System.Numerics;
using Groundworks.Platform.Scenes;
using Groundworks.Platform.UI;

namespace Groundworks.Game.Content;

/// <summary>
/// Small builders for HUD content: rectangles anchored in their parent, rounded panels, texts
/// and buttons, all in reference pixels of the 1280x720 canvas (y up).
/// </summary>
public static class UiParts
{
    /// <summary>The see-through panels' colour: opaque enough that their texts keep a contrast of 4.5:1 over a white sky.</summary>
    public static readonly Vector4 PanelColour = new(0.08f, 0.09f, 0.11f, 0.86f);
    public static readonly Vector4 ButtonColour = new(0.96f, 0.72f, 0.05f, 0.95f);
    public static readonly Vector4 ButtonTextColour = new(0.10f, 0.10f, 0.12f, 1f);
    public static readonly Vector4 TextColour = new(0.97f, 0.97f, 0.95f, 1f);

    static readonly Sprite Rounded = Sprite.Rounded(12f);

    /// <summary>A canvas on a new root object.</summary>
    public static Canvas Canvas(Scene scene, string name, int sortingOrder = 0)
    {
        var canvas = scene.Create(name).Add<Canvas>();
        canvas.SortingOrder = sortingOrder;
        return canvas;
    }

    /// <summary>A child with a rect node: anchored at <paramref name="anchor"/> of the parent, its pivot there too, moved by <paramref name="offset"/>.</summary>
    public static SceneObject Rect(SceneObject parent, string name, Vector2 anchor, Vector2 size, Vector2 offset = default)
    {
        var o = parent.CreateChild(name);
        var r = o.Add<RectNode>().Anchor(anchor.X, anchor.Y);
        r.Pivot = anchor;
        r.Size = size;
        r.AnchoredPosition = offset;
        return o;
    }

    /// <summary>A rounded, see-through dark panel.</summary>
    public static SceneObject Panel(SceneObject parent, string name, Vector2 anchor, Vector2 size, Vector2 offset = default)
    {
        var o = Rect(parent, name, anchor, size, offset);
        var image = o.Add<UiImage>();
        image.Sprite = Rounded;
        image.Color = PanelColour;
        return o;
    }

    /// <summary>A text filling its own rectangle.</summary>
    public static UiText Text(SceneObject parent, string name, string text, float fontSize, Vector2 anchor, Vector2 size, Vector2 offset = default,
        TextAlignment alignment = TextAlignment.MiddleLeft)
    {
        var t = Rect(parent, name, anchor, size, offset).Add<UiText>();
        t.Text = text;
        t.FontSize = fontSize;
        t.Color = TextColour;
        t.Alignment = alignment;
        return t;
    }

    /// <summary>A safety-yellow rounded button with a dark caption, and the (hidden) ring the keys' focus shows on it.</summary>
    public static Button Button(SceneObject parent, string name, string caption, Vector2 anchor, Vector2 size, Vector2 offset = default)
    {
        var o = Rect(parent, name, anchor, size, offset);
        var image = o.Add<UiImage>();
        image.Sprite = Rounded;
        image.Color = ButtonColour;
        var button = o.Add<Button>();
        button.TargetGraphic = image;
        Caption(o, caption, size.Y * 0.42f);
        Menus.MenuUi.FocusRing(o);
        return button;
    }

    static void Caption(SceneObject button, string caption, float fontSize)
    {
        var text = Rect(button, "Caption", new Vector2(0.5f, 0.5f), Vector2.Zero).Add<UiText>();
        var r = text.Owner.Get<RectNode>()!;
        r.Stretch();
        text.Text = caption;
        text.FontSize = fontSize;
        text.Bold = true;
        text.Color = ButtonTextColour;
        text.Alignment = TextAlignment.MiddleCenter;
        // One line, shrunk to fit at a large text size rather than wrapped out of the button.
        text.WordWrap = false;
    }
}
