/*
 * Checks each synthesised clip for loudness, range, repeatability and a clean join from end to
 * start, then the loop flag of four of them. The Makers table drives both theories: Clips hands
 * out its keys as test cases, and each test looks up its maker by name and calls it. A clip
 * missing from the table is not covered by the theories.
 */
using Groundworks.Platform.Audio;

namespace Groundworks.Platform.Tests.Audio;

public class SoundSynthTests
{
    public static TheoryData<string> Clips => new(Makers.Keys);

    /// <summary>
    /// Holds the maker methods rather than finished clips, so a test can run the same maker twice
    /// and compare the results.
    /// </summary>
    static readonly Dictionary<string, Func<AudioClip>> Makers = new()
    {
        ["engine idle"] = SoundSynth.EngineIdle,
        ["engine load"] = SoundSynth.EngineLoad,
        ["hydraulic whine"] = SoundSynth.HydraulicWhine,
        ["winch"] = SoundSynth.Winch,
        ["slewing motor"] = SoundSynth.SlewingMotor,
        ["beep"] = SoundSynth.Beep,
        ["blast"] = SoundSynth.Blast,
        ["track rumble"] = SoundSynth.TrackRumble,
        ["reverse beeper"] = SoundSynth.ReverseBeeper,
        ["gear clunk"] = SoundSynth.GearClunk,
        ["impact"] = SoundSynth.Impact,
        ["stone rattle"] = SoundSynth.StoneRattle,
        ["drilling"] = SoundSynth.Drilling,
        ["gravel crunch"] = SoundSynth.GravelCrunch,
        ["part click"] = SoundSynth.PartClick,
        ["hook chain"] = SoundSynth.HookChain,
        ["progress chime"] = SoundSynth.ProgressChime,
        ["level complete"] = SoundSynth.LevelComplete,
        ["failed sting"] = SoundSynth.FailedSting,
        ["hover tick"] = SoundSynth.HoverTick,
        ["press click"] = SoundSynth.PressClick,
        ["type tick"] = SoundSynth.TypeTick,
        ["swish"] = SoundSynth.Swish,
        ["close blip"] = SoundSynth.CloseBlip,
        ["site ambience"] = SoundSynth.SiteAmbience,
        ["menu music"] = SoundSynth.MenuMusic,
    };

    [Theory]
    [MemberData(nameof(Clips))]
    public void Every_sound_is_audible_in_range_and_the_same_each_time(string name)
    {
        var clip = Makers[name]();
        var s = clip.Samples;
        double energy = 0;
        foreach (var x in s)
        {
            Assert.InRange(x, -1f, 1f);
            energy += x * x;
        }
        // Root mean square over the whole clip, so one loud sample in a long silence does not
        // pass.
        Assert.True(Math.Sqrt(energy / s.Length) > 0.05, $"{name} is nearly silent");
        Assert.True(s.SequenceEqual(Makers[name]().Samples), $"{name} differs between runs");
        if (clip.Loop) Assert.InRange(clip.Duration, 0.5f, 10f);
        Assert.Equal(clip.SampleCount, s.Length);
    }

    [Theory]
    [MemberData(nameof(Clips))]
    public void Every_sound_joins_its_end_to_its_start_without_a_click(string name)
    {
        var s = Makers[name]().Samples;
        // How far each sample is from the straight line through the two before it: a click is
        // a jump from the last sample to the first that is rougher than the clip ever is.
        var roughness = new float[s.Length - 2];
        // With 0.1, 0.2 and 0.5 in a row the line predicts 0.3, so the roughness is 0.2.
        for (int i = 2; i < s.Length; i++) roughness[i - 2] = Math.Abs(s[i] - (2f * s[i - 1] - s[i - 2]));
        Array.Sort(roughness);
        // The first sample is treated as the one that follows the last, as it does when the clip
        // loops.
        float seam = Math.Abs(s[0] - (2f * s[^1] - s[^2]));
        // The 99th percentile is used instead of the maximum, so a few sharp attacks inside a clip
        // cannot excuse a rough seam. With 1000 entries it reads index 990 of the sorted array.
        float p99 = roughness[(int)(roughness.Length * 0.99)];
        Assert.True(seam <= p99 + 1e-3f, $"{name}: seam roughness {seam} against {p99} inside the clip");
    }

    [Fact]
    public void One_shots_do_not_loop_and_running_sounds_do()
    {
        Assert.False(SoundSynth.Blast().Loop);
        Assert.False(SoundSynth.Beep().Loop);
        Assert.True(SoundSynth.EngineIdle().Loop);
        Assert.True(SoundSynth.Winch().Loop);
    }
}
