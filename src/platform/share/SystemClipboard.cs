using System.ComponentModel;
using System.Diagnostics;
using Zera.Engine;

namespace Zera.Platform.Share;

/// <summary>
/// The clipboard through the system's own copy tool, started directly (no shell) with the text on its input:
/// clip on Windows, pbcopy on macOS, wl-copy under Wayland and xclip under X elsewhere. A window that has a
/// clipboard of its own gives the host that one instead.
/// </summary>
public sealed class SystemClipboard(RuntimePlatform platform) : IClipboard
{
    public bool SetText(string text)
    {
        var (tool, args) = Tool(platform, Environment.GetEnvironmentVariable("WAYLAND_DISPLAY") is { Length: > 0 });
        var info = new ProcessStartInfo(tool) { UseShellExecute = false, RedirectStandardInput = true };
        foreach (var a in args) info.ArgumentList.Add(a);
        try
        {
            using var process = Process.Start(info);
            if (process is null) return false;
            process.StandardInput.Write(text);
            process.StandardInput.Close();
            return true;
        }
        catch (Exception e) when (e is Win32Exception or IOException or InvalidOperationException)
        {
            Log.Warning("SystemClipboard: " + tool + " is not available: " + e.Message);
            return false;
        }
    }

    /// <summary>The copy tool and its arguments on each system.</summary>
    public static (string Tool, string[] Args) Tool(RuntimePlatform platform, bool wayland) => platform switch
    {
        RuntimePlatform.Windows => ("clip", []),
        RuntimePlatform.MacOS => ("pbcopy", []),
        _ when wayland => ("wl-copy", []),
        _ => ("xclip", ["-selection", "clipboard"]),
    };
}
