using System.Runtime.CompilerServices;

namespace Groundworks.Platform.Vehicles;

/// <summary>
/// The player-vehicle-spawned notification of one engine. Kept per engine, so a listener hears
/// only its own engine's vehicles and an engine that is let go is not held alive by the
/// listeners of another (tests and tools make many engines in one process).
/// </summary>
public sealed class VehicleSpawns
{
    static readonly ConditionalWeakTable<Engine, VehicleSpawns> spawns = new();

    VehicleSpawns() { }

    /// <summary>The notification of an engine, made on first use.</summary>
    public static VehicleSpawns Of(Engine engine) => spawns.GetValue(engine, static _ => new VehicleSpawns());

    /// <summary>
    /// Raised when a vehicle comes into play (it starts, before its first frame), with that
    /// vehicle; an AI-driven one too, so listeners decide. Listeners unsubscribe when they go.
    /// </summary>
    public event Action<VehicleController>? PlayerVehicleSpawned;

    internal void Raise(VehicleController vehicle) => PlayerVehicleSpawned?.Invoke(vehicle);
}
