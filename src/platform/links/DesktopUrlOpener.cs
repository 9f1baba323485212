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
    private readonly Func<ProcessStartInfo, LinkOpening> start;

    /// <param name="start">Starts the process; tests pass one that records what would have been started.</param>
    public DesktopUrlOpener(RuntimePlatform platform, Func<ProcessStartInfo, LinkOpening>? start = null)
    {
        this.platform = platform;
        this.start = start ?? Launch;
    }

    public LinkOpening OpenURL(string url)
    {
        if (LinkSchemes.Checked(url) is not { } link)
        {
            Log.Error("DesktopUrlOpener: refused a link that is not a web or mail link");
            return LinkOpening.Failed;
        }
        try
        {
            var opening = start(StartInfo(platform, link));
            if (opening.Outcome == LinkOutcome.Failed) Log.Error("DesktopUrlOpener: the system's opener did not start");
            return opening;
        }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException or PlatformNotSupportedException)
        {
            Log.Error("DesktopUrlOpener: cannot open the link: " + e.Message);
            return LinkOpening.Failed;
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

    /// <summary>Starts the system's opener; its exit code, when it comes, says whether a program took the link.</summary>
    public static LinkOpening Launch(ProcessStartInfo info)
    {
        var process = Process.Start(info);
        // With the shell's association the system may hand the link to a program already running: no process.
        if (process is null) return info.UseShellExecute ? LinkOpening.Opened : LinkOpening.Failed;
        // The opener exits with a non-zero code when it finds no program for the link (no mail program set up,
        // say); one that keeps running has handed the link to a program, which the game need not wait for.
        var opening = new LinkOpening();
        process.EnableRaisingEvents = true;
        process.Exited += (_, _) =>
        {
            opening.Settle(process.ExitCode == 0 ? LinkOutcome.Opened : LinkOutcome.Failed);
            process.Dispose();
        };
        return opening;
    }
}
