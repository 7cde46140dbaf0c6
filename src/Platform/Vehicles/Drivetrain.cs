using Groundworks.Platform.Log;

namespace Groundworks.Platform.Vehicles;

/// <summary>A point of an engine's torque curve: newton-metres at the crankshaft at a speed in revolutions per minute.</summary>
public readonly record struct TorquePoint(float Rpm, float TorqueNm);

/// <summary>
/// The engine and automatic gearbox of a wheeled vehicle: a torque curve, forward gear ratios, a
/// reverse ratio and a final drive, shifting up and down by engine speed. Tuning is set by the
/// vehicle's content; <see cref="Gear"/> and <see cref="Rpm"/> are read-outs.
/// </summary>
public sealed class Drivetrain
{
    /// <summary>Seconds after a shift before the next one, so the box does not hunt between two gears.</summary>
    const float ShiftPauseSeconds = 0.4f;

    float sinceShift = ShiftPauseSeconds;

    /// <summary>Torque curve in rising rpm order, linearly interpolated; flat beyond its ends up to <see cref="MaxRpm"/>.</summary>
    public TorquePoint[] TorqueCurve { get; set; } = [new(800f, 500f), new(1400f, 700f), new(2000f, 650f), new(2600f, 450f)];

    /// <summary>Engine speed with the vehicle standing, rpm.</summary>
    public float IdleRpm { get; set; } = 800f;

    /// <summary>Rev limit, rpm: no torque above it, which caps the speed in each gear.</summary>
    public float MaxRpm { get; set; } = 2600f;

    /// <summary>Forward gear ratios, first gear first.</summary>
    public float[] GearRatios { get; set; } = [4.5f, 2.8f, 1.8f, 1.25f, 1f];

    /// <summary>Reverse gear ratio (positive).</summary>
    public float ReverseRatio { get; set; } = 4.5f;

    /// <summary>Axle ratio, multiplied into every gear.</summary>
    public float FinalDrive { get; set; } = 4f;

    /// <summary>Share of the engine's torque that reaches the wheels, 0..1.</summary>
    public float Efficiency { get; set; } = 0.85f;

    /// <summary>Engine speed at which the box shifts up, rpm.</summary>
    public float ShiftUpRpm { get; set; } = 2200f;

    /// <summary>Engine speed under which the box shifts down, rpm.</summary>
    public float ShiftDownRpm { get; set; } = 1100f;

    /// <summary>Torque multiplier at full boost (1 = no boost). The game's driving holds boost at 1, so tune the engine with it in.</summary>
    public float BoostFactor { get; set; } = 1.2f;

    /// <summary>Gear engaged: 1 and up forward, -1 reverse.</summary>
    public int Gear { get; private set; } = 1;

    /// <summary>Engine speed in the last physics step, rpm.</summary>
    public float Rpm { get; private set; }

    /// <summary>Overall ratio from crankshaft to wheels in the engaged gear.</summary>
    public float Ratio => (Gear < 0 ? ReverseRatio : GearRatios[Math.Clamp(Gear, 1, GearRatios.Length) - 1]) * FinalDrive;

    /// <summary>Engages reverse or first gear (the controller decides when the vehicle is slow enough).</summary>
    public void SelectDirection(bool reverse)
    {
        int wanted = reverse ? -1 : 1;
        if ((Gear < 0) == reverse) return;
        Gear = wanted;
        sinceShift = 0f;
    }

    /// <summary>
    /// Follows the wheels' turning speed (radians per second, unsigned) and shifts when the engine
    /// runs past a shift point. PERF: every physics step; arithmetic only.
    /// </summary>
    public void Step(float wheelRadiansPerSecond, float seconds)
    {
        sinceShift += seconds;
        Rpm = MathF.Max(IdleRpm, wheelRadiansPerSecond * Ratio * (60f / (2f * MathF.PI)));
        if (Gear < 0 || sinceShift < ShiftPauseSeconds) return;
        if (Rpm > ShiftUpRpm && Gear < GearRatios.Length) Shift(+1);
        else if (Rpm < ShiftDownRpm && Gear > 1) Shift(-1);
    }

    /// <summary>Torque at the wheels in newton-metres for a throttle of 0..1 and a boost of 0..1, at the engine's present speed.</summary>
    public float WheelTorque(float throttle, float boost)
    {
        if (throttle <= 0f || Rpm >= MaxRpm) return 0f;
        float torque = EngineTorque(Rpm) * throttle * (1f + (BoostFactor - 1f) * boost);
        return torque * Ratio * Efficiency;
    }

    /// <summary>Wheel turning speed at the rev limit in the engaged gear, radians per second.</summary>
    public float WheelSpeedLimit => MaxRpm * (2f * MathF.PI / 60f) / Ratio;

    float EngineTorque(float rpm)
    {
        var curve = TorqueCurve;
        if (rpm <= curve[0].Rpm) return curve[0].TorqueNm;
        for (int i = 1; i < curve.Length; i++)
        {
            if (rpm > curve[i].Rpm) continue;
            var a = curve[i - 1];
            var b = curve[i];
            float t = (rpm - a.Rpm) / MathF.Max(1e-3f, b.Rpm - a.Rpm);
            return a.TorqueNm + (b.TorqueNm - a.TorqueNm) * t;
        }
        return curve[^1].TorqueNm;
    }

    void Shift(int by)
    {
        Gear += by;
        sinceShift = 0f;
    }

    /// <summary>Replaces unusable tuning with working values and says what was wrong, naming the vehicle.</summary>
    internal void Validate(EngineLog log, string vehicle)
    {
        if (TorqueCurve is not { Length: > 0 } || !IsRising(TorqueCurve))
        {
            log.Warning($"Vehicle '{vehicle}': the torque curve needs points in rising rpm order; a flat 500 N·m curve is used.");
            TorqueCurve = [new(IdleRpm, 500f)];
        }
        if (GearRatios is not { Length: > 0 } || Array.Exists(GearRatios, r => !(r > 0f)))
        {
            log.Warning($"Vehicle '{vehicle}': gear ratios must be above zero; one gear of ratio 1 is used.");
            GearRatios = [1f];
        }
        if (!(ReverseRatio > 0f)) { log.Warning($"Vehicle '{vehicle}': reverse ratio {ReverseRatio} is not above zero; the first gear's is used."); ReverseRatio = GearRatios[0]; }
        if (!(FinalDrive > 0f)) { log.Warning($"Vehicle '{vehicle}': final drive {FinalDrive} is not above zero; 1 is used."); FinalDrive = 1f; }
        if (!(MaxRpm > IdleRpm)) { log.Warning($"Vehicle '{vehicle}': rev limit {MaxRpm} is not above idle {IdleRpm}; idle + 1000 is used."); MaxRpm = IdleRpm + 1000f; }
        if (!(ShiftUpRpm > ShiftDownRpm)) log.Warning($"Vehicle '{vehicle}': shift-up rpm {ShiftUpRpm} is not above shift-down rpm {ShiftDownRpm}; the box will hunt.");
        Efficiency = Math.Clamp(Efficiency, 0f, 1f);
    }

    static bool IsRising(TorquePoint[] curve)
    {
        for (int i = 1; i < curve.Length; i++)
            if (!(curve[i].Rpm > curve[i - 1].Rpm)) return false;
        return true;
    }
}
