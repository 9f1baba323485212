namespace Zera.Engine;

public sealed record HttpRequest(string Method, Uri Url, byte[]? Body = null, IReadOnlyDictionary<string, string>? Headers = null, TimeSpan? Timeout = null);

/// <summary>An answer: a status code (0 when no answer came), headers, the body and, on failure, why.</summary>
public sealed record HttpResponse(int Status, byte[] Body, IReadOnlyDictionary<string, string> Headers, string? Error = null)
{
    public bool IsSuccess => Error is null && Status is >= 200 and < 300;

    public static HttpResponse Failed(string error) => new(0, [], new Dictionary<string, string>(), error);
}

/// <summary>HTTP for the game. Completions may arrive on a worker thread; hand results to the main thread through flags or queues.</summary>
public interface IHttp
{
    Task<HttpResponse> SendAsync(HttpRequest request, CancellationToken cancel = default);
}

/// <summary>HTTP through the platform's client. Certificates are always checked.</summary>
public sealed class NetHttp : IHttp, IDisposable
{
    private readonly HttpClient client;

    public NetHttp(HttpMessageHandler? handler = null)
    {
        client = handler is null ? new HttpClient() : new HttpClient(handler);
        client.Timeout = Timeout.InfiniteTimeSpan;
    }

    public async Task<HttpResponse> SendAsync(HttpRequest request, CancellationToken cancel = default)
    {
        if (request.Url.Scheme is not ("http" or "https")) return HttpResponse.Failed("Only http and https are fetched.");
        using var timeout = CancellationTokenSource.CreateLinkedTokenSource(cancel);
        timeout.CancelAfter(request.Timeout ?? TimeSpan.FromSeconds(30));
        try
        {
            using var message = new HttpRequestMessage(new HttpMethod(request.Method), request.Url);
            if (request.Body is not null) message.Content = new ByteArrayContent(request.Body);
            if (request.Headers is not null)
                foreach (var (name, value) in request.Headers)
                    if (!message.Headers.TryAddWithoutValidation(name, value)) message.Content?.Headers.TryAddWithoutValidation(name, value);
            using var response = await client.SendAsync(message, timeout.Token).ConfigureAwait(false);
            var body = await response.Content.ReadAsByteArrayAsync(timeout.Token).ConfigureAwait(false);
            var headers = response.Headers.Concat(response.Content.Headers)
                .GroupBy(h => h.Key, StringComparer.OrdinalIgnoreCase)
                .ToDictionary(g => g.Key, g => string.Join(",", g.SelectMany(h => h.Value)), StringComparer.OrdinalIgnoreCase);
            return new HttpResponse((int)response.StatusCode, body, headers);
        }
        catch (OperationCanceledException) when (!cancel.IsCancellationRequested)
        {
            return HttpResponse.Failed("The request timed out.");
        }
        catch (HttpRequestException e)
        {
            return HttpResponse.Failed(e.Message);
        }
    }

    public void Dispose() => client.Dispose();
}
