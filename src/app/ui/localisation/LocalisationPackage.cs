using Zera.Engine;

namespace Zantrel.Localisation;

/// <summary>
/// The term tables and the choice of language. The language is the device's when a table exists for it, else
/// English; a key the chosen table lacks is looked up in English before it counts as untranslated. The game
/// ships left-to-right languages only, so no text is reordered.
/// </summary>
public static class LocalisationPackage
{
    public const string TablesPath = "Localisation/";
    public const string Fallback = "en";

    private static readonly RunStatic<string?> Chosen = new();

    /// <summary>The language whose table answers first.</summary>
    public static string CurrentLanguage => Chosen.Value ??= Choose();

    /// <summary>The text of the key, or none when no table has it.</summary>
    public static string? GetTermTranslation(string key)
    {
        if (string.IsNullOrEmpty(key)) return null;
        var text = Table(CurrentLanguage)?.Find(key);
        if (text is null && CurrentLanguage != Fallback) text = Table(Fallback)?.Find(key);
        return text;
    }

    private static string Choose()
    {
        var device = Run.Current.Host.Device.Language;
        // "pt-BR" falls back to "pt" before English.
        foreach (var candidate in new[] { device, device.Split('-', '_')[0] })
            if (candidate.Length > 0 && Table(candidate) is not null) return candidate;
        return Fallback;
    }

    private static TermTable? Table(string language) => Run.Current.Host.Resources.Load<TermTable>(TablesPath + language);
}
