using Zera.Engine;

namespace Zera.Platform.Share;

/// <summary>
/// The desktop has no share sheet: the shared text goes to the clipboard, for the player to paste where they like.
/// </summary>
public sealed class ClipboardShareSheet(IClipboard clipboard) : IShareSheet
{
    /// <summary>Whether the last shared text reached the clipboard; none before the first share.</summary>
    public bool? LastTookText { get; private set; }

    public void ShareText(string text)
    {
        LastTookText = clipboard.SetText(text ?? "");
        if (LastTookText == true) Log.Info("ClipboardShareSheet: the shared text is on the clipboard");
        else Log.Warning("ClipboardShareSheet: the clipboard took no text");
    }
}
