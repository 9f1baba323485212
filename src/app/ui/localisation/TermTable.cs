namespace Zantrel.Localisation;

/// <summary>One language's texts by key, registered in the resource store at "Localisation/" plus the language code.</summary>
public sealed class TermTable(string language, IReadOnlyDictionary<string, string> terms)
{
    public string Language { get; } = language;

    public IReadOnlyDictionary<string, string> Terms { get; } = terms;

    public string? Find(string key) => Terms.TryGetValue(key, out var text) ? text : null;
}
