namespace Zera.Platform.Share;

/// <summary>The system clipboard, written as text.</summary>
public interface IClipboard
{
    /// <summary>Puts the text on the clipboard; false when the system took none.</summary>
    bool SetText(string text);
}
