using System.Numerics;

namespace Groundworks.Platform.UI;

/// <summary>
/// One entry of the laid-out UI, in drawing order: a graphic or a pointer target, where it sits
/// and what the canvas groups above it say.
/// </summary>
internal readonly record struct UiElement(
    Scenes.Component Item,
    Canvas Canvas,
    Matrix3x2 ToCanvas,
    UiRect Rect,
    float Alpha,
    bool Interactable,
    bool BlocksRaycasts);
