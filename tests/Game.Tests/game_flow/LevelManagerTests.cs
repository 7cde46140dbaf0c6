/*
 * Checks how LevelManager picks the level group to switch on, and the aids around a level that act
 * through triggers, collisions or keys. The choice is made while GamePlayWorld is being built,
 * from the saved level or the test switch, so both must be in place before its constructor
 * returns. The other tests take a finished world, add objects or hold keys, step frames and read
 * the clock, panels, log or camera mode. The physics tests drop a tagged body onto a collider and
 * depend on the tag alone for the outcome.
 */
using System.Numerics;
using Groundworks.Platform.Camera;
using Groundworks.Platform.Input;
using Groundworks.Platform.Log;
using Groundworks.Platform.Physics;
using Groundworks.Platform.Scenes;

namespace Groundworks.Game.Tests.GameFlow;

/// <summary>Which level content is switched on, and the small level aids: fail trigger, camera toggle, traffic, time-scale keys.</summary>
public sealed class LevelManagerTests
{
    static string[] ActiveGroups(GamePlayWorld w) =>
        w.LevelManager.Levels.Where(g => g.ActiveSelf).Select(g => g.Name).ToArray();

    /// <summary>
    /// With three levels, saved numbers 0, 4 and -7 fall outside 1 to 3 and give level 1, which is
    /// also written back to the saved level. The test switch goes before the saved level and is
    /// held to the same range: 9 of 3 gives level 1, even though the saved 2 would be valid.
    /// </summary>
    [Theory]
    // levels, saved level, test switch, test level → group switched on, saved level afterwards
    [InlineData(3, 1, false, 1, "Level 1", 1)]
    [InlineData(3, 3, false, 1, "Level 3", 3)]
    [InlineData(5, 1, true, 5, "Level 5", 5)]
    [InlineData(3, 0, false, 1, "Level 1", 1)]
    [InlineData(3, 4, false, 1, "Level 1", 1)]
    [InlineData(3, -7, false, 1, "Level 1", 1)]
    [InlineData(3, 2, true, 9, "Level 1", 1)]
    public void The_saved_or_test_level_switches_on_exactly_one_group_and_never_one_outside_the_list(
        int levels, int saved, bool testSwitch, int testLevel, string group, int savedAfter)
    {
        var w = testSwitch ? WithTestSwitch(levels, saved, testLevel) : new GamePlayWorld(levels, savedLevel: saved, savedUnlock: 1);

        // Comparing the whole list of active names also rules out a second group left on beside
        // the right one.
        Assert.Equal([group], ActiveGroups(w));
        Assert.Equal(savedAfter, w.Saved.Level);
        Assert.Equal(savedAfter, w.LevelManager.curLevel);
    }

    /// <summary>The test switch is part of the scene: the first level's builder sets it before the scene starts.</summary>
    static GamePlayWorld WithTestSwitch(int levels, int saved, int testLevel)
    {
        bool set = false;
        // Setting the switch after the constructor would be too late, as it loads the scene and
        // steps a frame, and the group is chosen by then.
        return new GamePlayWorld(levels, savedLevel: saved, savedUnlock: 1, buildLevel: c =>
        {
            // The same builder serves the entries of all levels, so the flag limits the change to
            // its first run.
            if (set) return;
            set = true;
            c.Parts.LevelManager.testLevel = true;
            c.Parts.LevelManager.testLevelNum = testLevel;
        });
    }

    [Fact]
    public void With_the_test_switch_on_level_5_the_unlock_rule_and_Next_work_from_level_5()
    {
        var w = WithTestSwitch(levels: 6, saved: 1, testLevel: 5);
        // Completion unlocks a further level only when the one played is the highest unlocked. The
        // world starts with 1 unlocked, so this is raised to 5 for level 5 to count.
        w.Saved.LevelUnlock = 5;

        w.Manager.LevelComplete();
        w.Advance(0.5f);
        w.Manager.btn_Next();

        Assert.Equal(6, w.Saved.LevelUnlock);
        Assert.Equal(6, w.Saved.Level);
    }

    [Fact]
    public void The_camera_toggle_selects_orbit_first_and_third_person_second()
    {
        var w = new GamePlayWorld();
        var rig = w.Object("Main Camera").Get<CameraRig>()!;

        w.LevelManager.SwitchCamera();
        Assert.Equal(CameraMode.OrbitFollow, rig.Mode);
        w.LevelManager.SwitchCamera();
        Assert.Equal(CameraMode.ThirdPerson, rig.Mode);
    }

    /// <summary>
    /// The maximum limits how many are switched on and never switches any off: three active objects
    /// with a maximum of 2 stay three. A maximum above the number available, 10 for three inactive
    /// ones, ends when they run out, and zero or -1 switches on none.
    /// </summary>
    [Theory]
    // traffic objects, already active, maxtraffic → active afterwards
    [InlineData(4, 0, 2, 2)]
    [InlineData(4, 1, 10, 4)]
    [InlineData(3, 3, 2, 3)]
    [InlineData(3, 0, 0, 0)]
    [InlineData(3, 0, -1, 0)]
    public void Traffic_switches_on_up_to_its_maximum_of_inactive_objects_and_stops_when_none_is_left(int count, int active, int max, int activeAfter)
    {
        var w = new GamePlayWorld();
        var traffic = new SceneObject[count];
        for (int i = 0; i < count; i++)
        {
            traffic[i] = w.Scene.Create("Car " + i);
            traffic[i].SetActive(i < active);
        }
        w.LevelManager.traffic = traffic;
        w.LevelManager.maxtraffic = max;

        w.LevelManager.SetTraffic();

        Assert.Equal(activeAfter, traffic.Count(t => t.ActiveSelf));
        // The total counts the whole array, whether its objects are active or not.
        Assert.Equal(count, w.LevelManager.GetTotalTraffic());
    }

    [Theory]
    [InlineData("Player", true)]
    [InlineData("Stone", false)]
    public void Only_the_players_machine_falling_into_a_fail_zone_ends_the_level_in_failure(string tag, bool fails)
    {
        var w = new GamePlayWorld();
        var zone = w.Scene.Create("Pit");
        var box = zone.Add<BoxCollider>();
        box.Size = new Vector3(4f, 1f, 4f);
        box.IsTrigger = true;
        zone.Add<OnTriggerGameOver>();
        var machine = w.Scene.Create("Truck");
        machine.Tag = tag;
        // Starts above the zone, so the body has to fall in and enter the trigger while the
        // physics runs. Two seconds cover the fall and the freeze after the failure.
        machine.Node.Position = new Vector3(0f, 3f, 0f);
        machine.Add<RigidBody>();
        machine.Add<BoxCollider>().Size = new Vector3(1f);

        w.Advance(2f);

        Assert.Equal(fails, w.Shown("pnGameOver"));
        Assert.Equal(fails ? 0f : 1f, w.Engine.Clock.TimeScale);
    }

    [Theory]
    [InlineData(Key.D7, 0f)]
    [InlineData(Key.D8, 0.05f)]
    [InlineData(Key.D9, 0.3f)]
    [InlineData(Key.D0, 1f)]
    public void The_number_row_keys_set_the_time_scale_and_leave_the_panels_alone(Key key, float scale)
    {
        var w = new GamePlayWorld();
        // A value that none of the keys sets, so that D0 giving 1 is also seen as a change.
        w.Engine.Clock.TimeScale = 0.5f;

        w.PressKey(key);

        Assert.Equal(scale, w.Engine.Clock.TimeScale);
        // D7 stops the clock just as a pause does, but the pause panel must stay away.
        Assert.False(w.Shown("pnPause"));
        Assert.True(w.Shown("pnGamePlay"));
    }

    [Fact]
    public void The_first_of_the_time_scale_keys_wins_when_several_go_down_together()
    {
        var w = new GamePlayWorld();
        // D0 is held first, yet both go down within the same frame, so the order of the checks
        // decides and D7 with its scale of 0 wins.
        w.Keys.HoldKey(Key.D0);
        w.Keys.HoldKey(Key.D7);
        w.Step();
        Assert.Equal(0f, w.Engine.Clock.TimeScale);
    }

    [Theory]
    [InlineData("Loader", "Mission Done")]
    [InlineData("Stone", "Mission Failed")]
    public void The_collision_log_names_the_loader(string tag, string line)
    {
        var w = new GamePlayWorld();
        using var log = w.Engine.Log.Capture();
        var ground = w.Scene.Create("Pad");
        ground.Add<BoxCollider>().Size = new Vector3(6f, 1f, 6f);
        ground.Add<PickObjects>();
        var other = w.Scene.Create("Machine");
        other.Tag = tag;
        other.Node.Position = new Vector3(0f, 2f, 0f);
        other.Add<RigidBody>();
        other.Add<BoxCollider>().Size = new Vector3(1f);

        w.Advance(1.5f);

        Assert.Contains(log.Entries, e => e.Level == LogLevel.Info && e.Text == line);
        // Either line is only logged: "Mission Done" does not complete the level, nor does
        // "Mission Failed" fail it, so play continues.
        Assert.True(w.Shown("pnGamePlay"));
    }
}
