using System.Diagnostics;

namespace Zera.Platform.Links;

/// <summary>
/// Opens links with the system's own opener program, the link passed as one argument and no shell in between,
/// so nothing in it is ever read as a command.
/// </summary>
public sealed class DesktopUrlOpener : IUrlOpener
{
    public bool OpenURL(string url)
    {
        var start = new ProcessStartInfo { UseShellExecute = false, CreateNoWindow = true };
        if (OperatingSystem.IsWindows())
        {
            start.FileName = "rundll32.exe";
            start.ArgumentList.Add("url.dll,FileProtocolHandler");
        }
        else
        {
            start.FileName = OperatingSystem.IsMacOS() ? "open" : "xdg-open";
        }
        start.ArgumentList.Add(url);
        try
        {
            using var process = Process.Start(start);
            return process is not null;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            return false;
        }
    }
}
