/*
 * Builds the options panel's objects in one pass and hands them to an OptionsPanel component,
 * which works them from then on. The slots start as blank buttons; their text comes from the row
 * lists that the OptionsSections methods return. Tabs, section names and row methods are matched
 * by index, so their orders must agree. Build returns with the panel hidden, and a caller can
 * still set fields such as openOnStart on the result.
 */
using System.Numerics;
using Groundworks.Game.Options;
using Groundworks.Platform.Scenes;
using Groundworks.Platform.UI;

namespace Groundworks.Game.Content.Options;

/// <summary>
/// The options panel's layout: a dimmed screen with a frame, the three section tabs, a column of
/// row slots, a status line, the key hints and a Close button. Drawn above every other canvas.
/// </summary>
public static class OptionsPanelContent
{
    public const string CanvasName = "Options Canvas";
    public const string PanelName = "Options";
    public const string CloseName = "Close options";

    /// <summary>
    /// Both hint texts name the same five actions in the same order, so a change to the controls
    /// has to be made in each.
    /// </summary>
    public const string KeyHints = "Up/Down: row   Left/Right: change   Enter: set   Q/E: section   Esc: close";
    public const string PadHints = "D-pad up/down: row   left/right: change   A: set   LB/RB: section   B: close";

    /// <summary>Section names, in the order of their tabs.</summary>
    public static readonly string[] SectionNames = ["Controls", "Sound", "Picture"];

    const int SortingOrder = 60;
    const int SlotCount = 10;
    static readonly Vector2 FrameSize = new(880f, 640f);
    static readonly Vector2 TabSize = new(220f, 48f);
    /// <summary>
    /// Offsets run down from the frame's top edge. Ten slots end at -150 - 9 * 38 - 34 = -526 in a
    /// frame 640 high, just clear of the status line; an eleventh would reach -564 and run into it.
    /// </summary>
    const float TabY = -84f, FirstSlotY = -150f, SlotPitch = 38f, SlotHeight = 34f;
    const float SlotWidth = 800f, LabelWidth = 470f, ValueWidth = 300f;
    const float RowTextSize = 20f, TitleSize = 34f, HintSize = 16f;
    static readonly Vector4 Dim = new(0f, 0f, 0f, 0.62f);
    static readonly Vector4 FrameColour = new(0.10f, 0.11f, 0.13f, 0.97f);
    static readonly Vector4 SlotColour = new(0.16f, 0.17f, 0.20f, 1f);
    static readonly Vector4 ValueColour = new(0.96f, 0.72f, 0.05f, 1f);
    static readonly Vector4 HintColour = new(0.72f, 0.75f, 0.8f, 1f);
    static readonly Sprite SlotShape = Sprite.Rounded(8f, "options row");
    static readonly Sprite FocusShape = Sprite.Outline(3f, 10f, "options focus");
    static readonly Vector2 Top = new(0.5f, 1f), Centre = new(0.5f, 0.5f), Bottom = new(0.5f, 0f);

    /// <summary>Builds the (closed) panel into <paramref name="scene"/>; <paramref name="underneath"/> is the page that must not take keys while it shows.</summary>
    public static OptionsPanel Build(Scene scene, CanvasGroup? underneath = null)
    {
        var canvas = UiParts.Canvas(scene, CanvasName, SortingOrder).Owner;
        canvas.Add<RectNode>().Stretch();
        // The zero size is only a placeholder, since Stretch makes the rectangle follow its
        // parent.
        var panel = UiParts.Rect(canvas, PanelName, Centre, Vector2.Zero);
        panel.Get<RectNode>()!.Stretch();
        panel.Get<RectNode>()!.AboveBanner = true;
        panel.Add<UiImage>().Color = Dim;

        var frame = UiParts.Panel(panel, "Frame", Centre, FrameSize);
        frame.Get<UiImage>()!.Color = FrameColour;
        UiParts.Text(frame, "Title", "OPTIONS", TitleSize, Top, new Vector2(400f, 48f), new Vector2(0f, -18f), TextAlignment.MiddleCenter).Bold = true;

        var tabs = new Button[SectionNames.Length];
        // i - 1 centres exactly three tabs, at x = -236, 0 and 236. A fourth section would land at
        // 472, outside the frame's half width of 440, so the formula has to change with the number
        // of names.
        for (int i = 0; i < tabs.Length; i++)
            tabs[i] = UiParts.Button(frame, SectionNames[i], SectionNames[i].ToUpperInvariant(), Top, TabSize, new Vector2((i - 1) * (TabSize.X + 16f), TabY));

        // Three parallel arrays: index k is the same on-screen row in each. The slots are a fixed
        // set, not one per option, and the Controls list grows with the number of bindings.
        var slots = new Button[SlotCount];
        var labels = new UiText[SlotCount];
        var values = new UiText[SlotCount];
        for (int k = 0; k < SlotCount; k++)
        {
            var slot = UiParts.Rect(frame, $"Row {k + 1}", Top, new Vector2(SlotWidth, SlotHeight), new Vector2(0f, FirstSlotY - k * SlotPitch));
            var image = slot.Add<UiImage>();
            image.Sprite = SlotShape;
            image.Color = SlotColour;
            slots[k] = slot.Add<Button>();
            slots[k].TargetGraphic = image;
            // Label and value share the slot's width: the label ends at 14 + 470 = 484 and the
            // value starts at 800 - 14 - 300 = 486, so widening either makes them overlap.
            labels[k] = UiParts.Text(slot, "Label", "", RowTextSize, new Vector2(0f, 0.5f), new Vector2(LabelWidth, SlotHeight), new Vector2(14f, 0f));
            values[k] = UiParts.Text(slot, "Value", "", RowTextSize, new Vector2(1f, 0.5f), new Vector2(ValueWidth, SlotHeight), new Vector2(-14f, 0f), TextAlignment.MiddleRight);
            values[k].Color = ValueColour;
        }
        // The ring is 42 high against the slot's 34. Its pivot lies 4 below its top edge, so when
        // put at a slot's position it reaches 4 past the slot above and below, just filling the
        // gap between rows.
        var focus = UiParts.Rect(frame, "Focus", Top, new Vector2(SlotWidth + 8f, SlotHeight + 8f));
        var ring = focus.Add<UiImage>();
        ring.Sprite = FocusShape;
        ring.Color = ValueColour;
        // The ring covers the focused slot, so it must let the pointer through to the button
        // beneath.
        ring.RaycastTarget = false;
        // The ring sits on a slot's place: the slots' pivot is their top centre, so it is raised by half its margin.
        focus.Get<RectNode>()!.Pivot = new Vector2(0.5f, 1f - 4f / (SlotHeight + 8f));

        var status = UiParts.Text(frame, "Status", "", RowTextSize, Bottom, new Vector2(SlotWidth, 30f), new Vector2(0f, 64f), TextAlignment.MiddleCenter);
        status.Color = ValueColour;
        // Shifted left to leave room for the Close button: the text spans x = -410 to 230 and the
        // button begins at 266.
        var hints = UiParts.Text(frame, "Hints", KeyHints, HintSize, Bottom, new Vector2(640f, 26f), new Vector2(-90f, 22f), TextAlignment.MiddleLeft);
        hints.Color = HintColour;
        hints.Owner.Add(new DeviceHint { text = hints, keys = KeyHints, pad = PadHints });
        var close = UiParts.Button(frame, CloseName, "Close", new Vector2(1f, 0f), new Vector2(150f, 44f), new Vector2(-24f, 16f));

        // The component sits on the canvas, not on the panel it shows and hides, so it stays
        // active while the panel is closed. The sectionRows entries are methods, not lists, so
        // rows can be built afresh when asked for; they follow the order of SectionNames.
        var options = canvas.Add(new OptionsPanel
        {
            panel = panel,
            tabs = tabs,
            slots = slots,
            slotLabels = labels,
            slotValues = values,
            focusMark = focus,
            status = status,
            underneath = underneath,
            sectionRows = [OptionsSections.Controls, OptionsSections.Sound, OptionsSections.Picture],
        });
        close.OnClick.Set(options.Close);
        // Hidden last, once every part has been built and handed over.
        panel.SetActive(false);
        return options;
    }
}
