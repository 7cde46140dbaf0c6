using System.Numerics;

namespace Groundworks.Platform.Tests.Vehicles;

/// <summary>
/// What a steering input means, for wheels and tracks alike: +1 is right as the driver, or the
/// camera following behind, sees it. The world is right-handed with +y up, so a machine facing
/// +z has its right on -x, and a right turn is clockwise seen from above (a negative turn about +y).
/// </summary>
public class SteeringSenseTests
{
    [Theory]
    [InlineData("truck", 0.6f)]
    [InlineData("dozer", 0f)]
    public void A_positive_steering_input_turns_the_machine_to_its_right(string machine, float throttle)
    {
        var range = new DrivingRange();
        var vehicle = range.Vehicle(machine);
        var startForward = vehicle.Node.Forward;
        // Right of someone behind the machine looking along its forward, with the sky up.
        var startRight = Vector3.Cross(startForward, Vector3.UnitY);

        range.Drive(vehicle, throttle, seconds: 1.5f, steering: 1f);

        var forward = vehicle.Node.Forward;
        Assert.True(Vector3.Dot(forward, startRight) > 0.2f, $"{machine} now faces {forward}, not toward its right {startRight}");
        // Clockwise from above.
        Assert.True(vehicle.Body!.AngularVelocity.Y < 0f, $"{machine} spins at {vehicle.Body.AngularVelocity.Y} rad/s about +y");
    }
}
