/*
 * Builds a flat ground, a road roller with a Roller on its contact part and one cube ahead, then
 * drives until the cube's tag changes and checks how flat it is.
 */
using System.Numerics;
using Groundworks.Game.Content.Machines;
using Groundworks.Platform.Physics;

namespace Groundworks.Game.Tests.Machines;

/// <summary>The road roller model driven over loose ground cubes.</summary>
public sealed class RoadRollerDrivingTests
{
    [Fact]
    public void Driven_forward_the_roller_flattens_the_cubes_in_its_path()
    {
        var world = new MachineWorld();
        var ground = world.Create("Ground");
        // A box 1 thick centred at -0.5 has its top at y 0, the height at which the roller and the
        // cube are placed.
        ground.Node.Position = new Vector3(0f, -0.5f, 0f);
        ground.Add(new BoxCollider { Size = new Vector3(200f, 1f, 200f) });
        var site = world.Create("Site");
        var parts = RoadRollerModel.Build(site, "Road roller", Vector3.Zero, 0f);
        parts.Contact.Add<Roller>();
        var cube = GroundCube.Build(site, "Ground cube", new Vector3(0f, 0f, 4f), 0.9f);
        world.Advance(1f);
        // Read after a second of settling and before driving, so it shows whether the roller rests
        // at ground level.
        float settled = parts.Root.Node.Position.Y;

        parts.Vehicle.Throttle = 0.6f;
        Assert.True(world.Host.RunUntil(() => cube.Tag != GroundCube.Tag, 20f), $"the roller got to z {parts.Root.Node.Position.Z:0.00}");
        Assert.InRange(cube.Node.LocalScale.Y, 0.1f, 0.2f);
        Assert.InRange(settled, -0.1f, 0.1f);
    }
}
