using Groundworks.Game.Content.Levels;
using Groundworks.Platform.Physics;

namespace Groundworks.Game.Tests.Missions;

/// <summary>Level 2: a drilled cube counts once however long the bit stays, and the arming opens the briefing and both control groups.</summary>
public sealed class Level2Tests
{
    readonly LevelWorld world = new(2);
    readonly Level_2.Level2 script;

    public Level2Tests() => script = world.Find<Level_2.Level2>();

    [Fact]
    public void Arming_refreshes_the_vehicles_opens_the_briefing_and_shows_both_control_groups()
    {
        world.Advance(4.9f);
        Assert.False(script.drillcontrols.ActiveSelf);
        Assert.Equal("", world.Find<MissionStatement>().currenttext);
        world.Advance(0.2f);
        Assert.True(script.drillcontrols.ActiveSelf);
        Assert.True(script.Controls.ActiveSelf);
        Assert.Equal(Level2Content.Briefing, world.Find<MissionStatement>().currenttext);
        Assert.Equal(35f, world.Manager.prog_size);
        Assert.Single(CarControls.instance!.carControllers);
    }

    [Fact]
    public void A_bit_resting_on_a_cube_through_its_shake_counts_that_cube_once()
    {
        world.Advance(5.5f);
        var bit = world.Find<Level_2.Driller>();
        var rig = bit.Owner.GetInParent<RigidBody>()!;
        rig.IsKinematic = true;
        var cube = world.All<MeshCollider>().First(c => c.Owner.Tag == Level2Content.CubeTag).Owner;
        // Set the rig down so its bit sits in the middle of the cube, and leave it there.
        var bitToRig = rig.Node.Position - bit.Node.Position;
        rig.Node.Position = cube.Node.Position + bitToRig;
        world.Advance(0.3f);
        Assert.False(cube.Get<MeshCollider>()!.Enabled);
        Assert.True(cube.ActiveSelf);
        world.Advance(3f);
        Assert.False(cube.ActiveSelf);
        Assert.Equal(1, world.Steps);
    }
}
