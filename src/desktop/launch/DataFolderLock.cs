namespace Zera.Desktop;

/// <summary>
/// Holds the data folder for one running copy of the game. Two copies writing the same saves would corrupt them,
/// so the second one finds the lock taken and leaves everything as it was.
/// </summary>
internal sealed class DataFolderLock : IDisposable
{
    public const string FileName = ".lock";

    private readonly FileStream stream;

    private DataFolderLock(FileStream stream) => this.stream = stream;

    /// <summary>
    /// Creates the folder if needed and takes its lock; null with one line of reason on failure. The line quotes the
    /// folder and the system's reason with their control characters escaped, so it stays one line.
    /// </summary>
    public static DataFolderLock? TryAcquire(string folder, out string? error)
    {
        var held = Acquire(folder, out error);
        if (error is not null) error = Shown.Escaped(error);
        return held;
    }

    private static DataFolderLock? Acquire(string folder, out string? error)
    {
        error = null;
        string full;
        try
        {
            full = Path.GetFullPath(folder);
        }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
        {
            error = $"The data folder '{folder}' is not a usable path.";
            return null;
        }
        try
        {
            Directory.CreateDirectory(full);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            error = $"The data folder '{full}' can't be created: {e.Message}";
            return null;
        }

        var path = Path.Combine(full, FileName);
        FileStream stream;
        try
        {
            // FileShare.None takes an exclusive lock on the open file that the system drops when the process ends,
            // however it ends, so a crash never leaves the folder locked.
            stream = new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None, 1, FileOptions.None);
        }
        catch (UnauthorizedAccessException)
        {
            error = $"The data folder '{full}' is not writable.";
            return null;
        }
        catch (IOException e)
        {
            // A lock held by another copy and a lock file that cannot be opened for writing (a read-only disk) fail
            // alike; only a folder that takes a write can be held by someone else.
            error = WriteProblem(full) is { } why
                ? $"The data folder '{full}' is not writable: {why}"
                : File.Exists(path)
                    ? $"Zera is already running with the data folder '{full}'."
                    : $"The data folder '{full}' is not writable: {e.Message}";
            return null;
        }

        // The lock file may be writable in a folder that is not; saves need the folder itself.
        if (WriteProblem(full) is not null)
        {
            stream.Dispose();
            error = $"The data folder '{full}' is not writable.";
            return null;
        }
        return new DataFolderLock(stream);
    }

    /// <summary>Why a file cannot be written in the folder, or none when one can.</summary>
    private static string? WriteProblem(string folder)
    {
        var probe = Path.Combine(folder, ".write-test");
        try
        {
            File.WriteAllBytes(probe, []);
            File.Delete(probe);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return e.Message;
        }
    }

    public void Dispose() => stream.Dispose();
}
