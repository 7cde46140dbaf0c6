namespace Groundworks.Platform.Audio;

/// <summary>The world's one-off sounds and its working noises: impacts, drilling, pressing, chains.</summary>
public static partial class SoundSynth
{
    /// <summary>Something heavy set down or struck (0.5 s): a dull thud with a short scrape; play it louder and lower for bigger hits.</summary>
    public static AudioClip Impact() => OneShot("impact", 0.5f, b =>
    {
        SynthKit.AddNote(b, 0f, 62f, 0.09f, 1.2f, [1f, 0.5f, 0.2f]);
        SynthKit.AddBurst(b, 0f, 0.05f, 0.9f, 0.85f, 51);
        SynthKit.AddBurst(b, 0.01f, 0.015f, 0.4f, 0.3f, 52);
    });

    /// <summary>Stones landing in a steel bin (0.6 s): a clatter of small knocks over a boom of the bin.</summary>
    public static AudioClip StoneRattle() => OneShot("stone rattle", 0.6f, b =>
    {
        uint state = 53;
        for (int k = 0; k < 14; k++)
        {
            float at = 0.3f * (k / 14f) + 0.02f * SynthKit.NextSigned(ref state) + 0.02f;
            SynthKit.AddBurst(b, at, 0.008f, 0.6f - 0.03f * k, 0.2f, 60u + (uint)k);
        }
        SynthKit.AddNote(b, 0f, 180f, 0.12f, 0.5f, [1f, 0.6f, 0.4f, 0.3f]);
    });

    /// <summary>A rock drill biting in (0.8 s): hammer blows twenty times a second over the grind of the rotating rod.</summary>
    public static AudioClip Drilling() => OneShot("drilling", 0.8f, b =>
    {
        SynthKit.AddClicks(b, 20f, 71, 1f, 0.01f);
        SynthKit.AddTone(b, 210f, [0.3f, 0.2f, 0.1f], 3f, 0.8f);
        SynthKit.AddNoise(b, 72, 0.35f, 0.5f);
    }, release: 0.15f);

    /// <summary>The roller's drum pressing a heap down (0.6 s): gravel crunching under steel.</summary>
    public static AudioClip GravelCrunch() => OneShot("gravel crunch", 0.6f, b =>
    {
        SynthKit.AddClicks(b, 35f, 81, 0.6f, 0.003f);
        SynthKit.AddNoise(b, 82, 0.9f, 0.93f);
        SynthKit.Tremolo(b, 5f, 0.4f);
    }, release: 0.2f);

    /// <summary>A part clicking home into its place (0.2 s): a bright metal snap.</summary>
    public static AudioClip PartClick() => OneShot("part click", 0.2f, b =>
    {
        SynthKit.AddBurst(b, 0f, 0.004f, 1f, 0.1f, 91);
        SynthKit.AddNote(b, 0f, 1400f, 0.03f, 0.6f, [1f, 0.3f]);
        SynthKit.AddBurst(b, 0.035f, 0.003f, 0.6f, 0.1f, 92);
    });

    /// <summary>A crane hook's chain rattling as it swings and runs.</summary>
    public static AudioClip HookChain() => Loop("hook chain", LoopSeconds, b =>
    {
        uint state = 95;
        for (int k = 0; k < 22; k++)
        {
            float at = (k + 0.5f + 0.4f * SynthKit.NextSigned(ref state)) / 22f * LoopSeconds;
            SynthKit.AddNote(b, at, 2400f + 600f * SynthKit.NextSigned(ref state), 0.012f, 0.6f, [1f, 0.5f, 0.3f]);
        }
    });
}
