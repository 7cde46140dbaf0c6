using Groundworks.Game.Content.Yard;
using Groundworks.Platform.Camera;
using Groundworks.Platform.Input;
using Groundworks.Platform.Scenes;
using Groundworks.Platform.UI;

namespace Groundworks.Game.Yard;

/// <summary>
/// Picks which of the yard's machines the player works. Exactly one machine is selected at a
/// time: it alone takes input and shows its on-screen controls, and the camera follows it. The
/// next and previous buttons, or the keys on the switch axis, go round the list.
/// </summary>
public sealed class MachineSwitcher : Behaviour
{
    /// <summary>Virtual axis whose push to +1 selects the next machine and to -1 the previous one.</summary>
    public const string SwitchAxis = "YardSwitch";

    readonly List<YardMachine> machines = new();
    VirtualAxis? switchAxis;
    int lastPush;

    public CameraRig? Camera { get; set; }
    public Button? NextButton { get; set; }
    public Button? PreviousButton { get; set; }

    /// <summary>Shows the selected machine's name and place in the list.</summary>
    public UiText? Label { get; set; }

    public IReadOnlyList<YardMachine> Machines => machines;

    /// <summary>Index of the selected machine; -1 while there is none.</summary>
    public int SelectedIndex { get; private set; } = -1;

    public YardMachine? Selected => SelectedIndex >= 0 ? machines[SelectedIndex] : null;

    /// <summary>Runs after a machine has been selected, with that machine.</summary>
    public event Action<YardMachine>? SelectionChanged;

    /// <summary>Adds a machine to the end of the list, switched off until it is selected.</summary>
    public void Add(YardMachine machine)
    {
        ArgumentNullException.ThrowIfNull(machine);
        machines.Add(machine);
        Switch(machine, on: false);
    }

    public void Next() => Step(+1);
    public void Previous() => Step(-1);

    /// <summary>Selects the machine at <paramref name="index"/>; an index outside the list is logged and ignored.</summary>
    public void Select(int index)
    {
        if (index < 0 || index >= machines.Count)
        {
            Engine.Log.Warning($"The yard has no machine {index} (it has {machines.Count}); the selection stays.");
            return;
        }
        // Everything off first: two machines may share controls (the two vehicles share the driving pad).
        for (int i = 0; i < machines.Count; i++)
            if (i != index) Switch(machines[i], on: false);
        SelectedIndex = index;
        var machine = machines[index];
        Switch(machine, on: true);
        Camera?.SetAnchor(machine.CameraAnchor);
        if (Label is not null) Label.Text = $"{machine.Name}  <color=#FFFFFFAA>{index + 1}/{machines.Count}</color>";
        SelectionChanged?.Invoke(machine);
    }

    protected override void OnCreated() => switchAxis = Engine.Input.Axis(SwitchAxis);

    protected override void OnStarted()
    {
        NextButton?.OnClick.Set(Next);
        PreviousButton?.OnClick.Set(Previous);
        if (SelectedIndex < 0 && machines.Count > 0) Select(0);
    }

    // PERF: one axis read per frame.
    protected override void OnFrame()
    {
        int push = Math.Sign(switchAxis!.Value);
        if (push != 0 && push != lastPush) Step(push);
        lastPush = push;
    }

    void Step(int direction)
    {
        if (machines.Count == 0) return;
        Select(SelectedIndex < 0 ? 0 : ((SelectedIndex + direction) % machines.Count + machines.Count) % machines.Count);
    }

    static void Switch(YardMachine machine, bool on)
    {
        machine.SetSelected?.Invoke(on);
        machine.Controls?.SetActive(on);
    }
}
