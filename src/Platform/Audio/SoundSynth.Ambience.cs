namespace Groundworks.Platform.Audio;

/// <summary>The backgrounds: the site's air and the menus' music, long loops so their repeat goes unnoticed.</summary>
public static partial class SoundSynth
{
    const float AmbienceSeconds = 8f;

    /// <summary>A working site heard from within it: wind in gusts, machinery far off, and a few birds.</summary>
    public static AudioClip SiteAmbience() => Loop("site ambience", AmbienceSeconds, b =>
    {
        var wind = new float[b.Length];
        SynthKit.AddNoise(wind, 131, 1f, 0.985f);
        SynthKit.Gusts(wind, 1.6f, 0.35f, 132);
        var far = new float[b.Length];
        SynthKit.AddFiring(far, A(18f), body: 55f, clatter: 0.2f, unevenness: 0.2f, seed: 133, AmbienceSeconds);
        SynthKit.AddTone(far, A(55f), [0.4f, 0.2f], A(0.25f), 3f);
        SynthKit.Gusts(far, 2.5f, 0.3f, 134);
        SynthKit.Normalize(wind, 1f);
        SynthKit.Normalize(far, 1f);
        for (int i = 0; i < b.Length; i++) b[i] = 0.8f * wind[i] + 0.25f * far[i];
        // Birds: short falling chirps in twos and threes at a few moments of the loop.
        uint state = 135;
        foreach (float at in (float[])[0.9f, 3.4f, 5.8f])
        {
            int chirps = 2 + (int)(1.5f + 1.5f * SynthKit.NextSigned(ref state)) % 2;
            float top = 3600f + 500f * SynthKit.NextSigned(ref state);
            for (int c = 0; c < chirps; c++) SynthKit.AddSweep(b, at + c * 0.16f, 0.09f, top, top * 0.7f, 0.12f);
        }
    });

    /// <summary>The menus' tune: four bars of a calm major progression (C, A minor, F, G) on a soft pad, a bass and an arpeggio.</summary>
    public static AudioClip MenuMusic() => Loop("menu music", AmbienceSeconds, b =>
    {
        float[][] chords =
        [
            [261.63f, 329.63f, 392f],
            [220f, 261.63f, 329.63f],
            [174.61f, 220f, 261.63f],
            [196f, 246.94f, 293.66f],
        ];
        const float bar = 2f, beat = 0.5f;
        for (int c = 0; c < chords.Length; c++)
        {
            var chord = chords[c];
            float start = c * bar;
            foreach (var note in chord) SynthKit.AddNote(b, start, note, 0.9f, 0.22f, [1f, 0.2f]);
            SynthKit.AddNote(b, start, chord[0] / 2f, 0.5f, 0.5f, [1f, 0.5f, 0.2f]);
            SynthKit.AddNote(b, start + 2f * beat, chord[0] / 2f, 0.4f, 0.35f, [1f, 0.5f, 0.2f]);
            for (int step = 0; step < 8; step++)
            {
                float note = chord[step % 3] * (step >= 4 ? 2f : 1f);
                SynthKit.AddNote(b, start + step * beat / 2f, note, 0.15f, 0.16f, Bell);
            }
        }
    });

    static float A(float hz) => SynthKit.Periodic(hz, AmbienceSeconds);
}
