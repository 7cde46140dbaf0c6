namespace Groundworks.Platform.Audio;

/// <summary>The game's signals and interface: chimes, jingles, clicks, ticks and swishes.</summary>
public static partial class SoundSynth
{
    // Notes of the jingles, Hz: C major around middle C.
    const float C4 = 261.63f, E4 = 329.63f, G4 = 392f, A4 = 440f, C5 = 523.25f, E5 = 659.26f, G5 = 783.99f;
    static readonly float[] Bell = [1f, 0.5f, 0.25f, 0.12f];

    /// <summary>One step of progress (0.6 s): a soft two-note bell rising a fifth.</summary>
    public static AudioClip ProgressChime() => OneShot("progress chime", 0.6f, b =>
    {
        SynthKit.AddNote(b, 0f, C5, 0.12f, 0.7f, Bell);
        SynthKit.AddNote(b, 0.08f, G5, 0.18f, 0.8f, Bell);
    });

    /// <summary>A level done (2 s): a bright rising arpeggio landing on a full chord.</summary>
    public static AudioClip LevelComplete() => OneShot("level complete", 2f, b =>
    {
        float[] run = [C4, E4, G4, C5];
        for (int i = 0; i < run.Length; i++) SynthKit.AddNote(b, i * 0.12f, run[i], 0.2f, 0.8f, Bell);
        foreach (var note in (float[])[C5, E5, G5, C4]) SynthKit.AddNote(b, 0.5f, note, 0.45f, 0.6f, Bell);
    });

    /// <summary>A level failed (1.5 s): two falling, dull notes and a low thump.</summary>
    public static AudioClip FailedSting() => OneShot("failed sting", 1.5f, b =>
    {
        SynthKit.AddNote(b, 0f, A4, 0.25f, 0.8f, [1f, 0.1f, 0.3f]);
        SynthKit.AddNote(b, 0.28f, 311.13f, 0.45f, 0.9f, [1f, 0.1f, 0.3f]);
        SynthKit.AddNote(b, 0.28f, 98f, 0.3f, 0.7f, [1f, 0.3f]);
    });

    /// <summary>The pointer moving onto a control (0.05 s): a faint high tick.</summary>
    public static AudioClip HoverTick() => OneShot("hover tick", 0.05f, b => SynthKit.AddNote(b, 0f, 2200f, 0.006f, 1f, [1f]));

    /// <summary>A control pressed (0.1 s): a short, round click.</summary>
    public static AudioClip PressClick() => OneShot("press click", 0.1f, b =>
    {
        SynthKit.AddNote(b, 0f, 900f, 0.012f, 1f, [1f, 0.3f]);
        SynthKit.AddBurst(b, 0f, 0.003f, 0.5f, 0.2f, 101);
    });

    /// <summary>A letter typed out (0.04 s): the dry tick of a typewriter key.</summary>
    public static AudioClip TypeTick() => OneShot("type tick", 0.04f, b =>
    {
        SynthKit.AddBurst(b, 0f, 0.003f, 1f, 0.15f, 111);
        SynthKit.AddNote(b, 0f, 3100f, 0.004f, 0.4f, [1f]);
    });

    /// <summary>The carousel sliding over (0.35 s): a breathy swish of rising and falling noise.</summary>
    public static AudioClip Swish() => OneShot("swish", 0.35f, b =>
    {
        SynthKit.AddNoise(b, 121, 1f, 0.75f);
        for (int i = 0; i < b.Length; i++) b[i] *= MathF.Sin(MathF.PI * i / b.Length);
    });

    /// <summary>An overlay closed (0.15 s): a quick falling blip.</summary>
    public static AudioClip CloseBlip() => OneShot("close blip", 0.15f, b => SynthKit.AddSweep(b, 0f, 0.14f, 1300f, 600f, 1f));
}
