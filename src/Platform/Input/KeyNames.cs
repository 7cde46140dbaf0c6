/*
 * Turns key, gamepad button and gamepad axis values into display text through stateless switches,
 * one overload per enum. KeyLegend picks the overload by a binding's source and joins the results
 * into its lines. Controls can share a name, as both Shift keys do, so a name does not identify
 * its control.
 */
namespace Groundworks.Platform.Input;

/// <summary>The short names the legends and options screens print for keys and gamepad controls.</summary>
public static class KeyNames
{
    /// <summary>
    /// Letter and digit values equal their character codes, so a cast gives the text (65 is "A");
    /// F5 is 4 past F1, plus 1, giving "F5". None must stay empty: KeyLegend.Pair takes an empty
    /// name as a side without a key.
    /// </summary>
    public static string Of(Key key) => key switch
    {
        >= Key.A and <= Key.Z => ((char)key).ToString(),
        >= Key.D0 and <= Key.D9 => ((char)key).ToString(),
        >= Key.F1 and <= Key.F12 => "F" + (key - Key.F1 + 1),
        >= Key.Keypad0 and <= Key.Keypad9 => "Num" + (key - Key.Keypad0),
        Key.Space => "Space",
        Key.Escape => "Esc",
        Key.Enter or Key.KeypadEnter => "Enter",
        Key.Left => "Left",
        Key.Right => "Right",
        Key.Up => "Up",
        Key.Down => "Down",
        Key.PageUp => "PgUp",
        Key.PageDown => "PgDn",
        Key.LeftShift or Key.RightShift => "Shift",
        Key.LeftControl or Key.RightControl => "Ctrl",
        Key.LeftAlt or Key.RightAlt => "Alt",
        Key.Comma => ",",
        Key.Period => ".",
        Key.Minus => "-",
        Key.Equal => "=",
        Key.LeftBracket => "[",
        Key.RightBracket => "]",
        Key.Semicolon => ";",
        Key.Apostrophe => "'",
        Key.Slash => "/",
        Key.None => "",
        _ => key.ToString(),
    };

    /// <summary>
    /// Back, Guide and Start fall through to their enum names, so renaming those members changes
    /// the shown text.
    /// </summary>
    public static string Of(GamepadButton button) => button switch
    {
        GamepadButton.FaceDown => "A",
        GamepadButton.FaceRight => "B",
        GamepadButton.FaceLeft => "X",
        GamepadButton.FaceUp => "Y",
        GamepadButton.LeftBumper => "LB",
        GamepadButton.RightBumper => "RB",
        GamepadButton.LeftTriggerButton => "LT",
        GamepadButton.RightTriggerButton => "RT",
        GamepadButton.DPadUp => "D-pad Up",
        GamepadButton.DPadDown => "D-pad Down",
        GamepadButton.DPadLeft => "D-pad Left",
        GamepadButton.DPadRight => "D-pad Right",
        GamepadButton.LeftStickPress => "LS",
        GamepadButton.RightStickPress => "RS",
        GamepadButton.None => "",
        _ => button.ToString(),
    };

    /// <summary>
    /// The last arm takes RightTrigger and every unlisted value, so a new axis reads "RT" until it
    /// gets its own arm.
    /// </summary>
    public static string Of(GamepadAxis axis) => axis switch
    {
        GamepadAxis.LeftStickX => "LS left/right",
        GamepadAxis.LeftStickY => "LS up/down",
        GamepadAxis.RightStickX => "RS left/right",
        GamepadAxis.RightStickY => "RS up/down",
        GamepadAxis.LeftTrigger => "LT",
        _ => "RT",
    };
}
