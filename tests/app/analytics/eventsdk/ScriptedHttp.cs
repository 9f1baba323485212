using Zera.Engine;

namespace Zera.Tests.App.Analytics.EventSdk;

/// <summary>Answers every engage request with the given text and everything else with an empty 200, a moment later.</summary>
public sealed class ScriptedHttp(Func<Zera.Engine.HttpRequest, byte[]> engage) : IHttp
{
    public List<Uri> Fetched { get; } = [];

    public Task<HttpResponse> SendAsync(Zera.Engine.HttpRequest request, CancellationToken cancel = default)
    {
        lock (Fetched) Fetched.Add(request.Url);
        var body = request.Url.AbsolutePath.StartsWith("/engage") ? engage(request) : [];
        // Answers on a worker thread, as a real client does, so the SDK sees a request in flight for a frame or more.
        return Task.Run(() => new HttpResponse(200, body, new Dictionary<string, string>()));
    }
}
