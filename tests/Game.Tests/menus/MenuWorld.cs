using Groundworks.Game.Content;
using Groundworks.Game.Content.Menus;
using Groundworks.Platform;
using Groundworks.Platform.Hosting;
using Groundworks.Platform.Input;
using Groundworks.Platform.Scenes;
using Groundworks.Platform.Storage;
using Groundworks.Platform.UI;

namespace Groundworks.Game.Tests.Menus;

/// <summary>
/// A fresh run of the game for menu tests: the game's scenes registered, empty stored settings
/// in memory, a scripted input device, 60 frames a second. Disposing forgets the run-wide state
/// (saved progress, kept objects).
/// </summary>
sealed class MenuWorld : IDisposable
{
    public const float FrameSeconds = 1f / 60f;

    public MenuWorld()
    {
        StoredSettings.OpenInMemory();
        Preferences.DropInstance();
        StayAwake.ForgetRun();
        DontDestroyOnLoad.ForgetRun();
        Platform = new HeadlessPlatform();
        Engine = new Engine(new EngineOptions { Platform = Platform });
        Engine.Input.Device = Device;
        GameScenes.RegisterAll(Engine.Scenes);
        Host = new HeadlessHost(Engine, FrameSeconds);
    }

    public Engine Engine { get; }
    public HeadlessPlatform Platform { get; }
    public HeadlessHost Host { get; }
    public ScriptedInputDevice Device { get; } = new();
    public Scene Active => Engine.Scenes.Active;

    public void Step(int frames = 1) => Host.Step(frames);
    public void Advance(float seconds) => Host.Advance(seconds);
    public bool RunUntil(Func<bool> condition, float seconds) => Host.RunUntil(condition, seconds);

    /// <summary>Loads a scene now and runs its first frame.</summary>
    public Scene Load(string name)
    {
        var scene = Engine.Scenes.LoadNow(name);
        Step();
        return scene;
    }

    /// <summary>Loads the menu scene as it would be with <paramref name="levels"/> levels in the game, named "Job 1", "Job 2" ...</summary>
    public Scene LoadMenuWith(int levels)
    {
        var entries = Enumerable.Range(1, levels).Select(n => new LevelEntry($"Job {n}", $"Briefing of level {n}.", _ => { })).ToArray();
        string name = $"Menu with {levels} levels";
        if (!Engine.Scenes.IsRegistered(name)) Engine.Scenes.Register(name, scene => MainMenuScene.Build(scene, entries));
        return Load(name);
    }

    /// <summary>Taps a button the way a player does; false when the tap would not reach it.</summary>
    public bool Tap(Button button) => Engine.Ui.Click(button);

    /// <summary>Presses and lets go of a key over two frames.</summary>
    public void PressKey(Key key)
    {
        Device.HoldKey(key);
        Step();
        Device.ReleaseKey(key);
        Step();
    }

    public T Find<T>() where T : class =>
        Engine.Scenes.FindFirst<T>(includeInactive: true) ?? throw new InvalidOperationException($"No {typeof(T).Name} in the scene.");

    public Button ButtonNamed(string name) =>
        Engine.Scenes.Active.Find(name)?.Get<Button>() ?? throw new InvalidOperationException($"No button '{name}'.");

    public void Dispose()
    {
        Preferences.DropInstance();
        StoredSettings.OpenInMemory();
        StayAwake.ForgetRun();
        DontDestroyOnLoad.ForgetRun();
    }
}
