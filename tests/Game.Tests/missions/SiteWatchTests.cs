using System.Numerics;
using Groundworks.Platform.Vehicles;

namespace Groundworks.Game.Tests.Missions;

/// <summary>
/// No machine leaves a level's site for good: one that gets past the fence or falls out of the
/// world fails the level within 2 s with "The machine left the site", and one that lies on its
/// roof fails it after 5 s with "The machine overturned", and not before.
/// </summary>
public sealed class SiteWatchTests
{
    const float Armed = 10.5f;

    /// <summary>Ways out of a site: set down past the fence on the verge, or dropped under the pit's floor (as if it had fallen through).</summary>
    public enum WayOut { PastTheFence, UnderTheGround }

    public static TheoryData<int, WayOut> Leavings()
    {
        var data = new TheoryData<int, WayOut>();
        for (int level = 1; level <= 15; level++)
            foreach (var way in Enum.GetValues<WayOut>()) data.Add(level, way);
        return data;
    }

    [Theory]
    [MemberData(nameof(Leavings))]
    public void A_machine_that_leaves_the_site_fails_the_level_within_two_seconds(int level, WayOut way)
    {
        var world = new LevelWorld(level);
        world.Advance(Armed);
        var watch = ActiveWatch(world);
        var machine = PlayersMachine(world);
        var pit = world.All<OnTriggerGameOver>().Single(z => z.Owner.ActiveInHierarchy).Node.Position;
        var outside = way == WayOut.PastTheFence
            ? new Vector3(watch.maxX + 6f, 0.3f, 0f)
            : new Vector3(pit.X, watch.lowest - 0.5f, pit.Z);

        SetDown(machine, outside, Quaternion.Identity);

        Assert.True(world.RunUntil(() => world.Manager.pnGameOver.ActiveInHierarchy, seconds: 2f), $"no game over 2 s after leaving; the machine stands at {machine.Node.Position}");
        Assert.Equal(SiteWatch.LeftSite, world.Manager.FailReason);
        Assert.Equal(SiteWatch.LeftSite, world.Manager.pnGameOver.FindChild("Frame/Line")!.Get<Groundworks.Platform.UI.UiText>()!.Text);
        Assert.False(world.Completed);
    }

    // The machines carry their weight low between the wheels, so one laid on its side rolls back
    // onto them; on its roof it stays, whichever way it went over.
    [Theory]
    [InlineData("rolled over sideways", 0f, 0f, 1f)]
    [InlineData("gone over end on end", 1f, 0f, 0f)]
    public void A_machine_lying_on_its_roof_fails_the_level_after_five_seconds_and_not_before(string how, float axisX, float axisY, float axisZ)
    {
        var world = new LevelWorld(1);
        world.Advance(Armed);
        var machine = PlayersMachine(world);
        var start = machine.Node.Position;

        SetDown(machine, start + new Vector3(0f, 2.5f, 0f), Quaternion.CreateFromAxisAngle(new Vector3(axisX, axisY, axisZ), MathF.PI));
        world.Advance(4.5f);
        Assert.False(world.Manager.pnGameOver.ActiveInHierarchy, $"failed before 5 s, {how}");
        Assert.True(world.RunUntil(() => world.Manager.pnGameOver.ActiveInHierarchy, seconds: 1.5f), $"no game over after 6 s, {how}; up is {Vector3.Transform(Vector3.UnitY, machine.Node.Rotation)}");
        Assert.Equal(SiteWatch.Overturned, world.Manager.FailReason);
    }

    [Fact]
    public void A_machine_back_on_its_wheels_in_time_plays_on()
    {
        var world = new LevelWorld(1);
        world.Advance(Armed);
        var machine = PlayersMachine(world);
        var start = machine.Node.Position;

        SetDown(machine, start + new Vector3(0f, 2.5f, 0f), Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI));
        world.Advance(3f);
        SetDown(machine, start + new Vector3(0f, 0.3f, 0f), Quaternion.Identity);
        world.Advance(4f);

        Assert.False(world.Manager.pnGameOver.ActiveInHierarchy);
    }

    [Theory]
    [InlineData(3, "Stone")]
    [InlineData(14, Groundworks.Game.Content.Levels.Level14Content.LoadName)]
    public void A_loose_load_that_falls_off_the_edge_of_the_world_is_switched_off_instead_of_falling_for_ever(int level, string name)
    {
        var world = new LevelWorld(level);
        world.Advance(Armed);
        var watch = ActiveWatch(world);
        var load = world.All<Groundworks.Platform.Physics.RigidBody>()
            .First(b => b.Owner.ActiveInHierarchy && b.Owner.Name == name);

        load.Node.Position = new Vector3(4f * watch.maxX, 1f, 0f);
        world.Advance(6f);

        Assert.False(load.Owner.ActiveInHierarchy, $"'{load.Owner.Name}' is still falling at {load.Node.Position}");
        Assert.False(world.Manager.pnGameOver.ActiveInHierarchy);
    }

    static SiteWatch ActiveWatch(LevelWorld world) => world.All<SiteWatch>().Single(w => w.Owner.ActiveInHierarchy);

    /// <summary>The player's machine (tagged "Player"): the one driven now, else the one the level hands over later.</summary>
    internal static GroundVehicle PlayersMachine(LevelWorld world)
    {
        var machines = ActiveWatch(world).Machines;
        GroundVehicle? players = null;
        foreach (var m in machines)
        {
            if (m.Owner.Tag != OnTriggerGameOver.PlayerTag) continue;
            if (m.ControlEnabled) return m;
            players ??= m;
        }
        return players ?? throw new InvalidOperationException("the level has no machine of the player's");
    }

    /// <summary>Puts a machine down at a place, at rest, as if something had carried it there.</summary>
    internal static void SetDown(GroundVehicle machine, Vector3 at, Quaternion rotation)
    {
        machine.Node.SetPositionAndRotation(at, rotation);
        machine.Body!.LinearVelocity = Vector3.Zero;
        machine.Body.AngularVelocity = Vector3.Zero;
    }
}
