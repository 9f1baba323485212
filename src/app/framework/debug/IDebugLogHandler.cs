namespace Zantrel.Debugging;

/// <summary>The app's log as captured in memory, for support mails and the debug panel.</summary>
public interface IDebugLogHandler
{
    /// <summary>A header with the version and device, then the kept lines of the selected kinds, oldest first.</summary>
    string GetLogAsString(bool InfoLevel, bool WarningsLevel, bool ErrorLevel, bool ExceptionLevel);

    /// <summary>Writes the whole log to "log.txt" in the data folder and returns the file's path.</summary>
    string SaveToFile();
}
