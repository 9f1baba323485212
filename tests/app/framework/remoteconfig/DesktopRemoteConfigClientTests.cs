/*
 * Tests the desktop client that reads remote variables from a file or a web address and keeps the
 * last good set on disk. Most tests go through Fetch, which fetches and activates in one step and
 * hands a failure back as a value. FixedHttp answers in place of the network, and a
 * LockedFileSystem holds both the sources and the kept values. A second client on the same file
 * system plays the next run of the program, so what it returns shows what was kept.
 */
using System.Text;
using Zera.Engine;
using Zera.Platform.RemoteConfig;

namespace Zera.Tests.App.Framework.RemoteConfig;

public class DesktopRemoteConfigClientTests
{
    /// <summary>
    /// Holds an object, a text and a number, because each kind is handed out as text in its own
    /// way.
    /// </summary>
    private const string Good = """{ "sound_var": { "volume": 0.5 }, "greeting": "hello", "limit": 3 }""";

    /// <summary>Answers every request with one body, or with no answer at all; records what was asked.</summary>
    private sealed class FixedHttp(string? body, int status = 200) : IHttp
    {
        public List<Uri> Asked { get; } = [];

        public Task<HttpResponse> SendAsync(HttpRequest request, CancellationToken cancel = default)
        {
            // The lock allows for a request sent from a worker thread; the tests read the list
            // once the fetch has been awaited.
            lock (Asked) Asked.Add(request.Url);
            return Task.FromResult(body is null
                ? HttpResponse.Failed("connection refused")
                : new HttpResponse(status, Encoding.UTF8.GetBytes(body), new Dictionary<string, string>()));
        }
    }

    /// <summary>
    /// Null means success. A failed fetch skips Activate and comes back as the exception; another
    /// type of exception is not caught and fails the test.
    /// </summary>
    private static async Task<Exception?> Fetch(DesktopRemoteConfigClient client)
    {
        try
        {
            await client.FetchAsync(TimeSpan.Zero);
            client.Activate();
            return null;
        }
        catch (RemoteConfigException e)
        {
            return e;
        }
    }

    [Fact]
    public async Task Values_from_a_file_are_activated_and_kept_for_the_next_run()
    {
        var files = new LockedFileSystem();
        files.PutText("/cfg/remote.json", Good);
        var client = new DesktopRemoteConfigClient(files, new FixedHttp(null), "/cfg/remote.json");
        // Nothing has been kept yet, and a configured source gives no values until it has been
        // fetched and activated.
        Assert.Null(client.GetValue("greeting"));

        Assert.Null(await Fetch(client));
        Assert.Equal("hello", client.GetValue("greeting"));
        // Values come back as text: the number 3 as "3", and the object below with the spacing of
        // its source. A text value loses its quotes.
        Assert.Equal("3", client.GetValue("limit"));
        Assert.Equal("""{ "volume": 0.5 }""", client.GetValue("sound_var"));
        Assert.Null(client.GetValue("missing"));

        // The next run starts with them, even with no source at all.
        var next = new DesktopRemoteConfigClient(files, new FixedHttp(null), source: null);
        Assert.Equal("hello", next.GetValue("greeting"));
        // Without a source the fetch is already complete when it returns, and Activate reports
        // false because there is nothing new. The kept values stay in use.
        Assert.True(next.FetchAsync(TimeSpan.Zero).IsCompletedSuccessfully);
        Assert.False(next.Activate());
        Assert.Equal("hello", next.GetValue("greeting"));
    }

    /// <summary>
    /// A null content leaves the source unwritten, which makes the first file a missing one. The
    /// https row carries a query, and the expected text goes from the path straight to the reason,
    /// so the query must not appear in the message.
    /// </summary>
    public static TheoryData<string, string?, string> Failures => new()
    {
        // source, what the source holds (file or answer), what the failure says
        { "/cfg/missing.json", null, "cannot read /cfg/missing.json" },
        { "/cfg/remote.json", """{ "greeting": "bye", """, "the source is not valid JSON" },
        { "/cfg/remote.json", """[ "greeting" ]""", "the source is not a JSON object of variables" },
        { "https://config.invalid/zera.json?token=abc", null, "cannot fetch https://config.invalid/zera.json: connection refused" },
        { "ftp://config.invalid/zera.json", null, "only files and http(s) addresses are read, not ftp" },
    };

    [Theory]
    [MemberData(nameof(Failures))]
    public async Task An_unreadable_source_faults_the_fetch_and_keeps_the_last_good_values(string source, string? content, string reason)
    {
        var files = new LockedFileSystem();
        files.PutText("/cfg/good.json", Good);
        // One good fetch first, so that there are kept values for the failing client to fall back
        // on.
        Assert.Null(await Fetch(new DesktopRemoteConfigClient(files, new FixedHttp(null), "/cfg/good.json")));
        if (content is not null) files.PutText(source, content);

        var client = new DesktopRemoteConfigClient(files, new FixedHttp(null), source);
        var failure = await Fetch(client);

        // Compares the beginning only, so the message may go on with details of the failure.
        Assert.StartsWith(reason, Assert.IsType<RemoteConfigException>(failure).Message, StringComparison.Ordinal);
        Assert.DoesNotContain("token", failure.Message, StringComparison.Ordinal);
        Assert.Equal("hello", client.GetValue("greeting"));
        // A fresh client without a source reads the kept file again, which shows that the failed
        // fetch did not overwrite it.
        Assert.Equal("hello", new DesktopRemoteConfigClient(files, new FixedHttp(null), null).GetValue("greeting"));
    }

    [Fact]
    public async Task An_address_is_fetched_only_when_one_is_given()
    {
        var http = new FixedHttp("""{ "greeting": "from afar" }""");
        var files = new LockedFileSystem();
        // A source of blanks counts as none: the fetch succeeds and no request goes out.
        var idle = new DesktopRemoteConfigClient(files, http, "  ");
        Assert.Null(await Fetch(idle));
        Assert.Empty(http.Asked);

        var client = new DesktopRemoteConfigClient(files, http, "https://config.invalid/zera.json");
        Assert.Null(await Fetch(client));
        Assert.Equal("from afar", client.GetValue("greeting"));
        Assert.Equal([new Uri("https://config.invalid/zera.json")], http.Asked);

        // The body is a valid empty object, so the refusal comes from the status alone, and the
        // earlier greeting survives.
        var refused = new DesktopRemoteConfigClient(files, new FixedHttp("{}", status: 503), "https://config.invalid/zera.json");
        Assert.Contains("status 503", (await Fetch(refused))!.Message, StringComparison.Ordinal);
        Assert.Equal("from afar", refused.GetValue("greeting"));
    }

    [Fact]
    public async Task A_damaged_kept_file_is_set_aside_and_the_client_starts_empty()
    {
        var files = new LockedFileSystem();
        files.CreateDirectory(files.DataFolder);
        // Written by hand under "/data/", where the client looks for its kept file, before the
        // client is created.
        files.PutText("/data/" + DesktopRemoteConfigClient.KeptFileName, "{ not json");
        var client = new DesktopRemoteConfigClient(files, new FixedHttp(null), null);
        Assert.Null(client.GetValue("greeting"));
        // The unreadable file is still there under a name with ".damaged-" in it, so its content
        // is not lost.
        Assert.Contains(files.AllFiles, f => f.Contains(".damaged-", StringComparison.Ordinal));
        Assert.Equal(DependencyStatus.Available, await client.CheckAndFixDependenciesAsync());
    }
}
