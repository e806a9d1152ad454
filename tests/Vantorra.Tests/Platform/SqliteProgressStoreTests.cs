/*
 * Checks that the progress store keeps ints, floats and strings in a SQLite file through a flush,
 * a close and a reopening. Each test works in its own temporary folder, and most write through one
 * store and read back through a second one on the same file, so that values held in memory cannot
 * hide a missing write. Reopen makes that switch, either after a flush alone or after a proper
 * close. Log lines are collected in memory, which lets a test assert that nothing went wrong
 * quietly.
 */
using Vantorra.Platform.Logging;
using Vantorra.Platform.Store;

namespace Vantorra.Tests.Platform;

public sealed class SqliteProgressStoreTests : IDisposable
{
    readonly TempFolder folder = new();
    readonly MemoryLogSink lines = new();
    readonly Log log;

    public SqliteProgressStoreTests() => log = new Log(lines);

    /// <summary>
    /// Runs after the test method, whose using variables have closed their stores by then, so the
    /// folder is removed last.
    /// </summary>
    public void Dispose() => folder.Dispose();

    SqliteProgressStore Open() => SqliteProgressStore.Open(folder.StoreFile, log);

    /// <summary>
    /// Takes over the store it is given and disposes it on both ways through; the caller owns only
    /// the returned one.
    /// </summary>
    SqliteProgressStore Reopen(SqliteProgressStore store, bool flushOnly)
    {
        if (flushOnly)
        {
            // Flush alone must be enough: the first store is left open, as a killed game would leave it.
            store.Flush();
            var second = Open();
            store.Dispose();
            return second;
        }
        store.Dispose();
        return Open();
    }

    /// <summary>
    /// Covers zero, a negative value and both ends of the int range, divided between the two ways
    /// of reopening.
    /// </summary>
    [Theory]
    [InlineData(0, false)]
    [InlineData(-1, true)]
    [InlineData(int.MinValue, false)]
    [InlineData(int.MaxValue, true)]
    public void Int_round_trips(int value, bool flushOnly)
    {
        var store = Open();
        store.SetInt("Currency", value);
        Assert.Equal(value, store.GetInt("Currency"));
        using var reopened = Reopen(store, flushOnly);
        Assert.Equal(value, reopened.GetInt("Currency"));
        Assert.True(reopened.HasKey("Currency"));
    }

    [Theory]
    [InlineData(0.1f)]
    [InlineData(1f / 3f)]
    [InlineData(-0f)]
    [InlineData(float.Epsilon)]
    [InlineData(float.MaxValue)]
    [InlineData(float.NegativeInfinity)]
    [InlineData(float.NaN)]
    [InlineData(1820.0001f)]
    public void Float_round_trips_bit_for_bit(float value)
    {
        var store = Open();
        store.SetFloat("TotalPlayedTime", value);
        using var reopened = Reopen(store, flushOnly: true);
        // Compared as bits because -0 and 0 are equal as floats, so a lost sign would otherwise go
        // unnoticed.
        Assert.Equal(BitConverter.SingleToInt32Bits(value), BitConverter.SingleToInt32Bits(reopened.GetFloat("TotalPlayedTime")));
    }

    /// <summary>
    /// "123" must stay text and not turn into a number, and the text after the nul must not be cut
    /// off.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("2024-05-01T10:15:00.0000000+02:00")]
    [InlineData("Zoë drives 漢字 🚕 through the Ünterstadt")]
    [InlineData("123")]
    [InlineData("line one\nline two\0after a nul")]
    public void String_round_trips(string value)
    {
        var store = Open();
        store.SetString("LastRewardTime", value);
        using var reopened = Reopen(store, flushOnly: false);
        Assert.Equal(value, reopened.GetString("LastRewardTime"));
        // An absent key also reads as "", so only HasKey tells a stored empty string from a
        // missing one.
        Assert.True(reopened.HasKey("LastRewardTime"));
    }

    [Fact]
    public void Absent_and_mistyped_keys_read_as_the_default()
    {
        var store = Open();
        store.SetInt("RateUs", 1);
        store.SetFloat("CamValue", 50f);
        store.SetString("TimedRewardsTime", "x");
        using var reopened = Reopen(store, flushOnly: false);

        Assert.Equal(0, reopened.GetInt("Never"));
        Assert.Equal(0f, reopened.GetFloat("Never"));
        Assert.Equal("", reopened.GetString("Never"));
        Assert.False(reopened.HasKey("Never"));

        // The key holds the int 1, yet reads as 0 when asked for as a float: a value is not
        // converted between types, and the default is returned instead.
        Assert.Equal(0f, reopened.GetFloat("RateUs"));
        Assert.Equal("", reopened.GetString("RateUs"));
        Assert.Equal(0, reopened.GetInt("CamValue"));
        Assert.Equal(0, reopened.GetInt("TimedRewardsTime"));
        Assert.Equal(0, reopened.GetInt("rateus")); // keys are case-sensitive
    }

    [Fact]
    public void A_key_written_again_as_another_type_keeps_only_the_new_type()
    {
        var store = Open();
        store.SetInt("CamValue", 7);
        // Puts the int into the file first, so the float has to replace a stored value and not
        // just a waiting write.
        store.Flush();
        store.SetFloat("CamValue", 2.5f);
        using var reopened = Reopen(store, flushOnly: true);
        Assert.Equal(2.5f, reopened.GetFloat("CamValue"));
        Assert.Equal(0, reopened.GetInt("CamValue"));
    }

    [Fact]
    public void Delete_removes_the_key_now_and_from_the_file()
    {
        var store = Open();
        store.SetInt("LastReward_2", 3);
        store.SetInt("LastReward", 5);
        store.Flush();

        // The two keys share a beginning; deleting the longer one must leave "LastReward" with its
        // 5.
        store.DeleteKey("LastReward_2");
        Assert.False(store.HasKey("LastReward_2"));
        Assert.Equal(0, store.GetInt("LastReward_2"));

        using var reopened = Reopen(store, flushOnly: true);
        Assert.False(reopened.HasKey("LastReward_2"));
        Assert.Equal(5, reopened.GetInt("LastReward"));
    }

    [Fact]
    public void Delete_then_set_in_one_batch_keeps_the_last_write()
    {
        var store = Open();
        // With no flush in between, the three changes may be written together. Their order has to
        // hold: a delete applied last would leave 0 instead of 4.
        store.SetInt("DebugTime", 1);
        store.DeleteKey("DebugTime");
        store.SetInt("DebugTime", 4);
        using var reopened = Reopen(store, flushOnly: false);
        Assert.Equal(4, reopened.GetInt("DebugTime"));
    }

    [Fact]
    public void Writes_reach_the_file_within_about_a_second_without_flush()
    {
        using var store = Open();
        store.SetInt("LevelUnlocked", 7);

        // Real-time persistence is the property itself, so this waits on the real clock, briefly.
        var watch = System.Diagnostics.Stopwatch.StartNew();
        object stored = null;
        // Waits up to 3 seconds although 1.5 is the limit, so a late write still fails on the time
        // check, with the measured time in its message.
        while (stored == null && watch.Elapsed < TimeSpan.FromSeconds(3))
        {
            Thread.Sleep(20);
            stored = folder.ReadStoredValue("LevelUnlocked");
        }
        // SQLite integers come back as long, so the raw value is compared with 7L.
        Assert.Equal(7L, stored);
        Assert.True(watch.Elapsed < TimeSpan.FromSeconds(1.5), $"took {watch.Elapsed.TotalSeconds:0.00} s");
        Assert.Empty(lines.Lines);
    }

    [Fact]
    public void A_closed_store_leaves_no_journal_so_the_file_alone_is_a_complete_backup()
    {
        var store = Open();
        // Enough data that the journal holds real content, which closing the store must move into
        // the main file.
        for (int i = 0; i < 200; i++) store.SetString("Key" + i, new string('x', 100));
        store.SetInt("LevelUnlocked", 10);
        store.Flush();
        Assert.True(File.Exists(folder.StoreFile + "-wal"), "a running store keeps a journal");
        store.Dispose();

        // SQLite merges the journal into the main file and removes both side files when the last
        // connection closes cleanly.
        Assert.False(File.Exists(folder.StoreFile + "-wal"));
        Assert.False(File.Exists(folder.StoreFile + "-shm"));
        using var backup = new TempFolder();
        // Only the main file is copied, so any value still left in the journal would be missing
        // from the restored store.
        File.Copy(folder.StoreFile, backup.StoreFile);
        using var restored = SqliteProgressStore.Open(backup.StoreFile, log);
        Assert.Equal(10, restored.GetInt("LevelUnlocked"));
        Assert.Equal(new string('x', 100), restored.GetString("Key199"));
        Assert.Empty(lines.Lines);
    }

    [Fact]
    public void Values_set_after_dispose_stay_readable_and_nothing_throws()
    {
        var store = Open();
        store.Dispose();
        // After Dispose the store still takes values and answers from memory. The test reads them
        // from the same object and makes no claim that they reach the file; the second Dispose
        // must do nothing harmful.
        store.SetInt("Currency", 3);
        store.Flush();
        store.Dispose();
        Assert.Equal(3, store.GetInt("Currency"));
    }
}
