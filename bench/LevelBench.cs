using BenchmarkDotNet.Attributes;
using Groundworks.Game.Content;
using Groundworks.Platform;
using Groundworks.Platform.Hosting;
using Groundworks.Platform.Sdk;
using Groundworks.Platform.Storage;

namespace Groundworks.Bench;

/// <summary>
/// Each level of the catalogue in the gameplay scene, headless at 60 frames a second:
/// <see cref="LoadGamePlay"/> is the time to build and start "GamePlay" with that level's group
/// (goal: at most 200 ms); <see cref="PlayOneSecond"/> simulates one second of play with the
/// machine standing, so game seconds per wall second = 1 s / its mean (goal: at least 100, i.e.
/// a mean of at most 10 ms). The memory diagnoser's bytes for one second of play should stay near 0.
/// </summary>
[MemoryDiagnoser]
public class LevelBench
{
    const float FrameSeconds = 1f / 60f;

    Engine engine = null!;
    HeadlessHost host = null!;

    public static IEnumerable<int> LevelNumbers => Enumerable.Range(1, LevelCatalog.Levels.Count);

    [ParamsSource(nameof(LevelNumbers))]
    public int Level { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        StoredSettings.OpenInMemory();
        Preferences.Instance.Level = Level;
        // No stand-in ads: an interstitial would cover the level and hold its time.
        engine = new Engine(new EngineOptions { Seed = 1, Sdk = new SdkOptions { AdsEnabled = false } });
        GameScenes.RegisterAll(engine.Scenes);
        host = new HeadlessHost(engine, FrameSeconds);
        engine.Scenes.LoadNow(GamePlayScene.Name);
        // Past the level's arming delay, so its controls and mission are live.
        host.Advance(12f);
        if (engine.Clock.TimeScale != 1f) throw new InvalidOperationException($"Level {Level} is not running at normal speed after its start.");
    }

    [Benchmark]
    public void PlayOneSecond() => host.Advance(1f);

    [Benchmark]
    public void LoadGamePlay()
    {
        engine.Scenes.LoadNow(GamePlayScene.Name);
        host.Step();
    }
}
