/*
 * Covers the audio mixer and its sources without a real sound device: volume, pausing, pitch,
 * object lifetime, a missing clip and the calls made to a device. Each test builds its own
 * TestWorld, puts sources on objects in it and advances time, then reads the source's state. The
 * two synthesised clips are shared by the tests, one used as a looping hum and one as a blast that
 * ends.
 */
using Groundworks.Platform.Audio;
using Groundworks.Platform.Log;

namespace Groundworks.Platform.Tests.Audio;

public class AudioMixerTests
{
    static readonly AudioClip Hum = SoundSynth.EngineIdle();
    static readonly AudioClip Bang = SoundSynth.Blast();

    static AudioSource Source(TestWorld w, AudioClip clip, string name = "machine")
    {
        var s = w.Create(name).Add<AudioSource>();
        s.Clip = clip;
        return s;
    }

    /// <summary>
    /// Third case as an example: 0.8 × 0.5 × 0.5 = 0.2. In the last, the plain product would be 2 ×
    /// 1 × -1 = -2, yet 0 is expected, so out-of-range volumes must not come through as a negative
    /// loudness.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f, 1f, 1f)]
    [InlineData(0.5f, 1f, 0.5f, 0.25f)]
    [InlineData(1f, 0f, 1f, 0f)]
    [InlineData(0.8f, 0.5f, 0.5f, 0.2f)]
    [InlineData(2f, 1f, -1f, 0f)]
    public void What_the_player_hears_is_master_times_group_times_source(float master, float group, float source, float heard)
    {
        var w = new TestWorld();
        var s = Source(w, Hum);
        s.Group = AudioGroup.Machines;
        w.Engine.Audio.MasterVolume = master;
        w.Engine.Audio.SetGroupVolume(AudioGroup.Machines, group);
        s.Volume = source;
        Assert.Equal(heard, s.EffectiveVolume, 0.0001f);
        // Other groups keep their own volume.
        w.Engine.Audio.SetGroupVolume(AudioGroup.UI, 0.1f);
        Assert.Equal(heard, s.EffectiveVolume, 0.0001f);
    }

    [Fact]
    public void The_global_pause_holds_every_source_and_lifting_it_resumes_them()
    {
        var w = new TestWorld();
        var hum = Source(w, Hum);
        var bang = Source(w, Bang, "bomb");
        hum.Play();
        bang.Play();
        w.Advance(0.5f);
        float humAt = hum.Time;
        float bangAt = bang.Time;

        w.Engine.Audio.Paused = true;
        w.Advance(5f);
        // Under the global pause a source still counts as playing, unlike after its own Pause,
        // where IsPlaying turns false.
        Assert.True(hum.IsPlaying);
        Assert.True(bang.IsPlaying);
        Assert.Equal(humAt, hum.Time);
        Assert.Equal(bangAt, bang.Time);

        w.Engine.Audio.Paused = false;
        w.Advance(0.25f);
        // The tolerance leaves room for time that moves in whole frames.
        Assert.Equal(humAt + 0.25f, hum.Time, 0.02f);
        // The blast, held mid-way, ends in its remaining time, not in the time the pause took.
        w.Advance(Bang.Duration - bangAt - 0.25f + 0.1f);
        // Since the pause was lifted, 0.25 + (Duration - bangAt - 0.25 + 0.1) s have passed: the
        // blast's remainder plus 0.1 s.
        Assert.False(bang.IsPlaying);
        Assert.True(hum.IsPlaying);
    }

    [Fact]
    public void A_loop_wraps_and_a_one_shot_ends_sooner_at_a_higher_pitch()
    {
        var w = new TestWorld();
        var hum = Source(w, Hum);
        var bang = Source(w, Bang, "bomb");
        bang.Pitch = 2f;
        hum.Play();
        bang.Play();
        // At pitch 2 the blast lasts half its duration, so 0.1 s beyond that half is enough for it
        // to be over.
        w.Advance(Bang.Duration / 2f + 0.1f);
        Assert.False(bang.IsPlaying);
        Assert.True(hum.IsPlaying);
        Assert.InRange(hum.Time, 0f, Hum.Duration);
    }

    [Fact]
    public void Pause_holds_one_source_and_play_resumes_it_where_it_was()
    {
        var w = new TestWorld();
        var hum = Source(w, Hum);
        hum.Play();
        w.Advance(0.3f);
        hum.Pause();
        float at = hum.Time;
        w.Advance(1f);
        Assert.False(hum.IsPlaying);
        Assert.Equal(at, hum.Time);
        hum.Play();
        // Checked before any frame runs, so a restart from zero would show at once.
        Assert.Equal(at, hum.Time);
        Assert.True(hum.IsPlaying);
    }

    [Fact]
    public void A_source_stops_with_its_object_and_play_on_start_plays_again_when_it_returns()
    {
        var w = new TestWorld();
        var group = w.Create("level");
        var machine = group.CreateChild("machine");
        var s = machine.Add<AudioSource>();
        s.Clip = Hum;
        s.PlayOnStart = true;
        w.Step();
        Assert.True(s.IsPlaying);

        group.SetActive(false);
        // No step comes between, so switching off a parent must stop the source and take it off
        // the mixer's list immediately.
        Assert.False(s.IsPlaying);
        Assert.DoesNotContain(s, w.Engine.Audio.Sources);

        group.SetActive(true);
        w.Step();
        Assert.True(s.IsPlaying);
        // A time near 0 shows that the clip began again instead of resuming where it was cut off.
        Assert.Equal(0f, s.Time, 0.02f);

        machine.Destroy();
        w.Step();
        Assert.False(s.IsPlaying);
        Assert.Empty(w.Engine.Audio.Sources);
    }

    [Fact]
    public void A_source_without_a_clip_warns_once_and_stays_silent()
    {
        var w = new TestWorld();
        var s = w.Create("crane").Add<AudioSource>();
        using var log = EngineLog.Shared.Capture();
        // Ten attempts over ten frames must leave one warning naming the object, so a missing clip
        // does not flood the log.
        for (int i = 0; i < 10; i++) { s.Play(); w.Step(); }
        Assert.False(s.IsPlaying);
        Assert.Single(log.Entries, e => e.Level == LogLevel.Warning && e.Text.Contains("'crane'"));
    }

    /// <summary>
    /// Stands in for a sound device by counting syncs and keeping the forgotten sources in order.
    /// </summary>
    sealed class RecordingDevice : IAudioDevice
    {
        public int Syncs;
        public readonly List<AudioSource> Forgotten = new();
        public void Sync(AudioMixer mixer) => Syncs++;
        public void Forget(AudioSource source) => Forgotten.Add(source);
    }

    [Fact]
    public void A_device_is_synced_every_frame_and_told_when_a_source_goes()
    {
        var w = new TestWorld();
        var device = new RecordingDevice();
        w.Engine.Audio.Device = device;
        var s = Source(w, Hum);
        w.Step(3);
        Assert.Equal(3, device.Syncs);
        s.Owner.SetActive(false);
        // The device is told during SetActive itself, and just once, as no further frame is
        // stepped before this check.
        Assert.Equal([s], device.Forgotten);
    }
}
