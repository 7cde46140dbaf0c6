using Groundworks.Platform.Input;
using Groundworks.Platform.Scenes;
using Groundworks.Platform.UI;

namespace Groundworks.Game.Options;

/// <summary>
/// The options panel: three sections (Controls, Sound, Picture) shown through one column of row
/// slots that scrolls with the focus. Mouse: click a tab, a row (next value or rebind) or Close;
/// the wheel scrolls. Keys and gamepad: up/down pick a row, left/right change it, Enter or A
/// chooses, Q/E or the shoulder buttons change section, Esc or B closes. A rebind waits for the
/// next key or gamepad button (Esc gives up). The layout is the content's; the rows come from
/// <see cref="sectionRows"/> each time a section shows, so they follow what changed.
/// </summary>
public sealed class OptionsPanel : Behaviour
{
    /// <summary>The panel's root, shown while open.</summary>
    public SceneObject panel = null!;

    /// <summary>One tab button per section, in section order.</summary>
    public Button[] tabs = [];

    /// <summary>The row slots from the top: each a button with a label and a value text.</summary>
    public Button[] slots = [];
    public UiText[] slotLabels = [];
    public UiText[] slotValues = [];

    /// <summary>Marks the focused slot for keys and gamepad.</summary>
    public SceneObject? focusMark;

    /// <summary>The line under the rows: what the last change did, or what the panel waits for.</summary>
    public UiText? status;

    /// <summary>The rows of each section, made when it shows.</summary>
    public Func<int, OptionsPanel, List<OptionRow>>[] sectionRows = [];

    /// <summary>What sits under the panel and must not take keys while it is open (the menu's page); may be null.</summary>
    public CanvasGroup? underneath;

    /// <summary>A section to open at the scene's start (the options showcase); -1 stays closed.</summary>
    public int openOnStart = -1;

    List<OptionRow> rows = new();
    int section, focus, scroll;
    long closedOnFrame = -1, openedOnFrame = -1;
    Action<Key, GamepadButton>? waitingFor;

    public bool IsOpen => panel.ActiveSelf;

    /// <summary>The section showing (0 Controls, 1 Sound, 2 Picture).</summary>
    public int Section => section;

    /// <summary>The focused row of the section, for keys and gamepad.</summary>
    public int Focus => focus;

    /// <summary>The rows of the section showing.</summary>
    public IReadOnlyList<OptionRow> Rows => rows;

    /// <summary>Whether keys belong to the panel this frame (open, or closed by this frame's Esc), so pause keys leave them alone.</summary>
    public bool TakesKeys => IsOpen || closedOnFrame == Engine.Clock.FrameCount;

    /// <summary>Whether a rebind waits for a key or button.</summary>
    public bool Waiting => waitingFor is not null;

    protected override void OnCreated()
    {
        for (int i = 0; i < tabs.Length; i++)
        {
            int s = i;
            tabs[i].OnClick.Set(() => ShowSection(s));
        }
        for (int i = 0; i < slots.Length; i++)
        {
            int k = i;
            slots[i].OnClick.Set(() => ChooseSlot(k));
        }
    }

    protected override void OnStarted()
    {
        if (openOnStart >= 0) Open(openOnStart);
    }

    public void Open(int startSection = 0)
    {
        // The Enter or A that opened the panel is not also a press on its first row.
        openedOnFrame = Engine.Clock.FrameCount;
        panel.SetActive(true);
        if (underneath is not null) underneath.Interactable = false;
        ShowSection(startSection);
    }

    public void Close()
    {
        waitingFor = null;
        panel.SetActive(false);
        if (underneath is not null) underneath.Interactable = true;
        closedOnFrame = Engine.Clock.FrameCount;
    }

    public void ShowSection(int index)
    {
        section = Math.Clamp(index, 0, Math.Max(sectionRows.Length - 1, 0));
        waitingFor = null;
        rows = sectionRows.Length > 0 ? sectionRows[section](section, this) : new List<OptionRow>();
        focus = 0;
        scroll = 0;
        Say("");
        Refresh();
    }

    /// <summary>Shows a line under the rows.</summary>
    public void Say(string text)
    {
        if (status is not null) status.Text = text;
    }

    /// <summary>Makes the section's rows again (after a reset or a pattern change) and keeps the focus where it was.</summary>
    public void Rebuild()
    {
        int keep = focus;
        rows = sectionRows[section](section, this);
        focus = Math.Clamp(keep, 0, Math.Max(rows.Count - 1, 0));
        Refresh();
    }

    /// <summary>Waits for the next key or gamepad button and hands it to <paramref name="take"/>.</summary>
    public void WaitForControl(string prompt, Action<Key, GamepadButton> take)
    {
        waitingFor = take;
        Say(prompt);
    }

    /// <summary>Chooses the row at <paramref name="index"/> of the section, as Enter on it would.</summary>
    public void ChooseRow(int index)
    {
        if ((uint)index >= (uint)rows.Count) return;
        focus = index;
        rows[index].Choose?.Invoke();
        Refresh();
    }

    /// <summary>Steps the row at <paramref name="index"/>, as left or right on it would.</summary>
    public void AdjustRow(int index, int step)
    {
        if ((uint)index >= (uint)rows.Count) return;
        focus = index;
        rows[index].Adjust?.Invoke(step);
        Refresh();
    }

    // PERF: every frame while open; reads key states only, rows are redrawn on change.
    protected override void OnFrame()
    {
        if (!IsOpen || openedOnFrame == Engine.Clock.FrameCount) return;
        var input = Engine.Input;
        if (waitingFor is { } take)
        {
            if (input.WentDown(Key.Escape) || input.WentDown(PointerButton.Right)) { waitingFor = null; Say("No change."); return; }
            var key = input.KeyPressedNow;
            var button = input.ButtonPressedNow;
            if (key == Key.None && button == GamepadButton.None) return;
            waitingFor = null;
            take(key, button);
            Refresh();
            return;
        }

        if (input.WentDown(Key.Escape) || input.WentDown(GamepadButton.FaceRight)) { Close(); return; }
        if (input.WentDown(Key.Q) || input.WentDown(GamepadButton.LeftBumper)) ShowSection((section + sectionRows.Length - 1) % sectionRows.Length);
        if (input.WentDown(Key.E) || input.WentDown(GamepadButton.RightBumper)) ShowSection((section + 1) % sectionRows.Length);
        if (rows.Count == 0) return;
        if (input.WentDown(Key.Up) || input.WentDown(GamepadButton.DPadUp)) MoveFocus(-1);
        if (input.WentDown(Key.Down) || input.WentDown(GamepadButton.DPadDown) || input.WentDown(Key.Tab)) MoveFocus(+1);
        if (input.WentDown(Key.Left) || input.WentDown(GamepadButton.DPadLeft)) AdjustRow(focus, -1);
        if (input.WentDown(Key.Right) || input.WentDown(GamepadButton.DPadRight)) AdjustRow(focus, +1);
        if (input.WentDown(Key.Enter) || input.WentDown(Key.KeypadEnter) || input.WentDown(GamepadButton.FaceDown)) ChooseRow(focus);
        if (input.WheelDelta != 0f) Scroll(input.WheelDelta > 0f ? -1 : +1);
    }

    void ChooseSlot(int slot) => ChooseRow(scroll + slot);

    void MoveFocus(int step)
    {
        focus = (focus + step + rows.Count) % rows.Count;
        if (focus < scroll) scroll = focus;
        if (focus >= scroll + slots.Length) scroll = focus - slots.Length + 1;
        Refresh();
    }

    void Scroll(int step)
    {
        scroll = Math.Clamp(scroll + step, 0, Math.Max(rows.Count - slots.Length, 0));
        Refresh();
    }

    /// <summary>Puts the rows in view into the slots, marks the focus and the open tab.</summary>
    void Refresh()
    {
        for (int i = 0; i < tabs.Length; i++)
            if (tabs[i].TargetGraphic is UiImage image) image.Color = i == section ? OpenTabColour : ClosedTabColour;
        for (int k = 0; k < slots.Length; k++)
        {
            int r = scroll + k;
            bool shown = r < rows.Count;
            slots[k].Owner.SetActive(shown);
            if (!shown) continue;
            slotLabels[k].Text = rows[r].Label;
            slotLabels[k].Bold = rows[r].Heading;
            slotValues[k].Text = rows[r].Value();
        }
        if (focusMark is null) return;
        int at = focus - scroll;
        bool marked = (uint)at < (uint)slots.Length && at < rows.Count;
        focusMark.SetActive(marked);
        if (marked) focusMark.Get<RectNode>()!.AnchoredPosition = slots[at].Owner.Get<RectNode>()!.AnchoredPosition;
    }

    /// <summary>Colours of the open and the other tabs; set by the content.</summary>
    public System.Numerics.Vector4 OpenTabColour = new(0.96f, 0.72f, 0.05f, 1f), ClosedTabColour = new(0.35f, 0.38f, 0.42f, 1f);
}
