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
        new("Excavators", "A D swing \u00b7 W S boom \u00b7 I K arm \u00b7 J L bucket", "left stick swing and boom \u00b7 right stick arm and bucket"),
        new("Tower and mobile cranes", "A D slew \u00b7 W S trolley or jib \u00b7 R F hook up and down", "left stick slew and trolley \u00b7 LB RB hook"),
        new("Loader bucket, dozer blade", "R F raise and lower \u00b7 T G tilt", "LB RB raise and lower \u00b7 X Y tilt"),
        new("Pallet jack", "W S drive \u00b7 A D steer \u00b7 R F forks", "left stick drive \u00b7 LB RB forks"),
        new("Mixer, driller, blast", "click the on-screen buttons \u00b7 E works the tool", "X works the tool"),
        new("Robot arm", "A D left and right \u00b7 W S forward and back \u00b7 R F up and down", "left stick \u00b7 LB RB up and down"),
        new("Camera", "drag with the mouse to look round \u00b7 wheel to zoom \u00b7 C camera", "right stick look \u00b7 Back camera"),
        new("Menus and pause", "click \u00b7 arrows move \u00b7 Enter picks \u00b7 Esc back or pause", "d-pad moves \u00b7 A picks \u00b7 B back \u00b7 Start pause"),
    ];
}
