/*
 * Holds the tests that any ISettingsStore must pass; a derived class supplies the store through
 * Create, and xUnit runs the inherited tests once for each such class. Much of it concerns
 * HasPendingWrites, which compares the present values with the last committed ones and does not
 * merely record that a setter was called. The derived classes add what is particular to their
 * store.
 */
namespace Ironshore.Tests.Settings;

/// <summary>The behaviour every settings store shares; run once per store kind.</summary>
public abstract class SettingsStoreContract : IDisposable
{
    protected readonly TempFolder Folder = new();

    /// <summary>
    /// Must return an empty store, since the tests assume that no key exists yet; the calling test
    /// disposes it.
    /// </summary>
    protected abstract ISettingsStore Create();

    public void Dispose()
    {
        Folder.Dispose();
        GC.SuppressFinalize(this);
    }

    [Fact]
    public void Missing_keys_read_zero_and_are_absent()
    {
        using ISettingsStore s = Create();
        Assert.Equal(0, s.GetInt("ZeeMoney"));
        Assert.Equal(0f, s.GetFloat("Quality"));
        Assert.False(s.HasKey("ZeeMoney"));
        Assert.False(s.HasPendingWrites);
    }

    [Fact]
    public void Writes_are_visible_at_once_before_commit()
    {
        using ISettingsStore s = Create();
        s.SetInt("ZeeMoney", 1500);
        s.SetFloat("Quality", 0.5f);
        Assert.Equal(1500, s.GetInt("ZeeMoney"));
        Assert.Equal(0.5f, s.GetFloat("Quality"));
        Assert.True(s.HasKey("ZeeMoney"));
        Assert.True(s.HasPendingWrites);
        Assert.True(s.Commit());
        Assert.False(s.HasPendingWrites);
        Assert.Equal(1500, s.GetInt("ZeeMoney"));
    }

    [Fact]
    public void Kinds_are_kept_apart()
    {
        using ISettingsStore s = Create();
        s.SetFloat("Quality", 0.5f);
        s.SetInt("LevelNum", 7);
        // Reading a key as the other kind gives zero, with no conversion and no exception,
        // although HasKey still reports it.
        Assert.Equal(0, s.GetInt("Quality"));
        Assert.Equal(0f, s.GetFloat("LevelNum"));
        Assert.True(s.HasKey("Quality"));

        // A key holds the kind it was last written with.
        s.SetInt("Quality", 3);
        Assert.Equal(3, s.GetInt("Quality"));
        // The earlier 0.5 is gone: writing the int replaced it, so one key never holds both kinds.
        Assert.Equal(0f, s.GetFloat("Quality"));
    }

    [Fact]
    public void Delete_removes_the_key()
    {
        using ISettingsStore s = Create();
        s.SetInt("TruckBuy2", 1);
        s.Commit();
        s.DeleteKey("TruckBuy2");
        Assert.False(s.HasKey("TruckBuy2"));
        Assert.Equal(0, s.GetInt("TruckBuy2"));
        // The key was committed before, so its removal is itself a change that still has to be
        // written.
        Assert.True(s.HasPendingWrites);
        Assert.True(s.Commit());
        Assert.False(s.HasPendingWrites);
    }

    [Fact]
    public void Rewriting_unchanged_values_leaves_nothing_pending()
    {
        using ISettingsStore s = Create();
        s.SetInt("ZeeMoney", 1500);
        s.SetFloat("Quality", 0.5f);
        s.Commit();

        s.SetInt("ZeeMoney", 1500);
        s.SetFloat("Quality", 0.5f);
        Assert.False(s.HasPendingWrites);

        // Changed and changed back within one frame: nothing to write either.
        s.SetInt("ZeeMoney", 1300);
        Assert.True(s.HasPendingWrites);
        s.SetInt("ZeeMoney", 1500);
        // Back at the committed 1500, so the change to 1300 cancels out.
        Assert.False(s.HasPendingWrites);

        // Deleted and written back, written as the other kind and back.
        s.DeleteKey("Quality");
        s.SetFloat("Quality", 0.5f);
        s.SetInt("ZeeMoney", 0);
        s.SetFloat("ZeeMoney", 0f);
        s.SetInt("ZeeMoney", 1500);
        // ZeeMoney went from int 1500 through int 0 and float 0 to int 1500; only the end state
        // counts, in both kind and value.
        Assert.False(s.HasPendingWrites);

        // A new key written and deleted in the same frame.
        s.SetInt("GunHelp", 1);
        s.DeleteKey("GunHelp");
        // The key was never committed, so deleting it returns to the committed state and leaves no
        // removal to write.
        Assert.False(s.HasPendingWrites);

        // Deleting what is not there.
        s.DeleteKey("NeverThere");
        Assert.False(s.HasPendingWrites);
    }

    [Fact]
    public void Float_kind_is_kept_for_an_int_valued_float()
    {
        using ISettingsStore s = Create();
        s.SetFloat("Quality", 1f);
        s.SetInt("Count", 1);
        Assert.True(s.HasPendingWrites);
        s.Commit();
        Assert.Equal(1f, s.GetFloat("Quality"));
        // 1f and 1 are equal as numbers, so the kind has to be stored beside the value for this to
        // read zero after the commit.
        Assert.Equal(0, s.GetInt("Quality"));
    }

    [Fact]
    public void Null_keys_are_refused()
    {
        using ISettingsStore s = Create();
        Assert.Throws<ArgumentNullException>(() => s.GetInt(null!));
        Assert.Throws<ArgumentNullException>(() => s.SetInt(null!, 1));
        Assert.Throws<ArgumentNullException>(() => s.HasKey(null!));
        Assert.Throws<ArgumentNullException>(() => s.DeleteKey(null!));
    }
}

public sealed class MemorySettingsStoreTests : SettingsStoreContract
{
    protected override ISettingsStore Create() => new MemorySettingsStore();

    [Fact]
    public void Counts_commits()
    {
        var s = new MemorySettingsStore();
        s.Commit();
        s.SetInt("a", 1);
        s.Commit();
        s.Commit();
        Assert.Equal(3, s.CommitCalls);
        // Only the second commit had a change to write; the first and third came with nothing
        // pending, but still count as calls.
        Assert.Equal(1, s.CommitsWithWrites);
    }
}

public sealed class SqliteSettingsStoreContractTests : SettingsStoreContract
{
    protected override ISettingsStore Create()
    {
        ISettingsStore s = SqliteSettingsStore.Open(Folder.File("settings.db"));
        // Open is declared to return the interface, so without this check the shared tests could
        // pass against some other kind of store.
        Assert.IsType<SqliteSettingsStore>(s);
        return s;
    }
}
