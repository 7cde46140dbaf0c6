using Groundworks.Platform.Scenes;
using Groundworks.Platform.UI;

/// <summary>
/// One page of a menu as the keys and the gamepad see it: the buttons they move between, what
/// Back presses, and optional buttons that left and right press instead of moving.
/// </summary>
public sealed class MenuPage
{
    /// <summary>The page is up while this object is shown (and <see cref="Group"/>, if any, takes input).</summary>
    public required SceneObject Root { get; init; }
    public CanvasGroup? Group { get; init; }

    /// <summary>The buttons in the order the arrows move through them; hidden ones are passed over.</summary>
    public required Button[] Buttons { get; init; }

    /// <summary>The mark shown on the focused button, one per button (or null for none).</summary>
    public SceneObject?[] FocusMarks { get; init; } = [];

    /// <summary>Pressed by Esc or B.</summary>
    public Button? Back { get; init; }

    /// <summary>A virtual axis whose press also goes back (the pause control on the pause panel, so it resumes as it paused).</summary>
    public string? BackAxis { get; init; }

    /// <summary>When set, the page is up only while this canvas is drawn (an overlay that hides by its canvas).</summary>
    public Canvas? Canvas { get; init; }

    /// <summary>Pressed by left and right when set (a carousel's arrows); up and down still move.</summary>
    public Button? Left { get; init; }
    public Button? Right { get; init; }

    internal bool IsUp => Root.ActiveInHierarchy && (Group is null || Group.Interactable) && (Canvas is null || Canvas.Enabled);
}
