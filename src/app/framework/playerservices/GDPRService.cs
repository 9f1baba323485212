using Zantrel.Analytics;
using Zantrel.Popups;
using Zantrel.Saves;
using Zera.Engine;
using Zera.Platform;
using Zera.Platform.Ads;
using Zera.Platform.Analytics.AppsFlyer;

namespace Zantrel.PlayerServices;

/// <summary>
/// Holds start-up until the player has accepted the current terms version: the accepted version is kept in the
/// stored settings, and while it is below the configured one the consent popup (<see cref="POPUP.GDPR"/>) shows
/// and the service reports loaded only when the player accepts. It also erases the player's data on request.
/// </summary>
[ServiceBind(typeof(GDPRService))]
public sealed class GDPRService : ServiceWithConfig
{
    public const string VERSION_TOS = "VERSION_TOS";

    [InjectService] public IPopupsManager? _popupsManager;

    private static readonly RunStatic<Events> Hooks = new(() => new Events());

    /// <summary>Raised by the forget-me step, for the game to react to.</summary>
    public static event Action? UserForgetedEvent
    {
        add => Hooks.Value.Forgotten += value;
        remove => Hooks.Value.Forgotten -= value;
    }

    /// <summary>Raised when the terms count as accepted.</summary>
    public static event Action? GDPRAcceptedEvent
    {
        add => Hooks.Value.Accepted += value;
        remove => Hooks.Value.Accepted -= value;
    }

    public override Type ConfigType => typeof(GDPRServiceConfig);

    private GDPRServiceConfig? Config => _serviceConfig as GDPRServiceConfig;

    public override void Load()
    {
        Log.Info("GDPRService Load");
        LoadServiceConfig();
        AuditGDPR();
    }

    /// <summary>Whether the stored accepted version is at least the current one; false with no configuration.</summary>
    public bool IsGDPRAccepted() => Config is { } config && Host.Settings.GetInt(VERSION_TOS) >= config.versionTos;

    private void AuditGDPR()
    {
        if (IsGDPRAccepted()) AcceptGDPR();
        else CallGDPRPopup();
    }

    private void CallGDPRPopup()
    {
        var popup = _popupsManager?.ShowPopup<GDPRPopup>(POPUP.GDPR, PopupShow.STACK);
        if (popup is null)
        {
            // Nothing on screen could ever accept: waiting would hold start-up for good without saying why.
            Log.Error("GDPRService: the consent popup cannot be shown; the terms are not accepted in this run");
            ServiceLoadingComplete();
            return;
        }
        popup.Init(GDPRPopupCallback, Config!.eighteenToggleActive, Config.eighteenToggleChecked);
    }

    private void GDPRPopupCallback()
    {
        Host.Settings.SetInt(VERSION_TOS, Config!.versionTos);
        AcceptGDPR();
    }

    private void AcceptGDPR()
    {
        Hooks.Value.Accepted?.Invoke();
        ServiceLoadingComplete();
    }

    /// <summary>Erases everything kept about the player and asks the app to quit.</summary>
    public static void ForgetMe() => ForgetMe(quit: true);

    /// <summary>
    /// Erases everything kept about the player: the ad consent is withdrawn, attribution stops, the stored
    /// settings, the save file and the stand-ins' files about the player go, and nothing more is written in this
    /// run. With <paramref name="quit"/> the app is asked to quit at the end of the frame.
    /// </summary>
    public static void ForgetMe(bool quit)
    {
        var host = Run.Current.Host;
        ServiceLocator.Get<IAnalyticsManager>(withoutWarnings: true)?.CustomEvent(nameof(AnalyticsEvents.zq_gdpr_forgeted), 0, null);
        host.GetPlatform<IAdMediationSdk>()?.SetHasUserConsent(false);
        host.GetPlatform<IAppsFlyerSdk>()?.Stop(true);
        host.Settings.DeleteAllForGood();
        ServiceLocator.Get<SaveManager>(withoutWarnings: true)?.DeleteSaveDataForGood();
        IKeepsPlayerData.ForgetAll(host);
        Hooks.Value.Forgotten?.Invoke();
        if (quit) host.RequestQuit();
    }

    private sealed class Events
    {
        public Action? Forgotten;
        public Action? Accepted;
    }
}
