/*
 * Moves the player's machine away from its start in level 1, leaves the play by a button on the
 * pause or the game-over panel, and checks the new play that follows. The panel is opened by
 * tapping Pause or by calling GameOver, then Tap presses Restart or Replay. From there on the
 * checks look in the newly loaded scene, because the LevelWorld keeps pointing to the first one.
 */
using System.Numerics;
using Groundworks.Platform.Scenes;
using Groundworks.Platform.UI;

namespace Groundworks.Game.Tests.Missions;

/// <summary>Restart on the pause panel plays the level again from its start, through the loading scene, as Replay on a result panel does.</summary>
public sealed class RestartTests
{
    [Theory]
    [InlineData("Restart on the pause panel", "Pause", "Restart")]
    [InlineData("Replay on the game-over panel", null, "Replay")]
    public void The_level_starts_again_with_its_machine_back_at_its_start_and_no_steps_done(string how, string? first, string button)
    {
        var world = new LevelWorld(1);
        world.Advance(10.5f);
        var machine = SiteWatchTests.PlayersMachine(world);
        var start = machine.Node.Position;
        // About 12.6 m from the start, so a machine left where it was would fail the 0.5 m check
        // at the end.
        SiteWatchTests.SetDown(machine, start + new Vector3(4f, 0.3f, 12f), Quaternion.Identity);
        world.Advance(1f);
        if (first is null) world.Manager.GameOver();
        else Assert.True(Tap(world.Scene, first), $"no {first} button to tap");
        world.Advance(0.5f);

        Assert.True(Tap(world.Scene, button), $"no {button} button to tap ({how})");
        // Both plays have the scene name "GamePlay", so the new one is told by being another
        // object than the first scene.
        Assert.True(world.RunUntil(() => world.Engine.Scenes.Active is { Name: "GamePlay" } s && s != world.Scene, seconds: 5f), $"no new play of the level after {how}");
        world.Advance(1f);

        var again = world.Engine.Scenes.Active;
        var watches = new List<SiteWatch>();
        again.FindAll(watches);
        var machineAgain = Assert.Single(watches).Machines.First(m => m.Owner.Tag == OnTriggerGameOver.PlayerTag);
        Assert.True(Vector3.Distance(start, machineAgain.Node.Position) < 0.5f, $"after {how} the machine stands at {machineAgain.Node.Position}, not at its start {start}");
        Assert.Equal(1, Preferences.Instance.Level);
        Assert.Equal(0, GameManager.instance!.StepsDone);
        Assert.False(GameManager.instance.IsPaused);
        Assert.Equal(1f, world.Engine.Clock.TimeScale);
    }

    /// <summary>
    /// Clicks the first active button of that name that accepts the click. One that refuses it is
    /// passed over and the search goes on; false means that none took it.
    /// </summary>
    static bool Tap(Scene scene, string name)
    {
        var buttons = new List<Button>();
        scene.FindAll(buttons);
        foreach (var b in buttons)
            if (b.Owner.Name == name && b.Owner.ActiveInHierarchy && scene.Engine.Ui.Click(b)) return true;
        return false;
    }
}
