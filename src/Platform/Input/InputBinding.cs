namespace Groundworks.Platform.Input;

/// <summary>What kind of device control feeds a binding.</summary>
public enum BindingSource
{
    /// <summary>Two keys: the negative one gives -1, the positive one +1, both or neither 0.</summary>
    Keys,
    /// <summary>Two gamepad buttons, read like two keys.</summary>
    GamepadButtons,
    /// <summary>A stick axis or trigger, passed on as a fraction (see <see cref="InputRig.StickDeadZone"/>).</summary>
    GamepadAxis,
}

/// <summary>
/// One way of feeding a virtual axis from a device, with the short name the on-screen legend
/// shows for it (e.g. "Boom"). Made through <see cref="ControlGroup"/>.
/// </summary>
public sealed class InputBinding
{
    internal InputBinding(string axis, string label, BindingSource source)
    {
        Axis = axis;
        Label = label;
        Source = source;
    }

    /// <summary>The virtual axis this binding feeds.</summary>
    public string Axis { get; }

    /// <summary>
    /// What the legend calls the motion, e.g. "Boom up / down": for a pair, its words go in the
    /// order its keys are shown (<see cref="PositiveFirst"/>), so the first key does the first word.
    /// </summary>
    public string Label { get; }

    /// <summary>The motion of the negative side alone, e.g. "Steer left"; null when the pair has no name for its halves.</summary>
    public string? NegativeName { get; internal init; }

    /// <summary>The motion of the positive side alone, e.g. "Steer right".</summary>
    public string? PositiveName { get; internal init; }

    /// <summary>Whether the legend shows the positive key first ("W/S Drive / brake, reverse"); else the negative one ("A/D Turn left / right").</summary>
    public bool PositiveFirst { get; internal init; }

    /// <summary>The name of one side of a pair: its own name, else the label with a sign; a one-key binding is just its label.</summary>
    public string SideName(bool positive) =>
        IsOneDirection ? Label : (positive ? PositiveName : NegativeName) ?? $"{Label} ({(positive ? "+" : "-")})";

    public BindingSource Source { get; }

    /// <summary>
    /// The binding's name in its control group, which the player's own keys are kept under: the
    /// axis, or the label of a one-direction binding, with " 2", " 3" for later ones of that name.
    /// </summary>
    public string Name { get; internal set; } = "";

    /// <summary>Whether only one side of a key or button pair has a control (a handbrake, a camera switch).</summary>
    public bool IsOneDirection => Source switch
    {
        BindingSource.Keys => (NegativeKey == Key.None) != (PositiveKey == Key.None),
        BindingSource.GamepadButtons => (NegativeButton == GamepadButton.None) != (PositiveButton == GamepadButton.None),
        _ => false,
    };
    public Key NegativeKey { get; internal init; }
    public Key PositiveKey { get; internal init; }
    public GamepadButton NegativeButton { get; internal init; }
    public GamepadButton PositiveButton { get; internal init; }
    public GamepadAxis GamepadAxis { get; internal init; }

    /// <summary>Multiplies the stick value; -1 turns a stick round.</summary>
    public float AxisScale { get; internal init; } = 1f;

    /// <summary>Where the rig keeps this binding's axis; found again when it goes stale.</summary>
    internal int AxisSlot = -1;

    /// <summary>The binding's value now, in [-1, 1].</summary>
    internal float Read(IInputDevice device, float deadZone, float saturation) => Source switch
    {
        BindingSource.Keys => Pair(device.IsKeyDown(NegativeKey), device.IsKeyDown(PositiveKey)),
        BindingSource.GamepadButtons => Pair(device.IsGamepadButtonDown(NegativeButton), device.IsGamepadButtonDown(PositiveButton)),
        _ => ShapeStick(device.GetGamepadAxis(GamepadAxis) * AxisScale, deadZone, saturation),
    };

    static float Pair(bool negative, bool positive) => (positive ? 1f : 0f) - (negative ? 1f : 0f);

    /// <summary>
    /// Inside the dead zone a stick reads 0; at or beyond the saturation point it reads exactly
    /// ±1, so a stick at full tilt moves the joint machines (they need exactly 1); in between the
    /// value passes unchanged.
    /// </summary>
    internal static float ShapeStick(float raw, float deadZone, float saturation)
    {
        float m = MathF.Abs(raw);
        if (m < deadZone) return 0f;
        if (m >= saturation) return MathF.Sign(raw);
        return Math.Clamp(raw, -1f, 1f);
    }
}
