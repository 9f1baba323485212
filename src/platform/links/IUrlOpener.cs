namespace Zera.Platform.Links;

/// <summary>Hands a link to the system, which opens it in the browser, the mail program or the store.</summary>
public interface IUrlOpener
{
    /// <summary>False when the system could not be asked.</summary>
    bool OpenURL(string url);
}
