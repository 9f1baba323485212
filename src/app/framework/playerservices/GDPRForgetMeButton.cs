using System.Collections;
using System.Globalization;
using Zantrel.Analytics;
using Zantrel.Popups;
using Zantrel.UI;
using Zera.Engine;

namespace Zantrel.PlayerServices;

/// <summary>
/// Asks for the deletion of all the player's data: after a confirmation the data is erased, a deletion mail to
/// the support address opens, and then the app quits.
/// </summary>
public sealed class GDPRForgetMeButton : ButtonClickListener
{
    public const string MailSubject = "Delete All My Data";
    public const string MailBody = "\n Delete All My Data please. \n \n Name: \n Email: \n udid:{0}";

    /// <summary>Seconds between the erasing and the mail.</summary>
    public const float MailDelay = 0.5f;

    public ProjectConfig? projectConfig;

    protected override void OnFirstFrame()
    {
        base.OnFirstFrame();
        projectConfig = ServiceLocator.Get<ProjectConfig>();
    }

    public override void OnButtonClick()
    {
        ServiceLocator.Get<IAnalyticsManager>(withoutWarnings: true)?.CustomEvent(nameof(AnalyticsEvents.zq_gdpr_forget_click), 0, null);
        var popup = ServiceLocator.Get<IPopupsManager>()?.ShowPopup<MessagePopup>(POPUP.GDPRForget, PopupShow.STACK);
        popup?.Init("", "", AcceptClicked);
    }

    public void AcceptClicked()
    {
        // The quit waits for the mail: a quit first would end the run before the mail program is ever asked.
        GDPRService.ForgetMe(quit: false);
        // On the host, in real time: neither closing the settings nor a popup that stops game time may hold the
        // mail and the quit for ever once the data is gone.
        var config = projectConfig;
        Host.Routines.Run(MailThenQuit(config));
    }

    private static IEnumerator MailThenQuit(ProjectConfig? config)
    {
        yield return Wait.RealSeconds(MailDelay);
        InvokedEmailRequest(config);
        Host.RequestQuit();
    }

    public void InvokedEmailRequest() => InvokedEmailRequest(projectConfig);

    private static void InvokedEmailRequest(ProjectConfig? config)
    {
        var body = string.Format(CultureInfo.InvariantCulture, MailBody, Host.Device.UniqueId);
        EmailUtil.SendEmail(config?.SupportEmail ?? "", MailSubject, body);
    }
}
