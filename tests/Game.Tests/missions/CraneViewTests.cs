using Groundworks.Game.Content.Levels;
using Groundworks.Platform.Rendering;
using Groundworks.Platform.Scenes;

namespace Groundworks.Game.Tests.Missions;

/// <summary>The crane levels' camera keeps the hook, and the load on it, in the picture while the player works the crane.</summary>
public sealed class CraneViewTests
{
    /// <summary>Moves of the crane's pad: axis, value, seconds held.</summary>
    static readonly (string Axis, float Value, float Seconds)[] Moves =
    [
        (CraneSite.Axes.Hoist, -1f, 2f),     // hook up
        (CraneSite.Axes.Boom, -1f, 6f),      // boom up, all the way
        (CraneSite.Axes.Telescope, -1f, 6f), // telescope out, all the way
        (CraneSite.Axes.Hoist, -1f, 3f),     // hook up to the boom head
        (CraneSite.Axes.Body, 1f, 3f),       // turn
        (CraneSite.Axes.Boom, 1f, 3f),       // boom down some way
        (CraneSite.Axes.Hoist, 1f, 8f),      // hook down to the ground
        (CraneSite.Axes.Telescope, 1f, 6f),  // telescope in
    ];

    [Theory]
    [InlineData(13)]
    [InlineData(14)]
    [InlineData(15)]
    public void The_hook_and_its_load_stay_in_the_picture_while_the_crane_lifts_turns_and_sets_down(int level)
    {
        LevelWorld world;
        SceneObject hook;
        SceneObject? load = null;
        if (level == 13)
        {
            world = new LevelWorld(level);
            world.Advance(7.5f);
            // The loading crane, worked first.
            hook = world.Find<Level_13.Level13>().Vehicle1.Get<HookHeightGuide>()!.hook;
        }
        else
        {
            var hands = CraneLevelHands.Play(level);
            world = hands.World;
            hands.Arm();
            hands.Pick();
            hook = hands.Hook.ropend!;
            load = hands.Load;
        }
        var camera = world.Find<ViewCamera>();
        float aspect = 1280f / 720f;
        var input = world.Engine.Input;
        foreach (var (axis, value, seconds) in Moves)
        {
            input.SetAxis(axis, value);
            for (float t = 0f; t < seconds; t += 0.25f)
            {
                world.Advance(0.25f);
                AssertShown(hook, $"the hook, {t + 0.25f:0.00} s into {axis} at {value}");
                if (load is not null) AssertShown(load, $"the load, {t + 0.25f:0.00} s into {axis} at {value}");
            }
            input.SetAxis(axis, 0f);
        }

        void AssertShown(SceneObject o, string what)
        {
            var p = ViewProjection.ToPicture(camera, aspect, o.Node.Position);
            Assert.True(ViewProjection.InPicture(p, camera), $"{what} is out of the picture at {p}");
        }
    }
}
