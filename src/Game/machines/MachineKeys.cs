using Groundworks.Platform.Scenes;

/// <summary>
/// Lets a machine's keyboard and gamepad bindings work only while its on-screen controls are
/// shown: it sits on the control group and switches the rig's bindings group on with it, so
/// keys cannot drive a machine during the briefing or after the controls have been taken away.
/// The content that builds the controls leaves the bindings group off, as the controls start hidden.
/// </summary>
public sealed class MachineKeys : Behaviour
{
    /// <summary>The rig's bindings group that belongs to these controls.</summary>
    public string group = "";

    protected override void OnEnabled() => Engine.Input.SetGroupEnabled(group, true);

    protected override void OnDisabled() => Engine.Input.SetGroupEnabled(group, false);
}
