using System.Diagnostics;
using ZantrelDL;
using Zera.Content;
using Zera.Engine;
using Zera.Tests.Support;

namespace Zera.Tests.App.Analytics.EventSdk;

/// <summary>One run of a host with the SDK on a given data folder, stepped with real waits so that HTTPS answers arrive.</summary>
public sealed class SdkRun : IDisposable
{
    public const string Secret = "test-signing-secret";

    public SdkRun(IFileSystem files, LoopbackTlsServer? server, bool signed = true, Action<Settings>? tune = null, IHttp? http = null,
        IWorkers? workers = null)
    {
        Test = new TestHost(files, http: http ?? (server is null ? null : new NetHttp(server.TrustingHandler())), workers: workers) { FrameTime = 1f / 30 };
        Test.Host.Start(new GameContent([new SceneDefinition("Main", () => [])], h => EventSdkSetup.Register(h, new EventSdkSetup.Deployment
        {
            EnvironmentKeyDev = "dev-key",
            EnvironmentKeyLive = "live-key",
            CollectUrl = (server?.Address ?? "https://127.0.0.1:1") + "/collect",
            EngageUrl = (server?.Address ?? "https://127.0.0.1:1") + "/engage",
            HashSecret = signed ? Secret : "",
        })));
        Test.Inside(() =>
        {
            Zdl = ZDL.Instance!;
            Zdl.Settings.DebugMode = true;
            Zdl.Settings.BackgroundEventUpload = false;
            // A server that answers is never timed out, however slow the machine; a test of the timeout sets its own.
            Zdl.Settings.HttpRequestCollectTimeoutSeconds = Patience.Seconds;
            Zdl.Settings.HttpRequestEngageTimeoutSeconds = Patience.Seconds;
            Zdl.Settings.HttpRequestConfigurationTimeoutSeconds = Patience.Seconds;
            tune?.Invoke(Zdl.Settings);
        });
        Test.Frames(1);
    }

    public TestHost Test { get; }

    public ZDL Zdl { get; private set; } = null!;

    public void Inside(Action<ZDL> act) => Test.Inside(() => act(Zdl));

    public T Inside<T>(Func<ZDL, T> read) => Test.Inside(() => read(Zdl));

    /// <summary>Steps frames, sleeping a little between them, until the condition holds or the run looks hung.</summary>
    public bool Pump(Func<bool> condition)
    {
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed < Patience.Span)
        {
            if (Test.Inside(condition)) return true;
            Test.Frames(1);
            Thread.Sleep(2);
        }
        return Test.Inside(condition);
    }

    /// <summary>Runs until no upload is in flight.</summary>
    public void UploadAndWait()
    {
        Inside(z => z.Upload());
        Assert.True(Pump(() => !Zdl.IsUploading), "the upload never ended");
    }

    public IEnumerable<string> Lines => Test.Lines;

    public void Dispose() => Test.Dispose();
}
