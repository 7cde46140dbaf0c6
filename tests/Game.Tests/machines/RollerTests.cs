using System.Numerics;
using Groundworks.Game.Content.Machines;
using Groundworks.Platform.Physics;
using Groundworks.Platform.Scenes;
using Groundworks.Platform.UI;

namespace Groundworks.Game.Tests.Machines;

/// <summary>A standing roller pressing what lies under its drum, counted by the game manager.</summary>
public sealed class RollerTests
{
    readonly MachineWorld world = new();
    readonly GameManager manager;

    public RollerTests()
    {
        var hud = world.Create("Game Manager");
        manager = hud.Add(new GameManager
        {
            pnPleaseWait = hud.CreateChild("Please wait"), blacksreen = hud.CreateChild("Black screen"),
            progress = hud.CreateChild("Bar").Add(new UiImage()), pertext = hud.CreateChild("Percent").Add(new UiText()),
            prog_size = 10f,
        });
    }

    SceneObject StandingRoller()
    {
        var roller = world.Create("Road roller");
        roller.Node.Position = new Vector3(0f, 0f, 0f);
        roller.Add(new RigidBody { IsKinematic = true });
        var drum = roller.CreateChild("Drum contact");
        drum.Node.LocalPosition = new Vector3(0f, 0.3f, 0f);
        drum.Add(new BoxCollider { Size = new Vector3(2f, 0.6f, 0.8f), IsTrigger = true });
        drum.Add<Roller>();
        return roller;
    }

    [Theory]
    // tag of the cube, physics steps under the drum, height range after, steps counted, still tagged
    [InlineData(GroundCube.Tag, 8, 0.19f, 0.2f, 0, true)]
    [InlineData(GroundCube.Tag, 9, 0.19f, 0.2f, 1, false)]
    [InlineData(GroundCube.Tag, 30, 0.19f, 0.2f, 1, false)]
    [InlineData("Stone", 30, 1f, 1f, 0, true)]
    public void A_cube_of_height_1_is_pressed_flat_in_8_steps_and_counted_once_at_the_ninth(
        string tag, int steps, float low, float high, int counted, bool tagged)
    {
        var cube = GroundCube.Build(world.Create("Site"), "Ground cube", new Vector3(0f, 0f, 0f), 1f);
        cube.Tag = tag;
        StandingRoller();

        // Every frame is one physics step, the first included: the drum stands on the cube from the start.
        world.Step(steps);

        float height = cube.Node.LocalScale.Y;
        Assert.InRange(height, low, high);
        if (steps == 8) Assert.True(height < 0.2f, $"height {height:R} should be just under 0.2");
        Assert.Equal(counted, manager.StepsDone);
        Assert.Equal(tagged, cube.Tag == tag);
        Assert.Equal(tagged, cube.Get<MeshCollider>()!.Enabled);
        Assert.Equal(1f, cube.Node.LocalScale.X);
    }
}
