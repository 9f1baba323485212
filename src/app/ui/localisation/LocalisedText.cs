using Zantrel.UI;
using Zera.Engine;

namespace Zantrel.Localisation;

/// <summary>Writes the translation of a key into the label on its object when it first shows; without the service the template's text stays.</summary>
public sealed class LocalisedText : Component
{
    public string key = "";

    protected override void OnFirstFrame()
    {
        var localisation = ServiceLocator.Get<ILocalisationManager>();
        if (localisation is not null && GetComponent<UniversalText>() is { } label) label.text = localisation.GetTranslation(key, []);
    }
}
