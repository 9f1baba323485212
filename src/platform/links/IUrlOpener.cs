namespace Zera.Platform.Links;

/// <summary>Hands a web or mail link to the system, which opens it in the browser or the mail program.</summary>
public interface IUrlOpener
{
    void OpenURL(string url);
}
