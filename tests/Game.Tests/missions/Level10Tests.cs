/*
 * The truck is put straight into the parking bay instead of being driven, and the tests watch the
 * bay object, the step count and the completion flag. The constructor finds the level script and
 * the truck in a fresh world. Most checks first call Arm, which runs past the briefing, then use
 * MoveTruckTo to make the bay's trigger notice the truck.
 */
using System.Numerics;
using Groundworks.Game.Content.Levels;
using Groundworks.Platform.Physics;
using Groundworks.Platform.Scenes;
using Groundworks.Platform.Vehicles;

namespace Groundworks.Game.Tests.Missions;

/// <summary>Level 10: the bay at the dock takes the truck once, and that single step completes the level.</summary>
public sealed class Level10Tests
{
    readonly LevelWorld world = new(10);
    readonly Level10 script;
    readonly Node truck;

    public Level10Tests()
    {
        script = world.Find<Level10>();
        truck = world.Scene.FindFirst<VehicleController>()!.Node;
    }

    SceneObject Area => world.Object("Parking area");

    /// <summary>
    /// Just past the six seconds after which the controls appear and the progress size is set.
    /// </summary>
    void Arm() => world.Advance(6.1f);

    /// <summary>
    /// Setting the position alone raises no trigger; the two steps let physics see the truck in its
    /// new place.
    /// </summary>
    void MoveTruckTo(Vector3 at)
    {
        truck.Position = at;
        world.Host.Step(2);
    }

    [Fact]
    public void The_briefing_opens_at_once_and_the_controls_and_the_single_step_come_after_six_seconds()
    {
        Assert.Equal(Level10Content.Briefing, world.Find<MissionStatement>().currenttext);
        world.Advance(5.8f);
        Assert.False(script.Controls.ActiveSelf);
        // 5.8 s and then 0.3 s more bracket the six-second mark: still hidden before it, shown at
        // 6.1 s.
        world.Advance(0.3f);
        Assert.True(script.Controls.ActiveSelf);
        Assert.Equal(1f, world.Manager.prog_size);
        Assert.False(world.Completed);
    }

    [Fact]
    public void Other_things_in_the_bay_are_ignored_and_the_level_waits_for_the_truck()
    {
        Arm();
        var crate = world.Scene.Create("Loose crate");
        crate.Node.Position = Level10Content.BayCentre + new Vector3(0f, 1f, 0f);
        // The body and collider make the crate a thing the bay could react to, so the ignoring is
        // a choice by object and not a missed contact.
        crate.Add(new RigidBody { Mass = 50f });
        crate.Add(new BoxCollider { Size = Vector3.One });
        world.Advance(1f);
        Assert.True(Area.ActiveSelf);
        Assert.Equal(0, world.Steps);
        Assert.False(world.Completed);
    }

    [Fact]
    public void The_first_entry_reports_the_only_step_and_later_entries_report_nothing()
    {
        Arm();
        MoveTruckTo(Level10Content.BayCentre);
        // The bay switching itself off is the sign that it took the truck; completion follows
        // later, hence the longer wait.
        Assert.True(world.RunUntil(() => !Area.ActiveSelf, 0.5f), "the bay did not take the truck");
        Assert.True(world.RunUntil(() => world.Completed, 5f), "parking did not complete the level");
        Assert.Equal(1, world.Steps);

        // Out of the bay and back in: the bay has gone, so nothing more is counted.
        MoveTruckTo(Level10Content.Bend);
        MoveTruckTo(Level10Content.BayCentre);
        world.Advance(1f);
        Assert.Equal(1, world.Steps);
    }
}
