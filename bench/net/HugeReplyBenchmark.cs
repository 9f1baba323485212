using System.Net;
using System.Net.Sockets;
using System.Text;
using Zera.Engine;

namespace Zera.Bench.Net;

/// <summary>
/// What a 200 MiB reply costs the game's HTTP: a loopback server sends it without a stated length (the case a
/// length check alone would miss), and the figures are the bytes the server got rid of and the managed memory
/// allocated and held while the request was refused.
/// </summary>
public static class HugeReplyBenchmark
{
    private const long ReplyBytes = 200L * 1024 * 1024;

    public static void Run()
    {
        using var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        long sent = 0;
        var serving = Task.Run(async () =>
        {
            using var client = await listener.AcceptTcpClientAsync();
            var stream = client.GetStream();
            var request = new byte[4096];
            _ = await stream.ReadAsync(request);
            await stream.WriteAsync(Encoding.ASCII.GetBytes("HTTP/1.1 200 OK\r\nContent-Type: application/json\r\nConnection: close\r\n\r\n"));
            var chunk = new byte[64 * 1024];
            try
            {
                for (long left = ReplyBytes; left > 0; left -= chunk.Length)
                {
                    await stream.WriteAsync(chunk);
                    Interlocked.Add(ref sent, chunk.Length);
                }
            }
            catch (IOException)
            {
                // The client stopped reading: what the figure is about.
            }
        });
        var port = ((IPEndPoint)listener.LocalEndpoint).Port;

        GC.Collect();
        GC.WaitForPendingFinalizers();
        var heapBefore = GC.GetTotalMemory(forceFullCollection: true);
        var allocatedBefore = GC.GetTotalAllocatedBytes(precise: true);
        using var http = new NetHttp();
        var response = http.SendAsync(new HttpRequest("GET", new Uri($"http://127.0.0.1:{port}/engage"), Timeout: TimeSpan.FromSeconds(60))).GetAwaiter().GetResult();
        var allocated = GC.GetTotalAllocatedBytes(precise: true) - allocatedBefore;
        var held = GC.GetTotalMemory(forceFullCollection: false) - heapBefore;
        serving.Wait(TimeSpan.FromSeconds(10));

        Figures.Note("huge reply: " + (response.Error ?? "status " + response.Status));
        Figures.Print("huge_reply_sent_mib", Interlocked.Read(ref sent) / 1048576.0, "0.0");
        Figures.Print("huge_reply_allocated_mib", allocated / 1048576.0, "0.0");
        Figures.Print("huge_reply_heap_growth_mib", Math.Max(0, held) / 1048576.0, "0.0");
    }
}
