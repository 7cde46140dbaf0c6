using Groundworks.Game.Content.Menus;
using Groundworks.Game.Content.Yard;
using Groundworks.Platform.Scenes;

namespace Groundworks.Game.Content;

/// <summary>Registers every scene of the game with its builder.</summary>
public static class GameScenes
{
    /// <summary>The scene a run starts in when none is named.</summary>
    public const string StartScene = SplashSceneContent.Name;

    /// <summary>Registers every scene; <paramref name="levels"/> replaces the catalog's levels in "GamePlay" (tests play a level whose predecessors are not built yet).</summary>
    public static void RegisterAll(SceneManager scenes, IReadOnlyList<LevelEntry>? levels = null)
    {
        // Every control group is known from the start, so the options panel and the help page list them all.
        Controls.ControlCatalog.Declare(scenes.Engine.Input);
        scenes.Register(YardScene.Name, YardScene.Build, "Free play: every machine of the game in a fenced yard, with a switcher.");
        scenes.Register(Machines.MachineShowroomScene.Name, Machines.MachineShowroomScene.Build, "The truck, drilling rig, loader and concrete mixer side by side.");
        scenes.Register(SplashSceneContent.Name, SplashSceneContent.Build, "The first screen: a site assembled piece by piece while the menu loads.");
        scenes.Register(MainMenuScene.Name, MainMenuScene.Build, "The main menu over the site, its help page and the level carousel.");
        scenes.Register(LoadingSceneContent.Name, LoadingSceneContent.Build, "The busy screen that leads into play.");
        scenes.Register(TruckLoadingScene.Name, TruckLoadingScene.Build, "The animated truck-and-drill loading screen, leading to the main menu.");
        scenes.Register(GamePlayScene.Name, levels is null ? GamePlayScene.Build : scene => GamePlayScene.Build(scene, levels, LevelCatalog.SharedContent), "Play of the stored level: HUD, briefing, the level's machine and site, result panels.");
        Options.OptionsScene.Register(scenes);
        scenes.Register(Ads.AdTestScene.Name, Ads.AdTestScene.Build, "Developer screen for ads: sequences, native ad, analytics events and the cross-promotion.");
    }
}
