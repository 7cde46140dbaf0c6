namespace Groundworks.Platform.Audio;

/// <summary>
/// A sound: mono PCM samples in [-1, 1] at a sample rate, with the loop flag its sources start
/// with. A clip may be made from a recipe instead of samples: its length is known at once, and the
/// samples are rendered the first time anything asks for them (the sound device asks on a
/// background thread), so a game that never sounds, as headless, never pays for them.
/// </summary>
public sealed class AudioClip
{
    readonly Lazy<float[]> samples;
    int renderRequested;

    /// <summary>Makes a clip from a copy of <paramref name="samples"/> (at least one) at <paramref name="sampleRate"/> samples per second.</summary>
    public AudioClip(string name, ReadOnlySpan<float> samples, int sampleRate, bool loop)
        : this(name, samples.Length, sampleRate, loop)
    {
        this.samples = new Lazy<float[]>(samples.ToArray());
    }

    /// <summary>
    /// Makes a clip of <paramref name="sampleCount"/> samples that <paramref name="render"/> makes
    /// when they are first needed; the recipe must give exactly that many.
    /// </summary>
    public AudioClip(string name, int sampleCount, int sampleRate, bool loop, Func<float[]> render)
        : this(name, sampleCount, sampleRate, loop)
    {
        samples = new Lazy<float[]>(() =>
        {
            var made = render();
            if (made.Length != sampleCount) throw new InvalidOperationException($"Audio clip '{name}' rendered {made.Length} samples, not {sampleCount}.");
            return made;
        }, LazyThreadSafetyMode.ExecutionAndPublication);
    }

    AudioClip(string name, int sampleCount, int sampleRate, bool loop)
    {
        if (sampleCount <= 0) throw new ArgumentException($"Audio clip '{name}' has no samples.", nameof(sampleCount));
        if (sampleRate <= 0) throw new ArgumentOutOfRangeException(nameof(sampleRate), sampleRate, $"Audio clip '{name}' needs a positive sample rate.");
        Name = name;
        SampleCount = sampleCount;
        SampleRate = sampleRate;
        Loop = loop;
        samples = null!;
    }

    public string Name { get; }

    /// <summary>The samples, mono, in [-1, 1]; rendered now if they were not yet.</summary>
    public ReadOnlySpan<float> Samples => samples.Value;

    /// <summary>How many samples the clip has (known without rendering them).</summary>
    public int SampleCount { get; }

    /// <summary>Samples per second.</summary>
    public int SampleRate { get; }

    /// <summary>Whether a source given this clip loops it (the source may change that).</summary>
    public bool Loop { get; }

    /// <summary>Length in seconds.</summary>
    public float Duration => (float)SampleCount / SampleRate;

    /// <summary>The samples if they are rendered already, else null (never renders; safe on the audio thread).</summary>
    internal float[]? ReadySamples => samples.IsValueCreated ? samples.Value : null;

    /// <summary>Starts rendering the samples on a worker thread, once; a no-op when they are ready or under way.</summary>
    internal void RenderInBackground()
    {
        if (samples.IsValueCreated || Interlocked.Exchange(ref renderRequested, 1) == 1) return;
        ThreadPool.UnsafeQueueUserWorkItem(static clip => _ = clip.samples.Value, this, preferLocal: false);
    }

    public override string ToString() => Name;
}
