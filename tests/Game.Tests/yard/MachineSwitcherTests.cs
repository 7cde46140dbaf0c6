/*
 * Checks that the yard's machine switcher hands input, on-screen controls and the camera to one
 * machine at a time. Probes are added behind the yard's own machines, then the selection is moved
 * by buttons, by keys or by a direct call. After a step, AssertOnlySelectedTakesInput compares the
 * probes, the driving keys and pad, the camera anchor and the vehicles with the selected machine.
 * xUnit builds a new instance for each case, so the yard and the probe list are not shared between
 * cases.
 */
using System.Numerics;
using Groundworks.Game.Content.Controls;
using Groundworks.Game.Content.Yard;
using Groundworks.Platform.Camera;
using Groundworks.Platform.Input;
using Groundworks.Platform.Log;
using Groundworks.Platform.UI;
using Groundworks.Platform.Vehicles;

namespace Groundworks.Game.Tests.Yard;

public class MachineSwitcherTests
{
    /// <summary>A stand-in machine that remembers whether it was given input.</summary>
    sealed class Probe
    {
        /// <summary>
        /// Starts as true so that a later false proves the switcher called SetSelected, and is not
        /// just a field's default.
        /// </summary>
        public bool TakesInput = true;
        public required YardMachine Machine;
    }

    readonly YardWorld yard = new();
    readonly List<Probe> probes = new();

    /// <summary>Adds three stand-ins after the yard's own machines, each with its own controls under the HUD.</summary>
    void AddProbes(int count = 3)
    {
        var controlsRoot = yard.Scene.Find("HUD")!.FindChild("Machine controls")!;
        for (int i = 0; i < count; i++)
        {
            var root = yard.Scene.Create("Probe " + i);
            root.Node.Position = new Vector3(i * 5f, 0f, -20f);
            // The probe has to exist before its machine, because the SetSelected callback below
            // captures it; the null is replaced in the next statement.
            var probe = new Probe { Machine = null! };
            probe.Machine = new YardMachine
            {
                Name = "Probe " + i,
                Root = root,
                Controls = controlsRoot.CreateChild("Probe controls " + i),
                CameraAnchor = root.Node,
                SetSelected = on => probe.TakesInput = on,
            };
            yard.Switcher.Add(probe.Machine);
            probes.Add(probe);
        }
    }

    Button NextButton => yard.Switcher.NextButton!;
    Button PreviousButton => yard.Switcher.PreviousButton!;

    void AssertOnlySelectedTakesInput()
    {
        var selected = yard.Switcher.Selected!;
        foreach (var p in probes)
        {
            bool isSelected = p.Machine == selected;
            Assert.Equal(isSelected, p.TakesInput);
            Assert.Equal(isSelected, p.Machine.Controls!.ActiveInHierarchy);
        }
        // Both vehicles answer to one group of driving keys, so it is enabled for either of them
        // and off for any other machine.
        var driving = yard.Engine.Input.Group(DrivingControls.KeyGroup);
        bool vehicleSelected = selected.Name is "Site truck" or "Tracked carrier";
        Assert.Equal(vehicleSelected, driving.Enabled);
        // The first machine's controls serve as the pad for both vehicles: they are expected to
        // show when the tracked carrier is selected too.
        var drivingPad = yard.Switcher.Machines[0].Controls!;
        Assert.Equal(vehicleSelected, drivingPad.ActiveInHierarchy);
        Assert.Same(selected.CameraAnchor, yard.Scene.FindFirst<CameraRig>()!.Anchor);
        // Every vehicle of the yard, the exhibits' included: only the selected machine's takes the driving.
        var vehicles = new List<GroundVehicle>();
        yard.Scene.FindAll(vehicles);
        Assert.NotEmpty(vehicles);
        // Comparing for equality checks both directions: the selected machine's vehicle must be
        // on, and a vehicle anywhere else must be off.
        foreach (var v in vehicles)
            Assert.True(v.ControlEnabled == IsPartOf(v.Node, selected.Root.Node), $"{v.Owner.Name}: control {(v.ControlEnabled ? "on" : "off")} while {selected.Name} is selected");
    }

    static bool IsPartOf(Platform.Scenes.Node node, Platform.Scenes.Node root)
    {
        // The walk starts at the node itself, so a vehicle sitting directly on the machine's root
        // counts as part of it.
        for (var n = node; n is not null; n = n.Parent)
            if (n == root) return true;
        return false;
    }

    [Fact]
    public void Added_machines_start_without_input_and_the_first_machine_is_selected()
    {
        AddProbes();
        yard.Step();
        Assert.All(probes, p => Assert.False(p.TakesInput));
        Assert.Equal("Site truck", yard.Switcher.Selected!.Name);
        AssertOnlySelectedTakesInput();
    }

    // Counted from the end of the list when negative: the yard's exhibits come and go.
    [Theory]
    [InlineData(1, 0, 1)]
    [InlineData(2, 0, 2)]
    [InlineData(0, 1, -1)]   // back from the first to the last
    [InlineData(3, 2, 1)]
    [InlineData(-1, 0, 0)]   // once round the whole list, back at the first
    public void The_buttons_go_round_the_list_and_exactly_one_machine_takes_input(int nexts, int previouses, int expected)
    {
        AddProbes();
        yard.Step();
        int count = yard.Switcher.Machines.Count;
        // With 7 machines, -1 becomes -1 + 7 + 1 = 7 clicks, one full round that ends at index 0.
        if (nexts < 0) nexts += count + 1;
        for (int i = 0; i < nexts; i++) Assert.True(yard.Engine.Ui.Click(NextButton));
        for (int i = 0; i < previouses; i++) Assert.True(yard.Engine.Ui.Click(PreviousButton));
        yard.Step();
        // Adding the count first keeps the remainder from being negative: with 7 machines, -1
        // gives 6 % 7 = 6, the last index.
        Assert.Equal((expected + count) % count, yard.Switcher.SelectedIndex);
        AssertOnlySelectedTakesInput();
    }

    [Fact]
    public void The_switch_keys_step_once_per_press_not_once_per_frame()
    {
        AddProbes();
        yard.Step();
        yard.Device.HoldKey(Key.Period);
        // If the switch followed the held key instead of the press, 20 frames would move the
        // selection far beyond index 1.
        yard.Step(20);
        Assert.Equal(1, yard.Switcher.SelectedIndex);
        yard.Device.ReleaseKey(Key.Period);
        yard.Step();
        yard.Device.HoldKey(Key.Comma);
        yard.Step(3);
        Assert.Equal(0, yard.Switcher.SelectedIndex);
        AssertOnlySelectedTakesInput();
    }

    [Fact]
    public void Selecting_a_machine_that_is_not_there_is_logged_and_changes_nothing()
    {
        yard.Step();
        using var log = EngineLog.Shared.Capture();
        yard.Switcher.Select(99);
        Assert.Equal(0, yard.Switcher.SelectedIndex);
        Assert.Contains(log.Entries, e => e.Level == LogLevel.Warning && e.Text.Contains("no machine 99"));
    }
}
