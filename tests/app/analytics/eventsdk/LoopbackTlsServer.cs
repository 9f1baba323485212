/*
 * Answers HTTP requests on a loopback port as a test scripts them, and keeps what arrived for the
 * test to inspect. The constructor binds the port and starts AcceptLoop, which gives every
 * connection its own Serve task. Serve reads one request after another, queues it in Requests,
 * calls the handler and acts on the Reply it returns. Connections run side by side on pool
 * threads, so a handler may be called concurrently and the shared flood counter is updated
 * atomically. Dispose cancels the token that the accept loop and silent replies wait on.
 */
using System.Collections.Concurrent;
using System.Net;
using System.Net.Security;
using System.Net.Sockets;
using System.Security.Cryptography;
using System.Security.Cryptography.X509Certificates;
using System.Text;

namespace Zera.Tests.App.Analytics.EventSdk;

/// <summary>
/// A small HTTPS server on 127.0.0.1 with a certificate made for the test, or a plain HTTP one. Each request is
/// answered by the handler: a status and body with any headers, a cut connection, or no answer at all. The client
/// trusts this one certificate only.
/// </summary>
public sealed class LoopbackTlsServer : IDisposable
{
    /// <summary>
    /// Port 0 has the system pick a free port, so servers in parallel tests do not collide. The
    /// real number exists only after Start, which the constructor calls before a caller can read
    /// Address.
    /// </summary>
    private readonly TcpListener listener = new(IPAddress.Loopback, 0);
    private readonly X509Certificate2 certificate;
    private readonly CancellationTokenSource stop = new();
    private readonly Func<Received, Reply> handler;
    private readonly bool useTls;

    public LoopbackTlsServer(Func<Received, Reply> handler, bool tls = true)
    {
        this.handler = handler;
        useTls = tls;
        certificate = MakeCertificate();
        listener.Start();
        _ = Task.Run(AcceptLoop);
    }

    /// <summary>
    /// Target is the raw request target, query included, and Headers finds names whatever their
    /// case.
    /// </summary>
    public sealed record Received(string Method, string Target, IReadOnlyDictionary<string, string> Headers, string Body);

    /// <summary>
    /// What the server does with a request: answer, cut the connection, or stay silent. A flood answers with a
    /// JSON object of that many bytes, made as it is sent, with or without a stated length (without one, the
    /// connection's end ends the body).
    /// </summary>
    public sealed record Reply(int Status, string Body = "", bool Cut = false, bool Silent = false, byte[]? Bytes = null, long Flood = 0, bool StatesLength = true,
        IReadOnlyDictionary<string, string>? Headers = null)
    {
        public static Reply Redirect(int status, string location) => new(status, Headers: new Dictionary<string, string> { ["Location"] = location });

        /// <summary>
        /// Status 0 is never written: Serve acts on Cut and Silent before it builds a status line.
        /// </summary>
        public static Reply Cutting => new(0, Cut: true);

        public static Reply Silence => new(0, Silent: true);
    }

    /// <summary>
    /// Filled before the handler runs, so a request that is then cut or left silent is still
    /// listed.
    /// </summary>
    public ConcurrentQueue<Received> Requests { get; } = new();

    /// <summary>Body bytes of floods that the client took before it stopped reading.</summary>
    public long FloodBytesSent => Interlocked.Read(ref floodBytesSent);

    /// <summary>
    /// Counts only the filler between the JSON opening and closing, and only once a write has
    /// completed, so it can include bytes still in socket buffers.
    /// </summary>
    private long floodBytesSent;

    public string Address => (useTls ? "https" : "http") + "://127.0.0.1:" + ((IPEndPoint)listener.LocalEndpoint).Port;

    /// <summary>A handler that checks the server's certificate against this one exactly, and nothing else.</summary>
    public HttpMessageHandler TrustingHandler() => new SocketsHttpHandler
    {
        SslOptions = new SslClientAuthenticationOptions
        {
            RemoteCertificateValidationCallback = (_, cert, _, _) => cert is not null && cert.GetCertHashString() == certificate.GetCertHashString(),
        },
    };

    private static X509Certificate2 MakeCertificate()
    {
        using var key = RSA.Create(2048);
        var request = new CertificateRequest("CN=127.0.0.1", key, HashAlgorithmName.SHA256, RSASignaturePadding.Pkcs1);
        var names = new SubjectAlternativeNameBuilder();
        names.AddIpAddress(IPAddress.Loopback);
        request.CertificateExtensions.Add(names.Build());
        var now = DateTimeOffset.UtcNow;
        using var made = request.CreateSelfSigned(now.AddDays(-1), now.AddDays(1));
        // The trip through PKCS#12 gives a certificate with its own copy of the private key, so it
        // stays usable after key and made are disposed on return.
        return X509CertificateLoader.LoadPkcs12(made.Export(X509ContentType.Pfx), null);
    }

    private async Task AcceptLoop()
    {
        while (!stop.IsCancellationRequested)
        {
            TcpClient client;
            try
            {
                // Cancelling the token or stopping the listener makes this throw, and that is how
                // the loop ends on Dispose.
                client = await listener.AcceptTcpClientAsync(stop.Token);
            }
            catch (Exception)
            {
                return;
            }
            // Not awaited, so a silent or flooding connection does not keep others from being
            // accepted.
            _ = Task.Run(() => Serve(client));
        }
    }

    private async Task Serve(TcpClient client)
    {
        // Closes the socket on every way out. For a Cut reply that is all the client sees: the
        // connection ends without a byte of response.
        using var _ = client;
        try
        {
            Stream stream = client.GetStream();
            if (useTls)
            {
                var secure = new SslStream(stream);
                await secure.AuthenticateAsServerAsync(certificate);
                stream = secure;
            }
            await using var tls = stream;
            // The connection is reused until the client closes it or a reply ends it, which works
            // because ordinary answers state their exact length.
            while (!stop.IsCancellationRequested)
            {
                var received = await ReadRequest(tls);
                if (received is null) return;
                Requests.Enqueue(received);
                var reply = handler(received);
                if (reply.Cut) return;
                if (reply.Silent)
                {
                    // Holds the connection open until Dispose cancels the token; the cancellation
                    // then lands in the catch below.
                    await Task.Delay(Timeout.Infinite, stop.Token);
                    return;
                }
                if (reply.Flood > 0)
                {
                    await SendFlood(tls, reply);
                    // Returning closes the connection, the only mark of the body's end when no
                    // length was stated.
                    return;
                }
                // Bytes wins over Body when both are given. The length sent is that of the encoded
                // bytes, not the characters: "é" is one character but two bytes.
                var body = reply.Bytes ?? Encoding.UTF8.GetBytes(reply.Body);
                var extra = string.Concat((reply.Headers ?? new Dictionary<string, string>()).Select(h => $"{h.Key}: {h.Value}\r\n"));
                var head = $"HTTP/1.1 {reply.Status} X\r\nContent-Type: application/json\r\n{extra}Content-Length: {body.Length}\r\n\r\n";
                await tls.WriteAsync(Encoding.ASCII.GetBytes(head));
                await tls.WriteAsync(body);
                await tls.FlushAsync();
            }
        }
        catch (Exception)
        {
            // A client that goes away mid-request ends its connection only.
        }
    }

    private async Task SendFlood(Stream stream, Reply reply)
    {
        var length = reply.StatesLength ? $"Content-Length: {reply.Flood}\r\n" : "Connection: close\r\n";
        await stream.WriteAsync(Encoding.ASCII.GetBytes($"HTTP/1.1 {reply.Status} X\r\nContent-Type: application/json\r\n{length}\r\n"));
        var open = "{\"parameters\":{\"a\":\""u8.ToArray();
        var close = "\"}}"u8.ToArray();
        var chunk = new byte[64 * 1024];
        Array.Fill(chunk, (byte)'x');
        await stream.WriteAsync(open);
        // The opening takes 20 bytes and the closing 3, so a Flood of 100 sends 77 filler bytes
        // and totals exactly 100. The total matches Flood from 23 upwards. On the last chunk left
        // drops to zero or below, which ends the loop.
        for (var left = reply.Flood - open.Length - close.Length; left > 0; left -= chunk.Length)
        {
            var n = (int)Math.Min(left, chunk.Length);
            // Throws once the client has hung up, which stops the flood early and leaves the
            // counter near what was taken; Serve swallows the exception.
            await stream.WriteAsync(chunk.AsMemory(0, n));
            Interlocked.Add(ref floodBytesSent, n);
        }
        await stream.WriteAsync(close);
        await stream.FlushAsync();
    }

    private static async Task<Received?> ReadRequest(Stream stream)
    {
        var head = new List<byte>();
        var one = new byte[1];
        // Reading one byte at a time stops exactly at the blank line, so no body byte is swallowed
        // with the head and nothing has to be carried over to the next request.
        while (!EndsWithBlankLine(head))
        {
            if (await stream.ReadAsync(one) == 0) return null;
            head.Add(one[0]);
        }
        var lines = Encoding.ASCII.GetString(head.ToArray()).Split("\r\n", StringSplitOptions.RemoveEmptyEntries);
        var start = lines[0].Split(' ');
        var headers = new Dictionary<string, string>(StringComparer.OrdinalIgnoreCase);
        foreach (var line in lines.Skip(1))
        {
            var colon = line.IndexOf(':');
            if (colon > 0) headers[line[..colon].Trim()] = line[(colon + 1)..].Trim();
        }
        // Without a Content-Length the body is taken as empty, as for a plain GET.
        var length = headers.TryGetValue("Content-Length", out var l) ? int.Parse(l) : 0;
        var body = new byte[length];
        var read = 0;
        while (read < length)
        {
            // One read may return less than asked for, so the loop fills the rest; zero means the
            // client left mid-body, and the request is dropped.
            var n = await stream.ReadAsync(body.AsMemory(read));
            if (n == 0) return null;
            read += n;
        }
        return new Received(start[0], start[1], headers, Encoding.UTF8.GetString(body));
    }

    private static bool EndsWithBlankLine(List<byte> b) =>
        b.Count >= 4 && b[^4] == '\r' && b[^3] == '\n' && b[^2] == '\r' && b[^1] == '\n';

    public void Dispose()
    {
        stop.Cancel();
        listener.Stop();
        certificate.Dispose();
    }
}
