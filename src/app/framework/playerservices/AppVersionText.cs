using Zantrel.Localisation;
using Zantrel.UI;

namespace Zantrel.PlayerServices;

/// <summary>Shows the localised label "AppVersion" and the app's version, as "Version: 1.0.0".</summary>
public sealed class AppVersionText : UniversalText
{
    private ILocalisationManager? _localisationManager;

    protected override void OnFirstFrame()
    {
        _localisationManager = ServiceLocator.Get<ILocalisationManager>();
        UpdateText();
    }

    public void UpdateText()
    {
        var label = _localisationManager?.GetTranslation("AppVersion", null) ?? "AppVersion";
        text = label + ": " + Host.Device.AppVersion;
    }
}
