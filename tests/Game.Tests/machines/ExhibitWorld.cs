using System.Collections;
using System.Numerics;
using Groundworks.Game.Autoplay;
using Groundworks.Game.Content.Controls;
using Groundworks.Game.Content.Yard;
using Groundworks.Platform.Physics;
using Groundworks.Platform.Scenes;
using Groundworks.Platform.UI;

namespace Groundworks.Game.Tests.Machines;

/// <summary>
/// A small yard for exhibits: flat ground, the driving axes written into whichever vehicle takes
/// input (as the yard's driving does), a canvas for the machines' controls, and a way to run a
/// tour as the yard's scripted player would.
/// </summary>
sealed class ExhibitWorld
{
    /// <summary>Owns the tours' routines.</summary>
    sealed class Stage : Behaviour { }

    readonly SceneObject site;
    readonly SceneObject controls;

    public ExhibitWorld()
    {
        var ground = World.Create("Ground");
        ground.Node.Position = new Vector3(0f, -0.5f, 0f);
        ground.Add(new BoxCollider { Size = new Vector3(200f, 1f, 200f) });
        World.Create("Driving").Add(new CarControls { gas_brake = DrivingControls.GasBrakeAxis, steer = DrivingControls.SteerAxis, handbrake = DrivingControls.HandbrakeAxis });
        controls = World.Create("Controls");
        controls.Add(new Canvas());
        controls.Add<RectNode>().Stretch();
        site = World.Create("Exhibits");
    }

    public MachineWorld World { get; } = new();

    /// <summary>Builds an exhibit at <paramref name="at"/> and selects it (or leaves it switched off).</summary>
    public YardMachine Build(Func<YardSlot, YardMachine> exhibit, Vector3 at = default, bool selected = true)
    {
        var machine = exhibit(new YardSlot(World.Scene, site, at, controls));
        machine.SetSelected?.Invoke(selected);
        return machine;
    }

    /// <summary>Runs a tour of <paramref name="machine"/> to its end (or <paramref name="timeoutSeconds"/>); the driver says how it went.</summary>
    public AutoplayDriver Tour(Func<AutoplayDriver, YardMachine, IEnumerator> tour, YardMachine machine, float timeoutSeconds = 300f)
    {
        var driver = new AutoplayDriver(World.Engine, World.Scene);
        var stage = World.Create("Stage").Add<Stage>();
        World.Step();
        var run = stage.StartRoutine(tour(driver, machine));
        Assert.True(World.Host.RunUntil(() => run.IsDone, timeoutSeconds), $"{machine.Name}'s tour did not finish");
        return driver;
    }
}
