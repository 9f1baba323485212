using Zera.Engine;

namespace Zera.Tests.App.Analytics.EventSdk;

/// <summary>Answers every engage request with the given text and everything else with an empty 200, a moment later.</summary>
public sealed class ScriptedHttp(Func<Zera.Engine.HttpRequest, byte[]> engage) : IHttp
{
    private readonly List<(TaskCompletionSource<HttpResponse> Reply, HttpResponse Response)> held = [];

    public List<Uri> Fetched { get; } = [];

    /// <summary>
    /// While set, no answer arrives until <see cref="Release"/>: a worker's answer may otherwise land within the call
    /// that sent it or frames later, and a test that counts what is in flight must not depend on which.
    /// </summary>
    public bool Holding { get; set; }

    public Task<HttpResponse> SendAsync(Zera.Engine.HttpRequest request, CancellationToken cancel = default)
    {
        lock (Fetched) Fetched.Add(request.Url);
        var body = request.Url.AbsolutePath.StartsWith("/engage") ? engage(request) : [];
        var response = new HttpResponse(200, body, new Dictionary<string, string>());
        lock (held)
        {
            if (Holding)
            {
                var reply = new TaskCompletionSource<HttpResponse>(TaskCreationOptions.RunContinuationsAsynchronously);
                held.Add((reply, response));
                return reply.Task;
            }
        }
        // Answers on a worker thread, as a real client does, so the SDK sees a request in flight for a frame or more.
        return Task.Run(() => response);
    }

    /// <summary>Lets every held answer arrive, and the ones after it as they come.</summary>
    public void Release()
    {
        lock (held)
        {
            Holding = false;
            foreach (var (reply, response) in held) reply.SetResult(response);
            held.Clear();
        }
    }
}
