/*
 * Checks that GameOptions reads, repairs and rewrites its file in a data folder. The tests write a
 * file by hand or let the options create it, open it with GameOptions.Open, and open the same
 * folder again to stand for a restart. Damage must give usable values, one warning and a copy of
 * the old file, while merely unknown entries must pass silently. The log capture has to start
 * before Open, because the warning is logged while opening.
 */
using System.Text.Json.Nodes;
using Groundworks.Game.Options;
using Groundworks.Platform.Log;
using Groundworks.Platform.Rendering;
using Groundworks.Platform.Storage;

namespace Groundworks.Game.Tests.Options;

/// <summary>The options file: what a damaged file still gives, what is kept aside, and that nothing readable is lost.</summary>
public sealed class OptionsFileTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so each one gets an empty folder
    /// and no damaged copies from another.
    /// </summary>
    readonly string folder = Directory.CreateTempSubdirectory("groundworks-options-").FullName;

    public void Dispose()
    {
        // The returned options are not used; the call is made for the shared state it leaves, and
        // comes before the folder is deleted.
        GameOptions.OpenInMemory();
        try { Directory.Delete(folder, recursive: true); }
        catch (IOException) { /* a leftover temp folder is not worth failing the run */ }
    }

    string OptionsPath => Path.Combine(folder, OptionsFile.FileName);

    string[] DamagedCopies() => Directory.GetFiles(folder, "options.damaged-*.json");

    /// <summary>
    /// Each damaged file with what must survive it: the master and machines volumes read back
    /// (1 is the default), and an entry the game does not know that must be kept.
    /// </summary>
    public static TheoryData<string, string, float, float, string?> DamagedFiles => new()
    {
        { "empty", "", 1f, 1f, null },
        { "only whitespace", "  \n", 1f, 1f, null },
        { "truncated after two entries", "{\"masterVolume\": 0.4, \"modded\": [1, 2], \"machinesVolume\": 0.", 0.4f, 1f, "modded" },
        { "truncated inside a name", "{\"masterVolume\": 0.25, \"machinesVol", 0.25f, 1f, null },
        { "wrong types", "{\"masterVolume\": \"loud\", \"machinesVolume\": 0.5, \"vsync\": 3, \"shadowQuality\": 7}", 1f, 0.5f, null },
        { "out of range", "{\"masterVolume\": 4, \"machinesVolume\": -1, \"textScale\": 0.1}", 1f, 1f, null },
        { "an array", "[0.5, 0.5]", 1f, 1f, null },
        { "binary garbage", "\u0000\u00ff{\u0013", 1f, 1f, null },
    };

    /// <summary>
    /// Entries are judged one by one. In the file cut off at "machinesVolume": 0. the master volume
    /// 0.4 and the unknown "modded" list survive, while the unfinished number falls back to 1.
    /// </summary>
    [Theory]
    [MemberData(nameof(DamagedFiles))]
    public void A_damaged_file_keeps_what_it_can_keeps_a_copy_and_logs_one_line(string kind, string contents, float master, float machines, string? unknownKept)
    {
        File.WriteAllText(OptionsPath, contents);
        using var capture = EngineLog.Shared.Capture();

        var options = GameOptions.Open(folder);

        Assert.Equal(master, options.MasterVolume);
        // A value out of range gives the default, not the nearest limit: -1 reads back as 1, where
        // clamping would give 0.
        Assert.Equal(machines, options.MachinesVolume);
        // These three are the defaults in each row. The "wrong types" and "out of range" rows are
        // the ones that put bad values there: 3 for vsync, 7 for the shadow quality and 0.1 for
        // the text scale.
        Assert.True(options.Vsync, kind);
        Assert.Equal(ShadowQuality.High, options.ShadowQuality);
        Assert.Equal(1f, options.TextScale);
        // Exactly one entry of any level is allowed, however many values in the file are bad, and
        // it has to name the copy so a player can find it.
        var line = Assert.Single(capture.Entries);
        Assert.Equal(LogLevel.Warning, line.Level);
        string copy = Assert.Single(DamagedCopies());
        Assert.Contains(Path.GetFileName(copy), line.Text);
        // The copy must hold the text as it was before the repair, since the options file itself
        // is rewritten.
        Assert.Equal(contents, File.ReadAllText(copy));

        // The rewritten file is clean: it loads without a word and gives the same values.
        if (unknownKept is not null) Assert.True(options.File.Has(unknownKept));
        var again = GameOptions.Open(folder);
        // The capture still runs, so a second warning from reopening would make two entries here.
        Assert.Single(capture.Entries);
        Assert.Equal(master, again.MasterVolume);
        Assert.Equal(machines, again.MachinesVolume);
        if (unknownKept is not null) Assert.True(again.File.Has(unknownKept), $"{kind}: the unknown entry was lost");
    }

    [Fact]
    public void Unknown_entries_are_ignored_kept_and_written_back_without_a_complaint()
    {
        File.WriteAllText(OptionsPath, "{\"fromANewerVersion\": {\"x\": 1}, \"masterVolume\": 0.5, \"note\": \"mine\"}");
        using var capture = EngineLog.Shared.Capture();

        var options = GameOptions.Open(folder);
        // Changing one option makes the file be written again, which is the moment unknown entries
        // could be lost.
        options.EffectsVolume = 0.3f;

        Assert.Empty(capture.Entries);
        Assert.Empty(DamagedCopies());
        // Reads the JSON directly instead of through GameOptions, so the nested value and the note
        // are checked as they stand on disk.
        var saved = JsonNode.Parse(File.ReadAllText(OptionsPath))!.AsObject();
        Assert.Equal(1, (int)saved["fromANewerVersion"]!["x"]!);
        Assert.Equal("mine", (string)saved["note"]!);
        Assert.Equal(0.5f, (float)saved["masterVolume"]!);
        Assert.Equal(0.3f, (float)saved["effectsVolume"]!);
    }

    [Fact]
    public void Options_survive_a_restart_and_never_touch_the_stored_settings()
    {
        var options = GameOptions.Open(folder);
        options.MasterVolume = 0.2f;
        options.Fullscreen = true;
        options.ShadowQuality = ShadowQuality.Low;
        options.TextScale = 1.3f;
        options.ExcavatorPattern = ExcavatorPattern.SAE;

        // Nothing is saved or closed explicitly in between, so each change must already be in the
        // file. The volume, shadow quality and text scale differ from their defaults, so a lost
        // value would show.
        var again = GameOptions.Open(folder);

        Assert.Equal(0.2f, again.MasterVolume);
        Assert.True(again.Fullscreen);
        Assert.Equal(ShadowQuality.Low, again.ShadowQuality);
        Assert.Equal(1.3f, again.TextScale);
        Assert.Equal(ExcavatorPattern.SAE, again.ExcavatorPattern);
        // The stored settings would lie in the same folder under their own file name; changing
        // five options must not create that file.
        Assert.False(File.Exists(Path.Combine(folder, StoredSettings.FileName)));
    }
}
