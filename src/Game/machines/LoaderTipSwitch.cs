using Groundworks.Platform.Scenes;
using Groundworks.Platform.UI;

/// <summary>
/// The loader's tip button: each press switches the tipping body between tipping and coming
/// back to rest, and the button's label tells which the next press does.
/// </summary>
public sealed class LoaderTipSwitch : Behaviour
{
    public Loader loader = null!;

    /// <summary>The button's label.</summary>
    public UiText label = null!;

    public string tipText = "TIP";
    public string lowerText = "LOWER";

    /// <summary>Tips the body if it is resting or returning, brings it back if it is tipping.</summary>
    public void Toggle()
    {
        loader.StateBody = loader.StateBody == 1 ? 0 : 1;
        label.Text = loader.StateBody == 1 ? lowerText : tipText;
    }
}
