using Zera.Engine;
using Zera.Tests.App.Analytics.EventSdk;
using Reply = Zera.Tests.App.Analytics.EventSdk.LoopbackTlsServer.Reply;

namespace Zera.Tests.Engine.Net;

/// <summary>A reply past the request's limit is refused, and its reading stops near the limit, whatever the server sends.</summary>
public class HttpReplyLimitTests
{
    private const long Huge = 200L * 1024 * 1024;

    // What the sockets of one connection can hold besides what the client read: well under the rest of the flood.
    private const long SocketSlack = 24L * 1024 * 1024;

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public async Task A_flood_is_refused_after_no_more_than_the_limit(bool statesLength)
    {
        using var server = new LoopbackTlsServer(_ => new Reply(200, Flood: Huge, StatesLength: statesLength));
        using var http = new NetHttp(server.TrustingHandler());

        var response = await http.SendAsync(new HttpRequest("GET", new Uri(server.Address + "/big"), Timeout: TimeSpan.FromSeconds(20)));

        Assert.False(response.IsSuccess);
        Assert.Empty(response.Body);
        Assert.Contains("larger than " + HttpRequest.DefaultMaxReplyBytes, response.Error);
        await Task.Delay(200);
        Assert.InRange(server.FloodBytesSent, 0, HttpRequest.DefaultMaxReplyBytes + SocketSlack);
    }

    [Theory]
    [InlineData(1000, true, true)]
    [InlineData(1001, true, false)]
    [InlineData(1000, false, true)]
    [InlineData(1001, false, false)]
    public async Task A_request_may_name_its_own_limit_and_a_body_of_exactly_that_size_passes(long size, bool statesLength, bool passes)
    {
        using var server = new LoopbackTlsServer(_ => new Reply(200, Flood: size, StatesLength: statesLength));
        using var http = new NetHttp(server.TrustingHandler());

        var response = await http.SendAsync(new HttpRequest("GET", new Uri(server.Address + "/a"), MaxReplyBytes: 1000));

        Assert.Equal(passes, response.IsSuccess);
        Assert.Equal(passes ? size : 0, response.Body.Length);
    }
}
