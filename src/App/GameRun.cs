using Groundworks.Game.Content;
using Groundworks.Platform;
using Groundworks.Platform.Hosting;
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

    /// <summary>Runs the request; returns the process exit code (0 done, 1 the run failed, 2 a bad scene name).</summary>
    public static int Execute(RunRequest request)
    {
        var log = EngineLog.Shared;
        try
        {
            string folder = DataFolder.Resolve(request.DataDir);
            log.OpenFile(Path.Combine(folder, LogFileName));
            WarnAboutOptionsNotBuilt(request, log);
            StoredSettings.Open(folder);

            var engineOptions = new EngineOptions { Headless = request.Headless, Sdk = SdkFor(request, folder) };
            if (request.Seed is int seed) engineOptions = engineOptions with { Seed = seed };
            var engine = new Engine(engineOptions);
            GameScenes.RegisterAll(engine.Scenes);

            string scene = request.Scene ?? GameScenes.StartScene;
            if (!engine.Scenes.IsRegistered(scene))
            {
                PrintScenes(engine, scene);
                return Cli.UsageError;
            }
            engine.Scenes.LoadNow(scene);
            log.Info($"Started in scene \"{scene}\" with data folder {folder}.");

            return request.Headless ? RunHeadless(engine, request) : RunInWindow(engine, request, folder);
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

    static int RunHeadless(Engine engine, RunRequest request)
    {
        var host = new HeadlessHost(engine);
        if (request.Seconds is float seconds) host.Advance(seconds);
        else host.Step(request.Frames ?? DefaultHeadlessFrames);
        return 0;
    }

    // Kept apart so a headless run never loads the window backend.
    static int RunInWindow(Engine engine, RunRequest request, string folder) => WindowHost.Run(engine, new WindowOptions
    {
        Frames = request.Frames,
        Seconds = request.Seconds,
        ScreenshotPath = request.ScreenshotPath is null ? null : Path.GetFullPath(request.ScreenshotPath),
        DataFolder = folder,
    });

    static void PrintScenes(Engine engine, string unknown)
    {
        Console.Error.WriteLine($"groundworks: there is no scene named \"{unknown}\". The scenes are:");
        var entries = engine.Scenes.Registered.OrderBy(e => e.Name, StringComparer.Ordinal).ToList();
        int width = entries.Select(e => e.Name.Length).DefaultIfEmpty(0).Max();
        foreach (var entry in entries) Console.Error.WriteLine($"  {entry.Name.PadRight(width)}  {entry.Description}");
    }

    static void WarnAboutOptionsNotBuilt(RunRequest request, EngineLog log)
    {
        if (request.Level is not null) NotYet("--level", log);
        if (request.Autoplay) NotYet("--autoplay", log);
    }

    static SdkOptions SdkFor(RunRequest request, string folder) => new()
    {
        AdsEnabled = request.Ads != "off",
        DataFolder = folder,
        PromoFeedUrl = request.PromoFeed,
        Seed = request.Seed ?? 1,
    };

    static void NotYet(string option, EngineLog log) =>
        log.Warning($"{option} is not available yet; the run goes on without it.");
}
