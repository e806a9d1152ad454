/*
 * Checks which store ProgressStores.Open gives for a data folder: the SQLite file, a fresh file
 * after an unreadable one was set aside, or a memory store when the place cannot be used. Tests
 * prepare the folder, often through MakeDatabase or TearStore, then open, write, dispose and open
 * again to see what lasted. The memory log shows how serious each case was held to be. A store is
 * disposed before its file is read or opened again.
 */
using Microsoft.Data.Sqlite;
using Vantorra.Platform.Logging;
using Vantorra.Platform.Store;

namespace Vantorra.Tests.Platform;

public sealed class ProgressStoresTests : IDisposable
{
    readonly TempFolder folder = new();
    readonly MemoryLogSink lines = new();
    readonly Log log;

    public ProgressStoresTests() => log = new Log(lines);

    public void Dispose() => folder.Dispose();

    [Fact]
    public void A_new_folder_is_created_and_gets_a_file_store()
    {
        string dataFolder = Path.Combine(folder.Path, "deeper", "Vantorra");
        // The inner block closes the store before the second one opens, so the 1000 read below
        // must come from the file.
        using (var store = ProgressStores.Open(dataFolder, log))
        {
            Assert.IsType<SqliteProgressStore>(store);
            store.SetInt("Currency", 1000);
        }
        using var again = ProgressStores.Open(dataFolder, log);
        Assert.Equal(1000, again.GetInt("Currency"));
        Assert.DoesNotContain(lines.Lines, l => l.Level != LogLevel.Info);
    }

    /// <summary>
    /// Pairs a description with an action that leaves an unusable file at the given path. The cases
    /// range from bytes that are no database, through valid databases with the wrong tables or
    /// version, to a real store with damaged pages.
    /// </summary>
    public static TheoryData<string, Action<string>> Damaged => new()
    {
        { "garbage bytes", path => File.WriteAllBytes(path, Enumerable.Range(0, 5000).Select(i => (byte)(i * 37)).ToArray()) },
        { "a text file", path => File.WriteAllText(path, "Currency=1000\n") },
        { "another program's database", path => MakeDatabase(path, "CREATE TABLE scores (name TEXT, points INTEGER);") },
        { "a store of a later version", path => MakeDatabase(path, "CREATE TABLE progress (key TEXT PRIMARY KEY, kind INTEGER, value); PRAGMA user_version = 9;") },
        { "a progress table without its columns", path => MakeDatabase(path, "CREATE TABLE progress (key TEXT); PRAGMA user_version = 1;") },
        { "a torn file", path => TearStore(path) },
    };

    [Theory]
    [MemberData(nameof(Damaged))]
    public void A_file_that_cannot_be_read_is_set_aside_and_a_fresh_store_begins(string what, Action<string> damage)
    {
        damage(folder.StoreFile);
        // Read before opening, so that the comparison below proves the file was set aside
        // unchanged.
        byte[] damagedBytes = File.ReadAllBytes(folder.StoreFile);

        using (var store = ProgressStores.Open(folder.Path, log))
        {
            Assert.IsType<SqliteProgressStore>(store);
            Assert.Equal(0, store.GetInt("Currency"));
            store.SetInt("Currency", 50);
        }

        var error = Assert.Single(lines.At(LogLevel.Error));
        Assert.Contains("set aside", error.Text);
        string broken = Assert.Single(Directory.GetFiles(folder.Path, "progress.db.broken-*"));
        Assert.Equal(damagedBytes, File.ReadAllBytes(broken));
        using var again = ProgressStores.Open(folder.Path, log);
        // The description is the failure message, which tells the kinds of damage apart. Reading
        // 50 also shows that the fresh file is accepted on the next start.
        Assert.True(again.GetInt("Currency") == 50, what);
    }

    [Fact]
    public void A_bad_row_costs_only_its_key_and_the_file_is_copied_aside_once_before_the_rows_go()
    {
        // Uses a log of its own, so that setting up adds nothing to the lines counted later.
        using (var store = SqliteProgressStore.Open(folder.StoreFile, new Log()))
        {
            store.SetInt("LevelUnlocked", 10);
            store.SetInt("Currency", 1234);
            store.SetFloat("CamValue", 35f);
            store.SetString("LastRewardTime", "2024-05-01T10:15:00.0000000+02:00");
        }
        // Rows the store never writes: the wrong kind of value, out of its type's range, an unknown kind, a key that is no text.
        MakeDatabase(folder.StoreFile, """
            INSERT OR REPLACE INTO progress VALUES ('Currency', 0, 'lots');
            INSERT INTO progress VALUES ('RateTime', 0, 9999999999);
            INSERT INTO progress VALUES ('TotalPlayedTime', 1, 1.5);
            INSERT INTO progress VALUES ('RateUs', 7, 1);
            INSERT INTO progress VALUES (X'0102', 0, 1);
            """);
        // Taken with the bad rows in place: the copy set aside must match these bytes, so it has
        // to be made before the rows are deleted.
        byte[] damaged = File.ReadAllBytes(folder.StoreFile);

        using (var store = ProgressStores.Open(folder.Path, log))
        {
            Assert.IsType<SqliteProgressStore>(store);
            Assert.Equal(10, store.GetInt("LevelUnlocked"));
            Assert.Equal(35f, store.GetFloat("CamValue"));
            Assert.Equal("2024-05-01T10:15:00.0000000+02:00", store.GetString("LastRewardTime"));
            foreach (var key in new[] { "Currency", "RateTime", "TotalPlayedTime", "RateUs" })
            {
                // A damaged key acts like one never written. The earlier 1234 of Currency is gone
                // as well, since the bad row replaced it, but the key can be set again.
                Assert.False(store.HasKey(key), key);
                Assert.Equal(0, store.GetInt(key));
            }
            store.SetInt("Currency", 50);
        }

        var errors = lines.At(LogLevel.Error).Select(l => l.Text).ToList();
        // One error for each of the five bad rows; the row whose key is a blob has no name to
        // report.
        Assert.Equal(5, errors.Count);
        foreach (var name in new[] { "\"Currency\"", "\"RateTime\"", "\"TotalPlayedTime\"", "\"RateUs\"", "a row without a usable key" })
            Assert.Single(errors, e => e.Contains("the value of " + name + " is damaged"));
        string copy = Assert.Single(Directory.GetFiles(folder.Path, "progress.db.broken-*"));
        Assert.Equal(damaged, File.ReadAllBytes(copy));

        // The rows are gone from the file: the next start is clean and makes no second copy.
        lines.Clear();
        using (var again = ProgressStores.Open(folder.Path, log))
        {
            Assert.Equal(50, again.GetInt("Currency"));
            Assert.Equal(10, again.GetInt("LevelUnlocked"));
        }
        Assert.DoesNotContain(lines.Lines, l => l.Level != LogLevel.Info);
        Assert.Single(Directory.GetFiles(folder.Path, "progress.db.broken-*"));
    }

    [Fact]
    public void A_folder_that_cannot_exist_gives_a_memory_store_with_a_warning()
    {
        // A path below a regular file can never be a folder, not even for root.
        File.WriteAllText(folder.File("plain"), "");
        string dataFolder = Path.Combine(folder.File("plain"), "sub");

        using var store = ProgressStores.Open(dataFolder, log);

        Assert.IsType<MemoryProgressStore>(store);
        // A warning and not an error: no stored data was damaged, and the memory store still works
        // while it is open.
        Assert.Single(lines.At(LogLevel.Warning));
        Assert.Empty(lines.At(LogLevel.Error));
        store.SetInt("Currency", 5);
        Assert.Equal(5, store.GetInt("Currency"));
    }

    [Fact]
    public void A_store_file_that_is_a_folder_gives_a_memory_store_with_a_warning()
    {
        // A folder occupies the path of the store file, so no database can be opened there
        // although the data folder itself is fine.
        Directory.CreateDirectory(folder.StoreFile);

        using var store = ProgressStores.Open(folder.Path, log);

        Assert.IsType<MemoryProgressStore>(store);
        Assert.Single(lines.At(LogLevel.Warning));
    }

    static void MakeDatabase(string path, string sql)
    {
        // Pooling is off because a pooled connection would keep the file open after Dispose and
        // get in the way of reading or moving it.
        using var connection = new SqliteConnection($"Data Source={path};Pooling=False");
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }

    // A real store with the middle of its pages overwritten.
    static void TearStore(string path)
    {
        using (var store = SqliteProgressStore.Open(path, new Log()))
        {
            // 500 values of 100 characters take over 50,000 bytes, so the file reaches well past
            // the range overwritten below, which ends at 4096 + 8192 = 12288.
            for (int i = 0; i < 500; i++) store.SetString("Key" + i, new string('x', 100));
        }
        using var file = new FileStream(path, FileMode.Open);
        // Skipping the first 4096 bytes keeps the SQLite header whole, so the file still looks
        // like a database and the damage shows only in its later pages.
        file.Position = 4096;
        file.Write(Enumerable.Repeat((byte)0xAB, 8192).ToArray());
    }
}
