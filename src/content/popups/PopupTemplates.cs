using Zantrel;
using Zantrel.Popups;
using Zera.Engine;

namespace Zera.Content;

/// <summary>The popup templates of the framework, registered where the popup service looks for them.</summary>
public static class PopupTemplates
{
    public static void Register(Resources resources)
    {
        resources.Add(MessageTemplate.Make(POPUP.Message), PopupsManager.TemplatesPath);
        // The forget-me flow asks with a message popup of its own name.
        resources.Add(MessageTemplate.Make(POPUP.GDPRForget), PopupsManager.TemplatesPath);
    }

    /// <summary>The popup service's object under the framework root, with the overlay beneath the popups it will hold.</summary>
    public static SceneObject Service() => new("PopupsManager", active: false) { new PopupsManager(), PopupOverlayTemplate.Build() };
}
