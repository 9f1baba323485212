namespace Zera.Platform.Android;

/// <summary>
/// The engine's bridge to the Android platform's own classes: static calls on a class by its name, calls on an
/// object the bridge handed back, and the player's current activity. Objects it hands back hold platform
/// references and are released by disposing them. A failure in the platform throws <see cref="AndroidBridgeException"/>.
/// </summary>
public interface IAndroidBridge
{
    object? CallStatic(string className, string method, params object?[] args);

    object? Call(IAndroidObject target, string method, params object?[] args);

    /// <summary>The activity of the engine's Android player.</summary>
    IAndroidObject CurrentActivity();
}

/// <summary>A platform object held through the bridge.</summary>
public interface IAndroidObject : IDisposable
{
    string ClassName { get; }
}

/// <summary>A call the platform could not answer: no such class or method, or an error inside it.</summary>
public sealed class AndroidBridgeException(string message) : Exception(message);
