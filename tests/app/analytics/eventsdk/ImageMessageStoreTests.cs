using Zera.Engine;
using Zera.Tests.Support;

namespace Zera.Tests.App.Analytics.EventSdk;

public sealed class ImageMessageStoreTests
{
    private static readonly byte[] Png = Convert.FromBase64String("iVBORw0KGgoAAAANSUhEUgAAAAEAAAABCAYAAAAfFcSJAAAADUlEQVR42mNk+M9QDwADhgGAWjR9awAAAABJRU5ErkJggg==");

    /// <summary>
    /// Holds each download open until released, counting how many are open at once. Serves the picture given for
    /// a path, else a one-pixel PNG, or text that is no image for a path holding "broken".
    /// </summary>
    private sealed class HeldHttp : IHttp
    {
        private readonly List<(Uri Url, TaskCompletionSource<HttpResponse> Done)> open = [];

        public Dictionary<string, byte[]> Pictures { get; } = [];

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
                done.SetResult(new HttpResponse(200, Pictures.GetValueOrDefault(url.AbsolutePath) ?? (url.AbsolutePath.Contains("broken") ? "not an image"u8.ToArray() : Png),
                    new Dictionary<string, string>()));
            open.Clear();
        }
    }

    [Fact]
    public void Prefetch_respects_the_limit_keeps_each_url_apart_and_reports_undecodable_images()
    {
        var http = new HeldHttp();
        var workers = new HeldWorkers();
        var files = new MemoryFileSystem();
        using var run = new SdkRun(files, null, http: http, tune: s => s.MaxConcurrentImageCacheFetches = 2, workers: workers);
        string[] urls = ["https://a.test/x/banner.png", "https://b.test/y/banner.png", "https://a.test/1.png", "https://a.test/2.png", "file:///etc/passwd"];
        var outcome = "";
        run.Inside(z => z.StartRoutine(z.GetImageMessageStore()!.Prefetch(() => outcome = "ok", e => outcome = e, urls)));
        for (var i = 0; i < 20 && outcome == ""; i++)
        {
            run.Test.Frames(2);
            http.ReleaseAll();
            workers.RunAll();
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
            workers.RunAll();
        }
        Assert.Contains("does not decode", outcome);
        Assert.True(run.Inside(z => z.GetImageMessageStore()!.Has("https://a.test/3.png")));
        Assert.False(run.Inside(z => z.GetImageMessageStore()!.Has("https://a.test/broken.png")));
    }

    /// <summary>A picture of one colour: it packs into a small file whatever its size.</summary>
    private static byte[] Flat(int width, int height) => Tintarium.PngImage.Encode(new Texture("flat", width, height, new byte[width * height * 4]));

    [Fact]
    public void A_picture_is_decoded_off_the_frame_and_one_larger_than_a_screen_needs_is_refused_unread()
    {
        var http = new HeldHttp { Pictures = { ["/card.png"] = Flat(600, 400), ["/wide.png"] = Flat(8192, 64) } };
        var workers = new HeldWorkers();
        using var run = new SdkRun(new MemoryFileSystem(), null, http: http, workers: workers);
        var store = run.Inside(z => z.GetImageMessageStore()!);
        Texture? shown = null;
        var error = "";
        run.Inside(z => z.StartRoutine(store.Get("https://a.test/card.png", t => shown = t, e => error = e)));
        run.Test.Frames(2);
        http.ReleaseAll();

        // However many frames pass, none decodes: the picture waits for the workers, and is not kept before it has decoded.
        run.Test.Frames(10);
        Assert.Null(shown);
        Assert.Equal(1, workers.Waiting);
        Assert.False(run.Inside(_ => store.Has("https://a.test/card.png")));
        workers.RunAll();
        run.Test.Frames(1);
        Assert.Equal((600, 400), (shown!.Width, shown.Height));
        Assert.True(run.Inside(_ => store.Has("https://a.test/card.png")));

        // A small file that would be more pixels than any screen shows is refused from its header, before a pixel is made.
        run.Inside(z => z.StartRoutine(store.Get("https://a.test/wide.png", _ => { }, e => error = e)));
        run.Test.Frames(2);
        http.ReleaseAll();
        run.Test.Frames(1);
        var before = GC.GetAllocatedBytesForCurrentThread();
        workers.RunAll();
        var decoding = GC.GetAllocatedBytesForCurrentThread() - before;
        run.Test.Frames(1);
        Assert.Contains("does not decode", error);
        Assert.False(run.Inside(_ => store.Has("https://a.test/wide.png")));
        Assert.InRange(decoding, 0, 256 * 1024);
    }

    [Fact]
    public void The_cache_limit_counts_pictures_as_they_are_once_decoded()
    {
        // A 600 by 600 picture packs into a few kilobytes and takes 1.4 MB decoded: more than the limit of 1 MB.
        var http = new HeldHttp { Pictures = { ["/big.png"] = Flat(600, 600) } };
        var workers = new HeldWorkers();
        var files = new MemoryFileSystem();
        var outcome = "";
        using (var run = new SdkRun(files, null, http: http, tune: s => s.ImageCacheLimitMB = 1, workers: workers))
        {
            run.Inside(z => z.StartRoutine(z.GetImageMessageStore()!.Prefetch(() => outcome = "ok", e => outcome = e, "https://a.test/big.png")));
            for (var i = 0; i < 20 && outcome == ""; i++)
            {
                run.Test.Frames(2);
                http.ReleaseAll();
                workers.RunAll();
            }
            Assert.Equal("ok", outcome);
            outcome = "";
            run.Inside(z => z.StartRoutine(z.GetImageMessageStore()!.Prefetch(() => outcome = "ok", e => outcome = e, "https://a.test/other.png")));
            run.Test.Frames(2);
            Assert.Equal("ok", outcome);
            Assert.Equal(1, http.Fetched);
        }

        // A later run counts the kept file from its header, and fetches nothing more.
        using var next = new SdkRun(files, null, http: http, tune: s => s.ImageCacheLimitMB = 1, workers: workers);
        outcome = "";
        next.Inside(z => z.StartRoutine(z.GetImageMessageStore()!.Prefetch(() => outcome = "ok", e => outcome = e, "https://a.test/more.png")));
        next.Test.Frames(2);
        Assert.Equal("ok", outcome);
        Assert.Equal(1, http.Fetched);
        Assert.Contains("Not attempting image pre-fetch - cache is already full", next.Lines.Select(l => l.Replace("[ZQSDK] [INFO] ", "", StringComparison.Ordinal)));
    }
}
