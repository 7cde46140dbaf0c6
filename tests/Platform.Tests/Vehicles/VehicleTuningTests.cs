/*
 * Spoils one tuning value per case, then checks that the log names it and that the vehicle still
 * drives both ways. The fault text picks the value to spoil; the expected log text also picks the
 * machine by its first word. Log capture starts before the vehicle is created, and the value is
 * spoiled before the test advances the world.
 */
using System.Numerics;
using Groundworks.Platform.Vehicles;

namespace Groundworks.Platform.Tests.Vehicles;

public class VehicleTuningTests
{
    [Theory]
    [InlineData("wheel radius", "truck' wheel 0")]
    [InlineData("no gears", "truck': gear ratios")]
    [InlineData("falling torque curve", "truck': the torque curve")]
    [InlineData("no reverse", "truck': reverse ratio")]
    [InlineData("one roller", "dozer': 1 rollers")]
    [InlineData("no spring", "dozer': track length")]
    public void Unusable_tuning_is_named_in_the_log_and_the_vehicle_still_drives(string fault, string logged)
    {
        var range = new DrivingRange();
        using var log = range.World.Engine.Log.Capture();
        GroundVehicle vehicle;
        if (logged.StartsWith("dozer"))
        {
            var dozer = range.Dozer(Vector3.Zero);
            if (fault == "one roller") dozer.RollersPerTrack = 1;
            else dozer.Spring = 0f;
            vehicle = dozer;
        }
        else
        {
            var truck = range.Truck(Vector3.Zero);
            var drivetrain = truck.Drivetrain;
            switch (fault)
            {
                case "wheel radius": truck.Wheels[0].Radius = 0f; break;
                case "no gears": drivetrain.GearRatios = []; break;
                // The first numbers of the two points run from 2000 down to 1000, so the curve is
                // out of order.
                case "falling torque curve": drivetrain.TorqueCurve = [new(2000f, 600f), new(1000f, 400f)]; break;
                default: drivetrain.ReverseRatio = -2f; break;
            }
            vehicle = truck;
        }
        range.World.Advance(1.5f);
        Assert.Contains(log.Texts, t => t.Contains(logged));

        range.Drive(vehicle, throttle: 1f, seconds: 3f);
        Assert.True(vehicle.SpeedKmh > 5f, $"only {vehicle.SpeedKmh} km/h after the {fault} was replaced");
        // Six seconds cover both stopping from forward speed and picking up speed in reverse.
        range.Drive(vehicle, throttle: -1f, brake: 1f, seconds: 6f);
        Assert.True(vehicle.SpeedKmh < -2f, $"backing up at only {vehicle.SpeedKmh} km/h");
    }
}
