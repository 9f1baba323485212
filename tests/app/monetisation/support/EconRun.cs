using Microsoft.Extensions.Time.Testing;
using Zantrel;
using Zantrel.Ads;
using Zantrel.Currency;
using Zantrel.Saves;
using Zera.Content;
using Zera.Engine;
using Zera.Platform.Ads;
using Zera.Tests.App.Framework.Core;
using Zera.Tests.Support;

namespace Zera.Tests.App.Monetisation.Support;

/// <summary>What a run of the economy is made with; the files and the calendar carry over to a restart.</summary>
public sealed class EconSetup
{
    public IFileSystem Files { get; init; } = new MemoryFileSystem();

    public FakeTimeProvider Calendar { get; init; } = new(new DateTimeOffset(2026, 12, 29, 12, 0, 0, TimeSpan.Zero));

    /// <summary>The ads configuration's JSON; the shipped asset when none.</summary>
    public string? AdsConfig { get; init; }

    /// <summary>The currency configuration's JSON; the shipped asset when none.</summary>
    public string? CurrencyConfig { get; init; }

    /// <summary>Remote variables by name.</summary>
    public Dictionary<string, string> Remote { get; init; } = [];

    /// <summary>The mediation client; the desktop placeholder when none.</summary>
    public Func<Host, IAdMediationSdk>? Sdk { get; init; }

    public bool WithAds { get; init; } = true;

    public bool WithAdapter { get; init; } = true;

    /// <summary>The ads service and the object that carries it; the configured service on its own object when none.</summary>
    public Func<(AdsService Ads, SceneObject Object)>? AdsObject { get; init; }

    public RuntimePlatform Platform { get; init; } = RuntimePlatform.Linux;

    public float Dpi { get; init; } = 320;

    public static string Shipped(string service)
    {
        using var stream = typeof(ZeraGame).Assembly.GetManifestResourceStream("ServiceConfigs/" + service)!;
        return new StreamReader(stream).ReadToEnd();
    }
}

/// <summary>
/// One run of the game's economy: save manager, analytics, currencies and, when asked, the ads service with its
/// adapter, each service loading on its own first frame in that order. The adapter's template carries the unit
/// ids "int", "rew" and "ban".
/// </summary>
public sealed class EconRun : IDisposable
{
    public const string Interstitial = "int";
    public const string Rewarded = "rew";
    public const string BannerUnit = "ban";

    public EconRun(EconSetup setup)
    {
        Setup = setup;
        Test = new TestHost(setup.Files, device: new DeviceInfo { Platform = setup.Platform }, calendar: setup.Calendar);
        Test.Host.Screen.Dpi = setup.Dpi;
        if (setup.Sdk is not null) Test.Host.SetPlatform(setup.Sdk(Test.Host));
        Analytics = new AnalyticsLog();
        Currency = new CurrencyService();
        var (ads, adsObject) = setup.AdsObject?.Invoke() ?? MakeAds();
        Ads = ads;
        var objects = new List<SceneObject>
        {
            new("Saves") { new SaveManager() },
            new("Analytics") { Analytics },
            new("Currency") { Currency },
        };
        if (setup.WithAds) objects.Add(adsObject);
        Test.Host.Start(new GameContent([new SceneDefinition("Main", () => objects)], Register));
        // Bound before the services' first frame, when they fill their fields and load.
        Test.Inside(() => ServiceLocator.Bind<IRemoteConfigManager>(new ServiceWithConfigTests.FixedRemote(true, setup.Remote)));
        Test.Frames(1);
    }

    private static (AdsService, SceneObject) MakeAds()
    {
        var ads = new AdsService();
        return (ads, new SceneObject("Ads") { ads });
    }

    public EconSetup Setup { get; }

    public TestHost Test { get; }

    public AnalyticsLog Analytics { get; }

    public CurrencyService Currency { get; }

    public AdsService Ads { get; }

    public IAdMediationSdk Sdk => Test.Inside(() => Test.Host.Platform<IAdMediationSdk>());

    public DesktopAdMediationSdk Placeholder => (DesktopAdMediationSdk)Sdk;

    public AdsPlatformApplovin? Adapter => Test.Inside(() => Test.Host.Scenes.FindObjectOfType<AdsPlatformApplovin>());

    public IEnumerable<string> Lines => Test.Lines;

    /// <summary>A new run on the same files and calendar, after this one quits.</summary>
    public EconRun Restart(EconSetup? changed = null)
    {
        Dispose();
        return new EconRun(changed ?? Setup);
    }

    public T Do<T>(Func<T> act) => Test.Inside(act);

    public void Do(Action act) => Test.Inside(act);

    public void Seconds(float seconds) => Test.Seconds(seconds);

    public void Frames(int count) => Test.Frames(count);

    private void Register(Host host)
    {
        host.Resources.AddJson("ServiceConfigs/AdsService", Setup.AdsConfig ?? EconSetup.Shipped("AdsService"));
        host.Resources.AddJson("ServiceConfigs/CurrencyService", Setup.CurrencyConfig ?? EconSetup.Shipped("CurrencyService"));
        if (!Setup.WithAdapter) return;
        host.Resources.Add("Ads/AdsPlatformApplovin", new Template("AdsPlatformApplovin", () => new SceneObject
        {
            new AdsPlatformApplovin { SDKKey = "test-account-key", _interstitialUnitID = Interstitial, _rewardedUnitID = Rewarded, _bannerUnitID = BannerUnit },
        }));
    }

    public void Dispose() => Test.Dispose();
}
