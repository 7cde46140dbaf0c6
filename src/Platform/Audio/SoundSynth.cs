namespace Groundworks.Platform.Audio;

/// <summary>
/// The game's sounds, made in code: deterministic (the same samples on every run), mono at
/// 22050 Hz, peaking at 0.8. The running sounds are loops of one second that join without a
/// click; beep and blast are one-shots. Each call renders a new clip: make each once and share it.
/// </summary>
public static class SoundSynth
{
    const float Peak = 0.8f;
    const float LoopSeconds = 1f;

    /// <summary>A diesel ticking over: a low harmonic hum pulsing with the cylinders, slightly unsteady.</summary>
    public static AudioClip EngineIdle() => Hum("engine idle", fundamental: 32f, [1f, 0.6f, 0.45f, 0.3f, 0.2f, 0.12f, 0.08f],
        wobbleHz: 3f, wobbleDepth: 0.6f, pulseHz: 8f, pulseDepth: 0.3f, rumble: 0.08f, seed: 11);

    /// <summary>A diesel working hard: higher, fuller and rougher than idle.</summary>
    public static AudioClip EngineLoad() => Hum("engine load", fundamental: 48f, [1f, 0.8f, 0.6f, 0.5f, 0.35f, 0.25f, 0.18f, 0.12f],
        wobbleHz: 5f, wobbleDepth: 0.9f, pulseHz: 12f, pulseDepth: 0.35f, rumble: 0.15f, seed: 12);

    /// <summary>Hydraulic pump and valves under pressure: a whine over pump ripple and hiss, for joint movements.</summary>
    public static AudioClip HydraulicWhine()
    {
        var b = SynthKit.LoopBuffer(LoopSeconds);
        SynthKit.AddTone(b, P(620f), [1f, 0.35f, 0.15f], P(2f), 0.8f);
        SynthKit.AddTone(b, P(90f), [0.3f, 0.1f], 0f, 0f);
        SynthKit.AddNoise(b, 13, 0.5f, 0.6f);
        return Loop("hydraulic whine", b);
    }

    /// <summary>A winch drum: motor hum with the tick of its ratchet, for hoist ropes.</summary>
    public static AudioClip Winch()
    {
        var b = SynthKit.LoopBuffer(LoopSeconds);
        SynthKit.AddTone(b, P(180f), [1f, 0.5f, 0.3f], P(1f), 0.4f);
        SynthKit.AddClicks(b, P(16f), 14, 0.6f, 0.004f);
        SynthKit.AddNoise(b, 15, 0.1f, 0.8f);
        return Loop("winch", b);
    }

    /// <summary>A slewing drive turning a crane or excavator body: a geared motor hum with a gear whine.</summary>
    public static AudioClip SlewingMotor()
    {
        var b = SynthKit.LoopBuffer(LoopSeconds);
        SynthKit.AddTone(b, P(95f), [1f, 0.7f, 0.4f, 0.25f], P(2f), 0.3f);
        SynthKit.AddTone(b, P(760f), [0.15f], 0f, 0f);
        SynthKit.AddNoise(b, 16, 0.06f, 0.85f);
        SynthKit.Tremolo(b, P(4f), 0.2f);
        return Loop("slewing motor", b);
    }

    /// <summary>A short electronic beep (0.3 s) for alarms and the interface.</summary>
    public static AudioClip Beep()
    {
        var b = SynthKit.OneShotBuffer(0.3f);
        // Odd harmonics give the square-ish edge of a buzzer.
        SynthKit.AddTone(b, 1200f, [1f, 0f, 1f / 3f, 0f, 1f / 5f], 0f, 0f);
        SynthKit.FadeEnds(b, 0.005f, 0.02f);
        SynthKit.Normalize(b, Peak);
        return new AudioClip("beep", b, SynthKit.SampleRate, loop: false);
    }

    /// <summary>An explosion (2 s): a noise burst that darkens as it dies away, over a low rumble.</summary>
    public static AudioClip Blast()
    {
        var b = SynthKit.OneShotBuffer(2f);
        uint state = 17;
        float low = 0f;
        for (int i = 0; i < b.Length; i++)
        {
            float t = (float)i / SynthKit.SampleRate;
            // Bright crack at first, then a dull roar: the low-pass closes as the burst decays.
            float smoothing = 0.3f + 0.67f * (1f - MathF.Exp(-t / 0.25f));
            low = low * smoothing + SynthKit.NextSigned(ref state) * (1f - smoothing);
            float rumble = 0.5f * MathF.Sin(2f * MathF.PI * 40f * t) * MathF.Exp(-t / 0.7f);
            b[i] = low * 2.5f * MathF.Exp(-t / 0.35f) + rumble;
        }
        SynthKit.FadeEnds(b, 0.003f, 0.05f);
        SynthKit.Normalize(b, Peak);
        return new AudioClip("blast", b, SynthKit.SampleRate, loop: false);
    }

    static AudioClip Hum(string name, float fundamental, ReadOnlySpan<float> harmonics, float wobbleHz, float wobbleDepth,
        float pulseHz, float pulseDepth, float rumble, uint seed)
    {
        var b = SynthKit.LoopBuffer(LoopSeconds);
        SynthKit.AddTone(b, P(fundamental), harmonics, P(wobbleHz), wobbleDepth);
        SynthKit.AddNoise(b, seed, rumble, 0.9f);
        SynthKit.Tremolo(b, P(pulseHz), pulseDepth);
        return Loop(name, b);
    }

    static AudioClip Loop(string name, float[] rendered)
    {
        var loop = SynthKit.FoldSeam(rendered);
        SynthKit.Normalize(loop, Peak);
        return new AudioClip(name, loop, SynthKit.SampleRate, loop: true);
    }

    static float P(float hz) => SynthKit.Periodic(hz, LoopSeconds);
}
