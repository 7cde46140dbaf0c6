using System.Collections;
using System.Numerics;
using Groundworks.Game.Autoplay;
using Groundworks.Game.Content.Yard;
using Groundworks.Platform.Input;

namespace Groundworks.Game.Content.Machines;

/// <summary>The concrete mixer in the yard: the parked truck with its gear and its three buttons on a machine pad (keys 1, 2, 3).</summary>
public static class MixerExhibit
{
    public const string Name = "Concrete mixer";
    public const string OnButton = "Mixer on", OffButton = "Mixer off", UnloadButton = "Unload";

    public static YardMachine Build(YardSlot slot)
    {
        var (root, mixer) = MixerStation.BuildTruck(slot.Parent, slot.Position);
        var pad = MachinePad.Create(slot.ControlsRoot, slot.Scene.Engine, Name, keys: null);
        mixer.onbtn = pad.Tap(OnButton, "On", Key.D1);
        mixer.unloadbtn = pad.Tap(UnloadButton, "Unload", Key.D2);
        mixer.offbtn = pad.Tap(OffButton, "Off", Key.D3);
        mixer.onbtn.OnClick.Set(mixer.On);
        mixer.offbtn.OnClick.Set(mixer.off);
        mixer.unloadbtn.OnClick.Set(mixer.Unload);
        // Off until switched on: only On is offered.
        mixer.offbtn.Owner.SetActive(false);
        mixer.unloadbtn.Owner.SetActive(false);
        pad.Legend("1 On   2 Unload   3 Off");
        var anchor = root.CreateChild("Camera anchor");
        anchor.Node.LocalPosition = new Vector3(0f, 1.6f, 0f);
        return new YardMachine { Name = Name, Root = root, Controls = pad.Root, CameraAnchor = anchor.Node };
    }

    /// <summary>The tour: switch on, pour for a few seconds, bring the drum back, switch off.</summary>
    public static IEnumerator Tour(AutoplayDriver d, YardMachine machine)
    {
        yield return d.Press(OnButton);
        yield return d.Press(UnloadButton, timeoutSeconds: 3f);
        yield return d.Wait(3f);
        yield return d.Press(UnloadButton);
        yield return d.Wait(2f);
        yield return d.Press(OffButton);
        yield return d.Wait(1.2f);
    }
}
