using System.Numerics;
using Groundworks.Platform.Camera;
using Groundworks.Platform.Scenes;

namespace Groundworks.Game.Tests.Missions;

/// <summary>
/// Level 15: the delivery is a step at once, the load is set at its place, the walls and then the
/// roof fly on one running stagger, each group a step, and the last level's end unlocks nothing.
/// </summary>
public sealed class Level15Tests
{
    readonly CraneLevelHands hands = CraneLevelHands.Play(15);
    readonly LevelWorld world;
    readonly level_15.Level15 script;
    readonly SceneObject load;

    public Level15Tests()
    {
        world = hands.World;
        script = world.Find<level_15.Level15>();
        load = hands.Load;
    }

    void Arm() => hands.Arm();

    static float Apart(Node a, Node b) => Vector3.Distance(a.Position, b.Position);

    [Fact]
    public void The_delivery_is_a_step_at_once_then_the_load_is_set_and_the_house_builds_walls_first()
    {
        Arm();
        hands.Pick();
        Assert.True(hands.AreaRoundLoad());
        Assert.Equal(1, world.Steps);
        Assert.Same(script.wallspos[0].Parent, world.Engine.Scenes.FindFirst<CameraRig>()!.Anchor);
        // The pieces wait for the load to be set: nothing flies in its second.
        Assert.All(script.walls, w => Assert.NotSame(script.wallspos[0].Parent, w.Parent));

        // The load reaches its place over 1 s; then four walls start at 0 ... 0.3 s, two roof panels at 0.4 and 0.5 s.
        Assert.True(world.RunUntil(() => Apart(load.Node, script.pos) < 1e-3f, 1.1f));
        Assert.True(world.RunUntil(() => script.walls[0].Parent == script.wallspos[0].Parent, 0.1f));
        var roofStart = script.roof[0].Position;
        world.Advance(0.35f);
        Assert.Equal(roofStart, script.roof[0].Position);
        world.Advance(0.1f);
        Assert.NotEqual(roofStart, script.roof[0].Position);
        Assert.Equal(0.6f, script.delay, 4);

        // Walls' step at 1 + 0.4 s, the roof's (the last) at 1 + 0.6 s.
        world.Advance(0.9f);
        Assert.Equal(1, world.Steps);
        world.Advance(0.1f);
        Assert.Equal(2, world.Steps);
        world.Advance(0.1f);
        Assert.Equal(2, world.Steps);
        world.Advance(0.1f);
        Assert.Equal(3, world.Steps);
        for (int i = 0; i < script.walls.Length; i++) Assert.True(Apart(script.walls[i], script.wallspos[i]) < 1e-3f);
        for (int i = 0; i < script.roof.Length; i++) Assert.True(Apart(script.roof[i], script.roofpos[i]) < 1e-3f);
    }

    [Fact]
    public void The_last_level_completed_unlocks_nothing_further_and_hides_next()
    {
        Assert.Equal(15, world.LevelCount);
        Arm();
        hands.Pick();
        Assert.True(hands.AreaRoundLoad());
        Assert.True(world.RunUntil(() => world.Completed, 10f));
        Assert.Equal(15, Preferences.Instance.LevelUnlock);
        Assert.False(world.Manager.nextButton.ActiveSelf);
        world.Manager.btn_Next();
        Assert.Equal(15, Preferences.Instance.Level);
    }
}
