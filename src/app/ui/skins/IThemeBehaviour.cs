namespace Zantrel.Skins;

/// <summary>Something that shows part of the active skin and is told when a skin is activated.</summary>
public interface IThemeBehaviour
{
    void NotifyThemeChanged();
}
