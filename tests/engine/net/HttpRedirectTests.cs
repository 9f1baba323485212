/*
 * Runs NetHttp against servers on the local machine whose replies are scripted by a function of
 * the request. Each test sends one request and then checks two sides: the response the caller
 * gets, and the Requests the server recorded, which show whether a redirect was really followed.
 * Failures are read from IsSuccess and Error, so an exception out of SendAsync would fail the
 * test.
 */
using Zera.Engine;
using Zera.Tests.App.Analytics.EventSdk;
using Reply = Zera.Tests.App.Analytics.EventSdk.LoopbackTlsServer.Reply;

namespace Zera.Tests.Engine.Net;

/// <summary>
/// A redirect is followed only to http or https and never from https down to http; any other redirect, and any
/// failure on the way, comes back as a failed reply, never as an exception.
/// </summary>
public class HttpRedirectTests
{
    /// <summary>
    /// Pairs a Location with whether the server speaks TLS. Besides schemes other than http and
    /// https, two entries are malformed: an IPv6 host with no closing bracket, and slashes with no
    /// host after them.
    /// </summary>
    public static TheoryData<string, bool> Refused => new()
    {
        { "file:///etc/hostname", true },
        { "file:///etc/hostname", false },
        { "ftp://127.0.0.1/x", true },
        { "javascript:alert(1)", false },
        { "http://[::1", true },
        { "//", false },
    };

    [Theory]
    [MemberData(nameof(Refused))]
    public async Task A_redirect_to_an_address_that_is_not_the_web_is_a_failed_reply(string location, bool tls)
    {
        using var server = new LoopbackTlsServer(_ => Reply.Redirect(302, location), tls);
        using var http = new NetHttp(server.TrustingHandler());

        var response = await http.SendAsync(new HttpRequest("GET", new Uri(server.Address + "/a")));

        Assert.False(response.IsSuccess);
        Assert.NotNull(response.Error);
        // One request means the client stopped at the redirect.
        Assert.Single(server.Requests);
    }

    [Fact]
    public async Task A_redirect_from_https_down_to_http_is_not_followed()
    {
        using var plain = new LoopbackTlsServer(_ => new Reply(200, "{\"plain\":1}"), tls: false);
        using var secure = new LoopbackTlsServer(_ => Reply.Redirect(301, plain.Address + "/b"));
        using var http = new NetHttp(secure.TrustingHandler());

        var response = await http.SendAsync(new HttpRequest("GET", new Uri(secure.Address + "/a")));

        Assert.False(response.IsSuccess);
        // The refused redirect keeps its own status, so a caller can see what the server answered.
        Assert.Equal(301, response.Status);
        Assert.Contains("https down to http", response.Error);
        // The plain server must not be contacted at all; dropping its reply afterwards would be
        // too late, as the request would already have gone out unencrypted.
        Assert.Empty(plain.Requests);
    }

    [Fact]
    public async Task Redirects_within_the_web_are_followed_the_way_the_status_asks()
    {
        // 303 and a redirected POST of 301 or 302 go on as a GET without the body; 307 and 308 repeat the POST.
        using var server = new LoopbackTlsServer(r => r.Target switch
        {
            "/start" => Reply.Redirect(302, "/relative"),
            "/relative" => Reply.Redirect(307, "/kept"),
            "/kept" => Reply.Redirect(303, "/end"),
            _ => new Reply(200, "{\"done\":true}"),
        });
        using var http = new NetHttp(server.TrustingHandler());

        var response = await http.SendAsync(new HttpRequest("POST", new Uri(server.Address + "/start"), "{\"a\":1}"u8.ToArray(),
            new Dictionary<string, string> { ["Content-Type"] = "application/json" }));

        Assert.True(response.IsSuccess, response.Error);
        Assert.Equal("{\"done\":true}", System.Text.Encoding.UTF8.GetString(response.Body));
        // The 302 turns the POST into a GET, so the 307 that follows repeats a GET, and the 303
        // stays one. The relative locations are resolved against the server's address.
        Assert.Equal(["POST /start", "GET /relative", "GET /kept", "GET /end"], server.Requests.Select(r => r.Method + " " + r.Target));
    }

    [Fact]
    public async Task A_loop_of_redirects_ends_in_a_failed_reply()
    {
        using var server = new LoopbackTlsServer(_ => Reply.Redirect(302, "/again"));
        using var http = new NetHttp(server.TrustingHandler());

        var response = await http.SendAsync(new HttpRequest("GET", new Uri(server.Address + "/again")));

        Assert.False(response.IsSuccess);
        Assert.Contains("redirects", response.Error);
        // The first request plus MaxRedirects followed ones reach the server; the redirect in the
        // last reply is the one refused.
        Assert.Equal(NetHttp.MaxRedirects + 1, server.Requests.Count);
    }
}
