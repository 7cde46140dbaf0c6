using Groundworks.Game.Content.Yard;
using Groundworks.Platform.Scenes;

namespace Groundworks.Game.Content.Options;

/// <summary>The options panel open over the yard, one scene per section, so each can be looked at and tested on its own.</summary>
public static class OptionsScene
{
    /// <summary>Scene name of a section: "Options Controls", "Options Sound", "Options Picture".</summary>
    public static string NameOf(int section) => "Options " + OptionsPanelContent.SectionNames[section];

    public static void Register(SceneManager scenes)
    {
        for (int i = 0; i < OptionsPanelContent.SectionNames.Length; i++)
        {
            int section = i;
            scenes.Register(NameOf(section), scene => Build(scene, section), $"The options panel open at its {OptionsPanelContent.SectionNames[section]} section, over the yard.");
        }
    }

    static void Build(Scene scene, int section)
    {
        YardScene.Build(scene);
        OptionsPanelContent.Build(scene).openOnStart = section;
    }
}
