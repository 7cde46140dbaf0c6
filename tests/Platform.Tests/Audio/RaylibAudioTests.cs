/*
 * Plays a looping hum and a blast through the actual sound device while the test changes volume,
 * pause and pitch and destroys an owner. It checks only the sources' state and the log, so it
 * passes with or without sound hardware. Attach comes before any source plays, and Detach runs in
 * the finally block so that a failed assertion does not leave the device attached.
 */
using Groundworks.Platform.Audio;
using Groundworks.Platform.Log;
using Groundworks.Platform.Raylib.Audio;

namespace Groundworks.Platform.Tests.Audio;

public class RaylibAudioTests
{
    [Fact]
    public void The_sound_device_plays_along_or_the_game_runs_silent_and_plays_the_same()
    {
        var w = new TestWorld();
        // Capturing starts before Attach, so the "runs silent" line also falls under the later
        // check that only Info entries were logged.
        using var log = EngineLog.Shared.Capture();
        RaylibAudio.Attach(w.Engine);
        try
        {
            Assert.True(RaylibAudio.IsAudible || log.Texts.Count(t => t.Contains("runs silent")) == 1);
            var hum = w.Create("excavator").Add<AudioSource>();
            hum.Clip = SoundSynth.EngineIdle();
            hum.PlayOnStart = true;
            var blast = w.Create("bomb").Add<AudioSource>();
            blast.Clip = SoundSynth.Blast();
            blast.Volume = 0.5f;
            w.Step();
            blast.Play();
            w.Advance(0.5f);
            w.Engine.Audio.Paused = true;
            w.Advance(0.2f);
            w.Engine.Audio.Paused = false;
            hum.Pitch = 1.5f;
            w.Advance(0.5f);
            blast.Owner.Destroy();
            w.Step();

            Assert.True(hum.IsPlaying);
            Assert.False(blast.IsPlaying);
            Assert.DoesNotContain(log.Entries, e => e.Level != LogLevel.Info);
        }
        finally
        {
            RaylibAudio.Detach(w.Engine);
        }
        Assert.Null(w.Engine.Audio.Device);
    }
}
