using System.Collections;
using System.Globalization;
using Zantrel.Analytics;
using Zantrel.Popups;
using Zantrel.UI;
using Zera.Engine;
using Zera.Platform.Links;

namespace Zantrel.PlayerServices;

/// <summary>
/// Asks for the deletion of all the player's data: after a confirmation the data is erased, a deletion mail to
/// the support address opens, and then the app quits. When no mail program takes the mail, the player is told
/// where to write first, and the app quits once they have closed that message.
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
        var opening = InvokedEmailRequest(config);
        yield return MailFallback.Watch(opening, config?.SupportEmail ?? "", MailFallback.ForgetTextKey);
        Host.RequestQuit();
    }

    public void InvokedEmailRequest() => InvokedEmailRequest(projectConfig);

    private static LinkOpening InvokedEmailRequest(ProjectConfig? config)
    {
        var body = string.Format(CultureInfo.InvariantCulture, MailBody, Host.Device.UniqueId);
        return EmailUtil.SendEmail(config?.SupportEmail ?? "", MailSubject, body);
    }
}
