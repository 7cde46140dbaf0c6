/*
 * Holds the same switch key in the yard and again in the scene loaded after it, reading the switch
 * axis each time on the one engine that both scenes share.
 */
using Groundworks.Game.Content.Machines;
using Groundworks.Game.Yard;
using Groundworks.Platform.Input;

namespace Groundworks.Game.Tests.Yard;

/// <summary>The yard's own controls (machine switching, the camera) are heard only while the yard is loaded.</summary>
public sealed class YardKeysTests
{
    [Fact]
    public void The_machine_switch_key_works_in_the_yard_and_not_in_the_scene_after_it()
    {
        var yard = new YardWorld();
        var device = yard.Device;
        device.HoldKey(Key.Period);
        yard.Step();
        Assert.Equal(1f, yard.Engine.Input.GetAxis(MachineSwitcher.SwitchAxis));
        device.ReleaseKey(Key.Period);
        yard.Step();

        // The key was released and a frame stepped before this, so the press below is a new one.
        yard.Engine.Scenes.LoadNow(MachineShowroomScene.Name);
        yard.Step();
        device.HoldKey(Key.Period);
        yard.Step();
        Assert.Equal(0f, yard.Engine.Input.GetAxis(MachineSwitcher.SwitchAxis));
    }
}
