using Groundworks.Game.Content.Controls;
using Groundworks.Platform;
using Groundworks.Platform.Scenes;
using Groundworks.Platform.UI;

namespace Groundworks.Game.Content.Yard;

/// <summary>
/// The driving pad of a vehicle in the yard: the game's steering and pedal buttons with their
/// keys and legend, under the HUD's machine controls. It shows (and its keys work) only while
/// its vehicle is the selected machine; the vehicles' control flags decide which one drives.
/// </summary>
public static class YardDrivingPad
{
    public static SceneObject Build(Engine engine, SceneObject controlsRoot)
    {
        var pad = controlsRoot.CreateChild("Driving pad");
        pad.Add<RectNode>().Stretch();
        var legend = DrivingControls.Pad(engine, pad, "Driving");
        // Below the yard's name panel, where every machine's legend sits.
        legend.Owner.Node.Parent!.Owner.Get<RectNode>()!.AnchoredPosition = Machines.MachinePad.LegendAt;
        return pad;
    }
}
