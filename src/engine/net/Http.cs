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

/// <summary>
/// HTTP through the platform's client. Certificates are always checked. Redirects are followed here, not by the
/// client: only to http or https, never from https down to http, and at most <see cref="MaxRedirects"/> in a row;
/// a redirect that is not followed comes back as a failed reply with its status. Whatever goes wrong on the way
/// (an address, a redirect, the connection, the time) is a failed reply: only the caller's own cancellation throws.
/// </summary>
public sealed class NetHttp : IHttp, IDisposable
{
    public const int MaxRedirects = 10;

    private const int ChunkBytes = 64 * 1024;

    private readonly HttpClient client;

    /// <param name="handler">The connection handler; one that can follow redirects by itself is told not to.</param>
    public NetHttp(HttpMessageHandler? handler = null)
    {
        client = new HttpClient(WithoutRedirects(handler ?? new SocketsHttpHandler())) { Timeout = Timeout.InfiniteTimeSpan };
    }

    private static HttpMessageHandler WithoutRedirects(HttpMessageHandler handler)
    {
        if (handler is SocketsHttpHandler sockets) sockets.AllowAutoRedirect = false;
        else if (handler is HttpClientHandler platform) platform.AllowAutoRedirect = false;
        return handler;
    }

    public async Task<HttpResponse> SendAsync(HttpRequest request, CancellationToken cancel = default)
    {
        if (!IsWeb(request.Url)) return HttpResponse.Failed("Only http and https are fetched.");
        using var timeout = CancellationTokenSource.CreateLinkedTokenSource(cancel);
        timeout.CancelAfter(request.Timeout ?? TimeSpan.FromSeconds(30));
        try
        {
            var (method, url, body) = (request.Method, request.Url, request.Body);
            for (var redirects = 0; ; redirects++)
            {
                using var message = new HttpRequestMessage(new HttpMethod(method), url);
                if (body is not null) message.Content = new ByteArrayContent(body);
                if (request.Headers is not null)
                    foreach (var (name, value) in request.Headers)
                        if (!message.Headers.TryAddWithoutValidation(name, value)) message.Content?.Headers.TryAddWithoutValidation(name, value);
                // Only the headers are waited for: the body is read here, and no further than the limit.
                using var response = await client.SendAsync(message, HttpCompletionOption.ResponseHeadersRead, timeout.Token).ConfigureAwait(false);
                var status = (int)response.StatusCode;
                if (status is 301 or 302 or 303 or 307 or 308)
                {
                    var refusal = Redirect(url, response.Headers.Location, redirects, out var next);
                    if (refusal is not null) return new HttpResponse(status, [], HeadersOf(response), refusal);
                    // As browsers do: 303, and 301 or 302 after a POST, go on as a GET without the body; 307 and 308 repeat the request.
                    if (status == 303 && method != "HEAD" || status is 301 or 302 && method == "POST") (method, body) = ("GET", null);
                    url = next!;
                    continue;
                }
                var limit = request.ReplyLimit;
                if (response.Content.Headers.ContentLength > limit) return HttpResponse.TooLarge(limit);
                var read = await ReadUpTo(response.Content, limit, timeout.Token).ConfigureAwait(false);
                if (read is null) return HttpResponse.TooLarge(limit);
                return new HttpResponse(status, read, HeadersOf(response));
            }
        }
        catch (OperationCanceledException) when (!cancel.IsCancellationRequested)
        {
            return HttpResponse.Failed("The request timed out.");
        }
        catch (Exception e) when (e is not OperationCanceledException)
        {
            return HttpResponse.Failed(e.Message);
        }
    }

    private static bool IsWeb(Uri url) => url.IsAbsoluteUri && url.Scheme is "http" or "https";

    /// <summary>Why the redirect from <paramref name="from"/> is not followed, or none, with the address it leads to.</summary>
    private static string? Redirect(Uri from, Uri? location, int redirectsSoFar, out Uri? next)
    {
        next = null;
        if (redirectsSoFar >= MaxRedirects) return "More than " + MaxRedirects + " redirects in a row.";
        if (location is null || !Uri.TryCreate(from, location, out next) || !next.IsAbsoluteUri) return "The redirect names no valid address.";
        if (!IsWeb(next)) return "A redirect to " + next.Scheme + " is not followed: only http and https are fetched.";
        if (from.Scheme == "https" && next.Scheme == "http") return "A redirect from https down to http is not followed.";
        return null;
    }

    private static Dictionary<string, string> HeadersOf(HttpResponseMessage response) =>
        response.Headers.Concat(response.Content.Headers)
            .GroupBy(h => h.Key, StringComparer.OrdinalIgnoreCase)
            .ToDictionary(g => g.Key, g => string.Join(",", g.SelectMany(h => h.Value)), StringComparer.OrdinalIgnoreCase);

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
