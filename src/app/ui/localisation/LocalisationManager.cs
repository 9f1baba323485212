using System.Globalization;
using Zera.Engine;

namespace Zantrel.Localisation;

/// <summary>
/// The one translation service: a key in, the current language's text out, with values inserted. Texts live in
/// the term tables at "Localisation/" plus the language code; a missing key shows as "!" and the key.
/// </summary>
[ServiceBind(typeof(ILocalisationManager))]
public sealed class LocalisationManager : Service, ILocalisationManager
{

    public string GetTranslation(string key, object?[]? valuesForInsert)
    {
        string? result;
        try
        {
            result = LocalisationPackage.GetTermTranslation(key);
            if (result is not null && valuesForInsert is { Length: > 0 })
                result = string.Format(CultureInfo.InvariantCulture, result, valuesForInsert);
        }
        catch (Exception e)
        {
            Log.Error("LocalisationManager GetTranslation Exception " + e);
            result = "";
        }
        return string.IsNullOrEmpty(result) ? "!" + key : result;
    }
}
