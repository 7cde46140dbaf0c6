namespace Groundworks.Game.Content.Menus;

/// <summary>
/// The controls of every machine as the help page lists them: keys and mouse, and the gamepad.
/// Keep these lines in step with the machines' control groups; in play the key legend beside
/// each on-screen control shows the same keys.
/// </summary>
public static class MachineControlsHelp
{
    public readonly record struct Row(string Machine, string KeysAndMouse, string Gamepad);

    public static readonly Row[] Rows =
    [
        new("Trucks, loader, dozer, rollers", "W S or \u2191 \u2193 gas and brake \u00b7 A D or \u2190 \u2192 steer \u00b7 Space handbrake", "RT gas \u00b7 LT brake \u00b7 left stick steer \u00b7 A handbrake"),
        new("Excavators", "A D swing \u00b7 W S boom \u00b7 I K arm \u00b7 J L bucket", "LB RB swing \u00b7 d-pad boom \u00b7 Y A arm \u00b7 X B bucket"),
        new("Cranes", "A D slew \u00b7 W S trolley \u00b7 R F hook up and down \u00b7 Space drop", "LB RB slew \u00b7 d-pad trolley \u00b7 Y A hook"),
        new("Bulldozer blade", "W S lift \u00b7 I K tilt", "d-pad lift \u00b7 Y A tilt"),
        new("Pallet jack", "R F forks up and down", "d-pad forks"),
        new("Concrete mixer", "1 on \u00b7 2 unload \u00b7 3 off", "click its buttons"),
        new("Driller, blast, robot arm", "the keys shown beside each on-screen control, or click them", "click the on-screen controls"),
        new("Camera", "drag with the mouse to look round \u00b7 wheel to zoom \u00b7 C camera view", "right stick look \u00b7 stick presses zoom \u00b7 Back camera view"),
        new("Menus and pause", "click \u00b7 arrows move \u00b7 Enter picks \u00b7 Esc back or pause", "d-pad moves \u00b7 A picks \u00b7 B back"),
    ];
}
