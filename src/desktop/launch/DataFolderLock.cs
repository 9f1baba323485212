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

    /// <summary>Creates the folder if needed and takes its lock; null with one line of reason on failure.</summary>
    public static DataFolderLock? TryAcquire(string folder, out string? error)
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
        catch (IOException) when (File.Exists(path))
        {
            error = $"Zera is already running with the data folder '{full}'.";
            return null;
        }
        catch (IOException e)
        {
            error = $"The data folder '{full}' is not writable: {e.Message}";
            return null;
        }

        // The lock file may be writable in a folder that is not; saves need the folder itself.
        var probe = Path.Combine(full, ".write-test");
        try
        {
            File.WriteAllBytes(probe, []);
            File.Delete(probe);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            stream.Dispose();
            error = $"The data folder '{full}' is not writable.";
            return null;
        }
        return new DataFolderLock(stream);
    }

    public void Dispose() => stream.Dispose();
}
