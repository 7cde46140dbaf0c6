using Groundworks.Game.Autoplay.Feel;
using Groundworks.Game.Content.Machines;

namespace Groundworks.Bench;

/// <summary>
/// Prints how every drivable machine feels at the keys, measured on level ground at 60 frames a
/// second: the figures its tuning is judged by (tap, coast, top speed, braking, turning circle).
/// </summary>
static class FeelReport
{
    public static int Run()
    {
        Console.WriteLine($"{"machine",-24}{"tap m",8}{"top km/h",10}{"to top s",10}{"coast s",9}{"coast m",9}{"brake m",9}{"back km/h",11}{"turn r m",10}");
        foreach (var machine in DrivableMachines.All)
        {
            var f = DrivingFeelTrial.Measure(machine);
            Console.WriteLine($"{machine.Name,-24}{f.TapMetres,8:0.00}{f.TopSpeedKmh,10:0.0}{f.SecondsToTopSpeed,10:0.00}{f.CoastSeconds,9:0.00}{f.CoastMetres,9:0.0}{f.BrakingMetres,9:0.0}{f.ReverseKmh,11:0.0}{f.TurningRadius,10:0.0}");
        }
        return 0;
    }
}
