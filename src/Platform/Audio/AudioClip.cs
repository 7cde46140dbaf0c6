namespace Groundworks.Platform.Audio;

/// <summary>A sound: mono PCM samples in [-1, 1] at a sample rate, with the loop flag its sources start with.</summary>
public sealed class AudioClip
{
    readonly float[] samples;

    /// <summary>Makes a clip from a copy of <paramref name="samples"/> (at least one) at <paramref name="sampleRate"/> samples per second.</summary>
    public AudioClip(string name, ReadOnlySpan<float> samples, int sampleRate, bool loop)
    {
        if (samples.IsEmpty) throw new ArgumentException($"Audio clip '{name}' has no samples.", nameof(samples));
        if (sampleRate <= 0) throw new ArgumentOutOfRangeException(nameof(sampleRate), sampleRate, $"Audio clip '{name}' needs a positive sample rate.");
        Name = name;
        this.samples = samples.ToArray();
        SampleRate = sampleRate;
        Loop = loop;
    }

    public string Name { get; }

    /// <summary>The samples, mono, in [-1, 1].</summary>
    public ReadOnlySpan<float> Samples => samples;

    /// <summary>Samples per second.</summary>
    public int SampleRate { get; }

    /// <summary>Whether a source given this clip loops it (the source may change that).</summary>
    public bool Loop { get; }

    /// <summary>Length in seconds.</summary>
    public float Duration => (float)samples.Length / SampleRate;

    public override string ToString() => Name;
}
