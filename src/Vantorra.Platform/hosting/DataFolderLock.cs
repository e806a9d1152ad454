namespace Vantorra.Platform.Hosting;

/// <summary>
/// One game per data folder: an exclusive lock on "vantorra.lock" in the folder, held until
/// disposed. The lock belongs to the operating system's open file, so it ends with the process
/// however the process ends, and a file left behind by a killed game locks nobody out; the file
/// itself stays (removing it would race with the next game taking it).
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    public const string FileName = "vantorra.lock";

    readonly FileStream? file;

    DataFolderLock(FileStream? file, string? whyNotHeld)
    {
        this.file = file;
        WhyNotHeld = whyNotHeld;
    }

    /// <summary>Whether this game holds the folder's lock (false where no lock file can be made, such as a read-only folder without one).</summary>
    public bool Held => file != null;

    /// <summary>Why the folder could not be locked, when it was not (and not because another game holds it).</summary>
    public string? WhyNotHeld { get; }

    /// <summary>
    /// Takes the lock of <paramref name="folder"/>, creating the folder and the file if needed.
    /// False when another program holds it. Where the lock cannot be made at all the game may
    /// still run: the result is true with a lock that is not <see cref="Held"/>.
    /// </summary>
    public static bool TryTake(string folder, out DataFolderLock folderLock)
    {
        string path = Path.Combine(folder, FileName);
        try
        {
            Directory.CreateDirectory(folder);
            folderLock = new DataFolderLock(Open(path, FileMode.OpenOrCreate, FileAccess.ReadWrite), null);
            return true;
        }
        catch (IOException) when (File.Exists(path))
        {
            // A read-only folder still lets an existing file be locked; a lock held elsewhere fails this too.
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            folderLock = new DataFolderLock(null, e.Message);
            return true;
        }

        try
        {
            folderLock = new DataFolderLock(Open(path, FileMode.Open, FileAccess.Read), null);
            return true;
        }
        catch (IOException)
        {
            folderLock = new DataFolderLock(null, null);
            return false;
        }
        catch (UnauthorizedAccessException e)
        {
            folderLock = new DataFolderLock(null, e.Message);
            return true;
        }
    }

    // FileShare.None is the exclusive lock: a share mode on Windows, an advisory whole-file lock elsewhere.
    static FileStream Open(string path, FileMode mode, FileAccess access) => new(path, mode, access, FileShare.None);

    public void Dispose() => file?.Dispose();
}
