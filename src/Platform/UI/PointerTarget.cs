using System.Numerics;
using Groundworks.Platform.Scenes;

namespace Groundworks.Platform.UI;

/// <summary>The look of a pointer target.</summary>
public enum ButtonState { Normal, Highlighted, Pressed, Disabled }

/// <summary>One pointer event: which pointer (-1 the mouse, else a finger's id), and where, in window pixels and on the canvas.</summary>
public readonly record struct PointerEvent(int PointerId, Vector2 ScreenPosition, Vector2 CanvasPosition);

/// <summary>
/// A UI element that takes pointer presses: buttons, hold buttons, on-screen sticks. A press
/// lands on the topmost raycast target under the pointer (its own rectangle, or a graphic on its
/// object or below it) and goes to this element if it and every canvas group above it are
/// interactable; otherwise the press is swallowed. The callbacks run during the UI system's
/// start of frame, or at once for <see cref="UiSystem.Click"/> and injected pointers.
/// </summary>
public abstract class PointerTarget : Component
{
    /// <summary>A non-interactable element swallows presses and does nothing.</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>Set by the UI system: a pointer pressed on this element is still down.</summary>
    public bool IsPressed => pressCount > 0;

    /// <summary>Set by the UI system: the mouse is over this element.</summary>
    public bool IsHovered { get; internal set; }

    /// <summary>Whether it and every canvas group above it are interactable, from the last layout.</summary>
    public bool IsInteractableInHierarchy { get; internal set; } = true;

    public Vector4 NormalTint { get; set; } = Vector4.One;
    public Vector4 HighlightedTint { get; set; } = new(0.92f, 0.92f, 0.92f, 1f);
    public Vector4 PressedTint { get; set; } = new(0.75f, 0.75f, 0.75f, 1f);
    public Vector4 DisabledTint { get; set; } = new(0.6f, 0.6f, 0.6f, 0.6f);

    /// <summary>The graphic that shows the state; null uses the first graphic on the element's object.</summary>
    public UiGraphic? TargetGraphic { get; set; }

    /// <summary>The state from the last layout.</summary>
    public ButtonState State { get; private set; }

    int pressCount;

    /// <summary>How many pointers hold the element now.</summary>
    protected int PressCount => pressCount;

    /// <summary>Called by the layout: works out the state and tints the target graphic.</summary>
    internal void UpdateState()
    {
        State = !Interactable || !IsInteractableInHierarchy ? ButtonState.Disabled
            : IsPressed ? ButtonState.Pressed
            : IsHovered ? ButtonState.Highlighted
            : ButtonState.Normal;
        var target = TargetGraphic ?? Owner.Get<UiGraphic>();
        if (target is null) return;
        target.StateTint = State switch
        {
            ButtonState.Highlighted => HighlightedTint,
            ButtonState.Pressed => PressedTint,
            ButtonState.Disabled => DisabledTint,
            _ => NormalTint,
        };
    }

    internal void Down(in PointerEvent e) { pressCount++; HandlePointerDown(e); }

    internal void Up(in PointerEvent e)
    {
        if (pressCount > 0) pressCount--;
        HandlePointerUp(e);
    }

    internal void Drag(in PointerEvent e) => HandlePointerDrag(e);
    internal void Clicked(in PointerEvent e) => HandleClick(e);

    /// <summary>A pointer went down on this element.</summary>
    protected virtual void HandlePointerDown(in PointerEvent e) { }

    /// <summary>A pointer that went down on this element came up (wherever it is now).</summary>
    protected virtual void HandlePointerUp(in PointerEvent e) { }

    /// <summary>A pointer that went down on this element is still down, maybe elsewhere; every frame.</summary>
    protected virtual void HandlePointerDrag(in PointerEvent e) { }

    /// <summary>A pointer went down and came up on this element.</summary>
    protected virtual void HandleClick(in PointerEvent e) { }

    protected internal override void OnLiveChanged(bool live)
    {
        if (live) return;
        IsHovered = false;
        Engine.Ui.ForgetPresses(this);
    }

    internal void ReleaseAllPresses(in PointerEvent e)
    {
        while (pressCount > 0) Up(e);
    }
}
