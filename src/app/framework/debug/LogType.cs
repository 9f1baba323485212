namespace Zantrel.Debugging;

/// <summary>The kinds of log line, numbered as the captured log stores them.</summary>
public enum LogType
{
    Error = 0,
    Assert = 1,
    Warning = 2,
    Log = 3,
    Exception = 4,
}
