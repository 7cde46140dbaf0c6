/*
 * Checks two small helpers in a bare world: WheelMover, which turns its object a little each
 * frame, and RaycastChecking, which copies a point's world position to a marker. Each test sets up
 * the objects, steps the world and compares the result with a value worked out by hand.
 */
using System.Numerics;

namespace Groundworks.Game.Tests.Machines;

/// <summary>The wheel spinner and the marker that follows a reference point.</summary>
public sealed class DressingTests
{
    readonly MachineWorld world = new();

    [Fact]
    public void A_wheel_spinning_about_x_and_z_turns_about_x_first_then_z_every_frame()
    {
        var wheel = world.Create("Wheel");
        wheel.Add(new WheelMover { X = true, Z = true, turnSpeed = 10f, direction = -1f });
        world.Step(3);
        // 10 degrees a sixtieth of a second: 12 in each of these 0.02 s frames.
        float radians = -10f * (0.02f * 60f) * MathF.PI / 180f;
        var expected = Quaternion.Identity;
        // Each new turn is multiplied on the right, so it is made about the wheel's own, already
        // turned axes. Swapping the two factors would give another rotation.
        for (int i = 0; i < 3; i++)
            expected = expected * Quaternion.CreateFromAxisAngle(Vector3.UnitX, radians)
                                * Quaternion.CreateFromAxisAngle(Vector3.UnitZ, radians);
        // A quaternion and its negative are the same rotation, hence the absolute value.
        Assert.True(MathF.Abs(Quaternion.Dot(expected, wheel.Node.LocalRotation)) > 0.99999f);
    }

    [Fact]
    public void The_marker_takes_the_reference_points_world_position_every_physics_step()
    {
        var machine = world.Create("Machine");
        var point = machine.CreateChild("Bucket tip");
        point.Node.LocalPosition = new Vector3(0f, 0f, 3f);
        var marker = world.Create("Marker");
        marker.Add(new RaycastChecking { raypos = point, temp = marker.Node });
        // A quarter turn about Y carries the tip's offset from (0, 0, 3) to (3, 0, 0); adding the
        // machine's position (5, 1, 0) gives the expected (8, 1, 0).
        machine.Node.LocalEulerAngles = new Vector3(0f, 90f, 0f);
        machine.Node.LocalPosition = new Vector3(5f, 1f, 0f);
        world.Step();
        Assert.True(Vector3.Distance(new Vector3(8f, 1f, 0f), marker.Node.Position) < 1e-4f);
    }
}
