/*
 * Checks what StoredSettings does with a settings file it cannot fully read. A test writes
 * contents straight to the settings path, opens the store with FromFolder, then compares the
 * store's keys, the names left in the folder and the captured log. A file with nothing usable is
 * moved aside, while one with some whole numbers is kept aside and also rewritten with those.
 */
using System.Text;
using System.Text.RegularExpressions;
using Groundworks.Platform.Log;
using Groundworks.Platform.Storage;

namespace Groundworks.Platform.Tests.Storage;

/// <summary>A settings file the game cannot trust is kept for the player to look at, and play starts from what is safe.</summary>
public sealed partial class DamagedFileTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so cases do not see one another's files.
    /// </summary>
    readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    /// <summary>
    /// The optional last number allows a second name when the digits before it are the same.
    /// </summary>
    [GeneratedRegex(@"^settings\.damaged-\d{8}-\d{6}(-\d+)?\.json$")]
    private static partial Regex DamagedName();

    string SettingsPath => folder.File(StoredSettings.FileName);

    /// <summary>
    /// The string-values case is a valid object, but with no whole number in it there is nothing to
    /// keep, so it is treated like broken JSON.
    /// </summary>
    public static TheoryData<string, byte[]> UnusableFiles => new()
    {
        { "truncated JSON", Encoding.UTF8.GetBytes("{\n  \"level\": 3,\n  \"levelUn") },
        { "an array, not an object", Encoding.UTF8.GetBytes("[1, 2, 3]") },
        { "a bare number", Encoding.UTF8.GetBytes("3") },
        { "only string values", Encoding.UTF8.GetBytes("{\"level\": \"three\", \"levelUnlock\": \"3\"}") },
        { "an empty file", Array.Empty<byte>() },
        { "only whitespace", Encoding.UTF8.GetBytes(" \n\t\n") },
        { "binary garbage", new byte[] { 0x00, 0xFF, 0xFE, 0x7B, 0x13, 0x80, 0xC3, 0x28, 0x00, 0x9D } },
    };

    [Theory]
    [MemberData(nameof(UnusableFiles))]
    public void An_unusable_file_is_moved_aside_logged_once_and_the_store_starts_empty(string kind, byte[] contents)
    {
        File.WriteAllBytes(SettingsPath, contents);
        // Must come before FromFolder, since the warning is logged during loading.
        using var capture = EngineLog.Shared.Capture();

        var store = StoredSettings.FromFolder(folder.Path);

        Assert.True(store.Keys.Count == 0, $"{kind} should give an empty store");
        var line = Assert.Single(capture.Entries);
        Assert.Equal(LogLevel.Warning, line.Level);
        // A single name means the file was moved, not copied: nothing is left under the settings
        // name.
        string keptAs = Assert.Single(folder.Names());
        Assert.Matches(DamagedName(), keptAs);
        Assert.Contains(keptAs, line.Text);
        Assert.Equal(contents, File.ReadAllBytes(folder.File(keptAs)));

        // Play goes on: the next commit writes a clean file that loads without complaint.
        store.SetInt("level", 2);
        Assert.True(store.Save());
        Assert.Equal(2, StoredSettings.FromFolder(folder.Path).GetInt("level"));
        // Still the one warning from the first load, so neither the save nor the reload logged
        // anything.
        Assert.Single(capture.Entries);
    }

    [Fact]
    public void Entries_that_are_not_whole_numbers_are_dropped_and_the_rest_is_kept_and_rewritten()
    {
        string original = "{\"level\": 3, \"score\": \"lots\", \"rateUs\": 2.5, \"control\": 99999999999, \"levelUnlock\": 4, \"sword1Unlock\": null}";
        File.WriteAllText(SettingsPath, original);
        using var capture = EngineLog.Shared.Capture();

        var store = StoredSettings.FromFolder(folder.Path);

        // 2.5 has a fraction, 99999999999 is above the int maximum of 2147483647, and the string
        // and null are not numbers, so two keys remain.
        Assert.Equal(new[] { "level", "levelUnlock" }, store.Keys);
        Assert.Equal(3, store.GetInt("level"));
        Assert.Equal(4, store.GetInt("levelUnlock"));
        var line = Assert.Single(capture.Entries);
        Assert.Equal(LogLevel.Warning, line.Level);
        foreach (string bad in new[] { "score", "rateUs", "control", "sword1Unlock" }) Assert.Contains($"\"{bad}\"", line.Text);

        // Here two files exist, so the rewritten settings file is left out before expecting one.
        string keptAs = Assert.Single(folder.Names(), name => name != StoredSettings.FileName);
        Assert.Matches(DamagedName(), keptAs);
        Assert.Equal(original, File.ReadAllText(folder.File(keptAs)));

        // The settings file itself was rewritten with what could be read, so the next start is clean.
        var reloaded = StoredSettings.FromFolder(folder.Path);
        Assert.Equal(new[] { "level", "levelUnlock" }, reloaded.Keys);
        Assert.Single(capture.Entries);
    }

    [Fact]
    public void A_second_damaged_file_never_overwrites_the_first_one_kept_aside()
    {
        File.WriteAllText(SettingsPath, "first {");
        StoredSettings.FromFolder(folder.Path);
        File.WriteAllText(SettingsPath, "second {");
        StoredSettings.FromFolder(folder.Path);

        var kept = folder.Names();
        Assert.Equal(2, kept.Length);
        Assert.All(kept, name => Assert.Matches(DamagedName(), name));
        // Sorted by contents, so the check does not depend on how the kept names are ordered.
        Assert.Equal(new[] { "first {", "second {" }, kept.Select(n => File.ReadAllText(folder.File(n))).Order(StringComparer.Ordinal));
    }
}
