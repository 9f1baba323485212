using Raylib_cs;
using Zera.Platform.Share;

namespace Zera.Desktop;

/// <summary>
/// The window's own clipboard, so copying needs no outside tool. It is read back after writing: a system that
/// kept nothing says so, and the share falls back to saying the clipboard took no text.
/// </summary>
public sealed class WindowClipboard : IClipboard
{
    public bool SetText(string text)
    {
        Raylib.SetClipboardText(text ?? "");
        return Raylib.GetClipboardText_() == (text ?? "");
    }
}
