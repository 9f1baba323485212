namespace ZantrelDL;

/// <summary>A named event with parameters; the fluent operations return the concrete builder.</summary>
public abstract class GameEvent<T> where T : GameEvent<T>
{
    protected GameEvent(string name)
    {
        if (string.IsNullOrEmpty(name)) throw new ArgumentException("Name cannot be null or empty");
        Name = name;
    }

    public string Name { get; }

    internal Params parameters { get; } = new();

    public T AddParam(string key, object? value)
    {
        parameters.AddParam(key, value);
        return (T)this;
    }

    /// <summary>{"eventName": name, "eventParams": a shallow copy of the parameters}.</summary>
    public OrderedDictionary<string, object?> AsDictionary() => new()
    {
        ["eventName"] = Name,
        ["eventParams"] = new OrderedDictionary<string, object?>(parameters.AsDictionary()),
    };
}

/// <summary>The concrete event builder.</summary>
public sealed class GameEventZDL(string name) : GameEvent<GameEventZDL>(name);
