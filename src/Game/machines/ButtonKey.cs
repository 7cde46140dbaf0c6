using Groundworks.Platform.Input;
using Groundworks.Platform.Scenes;
using Groundworks.Platform.UI;

/// <summary>
/// A keyboard shortcut for an on-screen button: the key taps the button the way a finger does,
/// so it works only while the button is shown and can be pressed.
/// </summary>
public sealed class ButtonKey : Behaviour
{
    /// <summary>The button tapped.</summary>
    public Button button = null!;

    /// <summary>The key that taps it.</summary>
    public Key key;

    // PERF: every frame while the button is shown; one key lookup.
    protected override void OnFrame()
    {
        if (Engine.Input.WentDown(key)) Engine.Ui.Click(button);
    }
}
