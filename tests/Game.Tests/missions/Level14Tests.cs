using System.Numerics;
using Groundworks.Game.Content.Levels;
using Groundworks.Platform.Camera;
using Groundworks.Platform.Physics;
using Groundworks.Platform.Scenes;

namespace Groundworks.Game.Tests.Missions;

/// <summary>Level 14: arming, the target area taking the carried load once, and the foundation's two groups each a step when their flights end.</summary>
public sealed class Level14Tests
{
    readonly LevelWorld world = new(14);
    readonly Level14.Level14 script;
    readonly AttachOnCollision_QR2 hook;
    readonly SceneObject load;
    readonly CraneLevelHands hands;

    public Level14Tests()
    {
        script = world.Find<Level14.Level14>();
        hook = script.MCrane1;
        load = world.Object(Level14Content.LoadName);
        hands = new CraneLevelHands(world, script.Node, hook, load);
    }

    CameraRig Camera => world.Engine.Scenes.FindFirst<CameraRig>()!;

    void Arm() => world.Advance(7.2f);

    [Fact]
    public void Arming_after_seven_seconds_shows_the_crane_pad_follows_the_crane_and_slides_the_bar_in()
    {
        world.Advance(6.8f);
        Assert.False(script.Controls.ActiveSelf);
        world.Advance(0.4f);
        Assert.True(script.Controls.ActiveSelf);
        Assert.Equal(3f, world.Manager.prog_size);
        Assert.Same(script.Vehicle1.Node, Camera.Anchor);
        Assert.True(script.pointer1.ActiveSelf);
        world.Advance(1.1f);
        Assert.Equal(-50f, script.progressbar.AnchoredPosition.Y, 3);
    }

    [Theory]
    [InlineData("Pickable")]
    [InlineData("Player")]
    [InlineData("Untagged")]
    public void Things_not_on_the_hook_leave_the_area_waiting(string tag)
    {
        Arm();
        hands.Loose(tag, Level14Content.AreaCentre + new Vector3(0f, 1f, 0f));
        Assert.Equal(0, world.Steps);
        Assert.True(script.Owner.Get<BoxCollider>()!.Enabled);
        Assert.True(script.Controls.ActiveSelf);
        Assert.True(script.pointer1.ActiveSelf);
    }

    [Fact]
    public void The_carried_load_is_let_go_and_the_foundation_builds_group_by_group()
    {
        Arm();
        hands.Pick();
        Assert.True(hands.AreaRoundLoad());
        Assert.Equal(1, world.Steps);
        Assert.Null(hook.picked);
        Assert.Same(load, hook.lastobject);
        Assert.False(script.Owner.Get<BoxCollider>()!.Enabled);
        Assert.False(script.Controls.ActiveSelf);
        Assert.False(script.pointer1.ActiveSelf);
        Assert.Same(script.basepos[0].Parent, Camera.Anchor);
        Assert.All(script.base_plates.Concat(script.boundries), p => Assert.Same(script.basepos[0].Parent, p.Parent));

        // Six plates: their step comes 1 + 6 x 0.1 s after the drop; eight kerb stones: 1 + 8 x 0.1 s.
        Assert.Equal(6, script.base_plates.Length);
        Assert.Equal(8, script.boundries.Length);
        world.Advance(1.55f);
        Assert.Equal(1, world.Steps);
        world.Advance(0.1f);
        Assert.Equal(2, world.Steps);
        world.Advance(0.1f);
        Assert.Equal(2, world.Steps);
        Assert.False(world.Completed);
        world.Advance(0.1f);
        Assert.Equal(3, world.Steps);
        for (int i = 0; i < script.basepos.Length; i++)
            Assert.True(Vector3.Distance(script.base_plates[i].Position, script.basepos[i].Position) < 1e-3f);
        for (int i = 0; i < script.boundriespos.Length; i++)
            Assert.True(Vector3.Distance(script.boundries[i].Position, script.boundriespos[i].Position) < 1e-3f);
        Assert.True(world.RunUntil(() => world.Completed, 5f));
    }

    [Fact]
    public void A_second_load_brought_in_after_the_first_does_nothing()
    {
        Arm();
        hands.Pick();
        Assert.True(hands.AreaRoundLoad());
        world.Advance(1f);
        // The crate taken up again (its tag is back) and carried into the area once more.
        Assert.Equal(CraneSite.LoadTag, load.Tag);
        hands.Pick();
        Assert.False(hands.AreaRoundLoad());
        Assert.Same(load, hook.picked);
        Assert.True(world.RunUntil(() => world.Completed, 5f));
        Assert.Equal(3, world.Steps);
    }

    [Fact]
    public void Each_group_starts_its_stagger_from_nothing()
    {
        script.delay = 5f;
        script.Animation(script.basepos, script.base_plates);
        Assert.Equal(0.6f, script.delay, 4);
        script.Animation(script.boundriespos, script.boundries);
        Assert.Equal(0.8f, script.delay, 4);
    }
}
