namespace Zera.Engine;

public enum LogLevel
{
    Info,
    Warning,
    Error,
}

/// <summary>One line of the log; <paramref name="IsException"/> marks the report of an exception.</summary>
public readonly record struct LogEntry(LogLevel Level, string Message, double Time, object? Context = null, bool IsException = false);

/// <summary>The engine log of one run. Listeners see every line as it is written.</summary>
public sealed class LogHub
{
    public event Action<LogEntry>? Logged;

    private readonly Func<double> clock;

    internal LogHub(Func<double> clock) => this.clock = clock;

    public void Write(LogLevel level, string message, object? context = null, bool isException = false)
    {
        var handlers = Logged;
        if (handlers is null) return;
        handlers(new LogEntry(level, message, clock(), context, isException));
    }
}

/// <summary>Writes to the current run's log. Lines begin with the writer's class name, as the house style asks.</summary>
public static class Log
{
    public static void Info(string message, object? context = null) => Write(LogLevel.Info, message, context);

    public static void Warning(string message, object? context = null) => Write(LogLevel.Warning, message, context);

    public static void Error(string message, object? context = null) => Write(LogLevel.Error, message, context);

    public static void Exception(Exception exception, object? context = null) =>
        Write(LogLevel.Error, exception.GetType().Name + ": " + exception.Message + Environment.NewLine + exception.StackTrace, context, isException: true);

    private static void Write(LogLevel level, string message, object? context, bool isException = false)
    {
        if (Run.IsActive) Run.Current.Host.Log.Write(level, message, context, isException);
    }
}
