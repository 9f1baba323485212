/*
 * Fills one DeviceInfo from the operating system, the culture settings, the assembly and a small
 * file in the data folder. Read calls the helpers once each and puts defaults where no language or
 * region is known. Only the identifier touches the disk, so the data folder must exist and be
 * writable for it to last between starts.
 */
using System.Globalization;
using System.Reflection;
using System.Runtime.InteropServices;
using Zera.Engine;

namespace Zera.Desktop;

/// <summary>The real machine's facts, as the game sees them.</summary>
internal static class DeviceFacts
{
    private const string IdFile = "device.id";

    public static DeviceInfo Read(string dataFolder, bool development)
    {
        var culture = CultureInfo.CurrentUICulture;
        // Language follows the UI culture but region the formatting culture, so English menus with
        // de-DE formats give "en" and "DE".
        var region = Region();
        return new DeviceInfo
        {
            Platform = OperatingSystem.IsWindows() ? RuntimePlatform.Windows
                : OperatingSystem.IsMacOS() ? RuntimePlatform.MacOS
                : RuntimePlatform.Linux,
            Kind = DeviceKind.Desktop,
            Model = RuntimeInformation.OSArchitecture + " desktop",
            OperatingSystem = RuntimeInformation.OSDescription,
            UniqueId = InstallId(dataFolder),
            Language = culture.Name.Length == 0 ? "en" : culture.TwoLetterISOLanguageName,
            RegionName = region?.TwoLetterISORegionName ?? "US",
            RegionEnglishName = region?.EnglishName ?? "United States",
            AppVersion = Version(),
            IsDevelopmentBuild = development,
        };
    }

    private static RegionInfo? Region()
    {
        try
        {
            var name = CultureInfo.CurrentCulture.Name;
            // A bare "en" names no region; "zh-Hans" has a hyphen but no region either, so
            // RegionInfo throws and the catch answers null.
            return name.Contains('-') ? new RegionInfo(name) : null;
        }
        catch (ArgumentException)
        {
            return null;
        }
    }

    /// <summary>
    /// A random identifier made on first start and kept in the data folder: stable for this install, and not
    /// traceable to the machine or its user.
    /// </summary>
    private static string InstallId(string dataFolder)
    {
        var path = Path.Combine(dataFolder, IdFile);
        try
        {
            if (File.Exists(path))
            {
                var text = File.ReadAllText(path).Trim();
                // Accepts only 32 hex digits without hyphens; an empty or cut-off file gets a new
                // identifier.
                if (Guid.TryParseExact(text, "N", out _)) return text;
            }
            var id = Guid.NewGuid().ToString("N");
            // Written beside and then moved, so an interrupted write leaves no partial identifier
            // under the real name.
            File.WriteAllText(path + ".tmp", id);
            File.Move(path + ".tmp", path, overwrite: true);
            return id;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return "";
        }
    }

    private static string Version()
    {
        var v = Assembly.GetExecutingAssembly().GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion;
        if (string.IsNullOrEmpty(v)) return "1.0.0";
        var plus = v.IndexOf('+');
        // Drops build metadata: "1.4.0+abc" becomes "1.4.0".
        return plus < 0 ? v : v[..plus];
    }
}
