using Groundworks.Game.Content;
using Groundworks.Game.Content.Yard;
using Groundworks.Game.Yard;
using Groundworks.Platform;
using Groundworks.Platform.Hosting;
using Groundworks.Platform.Input;
using Groundworks.Platform.Scenes;

namespace Groundworks.Game.Tests.Yard;

/// <summary>The yard scene as the game registers it, loaded headless and stepped at 1/60 s (or another frame time), with a scripted input device.</summary>
sealed class YardWorld
{
    public YardWorld(int seed = 1, float frameSeconds = 1f / 60f)
    {
        Engine = new Engine(new EngineOptions { Seed = seed, Headless = true });
        Device = new ScriptedInputDevice();
        Engine.Input.Device = Device;
        GameScenes.RegisterAll(Engine.Scenes);
        Scene = Engine.Scenes.LoadNow(YardScene.Name);
        Host = new HeadlessHost(Engine, frameSeconds);
        Host.Step();
        Switcher = Scene.FindFirst<MachineSwitcher>()!;
    }

    public Engine Engine { get; }
    public ScriptedInputDevice Device { get; }
    public Scene Scene { get; }
    public HeadlessHost Host { get; }
    public MachineSwitcher Switcher { get; }

    public void Step(int frames = 1) => Host.Step(frames);
}
