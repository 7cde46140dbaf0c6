/*
 * Drives a dozer on the test range and checks turning on the spot, driving both ways and coming to
 * rest. Each test takes a fresh range and machine from Settled, feeds inputs through range.Drive
 * for a number of seconds, then reads position, speed and track state. Speeds are signed, negative
 * in reverse.
 */
using System.Numerics;
using Groundworks.Platform.Vehicles;

namespace Groundworks.Platform.Tests.Vehicles;

public class TrackedDrivingTests
{
    static (DrivingRange range, TrackedVehicleController dozer) Settled()
    {
        var range = new DrivingRange();
        return (range, (TrackedVehicleController)range.Vehicle("dozer"));
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(-1f)]
    public void The_tracked_machine_turns_on_the_spot(float steering)
    {
        var (range, dozer) = Settled();
        var start = dozer.Node.Position;
        // The turn is summed slice by slice, because a single heading cannot show a turn of more
        // than half a circle.
        float turned = 0f, last = DrivingRange.Heading(dozer);
        for (int i = 0; i < 200; i++)
        {
            range.Drive(dozer, throttle: 0f, steering: steering, seconds: 0.02f);
            float now = DrivingRange.Heading(dozer);
            turned += Wrap(now - last);
            last = now;
        }
        // Multiplying by the steering folds both cases into one check: -120 degrees with steering
        // -1 gives 120.
        Assert.True(turned * steering > 90f, $"turned only {turned} degrees in 4 s");
        var moved = dozer.Node.Position - start;
        Assert.True(new Vector2(moved.X, moved.Z).Length() < 0.5f, $"its middle wandered {moved}");
        Assert.True(dozer.LeftTrackSpeed * steering > 0f && dozer.RightTrackSpeed * steering < 0f, $"tracks at {dozer.LeftTrackSpeed} and {dozer.RightTrackSpeed} m/s, turned {turned}");
    }

    [Fact]
    public void The_tracked_machine_drives_forward_and_backs_up()
    {
        var (range, dozer) = Settled();
        range.Drive(dozer, throttle: 1f, seconds: 4f);
        Assert.Equal(dozer.MaxSpeedKmh, dozer.SpeedKmh, 1f);
        Assert.True(dozer.Node.Position.Z > 7f, $"only {dozer.Node.Position.Z} m");
        Assert.True(MathF.Abs(DrivingRange.Heading(dozer)) < 3f);
        Assert.True(dozer.LeftTrackTravel > 7f && dozer.RightTrackTravel > 7f);

        float z = dozer.Node.Position.Z;
        // The four seconds must cover losing the forward speed as well as reaching 80% of top
        // speed backwards.
        range.Drive(dozer, throttle: -1f, brake: 1f, seconds: 4f);
        Assert.True(dozer.IsReversing);
        Assert.True(dozer.SpeedKmh < -dozer.MaxSpeedKmh * 0.8f, $"backing up at {dozer.SpeedKmh} km/h");
        Assert.True(dozer.Node.Position.Z < z);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Without_control_or_throttle_the_tracked_machine_comes_to_rest(bool controlEnabled)
    {
        var (range, dozer) = Settled();
        range.Drive(dozer, throttle: 1f, steering: 0.5f, seconds: 3f);
        dozer.ControlEnabled = controlEnabled;
        // With control disabled the inputs are held at full, so coming to rest shows that they are
        // ignored; with control enabled they are released.
        range.Drive(dozer, throttle: controlEnabled ? 0f : 1f, steering: controlEnabled ? 0f : 1f, seconds: 3f);
        var rested = dozer.Node.Position;
        Assert.True(dozer.Body!.LinearVelocity.Length() < 0.05f && dozer.Body.AngularVelocity.Length() < 0.05f);
        range.Drive(dozer, throttle: controlEnabled ? 0f : 1f, seconds: 2f);
        Assert.True(Vector3.Distance(rested, dozer.Node.Position) < 0.05f);
    }

    /// <summary>
    /// Corrects by one full turn at most, which is enough for the difference of two headings within
    /// ±180: from 179 to -179 is -358, which becomes 2.
    /// </summary>
    static float Wrap(float degrees) => degrees > 180f ? degrees - 360f : degrees < -180f ? degrees + 360f : degrees;
}
