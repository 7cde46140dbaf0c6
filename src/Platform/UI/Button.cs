namespace Groundworks.Platform.UI;

/// <summary>
/// A button: a press and release on it runs its click actions. Its target graphic (the first
/// graphic on its object unless set) is tinted by its state (see <see cref="PointerTarget"/>).
/// </summary>
public sealed class Button : PointerTarget
{
    /// <summary>What a click does; bound by content, cleared and set by game code.</summary>
    public UiActions OnClick { get; } = new();

    /// <summary>How many times it was clicked (handy in tests and logs).</summary>
    public int ClickCount { get; private set; }

    protected override void HandleClick(in PointerEvent e)
    {
        ClickCount++;
        OnClick.Invoke($"Click of button '{Owner.Name}'");
    }
}
