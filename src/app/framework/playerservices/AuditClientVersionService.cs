using Zantrel.Popups;
using Zera.Engine;

namespace Zantrel.PlayerServices;

/// <summary>
/// Compares the installed version with the configured limits at start-up. Older than the minimum: the required
/// update shows and the service never reports loaded. Older than the released version: the optional update
/// shows, and the service reports loaded once the player has answered it. Otherwise it is loaded at once.
/// </summary>
public sealed class AuditClientVersionService : Service
{
    public override void Load()
    {
        Log.Info("AuditClientVersionService Load");
        AuditClientVersion();
    }

    private void AuditClientVersion()
    {
        var config = ServiceLocator.Get<ProjectConfig>();
        if (config is null)
        {
            Log.Error("AuditClientVersionService: no ProjectConfig, the version is not audited");
            ServiceLoadingComplete();
            return;
        }
        // The Android limits stand for every platform; the other stores' limits are carried, not consulted.
        var app = Host.Device.AppVersion;
        if (!Parse(app, "app version", out var installed)
            || !Parse(config.AndroidVersionMinimum, "AndroidVersionMinimum", out var minimum)
            || !Parse(config.AndroidVersionReleased, "AndroidVersionReleased", out var released))
        {
            ServiceLoadingComplete();
            return;
        }
        if (installed < minimum) CallUpdatePopup(isHardUpdate: true);
        else if (installed < released) CallUpdatePopup(isHardUpdate: false);
        else ServiceLoadingComplete();
    }

    // A version that does not read is the configuration's fault, not the player's: start-up goes on.
    private static bool Parse(string text, string what, out ClientVersion version)
    {
        if (ClientVersion.TryParse(text, out version)) return true;
        Log.Error("AuditClientVersionService: the " + what + " \"" + text + "\" is not a version, the version is not audited");
        return false;
    }

    private void CallUpdatePopup(bool isHardUpdate)
    {
        var popup = ServiceLocator.Get<IPopupsManager>()?.ShowPopup<UpdateClientVersionPopup>(POPUP.Update, PopupShow.STACK);
        if (popup is null)
        {
            Log.Error("AuditClientVersionService: the update popup cannot be shown");
            // Without the popup a required update would hold start-up with nothing on screen to say why.
            ServiceLoadingComplete();
            return;
        }
        popup.Init(isHardUpdate, UpdatePopupCallback);
    }

    private void UpdatePopupCallback() => ServiceLoadingComplete();
}
