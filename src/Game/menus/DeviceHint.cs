using Groundworks.Platform.Scenes;
using Groundworks.Platform.UI;

/// <summary>A hint line that names the keys, or the gamepad's buttons while the player last used the gamepad.</summary>
public sealed class DeviceHint : Behaviour
{
    public UiText text = null!;
    public string keys = "";
    public string pad = "";

    bool? shownPad;

    // PERF: every frame; one flag compared, the text changes only when the device does.
    protected override void OnFrame()
    {
        bool gamepad = Engine.Input.GamepadInUse;
        if (shownPad == gamepad) return;
        shownPad = gamepad;
        text.Text = gamepad ? pad : keys;
    }
}
