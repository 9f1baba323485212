/*
 * Derives the device, language, time zone and screen facts that the SDK reports from the current
 * run's host. Most properties pass through Once, which keeps the first non-null result under the
 * property's name, so a later change on the host goes unseen for the rest of the run. Screen size,
 * the tablet test and the platform check are worked out at each call, though DeviceType keeps the
 * tablet answer it first got.
 */
using System.Globalization;
using System.Text.RegularExpressions;
using Zera.Engine;

namespace ZantrelDL;

/// <summary>Facts about the device and app for the automatic events and engage requests, each worked out once per run.</summary>
public static partial class ClientInfo
{
    private static readonly RunStatic<Dictionary<string, string?>> known = new(() => new Dictionary<string, string?>(StringComparer.Ordinal));

    private static DeviceInfo Device => Run.Current.Host.Device;

    public static string? Platform => Once(nameof(Platform), () => Device.Platform switch
    {
        RuntimePlatform.MacOS => ZantrelDL.Platform.MAC_CLIENT,
        RuntimePlatform.Windows or RuntimePlatform.Linux or RuntimePlatform.Editor => ZantrelDL.Platform.PC_CLIENT,
        RuntimePlatform.IPhone => ZantrelDL.Platform.IOS,
        RuntimePlatform.Android => ZantrelDL.Platform.ANDROID,
        _ => ZantrelDL.Platform.UNKNOWN,
    });

    public static string? DeviceModel => Once(nameof(DeviceModel), () => Cut(Device.Model));

    /// <summary>
    /// A model found in the name table gives its listed name uncut; otherwise the model itself
    /// stands in, cut to 72 characters.
    /// </summary>
    public static string? DeviceName => Once(nameof(DeviceName), () =>
        Device.Model is { } model && ClientInfoDeviceNames.Names.TryGetValue(model, out var name) ? name : Cut(Device.Model));

    /// <summary>
    /// The order of the arms matters: a model starting with "iPhone" or "iPad" settles the kind,
    /// and only other handhelds are judged by screen size.
    /// </summary>
    public static string? DeviceType => Once(nameof(DeviceType), () => Device.Kind switch
    {
        DeviceKind.Handheld when Device.Model.StartsWith("iPhone", StringComparison.Ordinal) => "MOBILE_PHONE",
        DeviceKind.Handheld when Device.Model.StartsWith("iPad", StringComparison.Ordinal) => "TABLET",
        DeviceKind.Handheld => IsTablet() ? "TABLET" : "MOBILE_PHONE",
        DeviceKind.Desktop => "PC",
        _ => "UNKNOWN",
    });

    /// <summary>
    /// The tests run on upper-cased text and the first match wins. "Mac OS X 10.15" becomes "MAC OS
    /// X 10.15", which lacks "OSX" and is caught by "MAC".
    /// </summary>
    public static string? OperatingSystem => Once(nameof(OperatingSystem), () =>
    {
        var os = Device.OperatingSystem.ToUpperInvariant();
        if (os.Contains("WINDOWS")) return "WINDOWS";
        if (os.Contains("OSX") || os.Contains("MAC")) return "OSX";
        if (os.Contains("IOS") || os.Contains("IPHONE") || os.Contains("IPAD")) return "IOS";
        if (os.Contains("LINUX")) return "LINUX";
        if (os.Contains("ANDROID")) return Device.Model.ToUpperInvariant().Contains("AMAZON") ? "FIREOS" : "ANDROID";
        if (os.Contains("BLACKBERRY")) return "BLACKBERRY";
        return "UNKNOWN";
    });

    public static string? OperatingSystemVersion => Once(nameof(OperatingSystemVersion), () =>
    {
        // Takes the first run of digits and dots, so "Windows 10.0.19045" gives "10.0.19045"; text
        // without one gives an empty string, which is cached like other values.
        var match = VersionPattern().Match(Device.OperatingSystem);
        return match.Success ? match.Value : "";
    });

    /// <summary>Read only on Android through the platform bridge, which the desktop does not have.</summary>
    public static string? Manufacturer => null;

    public static string? TimezoneOffset => Once(nameof(TimezoneOffset), () =>
    {
        var calendar = Run.Current.Host.Calendar;
        // Uses the offset in force now, daylight saving included, and the cast drops part hours
        // toward zero: +5:30 gives "+05", -3:30 gives "-03" and zero gives "00" without a sign.
        var hours = (int)calendar.LocalTimeZone.GetUtcOffset(calendar.GetUtcNow()).TotalHours;
        return (hours > 0 ? "+" : "") + hours.ToString("00", CultureInfo.InvariantCulture);
    });

    /// <summary>Never known on this platform.</summary>
    public static string? CountryCode => null;

    public static string? LanguageCode => Once(nameof(LanguageCode), () =>
    {
        var code = Device.Language.ToLowerInvariant();
        // The Norwegian codes are handled before the lookup because the set holds none of them and
        // they would otherwise become "en".
        if (code is "nb" or "no" or "nn") return "nn";
        return SupportedLanguages.Contains(code) ? code : "en";
    });

    public static string Locale => string.Format(CultureInfo.InvariantCulture, "{0}_ZZ", LanguageCode);

    /// <summary>
    /// The name must match an enum member's exact case; an unknown name gives false rather than an
    /// exception.
    /// </summary>
    public static bool RuntimePlatformIs(string platformName) =>
        Enum.TryParse<RuntimePlatform>(platformName, out var p) && Device.Platform == p;

    /// <summary>The screen's diagonal; the desktop reports no density, so it counts as 96 dots per inch.</summary>
    public static float ScreenSizeInches()
    {
        // A 1920 by 1080 screen counts as 20 by 11.25 inches, a diagonal of about 22.9.
        var screen = Run.Current.Host.Screen;
        const float dpi = 96f;
        return MathF.Sqrt(MathF.Pow(screen.Width / dpi, 2) + MathF.Pow(screen.Height / dpi, 2));
    }

    public static bool IsTablet() => ScreenSizeInches() > 6.0f;

    /// <summary>
    /// Bare lower-case codes only, so LanguageCode must lower its input first, and a code with a
    /// region suffix falls back to "en".
    /// </summary>
    private static readonly HashSet<string> SupportedLanguages =
    [
        "af", "ar", "eu", "be", "bg", "ca", "zh", "cs", "da", "nl", "en", "et", "fo", "fi", "fr", "de", "el", "he", "hu", "is",
        "id", "it", "ja", "ko", "lv", "lt", "pl", "pt", "ro", "ru", "sr", "sk", "sl", "es", "sv", "th", "tr", "uk", "vi",
    ];

    private static string? Cut(string? text) => text is { Length: > 72 } ? text[..72] : text;

    private static string? Once(string name, Func<string?> compute)
    {
        var cache = known.Value;
        if (cache.TryGetValue(name, out var value)) return value;
        value = compute();
        // A null result is not stored, so it is computed again at the next call.
        if (value is not null) cache[name] = value;
        return value;
    }

    [GeneratedRegex(@"[\d|\.]+")]
    private static partial Regex VersionPattern();
}
