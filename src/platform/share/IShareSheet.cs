namespace Zera.Platform.Share;

/// <summary>The system's share sheet: a text is offered to the player's other apps, shown at once.</summary>
public interface IShareSheet
{
    void ShareText(string text);
}
