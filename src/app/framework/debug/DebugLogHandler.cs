using System.Text;
using Zera.Engine;

namespace Zantrel.Debugging;

/// <summary>
/// Captures every log line of the run from its first frame on, keeping the last <see cref="_maxLines"/> and
/// counting those dropped, so a support mail can carry the log and a debug control can write it to a file.
/// </summary>
[ServiceBind(typeof(IDebugLogHandler))]
public sealed class DebugLogHandler : Component, IDebugLogHandler
{
    /// <summary>Log will be handled only in debug builds.</summary>
    public bool _onlyInDebugBuilds;

    /// <summary>Max last lines in log; 0 or less keeps every line.</summary>
    public int _maxLines = 512;

    private string _path = "";
    private string _logEntry = "";
    private int _deletedLinesCounter;
    private readonly Queue<LogLine> _logQueue = new();
    private LogHub? _subscribed;
    private bool forgotten;

    /// <summary>The last captured line.</summary>
    public string LastEntry => _logEntry;

    public int DeletedLines => _deletedLinesCounter;

    /// <summary>The kept lines, oldest first.</summary>
    public IEnumerable<LogLine> Lines => _logQueue;

    /// <summary>Raised after every captured line, for a live console.</summary>
    public event Action<LogLine>? LineCaptured;

    protected override void OnFirstFrame()
    {
        _path = Host.Files.DataFolder + "/log.txt";
        _logQueue.Clear();
        PlayerServices.GDPRService.UserForgetedEvent += ForgetPlayer;
        if (_onlyInDebugBuilds && !DebugBuild.IsDebugOrEditor) return;
        _subscribed = Host.Log;
        _subscribed.Logged += OnLogged;
    }

    protected override void OnDestroy()
    {
        PlayerServices.GDPRService.UserForgetedEvent -= ForgetPlayer;
        if (_subscribed is not null) _subscribed.Logged -= OnLogged;
        _subscribed = null;
    }

    /// <summary>
    /// The captured lines and a saved log file tell what the player did and name their device: when the player
    /// asks for their data to be deleted, both go, and what the rest of the run logs is kept in memory only.
    /// </summary>
    private void ForgetPlayer()
    {
        _logQueue.Clear();
        _deletedLinesCounter = 0;
        _logEntry = "";
        forgotten = true;
        var fs = Host.Files;
        try
        {
            if (_path.Length > 0 && fs.FileExists(_path)) fs.Delete(_path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error("DebugLogHandler: cannot delete " + _path + ": " + e.Message);
        }
    }

    private void OnLogged(LogEntry entry)
    {
        var type = entry.IsException ? LogType.Exception : entry.Level switch
        {
            LogLevel.Error => LogType.Error,
            LogLevel.Warning => LogType.Warning,
            _ => LogType.Log,
        };
        HandleLog(entry.Message, type);
    }

    /// <summary>Keeps the line with its time and kind; an exception's stack trace stays in its message.</summary>
    private void HandleLog(string message, LogType type)
    {
        // The calendar, never the wall clock: tests set the date, and the line keeps the user's own form of it.
        var line = string.Format("{0} {1} {2}", Host.Calendar.GetLocalNow().DateTime, type, message);
        _logEntry = line;
        var captured = new LogLine(type, line);
        _logQueue.Enqueue(captured);
        while (_maxLines > 0 && _logQueue.Count > _maxLines)
        {
            _logQueue.Dequeue();
            _deletedLinesCounter++;
        }
        LineCaptured?.Invoke(captured);
    }

    public string GetLogAsString(bool InfoLevel, bool WarningsLevel, bool ErrorLevel, bool ExceptionLevel)
    {
        var device = Host.Device;
        var text = new StringBuilder();
        text.Append("Application version: ").Append(device.AppVersion).Append(" \n Device id: ").Append(device.UniqueId).Append(" \n");
        if (_deletedLinesCounter > 0)
            text.Append(" \n... (first ").Append(_deletedLinesCounter).Append(" lines of log was removed by limits of DebugLogHandler ) ... \n").Append(Environment.NewLine);
        foreach (var line in _logQueue)
        {
            var selected = line.Logtype switch
            {
                LogType.Log => InfoLevel,
                LogType.Warning => WarningsLevel,
                LogType.Error => ErrorLevel,
                LogType.Exception => ExceptionLevel,
                _ => false,
            };
            if (selected) text.Append(line.Message).Append(Environment.NewLine);
        }
        return text.ToString();
    }

    /// <summary>
    /// Replaces "log.txt" with the whole log; after the player's data was deleted nothing is written. A failed write
    /// is logged, and the path is returned all the same.
    /// </summary>
    public string SaveToFile()
    {
        if (_path.Length == 0) _path = Host.Files.DataFolder + "/log.txt";
        if (forgotten) return _path;
        var fs = Host.Files;
        try
        {
            if (!fs.DirectoryExists(fs.DataFolder)) fs.CreateDirectory(fs.DataFolder);
            fs.WriteAllBytes(_path, Encoding.UTF8.GetBytes(GetLogAsString(true, true, true, true)));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error("DebugLogHandler: cannot write " + _path + ": " + e.Message);
        }
        return _path;
    }
}
