using System.Numerics;
using Groundworks.Game.Content.Controls;
using Groundworks.Game.Cameras;
using Groundworks.Game.Yard;
using Groundworks.Platform.Scenes;

namespace Groundworks.Game.Content.Yard;

/// <summary>
/// The yard: a fenced free-play site with every machine of the game standing in it. The player
/// switches between them with the switcher; only the selected one takes input and the camera
/// follows it. The ground, the props, the HUD and the machines are built by their own builders.
/// </summary>
public static class YardScene
{
    public const string Name = "Yard";

    /// <summary>Where exhibit machines stand: rows across the back of the yard, so many machines fit.</summary>
    const int SlotsPerRow = 5;
    const float SlotSpacingX = 12f, FirstSlotX = -24f, FirstSlotZ = -12f, SlotSpacingZ = 13f;

    /// <summary>The fly-over of the camera-mode switch: a loop round the yard outside the fence, high above the tower crane's jib.</summary>
    static readonly Vector3[] FlyOver =
    [
        new(-36f, 16f, 20f), new(-36f, 28f, -48f), new(36f, 28f, -48f), new(36f, 16f, 20f), new(0f, 12f, 28f),
    ];

    public static Vector3 SlotPosition(int index) =>
        new(FirstSlotX + index % SlotsPerRow * SlotSpacingX, 0f, FirstSlotZ - index / SlotsPerRow * SlotSpacingZ);

    public static void Build(Scene scene)
    {
        YardInput.Bind(scene);
        var camera = SiteWorld.Build(scene, "Camera", new Vector3(-16f, 7f, 20f), new Vector3(-6f, 1f, 8f));
        YardGround.Build(scene);
        YardProps.Build(scene);
        var hud = YardHud.Build(scene);

        var control = scene.Create("Yard control");
        var switcher = control.Add<MachineSwitcher>();
        switcher.Camera = camera;
        switcher.NextButton = hud.Next;
        switcher.PreviousButton = hud.Previous;
        switcher.Label = hud.MachineName;
        var tours = control.Add<YardTourList>();
        foreach (var (machine, tour) in YardVehicles.Build(scene, hud.ControlsRoot))
        {
            switcher.Add(machine);
            tours.Add(machine, tour);
        }
        var (stand, standTour) = YardCraneStand.Build(scene, hud.ControlsRoot);
        switcher.Add(stand);
        tours.Add(stand, standTour);
        AddExhibits(scene, switcher, tours, hud.ControlsRoot);

        // The selected vehicle is driven like any in the game, from the shared driving axes.
        control.Add(new CarControls { gas_brake = DrivingControls.GasBrakeAxis, steer = DrivingControls.SteerAxis, handbrake = DrivingControls.HandbrakeAxis });

        var modes = control.Add<CameraModeSwitch>();
        modes.Camera = camera;
        modes.Button = hud.CameraButton;
        modes.Caption = hud.CameraCaption;
        modes.Flight = FlyOver;

        var readout = control.Add<MachineReadout>();
        readout.Switcher = switcher;
        readout.Bar = hud.SpeedBar;
        readout.Text = hud.SpeedText;
    }

    /// <summary>Builds each machine into its slot. One that fails to build is logged and left out; the yard goes on.</summary>
    static void AddExhibits(Scene scene, MachineSwitcher switcher, YardTourList tours, SceneObject controlsRoot)
    {
        var exhibits = scene.Create("Exhibits");
        var all = YardExhibits.All;
        for (int i = 0; i < all.Count; i++)
        {
            var slot = new YardSlot(scene, exhibits, SlotPosition(i), controlsRoot);
            try
            {
                var machine = all[i].Build(slot);
                switcher.Add(machine);
                tours.Add(machine, all[i].Tour);
            }
            catch (Exception e)
            {
                scene.Engine.Log.Error($"The yard left out \"{all[i].Name}\": it failed to build ({e.Message}).");
            }
        }
    }
}
