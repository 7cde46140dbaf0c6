using Groundworks.Platform.Audio;
using Groundworks.Platform.Input;

namespace Groundworks.Game.Tests.Options;

/// <summary>Volumes changed in the panel reach the playing sources at once, group by group, and are there after a restart.</summary>
public sealed class SoundOptionsTests : IDisposable
{
    readonly string folder = Directory.CreateTempSubdirectory("groundworks-sound-").FullName;

    public void Dispose()
    {
        try { Directory.Delete(folder, recursive: true); }
        catch (IOException) { /* a leftover temp folder is not worth failing the run */ }
    }

    const int SoundSection = 1;

    /// <summary>The row changed, Left presses on it, and the factor a machine, an effect and the music source then play at.</summary>
    public static TheoryData<string, int, float, float, float> Changes => new()
    {
        { "Master volume", 3, 0.7f, 0.7f, 0.7f },
        { "Machines", 5, 0.5f, 1f, 1f },
        { "Effects", 10, 1f, 0f, 1f },
        { "Ambience and music", 4, 1f, 1f, 0.6f },
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void A_volume_change_reaches_the_sources_of_its_group_at_once(string row, int leftPresses, float machineFactor, float effectFactor, float musicFactor)
    {
        AudioSource machine = null!, effect = null!, music = null!;
        using (var world = new OptionsWorld(folder))
        {
            world.Add(scene =>
            {
                machine = scene.Create("Engine hum").Add(new AudioSource { Clip = SoundSynth.EngineIdle(), Loop = true, Volume = 0.8f, Group = AudioGroup.Machines, PlayOnStart = true });
                music = scene.Create("Music").Add(new AudioSource { Clip = SoundSynth.MenuMusic(), Group = AudioGroup.Ambience, PlayOnStart = true });
                effect = scene.Create("Blast").Add(new AudioSource { Clip = SoundSynth.Blast(), Volume = 0.5f, Group = AudioGroup.Effects });
            });
            world.FocusRow(SoundSection, row);
            for (int i = 0; i < leftPresses; i++) world.Press(Key.Left);

            Assert.True(machine.IsPlaying);
            Assert.Equal(0.8f * machineFactor, machine.EffectiveVolume, 4);
            Assert.Equal(0.5f * effectFactor, effect.EffectiveVolume, 4);
            Assert.Equal(musicFactor, music.EffectiveVolume, 4);
        }
        using var restarted = new OptionsWorld(folder);
        Assert.Equal(machineFactor, restarted.Engine.Audio.VolumeOf(AudioGroup.Machines), 4);
        Assert.Equal(effectFactor, restarted.Engine.Audio.VolumeOf(AudioGroup.Effects), 4);
        Assert.Equal(musicFactor, restarted.Engine.Audio.VolumeOf(AudioGroup.Ambience), 4);
    }
}
