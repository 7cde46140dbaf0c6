using Groundworks.Platform.Input;
using Groundworks.Platform.Scenes;
using Groundworks.Platform.UI;

/// <summary>
/// Keyboard and gamepad play of the menus and panels: arrows or the d-pad move between the
/// buttons of the page that is up, Enter or A presses the focused one, Esc or B presses the
/// page's Back. Presses go through the same path as a tap, so a button that would ignore a tap
/// ignores them too. A page starts with the focus on its first shown button; a page that another
/// opened over it gets its focus back on the button that opened it when it comes up again. The
/// focus ring shows once a key or pad button has been used and hides when the mouse moves.
/// </summary>
public sealed class MenuNavigator : Behaviour
{
    /// <summary>The pages, the one in front first: the first page that is up takes the keys.</summary>
    public MenuPage[] pages = [];

    /// <summary>Reads the keys past the block an overlay puts on the game's input (for the overlay's own pages).</summary>
    public bool readsPastBlock;

    MenuPage? page;
    int pageIndex = -1, lastUp = -1;
    int focus = -1;
    int[] remembered = [];
    bool showing;
    bool backAxisHeld;

    /// <summary>The button the keys would press now, if any.</summary>
    public Button? Focused => page is not null && focus >= 0 ? page.Buttons[focus] : null;

    /// <summary>Whether the focus ring is showing (keys or pad in use).</summary>
    public bool RingShowing => showing && Focused is not null;

    // PERF: every frame; walks the fixed page array and reads key states, no allocation.
    protected override void OnFrame()
    {
        if (remembered.Length != pages.Length) { remembered = new int[pages.Length]; Array.Fill(remembered, -1); }
        // A page opened by a key (Esc that paused, Enter that opened it) shows where the focus is at once.
        if (KeyOrButtonPressed()) SetShowing(true);
        int up = PageUp();
        bool backAxis = up >= 0 && pages[up].BackAxis is { } axis && Engine.Input.GetAxis(axis) > 0f;
        bool backAxisPressed = backAxis && !backAxisHeld;
        backAxisHeld = backAxis;
        if (up != pageIndex)
        {
            // The press that opened or closed a page is not also a press on the page that shows now.
            ChangePage(up);
            return;
        }
        if (page is null) return;
        KeepFocusInSight();
        var input = Engine.Input;
        if (input.PointerDelta.X != 0f || input.PointerDelta.Y != 0f) SetShowing(false);

        bool left = Went(Key.Left, GamepadButton.DPadLeft);
        bool right = Went(Key.Right, GamepadButton.DPadRight);
        bool previous = Went(Key.Up, GamepadButton.DPadUp);
        bool next = Went(Key.Down, GamepadButton.DPadDown) || Went(Key.Tab, GamepadButton.None);
        bool press = Went(Key.Enter, GamepadButton.FaceDown) || Went(Key.KeypadEnter, GamepadButton.None);
        bool back = Went(Key.Escape, GamepadButton.FaceRight) || backAxisPressed;
        if (left || right || previous || next || press || back) SetShowing(true);
        if (page.Left is null) previous |= left; else if (left) Press(page.Left);
        if (page.Right is null) next |= right; else if (right) Press(page.Right);
        if (previous) Move(-1);
        if (next) Move(+1);
        if (press && Focused is Button focused) Press(focused);
        else if (back && page.Back is Button backButton) Press(backButton);
    }

    bool KeyOrButtonPressed()
    {
        var input = Engine.Input;
        return readsPastBlock ? input.KeyPressedPastBlock != Key.None || input.ButtonPressedPastBlock != GamepadButton.None
            : input.KeyPressedNow != Key.None || input.ButtonPressedNow != GamepadButton.None;
    }

    bool Went(Key key, GamepadButton button)
    {
        var input = Engine.Input;
        return readsPastBlock
            ? input.WentDownPastBlock(key) || input.WentDownPastBlock(button)
            : input.WentDown(key) || input.WentDown(button);
    }

    int PageUp()
    {
        for (int i = 0; i < pages.Length; i++)
            if (pages[i].IsUp) return i;
        return -1;
    }

    void ChangePage(int up)
    {
        ShowMark(false);
        // The page going down keeps its focus in case a page in front of it was opened over it.
        if (pageIndex >= 0) remembered[pageIndex] = focus;
        pageIndex = up;
        page = up >= 0 ? pages[up] : null;
        focus = -1;
        if (up < 0) return;
        // Behind the last page (or the same page again): the last page was closed, not covered.
        if (lastUp >= 0 && up >= lastUp) remembered[lastUp] = -1;
        int back = remembered[up];
        remembered[up] = -1;
        lastUp = up;
        if (back >= 0 && back < page!.Buttons.Length && page.Buttons[back].Owner.ActiveInHierarchy)
        {
            focus = back;
            ShowMark(showing);
        }
        else Move(+1);
    }

    // Moves the focus to the next shown button in that direction, wrapping round.
    void Move(int step)
    {
        if (page is null) return;
        int count = page.Buttons.Length;
        int start = focus >= 0 ? focus : step > 0 ? -1 : count;
        for (int tried = 1; tried <= count; tried++)
        {
            int i = ((start + step * tried) % count + count) % count;
            if (!page.Buttons[i].Owner.ActiveInHierarchy) continue;
            ShowMark(false);
            focus = i;
            ShowMark(showing);
            return;
        }
    }

    // The focused button went out of sight (a carousel swapped its card): start again from the first shown one.
    void KeepFocusInSight()
    {
        if (Focused is not Button f || f.Owner.ActiveInHierarchy) return;
        ShowMark(false);
        focus = -1;
        Move(+1);
    }

    void Press(Button button) => Engine.Ui.Click(button);

    void SetShowing(bool value)
    {
        if (showing == value) return;
        showing = value;
        ShowMark(value);
    }

    void ShowMark(bool visible)
    {
        if (page is null || focus < 0 || focus >= page.FocusMarks.Length) return;
        page.FocusMarks[focus]?.SetActive(visible);
    }
}
