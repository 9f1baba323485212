using System.Collections;
using Zantrel.Localisation;
using Zantrel.Popups;
using Zera.Engine;
using Zera.Platform.Links;

namespace Zantrel.PlayerServices;

/// <summary>
/// What the player is told when no mail program takes a mail link: a short message with the address to write
/// to, so the mail can still be sent by hand. Without it a tap on a mail button simply did nothing.
/// </summary>
public static class MailFallback
{
    public const string TitleKey = "NoMailTitle";
    public const string TextKey = "NoMailText";

    /// <summary>The text after the player's data was erased: it says what to ask for, as the mail would have.</summary>
    public const string ForgetTextKey = "NoMailForgetText";

    /// <summary>How long the system's opener is waited for; one still running by then has found a program.</summary>
    public const float AnswerSeconds = 8;

    /// <summary>Waits, in real time, for the opener's answer and shows the message when nothing opened the mail.</summary>
    public static IEnumerator Watch(LinkOpening opening, string address) => Watch(opening, address, TextKey);

    /// <summary>
    /// Waits, in real time, for the opener's answer; when nothing opened the mail, shows the message with the text
    /// of <paramref name="textKey"/> and ends only once the player has closed it, however they close it: a caller
    /// about to quit, quitting after it, quits once the player could read where to write.
    /// </summary>
    public static IEnumerator Watch(LinkOpening opening, string address, string textKey)
    {
        const float step = 0.1f;
        for (var waited = 0f; opening.Outcome == LinkOutcome.Pending && waited < AnswerSeconds; waited += step)
            yield return Wait.RealSeconds(step);
        if (opening.Outcome == LinkOutcome.Failed && Show(address, textKey) is { } message)
        {
            var closed = false;
            message.PopupClosedEvent += _ => closed = true;
            yield return Wait.Until(() => closed || !message.IsAlive);
        }
    }

    /// <summary>The message with the address, or none when no popup can show.</summary>
    private static MessagePopup? Show(string address, string textKey)
    {
        Log.Warning("MailFallback: no mail program opened the mail link");
        var popup = ServiceLocator.Get<IPopupsManager>(withoutWarnings: true)?.ShowPopup<MessagePopup>(POPUP.Message, PopupShow.STACK);
        if (popup is null) return null;
        popup.Init(TitleKey, textKey, null);
        // The address goes into the text after translation, as a value of its own.
        var text = ServiceLocator.Get<ILocalisationManager>(withoutWarnings: true)?.GetTranslation(textKey, [address]);
        if (popup.DescriptionText is not null && text is not null) popup.DescriptionText.text = text;
        return popup;
    }
}
