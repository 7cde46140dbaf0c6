using System.Collections;
using System.Numerics;
using Groundworks.Game.Autoplay;
using Groundworks.Game.Content.Controls;
using Groundworks.Game.Content.Yard;
using Groundworks.Platform.Vehicles;

namespace Groundworks.Game.Yard;

/// <summary>
/// Tours of the yard's own vehicles, worked through the driving axes as a player's pedals and
/// steering would: the truck drives off, turns and brakes to a stop; the tracked carrier turns
/// on the spot, then drives off and stops.
/// </summary>
public static class VehicleTours
{
    const float DriveMetres = 6f;
    const float TurnDegrees = 30f;
    const float SpotTurnDegrees = 60f;
    /// <summary>How far the carrier's centre may wander while it turns on the spot, metres.</summary>
    const float SpotTurnDrift = 1.5f;
    const float StoppedKmh = 1f;
    const float Patience = 20f;

    /// <summary>The wheeled vehicle's tour: forward, a turn to the left while rolling, brake to a stop.</summary>
    public static IEnumerator Truck(AutoplayDriver d, YardMachine m, GroundVehicle vehicle)
    {
        var node = m.Root.Node;
        var start = node.Position;
        d.SetAxis(DrivingControls.GasBrakeAxis, 1f);
        yield return d.WaitUntil(() => Flat(node.Position - start).Length() >= DriveMetres, Patience, $"{m.Name} to drive {DriveMetres:0} m");
        float heading = Heading(node);
        d.SetAxis(DrivingControls.SteerAxis, -1f);
        yield return d.WaitUntil(() => TurnedFrom(heading, node) >= TurnDegrees, Patience, $"{m.Name} to turn {TurnDegrees:0} degrees");
        d.Release(DrivingControls.SteerAxis);
        yield return Stop(d, m, vehicle);
    }

    /// <summary>The tracked vehicle's tour: a turn to the left on the spot, then forward and a stop.</summary>
    public static IEnumerator Carrier(AutoplayDriver d, YardMachine m, GroundVehicle vehicle)
    {
        var node = m.Root.Node;
        var start = node.Position;
        float heading = Heading(node);
        d.SetAxis(DrivingControls.SteerAxis, -1f);
        yield return d.WaitUntil(() => TurnedFrom(heading, node) >= SpotTurnDegrees, Patience, $"{m.Name} to turn {SpotTurnDegrees:0} degrees on the spot");
        d.Release(DrivingControls.SteerAxis);
        float drift = Flat(node.Position - start).Length();
        if (drift > SpotTurnDrift) d.Fail($"{m.Name} wandered {drift:0.0} m while turning on the spot");
        yield return d.WaitUntil(() => vehicle.SpeedKmh is > -StoppedKmh and < StoppedKmh, Patience, $"{m.Name} to stand still after its turn");
        start = node.Position;
        d.SetAxis(DrivingControls.GasBrakeAxis, 1f);
        yield return d.WaitUntil(() => Flat(node.Position - start).Length() >= DriveMetres / 2f, Patience, $"{m.Name} to drive {DriveMetres / 2f:0} m");
        yield return Stop(d, m, vehicle);
    }

    /// <summary>Brake (the pedal pushed back) until the vehicle stands, then let go.</summary>
    static IEnumerator Stop(AutoplayDriver d, YardMachine m, GroundVehicle vehicle)
    {
        d.SetAxis(DrivingControls.GasBrakeAxis, -1f);
        yield return d.WaitUntil(() => vehicle.SpeedKmh is > -StoppedKmh and < StoppedKmh, Patience, $"{m.Name} to brake to a stop");
        d.Release(DrivingControls.GasBrakeAxis);
    }

    static Vector3 Flat(Vector3 v) => v with { Y = 0f };

    static float Heading(Platform.Scenes.Node node) => MathF.Atan2(node.Forward.X, node.Forward.Z) * 180f / MathF.PI;

    static float TurnedFrom(float heading, Platform.Scenes.Node node) => MathF.Abs(((Heading(node) - heading) % 360f + 540f) % 360f - 180f);
}
