using Groundworks.Platform.Input;
using Groundworks.Platform.Scenes;

namespace Groundworks.Game.Options;

/// <summary>
/// The gamepad sticks of an excavator-like machine, in the pattern the player chose. The machine
/// reads the same four axes either way; only which stick feeds which axis changes. The sticks
/// have their own control group, switched on and off with the machine's controls (this
/// behaviour sits on them), and bound again when the pattern changes.
/// </summary>
public sealed class ExcavatorSticks : Behaviour
{
    /// <summary>One stick axis feeding one machine axis; <see cref="Scale"/> -1 turns it round.</summary>
    public readonly record struct StickFeed(GamepadAxis Stick, string Axis, float Scale, string Label);

    /// <summary>The sticks' own control group.</summary>
    public string group = "";

    // The machine's axes: swing, boom, forearm (dipper) and bucket.
    public string swing = ExcavatorAxes.Body, boom = ExcavatorAxes.Arm, forearm = ExcavatorAxes.ForeArm, bucket = ExcavatorAxes.Hand;

    ExcavatorPattern? bound;
    Action? onChanged;

    /// <summary>
    /// Which stick feeds which axis. ISO: left stick swings (right is a swing right, -1) and moves
    /// the forearm (away: out, +1); right stick moves the boom (away: down, -1) and the bucket
    /// (right: dump, +1). SAE swaps the boom and the forearm between the sticks.
    /// </summary>
    public static StickFeed[] Feeds(ExcavatorPattern pattern, string swing, string boom, string forearm, string bucket)
    {
        bool iso = pattern == ExcavatorPattern.ISO;
        return
        [
            new(GamepadAxis.LeftStickX, swing, -1f, "Swing"),
            new(GamepadAxis.LeftStickY, iso ? forearm : boom, iso ? 1f : -1f, iso ? "Arm" : "Boom"),
            new(GamepadAxis.RightStickY, iso ? boom : forearm, iso ? -1f : 1f, iso ? "Boom" : "Arm"),
            new(GamepadAxis.RightStickX, bucket, 1f, "Bucket"),
        ];
    }

    protected override void OnCreated()
    {
        if (string.IsNullOrEmpty(group)) throw new InvalidOperationException($"The excavator sticks on '{Owner.Name}' have no control group name.");
        Engine.Input.Group(group).Enabled = false;
        Bind();
        onChanged = Bind;
        GameOptions.Shared.Changed += onChanged;
    }

    protected override void OnEnabled() => Engine.Input.SetGroupEnabled(group, true);

    protected override void OnDisabled() => Engine.Input.SetGroupEnabled(group, false);

    protected override void OnDestroyed()
    {
        if (onChanged is not null) GameOptions.Shared.Changed -= onChanged;
    }

    // Runs on any change of the options; binds again only when the pattern is another.
    void Bind()
    {
        var pattern = GameOptions.Shared.ExcavatorPattern;
        if (bound == pattern) return;
        bound = pattern;
        var sticks = Engine.Input.Group(group);
        sticks.Clear();
        foreach (var feed in Feeds(pattern, swing, boom, forearm, bucket))
            sticks.BindGamepadAxis(feed.Axis, feed.Stick, feed.Label, feed.Scale);
    }
}
