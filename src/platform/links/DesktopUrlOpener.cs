using System.ComponentModel;
using System.Diagnostics;
using Zera.Engine;

namespace Zera.Platform.Links;

/// <summary>
/// Opens links with the system's own opener, started directly with the link as its one argument: no shell reads
/// the text, so nothing in a link can become a command. Only web and mail links are passed on.
/// </summary>
public sealed class DesktopUrlOpener : IUrlOpener
{
    private readonly RuntimePlatform platform;
    private readonly Func<ProcessStartInfo, bool> start;

    /// <param name="start">Starts the process; tests pass one that records what would have been started.</param>
    public DesktopUrlOpener(RuntimePlatform platform, Func<ProcessStartInfo, bool>? start = null)
    {
        this.platform = platform;
        this.start = start ?? Launch;
    }

    public void OpenURL(string url)
    {
        if (!LinkSchemes.IsAllowed(url))
        {
            Log.Error("DesktopUrlOpener: refused a link that is not a web or mail link");
            return;
        }
        try
        {
            if (!start(StartInfo(platform, url))) Log.Error("DesktopUrlOpener: the system's opener did not start");
        }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException or PlatformNotSupportedException)
        {
            Log.Error("DesktopUrlOpener: cannot open the link: " + e.Message);
        }
    }

    /// <summary>What is started for the link on each system.</summary>
    public static ProcessStartInfo StartInfo(RuntimePlatform platform, string url)
    {
        // On Windows the shell's association table opens the link as a document; no command line is parsed.
        if (platform == RuntimePlatform.Windows) return new ProcessStartInfo(url) { UseShellExecute = true };
        var info = new ProcessStartInfo(platform == RuntimePlatform.MacOS ? "open" : "xdg-open") { UseShellExecute = false };
        info.ArgumentList.Add(url);
        return info;
    }

    private static bool Launch(ProcessStartInfo info)
    {
        using var process = Process.Start(info);
        // With the shell's association the system may hand the link to a program already running: no process.
        return process is not null || info.UseShellExecute;
    }
}
