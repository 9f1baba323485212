using Zera.Engine;
using Zera.Platform.Android;

namespace Zantrel.Utils;

/// <summary>Questions to the Android platform through the engine's bridge; a bridge error reaches the caller.</summary>
public static class AndroidUtils
{
    public static string GetArchitecture() =>
        Run.Current.Host.Platform<IAndroidBridge>().CallStatic("java.lang.System", "getProperty", "os.arch") as string ?? "";

    public static bool IsArch64() => GetArchitecture().Contains("64", StringComparison.Ordinal);
}
