using Groundworks.Game.Audio;
using Groundworks.Game.Content.Machines;
using Groundworks.Game.Content.Menus;
using Groundworks.Game.Content.Options;
using Groundworks.Game.Content.Yard;
using Groundworks.Platform;
using Groundworks.Platform.Audio;

namespace Groundworks.Game.Content;

/// <summary>Which scene hears what behind everything: the menus play their tune, the site and the yard their air.</summary>
public static class GameSoundscape
{
    const float MusicVolume = 0.4f, AmbienceVolume = 0.2f;

    /// <summary>Gives <paramref name="engine"/> the game's soundscape; hosts call this once per engine.</summary>
    public static Soundscape Attach(Engine engine)
    {
        var s = Soundscape.Attach(engine);
        s.BackgroundOf = BackgroundOf;
        s.VolumeOf = clip => clip == GameSounds.MenuMusic ? MusicVolume : AmbienceVolume;
        return s;
    }

    static AudioClip? BackgroundOf(string scene) => scene switch
    {
        GamePlayScene.Name or YardScene.Name or MachineShowroomScene.Name => GameSounds.SiteAmbience,
        SplashSceneContent.Name or MainMenuScene.Name or TruckLoadingScene.Name or LoadingSceneContent.Name => GameSounds.MenuMusic,
        _ => IsOptions(scene) ? GameSounds.MenuMusic : null,
    };

    static bool IsOptions(string scene)
    {
        for (int i = 0; i < OptionsPanelContent.SectionNames.Length; i++)
            if (scene == OptionsScene.NameOf(i)) return true;
        return false;
    }
}
