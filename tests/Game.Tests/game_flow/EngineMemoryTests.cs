/*
 * Measures what stays in memory after levels have been played, using real scenes on a headless
 * host. One theory plays a level, keeps only a weak reference to the engine and checks that a full
 * collection removes it. The other test loads the levels in turn for ten rounds with one engine
 * and compares the heap after the first round with the heap after the last. Preferences is shared
 * by the whole process, so it is renewed before each test and dropped afterwards.
 */
using System.Runtime.CompilerServices;
using Groundworks.Game.Content;
using Groundworks.Platform;
using Groundworks.Platform.Hosting;
using Groundworks.Platform.Sdk;
using Groundworks.Platform.Storage;

namespace Groundworks.Game.Tests.GameFlow;

/// <summary>What a long run keeps: nothing from the levels it has left, and nothing of an engine it has let go.</summary>
public sealed class EngineMemoryTests : IDisposable
{
    const int PlayedLevel = 13;

    public EngineMemoryTests()
    {
        // The settings go into memory before the old Preferences instance is dropped, so the one
        // created on the next line starts from them. Unlocking all levels lets the tests load any
        // of them.
        StoredSettings.OpenInMemory();
        Preferences.DropInstance();
        Preferences.Instance.LevelUnlock = LevelCatalog.Levels.Count;
    }

    public void Dispose() => Preferences.DropInstance();

    static long HeapAfterFullCollection()
    {
        // Objects with a finalizer survive the first collection. Waiting for the finalizers and
        // then collecting again removes them as well, so the figure holds only what is still
        // referenced.
        GC.Collect();
        GC.WaitForPendingFinalizers();
        return GC.GetTotalMemory(forceFullCollection: true);
    }

    // With ads on, so the facade, its interstitial and the overlay that outlive scene loads are there too.
    static (Engine Engine, HeadlessHost Host) Start()
    {
        // A single network without delay plays all three parts, so ads are ready without waiting.
        var instant = new StandInNetwork { LatencySeconds = 0f };
        var engine = new Engine(new EngineOptions { Seed = 7, Sdk = new SdkOptions { AdsEnabled = true, AdMob = instant, AppLovin = instant, Plume = instant } });
        GameScenes.RegisterAll(engine.Scenes);
        return (engine, new HeadlessHost(engine, 0.02f));
    }

    // Kept out of line, so nothing of the engine stays on the test's own stack.
    [MethodImpl(MethodImplOptions.NoInlining)]
    static WeakReference PlayAndLetGo(bool dispose)
    {
        Preferences.Instance.Level = PlayedLevel;
        var (engine, host) = Start();
        engine.Scenes.LoadNow(GamePlayScene.Name);
        host.Advance(8f);
        if (dispose) engine.Dispose();
        // Only this weak reference leaves the method. It does not keep the engine alive, so
        // IsAlive turns false once nothing else holds it.
        return new WeakReference(engine);
    }

    [MethodImpl(MethodImplOptions.NoInlining)]
    static void PlayInAnotherEngine()
    {
        // The chosen level still stands in the shared Preferences, so this engine loads the same
        // level as the one before it.
        var (engine, host) = Start();
        engine.Scenes.LoadNow(GamePlayScene.Name);
        host.Advance(1f);
    }

    [Theory]
    [InlineData("disposed", true)]
    [InlineData("only dropped, once another engine plays the same level", false)]
    public void An_engine_let_go_after_playing_a_level_is_collected(string how, bool dispose)
    {
        var engine = PlayAndLetGo(dispose);
        // An engine that was not disposed may still be held by shared state until another engine
        // takes its place, so the second one runs before the collection.
        if (!dispose) PlayInAnotherEngine();

        HeapAfterFullCollection();

        Assert.False(engine.IsAlive, $"an engine {how} is still alive");
    }

    [Fact]
    public void Loading_every_level_in_turn_ten_times_keeps_the_heap_flat()
    {
        var (engine, host) = Start();
        int levels = LevelCatalog.Levels.Count;
        long afterFirstRound = 0;
        for (int round = 1; round <= 10; round++)
        {
            for (int level = 1; level <= levels; level++)
            {
                Preferences.Instance.Level = level;
                engine.Scenes.LoadNow(GamePlayScene.Name);
                host.Advance(1f);
            }
            // The baseline is taken after a full round, because what the levels load once and then
            // share is in memory by then; later rounds should add nothing to it.
            if (round == 1) afterFirstRound = HeapAfterFullCollection();
        }
        long afterTenRounds = HeapAfterFullCollection();

        // The 5% allows for noise: from 100 MB after the first round, the heap must stay below 105
        // MB after nine more.
        Assert.True(afterTenRounds < afterFirstRound * 1.05,
            $"the heap grew from {afterFirstRound / 1024} KB after {levels} loads to {afterTenRounds / 1024} KB after {10 * levels}");
    }
}
