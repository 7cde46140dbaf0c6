/*
 * Drives a truck and a dozer through the same scenes on a DrivingRange and checks where they end
 * up. Obstacles are placed before Vehicle is called, because that call runs the world for 1.5 s to
 * settle the machine. Drive then holds the controls for a given time, and position, heading or
 * lean is compared with limits worked out from the scene's sizes.
 */
using System.Numerics;

namespace Groundworks.Platform.Tests.Vehicles;

/// <summary>What wheels and tracks both must do against the world: walls hold, ramps carry, props give way.</summary>
public class GroundContactTests
{
    [Theory]
    [InlineData("truck")]
    [InlineData("dozer")]
    public void A_vehicle_cannot_pass_a_static_wall(string kind)
    {
        var range = new DrivingRange();
        range.Static("wall", new Vector3(0f, 1.5f, 12f), new Vector3(10f, 3f, 0.5f));
        var vehicle = range.Vehicle(kind);
        range.Drive(vehicle, throttle: 1f, seconds: 10f);
        // Half the chassis box built by DrivingRange: 4.4 m long for the truck and 4 m for the
        // dozer.
        float halfLength = kind == "dozer" ? 2f : 2.2f;
        // The wall's near face is at z = 11.75, so the truck's middle must stay below 9.6 and the
        // dozer's below 9.8, which includes 5 cm of tolerance.
        Assert.True(vehicle.Node.Position.Z < 12f - 0.25f - halfLength + 0.05f, $"its middle got to z = {vehicle.Node.Position.Z}");
        // The height range catches a vehicle that climbed the wall or sank into the ground while
        // pushing.
        Assert.InRange(vehicle.Node.Position.Y, 0.6f, 1.5f);
        Assert.True(MathF.Abs(DrivingRange.Heading(vehicle)) < 10f, "it was turned aside by the wall");
    }

    [Theory]
    [InlineData("truck", 0.7f)]
    [InlineData("dozer", 1f)]
    public void A_vehicle_climbs_a_gentle_ramp_onto_a_deck_without_sinking_into_the_ground(string kind, float throttle)
    {
        var range = new DrivingRange();
        float deck = range.RampToDeck(foot: 6f);
        var vehicle = range.Vehicle(kind);
        // Taken after settling on flat ground, as the base for both height checks below.
        float rideHeight = vehicle.Node.Position.Y;

        float lowest = float.MaxValue;
        for (int i = 0; i < 1000 && vehicle.Node.Position.Z < deck + 6f; i++)
        {
            // One 0.02 s step at a time, so a brief dip is not missed; the loop gives up after
            // 1000 steps, or 20 s.
            range.Drive(vehicle, throttle, seconds: 0.02f);
            lowest = MathF.Min(lowest, vehicle.Node.Position.Y);
        }
        Assert.True(vehicle.Node.Position.Z >= deck + 6f, $"stuck at z = {vehicle.Node.Position.Z}");
        // The deck is 1.2 m high, so the settled height must rise by just that, within 10 cm.
        Assert.Equal(rideHeight + 1.2f, vehicle.Node.Position.Y, 0.1f);
        Assert.True(lowest > rideHeight - 0.15f, $"the chassis dipped to {lowest} from a ride height of {rideHeight}");
    }

    [Theory]
    [InlineData("truck")]
    [InlineData("dozer")]
    public void A_vehicle_pushes_a_loose_crate_out_of_its_way(string kind)
    {
        var range = new DrivingRange();
        var crate = range.Crate("crate", new Vector3(0f, 0.5f, 6f), 150f, Vector3.One);
        var vehicle = range.Vehicle(kind);
        range.Drive(vehicle, throttle: 0.6f, seconds: 6f);
        // The crate starts at z = 6, so it must have been pushed more than 3 m.
        Assert.True(crate.Node.Position.Z > 9f, $"the crate only got to z = {crate.Node.Position.Z}");
        Assert.True(vehicle.Node.Position.Z > 5f, $"the vehicle only got to z = {vehicle.Node.Position.Z}");
    }

    [Theory]
    [InlineData("truck", 0.6f)]
    [InlineData("dozer", 1f)]
    public void A_vehicle_drives_across_rolling_triangle_ground_without_sinking_into_it(string kind, float throttle)
    {
        var range = new DrivingRange(rollingTriangleGround: true);
        var vehicle = range.Vehicle(kind);
        float clearance = vehicle.Node.Position.Y - DrivingRange.RollingHeight(0f, 0f);

        float lowest = float.MaxValue, lowestUp = 1f;
        // The ground mesh ends at z = 40, so stopping at 30 keeps the vehicle on it.
        for (int i = 0; i < 1500 && vehicle.Node.Position.Z < 30f; i++)
        {
            range.Drive(vehicle, throttle, seconds: 0.02f, steering: 0.1f);
            var p = vehicle.Node.Position;
            // Measured from the ground under the vehicle's current position, since the swells
            // change both with x and with z.
            lowest = MathF.Min(lowest, p.Y - DrivingRange.RollingHeight(p.X, p.Z));
            lowestUp = MathF.Min(lowestUp, vehicle.Node.Up.Y);
        }
        Assert.True(vehicle.Node.Position.Z >= 30f, $"stuck at {vehicle.Node.Position}");
        Assert.True(lowest > clearance - 0.35f, $"the chassis came down to {lowest} m over the ground from {clearance}");
        // An up of 0.9 is a lean of about 26 degrees.
        Assert.True(lowestUp > 0.9f, $"it leant over to an up of {lowestUp}");
    }
}
