namespace Groundworks.Platform.Audio;

/// <summary>
/// The mix the speakers play, made in software: one voice per playing source, resampled to the
/// output rate for its pitch and the time scale, at its heard volume and pan. Every change of a
/// voice's level is a ramp of a few milliseconds (starts, stops, pauses, restarts, volume steps),
/// so nothing clicks, and a limiter keeps the sum below <see cref="Ceiling"/>. The game thread
/// brings the voices in line once a frame (<see cref="Sync"/>); the sound device's thread pulls the
/// samples (<see cref="Render"/>). Neither allocates once a voice's clip is rendered.
/// </summary>
public sealed class VoiceMixer : IAudioDevice
{
    /// <summary>Output frames per second (stereo, interleaved).</summary>
    public const int OutputRate = 44100;

    /// <summary>Voices that can sound at once; a source that finds none free stays silent until one is.</summary>
    public const int MaxVoices = 64;

    /// <summary>The loudest the mix ever gets, as a fraction of full scale.</summary>
    public const float Ceiling = 0.85f;

    /// <summary>Seconds a full-scale fade in or out takes.</summary>
    public const float FadeSeconds = 0.006f;

    // A one-shot stopped this close to its end has ended by itself: let it play out.
    const float EndingSeconds = 0.25f;

    // How fast the limiter lets go after a loud moment: a fraction of the way back per frame.
    const float LimiterRelease = 1f / (0.2f * OutputRate);

    const float FadeStep = 1f / (FadeSeconds * OutputRate);
    const float FadeFrames = FadeSeconds * OutputRate;

    readonly Voice[] voices = new Voice[MaxVoices];
    readonly object gate = new();
    float limiterGain = 1f;

    public VoiceMixer()
    {
        for (int i = 0; i < voices.Length; i++) voices[i] = new Voice();
    }

    /// <summary>Voices sounding now (including ones fading out).</summary>
    public int ActiveVoices
    {
        get
        {
            lock (gate)
            {
                int n = 0;
                for (int i = 0; i < voices.Length; i++) if (voices[i].Active) n++;
                return n;
            }
        }
    }

    // PERF: every frame; walks the mixer's cached list and the fixed voice table.
    public void Sync(AudioMixer mixer)
    {
        var sources = mixer.Sources;
        lock (gate)
        {
            for (int i = 0; i < sources.Count; i++) Follow(sources[i]);
        }
    }

    public void Forget(AudioSource source)
    {
        lock (gate) Release(source);
    }

    /// <summary>Mixes the next frames into <paramref name="stereo"/> (left, right, left, ...), overwriting it.</summary>
    public void Render(Span<float> stereo)
    {
        stereo.Clear();
        lock (gate)
        {
            for (int i = 0; i < voices.Length; i++)
                if (voices[i].Active) voices[i].MixInto(stereo);
            Limit(stereo);
        }
    }

    void Follow(AudioSource source)
    {
        var clip = source.Clip;
        if (clip is null || !(source.IsPlaying || source.IsPaused))
        {
            Release(source);
            return;
        }
        var samples = clip.ReadySamples;
        if (samples is null)
        {
            // Rendered on a worker; the source starts sounding the frame its samples are there.
            clip.RenderInBackground();
            return;
        }
        bool started = source.VoicedStart == source.StartCount && source.VoicedClip == clip;
        var voice = source.Voice >= 0 && voices[source.Voice].Source == source ? voices[source.Voice] : null;
        if (!started)
        {
            Release(source);
            int slot = FreeSlot();
            if (slot < 0) return;
            voice = voices[slot];
            voice.Start(source, clip, samples);
            source.Voice = slot;
            source.VoicedStart = source.StartCount;
            source.VoicedClip = clip;
        }
        // A one-shot whose voice has played to its end waits for the source to notice.
        if (voice is null) return;
        voice.Step = (double)clip.SampleRate / OutputRate * source.PlaybackRate;
        voice.Loop = source.Loop;
        voice.Held = source.IsHeld;
        // Constant-power pan: a sound in front is as loud as one to the side.
        float angle = (Math.Clamp(source.Pan, -1f, 1f) + 1f) * MathF.PI / 4f;
        float heard = source.EffectiveVolume * source.SpatialGain;
        voice.TargetLeft = heard * MathF.Cos(angle);
        voice.TargetRight = heard * MathF.Sin(angle);
    }

    void Release(AudioSource source)
    {
        if (source.Voice < 0) return;
        var voice = voices[source.Voice];
        source.Voice = -1;
        if (voice.Source != source) return;
        voice.Source = null;
        bool ending = !voice.Loop && voice.Samples is not null && voice.Position >= voice.Samples.Length - EndingSeconds * voice.Clip!.SampleRate;
        if (!ending) voice.Releasing = true;
    }

    int FreeSlot()
    {
        for (int i = 0; i < voices.Length; i++) if (!voices[i].Active) return i;
        return -1;
    }

    // Instant attack, slow release: the gain drops exactly as far as a loud frame needs.
    void Limit(Span<float> stereo)
    {
        float gain = limiterGain;
        for (int i = 0; i + 1 < stereo.Length; i += 2)
        {
            float peak = MathF.Max(MathF.Abs(stereo[i]), MathF.Abs(stereo[i + 1]));
            if (peak * gain > Ceiling) gain = Ceiling / peak;
            stereo[i] *= gain;
            stereo[i + 1] *= gain;
            gain += (1f - gain) * LimiterRelease;
        }
        limiterGain = gain;
    }

    sealed class Voice
    {
        public AudioSource? Source;
        public AudioClip? Clip;
        public float[]? Samples;
        public double Position;
        public double Step;
        public bool Loop;
        public bool Held;
        public bool Active;
        public bool Releasing;
        public float TargetLeft, TargetRight;
        float left, right;

        public void Start(AudioSource source, AudioClip clip, float[] samples)
        {
            Source = source;
            Clip = clip;
            Samples = samples;
            Position = Math.Clamp(source.Time * clip.SampleRate, 0.0, samples.Length - 1);
            Active = true;
            Releasing = false;
            Held = false;
            left = right = 0f;
        }

        public void MixInto(Span<float> stereo)
        {
            var s = Samples!;
            int length = s.Length;
            bool silent = Held || Releasing;
            float wantLeft = silent ? 0f : TargetLeft, wantRight = silent ? 0f : TargetRight;
            for (int i = 0; i + 1 < stereo.Length; i += 2)
            {
                left = Approach(left, wantLeft);
                right = Approach(right, wantRight);
                if (silent && left == 0f && right == 0f) break;
                int at = (int)Position;
                float frac = (float)(Position - at);
                int next = at + 1 < length ? at + 1 : Loop ? 0 : at;
                float x = s[at] + (s[next] - s[at]) * frac;
                // A one-shot that does not end in silence (a running sound played once) still fades out at its end.
                if (!Loop)
                {
                    double remaining = (length - Position) / Step;
                    if (remaining < FadeFrames) x *= (float)(remaining / FadeFrames);
                }
                stereo[i] += x * left;
                stereo[i + 1] += x * right;
                Position += Step;
                if (Position < length) continue;
                if (Loop) Position %= length;
                else
                {
                    Stop();
                    return;
                }
            }
            if (Releasing && left == 0f && right == 0f) Stop();
        }

        void Stop()
        {
            Active = false;
            Releasing = false;
            Source = null;
            Samples = null;
            Clip = null;
        }

        static float Approach(float value, float target) =>
            value < target ? MathF.Min(target, value + FadeStep) : MathF.Max(target, value - FadeStep);
    }
}
