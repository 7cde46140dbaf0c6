/*
 * Checks that the eight progress values survive in the settings file as written, start from fixed
 * defaults and can be wiped. Preferences keeps one shared record over the static StoredSettings
 * store, so the constructor drops that record and opens the store on a new temp folder before each
 * test. Tests write through the record, then look at the JSON file directly or call Restart and
 * read the values from a new record. Dispose undoes the shared state in the reverse direction.
 */
using System.Text.Json;
using Groundworks.Platform.Storage;

namespace Groundworks.Game.Tests.GameFlow;

/// <summary>The player's progress through <see cref="Preferences"/>, against a real settings file in a temp data folder.</summary>
public sealed class PreferencesTests : IDisposable
{
    static readonly string[] SaveOrder = { "level", "levelUnlock", "score", "rateUs", "control", "swordSelected", "sword1Unlock", "sword2Unlock" };

    readonly string folder = Directory.CreateTempSubdirectory("groundworks-prefs-").FullName;

    public PreferencesTests() => Restart();

    public void Dispose()
    {
        // Both the record and the store are static and outlive this test, so they are detached
        // from the folder before it is deleted. Otherwise a later save could still aim at a path
        // that is gone.
        Preferences.DropInstance();
        StoredSettings.OpenInMemory();
        Directory.Delete(folder, recursive: true);
    }

    string SettingsPath => Path.Combine(folder, StoredSettings.FileName);

    /// <summary>What a new run of the game does: open the store from disk, and a fresh record on first use.</summary>
    void Restart()
    {
        // Opening the store alone is not enough: the old record holds its own copies of the values
        // and would go on answering with them.
        Preferences.DropInstance();
        StoredSettings.Open(folder);
    }

    /// <summary>The settings file as a player would read it: keys in file order with their values.</summary>
    List<KeyValuePair<string, int>> FileEntries()
    {
        using var document = JsonDocument.Parse(File.ReadAllText(SettingsPath));
        // GetInt32 throws on anything but a whole number, so reading the file also checks that
        // each value was stored as an int.
        return document.RootElement.EnumerateObject().Select(p => new KeyValuePair<string, int>(p.Name, p.Value.GetInt32())).ToList();
    }

    /// <summary>
    /// The values come in the same order as SaveOrder, so an expected array can be matched to the
    /// keys position by position.
    /// </summary>
    static int[] AllValues(Preferences p) =>
        new[] { p.Level, p.LevelUnlock, p.Score, p.RateUs, p.Control, p.SwordSelected, p.Sword1Unlock, p.Sword2Unlock };

    [Fact]
    public void A_first_run_starts_at_level_one_with_only_level_one_unlocked_and_writes_nothing_until_a_change()
    {
        var prefs = Preferences.Instance;

        Assert.Equal(new[] { 1, 1, 0, 1, 1, 1, 0, 0 }, AllValues(prefs));
        Assert.Same(prefs, Preferences.Instance);
        Assert.False(File.Exists(SettingsPath));

        // The main menu counts its openings.
        prefs.RateUs = prefs.RateUs + 1;
        Assert.Contains(new KeyValuePair<string, int>("rateUs", 2), FileEntries());
    }

    [Fact]
    public void Writing_one_value_rewrites_all_eight_keys_in_order_with_the_values_the_record_holds()
    {
        var prefs = Preferences.Instance;
        // Someone changes the store behind the record's back; the record's own value wins on the next save.
        StoredSettings.Shared.SetInt("level", 7);

        // Setting the score alone saves the whole record, so the level goes back from 7 to the 1
        // that the record holds.
        prefs.Score = 250;

        Assert.Equal(SaveOrder, FileEntries().Select(e => e.Key));
        Assert.Equal(new[] { 1, 1, 250, 1, 1, 1, 0, 0 }, FileEntries().Select(e => e.Value));
    }

    [Fact]
    public void After_a_restart_every_value_reads_back_as_last_written()
    {
        var prefs = Preferences.Instance;
        prefs.Level = 4;
        prefs.LevelUnlock = 6;
        prefs.Score = 12;
        prefs.RateUs = 9;
        prefs.Control = 2;
        prefs.SwordSelected = 3;
        prefs.Sword1Unlock = 1;
        prefs.Sword2Unlock = 1;
        // A second write to the same key: 5 must replace the 4 written above.
        prefs.Level = 5;

        Restart();

        Assert.NotSame(prefs, Preferences.Instance);
        Assert.Equal(new[] { 5, 6, 12, 9, 2, 3, 1, 1 }, AllValues(Preferences.Instance));
    }

    [Fact]
    public void Reset_empties_the_whole_store_including_other_entries_and_brings_back_the_defaults()
    {
        var prefs = Preferences.Instance;
        prefs.Level = 8;
        prefs.LevelUnlock = 8;
        StoredSettings.Shared.SetInt("somethingElse", 3);
        StoredSettings.Shared.Save();

        prefs.Reset();

        Assert.Equal(new[] { 1, 1, 0, 1, 1, 1, 0, 0 }, AllValues(prefs));
        Assert.Empty(StoredSettings.Shared.Keys);
        // The file is still there after a reset, holding an object without entries; a missing file
        // would make FileEntries throw.
        Assert.Empty(FileEntries());
        Restart();
        Assert.Equal(new[] { 1, 1, 0, 1, 1, 1, 0, 0 }, AllValues(Preferences.Instance));
        Assert.False(StoredSettings.Shared.HasKey("somethingElse"));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(-3)]
    [InlineData(999)]
    [InlineData(int.MinValue)]
    [InlineData(int.MaxValue)]
    public void Values_pass_through_unchecked_both_ways(int value)
    {
        Preferences.Instance.Level = value;
        Preferences.Instance.LevelUnlock = value;
        Restart();
        Assert.Equal(value, Preferences.Instance.Level);
        Assert.Equal(value, Preferences.Instance.LevelUnlock);

        // A hand-edited file is taken as it stands, too.
        File.WriteAllText(SettingsPath, $"{{\"levelUnlock\": {value}, \"level\": 42}}");
        // The edited file is seen only once the store is opened again. It has no score key, so the
        // score falls back to its default of 0.
        Restart();
        Assert.Equal(42, Preferences.Instance.Level);
        Assert.Equal(value, Preferences.Instance.LevelUnlock);
        Assert.Equal(0, Preferences.Instance.Score);
    }
}
