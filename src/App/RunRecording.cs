using System.Globalization;
using Groundworks.Game;
using Groundworks.Game.Options;
using Groundworks.Platform;
using Groundworks.Platform.Input.Replays;
using Groundworks.Platform.Scenes;
using Groundworks.Platform.Storage;

namespace Groundworks.App;

/// <summary>
/// The recording of a run: kept in every window run (F9 saves the run so far) and in a run with
/// --record, whose file is written when the run ends. Its header holds all a replay needs to
/// begin as the run began: the version, the seed, the scene and level, the ads, the stored
/// progress and the options.
/// </summary>
sealed class RunRecording
{
    readonly TapeRecorder recorder;

    RunRecording(TapeRecorder recorder) => this.recorder = recorder;

    /// <summary>Starts recording before the run's first frame, with <paramref name="scene"/> loaded.</summary>
    public static RunRecording Start(Engine engine, string scene, int seed, int? level, bool ads, GameOptions options)
    {
        var recorder = TapeRecorder.Attach(engine);
        var header = recorder.Tape.Header;
        header.Add(new(ReplayHeader.Version, GameVersion.Text));
        header.Add(new(ReplayHeader.Seed, seed.ToString(CultureInfo.InvariantCulture)));
        header.Add(new(ReplayHeader.Scene, scene));
        if (level is int l) header.Add(new(ReplayHeader.Level, l.ToString(CultureInfo.InvariantCulture)));
        header.Add(new(ReplayHeader.Ads, ads ? "on" : "off"));
        var store = StoredSettings.Shared;
        foreach (string key in store.Keys) header.Add(new(ReplayHeader.Setting, key + " " + store.GetInt(key).ToString(CultureInfo.InvariantCulture)));
        header.Add(new(ReplayHeader.Options, options.File.ToJson()));
        return new RunRecording(recorder);
    }

    /// <summary>Writes the run to <paramref name="path"/> with how it stands now; false (and logged) when the file cannot be written.</summary>
    public bool Save(string path, Engine engine) => TapeFiles.Save(recorder.Tape, path, RunResult.Describe(engine), SceneDigest.Of(engine));

    /// <summary>Saves the run so far into the data folder (F9), with how it stands: its replay stops there and checks it.</summary>
    public void SaveSoFar(string folder, Engine engine) => TapeFiles.SaveTimestamped(recorder.Tape, folder, RunResult.Describe(engine), SceneDigest.Of(engine));
}

/// <summary>The header keys of the game's replay files.</summary>
static class ReplayHeader
{
    public const string Version = "version", Seed = "seed", Scene = "scene", Level = "level", Ads = "ads", Setting = "setting", Options = "options";
}
