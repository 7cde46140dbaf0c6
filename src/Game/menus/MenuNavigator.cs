using Groundworks.Platform.Input;
using Groundworks.Platform.Scenes;
using Groundworks.Platform.UI;

/// <summary>
/// Keyboard and gamepad play of the menus: arrows or the d-pad move between the buttons of the
/// page that is up, Enter or A presses the focused one, Esc or B presses the page's Back. Presses
/// go through the same path as a tap, so a button that would ignore a tap ignores them too.
/// The focus mark shows once a key or pad button has been used and hides when the mouse moves.
/// </summary>
public sealed class MenuNavigator : Behaviour
{
    /// <summary>The pages, the one in front first: the first page that is up takes the keys.</summary>
    public MenuPage[] pages = [];

    MenuPage? page;
    int focus = -1;
    bool showing;

    /// <summary>The button the keys would press now, if any.</summary>
    public Button? Focused => page is not null && focus >= 0 ? page.Buttons[focus] : null;

    // PERF: every frame; walks the fixed page array and reads key states, no allocation.
    protected override void OnFrame()
    {
        var input = Engine.Input;
        var up = PageUp();
        if (up != page)
        {
            ShowMark(false);
            page = up;
            focus = -1;
            Move(+1);
        }
        if (page is null) return;
        KeepFocusInSight();
        if (input.PointerDelta.X != 0f || input.PointerDelta.Y != 0f) SetShowing(false);

        bool left = input.WentDown(Key.Left) || input.WentDown(GamepadButton.DPadLeft);
        bool right = input.WentDown(Key.Right) || input.WentDown(GamepadButton.DPadRight);
        bool previous = input.WentDown(Key.Up) || input.WentDown(GamepadButton.DPadUp);
        bool next = input.WentDown(Key.Down) || input.WentDown(GamepadButton.DPadDown) || input.WentDown(Key.Tab);
        if (page.Left is null) previous |= left; else if (left) Press(page.Left);
        if (page.Right is null) next |= right; else if (right) Press(page.Right);
        if (previous) Move(-1);
        if (next) Move(+1);
        if ((input.WentDown(Key.Enter) || input.WentDown(Key.KeypadEnter) || input.WentDown(GamepadButton.FaceDown)) && Focused is Button focused)
            Press(focused);
        if ((input.WentDown(Key.Escape) || input.WentDown(GamepadButton.FaceRight)) && page.Back is Button back)
            Press(back);
        if (previous || next || left || right) SetShowing(true);
    }

    MenuPage? PageUp()
    {
        for (int i = 0; i < pages.Length; i++)
            if (pages[i].IsUp) return pages[i];
        return null;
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
