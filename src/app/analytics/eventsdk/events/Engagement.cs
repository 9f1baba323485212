namespace ZantrelDL;

/// <summary>A question to the engage service at a decision point and, once answered, its reply.</summary>
public class Engagement<T> where T : Engagement<T>
{
    private string? raw;

    public Engagement(string decisionPoint) : this(decisionPoint, new Params()) { }

    public Engagement(string decisionPoint, Params parameters)
    {
        if (string.IsNullOrEmpty(decisionPoint)) throw new ArgumentException("decisionPoint cannot be null or empty");
        DecisionPoint = decisionPoint;
        this.parameters = parameters ?? new Params();
    }

    public string DecisionPoint { get; }

    public string Flavour { get; set; } = "engagement";

    internal Params parameters { get; }

    /// <summary>The reply as received; setting it also sets <see cref="JSON"/>.</summary>
    public string? Raw
    {
        get => raw;
        set
        {
            raw = value;
            JSON = JsonDocumentText.ParseObject(value) ?? [];
        }
    }

    /// <summary>The reply as an object: empty when there is none or it is not a JSON object.</summary>
    public Dictionary<string, object?> JSON { get; private set; } = [];

    public int StatusCode { get; set; }

    public string? Error { get; set; }

    public T AddParam(string key, object? value)
    {
        parameters.AddParam(key, value);
        return (T)this;
    }

    public OrderedDictionary<string, object?> AsDictionary() => new()
    {
        ["decisionPoint"] = DecisionPoint,
        ["flavour"] = Flavour,
        ["parameters"] = new OrderedDictionary<string, object?>(parameters.AsDictionary()),
    };

    public string GetDecisionPointAndFlavour() => DecisionPoint + "@" + Flavour;

    public override string ToString() =>
        $"[Engagement: DecisionPoint={DecisionPoint}, Flavour={Flavour}, Raw={Raw}, StatusCode={StatusCode}, Error={Error}, JSON={JsonDocumentText.Write(JSON)}]";
}

/// <summary>The concrete engagement.</summary>
public sealed class Engagement : Engagement<Engagement>
{
    public Engagement(string decisionPoint) : base(decisionPoint) { }

    public Engagement(string decisionPoint, Params parameters) : base(decisionPoint, parameters) { }
}
