namespace Groundworks.Game.Content.Yard;

/// <summary>The yard's own keys and gamepad controls: the machine switcher and the camera.</summary>
static class YardInput
{
    /// <summary>Always on while the yard is loaded: switching machines and the camera.</summary>
    public const string YardGroup = "Yard";

    public static void Bind(Groundworks.Platform.Input.InputRig input) => Controls.ControlCatalog.Yard.Bind(input).Enabled = true;
}
