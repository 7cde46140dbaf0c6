/*
 * Turns a steering part by 30 degrees and checks that the guide takes that heading while the drum
 * approaches it over time, turning about y only.
 */
using System.Numerics;
using Groundworks.Platform.Scenes;

namespace Groundworks.Game.Tests.Machines;

/// <summary>The road roller's drum following its steering part.</summary>
public sealed class RoadRollerTests
{
    [Fact]
    public void The_guide_takes_the_steering_heading_and_the_drum_eases_after_it()
    {
        var world = new MachineWorld();
        var roller = world.Create("Road roller");
        var wheel = roller.CreateChild("Steering").Node;
        var guide = roller.CreateChild("Guide").Node;
        var drum = roller.CreateChild("Drum").Node;
        roller.Add(new RoadRoller { wheel = wheel, roller = drum, other = guide });
        world.Step();
        wheel.LocalEulerAngles = new Vector3(0f, 30f, 0f);

        world.Step();
        float drumAfterOne = drum.LocalEulerAngles.Y;
        // One 0.02 s step may bring the drum at most 1 degree nearer, which tells easing from a
        // jump to 30.
        Assert.InRange(drumAfterOne, 0f, 1f);

        world.Advance(10f);
        Assert.Equal(30f, guide.LocalEulerAngles.Y, 2);
        Assert.Equal(30f, drum.LocalEulerAngles.Y, 1);
        // Signed, because a tiny negative angle may read as nearly 360.
        Assert.Equal(0f, EulerAngles.Signed(drum.LocalEulerAngles.X), 3);
        Assert.Equal(0f, EulerAngles.Signed(drum.LocalEulerAngles.Z), 3);
    }
}
