using System.Numerics;
using Groundworks.Platform;
using Groundworks.Platform.Input;
using Groundworks.Platform.Scenes;
using Groundworks.Platform.UI;

namespace Groundworks.Game.Content.Controls;

/// <summary>
/// The on-screen controls of a machine: round hold buttons that feed a virtual axis while
/// pressed, tap buttons for one-off actions, and the key legend that tells a desktop player
/// which keys do the same. Every control is placed by an anchor of the screen (0..1) and an
/// offset from it in reference pixels, so pads sit in the corners at any window size.
/// </summary>
public static class ControlPad
{
    /// <summary>Side of a hold button, reference pixels.</summary>
    public const float ButtonSize = 96f;

    static readonly Sprite Round = Sprite.Circle("control button");
    static readonly Sprite Panel = Sprite.Rounded(14f, "legend panel");
    static readonly Vector4 ButtonColour = new(0.1f, 0.11f, 0.13f, 0.62f);
    static readonly Vector4 TapColour = new(0.96f, 0.64f, 0.05f, 0.92f);
    static readonly Vector4 LabelColour = new(1f, 1f, 1f, 1f);
    static readonly Vector4 TapLabelColour = new(0.08f, 0.08f, 0.1f, 1f);

    /// <summary>
    /// The rig's bindings group of a machine, bound afresh with its declared keys (a reloaded
    /// scene binds again) and switched off until <see cref="MachineKeys"/> on the shown controls
    /// switches it on.
    /// </summary>
    public static ControlGroup Keys(Engine engine, SceneObject controls, DeclaredControls declared)
    {
        var group = declared.Bind(engine.Input);
        // Off until the keys behaviour comes alive on shown controls: controls hidden before their
        // scene goes live never hear a switch-off, so their group must not start on.
        group.Enabled = false;
        controls.Add(new MachineKeys { group = declared.Group });
        return group;
    }

    /// <summary>A round button that feeds <paramref name="value"/> (+1 or -1) into <paramref name="axis"/> while held.</summary>
    public static HoldButton Hold(SceneObject parent, string name, string label, string axis, float value, Vector2 anchor, Vector2 offset)
    {
        var o = Element(parent, name, anchor, offset, new Vector2(ButtonSize));
        var image = o.Add(new UiImage { Sprite = Round, Color = ButtonColour });
        var button = o.Add(new HoldButton { Axis = axis, Value = value, TargetGraphic = image });
        Label(o, label, 24f);
        return button;
    }

    /// <summary>A wide rounded button for an action (tip, blast, switch on).</summary>
    public static Button Tap(SceneObject parent, string name, string label, Vector2 anchor, Vector2 offset, Vector2 size)
    {
        var o = Element(parent, name, anchor, offset, size);
        var image = o.Add(new UiImage { Sprite = Panel, Color = TapColour });
        var button = o.Add(new Button { TargetGraphic = image });
        // Dark on safety orange: white on it would not read.
        var caption = Label(o, label, 26f);
        caption.Bold = true;
        caption.Color = TapLabelColour;
        return button;
    }

    /// <summary>
    /// The key legend panel at the left edge, by default in the top corner below the in-game
    /// buttons (<paramref name="top"/> is its distance from the top): one line per axis as the rig
    /// describes its bindings, and a fixed footer line (the keys of tap buttons).
    /// </summary>
    public static KeyLegend Legend(SceneObject parent, string title, int lines, string? footer = null, float top = LegendTop)
    {
        float height = LegendHeight(lines, footer is not null);
        var panel = Element(parent, "Key legend", new Vector2(0f, 1f), new Vector2(16f, -top), new Vector2(290f, height));
        panel.Get<RectNode>()!.Pivot = new Vector2(0f, 1f);
        // Dark enough that its texts keep a contrast of 4.5:1 whatever bright scene shows through.
        panel.Add(new UiImage { Sprite = Panel, Color = new Vector4(0.08f, 0.09f, 0.1f, UiParts.PanelColour.W), RaycastTarget = false });
        var heading = Text(panel, "Title", title, 21f, new Vector2(0f, 1f), new Vector2(14f, -8f), new Vector2(262f, 28f));
        heading.Bold = true;
        heading.Color = TapColour with { W = 1f };
        var body = Text(panel, "Keys", "", 19f, new Vector2(0f, 1f), new Vector2(14f, -38f), new Vector2(262f, height - 44f));
        var legend = body.Owner.Add(new KeyLegend { Text = body });
        if (footer is not null)
            Text(panel, "Footer", footer, 19f, new Vector2(0f, 0f), new Vector2(14f, 8f), new Vector2(262f, 24f)).Owner.Get<RectNode>()!.Pivot = Vector2.Zero;
        return legend;
    }

    /// <summary>Distance of the first legend from the top of the screen, below the in-game buttons.</summary>
    public const float LegendTop = 96f;

    /// <summary>Height of a legend panel with this many key lines, so a second legend can sit below it.</summary>
    public static float LegendHeight(int lines, bool footer) => 46f + 26f * lines + (footer ? 26f : 0f);

    static UiText Label(SceneObject button, string text, float size)
    {
        var o = button.CreateChild("Label");
        o.Add<RectNode>().Stretch();
        return o.Add(new UiText { Text = text, FontSize = size, Color = LabelColour, Alignment = TextAlignment.MiddleCenter });
    }

    static UiText Text(SceneObject parent, string name, string text, float size, Vector2 anchor, Vector2 offset, Vector2 box)
    {
        var o = Element(parent, name, anchor, offset, box);
        o.Get<RectNode>()!.Pivot = new Vector2(0f, 1f);
        return o.Add(new UiText { Text = text, FontSize = size, Color = LabelColour, Alignment = TextAlignment.UpperLeft, WordWrap = false });
    }

    static SceneObject Element(SceneObject parent, string name, Vector2 anchor, Vector2 offset, Vector2 size)
    {
        var o = parent.CreateChild(name);
        var rect = o.Add<RectNode>().Anchor(anchor.X, anchor.Y);
        rect.AnchoredPosition = offset;
        rect.Size = size;
        return o;
    }
}
