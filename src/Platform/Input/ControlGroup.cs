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
    readonly List<InputBinding> authored = new();
    bool enabled = true;

    internal ControlGroup(InputRig rig, string name)
    {
        this.rig = rig;
        Name = name;
    }

    public string Name { get; }

    /// <summary>The bindings in the order they were added, with the player's own keys where they chose some.</summary>
    public IReadOnlyList<InputBinding> Bindings => bindings;

    /// <summary>The bindings as the content made them, before the player's changes.</summary>
    public IReadOnlyList<InputBinding> Authored => authored;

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

    /// <summary>
    /// Binds a pair of keys to an axis: <paramref name="negative"/> gives -1, <paramref name="positive"/> +1.
    /// The halves' names and the order the legend shows the keys in go with the label (see <see cref="InputBinding.Label"/>).
    /// </summary>
    public ControlGroup BindKeys(string axis, Key negative, Key positive, string label, string? negativeName = null, string? positiveName = null, bool positiveFirst = false) =>
        Add(new InputBinding(axis, label, BindingSource.Keys)
        {
            NegativeKey = negative, PositiveKey = positive, NegativeName = negativeName, PositiveName = positiveName, PositiveFirst = positiveFirst,
        });

    /// <summary>Binds a pair of gamepad buttons to an axis, read like keys.</summary>
    public ControlGroup BindButtons(string axis, GamepadButton negative, GamepadButton positive, string label, string? negativeName = null, string? positiveName = null, bool positiveFirst = false) =>
        Add(new InputBinding(axis, label, BindingSource.GamepadButtons)
        {
            NegativeButton = negative, PositiveButton = positive, NegativeName = negativeName, PositiveName = positiveName, PositiveFirst = positiveFirst,
        });

    /// <summary>Binds a stick axis or trigger; <paramref name="scale"/> -1 turns it round.</summary>
    public ControlGroup BindGamepadAxis(string axis, GamepadAxis source, string label, float scale = 1f) =>
        Add(new InputBinding(axis, label, BindingSource.GamepadAxis) { GamepadAxis = source, AxisScale = scale });

    /// <summary>Removes every binding of the axis from this group.</summary>
    public void Unbind(string axis)
    {
        authored.RemoveAll(b => b.Axis == axis);
        if (bindings.RemoveAll(b => b.Axis == axis) > 0) rig.BindingsChanged();
    }

    /// <summary>Removes every binding of the group.</summary>
    public void Clear()
    {
        if (bindings.Count == 0) return;
        bindings.Clear();
        authored.Clear();
        rig.BindingsChanged();
    }

    ControlGroup Add(InputBinding binding)
    {
        if (string.IsNullOrEmpty(binding.Axis)) throw new ArgumentException($"A binding in control group '{Name}' has no axis name.");
        binding.Name = NameFor(binding);
        authored.Add(binding);
        bindings.Add(WithOverride(binding));
        rig.AxisFor(binding.Axis);
        rig.BindingsChanged();
        return this;
    }

    /// <summary>
    /// Gives the binding at <paramref name="index"/> the player's keys or buttons and records them in
    /// the rig's overrides. Throws when the binding is a stick or of the other source.
    /// </summary>
    public void Rebind(int index, BindingOverrides.Replacement replacement)
    {
        if ((uint)index >= (uint)bindings.Count) throw new ArgumentOutOfRangeException(nameof(index), $"Control group '{Name}' has no binding {index}.");
        if (bindings[index].Source != replacement.Source)
            throw new ArgumentException($"Binding {index} of control group '{Name}' reads {bindings[index].Source}, not {replacement.Source}.");
        rig.Overrides.Set(Name, authored[index].Name, replacement);
        bindings[index] = WithOverride(authored[index]);
        rig.BindingsChanged();
    }

    /// <summary>Takes every binding of the group back to its authored keys and forgets the player's.</summary>
    public void ResetBindings()
    {
        rig.Overrides.RemoveGroup(Name);
        ApplyOverrides();
    }

    /// <summary>Reads the rig's overrides again (after they were loaded or changed for this group).</summary>
    public void ApplyOverrides()
    {
        for (int i = 0; i < authored.Count; i++) bindings[i] = WithOverride(authored[i]);
        rig.BindingsChanged();
    }

    /// <summary>
    /// The binding's name in this group: its axis, or for a one-direction key or button (one side
    /// left empty, like a handbrake) its label; a second binding of the same name and source is
    /// "Steer 2", and so on.
    /// </summary>
    string NameFor(InputBinding binding)
    {
        string name = binding.IsOneDirection ? binding.Label : binding.Axis;
        int earlier = 0;
        foreach (var b in authored)
            if (b.Source == binding.Source && (b.IsOneDirection ? b.Label : b.Axis) == name) earlier++;
        return earlier == 0 ? name : $"{name} {earlier + 1}";
    }

    InputBinding WithOverride(InputBinding binding)
    {
        if (!rig.Overrides.TryGet(Name, binding.Name, binding.Source, out var r)) return binding;
        return binding.Source switch
        {
            BindingSource.Keys => new InputBinding(binding.Axis, binding.Label, binding.Source)
            {
                Name = binding.Name, NegativeKey = (Key)r.Negative, PositiveKey = (Key)r.Positive,
                NegativeName = binding.NegativeName, PositiveName = binding.PositiveName, PositiveFirst = binding.PositiveFirst,
            },
            BindingSource.GamepadButtons => new InputBinding(binding.Axis, binding.Label, binding.Source)
            {
                Name = binding.Name, NegativeButton = (GamepadButton)r.Negative, PositiveButton = (GamepadButton)r.Positive,
                NegativeName = binding.NegativeName, PositiveName = binding.PositiveName, PositiveFirst = binding.PositiveFirst,
            },
            _ => binding,
        };
    }
}
