using Groundworks.Game.Content;
using Groundworks.Platform;
using Groundworks.Platform.Hosting;
using Groundworks.Platform.Scenes;
using Groundworks.Platform.Storage;

namespace Groundworks.Game.Tests.Missions;

/// <summary>
/// The gameplay scene playing one level, as a run of the game starts it: the level stored, the
/// scene loaded, stepped at the physics rate (one physics step a frame) with seeded randomness.
/// </summary>
sealed class LevelWorld
{
    /// <param name="storeOpened">The test has opened the stored settings itself (otherwise they live in memory).</param>
    public LevelWorld(int level, bool storeOpened = false)
    {
        if (!storeOpened) StoredSettings.OpenInMemory();
        Preferences.DropInstance();
        Preferences.Instance.LevelUnlock = level;
        Preferences.Instance.Level = level;
        Engine = new Engine(new EngineOptions { Seed = 7 });
        var levels = LevelsUpTo(level);
        LevelCount = levels.Length;
        GameScenes.RegisterAll(Engine.Scenes, levels);
        Scene = Engine.Scenes.LoadNow("GamePlay");
        Host = new HeadlessHost(Engine, 0.02f);
        Host.Step(1);
    }

    /// <summary>The catalog's levels up to the one played, with empty stand-ins for those not built yet.</summary>
    static LevelEntry[] LevelsUpTo(int level)
    {
        var slots = LevelCatalog.Slots;
        int lastBuilt = 0;
        for (int i = 0; i < slots.Count; i++) if (slots[i] is not null) lastBuilt = i + 1;
        var levels = new LevelEntry[Math.Max(level, lastBuilt)];
        for (int i = 0; i < levels.Length; i++)
            levels[i] = (i < slots.Count ? slots[i] : null) ?? new LevelEntry("Level " + (i + 1), "Not built yet.", _ => { });
        return levels;
    }

    /// <summary>How many levels the scene holds: the built ones and the stand-ins up to the one played.</summary>
    public int LevelCount { get; }

    public Engine Engine { get; }
    public Scene Scene { get; }
    public HeadlessHost Host { get; }
    public GameManager Manager => GameManager.instance!;
    public int Steps => Manager.StepsDone;
    public bool Completed => Manager.pnLevelComplete.ActiveInHierarchy;

    public void Advance(float seconds) => Host.Advance(seconds);

    /// <summary>Steps frames until <paramref name="done"/> holds; false if it never did within <paramref name="seconds"/>.</summary>
    public bool RunUntil(Func<bool> done, float seconds)
    {
        for (int i = 0; i < (int)(seconds / 0.02f); i++)
        {
            if (done()) return true;
            Host.Step(1);
        }
        return done();
    }

    public T Find<T>() where T : class => Scene.FindFirst<T>(includeInactive: true) ?? throw new InvalidOperationException($"No {typeof(T).Name} in the scene.");

    public SceneObject Object(string name) => Scene.Find(name) ?? throw new InvalidOperationException($"No object '{name}' in the scene.");

    public List<T> All<T>() where T : class
    {
        var list = new List<T>();
        Scene.FindAll(list, includeInactive: true);
        return list;
    }
}
