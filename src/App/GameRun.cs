using Groundworks.Game.Autoplay;
using Groundworks.Game;
using Groundworks.Game.Content;
using Groundworks.Game.Content.Menus;
using Groundworks.Game.Options;
using Groundworks.Platform;
using Groundworks.Platform.Hosting;
using Groundworks.Platform.Input.Replays;
using Groundworks.Platform.Log;
using Groundworks.Platform.Raylib;
using Groundworks.Platform.Sdk;
using Groundworks.Platform.Storage;

namespace Groundworks.App;

/// <summary>
/// One run of the game: opens the data folder (log file, stored settings), builds the engine with
/// the game's scenes, and runs it headless or in a window.
/// </summary>
static class GameRun
{
    /// <summary>Name of the log file inside the data folder.</summary>
    public const string LogFileName = "groundworks.log";

    /// <summary>Frames a headless run lasts when neither --frames nor --seconds is given (two seconds).</summary>
    const int DefaultHeadlessFrames = 120;

    /// <summary>Fixed frame time of a headless run.</summary>
    const float HeadlessFrameSeconds = 1f / 60f;

    /// <summary>Longest scripted run, in simulated seconds, unless --seconds or --frames says otherwise.</summary>
    const float DefaultAutoplaySeconds = 900f;

    /// <summary>Runs the request; returns the process exit code (0 done, 1 the run failed, 2 a bad scene name).</summary>
    public static int Execute(RunRequest request)
    {
        if (request.WriteIcon is string iconPath) return IconFile.Write(iconPath);
        var log = EngineLog.Shared;
        if (request.DataDir is not null && DataFolder.Prepare(request.DataDir) is { } unusable)
        {
            Console.Error.WriteLine("groundworks: --data-dir " + unusable + ".");
            return Cli.UsageError;
        }
        try
        {
            string folder = DataFolder.Resolve(request.DataDir);
            log.OpenFile(Path.Combine(folder, LogFileName));
            log.Info($"Groundworks {GameVersion.Text}");
            if (request.Replay is string replay) return ReplayRun.Execute(replay, request, folder);
            StoredSettings.Open(folder);
            var options = GameOptions.Open(folder);
            LevelRecords.Open(folder);

            var sdk = SdkFor(request, folder, options);
            var engineOptions = new EngineOptions { Headless = request.Headless, Sdk = sdk, Platform = request.Headless ? null : DesktopServices() };
            if (request.Seed is int seed) engineOptions = engineOptions with { Seed = seed };
            var engine = new Engine(engineOptions);
            options.Attach(engine);
            GameSoundscape.Attach(engine);
            GameScenes.RegisterAll(engine.Scenes);

            string scene = request.Scene ?? (request.Level is null ? GameScenes.StartScene : GamePlayScene.Name);
            if (!engine.Scenes.IsRegistered(scene))
            {
                PrintScenes(engine, scene);
                return Cli.UsageError;
            }
            if (request.Autoplay && scene != GamePlayScene.Name && !SceneAutoplays.Has(scene))
            {
                Console.Error.WriteLine($"groundworks: the scene \"{scene}\" has no scripted player; --autoplay plays \"{GamePlayScene.Name}\" (with --level N) or a scene with a tour.");
                return Cli.UsageError;
            }
            if (request.Level is int level && !StoreLevel(level)) return Cli.UsageError;

            engine.Scenes.LoadNow(scene);
            log.Info($"Started in scene \"{scene}\" with data folder {folder}.");
            var autoplay = request.Autoplay ? Autoplay.Attach(engine.Scenes.Active, AutoplayLimit(request), Campaign(request)) : null;
            // A window run is always recorded, so F9 can save it so far.
            var recording = request.Record is not null || !request.Headless
                ? RunRecording.Start(engine, scene, request.Seed ?? 1, request.Level, sdk.AdsEnabled, options)
                : null;

            int exit = !request.Headless ? RunInWindow(engine, request, folder, autoplay: autoplay, saveReplay: () => recording!.SaveSoFar(folder, engine))
                : autoplay is null ? RunHeadless(engine, request) : RunAutoplay(engine, autoplay);
            // A recording that was asked for and could not be written fails the run.
            if (request.Record is string path && !recording!.Save(path, engine)) return 1;
            return exit;
        }
        catch (Exception e)
        {
            log.Error("The run failed: " + e);
            return 1;
        }
        finally
        {
            log.CloseFile();
        }
    }

    // The level must exist: a level outside the catalogue would only fall back to level 1 in play.
    internal static bool StoreLevel(int level)
    {
        int count = LevelCatalog.Levels.Count;
        if (level > count)
        {
            Console.Error.WriteLine(count == 0
                ? $"groundworks: there is no level {level}: the game has no levels yet."
                : $"groundworks: there is no level {level}; the levels are 1 to {count}.");
            return false;
        }
        Preferences.Instance.Level = level;
        return true;
    }

    // A campaign's lines go to stdout as they come, so a long run can be followed.
    static CampaignAutoplay? Campaign(RunRequest request) =>
        request.Campaign ? new CampaignAutoplay(request.Rounds ?? 1, line => Console.WriteLine("autoplay: " + line)) : null;

    // A campaign gets the limit of one level for every level it plays.
    static float AutoplayLimit(RunRequest request) =>
        request.Seconds ?? (request.Frames is int frames ? frames * HeadlessFrameSeconds
            : request.Campaign ? DefaultAutoplaySeconds * LevelCatalog.Levels.Count * (request.Rounds ?? 1) : DefaultAutoplaySeconds);

    /// <summary>Plays until the scripted run ends; 0 when it succeeded, 1 with the reason on stderr otherwise.</summary>
    static int RunAutoplay(Engine engine, Autoplay autoplay)
    {
        var host = new HeadlessHost(engine, HeadlessFrameSeconds);
        // The autoplay keeps its own time limit; the host's margin only catches a run whose scene was replaced.
        host.RunUntil(() => Ended(autoplay), autoplay.timeLimitSeconds + 5f);
        return Report(engine, autoplay, "the run had not ended within its time limit");
    }

    static bool Ended(Autoplay autoplay) => autoplay.Outcome is not null || autoplay.Owner.IsDestroyed;

    /// <summary>
    /// The exit code of a scripted run, with its line: stdout when it succeeded, with the game
    /// seconds it took (what a run's speed is judged by), stderr with the reason otherwise.
    /// </summary>
    static int Report(Engine engine, Autoplay autoplay, string unfinished)
    {
        var outcome = autoplay.Outcome ?? AutoplayOutcome.Failure(autoplay.Owner.IsDestroyed ? "the scene was left before the run ended" : unfinished);
        if (outcome.Succeeded)
        {
            Console.WriteLine($"autoplay: {outcome.Reason} in {engine.Clock.UnscaledTime:0.0} s of game time");
            return 0;
        }
        Console.Error.WriteLine("groundworks: autoplay: " + outcome.Reason);
        return 1;
    }

    static int RunHeadless(Engine engine, RunRequest request)
    {
        var host = new HeadlessHost(engine, HeadlessFrameSeconds);
        if (request.Seconds is float seconds) host.Advance(seconds);
        else host.Step(request.Frames ?? DefaultHeadlessFrames);
        return 0;
    }

    // Kept apart so a headless run never loads the window backend: in a window, store pages open
    // in the user's browser through the system's launcher (http and https only) and Exit ends the run.
    internal static IPlatformServices DesktopServices() => new WindowPlatform();

    // Kept apart so a headless run never loads the window backend. A scripted run ends as it does
    // headless; with --frames or --seconds the window stays until then, so its result can be seen.
    internal static int RunInWindow(Engine engine, RunRequest request, string folder, TapeDevice? replay = null, Autoplay? autoplay = null, Action? saveReplay = null)
    {
        bool budget = request.Frames is not null || request.Seconds is not null;
        int code = WindowHost.Run(engine, new WindowOptions
        {
            Frames = request.Frames,
            Seconds = request.Seconds,
            Until = autoplay is null || budget ? null : () => Ended(autoplay),
            ScreenshotPath = request.ScreenshotPath is null ? null : Path.GetFullPath(request.ScreenshotPath),
            DataFolder = folder,
            Icon = GameIcon.Paint(),
            Replay = replay,
            SaveReplay = saveReplay,
        });
        return code != 0 || autoplay is null ? code : Report(engine, autoplay, "the run had not ended when the window closed");
    }

    static void PrintScenes(Engine engine, string unknown)
    {
        Console.Error.WriteLine($"groundworks: there is no scene named \"{unknown}\". The scenes are:");
        var entries = engine.Scenes.Registered.OrderBy(e => e.Name, StringComparer.Ordinal).ToList();
        int width = entries.Select(e => e.Name.Length).DefaultIfEmpty(0).Max();
        foreach (var entry in entries) Console.Error.WriteLine($"  {entry.Name.PadRight(width)}  {entry.Description}");
    }

    // The command line's feed wins over the options file's; with neither, nothing is fetched.
    // --ads wins over the player's stand-in ads switch for the run it starts.
    static SdkOptions SdkFor(RunRequest request, string folder, GameOptions options) => new()
    {
        AdsEnabled = request.Ads is null ? options.StandInAds : request.Ads != "off",
        AdsFixed = request.Ads is not null,
        DataFolder = folder,
        PromoFeedUrl = request.PromoFeed ?? options.PromoFeed,
        Seed = request.Seed ?? 1,
    };
}
