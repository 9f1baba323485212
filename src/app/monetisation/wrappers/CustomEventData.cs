namespace Zantrel.Wrappers;

/// <summary>A custom analytics event as a screen builds it: a name, a value and parameters added one by one.</summary>
public sealed class CustomEventData(string eventKey, int amount)
{
    public string EventKey = eventKey;

    public int Amount = amount;

    // Made on the first parameter, so an event without any is sent with no map at all.
    private Dictionary<string, object>? _parameters;

    public IReadOnlyDictionary<string, object>? Parameters => _parameters;

    /// <summary>Adds a parameter; a key already present keeps its first value. Answers this record, for chaining.</summary>
    public CustomEventData AddParameter(string key, object value)
    {
        _parameters ??= [];
        _parameters.TryAdd(key, value);
        return this;
    }
}
