/*
 * Drives a truck on the test range and checks acceleration, braking into reverse, steering, coming
 * to rest, staying upright, inputs that are not numbers and the spawn announcement. Tests feed
 * inputs through range.Drive for a number of seconds, then compare the truck's state with bounds.
 * Most start from Settled; the others build the range themselves because they need a slope,
 * another starting place or a listener attached first. Forward is +z, and speed is negative in
 * reverse.
 */
using System.Numerics;
using Groundworks.Platform.Vehicles;

namespace Groundworks.Platform.Tests.Vehicles;

public class WheeledDrivingTests
{
    /// <summary>
    /// The first test reads grounded wheels from this result without stepping the world, so the
    /// truck has to be resting on its wheels already when it is returned.
    /// </summary>
    static (DrivingRange range, VehicleController truck) Settled()
    {
        var range = new DrivingRange();
        return (range, (VehicleController)range.Vehicle("truck"));
    }

    [Fact]
    public void The_truck_settles_on_its_springs_and_accelerates_forward_under_throttle()
    {
        var (range, truck) = Settled();
        Assert.All(truck.Wheels, w => Assert.True(w.IsGrounded));
        float rideHeight = truck.Node.Position.Y;
        Assert.InRange(rideHeight, 0.8f, 1.1f);

        range.Drive(truck, throttle: 1f, seconds: 4f);
        Assert.True(truck.SpeedKmh > 20f, $"only {truck.SpeedKmh} km/h after 4 s");
        Assert.True(truck.Node.Position.Z > 10f, $"only {truck.Node.Position.Z} m forward");
        Assert.True(MathF.Abs(truck.Node.Position.X) < 0.3f, $"it drifted {truck.Node.Position.X} m sideways");
        Assert.True(truck.Drivetrain.Gear > 1, "the gearbox never shifted up");
        Assert.True(truck.Wheels[2].SpinAngle != 0f);
    }

    [Fact]
    public void A_negative_throttle_with_brake_stops_the_truck_and_then_backs_it_up()
    {
        var (range, truck) = Settled();
        range.Drive(truck, throttle: 1f, seconds: 4f);
        float fromZ = truck.Node.Position.Z;

        // NaN means not stopped yet. The loop ends at the first slice at or below 0.5 km/h, or
        // after 250 slices of 0.02 s, which is 5 s.
        float stoppedAt = float.NaN;
        for (int i = 0; i < 250 && float.IsNaN(stoppedAt); i++)
        {
            range.Drive(truck, throttle: -1f, brake: 1f, seconds: 0.02f);
            if (truck.SpeedKmh <= 0.5f) stoppedAt = truck.Node.Position.Z;
        }
        Assert.False(float.IsNaN(stoppedAt), $"still at {truck.SpeedKmh} km/h after 5 s of braking");
        // The lower bound of 0 rules out a truck that was already pushed behind the point where
        // braking began.
        Assert.InRange(stoppedAt - fromZ, 0f, 25f);

        // These are the same inputs that braked the truck; now that it has stopped, they must
        // drive it backwards.
        range.Drive(truck, throttle: -1f, brake: 1f, seconds: 3f);
        Assert.True(truck.IsReversing);
        Assert.True(truck.SpeedKmh < -3f, $"backing up at only {truck.SpeedKmh} km/h");
        Assert.True(truck.Node.Position.Z < stoppedAt - 1f);
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(-1f)]
    public void Steering_turns_the_truck_toward_its_side(float steering)
    {
        var (range, truck) = Settled();
        // A second of straight driving comes first, since steered wheels turn a truck only while
        // it rolls.
        range.Drive(truck, throttle: 0.6f, seconds: 1f);
        range.Drive(truck, throttle: 0.6f, steering: steering, seconds: 3f);
        float heading = DrivingRange.Heading(truck);
        // The product makes one check serve both sides: a heading of -60 with steering -1 gives
        // 60.
        Assert.True(heading * steering > 45f, $"heading {heading} degrees after steering {steering}");
        // It set off along +z, so its right is -x.
        Assert.True(-truck.Node.Position.X * steering > 1f, "it did not curve to that side");
        Assert.Equal(steering > 0f, truck.Wheels[0].SteerAngle > 0f);
    }

    [Fact]
    public void The_steering_lock_narrows_with_speed_and_the_tyre_models_turn_with_it()
    {
        var (range, truck) = Settled();
        // Without throttle the truck stands still, so speed does not narrow the lock and the full
        // angle is expected.
        range.Drive(truck, throttle: 0f, steering: 1f, seconds: 1f);
        Assert.Equal(truck.MaxSteerAngle, truck.Wheels[0].SteerAngle, 0.5f);
        var tyre = truck.Wheels[0].Visual!;
        var axle = Vector3.Transform(Vector3.UnitY, tyre.LocalRotation);
        // The tyre's axle (its cylinder axis) swings by the steering angle about the up axis.
        float visualSteer = MathF.Atan2(-axle.Z, MathF.Abs(axle.X)) * 180f / MathF.PI;
        // The sign of the angle depends on which way along x the axle points, so only its size is
        // compared, to within one degree.
        Assert.Equal(truck.MaxSteerAngle, MathF.Abs(visualSteer), 1f);

        range.Drive(truck, throttle: 1f, seconds: 8f);
        // The narrowed lock means something only near the limit speed, so the run-up is checked
        // before the wheel is turned.
        Assert.True(truck.SpeedKmh > truck.SteerLimitSpeedKmh * 0.8f, $"only {truck.SpeedKmh} km/h");
        range.Drive(truck, throttle: 1f, steering: 1f, seconds: 1f);
        Assert.True(truck.Wheels[0].SteerAngle < truck.MaxSteerAngle * 0.75f, $"lock {truck.Wheels[0].SteerAngle} degrees at {truck.SpeedKmh} km/h");
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void A_truck_without_control_brakes_to_rest_and_stays_there(bool throttleHeld, bool onSlope)
    {
        var range = new DrivingRange();
        if (onSlope) range.Static("slope", new Vector3(0f, -0.5f, 40f), new Vector3(12f, 1f, 60f), new Vector3(-4f, 0f, 0f));
        var truck = range.Truck(Vector3.Zero);
        range.World.Advance(1f);
        range.Drive(truck, throttle: 1f, seconds: 4f);
        Assert.True(truck.SpeedKmh > 15f);

        truck.ControlEnabled = false;
        // In the throttleHeld case full throttle stays on after control is taken away, so stopping
        // shows that the input is ignored.
        range.Drive(truck, throttle: throttleHeld ? 1f : 0f, seconds: 6f);
        var restedAt = truck.Node.Position;
        Assert.True(truck.Body!.LinearVelocity.Length() < 0.1f, $"still moving at {truck.Body.LinearVelocity}");
        // One low speed reading could hide a slow creep, so the position must also hold within 5
        // cm for three more seconds.
        range.Drive(truck, throttle: throttleHeld ? 1f : 0f, seconds: 3f);
        Assert.True(Vector3.Distance(restedAt, truck.Node.Position) < 0.05f, $"crept from {restedAt} to {truck.Node.Position}");
    }

    [Theory]
    [InlineData("full lock")]
    [InlineData("slalom")]
    public void Hard_steering_at_top_speed_keeps_the_truck_on_its_wheels(string manoeuvre)
    {
        var range = new DrivingRange();
        var truck = range.Truck(new Vector3(0f, 0f, -150f));
        range.World.Advance(1f);
        range.Drive(truck, throttle: 1f, seconds: 10f);
        Assert.True(truck.SpeedKmh > truck.MaxSpeedKmh * 0.9f);

        // The up vector's Y is the cosine of the lean, so the 0.9 bound below allows about 26
        // degrees. Keeping the minimum catches a lean that the truck later recovers from.
        float lowestUp = 1f;
        for (int i = 0; i < 200; i++)
        {
            // The slalom swaps sides every 25 slices, or 0.5 s: slices 0 to 24 steer +1, 25 to 49
            // steer -1, and so on for 4 s.
            float steering = manoeuvre == "slalom" && i % 50 >= 25 ? -1f : 1f;
            range.Drive(truck, throttle: 1f, steering: steering, seconds: 0.02f);
            lowestUp = MathF.Min(lowestUp, truck.Node.Up.Y);
        }
        Assert.True(lowestUp > 0.9f, $"the truck leant over to an up of {lowestUp}");
        Assert.True(truck.SpeedKmh > 30f, $"it lost its way to {truck.SpeedKmh} km/h");
    }

    [Fact]
    public void The_handbrake_locks_the_rear_wheels_and_stops_the_truck()
    {
        var (range, truck) = Settled();
        range.Drive(truck, throttle: 1f, seconds: 3f);
        // The angle is taken while the truck still rolls, just before the handbrake goes on.
        float spin = truck.Wheels[2].SpinAngle;
        truck.Handbrake = 1f;
        range.Drive(truck, throttle: 0f, seconds: 5f);
        // The comparison is exact: a locked wheel may not turn at all, even while the truck is
        // still sliding.
        Assert.Equal(spin, truck.Wheels[2].SpinAngle);
        Assert.True(MathF.Abs(truck.SpeedKmh) < 0.5f, $"still at {truck.SpeedKmh} km/h");
    }

    [Fact]
    public void Inputs_that_are_not_numbers_are_treated_as_released()
    {
        var (range, truck) = Settled();
        truck.Handbrake = float.NaN;
        truck.Boost = float.PositiveInfinity;
        range.Drive(truck, throttle: float.NaN, steering: float.NaN, brake: float.NaN, seconds: 2f);
        var p = truck.Node.Position;
        // A NaN or infinity in one coordinate carries into the sum, so one test covers all three.
        Assert.True(float.IsFinite(p.X + p.Y + p.Z));
        Assert.True(truck.Body!.LinearVelocity.Length() < 0.1f);
    }

    [Fact]
    public void Every_vehicle_announces_itself_once_when_it_comes_into_play()
    {
        var range = new DrivingRange();
        var heard = new List<VehicleController>();
        void Hear(VehicleController v) => heard.Add(v);
        var spawns = VehicleSpawns.Of(range.World.Engine);
        // The listener is attached before the truck exists, so an announcement made during
        // creation would be heard too.
        spawns.PlayerVehicleSpawned += Hear;
        try
        {
            var truck = range.Truck(Vector3.Zero);
            truck.AiDriven = true;
            // Several steps are run so that a repeated announcement would show up as a second
            // entry. Marking the truck as AI-driven must not keep it out of the list.
            range.World.Step(5);
            Assert.Equal([truck], heard);
        }
        finally
        {
            // The finally block detaches the listener even when the assertion fails.
            spawns.PlayerVehicleSpawned -= Hear;
        }
    }
}
