namespace Groundworks.Platform.Input;

/// <summary>
/// A named set of bindings that is switched on and off together, e.g. "Driving", "Excavator",
/// "Camera": a level switches on the groups of the machines the player works. Groups are
/// enabled when made.
/// </summary>
public sealed class ControlGroup
{
    readonly InputRig rig;
    readonly List<InputBinding> bindings = new();
    bool enabled = true;

    internal ControlGroup(InputRig rig, string name)
    {
        this.rig = rig;
        Name = name;
    }

    public string Name { get; }

    /// <summary>The bindings in the order they were added.</summary>
    public IReadOnlyList<InputBinding> Bindings => bindings;

    /// <summary>Whether this group's bindings feed their axes (and show in key legends).</summary>
    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value) return;
            enabled = value;
            rig.BindingsChanged();
        }
    }

    /// <summary>Binds a pair of keys to an axis: <paramref name="negative"/> gives -1, <paramref name="positive"/> +1.</summary>
    public ControlGroup BindKeys(string axis, Key negative, Key positive, string label) =>
        Add(new InputBinding(axis, label, BindingSource.Keys) { NegativeKey = negative, PositiveKey = positive });

    /// <summary>Binds a pair of gamepad buttons to an axis, read like keys.</summary>
    public ControlGroup BindButtons(string axis, GamepadButton negative, GamepadButton positive, string label) =>
        Add(new InputBinding(axis, label, BindingSource.GamepadButtons) { NegativeButton = negative, PositiveButton = positive });

    /// <summary>Binds a stick axis or trigger; <paramref name="scale"/> -1 turns it round.</summary>
    public ControlGroup BindGamepadAxis(string axis, GamepadAxis source, string label, float scale = 1f) =>
        Add(new InputBinding(axis, label, BindingSource.GamepadAxis) { GamepadAxis = source, AxisScale = scale });

    /// <summary>Removes every binding of the axis from this group.</summary>
    public void Unbind(string axis)
    {
        if (bindings.RemoveAll(b => b.Axis == axis) > 0) rig.BindingsChanged();
    }

    /// <summary>Removes every binding of the group.</summary>
    public void Clear()
    {
        if (bindings.Count == 0) return;
        bindings.Clear();
        rig.BindingsChanged();
    }

    ControlGroup Add(InputBinding binding)
    {
        if (string.IsNullOrEmpty(binding.Axis)) throw new ArgumentException($"A binding in control group '{Name}' has no axis name.");
        bindings.Add(binding);
        rig.AxisFor(binding.Axis);
        rig.BindingsChanged();
        return this;
    }
}
