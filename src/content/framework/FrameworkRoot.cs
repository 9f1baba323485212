using Zantrel;
using Zantrel.Ads;
using Zantrel.Analytics;
using Zantrel.Audio;
using Zantrel.Currency;
using Zantrel.FirebaseSDK;
using Zantrel.Loading;
using Zantrel.Localisation;
using Zantrel.PlayerServices;
using Zantrel.Saves;
using Zantrel.SceneLoading;
using Zera.Engine;

namespace Zera.Content;

/// <summary>
/// The framework root every scene carries, stored switched off: the start-up loader and, as its children in
/// load order, the service objects with wait markers between them. Only the first scene's root ever runs.
/// </summary>
public static class FrameworkRoot
{
    /// <summary>The root and the entry point that switches it on the first time in a run.</summary>
    public static IEnumerable<SceneObject> WithEntryPoint()
    {
        var root = Build();
        yield return new SceneObject("ProjectEntryPoint") { new ProjectEntryPoint { entryPointObject = root } };
        yield return root;
    }

    public static SceneObject Build()
    {
        var root = new SceneObject("Framework", active: false) { new Loader() };
        // The debug tools come first, so the log is captured from the start.
        root.Add(DebugTools.RootObject(SocialLogin));
        // Remote configuration first, in a chunk of its own with a short limit: the services after it read their
        // remote overrides, and a slow or absent source never holds the game up for long. Its dependency check
        // answers as soon as it is created on the desktop, so the first fetch starts at once.
        root.Add(Service("RemoteConfig", new FirebaseDependencies(), new RemoteConfigManagerFirebase()));
        root.Add(Wait("Wait remote config", 3));
        root.Add(Analytics());
        root.Add(Service("SaveManager", new SaveManager()));
        root.Add(Service("CurrencyService", new CurrencyService()));
        root.Add(Service("AdsService", new AdsService()));
        root.Add(Service("SceneLoadingHandler", new SceneLoadingHandler()));
        root.Add(Service("LocalisationManager", new LocalisationManager()));
        root.Add(PopupTemplates.Service());
        root.Add(UiDevScenes.ScreenService());
        foreach (var o in DeviceServices.Services()) root.Add(o);
        foreach (var service in Economy.Services()) root.Add(service);
        foreach (var service in Skins.Services()) root.Add(service);
        root.Add(Service("SoundService", new SoundService()));
        // The music's own source: it loops the calm track and is never crowded out by effects.
        root.Add(Service("MusicService", new AudioSource { PlayOnEnable = false, Loop = true, Volume = Sounds.SoundAssets.MusicVolume, Priority = 0 }, new MusicService()));
        root.Add(Wait("Wait services", 5));
        foreach (var o in PlayerFacingServices.FrameworkServices()) root.Add(o);
        return root;
    }

    /// <summary>The analytics service with its adapters, the same list on every platform of this build.</summary>
    private static SceneObject Analytics()
    {
        var log = new LogAnalyticSystem();
        var manager = new AnalyticsManager
        {
            PlatformConfigs = [.. Enum.GetValues<RuntimePlatform>().Select(p => new PlatformConfig { Platform = p, AnalyticsSystems = [log] })],
        };
        var analytics = new SceneObject("AnalyticsManager", active: false) { manager, new SceneObject("LogAnalyticSystem") { log } };
        AnalyticsSetup.Wire(manager);
        return analytics;
    }

    /// <summary>The debug panel's way to the social login, found in the registry when it is used.</summary>
    private static readonly SocialLoginHook SocialLogin = new(
        () => Login() is not null,
        () => Login()?.LoginCompleted == true,
        () => Login()?.Login(),
        () => Login()?.Logout(),
        () => Login() is null ? "none" : "local");

    private static FacebookManager? Login() => ServiceLocator.Get<FacebookManager>(withoutWarnings: true);

    /// <summary>A service's object under the root: inactive until the loader reaches it, so it loads in its turn.</summary>
    internal static SceneObject Service(string name, params Component[] parts)
    {
        var o = new SceneObject(name, active: false);
        foreach (var p in parts) o.Add(p);
        return o;
    }

    /// <summary>A wait marker under the root: the services before it are waited for, at most that many seconds (0: for as long as they take).</summary>
    internal static SceneObject Wait(string name, float seconds) => new(name, active: false) { new LoaderWait { timeLimit = seconds } };
}
