/*
 * Builds a scene from an opener object and a canvas of controls. The opener runs a routine that
 * waits for the popup service and then shows a message, while the buttons act through click
 * listeners attached to them. The components hold no references to one another: those nested here
 * look their service up in the ServiceLocator when they need it. Coins therefore go to the
 * currency manager, not to the counter's label.
 */
using System.Collections;
using Zantrel;
using Zantrel.Currency;
using Zantrel.Popups;
using Zantrel.UI;
using Zantrel.UI.Templates;
using Zera.Engine;
using Zera.Engine.UI;

namespace Zera.Content;

/// <summary>
/// A developer scene for the popups and the coin counter: a message opens as soon as the services are up, the
/// buttons open another or stack two, "+50" counts the coin counter up, and the row above opens the no-connection
/// and rate-us popups.
/// </summary>
public static class PopupsShowcase
{
    public const string Name = "PopupsShowcase";

    /// <summary>
    /// Each read makes a new definition, and the objects are created inside the lambda, so every
    /// run of it yields a fresh opener and fresh controls.
    /// </summary>
    public static SceneDefinition Definition => DevKit.Scene(Name, 0, () => [new SceneObject("Opener") { new OpenOnStart() }, Controls()]);

    private static SceneObject Controls()
    {
        // The inset of 110 keeps the number clear of the coin, which starts at 16 and is 88 wide,
        // so ends at 104.
        var label = Ui.Label("Count", RectTransform.Stretch(110, 0, 26, 0), "0", Theme.Headline2 * 0.82f, Theme.Ink, TextAnchor.MiddleRight);
        var coins = Ui.Card("Coins", Ui.At(Ui.TopRight, -Theme.Margin, -Theme.Margin - 6, 250, 116), Theme.Paper, Theme.PillRadius,
            new SceneObject("Coin", layer: Layers.UI) { Ui.At(new(0, 0.5f), 16, 0, 88, 88, new(0, 0.5f)), new Image { Sprite = Sprites.Coin, RaycastTarget = false } },
            label);
        coins.Add(new CurrencyPanel { _label = label.GetComponent<UniversalText>(), _currency = CURRENCY.Coins });

        // Buttons 260 wide stand 290 apart, which leaves 30 between neighbours; the upper row
        // keeps the same step with -145 and 145.
        var message = Ui.PillButton("Message", Ui.At(Ui.Bottom, -290, Theme.Margin + 40, 260, 128 + Theme.Lip), "Message", Theme.Accent, Theme.AccentLip, Theme.Headline);
        message.Add(new ButtonOpenPopupMessage { title = "default_title", description = "default_message", PopupShowType = PopupShow.STACK });
        var stack = Ui.PillButton("Stack", Ui.At(Ui.Bottom, 0, Theme.Margin + 40, 260, 128 + Theme.Lip), "Stack", Theme.Accent, Theme.AccentLip, Theme.Headline);
        stack.Add(new StackTwo());
        var add = Ui.PillButton("AddCoins", Ui.At(Ui.Bottom, 290, Theme.Margin + 40, 260, 128 + Theme.Lip), "+50", Theme.Primary, Theme.PrimaryLip, Theme.PrimaryInk);
        add.Add(new AddCoins());
        // The player services' popups that start-up shows only under remote values, or offline.
        var row = Theme.Margin + 40 + 128 + Theme.Lip + 28;
        var offline = Ui.PillButton("NoConnection", Ui.At(Ui.Bottom, -145, row, 260, 128 + Theme.Lip), "Offline", Theme.PaperShade, Theme.Muted, Theme.Ink);
        offline.Add(new ButtonOpenPopup { PopupUniqueID = POPUP.ConnectionProblem, PopupShowType = PopupShow.STACK });
        var rate = Ui.PillButton("RateUs", Ui.At(Ui.Bottom, 145, row, 260, 128 + Theme.Lip), "Rate us", Theme.PaperShade, Theme.Muted, Theme.Ink);
        rate.Add(new ButtonOpenPopup { PopupUniqueID = POPUP.RateUs, PopupShowType = PopupShow.STACK });
        // Order 10 keeps the controls below the popup overlay at 99 and the popups at 100.
        return Ui.Canvas("Showcase", 10, Ui.Group("Safe", RectTransform.Stretch(), coins, message, stack, add, offline, rate));
    }

    /// <summary>Opens the message once the popup service is bound.</summary>
    private sealed class OpenOnStart : Component
    {
        protected override void OnFirstFrame() => StartRoutine(Open());

        private static IEnumerator Open()
        {
            // The service may be unbound for some frames, so the repeated lookup suppresses its
            // warnings.
            yield return Wait.Until(() => ServiceLocator.Get<IPopupsManager>(withoutWarnings: true) is not null);
            yield return Wait.Seconds(0.4f);
            ServiceLocator.Get<IPopupsManager>()?.ShowPopup<MessagePopup>(POPUP.Message, PopupShow.STACK)?.Init("default_title", "default_message", null);
        }
    }

    private sealed class StackTwo : ButtonClickListener
    {
        public override void OnButtonClick()
        {
            var popups = ServiceLocator.Get<IPopupsManager>();
            // Both popups are requested in one click, without waiting for the first to close;
            // their different texts tell them apart.
            popups?.ShowPopup<MessagePopup>(POPUP.Message, PopupShow.STACK)?.Init("AppVersion", "CompleteLevel", null);
            popups?.ShowPopup<MessagePopup>(POPUP.Message, PopupShow.STACK)?.Init("default_title", "default_message", null);
        }
    }

    private sealed class AddCoins : ButtonClickListener
    {
        /// <summary>
        /// Without a bound currency manager the press does nothing.
        /// </summary>
        public override void OnButtonClick() => ServiceLocator.Get<ICurrencyManager>()?.AddCurrency(CURRENCY.Coins, 50, REASON.Cheat, "", PLACE.Project);
    }
}
