using Groundworks.Platform.UI;

namespace Groundworks.Platform.Input;

/// <summary>
/// An on-screen button that works while it is held: it feeds <see cref="Value"/> into its axis
/// from the press until the release (0 after), and runs its pointer-down and pointer-up actions
/// (a pallet jack's lift buttons bind those). Several fingers on it count as one hold.
/// </summary>
public sealed class HoldButton : PointerTarget
{
    /// <summary>The virtual axis fed while held; none feeds nothing (actions only).</summary>
    public string? Axis { get; set; }

    /// <summary>What the axis reads while held: +1 or -1 for the machines' stepped joints.</summary>
    public float Value { get; set; } = 1f;

    /// <summary>Runs when the first pointer goes down on the button.</summary>
    public UiActions OnPointerDown { get; } = new();

    /// <summary>Runs when the last pointer that held the button comes up, or the button goes away while held.</summary>
    public UiActions OnPointerUp { get; } = new();

    public bool IsHeld => IsPressed;

    protected override void HandlePointerDown(in PointerEvent e)
    {
        if (PressCount != 1) return;
        Feed(Value);
        OnPointerDown.Invoke($"Pointer-down of hold button '{Owner.Name}'");
    }

    protected override void HandlePointerUp(in PointerEvent e)
    {
        if (IsPressed) return;
        Feed(0f);
        OnPointerUp.Invoke($"Pointer-up of hold button '{Owner.Name}'");
    }

    void Feed(float value)
    {
        if (!string.IsNullOrEmpty(Axis)) Engine.Input.SetOnScreen(this, Axis, value);
    }
}
