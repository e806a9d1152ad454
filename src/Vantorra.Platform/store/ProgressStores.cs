using System.Globalization;
using Microsoft.Data.Sqlite;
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
    /// When nothing can be written there, a warning line is written and the progress lives in
    /// memory only. Never throws.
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
            return InMemory(dataFolder, e, log);
        }

        try
        {
            return OpenFile(path, log);
        }
        catch (Exception e) when (IsDamage(e))
        {
            string brokenPath;
            try { brokenPath = SetAside(path); }
            catch (Exception moveError) { return InMemory(dataFolder, moveError, log); }
            log.Error($"Progress store \"{path}\" could not be read ({e.Message}); set aside as \"{Path.GetFileName(brokenPath)}\", starting a fresh one.");
            try { return OpenFile(path, log); }
            catch (Exception again) { return InMemory(dataFolder, again, log); }
        }
        catch (Exception e)
        {
            return InMemory(dataFolder, e, log);
        }
    }

    static IProgressStore OpenFile(string path, Log log)
    {
        var store = SqliteProgressStore.Open(path, log);
        log.Info($"Progress store: {path}");
        return store;
    }

    // Damage is in the file itself; anything else (permissions, a full disk) is about the place.
    static bool IsDamage(Exception e) =>
        e is InvalidDataException ||
        e is SqliteException { SqliteErrorCode: 11 or 26 }; // SQLITE_CORRUPT, SQLITE_NOTADB

    static IProgressStore InMemory(string dataFolder, Exception e, Log log)
    {
        log.Warning($"Progress store cannot be kept in \"{dataFolder}\" ({e.Message}); progress will last only until the game closes.");
        return new MemoryProgressStore();
    }

    /// <summary>Renames the file, and its journal files with it, out of the way.</summary>
    static string SetAside(string path)
    {
        string stamp = DateTime.UtcNow.ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture);
        string broken = path + ".broken-" + stamp;
        for (int n = 2; File.Exists(broken); n++) broken = path + ".broken-" + stamp + "-" + n;
        File.Move(path, broken);
        // A stale journal beside a fresh file would be replayed into it.
        foreach (var suffix in new[] { "-wal", "-shm" })
        {
            if (File.Exists(path + suffix)) File.Move(path + suffix, broken + suffix);
        }
        return broken;
    }
}
