using Groundworks.Game.Content.Yard;
using Groundworks.Platform.Scenes;

namespace Groundworks.Game.Content;

/// <summary>Registers every scene of the game with its builder.</summary>
public static class GameScenes
{
    /// <summary>The scene a run starts in when none is named.</summary>
    public const string StartScene = "Placeholder";

    public static void RegisterAll(SceneManager scenes)
    {
        scenes.Register(YardScene.Name, YardScene.Build, "Free play: every machine of the game in a fenced yard, with a switcher.");
        scenes.Register(Machines.MachineShowroomScene.Name, Machines.MachineShowroomScene.Build, "The truck, drilling rig, loader and concrete mixer side by side.");
        scenes.Register(PlaceholderScene.Name, PlaceholderScene.Build, "A small sunny construction site, until the real scenes arrive.");
    }
}
