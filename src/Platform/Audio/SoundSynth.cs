namespace Groundworks.Platform.Audio;

/// <summary>
/// The game's sounds, made in code: deterministic (the same samples on every run), mono at
/// 22050 Hz, peaking at 0.8. The running sounds are loops that join without a click; the rest are
/// one-shots that start and end in silence. A clip renders its samples when first played (on the
/// sound device's worker), and each call makes a new clip: make each once and share it.
/// </summary>
public static partial class SoundSynth
{
    const float Peak = 0.8f;
    const float LoopSeconds = 1f;

    /// <summary>A diesel ticking over: a low, uneven knock of firing strokes over a harmonic hum.</summary>
    public static AudioClip EngineIdle() => Loop("engine idle", LoopSeconds, b =>
    {
        SynthKit.AddFiring(b, P(28f), body: 70f, clatter: 0.5f, unevenness: 0.35f, seed: 11, LoopSeconds);
        SynthKit.AddTone(b, P(28f), [0.5f, 0.35f, 0.25f, 0.15f], P(3f), 0.5f);
        SynthKit.AddNoise(b, 21, 0.08f, 0.9f);
    });

    /// <summary>A diesel working hard: faster, fuller and rougher firing than idle, with turbo hiss.</summary>
    public static AudioClip EngineLoad() => Loop("engine load", LoopSeconds, b =>
    {
        SynthKit.AddFiring(b, P(42f), body: 95f, clatter: 0.9f, unevenness: 0.25f, seed: 12, LoopSeconds);
        SynthKit.AddTone(b, P(42f), [0.7f, 0.6f, 0.45f, 0.35f, 0.25f, 0.15f], P(5f), 0.8f);
        SynthKit.AddNoise(b, 22, 0.12f, 0.5f);
    });

    /// <summary>Steel crawler tracks running: the clank of track plates over rollers and a low grinding rumble.</summary>
    public static AudioClip TrackRumble() => Loop("track rumble", LoopSeconds, b =>
    {
        SynthKit.AddClicks(b, P(9f), 31, 0.7f, 0.012f);
        SynthKit.AddNoise(b, 32, 0.9f, 0.97f);
        SynthKit.AddTone(b, P(36f), [0.4f, 0.2f], P(1f), 0.6f);
    });

    /// <summary>Hydraulic pump and valves under pressure: a whine over pump ripple and hiss, for joint movements.</summary>
    public static AudioClip HydraulicWhine() => Loop("hydraulic whine", LoopSeconds, b =>
    {
        SynthKit.AddTone(b, P(620f), [1f, 0.35f, 0.15f], P(2f), 0.8f);
        SynthKit.AddTone(b, P(90f), [0.3f, 0.1f], 0f, 0f);
        SynthKit.AddNoise(b, 13, 0.5f, 0.6f);
    });

    /// <summary>A winch drum: motor hum with the tick of its ratchet, for hoist ropes.</summary>
    public static AudioClip Winch() => Loop("winch", LoopSeconds, b =>
    {
        SynthKit.AddTone(b, P(180f), [1f, 0.5f, 0.3f], P(1f), 0.4f);
        SynthKit.AddClicks(b, P(16f), 14, 0.6f, 0.004f);
        SynthKit.AddNoise(b, 15, 0.1f, 0.8f);
    });

    /// <summary>A slewing drive turning a crane or excavator body: a geared motor hum with a gear whine.</summary>
    public static AudioClip SlewingMotor() => Loop("slewing motor", LoopSeconds, b =>
    {
        SynthKit.AddTone(b, P(95f), [1f, 0.7f, 0.4f, 0.25f], P(2f), 0.3f);
        SynthKit.AddTone(b, P(760f), [0.15f], 0f, 0f);
        SynthKit.AddNoise(b, 16, 0.06f, 0.85f);
        SynthKit.Tremolo(b, P(4f), 0.2f);
    });

    /// <summary>A reversing alarm: a square-edged 1 kHz beep, half a second on and half off.</summary>
    public static AudioClip ReverseBeeper() => Loop("reverse beeper", LoopSeconds, b =>
    {
        var beep = SynthKit.OneShotBuffer(0.45f);
        SynthKit.AddTone(beep, 1000f, [1f, 0f, 1f / 3f, 0f, 1f / 5f], 0f, 0f);
        SynthKit.FadeEnds(beep, 0.005f, 0.01f);
        Array.Copy(beep, b, beep.Length);
    });

    /// <summary>The knock of a gearbox changing gear (0.25 s).</summary>
    public static AudioClip GearClunk() => OneShot("gear clunk", 0.25f, b =>
    {
        SynthKit.AddBurst(b, 0f, 0.03f, 1f, 0.8f, 41);
        SynthKit.AddNote(b, 0f, 140f, 0.04f, 0.8f, [1f, 0.4f]);
        SynthKit.AddBurst(b, 0.06f, 0.02f, 0.5f, 0.7f, 42);
    });

    /// <summary>A short electronic beep (0.3 s) for alarms and the interface.</summary>
    public static AudioClip Beep() => OneShot("beep", 0.3f, b =>
        // Odd harmonics give the square-ish edge of a buzzer.
        SynthKit.AddTone(b, 1200f, [1f, 0f, 1f / 3f, 0f, 1f / 5f], 0f, 0f));

    /// <summary>An explosion (2.5 s): a sharp crack, then a roar of noise that darkens as it dies away, over a low rumble.</summary>
    public static AudioClip Blast() => OneShot("blast", 2.5f, b =>
    {
        uint state = 17;
        float low = 0f;
        for (int i = 0; i < b.Length; i++)
        {
            float t = (float)i / SynthKit.SampleRate;
            // Bright crack at first, then a dull roar: the low-pass closes as the burst decays.
            float smoothing = 0.3f + 0.67f * (1f - MathF.Exp(-t / 0.25f));
            low = low * smoothing + SynthKit.NextSigned(ref state) * (1f - smoothing);
            float rumble = 0.6f * MathF.Sin(2f * MathF.PI * 40f * t) * MathF.Exp(-t / 1.1f);
            // Driven hard into saturation, as a bang overloads everything near it: loud for longer than its first crack.
            b[i] = MathF.Tanh(3f * (low * 2.5f * MathF.Exp(-t / 0.6f) + rumble));
        }
    }, attack: 0.003f, release: 0.2f);

    /// <summary>A loop of <paramref name="seconds"/> painted by <paramref name="paint"/> (with room past the end for the seam), rendered when first needed.</summary>
    static AudioClip Loop(string name, float seconds, Action<float[]> paint) =>
        new(name, SynthKit.Samples(seconds), SynthKit.SampleRate, loop: true, () =>
        {
            var b = SynthKit.LoopBuffer(seconds);
            paint(b);
            var loop = SynthKit.FoldSeam(b);
            SynthKit.Normalize(loop, Peak);
            return loop;
        });

    /// <summary>A one-shot of <paramref name="seconds"/> painted by <paramref name="paint"/>, faded in and out so it never clicks.</summary>
    static AudioClip OneShot(string name, float seconds, Action<float[]> paint, float attack = 0.003f, float release = 0.02f) =>
        new(name, SynthKit.Samples(seconds), SynthKit.SampleRate, loop: false, () =>
        {
            var b = SynthKit.OneShotBuffer(seconds);
            paint(b);
            SynthKit.FadeEnds(b, attack, release);
            SynthKit.Normalize(b, Peak);
            return b;
        });

    static float P(float hz) => SynthKit.Periodic(hz, LoopSeconds);
}
