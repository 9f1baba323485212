using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;
using Zera.Tests.Support;

namespace Zera.Tests.App.Framework.WebCache;

/// <summary>
/// A file server on 127.0.0.1 for the cache's tests. It serves the bodies it is given, answers 404 for others,
/// and for a path marked as cut it sends the headers and part of the body and then drops the connection. It stops
/// when disposed, or by itself after a minute so a failed test leaves nothing listening.
/// </summary>
public sealed class LoopbackServer : IDisposable
{
    private readonly HttpListener listener = new();
    private readonly Timer deadline;
    private readonly ConcurrentDictionary<string, byte[]> bodies = new();
    private readonly ConcurrentDictionary<string, bool> cut = new();
    private volatile TaskCompletionSource released = Released();

    public LoopbackServer()
    {
        Port = FreePort();
        listener.Prefixes.Add($"http://127.0.0.1:{Port}/");
        listener.Start();
        deadline = new Timer(_ => Dispose(), null, TimeSpan.FromMinutes(1), Timeout.InfiniteTimeSpan);
        _ = Task.Run(Serve);
    }

    public int Port { get; }

    /// <summary>Requests seen per path.</summary>
    public ConcurrentDictionary<string, int> Hits { get; } = new();

    /// <summary>Keeps every answer back until <see cref="Release"/>, so a test can watch what happens meanwhile.</summary>
    public void Hold() => released = new(TaskCreationOptions.RunContinuationsAsynchronously);

    public void Release() => released.TrySetResult();

    public string Url(string path) => $"http://127.0.0.1:{Port}{path}";

    public void Serve(string path, byte[] body) => bodies[path] = body;

    public void Cut(string path, byte[] body)
    {
        bodies[path] = body;
        cut[path] = true;
    }

    public int HitsOf(string path) => Hits.GetValueOrDefault(path);

    private static TaskCompletionSource Released()
    {
        var done = new TaskCompletionSource();
        done.SetResult();
        return done;
    }

    private async Task Serve()
    {
        while (listener.IsListening)
        {
            HttpListenerContext context;
            try
            {
                context = await listener.GetContextAsync();
            }
            catch (Exception e) when (e is HttpListenerException or ObjectDisposedException or InvalidOperationException)
            {
                return;
            }
            _ = Task.Run(() => Answer(context));
        }
    }

    private async Task Answer(HttpListenerContext context)
    {
        var path = context.Request.Url!.AbsolutePath;
        Hits.AddOrUpdate(path, 1, (_, n) => n + 1);
        try
        {
            // A held answer goes out by itself once the test looks hung, so a client stuck waiting for it comes free.
            await released.Task.WaitAsync(Patience.Span);
        }
        catch (TimeoutException)
        {
        }
        var response = context.Response;
        try
        {
            if (!bodies.TryGetValue(path, out var body))
            {
                response.StatusCode = 404;
                response.Close();
                return;
            }
            response.ContentLength64 = body.Length;
            if (cut.ContainsKey(path))
            {
                await response.OutputStream.WriteAsync(body.AsMemory(0, body.Length / 2));
                await response.OutputStream.FlushAsync();
                response.Abort();
                return;
            }
            await response.OutputStream.WriteAsync(body);
            response.Close();
        }
        catch (Exception e) when (e is HttpListenerException or ObjectDisposedException or IOException)
        {
            // The client went away; nothing to answer.
        }
    }

    private static int FreePort()
    {
        using var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        return ((IPEndPoint)probe.LocalEndpoint).Port;
    }

    public void Dispose()
    {
        deadline.Dispose();
        try
        {
            listener.Stop();
            listener.Close();
        }
        catch (ObjectDisposedException)
        {
        }
    }
}
