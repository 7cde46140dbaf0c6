using System.Numerics;
using Groundworks.Platform.Scenes;
using Groundworks.Platform.UI;

namespace Groundworks.Game.Content.Menus;

/// <summary>The few moves the menu screens are built from: a placed rectangle, a picture, a text, a labelled button.</summary>
public static class MenuUi
{
    /// <summary>A child rectangle anchored at one point of its parent (0..1), its centre <paramref name="at"/> from there.</summary>
    public static SceneObject Rect(SceneObject parent, string name, Vector2 anchor, Vector2 at, Vector2 size)
    {
        var o = parent.CreateChild(name);
        var r = o.Add<RectNode>().Anchor(anchor.X, anchor.Y);
        r.AnchoredPosition = at;
        r.Size = size;
        return o;
    }

    /// <summary>A child rectangle over the whole parent less the banner ad's strip along the bottom: pages built in it never sit under the banner.</summary>
    public static SceneObject AboveBanner(SceneObject parent, string name)
    {
        var o = Fill(parent, name);
        o.Get<RectNode>()!.AboveBanner = true;
        return o;
    }

    /// <summary>A child rectangle over the whole parent.</summary>
    public static SceneObject Fill(SceneObject parent, string name)
    {
        var o = parent.CreateChild(name);
        o.Add<RectNode>().Stretch();
        return o;
    }

    public static UiImage Image(SceneObject o, Sprite sprite, Vector4 color, bool raycast = true)
    {
        var image = o.Add<UiImage>();
        image.Sprite = sprite;
        image.Color = color;
        image.RaycastTarget = raycast;
        return image;
    }

    /// <summary>A text filling its object's rectangle.</summary>
    public static UiText Text(SceneObject o, string text, float size, Vector4 color, bool bold = false, TextAlignment align = TextAlignment.MiddleCenter)
    {
        var t = o.Add<UiText>();
        t.Text = text;
        t.FontSize = size;
        t.Color = color;
        t.Bold = bold;
        t.Alignment = align;
        return t;
    }

    /// <summary>A text with a soft drop shadow behind it, for titles over the 3D view.</summary>
    public static UiText ShadowedText(SceneObject parent, string name, Vector2 anchor, Vector2 at, Vector2 size, string text, float fontSize, Vector4 color)
    {
        Text(Rect(parent, name + " shadow", anchor, at + new Vector2(3f, -4f), size), text, fontSize, MenuLook.Shadow, bold: true);
        return Text(Rect(parent, name, anchor, at, size), text, fontSize, color, bold: true);
    }

    /// <summary>
    /// A rounded button with a centred label, hover and pressed tints, and a focus ring (hidden)
    /// that the keyboard and gamepad navigation shows.
    /// </summary>
    public static Button LabelButton(SceneObject parent, string name, Vector2 anchor, Vector2 at, Vector2 size, string label, Vector4 color, Vector4 labelColor, Action click)
    {
        var o = Rect(parent, name, anchor, at, size);
        var button = Tinted(o.Add<Button>());
        button.TargetGraphic = Image(o, MenuLook.ButtonShape, color);
        // One line, shrunk to fit at a large text size rather than wrapped onto the next button.
        Text(Fill(o, "Label"), label, MenuLook.ButtonTextSize, labelColor, bold: true).WordWrap = false;
        button.OnClick.Set(click);
        FocusRing(o);
        return button;
    }

    /// <summary>The hidden ring round a button that shows where the keys' focus is.</summary>
    public static SceneObject FocusRing(SceneObject button)
    {
        var ring = button.CreateChild("Focus ring");
        ring.Add<RectNode>().Stretch(-6f);
        Image(ring, MenuLook.FocusShape, MenuLook.White, raycast: false);
        ring.SetActive(false);
        return ring;
    }

    /// <summary>The focus rings of the buttons, in the same order.</summary>
    public static SceneObject?[] FocusRingsOf(Button[] buttons)
    {
        var rings = new SceneObject?[buttons.Length];
        for (int i = 0; i < buttons.Length; i++) rings[i] = buttons[i].Owner.FindChild("Focus ring");
        return rings;
    }

    public static Button Tinted(Button button)
    {
        button.NormalTint = MenuLook.RestTint;
        button.HighlightedTint = MenuLook.HoverTint;
        button.PressedTint = MenuLook.PressTint;
        button.DisabledTint = MenuLook.OffTint;
        return button;
    }
}
