using System.Globalization;

namespace ZantrelDL;

/// <summary>Event or engagement parameters in the order they were added; a key set again keeps its place.</summary>
public class Params
{
    private readonly OrderedDictionary<string, object?> parameters;

    public Params() => parameters = [];

    /// <summary>A shallow copy of another set.</summary>
    public Params(Params other) => parameters = new OrderedDictionary<string, object?>(other.parameters);

    /// <summary>Stores a value; a <see cref="Params"/> is stored as its own dictionary, a date-time as its timestamp text.</summary>
    public Params AddParam(string key, object? value)
    {
        if (key is null) throw new ArgumentException("Key can not be null.");
        parameters[key] = value switch
        {
            Params p => p.AsDictionary(),
            DateTime d => d.ToString(Settings.EVENT_TIMESTAMP_FORMAT, CultureInfo.InvariantCulture),
            _ => value,
        };
        return this;
    }

    public object? GetParam(string key)
    {
        if (key is null) throw new ArgumentException("Key can not be null.");
        return parameters.GetValueOrDefault(key);
    }

    /// <summary>The dictionary itself, not a copy.</summary>
    public OrderedDictionary<string, object?> AsDictionary() => parameters;
}
