using System.Numerics;
using Groundworks.Game.Audio;
using Groundworks.Game.Cameras;
using Groundworks.Game.Content.Options;
using Groundworks.Platform.Audio;
using Groundworks.Platform.Scenes;

namespace Groundworks.Game.Content;

/// <summary>
/// The gameplay scene: camera, sun and sky, the game manager, the briefing, the HUD, and one
/// content group per level (authored inactive) of which the level setup switches on the one to
/// play. Level-independent content is built first, then every level in order.
/// </summary>
public static class GamePlayScene
{
    public const string Name = "GamePlay";

    /// <summary>Name of the game manager's object; the ad layer sends its messages there.</summary>
    public const string GameManagerObject = "Game Manager";

    public static void Build(Scene scene) => Build(scene, LevelCatalog.Levels, LevelCatalog.SharedContent);

    /// <summary>Builds the scene with the given levels and shared content (tests pass their own).</summary>
    public static void Build(Scene scene, IReadOnlyList<LevelEntry> levels, IReadOnlyList<Action<LevelBuildContext>> sharedContent)
    {
        Ads.OrvelSdkContent.PlaceInPlay(scene);
        var rig = SiteWorld.Build(scene, "Main Camera", new Vector3(0f, 8f, 14f), Vector3.Zero);
        var cameraObject = rig.Owner;

        var managerObject = scene.Create(GameManagerObject);
        var manager = managerObject.Add<GameManager>();
        var briefing = scene.Create("Mission Statement").Add<MissionStatement>();
        var options = OptionsPanelContent.Build(scene);
        var hud = GamePlayHud.Build(scene, manager, briefing, () => options.Open());
        Wire(manager, hud);
        var pauseKey = managerObject.Add<PauseKey>();
        pauseKey.manager = manager;
        pauseKey.options = options;
        Controls.ControlPad.Keys(scene.Engine, managerObject, Controls.ControlCatalog.Pause);
        hud.Canvas.Add<MenuNavigator>().pages =
        [
            // The options panel works its own rows; as a page it keeps the pause panel's focus on Options.
            new MenuPage { Root = options.panel, Buttons = [] },
            Page(hud.Panels.Pause, PauseKey.PauseAxis),
            Page(hud.Panels.Complete),
            Page(hud.Panels.Failed),
        ];
        managerObject.Add<KeyPressPaused>();
        var briefingKey = managerObject.Add<BriefingKey>();
        briefingKey.manager = manager;
        briefingKey.briefing = briefing;
        Controls.ControlPad.Keys(scene.Engine, managerObject, Controls.ControlCatalog.Briefing);

        // The same camera switch as the yard's, without its fly-over; a drag or the stick starts the orbit.
        rig.OrbitOnInput = true;
        cameraObject.Add<CameraModeSwitch>().Camera = rig;
        Controls.ControlPad.Keys(scene.Engine, cameraObject, Controls.ControlCatalog.Camera);

        var levelManager = scene.Create("Level Manager").Add<LevelManager>();
        levelManager.camera = cameraObject.Node;
        manager.levelManager = levelManager;

        var shared = scene.Create("Shared");
        var parts = new GamePlayParts
        {
            Scene = scene,
            GameManager = manager,
            Briefing = briefing,
            LevelManager = levelManager,
            CarControls = shared.CreateChild("CarControls"),
            CameraObject = cameraObject,
            Camera = rig,
            Shared = shared,
            Hud = hud.Canvas,
            ControlsRoot = hud.ControlsRoot,
            Black = hud.Black,
            ProgressBar = hud.ProgressBar,
            StepCountPanel = hud.StepCountPanel,
            StepCount = hud.StepCount,
            TargetArrow = hud.TargetArrow,
        };
        foreach (var build in sharedContent) build(new LevelBuildContext(parts, shared, 0));

        var groups = new SceneObject[levels.Count];
        for (int i = 0; i < levels.Count; i++)
        {
            var group = scene.Create("Level " + (i + 1));
            group.SetActive(false);
            levels[i].Build(new LevelBuildContext(parts, group, i + 1));
            groups[i] = group;
        }
        levelManager.Levels = groups;
        manager.parSeconds = new float[levels.Count];
        for (int i = 0; i < levels.Count; i++) manager.parSeconds[i] = levels[i].ParSeconds;
    }

    static MenuPage Page(GamePlayHud.PanelPage panel, string? backAxis = null) => new()
    {
        Root = panel.Root, Buttons = panel.Buttons, FocusMarks = Menus.MenuUi.FocusRingsOf(panel.Buttons), Back = panel.Back, BackAxis = backAxis,
    };

    static void Wire(GameManager manager, GamePlayHud.Parts hud)
    {
        manager.pnLevelComplete = hud.LevelComplete;
        manager.pnGamePlay = hud.GamePlay;
        manager.pnGameOver = hud.GameOver;
        manager.pnPause = hud.Pause;
        manager.nextButton = hud.NextButton;
        manager.pnPleaseWait = hud.PleaseWait;
        manager.blacksreen = hud.BlackScreen;
        manager.progress = hud.Progress;
        manager.pertext = hud.Percent;
        manager.failLine = hud.FailLine;
        // The result panels sound as they appear; the game freezes behind them, so they play on real time.
        hud.LevelComplete.Add(new AudioSource { Clip = GameSounds.LevelComplete, Group = AudioGroup.Effects, Volume = 1f, PlayOnStart = true });
        hud.GameOver.Add(new AudioSource { Clip = GameSounds.FailedSting, Group = AudioGroup.Effects, Volume = 0.7f, PlayOnStart = true });
        manager.stepChime = hud.Progress.Owner.Add(new AudioSource { Clip = GameSounds.ProgressChime, Group = AudioGroup.Effects, Volume = 0.5f });
    }
}
