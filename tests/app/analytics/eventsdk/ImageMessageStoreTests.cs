using Zera.Engine;
using Zera.Tests.Support;

namespace Zera.Tests.App.Analytics.EventSdk;

public sealed class ImageMessageStoreTests
{
    private static readonly byte[] Png = Convert.FromBase64String("iVBORw0KGgoAAAANSUhEUgAAAAEAAAABCAYAAAAfFcSJAAAADUlEQVR42mNk+M9QDwADhgGAWjR9awAAAABJRU5ErkJggg==");

    /// <summary>Holds each download open until released, counting how many are open at once.</summary>
    private sealed class HeldHttp : IHttp
    {
        private readonly List<(Uri Url, TaskCompletionSource<HttpResponse> Done)> open = [];

        public int MostAtOnce { get; private set; }

        public int Fetched { get; private set; }

        public Task<HttpResponse> SendAsync(Zera.Engine.HttpRequest request, CancellationToken cancel = default)
        {
            var done = new TaskCompletionSource<HttpResponse>();
            open.Add((request.Url, done));
            Fetched++;
            MostAtOnce = Math.Max(MostAtOnce, open.Count);
            return done.Task;
        }

        public void ReleaseAll()
        {
            foreach (var (url, done) in open)
                done.SetResult(new HttpResponse(200, url.AbsolutePath.Contains("broken") ? "not an image"u8.ToArray() : Png, new Dictionary<string, string>()));
            open.Clear();
        }
    }

    [Fact]
    public void Prefetch_respects_the_limit_keeps_each_url_apart_and_reports_undecodable_images()
    {
        var http = new HeldHttp();
        var files = new MemoryFileSystem();
        using var run = new SdkRun(files, null, http: http, tune: s => s.MaxConcurrentImageCacheFetches = 2);
        string[] urls = ["https://a.test/x/banner.png", "https://b.test/y/banner.png", "https://a.test/1.png", "https://a.test/2.png", "file:///etc/passwd"];
        var outcome = "";
        run.Inside(z => z.StartRoutine(z.GetImageMessageStore()!.Prefetch(() => outcome = "ok", e => outcome = e, urls)));
        for (var i = 0; i < 20 && outcome == ""; i++)
        {
            run.Test.Frames(2);
            http.ReleaseAll();
        }
        Assert.True(http.MostAtOnce <= 2, "more downloads ran at once than allowed");
        Assert.Equal(4, http.Fetched);
        Assert.Contains("http and https", outcome);
        var cached = files.AllFiles.Where(f => f.StartsWith("/data/cache/zdl/image_messages/")).ToList();
        Assert.Equal(4, cached.Count);
        Assert.All(cached, f => Assert.EndsWith(".png", f));

        // An image that does not decode is an error, and leaves no file; after a clear the folder comes back.
        run.Inside(z => z.GetImageMessageStore()!.Clear());
        outcome = "";
        run.Inside(z => z.StartRoutine(z.GetImageMessageStore()!.Prefetch(() => outcome = "ok", e => outcome = e, "https://a.test/broken.png", "https://a.test/3.png")));
        for (var i = 0; i < 20 && outcome == ""; i++)
        {
            run.Test.Frames(2);
            http.ReleaseAll();
        }
        Assert.Contains("does not decode", outcome);
        Assert.True(run.Inside(z => z.GetImageMessageStore()!.Has("https://a.test/3.png")));
        Assert.False(run.Inside(z => z.GetImageMessageStore()!.Has("https://a.test/broken.png")));
    }
}
