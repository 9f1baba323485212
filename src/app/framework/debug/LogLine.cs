namespace Zantrel.Debugging;

/// <summary>One captured line: its kind and its formatted text.</summary>
public readonly struct LogLine(LogType logtype, string message)
{
    private readonly LogType _logtype = logtype;
    private readonly string _message = message;

    public string Message => _message;

    public LogType Logtype => _logtype;
}
