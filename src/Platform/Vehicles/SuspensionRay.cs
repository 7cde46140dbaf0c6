using System.Numerics;

namespace Groundworks.Platform.Vehicles;

/// <summary>The tuning of one spring leg: where it hangs on the chassis and how it pushes.</summary>
/// <param name="LocalTop">Top of the leg in the chassis' own space, metres; keep it inside the chassis box.</param>
/// <param name="Radius">Wheel or roller radius, metres.</param>
/// <param name="RestLength">Travel from the top to the wheel centre with the spring unloaded, metres.</param>
/// <param name="Spring">Stiffness, newtons per metre of compression.</param>
/// <param name="Damper">Damping, newton-seconds per metre.</param>
internal readonly record struct SuspensionSetup(Vector3 LocalTop, float Radius, float RestLength, float Spring, float Damper)
{
    /// <summary>Ray length: the wheel bottom at full droop.</summary>
    public float Reach => RestLength + Radius;
}

/// <summary>
/// A spring-damper leg found by a ray down the chassis' up axis: when the wheel bottom would be
/// below the ground the spring is compressed and pushes the chassis up at the contact. Shared by
/// wheels and track rollers.
/// </summary>
internal sealed class SuspensionRay
{
    float lastCompression;
    bool wasGrounded;

    /// <summary>Whether the wheel touched ground in the last step.</summary>
    public bool IsGrounded { get; private set; }

    /// <summary>Metres the spring is pressed in (0 at full droop).</summary>
    public float Compression { get; private set; }

    /// <summary>Push along the chassis' up axis in the last step, newtons.</summary>
    public float Force { get; private set; }

    /// <summary>Share of <see cref="Force"/> pressing into the ground surface, newtons: what grip scales with.</summary>
    public float Load { get; private set; }

    /// <summary>The ground under the wheel while <see cref="IsGrounded"/>.</summary>
    public GroundHit Hit;

    /// <summary>Metres from the leg's top down to the wheel centre, for placing a visual wheel.</summary>
    public float CentreDrop(in SuspensionSetup setup) => setup.RestLength - MathF.Min(Compression, setup.RestLength);

    /// <summary>
    /// Casts the ray and pushes the chassis (and a loose prop under it) for one step of
    /// <paramref name="seconds"/>. PERF: every physics step per wheel; one ray cast, no allocation.
    /// </summary>
    public void Step(in SuspensionSetup setup, ChassisMotion chassis, GroundProbe probe, float seconds)
    {
        Vector3 top = chassis.ToWorld(setup.LocalTop);
        Vector3 up = chassis.Up;
        IsGrounded = probe.Cast(top, -up, setup.Reach, out Hit);
        if (!IsGrounded)
        {
            Compression = Force = Load = 0f;
            wasGrounded = false;
            return;
        }
        Compression = setup.Reach - Hit.Distance;
        float rate = wasGrounded ? (Compression - lastCompression) / seconds : 0f;
        lastCompression = Compression;
        wasGrounded = true;
        Force = MathF.Max(0f, setup.Spring * Compression + setup.Damper * rate);
        Load = Force * MathF.Max(0f, Vector3.Dot(Hit.Normal, up));
        Vector3 impulse = up * (Force * seconds);
        chassis.Push(impulse, Hit.Point);
        ChassisMotion.PushGround(Hit.Body, -impulse, Hit.Point);
    }
}
