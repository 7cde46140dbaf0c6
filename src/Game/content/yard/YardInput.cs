using Groundworks.Platform.Scenes;

namespace Groundworks.Game.Content.Yard;

/// <summary>The yard's own keys and gamepad controls: the machine switcher and the camera.</summary>
static class YardInput
{
    /// <summary>On while the yard is loaded: switching machines and the camera.</summary>
    public const string YardGroup = "Yard";

    /// <summary>Binds the yard's group and switches it on with the yard and off when the yard goes, so a level after it does not hear the yard's stick and buttons.</summary>
    public static void Bind(Scene scene)
    {
        var keys = scene.Create("Yard keys");
        Controls.ControlPad.Keys(scene.Engine, keys, Controls.ControlCatalog.Yard);
        Controls.ControlPad.Keys(scene.Engine, keys, Controls.ControlCatalog.Camera);
    }
}
