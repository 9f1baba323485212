using System.Runtime.InteropServices;

namespace Zera.Platform.Android;

/// <summary>
/// The desktop has no Android platform behind the bridge. This one answers the two questions the game asks
/// as an Android device without the mobile services would: the processor architecture is this machine's, and the
/// services check says they are missing. Tests script any call with <see cref="Script"/>; a call nobody scripted
/// fails as a missing class does on a device.
/// </summary>
public sealed class LocalAndroidBridge : IAndroidBridge
{
    public const string SystemClass = "java.lang.System";
    public const string ApiAvailabilityClass = "com.google.android.gms.common.GoogleApiAvailability";

    /// <summary>The platform's code for missing mobile services.</summary>
    public const int ServiceMissing = 1;

    private readonly Dictionary<(string, string), Func<object?[], object?>> scripts = [];

    public LocalAndroidBridge()
    {
        Script(SystemClass, "getProperty", args => args is ["os.arch"] ? MachineArchitecture() : null);
        Script(ApiAvailabilityClass, "getInstance", _ => new LocalObject(ApiAvailabilityClass));
        Script(ApiAvailabilityClass, "isGooglePlayServicesAvailable", _ => ServiceMissing);
    }

    /// <summary>Objects handed out and not yet released.</summary>
    public int Held { get; private set; }

    /// <summary>Answers calls of the method on the class (static or not) with the function.</summary>
    public void Script(string className, string method, Func<object?[], object?> answer) => scripts[(className, method)] = answer;

    public object? CallStatic(string className, string method, params object?[] args) => Answer(className, method, args);

    public object? Call(IAndroidObject target, string method, params object?[] args) => Answer(target.ClassName, method, args);

    public IAndroidObject CurrentActivity() => new LocalObject("com.zera.player.Activity") { Owner = this };

    private object? Answer(string className, string method, object?[] args)
    {
        if (!scripts.TryGetValue((className, method), out var answer)) throw new AndroidBridgeException("no method " + method + " on " + className);
        var result = answer(args);
        if (result is LocalObject o) o.Owner = this;
        return result;
    }

    private static string MachineArchitecture() => RuntimeInformation.OSArchitecture switch
    {
        Architecture.X64 => "x86_64",
        Architecture.X86 => "i686",
        Architecture.Arm64 => "aarch64",
        Architecture.Arm => "armv7l",
        var other => other.ToString().ToLowerInvariant(),
    };

    private sealed class LocalObject(string className) : IAndroidObject
    {
        private LocalAndroidBridge? owner;
        private bool released;

        public string ClassName { get; } = className;

        public LocalAndroidBridge? Owner
        {
            get => owner;
            set
            {
                owner = value;
                if (value is not null) value.Held++;
            }
        }

        public void Dispose()
        {
            if (released) return;
            released = true;
            if (owner is not null) owner.Held--;
        }
    }
}
