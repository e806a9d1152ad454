/*
 * Drives the progress store against folders, files and disks that refuse writes, and checks what a
 * player would still see and what ends up in the file. The usual path is to seed a store, block
 * writing, reopen it through ProgressStores.Open, then go through the shared helpers in order:
 * stored values are readable, the writer keeps trying, the store catches up, the file holds the
 * new value. The last step reopens the file, so the store under test must be closed before it. One
 * test starts with a writable disk instead, and another boots the whole game on a blocked folder.
 */
using System.Diagnostics;
using Vantorra.Ads;
using Vantorra.Boot;
using Vantorra.Core;
using Vantorra.Menus;
using Vantorra.Platform.Logging;
using Vantorra.Platform.Ui;
using Vantorra.Scenes;
using Vantorra.Platform.Store;

namespace Vantorra.Tests.Platform;

/// <summary>
/// A data folder that cannot be written never hides progress: what the file holds is played on,
/// one warning says so, new progress waits in memory and reaches the file once it can be written.
/// These wait on the real clock, because the store's writer retries on it.
/// </summary>
public sealed class UnwritableStoreTests
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test, so this sink starts empty and a
    /// count of its warnings covers one test alone.
    /// </summary>
    readonly MemoryLogSink lines = new();
    readonly Log log;

    public UnwritableStoreTests() => log = new Log(lines);

    /// <summary>A store file holding level index 10 and 1234 cash, closed normally.</summary>
    static void Seed(string folder)
    {
        // Seeding logs to a separate Log, so its lines stay out of the warnings the tests count.
        // The store closes on return, before the caller blocks writing.
        using var store = SqliteProgressStore.Open(Path.Combine(folder, ProgressStores.FileName), new Log());
        store.SetInt("LevelUnlocked", 10);
        store.SetInt("Currency", 1234);
    }

    [SmallDiskFact]
    public void A_read_only_folder_plays_on_with_what_it_holds_and_saves_once_it_can_be_written()
    {
        using var disk = new SmallDisk();
        Seed(disk.Path);
        // Must follow Seed, which needs to write to the disk.
        disk.ReadOnly(true);

        using (var store = ProgressStores.Open(disk.Path, log))
        {
            AssertPlaysOnWithTheStoredProgress(store);
            // 2000 differs from the seeded 1234, so the final check can tell a late write from the
            // old value.
            store.SetInt("Currency", 2000);
            WaitWhileWriterTries(store);
            // The first warning came at opening. Still finding a single one here shows that the
            // failed rounds in between added none.
            Assert.Single(lines.At(LogLevel.Warning));
            // The listing must hold the store file alone: no journal or substitute file may appear
            // beside it.
            Assert.Equal(new[] { ProgressStores.FileName }, Directory.GetFiles(disk.Path).Select(Path.GetFileName));

            // Writing is allowed again while the same store is open, so it has to recover by
            // itself and not through a reopening.
            disk.ReadOnly(false);
            AssertCatchesUp(store);
        }
        // Runs after the block has closed the store, so 2000 comes from the file and not from the
        // memory of the first instance.
        AssertKept(disk.Path, 2000);
    }

    [SmallDiskFact]
    public void A_read_only_folder_left_by_a_killed_run_shows_what_its_journal_holds()
    {
        using var disk = new SmallDisk();
        using var elsewhere = new TempFolder();
        // A killed game: the last batches are only in the journal, beside the file.
        using (var running = SqliteProgressStore.Open(elsewhere.StoreFile, new Log()))
        {
            running.SetInt("LevelUnlocked", 10);
            running.SetInt("Currency", 1234);
            running.Flush();
            // Copied while the store is open, because SQLite normally moves the journal into the
            // main file and deletes it when the last connection closes. The suffixes must follow
            // the new file name, as SQLite finds the journal by it.
            foreach (var suffix in new[] { "", "-wal", "-shm" })
                File.Copy(elsewhere.StoreFile + suffix, disk.File(ProgressStores.FileName + suffix));
        }
        // Guards the set-up: with an empty journal the values would sit in the main file, and the
        // test would prove nothing about reading the journal.
        Assert.True(new FileInfo(disk.File(ProgressStores.FileName + "-wal")).Length > 0);
        disk.ReadOnly(true);

        using var store = ProgressStores.Open(disk.Path, log);
        AssertPlaysOnWithTheStoredProgress(store);
    }

    [UnchangeableFact]
    public void A_read_only_file_plays_on_with_what_it_holds_and_saves_once_it_can_be_written()
    {
        using var folder = new TempFolder();
        // Declared after the folder, so it is disposed before it.
        using var held = new Unchangeable();
        Seed(folder.Path);
        // Holds the store file only, not its folder, so a journal can still be created beside it.
        // The last assertion checks that none remains.
        held.Hold(folder.StoreFile);

        using (var store = ProgressStores.Open(folder.Path, log))
        {
            AssertPlaysOnWithTheStoredProgress(store);
            store.SetInt("Currency", 2000);
            WaitWhileWriterTries(store);
            Assert.Single(lines.At(LogLevel.Warning));

            held.Release(folder.StoreFile);
            AssertCatchesUp(store);
        }
        AssertKept(folder.Path, 2000);
        Assert.False(File.Exists(folder.StoreFile + "-wal"), "the journal left by the read-only run is emptied and removed at the end");
    }

    [SmallDiskFact]
    public void A_full_disk_plays_on_with_what_it_holds_and_catches_up_when_space_frees()
    {
        using var disk = new SmallDisk();
        Seed(disk.Path);
        disk.Fill();

        using (var store = ProgressStores.Open(disk.Path, log))
        {
            AssertPlaysOnWithTheStoredProgress(store);
            store.SetInt("Currency", 2000);
            WaitWhileWriterTries(store);
            Assert.Single(lines.At(LogLevel.Warning));

            disk.Free();
            AssertCatchesUp(store);
        }
        AssertKept(disk.Path, 2000);
    }

    [SmallDiskFact]
    public void A_disk_that_fills_up_during_play_keeps_the_progress_in_memory_and_catches_up()
    {
        using var disk = new SmallDisk();
        using (var store = ProgressStores.Open(disk.Path, log))
        {
            // IsType demands this exact class and returns it typed, which gives access to
            // Writable.
            var file = Assert.IsType<SqliteProgressStore>(store);
            store.SetInt("LevelUnlocked", 10);
            // Reaches the file while there is still space. AssertKept later expects this 10.
            store.Flush();
            disk.Fill();

            // More than the journal's pages hold: the batch needs new space.
            for (int i = 0; i < 40; i++) store.SetString("Note" + i, new string('n', 1000));
            store.SetInt("Currency", 2000);
            // 40 notes of 1000 characters are waiting, more than the full disk takes, so this
            // flush cannot finish its write and must still return without throwing.
            store.Flush();
            WaitWhileWriterTries(store);
            Assert.False(file.Writable);
            var warning = Assert.Single(lines.At(LogLevel.Warning));
            Assert.Contains("cannot be written", warning.Text);
            Assert.Equal(2000, store.GetInt("Currency"));

            disk.Free();
            AssertCatchesUp(store);
        }
        AssertKept(disk.Path, 2000);
        // Reads the last of the 40 notes, to show that the large batch was saved too and not only
        // the cash.
        using var again = SqliteProgressStore.Open(Path.Combine(disk.Path, ProgressStores.FileName), log);
        Assert.Equal(new string('n', 1000), again.GetString("Note39"));
    }

    [SmallDiskFact]
    public void The_game_on_a_read_only_or_full_data_folder_shows_the_stored_level_and_cash()
    {
        foreach (bool full in new[] { false, true })
        {
            using var disk = new SmallDisk();
            Seed(disk.Path);
            if (full) disk.Fill();
            else disk.ReadOnly(true);

            // The static instance outlives a host, so it is cleared before each boot and again at
            // the end of the pass.
            AdsManager.instance = null;
            using var host = GameBoot.StartHeadless(new HostOptions { Scene = SceneNames.MainMenu, DataDir = disk.Path }).Host;
            host.StepFrames(2);
            Assert.Equal("1234", MainMenuManager.Instance.currency.Content);
            host.ClickButton("PlayButton");
            host.StepFrame();
            var selection = host.FindBehaviour<LevelSelection>();
            Assert.True(selection.levelNum[10].GetBehaviour<Button>().Interactable, full ? "full disk" : "read-only folder");
            // The stored index 10 is the highest open level, so button 10 can be clicked and
            // button 11 is the first locked one.
            Assert.False(selection.levelNum[11].GetBehaviour<Button>().Interactable);
            // The game logs to the host's own lines, where other warnings may stand, so only those
            // of the store are counted.
            var warning = Assert.Single(host.Lines.At(LogLevel.Warning), l => l.Text.StartsWith("Progress store"));
            Assert.Contains("cannot be written", warning.Text);
            AdsManager.instance = null;
        }
    }

    void AssertPlaysOnWithTheStoredProgress(IProgressStore store)
    {
        var file = Assert.IsType<SqliteProgressStore>(store);
        Assert.False(file.Writable);
        Assert.Equal(10, store.GetInt("LevelUnlocked"));
        Assert.Equal(1234, store.GetInt("Currency"));
        var warning = Assert.Single(lines.At(LogLevel.Warning));
        Assert.Contains("cannot be written", warning.Text);
        Assert.Contains("kept in memory", warning.Text);
        // A store that cannot be written is reported as a warning, never as an error.
        Assert.Empty(lines.At(LogLevel.Error));
    }

    /// <summary>Several of the writer's rounds, and a flush, while the file still cannot be written: none of them warns again.</summary>
    static void WaitWhileWriterTries(IProgressStore store)
    {
        Thread.Sleep(SqliteProgressStore.WriteInterval * 3);
        store.Flush();
    }

    void AssertCatchesUp(IProgressStore store)
    {
        var file = (SqliteProgressStore)store;
        // Polls every 20 ms and goes on as soon as the store is writable, so the full 5 s pass
        // only when the test fails.
        var watch = Stopwatch.StartNew();
        while (!file.Writable && watch.Elapsed < TimeSpan.FromSeconds(5)) Thread.Sleep(20);
        Assert.True(file.Writable, "the progress kept in memory was not written within 5 s of the disk being writable");
        store.Flush();
        Assert.Contains(lines.At(LogLevel.Info), l => l.Text.Contains("can be written again"));
        Assert.Empty(lines.At(LogLevel.Error));
    }

    void AssertKept(string folder, int currency)
    {
        using var store = SqliteProgressStore.Open(Path.Combine(folder, ProgressStores.FileName), log);
        Assert.Equal(10, store.GetInt("LevelUnlocked"));
        Assert.Equal(currency, store.GetInt("Currency"));
    }
}
