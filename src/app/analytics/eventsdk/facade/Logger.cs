using Zera.Engine;

namespace ZantrelDL;

/// <summary>The SDK's log: every line carries the SDK's tag and its level word, and lines below the level are dropped.</summary>
public static class Logger
{
    public const string PREFIX = "[ZQSDK] ";

    public enum Level
    {
        DEBUG = 0,
        INFO = 1,
        WARNING = 2,
        ERROR = 3,
    }

    private static readonly RunStatic<Box> level = new(() => new Box());

    /// <summary>The level of the run: INFO until a <see cref="Settings"/> is made, which lowers it to WARNING.</summary>
    internal static Level sLogLevel
    {
        get => Run.IsActive ? level.Value.Level : Level.INFO;
        set { if (Run.IsActive) level.Value.Level = value; }
    }

    public static Level LogLevel => sLogLevel;

    public static void SetLogLevel(Level value) => sLogLevel = value;

    public static void LogDebug(string text) => Log(text, Level.DEBUG);

    public static void LogInfo(string text) => Log(text, Level.INFO);

    public static void LogWarning(string text) => Log(text, Level.WARNING);

    public static void LogError(string text) => Log(text, Level.ERROR);

    public static void Log(string text, Level messageLevel)
    {
        if (messageLevel < sLogLevel) return;
        var line = PREFIX + "[" + messageLevel + "] " + text;
        switch (messageLevel)
        {
            case Level.WARNING: Zera.Engine.Log.Warning(line); break;
            case Level.ERROR: Zera.Engine.Log.Error(line); break;
            default: Zera.Engine.Log.Info(line); break;
        }
    }

    /// <summary>Takes the engine's log callback shape and does nothing with it.</summary>
    public static void HandleLog(string logString, string stackTrace, LogType type) { }

    public enum LogType
    {
        Error,
        Assert,
        Warning,
        Log,
        Exception,
    }

    private sealed class Box
    {
        public Level Level = Level.INFO;
    }
}
