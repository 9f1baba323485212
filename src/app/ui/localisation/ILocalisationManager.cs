namespace Zantrel.Localisation;

/// <summary>Turns a text key into the text of the current language; never fails towards the caller.</summary>
public interface ILocalisationManager
{
    /// <summary>The translation with "{0}", "{1}"… replaced by the values when any are given; "!" and the key when there is none.</summary>
    string GetTranslation(string key, object?[]? valuesForInsert);
}
