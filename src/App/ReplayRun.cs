/*
 * Works in three stages: read and check the tape, rebuild the recorded start in a new engine, then
 * play the frames and compare the outcome. Settings, options and level records are opened in
 * memory before the engine is built, and the input device is replaced only after the scene has
 * loaded. A tape that can't be used gives exit code 2, a run that ends differently gives 1, and a
 * match gives 0. Exceptions not handled here reach GameRun.Execute, which logs them and also
 * closes the log.
 */
using System.Globalization;
using Groundworks.Game;
using Groundworks.Game.Content;
using Groundworks.Game.Options;
using Groundworks.Platform;
using Groundworks.Platform.Input.Replays;
using Groundworks.Platform.Scenes;
using Groundworks.Platform.Sdk;
using Groundworks.Platform.Storage;

namespace Groundworks.App;

/// <summary>
/// Plays a recorded run again: the same start (scene, level, seed, ads, stored progress and
/// options, all kept in memory so the player's own files are untouched), then every frame for its
/// recorded length with the recorded input. It ends by saying how the run stands, and exits 0
/// when that is how the recorded run ended.
/// </summary>
static class ReplayRun
{
    public static int Execute(string path, RunRequest request, string folder)
    {
        InputTape tape;
        // Either may be null, and its comparison at the end is then skipped.
        string? ending, digest;
        try
        {
            using var reader = File.OpenText(path);
            (tape, ending, digest) = InputTapeFormat.Read(reader);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return Refuse($"the replay {path} cannot be read: {e.Message}");
        }
        catch (InvalidDataException e)
        {
            return Refuse($"the replay {path} is damaged: {e.Message}");
        }

        string? version = tape.HeaderValue(ReplayHeader.Version);
        // The texts must match exactly; a missing version is null and is refused as well.
        if (version != GameVersion.Text)
            return Refuse($"the replay {path} was recorded by Groundworks {version ?? "of no stated version"}; this is {GameVersion.Text}, whose machines may move otherwise");
        // A missing header is null, which TryParse rejects, so it shares this refusal. Negative
        // seeds are valid, as they are for --seed.
        if (!int.TryParse(tape.HeaderValue(ReplayHeader.Seed), NumberStyles.Integer, CultureInfo.InvariantCulture, out int seed))
            return Refuse($"the replay {path} is damaged: it names no seed");
        if (tape.HeaderValue(ReplayHeader.Scene) is not string scene)
            return Refuse($"the replay {path} is damaged: it names no scene");
        // Stays null when the recorded run was started without a level, since the recorder writes
        // this header only for a given one.
        int? level = null;
        if (tape.HeaderValue(ReplayHeader.Level) is string levelText)
        {
            // NumberStyles.None takes digits only, so "-1" and "+3" fail to parse, and "0" is
            // caught by the range test.
            if (!int.TryParse(levelText, NumberStyles.None, CultureInfo.InvariantCulture, out int l) || l < 1)
                return Refuse($"the replay {path} is damaged: \"{levelText}\" is no level");
            level = l;
        }
        if (!RestoreStart(tape, out string? damage)) return Refuse($"the replay {path} is damaged: {damage}");

        var options = GameOptions.OpenFromJson(tape.HeaderValue(ReplayHeader.Options) ?? "{}");
        LevelRecords.OpenInMemory();
        var engine = new Engine(new EngineOptions
        {
            Headless = request.Headless,
            Seed = seed,
            Sdk = new SdkOptions { AdsEnabled = tape.HeaderValue(ReplayHeader.Ads) != "off", AdsFixed = true, DataFolder = folder, Seed = seed },
            Platform = request.Headless ? null : GameRun.DesktopServices(),
        });
        options.Attach(engine);
        GameScenes.RegisterAll(engine.Scenes);
        if (!engine.Scenes.IsRegistered(scene)) return Refuse($"the replay {path} starts in the scene \"{scene}\", which this game lacks");
        // Comes after RestoreStart, so the recorded level is set on top of the restored progress.
        // StoreLevel prints its own reason, hence the bare exit code.
        if (level is int played && !GameRun.StoreLevel(played)) return Cli.UsageError;

        engine.Scenes.LoadNow(scene);
        engine.Log.Info($"Replaying {path}: {tape.FrameCount} frames from the scene \"{scene}\".");
        var device = new TapeDevice(tape);
        engine.Input.Device = device;
        // The script attaches to the active scene, so the scene must be loaded first, and no frame
        // may run before the tape feeds the input.
        var script = TapeScript.Attach(engine.Scenes.Active, tape, device);

        // Each step takes the length recorded for that frame, not a fixed 1/60 s: a frame of 0.02
        // s is played as 0.02 s. Null marks the end of the tape.
        if (request.Headless)
            while (device.NextFrameSeconds is float seconds && !engine.Platform.QuitRequested) engine.Frame(seconds);
        else if (GameRun.RunInWindow(engine, request, folder, device) != 0) return 1;

        // RunRecording stores the text of this same method, so plain string equality decides.
        string result = RunResult.Describe(engine);
        if (ending is not null && result != ending)
        {
            Console.Error.WriteLine($"groundworks: replay: the run went otherwise: it was recorded as \"{ending}\" and replayed as \"{result}\"" +
                (script.Missed is string missed ? $" (the button \"{missed}\" could not be tapped)" : "") + ".");
            return 1;
        }
        // Checked second because the result text can agree while the scene's state differs.
        if (digest is not null && SceneDigest.Of(engine) != digest)
        {
            Console.Error.WriteLine($"groundworks: replay: the run ended as recorded (\"{result}\"), but things stand elsewhere than they did.");
            return 1;
        }
        Console.WriteLine("replay: " + result);
        return 0;
    }

    // The stored progress the run began with, in memory, so the player's own save is left alone.
    static bool RestoreStart(InputTape tape, out string? damage)
    {
        damage = null;
        var store = StoredSettings.OpenInMemory();
        foreach (string entry in tape.HeaderValues(ReplayHeader.Setting))
        {
            int space = entry.IndexOf(' ');
            // An entry is a key, a space and a number: "volume 7" splits into "volume" and 7. The
            // test space <= 0 covers both a missing space (-1) and an empty key (0).
            if (space <= 0 || !int.TryParse(entry[(space + 1)..], NumberStyles.Integer, CultureInfo.InvariantCulture, out int value))
            {
                damage = $"the stored setting \"{entry}\" is no key and whole number";
                return false;
            }
            store.SetInt(entry[..space], value);
        }
        // Nothing has read the progress yet in this run: the game's first read finds these values.
        return true;
    }

    /// <summary>
    /// Adds the prefix and the closing full stop, so a reason is passed without either. Returning
    /// the exit code lets callers refuse in one statement.
    /// </summary>
    static int Refuse(string reason)
    {
        Console.Error.WriteLine("groundworks: " + reason + ".");
        return Cli.UsageError;
    }
}
