/*
 * Checks that the static StoredSettings facade passes calls to whichever store is in place and
 * that Open and Close swap that store; because this store is shared by the whole process, each
 * test puts the previous one back.
 */
namespace Ironshore.Tests.Settings;

public sealed class StoredSettingsTests : IDisposable
{
    /// <summary>
    /// Field initialisers run before the test body, so this holds the store that was in place
    /// before the test replaced it.
    /// </summary>
    readonly ISettingsStore previous = StoredSettings.Store;
    readonly TempFolder folder = new();

    public void Dispose()
    {
        StoredSettings.Store = previous;
        folder.Dispose();
    }

    [Fact]
    public void The_facade_forwards_to_the_store()
    {
        var store = new MemorySettingsStore();
        StoredSettings.Store = store;
        StoredSettings.SetInt("ZeeMoney", 1500);
        StoredSettings.SetFloat("Quality", 0.5f);
        Assert.Equal(1500, store.GetInt("ZeeMoney"));
        Assert.Equal(0.5f, StoredSettings.GetFloat("Quality"));
        Assert.Equal(0, StoredSettings.GetInt("Quality"));
        Assert.True(StoredSettings.HasKey("ZeeMoney"));
        Assert.True(StoredSettings.HasPendingWrites);
        StoredSettings.Store.Commit();
        Assert.False(store.HasPendingWrites);
        StoredSettings.DeleteKey("ZeeMoney");
        Assert.False(store.HasKey("ZeeMoney"));
        Assert.Throws<ArgumentNullException>(() => StoredSettings.Store = null!);
    }

    [Fact]
    public void Open_puts_the_file_store_in_place_and_close_saves_it()
    {
        string file = folder.File("settings.db");
        ISettingsStore opened = StoredSettings.Open(file);
        Assert.IsType<SqliteSettingsStore>(opened);
        Assert.Same(opened, StoredSettings.Store);
        StoredSettings.SetInt("LevelNum", 4);
        // No commit comes first, so Close itself must save LevelNum before a memory store takes
        // over.
        StoredSettings.Close();
        Assert.IsType<MemorySettingsStore>(StoredSettings.Store);

        StoredSettings.Open(file);
        Assert.Equal(4, StoredSettings.GetInt("LevelNum"));
        // Closes the database before Dispose deletes its folder.
        StoredSettings.Close();
    }
}
