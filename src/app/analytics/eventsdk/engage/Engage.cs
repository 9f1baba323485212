using System.Collections;
using Zera.Engine;

namespace ZantrelDL;

/// <summary>The engage request routine: asks the service and falls back to the cache when it cannot answer.</summary>
public static class Engage
{
    public static IEnumerator Request(Component caller, EngageCache cache, EngageRequest request, EngageResponse response, bool useConfigurationTimeout)
    {
        var settings = ZDL.Instance?.Settings ?? new Settings();
        var body = request.ToJSON();
        if (body is null)
        {
            // A request whose body cannot be written would not be the request asked for: it is not sent.
            response("{}", 0, "The engage request could not be prepared.");
            yield break;
        }
        var http = new HttpRequest(ZDL.ResolveEngageURL(body))
        {
            HTTPMethod = HTTPMethodType.POST,
            HTTPBody = body,
            TimeoutSeconds = useConfigurationTimeout ? settings.HttpRequestConfigurationTimeoutSeconds : settings.HttpRequestEngageTimeoutSeconds,
        };
        http.setHeader("Content-Type", "application/json");
        var status = 0;
        var data = "";
        string? error = null;
        yield return Network.SendRequest(http, (code, text, err) => { status = code; data = text; error = err; });
        if (status is >= 200 and < 300 && error is null)
        {
            cache.Put(request.DecisionPoint, request.Flavour, data);
            response(data, status, error);
            yield break;
        }
        Logger.LogDebug("Engagement failed with " + status + " " + error);
        var cached = cache.Get(request.DecisionPoint, request.Flavour);
        string reply;
        if (status is >= 400 and < 500)
        {
            reply = "{}";
        }
        else if (cached is not null && MarkCached(cached) is { } marked)
        {
            Logger.LogDebug("Using cached response");
            reply = marked;
        }
        else
        {
            reply = "{}";
        }
        response(reply, status, error);
    }

    /// <summary>The cached object with a leading "isCachedResponse" member; null when the text is not an object.</summary>
    public static string? MarkCached(string cached)
    {
        var text = cached.TrimStart();
        if (!text.StartsWith('{')) return null;
        var rest = text[1..].TrimStart();
        return rest.StartsWith('}') ? "{\"isCachedResponse\":true" + rest : "{\"isCachedResponse\":true," + rest;
    }
}
