/*
 * Renders the mixer's output into plain float arrays and measures level, peaks and stereo balance,
 * so no speakers are needed. Each test builds a Rig, which plugs a VoiceMixer into a test world as
 * its audio device, adds sources that start playing, and calls Listen to step the world and then
 * render. Changes to a source or the engine reach the mix through that step. Levels are therefore
 * usually measured in a second Listen, after a short first one has let the fade caused by the
 * change run out.
 */
using System.Numerics;
using Groundworks.Platform.Audio;
using Groundworks.Platform.Rendering;

namespace Groundworks.Platform.Tests.Audio;

/// <summary>The software mix the speakers play, rendered headless from a test world's sources.</summary>
public class VoiceMixerTests
{
    /// <summary>
    /// Both clips are shared by the tests in this class, so tests change settings on the sources
    /// and leave the clips alone.
    /// </summary>
    static readonly AudioClip Hum = Ready(SoundSynth.EngineIdle());
    static readonly AudioClip Bang = Ready(SoundSynth.Blast());

    /// <summary>
    /// Reads Samples only for its side effect: the clip is rendered here, before a test measures a
    /// short stretch of the mix.
    /// </summary>
    static AudioClip Ready(AudioClip clip)
    {
        _ = clip.Samples;
        return clip;
    }

    sealed class Rig
    {
        public readonly TestWorld World = new();
        public readonly VoiceMixer Mix = new();
        /// <summary>
        /// The device is set before any source exists, so every source made through the rig plays
        /// into this mixer.
        /// </summary>
        public Rig() => World.Engine.Audio.Device = Mix;

        /// <summary>
        /// Sources follow the time scale unless a test turns that off. Play is called here, but
        /// nothing is heard until Listen steps the world and renders.
        /// </summary>
        public AudioSource Source(AudioClip clip, AudioGroup group = AudioGroup.Machines, Vector3 at = default, bool spatial = false)
        {
            var o = World.Create(clip.Name);
            o.Node.Position = at;
            var s = o.Add(new AudioSource { Clip = clip, Group = group, Spatial = spatial, FollowsTimeScale = true });
            s.Play();
            return s;
        }

        /// <summary>Steps a frame and renders the next <paramref name="seconds"/> of the mix.</summary>
        public float[] Listen(float seconds = 0.1f)
        {
            World.Step();
            // Two floats per moment, left then right. The cast truncates before the doubling, so
            // the length is always even. However many seconds are asked for, the world moves on by
            // only one frame.
            var output = new float[(int)(seconds * VoiceMixer.OutputRate) * 2];
            Mix.Render(output);
            return output;
        }
    }

    /// <summary>
    /// Channel 0 measures the even indexes (left), 1 the odd ones (right), and -1 both together. An
    /// empty buffer gives 0, because the divisor is at least 1.
    /// </summary>
    static float Rms(float[] stereo, int channel = -1)
    {
        double sum = 0;
        int n = 0;
        for (int i = 0; i < stereo.Length; i++)
        {
            if (channel >= 0 && i % 2 != channel) continue;
            sum += stereo[i] * stereo[i];
            n++;
        }
        return (float)Math.Sqrt(sum / Math.Max(1, n));
    }

    static float Peak(float[] stereo) => stereo.Max(Math.Abs);

    [Fact]
    public void A_playing_source_sounds_and_starts_and_stops_without_a_click()
    {
        var rig = new Rig();
        var hum = rig.Source(Hum);
        var start = rig.Listen(0.01f);
        // The first samples ramp up from silence instead of jumping to the clip's level.
        Assert.True(Math.Abs(start[0]) < 0.01f && Math.Abs(start[1]) < 0.01f);
        Assert.True(Rms(rig.Listen(0.2f)) > 0.05f);

        hum.Stop();
        var stop = rig.Listen(0.05f);
        float biggestStep = 0f;
        // Compares samples two apart, which belong to the same channel; neighbours would compare
        // left with right.
        for (int i = 2; i < stop.Length; i += 2) biggestStep = MathF.Max(biggestStep, MathF.Abs(stop[i] - stop[i - 2]));
        Assert.True(biggestStep < 0.1f, $"a jump of {biggestStep} as the sound stopped");
        // The last 200 floats are 100 stereo samples. The fade-out must have ended by then, and
        // exact zero shows that the voice is gone and not merely quiet.
        Assert.Equal(0f, Peak(stop[^200..]));
        Assert.Equal(0, rig.Mix.ActiveVoices);
    }

    public static TheoryData<string> Holds => new() { "global pause", "frozen game", "held clock", "source paused" };

    [Theory]
    [MemberData(nameof(Holds))]
    public void Nothing_sounds_while_the_game_is_paused_and_it_goes_on_after(string hold)
    {
        var rig = new Rig();
        var hum = rig.Source(Hum);
        rig.Listen(0.2f);
        // The clock hold is taken and lifted with the same object, the rig, as its holder. The
        // last arm serves "source paused".
        Action pause = hold switch
        {
            "global pause" => () => rig.World.Engine.Audio.Paused = true,
            "frozen game" => () => rig.World.Engine.Clock.TimeScale = 0f,
            "held clock" => () => rig.World.Engine.Clock.Hold(rig, true),
            _ => hum.Pause,
        };
        Action resume = hold switch
        {
            "global pause" => () => rig.World.Engine.Audio.Paused = false,
            "frozen game" => () => rig.World.Engine.Clock.TimeScale = 1f,
            "held clock" => () => rig.World.Engine.Clock.Hold(rig, false),
            _ => hum.Play,
        };
        pause();
        // This short stretch takes up the fade after the pause, so the next one can be held to
        // exact silence.
        rig.Listen(0.02f);
        Assert.Equal(0f, Peak(rig.Listen(0.2f)));
        resume();
        rig.Listen(0.02f);
        Assert.True(Rms(rig.Listen(0.2f)) > 0.05f);
    }

    [Fact]
    public void A_slow_time_scale_slows_the_world_but_not_the_interface()
    {
        var rig = new Rig();
        var world = rig.Source(Hum);
        var ui = rig.Source(Hum, AudioGroup.UI);
        ui.FollowsTimeScale = false;
        // Set after both sources have started, so the rates change on sources that are already
        // playing. Only the one that follows the time scale drops to 0.3.
        rig.World.Engine.Clock.TimeScale = 0.3f;
        rig.Listen();
        Assert.Equal(0.3f, world.PlaybackRate, 3);
        Assert.Equal(1f, ui.PlaybackRate, 3);
    }

    public static TheoryData<AudioGroup> Groups => new() { AudioGroup.Machines, AudioGroup.Effects, AudioGroup.UI, AudioGroup.Ambience };

    [Theory]
    [MemberData(nameof(Groups))]
    public void Each_groups_volume_reaches_its_sources_and_no_other(AudioGroup group)
    {
        var rig = new Rig();
        rig.Source(Hum, group);
        rig.Listen(0.1f);
        float full = Rms(rig.Listen(0.5f));
        // With the other groups at zero the level must stay what it was, which shows that their
        // volumes do not leak into this one.
        foreach (var other in Groups) if (other != group) rig.World.Engine.Audio.SetGroupVolume(other, 0f);
        rig.Listen(0.05f);
        // The two stretches cover different parts of the hum, so their levels may differ a little:
        // 15 percent is allowed.
        Assert.Equal(full, Rms(rig.Listen(0.5f)), full * 0.15f);
        rig.World.Engine.Audio.SetGroupVolume(group, 0.25f);
        rig.Listen(0.05f);
        // A quarter of the volume should give a quarter of the level; the tolerance accepts 0.20
        // to 0.30 of the full value.
        Assert.Equal(full * 0.25f, Rms(rig.Listen(0.5f)), full * 0.05f);
        rig.World.Engine.Audio.SetGroupVolume(group, 0f);
        rig.Listen(0.05f);
        Assert.Equal(0f, Peak(rig.Listen(0.2f)));
    }

    [Fact]
    public void Many_loud_sounds_at_once_stay_below_full_scale()
    {
        var rig = new Rig();
        // Fifteen blasts and fifteen hums, all in one group and started in the same frame, so that
        // their peaks pile up.
        for (int i = 0; i < 30; i++) rig.Source(i % 2 == 0 ? Bang : Hum, AudioGroup.Effects);
        var loud = rig.Listen(1f);
        Assert.True(Peak(loud) <= VoiceMixer.Ceiling + 1e-4f, $"peak {Peak(loud)}");
        // Guards against meeting the ceiling by turning the whole mix down to almost nothing.
        Assert.True(Rms(loud) > 0.1f);
    }

    public static TheoryData<float, float, string> Places => new()
    {
        // x of the source (the camera looks along +z, so -x is its right), z, what is heard.
        { 0f, 5f, "full" },
        { 0f, 60f, "quieter" },
        { 0f, 500f, "silent" },
        { -8f, 8f, "right" },
        { 8f, 8f, "left" },
    };

    [Theory]
    [MemberData(nameof(Places))]
    public void A_spatial_sound_fades_with_distance_and_pans_to_its_side(float x, float z, string heard)
    {
        var rig = new Rig();
        // The camera stays at its default placement and serves as the listener, so x and z in the
        // table are relative to it.
        rig.World.Create("camera").Add<ViewCamera>();
        var s = rig.Source(Hum, at: new Vector3(x, 0f, z), spatial: true);
        rig.Listen(0.05f);
        var mix = rig.Listen(0.5f);
        float left = Rms(mix, 0), right = Rms(mix, 1);
        switch (heard)
        {
            // At 5 m straight ahead there is neither fading nor panning: the gain is 1 and both
            // channels match within 5 percent.
            case "full": Assert.Equal(1f, s.SpatialGain, 3); Assert.Equal(left, right, left * 0.05f); break;
            case "quieter": Assert.InRange(s.SpatialGain, 0.05f, 0.3f); break;
            case "silent": Assert.Equal(0f, Peak(mix)); break;
            case "right": Assert.True(right > 1.5f * left, $"left {left}, right {right}"); break;
            default: Assert.True(left > 1.5f * right, $"left {left}, right {right}"); break;
        }
    }

    [Fact]
    public void Steady_frames_and_the_mix_allocate_nothing()
    {
        var rig = new Rig();
        rig.World.Create("camera").Add<ViewCamera>();
        var hum = rig.Source(Hum, at: new Vector3(3f, 0f, 9f), spatial: true);
        // Looping keeps the blast's voice busy for the whole measured run instead of letting it
        // play out.
        rig.Source(Bang).Loop = true;
        // One buffer is reused for every frame, because Listen allocates a new array on each call
        // and would spoil the measurement.
        var buffer = new float[1024];
        // The first frame starts the voices, so their start-up cost falls outside the measured
        // window.
        rig.Listen();
        Groundworks.Tests.AllocationWindows.AssertOneAllocatesNothing(() =>
        {
            for (int i = 0; i < 30; i++)
            {
                hum.Pitch = 0.8f + 0.01f * i;
                rig.World.Step();
                rig.Mix.Render(buffer);
            }
        });
    }

    [Fact]
    public void Without_a_device_no_clip_is_ever_rendered()
    {
        var w = new TestWorld();
        var clip = SoundSynth.MenuMusic();
        var s = w.Create("music").Add(new AudioSource { Clip = clip, Group = AudioGroup.Ambience });
        s.Play();
        w.Advance(1f);
        Assert.True(s.IsPlaying);
        // ReadySamples lets the test look without causing the rendering that reading Samples
        // would.
        Assert.Null(clip.ReadySamples);
    }

    [Fact]
    public void A_one_shot_that_played_out_is_not_played_again()
    {
        var rig = new Rig();
        var click = Ready(SoundSynth.PressClick());
        rig.Source(click, AudioGroup.UI);
        // Renders 0.2 s of sound during a single game frame, so the click's voice ends long before
        // the source's own playing time is up.
        rig.Listen(0.2f);
        // The source still thinks it plays for a moment after its voice ran out.
        rig.World.Engine.Clock.TimeScale = 0.5f;
        Assert.Equal(0f, Peak(rig.Listen(0.2f)));
    }
}
