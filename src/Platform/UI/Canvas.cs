using Groundworks.Platform.Scenes;

namespace Groundworks.Platform.UI;

/// <summary>
/// The root of a piece of UI drawn over the 3D view. Everything below it is laid out in
/// reference pixels of a 1280x720 screen, y up from the lower-left corner, and scaled to the
/// window by <see cref="UiSystem.Scale"/>. A canvas with a higher sorting order draws over (and
/// takes presses before) the lower ones; equal orders keep the order the canvases came alive in.
/// A canvas always covers the whole window, whatever rect node its own object carries.
/// </summary>
public sealed class Canvas : Component
{
    /// <summary>Higher orders draw on top.</summary>
    public int SortingOrder { get; set; }

    /// <summary>A disabled canvas draws nothing and takes no presses.</summary>
    public bool Enabled { get; set; } = true;

    protected internal override void OnLiveChanged(bool live) => Engine.Ui.SetCanvasLive(this, live);
}
