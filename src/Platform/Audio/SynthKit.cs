namespace Groundworks.Platform.Audio;

/// <summary>
/// Building blocks of the synthesised sounds. Loops are made seamless in two ways: tones and
/// wobbles are rounded to a whole number of cycles per clip, and noise, which never repeats,
/// is rendered a little past the loop length and folded back over the start as a crossfade.
/// </summary>
internal static class SynthKit
{
    public const int SampleRate = 22050;

    /// <summary>Seconds of the crossfade that joins a loop's end to its start.</summary>
    public const float SeamSeconds = 0.05f;

    /// <summary>A buffer for a loop of <paramref name="seconds"/>, with room past the end for the seam.</summary>
    public static float[] LoopBuffer(float seconds) => new float[Samples(seconds) + Samples(SeamSeconds)];

    public static float[] OneShotBuffer(float seconds) => new float[Samples(seconds)];

    public static int Samples(float seconds) => (int)MathF.Round(seconds * SampleRate);

    /// <summary>The frequency nearest <paramref name="hz"/> that fits a whole number of cycles (at least one) into <paramref name="seconds"/>.</summary>
    public static float Periodic(float hz, float seconds) => MathF.Max(1f, MathF.Round(hz * seconds)) / seconds;

    /// <summary>
    /// Adds a tone of <paramref name="fundamental"/> Hz with the given harmonic amplitudes,
    /// its pitch wobbling by <paramref name="wobbleDepth"/> radians of phase at <paramref name="wobbleHz"/>.
    /// Pass frequencies through <see cref="Periodic"/> for loops.
    /// </summary>
    public static void AddTone(float[] buffer, float fundamental, ReadOnlySpan<float> harmonics, float wobbleHz, float wobbleDepth)
    {
        for (int i = 0; i < buffer.Length; i++)
        {
            double t = (double)i / SampleRate;
            double phase = 2.0 * Math.PI * fundamental * t + wobbleDepth * Math.Sin(2.0 * Math.PI * wobbleHz * t);
            double sum = 0.0;
            for (int h = 0; h < harmonics.Length; h++) sum += harmonics[h] * Math.Sin((h + 1) * phase);
            buffer[i] += (float)sum;
        }
    }

    /// <summary>Adds noise smoothed by a one-pole low-pass; <paramref name="smoothing"/> near 1 is darker.</summary>
    public static void AddNoise(float[] buffer, uint seed, float amount, float smoothing)
    {
        uint state = seed == 0 ? 0x9E3779B9u : seed;
        float low = 0f;
        for (int i = 0; i < buffer.Length; i++)
        {
            low = low * smoothing + NextSigned(ref state) * (1f - smoothing);
            buffer[i] += low * amount;
        }
    }

    /// <summary>Adds sharp clicks (decaying noise ticks) <paramref name="hz"/> times a second, as of gear teeth or a ratchet.</summary>
    public static void AddClicks(float[] buffer, float hz, uint seed, float amount, float decaySeconds)
    {
        uint state = seed == 0 ? 0x9E3779B9u : seed;
        double period = SampleRate / (double)hz;
        for (int i = 0; i < buffer.Length; i++)
        {
            double sinceTick = (i % period) / SampleRate;
            buffer[i] += NextSigned(ref state) * amount * (float)Math.Exp(-sinceTick / decaySeconds);
        }
    }

    /// <summary>Multiplies by a tremolo of <paramref name="depth"/> (0..1) at <paramref name="hz"/>, keeping the peak.</summary>
    public static void Tremolo(float[] buffer, float hz, float depth)
    {
        for (int i = 0; i < buffer.Length; i++)
        {
            double t = (double)i / SampleRate;
            buffer[i] *= (float)((1.0 - depth) + depth * 0.5 * (1.0 + Math.Sin(2.0 * Math.PI * hz * t)));
        }
    }

    /// <summary>Linear fades at both ends, so a one-shot starts and ends in silence.</summary>
    public static void FadeEnds(float[] buffer, float attackSeconds, float releaseSeconds)
    {
        int attack = Math.Min(Samples(attackSeconds), buffer.Length);
        int release = Math.Min(Samples(releaseSeconds), buffer.Length);
        for (int i = 0; i < attack; i++) buffer[i] *= (float)i / attack;
        for (int i = 0; i < release; i++) buffer[buffer.Length - 1 - i] *= (float)i / release;
    }

    /// <summary>Folds the part past the loop length back over the start as a crossfade and returns the loop.</summary>
    public static float[] FoldSeam(float[] rendered)
    {
        int seam = Samples(SeamSeconds);
        int length = rendered.Length - seam;
        var loop = new float[length];
        Array.Copy(rendered, loop, length);
        // At the start the loop plays the tail (which continues its own end), and fades into the head.
        for (int i = 0; i < seam; i++)
        {
            float w = (float)i / seam;
            loop[i] = rendered[i] * w + rendered[length + i] * (1f - w);
        }
        return loop;
    }

    /// <summary>Scales so the loudest sample is <paramref name="peak"/>.</summary>
    public static void Normalize(float[] buffer, float peak)
    {
        float max = 0f;
        for (int i = 0; i < buffer.Length; i++) max = MathF.Max(max, MathF.Abs(buffer[i]));
        if (max < 1e-9f) return;
        float k = peak / max;
        for (int i = 0; i < buffer.Length; i++) buffer[i] *= k;
    }

    /// <summary>
    /// Adds a diesel's firing: <paramref name="hz"/> sharp pulses a second, each a thud of
    /// <paramref name="body"/> Hz that dies in a few milliseconds with a burst of clatter, their
    /// strength varying from stroke to stroke as a real engine's does. Pass hz through
    /// <see cref="Periodic"/> for loops; the variation repeats with the loop.
    /// </summary>
    public static void AddFiring(float[] buffer, float hz, float body, float clatter, float unevenness, uint seed, float loopSeconds)
    {
        uint state = seed == 0 ? 0x9E3779B9u : seed;
        int strokes = Math.Max(1, (int)MathF.Round(hz * loopSeconds));
        Span<float> strength = stackalloc float[Math.Min(strokes, 512)];
        for (int k = 0; k < strength.Length; k++) strength[k] = 1f - unevenness * 0.5f * (1f + NextSigned(ref state));
        double period = SampleRate / (double)hz;
        float low = 0f;
        for (int i = 0; i < buffer.Length; i++)
        {
            int stroke = (int)(i / period);
            double since = (i - stroke * period) / SampleRate;
            float k = strength[stroke % strength.Length];
            float decay = (float)Math.Exp(-since / 0.012);
            float thud = MathF.Sin((float)(2.0 * Math.PI * body * since)) * decay;
            low = low * 0.6f + NextSigned(ref state) * 0.4f;
            buffer[i] += k * (thud + clatter * low * (float)Math.Exp(-since / 0.004));
        }
    }

    /// <summary>Adds a plucked or struck note at <paramref name="start"/> seconds: harmonics dying away over <paramref name="decaySeconds"/>, with a soft 4 ms attack.</summary>
    public static void AddNote(float[] buffer, float start, float hz, float decaySeconds, float amount, ReadOnlySpan<float> harmonics)
    {
        int from = Math.Max(0, Samples(start));
        int to = Math.Min(buffer.Length, from + Samples(decaySeconds * 6f));
        for (int i = from; i < to; i++)
        {
            double t = (double)(i - from) / SampleRate;
            double env = Math.Min(1.0, t / 0.004) * Math.Exp(-t / decaySeconds);
            double sum = 0.0;
            for (int h = 0; h < harmonics.Length; h++) sum += harmonics[h] * Math.Sin(2.0 * Math.PI * hz * (h + 1) * t) * Math.Exp(-t * h * 0.8 / decaySeconds);
            buffer[i] += (float)(sum * env * amount);
        }
    }

    /// <summary>Adds a tone sweeping from <paramref name="fromHz"/> to <paramref name="toHz"/> over <paramref name="seconds"/>, shaped by a sine-bell envelope, as a bird's chirp or a beep.</summary>
    public static void AddSweep(float[] buffer, float start, float seconds, float fromHz, float toHz, float amount)
    {
        int from = Math.Max(0, Samples(start));
        int count = Samples(seconds);
        double phase = 0.0;
        for (int j = 0; j < count && from + j < buffer.Length; j++)
        {
            double u = (double)j / count;
            phase += 2.0 * Math.PI * (fromHz + (toHz - fromHz) * u) / SampleRate;
            buffer[from + j] += (float)(Math.Sin(phase) * Math.Sin(Math.PI * u) * amount);
        }
    }

    /// <summary>Adds a burst of noise at <paramref name="start"/>: a 2 ms attack, then dying over <paramref name="decaySeconds"/>; <paramref name="smoothing"/> near 1 is darker.</summary>
    public static void AddBurst(float[] buffer, float start, float decaySeconds, float amount, float smoothing, uint seed)
    {
        uint state = seed == 0 ? 0x9E3779B9u : seed;
        int from = Math.Max(0, Samples(start));
        int to = Math.Min(buffer.Length, from + Samples(decaySeconds * 6f));
        float low = 0f;
        for (int i = from; i < to; i++)
        {
            double t = (double)(i - from) / SampleRate;
            low = low * smoothing + NextSigned(ref state) * (1f - smoothing);
            buffer[i] += low * amount * (float)(Math.Min(1.0, t / 0.002) * Math.Exp(-t / decaySeconds));
        }
    }

    /// <summary>Multiplies by a slow swell from noise: a level between <paramref name="floor"/> and 1 wandering about every <paramref name="seconds"/>, as gusts of wind.</summary>
    public static void Gusts(float[] buffer, float seconds, float floor, uint seed)
    {
        uint state = seed == 0 ? 0x9E3779B9u : seed;
        int step = Math.Max(1, Samples(seconds));
        float a = 0.5f * (1f + NextSigned(ref state)), b = 0.5f * (1f + NextSigned(ref state));
        for (int i = 0; i < buffer.Length; i++)
        {
            int k = i % step;
            if (k == 0 && i > 0)
            {
                a = b;
                b = 0.5f * (1f + NextSigned(ref state));
            }
            float u = (float)k / step;
            float level = a + (b - a) * (3f - 2f * u) * u * u;
            buffer[i] *= floor + (1f - floor) * level;
        }
    }

    /// <summary>A deterministic value in [-1, 1) from an xorshift state.</summary>
    public static float NextSigned(ref uint state)
    {
        state ^= state << 13;
        state ^= state >> 17;
        state ^= state << 5;
        return state / 2147483648f - 1f;
    }
}
