using Raylib_cs;
using Zera.Platform.Share;

namespace Zera.Desktop;

/// <summary>
/// The clipboard of the game's own window, so sharing needs no copy tool on the system. The text stays on offer
/// while the game runs, as a window's clipboard does under X unless a clipboard manager keeps it.
/// </summary>
internal sealed class WindowClipboard : IClipboard
{
    public bool SetText(string text)
    {
        Raylib.SetClipboardText(text);
        return true;
    }
}
