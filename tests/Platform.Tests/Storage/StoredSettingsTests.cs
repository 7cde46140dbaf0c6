/*
 * Checks an integer key store against real files: a test that cares about persistence writes
 * through one store, saves, and opens a second one on the same folder, so the values it compares
 * have been through the disk. xUnit builds a new instance of the class for each test, so the tests
 * do not see each other's folder, and Dispose removes it afterwards. The last test also changes
 * the static shared store and has to put an in-memory one in its place.
 */
using Groundworks.Platform.Log;
using Groundworks.Platform.Storage;

namespace Groundworks.Platform.Tests.Storage;

public sealed class StoredSettingsTests : IDisposable
{
    readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void Saved_values_read_back_in_a_new_store_in_the_order_of_their_first_write()
    {
        var store = StoredSettings.FromFolder(folder.Path);
        store.SetInt("level", 3);
        store.SetInt("levelUnlock", 5);
        store.SetInt("score", -7);
        store.SetInt("level", 4); // a rewrite keeps the key's place
        // The largest int would come back changed if numbers went through a float on the way.
        store.SetInt("big", int.MaxValue);
        Assert.True(store.Save());

        var reloaded = StoredSettings.FromFolder(folder.Path);
        // "level" was written again after "score" and still comes first. "levelUnlock" begins with
        // the same letters, so matching keys by prefix would mix the two up.
        Assert.Equal(new[] { "level", "levelUnlock", "score", "big" }, reloaded.Keys);
        Assert.Equal(4, reloaded.GetInt("level"));
        Assert.Equal(5, reloaded.GetInt("levelUnlock"));
        Assert.Equal(-7, reloaded.GetInt("score"));
        Assert.Equal(int.MaxValue, reloaded.GetInt("big"));
        // The fallback is returned but not stored, as the HasKey check after it confirms.
        Assert.Equal(9, reloaded.GetInt("absent", 9));
        Assert.False(reloaded.HasKey("absent"));
    }

    [Fact]
    public void The_file_is_one_indented_flat_object_and_no_temp_file_is_left()
    {
        var store = StoredSettings.FromFolder(folder.Path);
        store.SetInt("level", 3);
        store.SetInt("levelUnlock", 3);
        store.SetInt("score", 0);
        store.Save();
        store.SetInt("score", 10);
        // This save meets the file left by the first one, so it covers replacing as well as
        // creating.
        store.Save();

        Assert.Equal(new[] { StoredSettings.FileName }, folder.Names());
        string expected = "{\n  \"level\": 3,\n  \"levelUnlock\": 3,\n  \"score\": 10\n}\n";
        Assert.Equal(expected, File.ReadAllText(folder.File(StoredSettings.FileName)).ReplaceLineEndings("\n"));
    }

    [Fact]
    public void Deleted_keys_leave_the_file_and_a_key_written_again_goes_last()
    {
        var store = StoredSettings.FromFolder(folder.Path);
        store.SetInt("a", 1);
        store.SetInt("b", 2);
        store.SetInt("c", 3);
        Assert.True(store.DeleteKey("a"));
        // The result tells whether the key was there, so a second delete gives false.
        Assert.False(store.DeleteKey("a"));
        store.SetInt("a", 4);
        store.Save();
        Assert.Equal(new[] { "b", "c", "a" }, StoredSettings.FromFolder(folder.Path).Keys);

        store.DeleteAll();
        store.Save();
        // Saving an empty store has to overwrite the three keys saved before, or they would come
        // back here.
        var emptied = StoredSettings.FromFolder(folder.Path);
        Assert.Empty(emptied.Keys);
        Assert.Equal(2, emptied.GetInt("b", 2));
    }

    [Fact]
    public void A_hand_edited_file_with_comments_and_a_trailing_comma_loads_cleanly()
    {
        File.WriteAllText(folder.File(StoredSettings.FileName), "{\n  // jumped ahead\n  \"level\": 9,\n  \"levelUnlock\": 10,\n}\n");
        using var capture = EngineLog.Shared.Capture();

        var store = StoredSettings.FromFolder(folder.Path);

        Assert.Equal(9, store.GetInt("level"));
        Assert.Equal(10, store.GetInt("levelUnlock"));
        // Strict JSON allows neither comments nor a trailing comma. An empty log shows they are
        // accepted without complaint, and the folder check that no second file was put beside this
        // one.
        Assert.Empty(capture.Entries);
        Assert.Equal(new[] { StoredSettings.FileName }, folder.Names());
    }

    [Fact]
    public void Opening_a_folder_without_a_file_starts_empty_and_creates_nothing_until_a_save()
    {
        // Two levels are missing, so the save further down has to create both of them.
        string nested = Path.Combine(folder.Path, "not", "yet");
        var store = StoredSettings.FromFolder(nested);
        Assert.Empty(store.Keys);
        Assert.False(Directory.Exists(nested));

        store.SetInt("level", 2);
        Assert.True(store.Save());
        Assert.Equal(2, StoredSettings.FromFolder(nested).GetInt("level"));
    }

    [Fact]
    public void The_shared_store_is_the_one_last_opened_and_an_in_memory_store_writes_nothing()
    {
        try
        {
            var opened = StoredSettings.Open(folder.Path);
            Assert.Same(opened, StoredSettings.Shared);
            Assert.Equal(folder.File(StoredSettings.FileName), opened.FilePath);

            var memory = StoredSettings.OpenInMemory();
            Assert.Same(memory, StoredSettings.Shared);
            memory.SetInt("level", 5);
            // An in-memory store reports success although it has no path, so callers need no
            // special case for it.
            Assert.True(memory.Save());
            Assert.Null(memory.FilePath);
            Assert.Empty(folder.Names());
        }
        finally { StoredSettings.OpenInMemory(); }
    }
}
