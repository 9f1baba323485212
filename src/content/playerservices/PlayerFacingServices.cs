using Zantrel;
using Zantrel.PlayerServices;
using Zantrel.Popups;
using Zera.Engine;
using Zera.Platform.Login;
using Zera.Platform.Share;

namespace Zera.Content;

/// <summary>
/// The services that face the player (project settings, consent, the version audit, social login, rate-us,
/// share and data deletion): their service objects for the framework root, their popup templates and stand-ins
/// for the host. Their rows for the settings panel are <see cref="SettingsRows"/>.
/// </summary>
public static class PlayerFacingServices
{
    /// <summary>
    /// The service objects in load order, for the framework root after the popup and localisation services'
    /// chunk. Consent and the version audit each wait in a chunk with no time limit: start-up goes on only once
    /// the player has answered what they ask. Social login comes last and holds nothing up.
    /// </summary>
    public static IEnumerable<SceneObject> FrameworkServices()
    {
        yield return FrameworkRoot.Service("ProjectConfig", new ProjectConfig());
        yield return FrameworkRoot.Service("GDPRService", new GDPRService());
        yield return FrameworkRoot.Wait("Wait consent", 0);
        yield return FrameworkRoot.Service("AuditClientVersionService", new AuditClientVersionService());
        yield return FrameworkRoot.Wait("Wait version audit", 0);
        var facebook = new FacebookManager();
        yield return FrameworkRoot.Service("FacebookManager", facebook, new ServiceClassBinder { BindedComponent = facebook });
    }

    /// <summary>The popup templates, over any registered under the same names before.</summary>
    public static void RegisterTemplates(Resources resources)
    {
        resources.Add(ConsentTemplate.Make(), PopupsManager.TemplatesPath);
        resources.Add(ForgetMeTemplate.Make(), PopupsManager.TemplatesPath);
        resources.Add(UpdateTemplate.Make(), PopupsManager.TemplatesPath);
        resources.Add(RateUsTemplate.Make(), PopupsManager.TemplatesPath);
        resources.Add(RateUsTemplate.BehaviorPath, RateUsTemplate.Behavior);
    }

    /// <summary>The templates and the desktop stand-ins, each unless the host already has its own (tests bring scripted ones).</summary>
    public static void Install(Host host)
    {
        RegisterTemplates(host.Resources);
        // Links and mail go through the opener that the network check's part gives the host.
        host.SetPlatformIfMissing<IClipboard>(() => new SystemClipboard(host.Device.Platform));
        host.SetPlatformIfMissing<IShareSheet>(() => new ClipboardShareSheet(host.Platform<IClipboard>()));
        host.SetPlatformIfMissing<ISocialLoginSdk>(() => new LocalSocialLoginSdk(host.Files));
    }
}
