using Groundworks.Platform;
using Groundworks.Platform.Hosting;
using Groundworks.Platform.Scenes;

namespace Groundworks.Game.Tests.Machines;

/// <summary>
/// A fresh engine with one live empty scene, stepped at a fixed 0.02 s, so every frame is exactly
/// one physics step and joint machines can be counted step by step.
/// </summary>
sealed class MachineWorld
{
    public MachineWorld(float frameSeconds = 0.02f, int seed = 1)
    {
        Engine = new Engine(new EngineOptions { Seed = seed });
        Engine.Scenes.Register("Test", _ => { });
        Scene = Engine.Scenes.LoadNow("Test");
        Host = new HeadlessHost(Engine, frameSeconds);
    }

    public Engine Engine { get; }
    public Scene Scene { get; }
    public HeadlessHost Host { get; }

    public SceneObject Create(string name) => Scene.Create(name);
    public void Step(int frames = 1) => Host.Step(frames);
    public void Advance(float seconds) => Host.Advance(seconds);
}
