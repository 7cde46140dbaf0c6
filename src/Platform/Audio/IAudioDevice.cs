namespace Groundworks.Platform.Audio;

/// <summary>
/// A sound output behind the mixer (the window backend implements it). The mixer keeps the
/// authoritative state of every source, so play runs the same with or without a device; the
/// device only mirrors that state into sound.
/// </summary>
public interface IAudioDevice
{
    /// <summary>
    /// Called once a frame, in the mixer's late update after behaviours have started and stopped
    /// sources: bring every voice in line with <see cref="AudioMixer.Sources"/> (playing,
    /// paused, the global pause, effective volume, pitch, and <see cref="AudioSource.StartCount"/>
    /// for restarts). Must not allocate once a source's voice exists.
    /// </summary>
    void Sync(AudioMixer mixer);

    /// <summary>A source left the mixer (its object was switched off or destroyed): silence it and free its voice.</summary>
    void Forget(AudioSource source);
}
