using Zera.Engine;

namespace Zera.Platform.Share;

/// <summary>
/// The desktop has no share sheet: the shared text goes to the clipboard, for the player to paste where they like.
/// </summary>
public sealed class ClipboardShareSheet(IClipboard clipboard) : IShareSheet
{
    public void ShareText(string text)
    {
        if (clipboard.SetText(text ?? "")) Log.Info("ClipboardShareSheet: the shared text is on the clipboard");
        else Log.Warning("ClipboardShareSheet: the clipboard took no text");
    }
}
