using System.Collections;
using System.Numerics;
using Groundworks.Game.Autoplay;
using Groundworks.Game.Content.Controls;
using Groundworks.Game.Content.Yard;
using static Groundworks.Game.Content.SceneParts;

namespace Groundworks.Game.Content.Machines;

/// <summary>
/// The road roller in the yard, a row of loose ground cubes ahead of its drum to flatten. It is
/// driven like the yard's other vehicles, with the yard's driving pad and keys, and takes the
/// driving axes only while selected.
/// </summary>
public static class RoadRollerExhibit
{
    public const string Name = "Road roller";

    /// <summary>Ground cubes ahead of the drum: how many, their size, and the first one's distance ahead of the roller's centre.</summary>
    public const int CubeCount = 3;
    public const float CubeSize = 0.9f, FirstCubeAhead = 3.6f, CubeSpacing = 1.4f;

    /// <summary>Below this the tour counts the roller as stopped, km/h.</summary>
    const float StoppedKmh = 0.5f;

    const float Yaw = 160f;

    public static YardMachine Build(YardSlot slot)
    {
        var parts = RoadRollerModel.Build(slot.Parent, Name, slot.Position, Yaw);
        // The drum swings after the frame's heading as the machine steers.
        parts.Root.Add(new RoadRoller { wheel = parts.Root.Node, roller = parts.DrumFrame, other = parts.Guide });
        parts.Contact.Add<Roller>();

        var cubes = Place(slot.Parent.CreateChild("Roller's ground cubes"), slot.Position, Yaw);
        for (int i = 0; i < CubeCount; i++)
            GroundCube.Build(cubes, "Ground cube", new Vector3(0f, 0f, FirstCubeAhead + i * CubeSpacing), CubeSize);

        var vehicle = parts.Vehicle;
        vehicle.ControlEnabled = false;
        return new YardMachine
        {
            Name = Name,
            Root = parts.Root,
            Controls = YardDrivingPad.Build(slot.Scene.Engine, slot.ControlsRoot),
            CameraAnchor = parts.CameraAnchor,
            SetSelected = on => vehicle.ControlEnabled = on,
        };
    }

    /// <summary>The tour: drive onto the cubes ahead until the drum has pressed one flat, then brake to a stop.</summary>
    public static IEnumerator Tour(AutoplayDriver d, YardMachine machine)
    {
        var roller = machine.Root.GetInChildren<Roller>();
        var vehicle = JointTour.Control<Platform.Vehicles.VehicleController>(d, machine);
        if (roller is null || vehicle is null)
        {
            d.Fail($"{machine.Name}: it has no drum to press with");
            yield break;
        }
        d.SetAxis(DrivingControls.GasBrakeAxis, 1f);
        yield return d.WaitUntil(() => roller.cube is { } cube && cube.Tag != roller.otherTag, 30f, $"{machine.Name} to press a ground cube flat");
        d.SetAxis(DrivingControls.GasBrakeAxis, -1f);
        yield return d.WaitUntil(() => vehicle.SpeedKmh < StoppedKmh, 10f, $"{machine.Name} to stop");
        d.Release(DrivingControls.GasBrakeAxis);
        if (d.Failed) yield break;
        float height = roller.cube!.Node.LocalScale.Y;
        if (height > roller.minsize) d.Fail($"{machine.Name}: the cube it counted stands {height:0.##} high, above the flat {roller.minsize:0.##}");
    }
}
