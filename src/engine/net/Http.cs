namespace Zera.Engine;

/// <summary>
/// One request. A reply whose body would pass <see cref="MaxReplyBytes"/> is refused: its reading stops there,
/// so a server that sends far more than anyone asked for costs no more memory than the limit.
/// </summary>
public sealed record HttpRequest(string Method, Uri Url, byte[]? Body = null, IReadOnlyDictionary<string, string>? Headers = null, TimeSpan? Timeout = null, long? MaxReplyBytes = null)
{
    /// <summary>The largest reply body read when a request names no limit of its own: 16 MiB.</summary>
    public const long DefaultMaxReplyBytes = 16L * 1024 * 1024;

    public long ReplyLimit => MaxReplyBytes is { } limit and > 0 ? limit : DefaultMaxReplyBytes;
}

/// <summary>An answer: a status code (0 when no answer came), headers, the body and, on failure, why.</summary>
public sealed record HttpResponse(int Status, byte[] Body, IReadOnlyDictionary<string, string> Headers, string? Error = null)
{
    public bool IsSuccess => Error is null && Status is >= 200 and < 300;

    public static HttpResponse Failed(string error) => new(0, [], new Dictionary<string, string>(), error);

    public static HttpResponse TooLarge(long limit) => Failed("The reply is larger than " + limit + " bytes.");
}

/// <summary>
/// HTTP for the game. Completions may arrive on a worker thread; hand results to the main thread through flags or
/// queues. A reply larger than the request's limit comes back as a failure, with no body.
/// </summary>
public interface IHttp
{
    Task<HttpResponse> SendAsync(HttpRequest request, CancellationToken cancel = default);
}

/// <summary>HTTP through the platform's client. Certificates are always checked.</summary>
public sealed class NetHttp : IHttp, IDisposable
{
    private const int ChunkBytes = 64 * 1024;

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
            // Only the headers are waited for: the body is read here, and no further than the limit.
            using var response = await client.SendAsync(message, HttpCompletionOption.ResponseHeadersRead, timeout.Token).ConfigureAwait(false);
            var limit = request.ReplyLimit;
            if (response.Content.Headers.ContentLength > limit) return HttpResponse.TooLarge(limit);
            var body = await ReadUpTo(response.Content, limit, timeout.Token).ConfigureAwait(false);
            if (body is null) return HttpResponse.TooLarge(limit);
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
        catch (IOException e)
        {
            return HttpResponse.Failed(e.Message);
        }
    }

    /// <summary>The whole body, or none as soon as it passes the limit; a body without a stated length is read in chunks.</summary>
    private static async Task<byte[]?> ReadUpTo(HttpContent content, long limit, CancellationToken cancel)
    {
        await using var stream = await content.ReadAsStreamAsync(cancel).ConfigureAwait(false);
        using var body = new MemoryStream((int)Math.Min(content.Headers.ContentLength ?? ChunkBytes, limit));
        var chunk = new byte[ChunkBytes];
        while (true)
        {
            var read = await stream.ReadAsync(chunk, cancel).ConfigureAwait(false);
            if (read == 0) return body.ToArray();
            if (body.Length + read > limit) return null;
            body.Write(chunk, 0, read);
        }
    }

    public void Dispose() => client.Dispose();
}
