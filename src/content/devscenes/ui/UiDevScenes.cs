using Zantrel.Screens;
using Zera.Engine;

namespace Zera.Content;

/// <summary>
/// What the interface framework's developer scenes bring to the game: the scenes themselves (opened with
/// <c>--scene</c>), the screen and page templates they use, and the screen service's object for the framework root.
/// </summary>
public static class UiDevScenes
{
    /// <summary>The scenes, for the game's scene list.</summary>
    public static IEnumerable<SceneDefinition> All()
    {
        yield return ScreensShowcase.Definition;
        yield return PagesShowcase.Definition;
        yield return ViewStatesShowcase.Definition;
        yield return ButtonsShowcase.Definition;
    }

    /// <summary>The templates the scenes' screens and pages are made from.</summary>
    public static void Register(Resources resources)
    {
        ScreenTemplates.Register(resources);
        PageTemplates.Register(resources);
    }

    /// <summary>The screen service's object under the framework root; its screens are created as its children.</summary>
    public static SceneObject ScreenService() => new("ScreenService", active: false) { new ScreenService() };
}
