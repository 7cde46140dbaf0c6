using System.Collections;
using System.Numerics;
using Groundworks.Game.Autoplay;
using Groundworks.Game.Content.Controls;
using Groundworks.Game.Content.Yard;
using static Groundworks.Game.Content.SceneParts;

namespace Groundworks.Game.Content.Machines;

/// <summary>The pallet stacker in the yard, its forks already under a loaded pallet.</summary>
public static class PalletJackExhibit
{
    public const string Name = "Pallet jack";
    public const string ForkAxis = "PalletHand";
    const string PalletName = "Pallet on the forks";
    /// <summary>How far below the forks' top height the lifted pallet may ride, metres (it sits under them by its gap).</summary>
    const float PalletLiftSlack = 0.3f;
    /// <summary>Where the pallet stands: centred on the forks, which reach 1.15 m ahead of the mast.</summary>
    static readonly Vector3 PalletOnForks = new(0f, 0f, 0.55f);
    /// <summary>The camera looks at the jack from its front quarter, so the forks and the pallet show.</summary>
    static readonly Vector3 CameraAnchorAt = new(0f, 0.6f, 0.4f);
    const float CameraAnchorYaw = -140f;

    public static YardMachine Build(YardSlot slot)
    {
        var parts = PalletJackModel.Build(slot.Parent, Name, slot.Position, yaw: 0f);
        var root = parts.Machine.Root;
        var forks = parts.Forks;
        forks.Node.LocalPosition = new Vector3(0f, PalletJackModel.AxisBottom, 0f);
        var jack = root.Add<PalletJack>();
        jack.lifter = forks;
        jack.minHand = PalletJackModel.AxisBottom;
        jack.maxHand = PalletJackModel.AxisTop;
        jack.moveSpeed = PalletJackModel.LiftSpeed;
        ExhibitLoads.ForkPallet(slot.Parent, PalletName, slot.Position + PalletOnForks);

        // Driven like the yard's other vehicles, through the driving axes, while it is selected.
        var vehicle = MachineDriving.Attach(parts.Machine, PalletJackModel.Driving, controlEnabled: false);
        var pad = MachinePad.Create(slot.ControlsRoot, slot.Scene.Engine, Name, ControlCatalog.PalletJack)
            .Axis(DrivingControls.GasBrakeAxis, "Drive", "Back", "Ahead")
            .Axis(DrivingControls.SteerAxis, "Steer", "Left", "Right")
            .Axis(ForkAxis, "Forks", "Down", "Up");
        var lift = pad.Hold("Lift to the top", "Lift");
        lift.OnPointerDown.Add(jack.UpPointerDown);
        lift.OnPointerUp.Add(jack.UpPointerUp);
        var lower = pad.Hold("Lower to the floor", "Lower");
        lower.OnPointerDown.Add(jack.DownPointerDown);
        lower.OnPointerUp.Add(jack.DownPointerUp);
        pad.Legend("Lift / Lower: the full height");

        return new YardMachine
        {
            Name = Name,
            Root = root,
            Controls = pad.Root,
            CameraAnchor = Place(root.CreateChild("Camera anchor"), CameraAnchorAt, CameraAnchorYaw).Node,
            SetSelected = on => vehicle.ControlEnabled = on,
        };
    }

    /// <summary>Works the forks to both ends of the axis's travel; the pallet on them must go up with them and come back down.</summary>
    public static IEnumerator Tour(AutoplayDriver d, YardMachine machine)
    {
        var jack = JointTour.Control<PalletJack>(d, machine);
        if (jack is null) yield break;
        var forks = jack.lifter.Node;
        var pallet = d.Scene.Find(PalletName);
        float step = jack.moveSpeed * d.Engine.Clock.PhysicsStep;
        yield return JointTour.Run(d, machine.Name,
            [new JointLeg("forks up", ForkAxis, 1f, () => forks.LocalPosition.Y, jack.maxHand, TowardUpper: true, step)]);
        if (d.Failed) yield break;
        if (pallet is null || pallet.Node.Position.Y < jack.maxHand - PalletLiftSlack)
        {
            d.Fail($"{machine.Name}: the pallet did not go up with the forks");
            yield break;
        }
        yield return JointTour.Run(d, machine.Name,
            [new JointLeg("forks down", ForkAxis, -1f, () => forks.LocalPosition.Y, jack.minHand, TowardUpper: false, step)]);
    }
}
