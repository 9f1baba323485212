using Zantrel.Popups;
using Zera.Engine;
using Zera.Platform;
using Zera.Platform.RemoteConfig;

namespace Zera.Content;

/// <summary>
/// The stand-ins for the outside SDKs and plug-ins, given to the host unless it already has its own (tests bring
/// fakes). They stay on this machine: nothing is sent anywhere unless an address is configured.
/// </summary>
public static class Platforms
{
    public static void InstallDefaults(Host host)
    {
        Configs.Register(host.Resources);
        AdsTemplates.Register(host.Resources);
        AdWidgetTemplates.Register(host.Resources);
        host.Resources.Add(LevelCompletedTemplate.Make(), PopupsManager.TemplatesPath);
        PopupTemplates.Register(host.Resources);
        UiDevScenes.Register(host.Resources);
        DeviceServices.InstallDefaults(host);
        DebugTools.InstallDefaults(host);
        PlayerFacingServices.Install(host);
        Economy.RegisterTemplates(host.Resources);
        English.Register(host.Resources);
        Skins.Register(host.Resources);
        // The sounds take a moment to make; making them now keeps the first one from stalling a frame.
        _ = Sounds.GameSounds.WarmUp();
        var options = host.GetPlatform<DesktopOptions>();
        host.SetPlatformIfMissing<IRemoteConfigClient>(() => new DesktopRemoteConfigClient(host.Files, host.Http, options?.RemoteConfig, Configs.RemoteDefaults()));
        AnalyticsSetup.InstallStandIns(host);
        host.SetPlatformIfMissing<IHaptics>(() => new TickHaptics());
    }
}
