namespace ZantrelDL;

public enum HTTPMethodType
{
    GET = 0,
    POST = 1,
}

/// <summary>One request of the SDK: the same object serves every attempt of a send.</summary>
public sealed class HttpRequest
{
    private readonly Dictionary<string, string> headers = new(StringComparer.Ordinal);

    public HttpRequest(string url)
    {
        URL = url;
        TimeoutSeconds = ZDL.Existing?.Settings.HttpRequestCollectTimeoutSeconds ?? 55;
    }

    public string URL { get; set; }

    public HTTPMethodType HTTPMethod { get; set; } = HTTPMethodType.GET;

    /// <summary>Sent as UTF-8.</summary>
    public string? HTTPBody { get; set; }

    public int TimeoutSeconds { get; set; }

    public void setHeader(string name, string value) => headers[name] = value;

    public IReadOnlyDictionary<string, string> getHeaders() => headers;

    public override string ToString() => "HttpRequest: " + URL + "\n" + HTTPMethod + "\n" + HTTPBody + "\n";
}
