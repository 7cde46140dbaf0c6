/*
 * Builds each clip once, when the class initialises, and hands that same instance to every source
 * that plays it. Soundscape and ImpactSounds compare clips to decide whether to swap or restart,
 * so these fields must stay single shared instances.
 */
using Groundworks.Platform.Audio;

namespace Groundworks.Game.Audio;

/// <summary>
/// Every sound of the game, one shared clip each. The clips are recipes until something plays
/// them, so naming them all here costs nothing at start-up or headless.
/// </summary>
public static class GameSounds
{
    public static readonly AudioClip EngineIdle = SoundSynth.EngineIdle();
    /// <summary>
    /// MachineSound layers this over EngineIdle at 0.85 of its pitch, louder as work rises while
    /// the idle layer fades.
    /// </summary>
    public static readonly AudioClip EngineLoad = SoundSynth.EngineLoad();
    public static readonly AudioClip TrackRumble = SoundSynth.TrackRumble();
    public static readonly AudioClip Hydraulics = SoundSynth.HydraulicWhine();
    public static readonly AudioClip ReverseBeeper = SoundSynth.ReverseBeeper();
    public static readonly AudioClip GearClunk = SoundSynth.GearClunk();

    public static readonly AudioClip Blast = SoundSynth.Blast();
    /// <summary>
    /// ImpactSounds plays this unshifted for 1000 kg and at pitch 0.67 for 10,000 kg.
    /// </summary>
    public static readonly AudioClip Impact = SoundSynth.Impact();
    public static readonly AudioClip StoneRattle = SoundSynth.StoneRattle();
    public static readonly AudioClip Drilling = SoundSynth.Drilling();
    public static readonly AudioClip GravelCrunch = SoundSynth.GravelCrunch();
    public static readonly AudioClip PartClick = SoundSynth.PartClick();
    public static readonly AudioClip HookChain = SoundSynth.HookChain();

    public static readonly AudioClip ProgressChime = SoundSynth.ProgressChime();
    public static readonly AudioClip LevelComplete = SoundSynth.LevelComplete();
    public static readonly AudioClip FailedSting = SoundSynth.FailedSting();

    /// <summary>
    /// Soundscape.Build lists these five in InterfaceCue order, because the enum value indexes both
    /// sources and volumes.
    /// </summary>
    public static readonly AudioClip HoverTick = SoundSynth.HoverTick();
    public static readonly AudioClip PressClick = SoundSynth.PressClick();
    public static readonly AudioClip TypeTick = SoundSynth.TypeTick();
    public static readonly AudioClip Swish = SoundSynth.Swish();
    public static readonly AudioClip CloseBlip = SoundSynth.CloseBlip();

    public static readonly AudioClip SiteAmbience = SoundSynth.SiteAmbience();
    /// <summary>
    /// Keeps playing across a scene load when the next scene asks for this same clip.
    /// </summary>
    public static readonly AudioClip MenuMusic = SoundSynth.MenuMusic();
}
