using Groundworks.Game.Content.Machines;
using Groundworks.Platform.Input;

namespace Groundworks.Game.Content.Controls;

/// <summary>
/// A control group of the game and its default keys, declared once for every scene that builds
/// the controls, for the options panel and for the help page. <see cref="Title"/> is what the
/// options panel and the help page call it.
/// </summary>
public class DeclaredControls
{
    readonly Action<ControlGroup> bindDefaults;

    public DeclaredControls(string group, string title, Action<ControlGroup> bindDefaults)
    {
        Group = group;
        Title = title;
        this.bindDefaults = bindDefaults;
    }

    /// <summary>The rig's control group name.</summary>
    public string Group { get; }

    public string Title { get; }

    /// <summary>
    /// Empties the rig's group and binds it again with the default keys; the rig puts the
    /// player's own keys in as they are bound. The group stays on or off as it was.
    /// </summary>
    public ControlGroup Bind(InputRig rig)
    {
        var group = rig.Group(Group);
        group.Clear();
        bindDefaults(group);
        return group;
    }
}

/// <summary>
/// The controls of a joint machine: per joint its axis, its motion, the captions of its two hold
/// buttons, two keys and two gamepad buttons (all giving exactly -1 or +1). The group is the
/// machine's title and " keys".
/// </summary>
public sealed class JointControls : DeclaredControls
{
    public JointControls(string title, JointKeys[] joints)
        : base(title + " keys", title, group => BindJoints(group, joints))
    {
        Joints = joints;
    }

    public IReadOnlyList<JointKeys> Joints { get; }

    // Per joint its keys, then its gamepad buttons.
    static void BindJoints(ControlGroup group, JointKeys[] joints)
    {
        foreach (var j in joints)
            group.BindKeys(j.Axis, j.MinusKey, j.PlusKey, j.Label, j.MinusName, j.PlusName, j.PlusFirst)
                .BindButtons(j.Axis, j.MinusPad, j.PlusPad, j.Label, j.MinusName, j.PlusName, j.PlusFirst);
    }
}
