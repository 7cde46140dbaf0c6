using Groundworks.Platform.Scenes;

namespace Groundworks.Platform.UI;

/// <summary>Fades and blocks a UI subtree together.</summary>
public sealed class CanvasGroup : Component
{
    /// <summary>Multiplies the alpha of everything below, 0..1.</summary>
    public float Alpha { get; set; } = 1f;

    /// <summary>When clear, no button below takes a click.</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>When clear, pointer presses pass through this subtree to what is behind.</summary>
    public bool BlocksRaycasts { get; set; } = true;
}
