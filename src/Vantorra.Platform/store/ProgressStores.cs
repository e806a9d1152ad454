using Vantorra.Platform.Logging;

namespace Vantorra.Platform.Store;

/// <summary>Opens the game's progress store; whatever the disk does, the game gets a store.</summary>
public static class ProgressStores
{
    /// <summary>Name of the store file in the data folder.</summary>
    public const string FileName = "progress.db";

    /// <summary>
    /// Opens "progress.db" in <paramref name="dataFolder"/>, creating the folder if needed.
    /// A file that is damaged or not a progress store is renamed to
    /// "progress.db.broken-&lt;UTC time&gt;" with an error line, and a fresh store begins.
    /// A file that cannot be written (a read-only file or folder, a full disk) is read without
    /// writing anything beside it, and the game plays on with what it holds: one warning line,
    /// new progress kept in memory and written as soon as the file can be written. Only a folder
    /// that cannot exist gives a store in memory alone. Never throws.
    /// </summary>
    public static IProgressStore Open(string dataFolder, Log log)
    {
        string path;
        try
        {
            Directory.CreateDirectory(dataFolder);
            path = Path.Combine(dataFolder, FileName);
        }
        catch (Exception e)
        {
            if (!Directory.Exists(dataFolder)) return InMemory(dataFolder, e, log);
            path = Path.Combine(dataFolder, FileName);
        }
        if (Directory.Exists(path)) return InMemory(dataFolder, new IOException($"\"{FileName}\" is a folder"), log);

        try
        {
            return OpenFile(path, log);
        }
        catch (Exception e) when (ProgressFile.IsDamage(e))
        {
            string brokenPath;
            try { brokenPath = ProgressFile.SetAside(path); }
            catch (Exception moveError) { return Unwritable(path, moveError, log, damaged: e); }
            log.Error($"Progress store \"{path}\" could not be read ({e.Message}); set aside as \"{Path.GetFileName(brokenPath)}\", starting a fresh one.");
            try { return OpenFile(path, log); }
            catch (Exception again) { return Unwritable(path, again, log); }
        }
        catch (Exception e)
        {
            return Unwritable(path, e, log);
        }
    }

    static IProgressStore OpenFile(string path, Log log)
    {
        var store = SqliteProgressStore.Open(path, log);
        log.Info($"Progress store: {path}");
        return store;
    }

    /// <summary>The file cannot be written now: play on with what it holds, and write when it can be.</summary>
    static IProgressStore Unwritable(string path, Exception why, Log log, Exception? damaged = null)
    {
        FileContents contents;
        if (damaged != null)
        {
            log.Error($"Progress store \"{path}\" could not be read ({damaged.Message}) and cannot be set aside now ({why.Message}); starting from nothing.");
            contents = new FileContents(new Dictionary<string, StoreValue>(StringComparer.Ordinal), Array.Empty<BadRow>(), true);
        }
        else
        {
            try { contents = ProgressFile.ReadWithoutWriting(path); }
            catch (Exception readError)
            {
                log.Error($"Progress store \"{path}\" cannot be read either ({readError.Message}); starting from nothing.");
                contents = new FileContents(new Dictionary<string, StoreValue>(StringComparer.Ordinal), Array.Empty<BadRow>(), true);
            }
        }
        log.Warning($"Progress store \"{path}\" cannot be written ({why.Message}); playing on with the progress it holds. New progress is kept in memory and saved as soon as the file can be written again.");
        return SqliteProgressStore.Waiting(path, contents, log);
    }

    static IProgressStore InMemory(string dataFolder, Exception e, Log log)
    {
        log.Warning($"Progress store cannot be kept in \"{dataFolder}\" ({e.Message}); progress will last only until the game closes.");
        return new MemoryProgressStore();
    }
}
