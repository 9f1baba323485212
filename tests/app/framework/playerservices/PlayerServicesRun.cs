using System.Numerics;
using Zantrel;
using Zantrel.Loading;
using Zantrel.Localisation;
using Zantrel.Popups;
using Zantrel.Saves;
using Zera.Content;
using Zera.Engine;
using Zera.Engine.UI;
using Zera.Platform.Analytics;
using Zera.Platform.Analytics.AppsFlyer;
using Zera.Platform.Links;
using Zera.Platform.Login;
using Zera.Platform.Share;
using Zera.Tests.App.UI;
using Zera.Tests.Support;

namespace Zera.Tests.App.Framework.PlayerServices;

/// <summary>Records the links it is asked to open, and whether the app had asked to quit by then.</summary>
internal sealed class RecordingOpener(Host host) : IUrlOpener
{
    public List<(string Url, bool QuitRequested)> Opened { get; } = [];

    /// <summary>What the next links come to; a program takes them unless a test says otherwise.</summary>
    public LinkOutcome Answer { get; set; } = LinkOutcome.Opened;

    /// <summary>The answer to the last link, for settling one left pending.</summary>
    public LinkOpening? Last { get; private set; }

    public LinkOpening OpenURL(string url)
    {
        Opened.Add((url, host.QuitRequested));
        return Last = new LinkOpening(Answer);
    }
}

internal sealed class RecordingShare : IShareSheet
{
    public List<string> Shared { get; } = [];

    public void ShareText(string text) => Shared.Add(text);
}

/// <summary>
/// One run of the game's start-up with the player services: the save file, localisation and popups, then the
/// player services as the framework root carries them, the shipped popup templates and the settings rows on a
/// canvas. Links, sharing and login are scripted; a second run on the same files is the next start.
/// </summary>
internal sealed class PlayerServicesRun : IDisposable
{
    public const string ShippedProject = """{ "SupportEmail": "help@zera.test", "AndroidPackageID": "com.zera.puzzle" }""";

    public PlayerServicesRun(MemoryFileSystem? files = null, string gdpr = "{}", string project = ShippedProject,
        RuntimePlatform platform = RuntimePlatform.Linux, string appVersion = "1.0.0", LocalSocialLoginSdk? login = null)
    {
        Files = files ?? new MemoryFileSystem();
        T = new TestHost(Files, device: new DeviceInfo { Platform = platform, AppVersion = appVersion, UniqueId = "udid-7", Model = "Bench", OperatingSystem = "Linux 6" });
        Opener = new RecordingOpener(T.Host);
        Login = login ?? new LocalSocialLoginSdk(Files);
        Writer = new JsonLinesWriter(Files);
        Attribution = new DesktopAppsFlyerSdk(T.Host.Calendar, Writer, AnalyticsFolder);
        T.Host.SetPlatform(Writer);
        T.Host.SetPlatform<IAppsFlyerSdk>(Attribution);
        T.Host.SetPlatform<IUrlOpener>(Opener);
        T.Host.SetPlatform<IShareSheet>(Share);
        T.Host.SetPlatform<ISocialLoginSdk>(Login);
        (var analytics, Analytics) = CustomEventRecorder.Make();
        T.Inside(() => ServiceLocator.Bind(analytics));

        var root = Root = new SceneObject("Framework", active: false) { new Loader { _nextSceneAutoLoad = false } };
        root.Add(new SceneObject("SaveManager", active: false) { new SaveManager() });
        root.Add(new SceneObject("LocalisationManager", active: false) { new LocalisationManager() });
        root.Add(PopupTemplates.Service());
        root.Add(new SceneObject("Wait services", active: false) { new LoaderWait { timeLimit = 5 } });
        foreach (var o in PlayerFacingServices.FrameworkServices()) root.Add(o);
        var rows = Ui.Canvas("Settings", 10, Ui.Group("Panel", Ui.At(Ui.Center, 0, 0, 640, 600), SettingsRows.Build(0)));
        var scene = new SceneDefinition("Main", () =>
        [
            new SceneObject("Main Camera", Camera.MainTag) { new Camera() },
            new SceneObject("Entry") { new ProjectEntryPoint { entryPointObject = root } },
            root,
            rows,
        ]);
        T.Host.Start(new GameContent([scene], h =>
        {
            PopupTemplates.Register(h.Resources);
            English.Register(h.Resources);
            PlayerFacingServices.RegisterTemplates(h.Resources);
            h.Resources.AddJson("ServiceConfigs/GDPRService", gdpr);
            h.Resources.AddJson("ServiceConfigs/ProjectConfig", project);
        }));
        // Through the loader's chunks, and any popup they open is fully up.
        T.Seconds(1);
    }

    public MemoryFileSystem Files { get; }

    /// <summary>The framework root with the services.</summary>
    public SceneObject Root { get; }

    public bool IsLoaded<TService>() where TService : Service => Inside(() => Root.GetComponentInChildren<TService>(includeInactive: true)!.IsLoaded);

    public TestHost T { get; }

    public RecordingOpener Opener { get; }

    public RecordingShare Share { get; } = new();

    public LocalSocialLoginSdk Login { get; }

    public const string AnalyticsFolder = "/data/analytics";

    /// <summary>The analytics stand-ins' shared writer, as the game gives it to the host.</summary>
    public JsonLinesWriter Writer { get; }

    public DesktopAppsFlyerSdk Attribution { get; }

    public List<string> Analytics { get; }

    public T2 Inside<T2>(Func<T2> read) => T.Inside(read);

    public void Inside(Action act) => T.Inside(act);

    public TService Get<TService>() where TService : class => Inside(() => ServiceLocator.Get<TService>())!;

    public Popup? Current => Inside(() => Get<IPopupsManager>().GetCurrentPopup());

    public T2 Row<T2>(string row) where T2 : Component =>
        Inside(() => T.Host.Scenes.Active.Roots.First(r => r.Name == "Settings").Find("Panel/" + row)!.GetComponentInChildren<T2>(includeInactive: true)!);

    /// <summary>Long enough for any opening or closing animation.</summary>
    public void Settle() => T.Seconds(0.6f);

    public void Click(Component c)
    {
        T.Click(Inside(() => c.Object.GetComponent<RectTransform>()!.ScreenRect.Center));
        Settle();
    }

    public void Back()
    {
        T.Key(Key.Escape);
        Settle();
    }

    public void TapBeside()
    {
        T.Click(new Vector2(4, 4));
        Settle();
    }

    /// <summary>A stored setting as text, whole number or text alike; "none" when it is not stored.</summary>
    public string Setting(string key) => Inside(() =>
    {
        var s = T.Host.Settings;
        if (!s.HasKey(key)) return "none";
        return s.GetString(key, fallback: s.GetInt(key).ToString(System.Globalization.CultureInfo.InvariantCulture));
    });

    public void Dispose()
    {
        T.Dispose();
        Writer.Dispose();
    }
}
