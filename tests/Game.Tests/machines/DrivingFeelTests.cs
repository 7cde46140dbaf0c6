using Groundworks.Game.Autoplay.Feel;
using Groundworks.Game.Content.Machines;

namespace Groundworks.Game.Tests.Machines;

/// <summary>
/// Every drivable machine, driven on level ground through the driving axes, keeps the feel a
/// player is promised: a tap edges it on, the throttle held brings it to its speed in a few
/// seconds, let go it comes to rest by itself, S stops it and then backs it up, and its turning
/// circle fits the roads and bends of its levels.
/// </summary>
public sealed class DrivingFeelTests
{
    /// <summary>What each machine must do; a wheeled one coasts to rest within 3 s, a tracked one within 1 s.</summary>
    public sealed record Expected(string Machine, float MinTopKmh, float MaxTopKmh, float MinTap, float MaxTap,
        float MinToTop, float MaxToTop, float MaxCoastSeconds, float MaxTurningRadius);

    static readonly Expected[] Table =
    [
        // The site truck: about 30 km/h, reached in 3 to 5 s; a 0.25 s tap moves it 0.3 to 1.5 m.
        new("Site truck", 27f, 33f, 0.3f, 1.5f, 3f, 5f, 3f, 10f),
        new("Loader", 18f, 22f, 0.2f, 1.5f, 1.5f, 5f, 3f, 9f),
        new("Drilling rig", 12f, 18f, 0.2f, 1.5f, 1.5f, 5f, 3f, 7f),
        // The roller turns round Level 6's bend, whose lanes lie 12 m apart.
        new("Road roller", 9f, 11f, 0.15f, 1.0f, 1f, 5f, 3f, 5.5f),
        new("Pallet jack", 7f, 9f, 0.1f, 1.0f, 1f, 5f, 3f, 3f),
        new("Telescopic crane truck", 22f, 28f, 0.2f, 1.5f, 2f, 5f, 3f, 12f),
        new("Tracked excavator", 5f, 7f, 0.1f, 1.0f, 0f, 2f, 1f, 3.5f),
        new("Tracked carrier", 10f, 14f, 0.1f, 1.5f, 0f, 2f, 1f, 4.5f),
    ];

    public static TheoryData<Expected> Machines => new(Table);

    [Theory]
    [MemberData(nameof(Machines))]
    public void The_machine_drives_as_a_player_expects(Expected expected)
    {
        var machine = DrivableMachines.All.Single(m => m.Name == expected.Machine);
        var f = DrivingFeelTrial.Measure(machine);
        string figures = $"{expected.Machine}: {f}";

        Assert.True(f.TopSpeedKmh >= expected.MinTopKmh && f.TopSpeedKmh <= expected.MaxTopKmh, $"top speed off; {figures}");
        Assert.True(f.TapMetres >= expected.MinTap && f.TapMetres <= expected.MaxTap, $"tap distance off; {figures}");
        Assert.True(f.SecondsToTopSpeed >= expected.MinToTop && f.SecondsToTopSpeed <= expected.MaxToTop, $"time to top speed off; {figures}");
        Assert.True(f.CoastSeconds <= expected.MaxCoastSeconds, $"it rolls on after the throttle is let go; {figures}");
        Assert.True(f.BrakingMetres < f.CoastMetres + 0.5f && f.BrakingMetres < 8f, $"S does not brake it hard enough; {figures}");
        Assert.True(f.ReverseKmh < -1f, $"S held at a standstill does not back it up; {figures}");
        Assert.True(f.TurningRadius <= expected.MaxTurningRadius, $"its turning circle is too wide; {figures}");
    }

    [Fact]
    public void Every_drivable_machine_has_its_expected_feel()
    {
        var expected = Table.Select(row => row.Machine).ToHashSet();
        Assert.All(DrivableMachines.All, m => Assert.Contains(m.Name, expected));
    }
}
