using System.Numerics;
using System.Runtime.CompilerServices;
using Groundworks.Platform;
using Groundworks.Platform.Audio;
using Groundworks.Platform.Scenes;
using Groundworks.Platform.UI;

namespace Groundworks.Game.Audio;

/// <summary>
/// What is heard whatever the scene: the background each scene asks for (the site's air, the
/// menus' music), carried on across loads so a tune goes on from one menu to the next, and the
/// interface's clicks and ticks. It lives on one object that survives scene loads.
/// </summary>
public sealed class Soundscape : Behaviour
{
    static readonly ConditionalWeakTable<Engine, Soundscape> Attached = new();

    // How loud each cue plays, 0..1, in the order of InterfaceCue.
    static readonly float[] CueVolumes = [0.18f, 0.35f, 0.2f, 0.4f, 0.4f];

    readonly AudioSource[] cues = new AudioSource[CueVolumes.Length];
    AudioSource background = null!;
    Action<Scene>? loaded;
    Action<PointerTarget>? hovered, pressed;
    Action? adClosed;

    /// <summary>Which background a scene has, by the scene's name (null: silence); set by content.</summary>
    public Func<string, AudioClip?> BackgroundOf { get; set; } = _ => null;

    /// <summary>How loud each background plays, 0..1; set by content.</summary>
    public Func<AudioClip, float> VolumeOf { get; set; } = _ => 0.3f;

    /// <summary>The background playing now, if any.</summary>
    public AudioClip? Background => background.IsPlaying ? background.Clip : null;

    /// <summary>Plays an interface cue through the engine's soundscape; nothing when it has none (tests, tools).</summary>
    public static void Cue(Engine engine, InterfaceCue cue)
    {
        if (Attached.TryGetValue(engine, out var s)) s.Play(cue);
    }

    /// <summary>Plays a one-shot where it happens in the world through the engine's soundscape; nothing when it has none.</summary>
    public static void PlayAt(Engine engine, AudioClip clip, Vector3 at, float volume)
    {
        if (Attached.TryGetValue(engine, out var s)) s.Impacts.PlayAt(clip, at, volume);
    }

    /// <summary>The impacts and other one-offs of the world.</summary>
    public ImpactSounds Impacts { get; private set; } = null!;

    /// <summary>The interface cue's source (for tests and tools).</summary>
    public AudioSource SourceOf(InterfaceCue cue) => cues[(int)cue];

    /// <summary>Makes the soundscape of <paramref name="engine"/> on a keep-alive object, once; later calls return it.</summary>
    public static Soundscape Attach(Engine engine)
    {
        if (Attached.TryGetValue(engine, out var existing)) return existing;
        var o = engine.Scenes.KeepAliveScene.Create("Soundscape");
        var s = o.Add<Soundscape>();
        s.Impacts = o.Add<ImpactSounds>();
        s.Build();
        Attached.Add(engine, s);
        return s;
    }

    void Build()
    {
        background = SoundVoices.Flat(Owner, GameSounds.MenuMusic, AudioGroup.Ambience);
        background.Loop = true;
        AudioClip[] clips = [GameSounds.HoverTick, GameSounds.PressClick, GameSounds.TypeTick, GameSounds.Swish, GameSounds.CloseBlip];
        for (int i = 0; i < cues.Length; i++) cues[i] = SoundVoices.Flat(Owner, clips[i], AudioGroup.UI);
        Engine.Scenes.Loaded += loaded = SceneLoaded;
        Engine.Ui.Hovered += hovered = _ => Play(InterfaceCue.Hover);
        Engine.Ui.Pressed += pressed = _ => Play(InterfaceCue.Press);
        Engine.Sdk.InterstitialClosed += adClosed = () => Play(InterfaceCue.Close);
        if (Engine.Scenes.Active is { } active) SceneLoaded(active);
    }

    protected override void OnDestroyed()
    {
        if (loaded is not null) Engine.Scenes.Loaded -= loaded;
        if (hovered is not null) Engine.Ui.Hovered -= hovered;
        if (pressed is not null) Engine.Ui.Pressed -= pressed;
        if (adClosed is not null) Engine.Sdk.InterstitialClosed -= adClosed;
        Attached.Remove(Engine);
    }

    void SceneLoaded(Scene scene)
    {
        var clip = BackgroundOf(scene.Name);
        if (clip is null)
        {
            background.Stop();
            return;
        }
        if (clip == background.Clip && background.IsPlaying) return;
        background.Clip = clip;
        background.Loop = true;
        background.Volume = VolumeOf(clip);
        background.Play();
    }

    void Play(InterfaceCue cue) => SoundVoices.Fire(cues[(int)cue], CueVolumes[(int)cue]);
}
