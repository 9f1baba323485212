namespace Zera.Engine;

public enum RuntimePlatform
{
    Linux,
    Windows,
    MacOS,
    Android,
    IPhone,
    /// <summary>Inside an editing tool; the app takes its editor branches.</summary>
    Editor,
}

public enum DeviceKind
{
    Unknown,
    Desktop,
    Handheld,
}

public enum Reachability
{
    NotReachable,
    ViaCarrier,
    ViaLocalArea,
}

/// <summary>Facts about the machine the game runs on. The desktop host reports the real system; tests set what they need.</summary>
public sealed class DeviceInfo
{
    public RuntimePlatform Platform { get; set; } = RuntimePlatform.Linux;

    public DeviceKind Kind { get; set; } = DeviceKind.Desktop;

    public string Model { get; set; } = "Desktop";

    public string OperatingSystem { get; set; } = "";

    public string UniqueId { get; set; } = "";

    /// <summary>Two-letter language code of the user interface, such as "en".</summary>
    public string Language { get; set; } = "en";

    /// <summary>The device's region code, such as "GB", and its English name.</summary>
    public string RegionName { get; set; } = "US";

    public string RegionEnglishName { get; set; } = "United States";

    public string AppVersion { get; set; } = "1.0.0";

    public string AppIdentifier { get; set; } = "com.zera.puzzle";

    /// <summary>Whether a debug build's behaviour is asked for.</summary>
    public bool IsDevelopmentBuild { get; set; }

    /// <summary>Current network reachability; a function so that it is asked afresh each time.</summary>
    public Func<Reachability> Reachability { get; set; } = () => Engine.Reachability.ViaLocalArea;
}
