namespace Zera.Platform.Links;

/// <summary>Hands a web or mail link to the system, which opens it in the browser or the mail program.</summary>
public interface IUrlOpener
{
    /// <summary>Hands the link on; the answer tells, at once or a little later, whether a program took it.</summary>
    LinkOpening OpenURL(string url);
}
