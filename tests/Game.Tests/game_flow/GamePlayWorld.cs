using Groundworks.Game.Content;
using Groundworks.Platform;
using Groundworks.Platform.Hosting;
using Groundworks.Platform.Input;
using Groundworks.Platform.Scenes;
using Groundworks.Platform.Storage;
using Groundworks.Platform.UI;

namespace Groundworks.Game.Tests.GameFlow;

/// <summary>
/// The real gameplay scene with small stand-in levels, in a fresh engine with an in-memory store,
/// stepped at 60 frames a second. Each stand-in level is an empty group named "Level N"; the
/// loading scene and the main menu are empty scenes, so where a button leads can be seen.
/// </summary>
sealed class GamePlayWorld
{
    public const float FrameSeconds = 1f / 60f;

    public GamePlayWorld(int levels = 3, int savedLevel = 1, int savedUnlock = 1, Action<LevelBuildContext>? buildLevel = null)
    {
        StoredSettings.OpenInMemory();
        Preferences.DropInstance();
        Preferences.Instance.Level = savedLevel;
        Preferences.Instance.LevelUnlock = savedUnlock;

        Engine = new Engine(new EngineOptions { Seed = 1 });
        var entries = new LevelEntry[levels];
        for (int i = 0; i < levels; i++) entries[i] = new LevelEntry("Level " + (i + 1), "Objective " + (i + 1), buildLevel ?? (_ => { }));
        Engine.Scenes.Register(GamePlayScene.Name, scene => GamePlayScene.Build(scene, entries, []));
        Engine.Scenes.Register(GameManager.LoadingSceneName, _ => { });
        Engine.Scenes.Register(GameManager.MainMenuSceneName, _ => { });
        Host = new HeadlessHost(Engine, FrameSeconds);
        Scene = Engine.Scenes.LoadNow(GamePlayScene.Name);
        Host.Step();
        Manager = Scene.FindFirst<GameManager>()!;
        Briefing = Scene.FindFirst<MissionStatement>()!;
        LevelManager = Scene.FindFirst<LevelManager>()!;
    }

    public Engine Engine { get; }
    public HeadlessHost Host { get; }
    public Scene Scene { get; }
    public GameManager Manager { get; }
    public MissionStatement Briefing { get; }
    public LevelManager LevelManager { get; }
    public Preferences Saved => Preferences.Instance;
    public ScriptedInputDevice Keys => (ScriptedInputDevice)Engine.Input.Device;

    /// <summary>The name of the scene the engine shows now.</summary>
    public string ShownScene => Engine.Scenes.Active.Name;

    public void Step(int frames = 1) => Host.Step(frames);
    public void Advance(float seconds) => Host.Advance(seconds);

    /// <summary>Taps the visible button of that name as a player would; false when none can be tapped.</summary>
    public bool Tap(string buttonName)
    {
        var buttons = new List<Button>();
        Scene.FindAll(buttons, includeInactive: true);
        foreach (var b in buttons)
            if (b.Owner.Name == buttonName && Engine.Ui.Click(b)) return true;
        return false;
    }

    /// <summary>Presses and releases a key over two frames.</summary>
    public void PressKey(Key key)
    {
        Keys.HoldKey(key);
        Step();
        Keys.ReleaseKey(key);
        Step();
    }

    public SceneObject Object(string name) => Scene.Find(name) ?? throw new InvalidOperationException($"no object \"{name}\"");

    public bool Shown(string name) => Object(name).ActiveInHierarchy;

    public string BarText => Manager.pertext.Text;
}
