/*
 * Shows five framework buttons as rows on one card, each with a small component that gives it
 * behaviour. Content builds the rows, and each row method creates a button, dresses it through
 * DevKit or by hand, and wires labels, icons and listeners. The row components hook into their
 * buttons on the first frame, after their fields have been set, and keep their own counts. The
 * badge and switch rows are linked: the switch sets the badge button's Enabled, whose change event
 * drives its lock, tint and greying, while Charges reads Enabled to decide whether to refill.
 */
using System.Globalization;
using System.Numerics;
using Zantrel;
using Zantrel.UI;
using Zantrel.UI.Templates;
using Zera.Engine;
using Zera.Engine.UI;
using Zera.Game;

namespace Zera.Content;

/// <summary>
/// A developer scene for the framework's button family: a plain button counting taps, a price button, a
/// button with a badge that a switch enables and disables (its lock and label follow), a sound toggle, and a
/// locked button that still hears taps.
/// </summary>
public static class ButtonsShowcase
{
    public const string Name = "ButtonsShowcase";

    private const float RowHeight = 210;

    public static SceneDefinition Definition => DevKit.Scene(Name, 0, Content);

    /// <summary>The scene's own objects, without the framework root and the stage.</summary>
    public static IEnumerable<SceneObject> Content()
    {
        // Five rows of 210 plus 80 make 1130: the first row starts 40 below the top and the last
        // ends 40 above the bottom. A sixth row needs the factor raised too.
        var card = Ui.Card("Buttons", Ui.At(Ui.Center, 0, -70, 980, 5 * RowHeight + 80), Theme.Paper, Theme.PanelRadius);
        var face = card.Find("Face")!;
        face.Add(TapRow(0));
        face.Add(PriceRow(1));
        // The badge row is built before the switch row, because the switch needs this button as
        // its target.
        var (badgeRow, badgeButton) = BadgeRow(2);
        face.Add(badgeRow);
        face.Add(SwitchRow(3, "Enabled", "Switches the badge button", badgeButton));
        face.Add(LockedRow(4));
        // The framework buttons play their click through the static sound stack, which the game itself never starts.
        yield return new SceneObject("SoundStack") { new SoundStackStart() };
        yield return Ui.Canvas("Button family", 10,
            DevKit.Heading("Buttons", "Every control here is a framework button", Theme.Headline, Theme.Headline.WithAlpha(0.85f)),
            card);
    }

    private static SceneObject Row(int index, string title, string note)
    {
        // Rows hang from the top of the card, so row 2 starts at -40 - 2 * 210 = -460.
        var row = Ui.Group("Row " + index, Ui.At(Ui.Top, 0, -40 - index * RowHeight, 900, RowHeight, Ui.Top));
        row.Add(Ui.Label("Title", Ui.At(new Vector2(0, 0.5f), 0, 28, 440, 70, new Vector2(0, 0.5f)), title, Theme.Body, Theme.Ink, TextAnchor.MiddleLeft));
        // TapRow and LockedRow find this label by the name "Note" to write their counts into it,
        // so the name must stay the same in all three places.
        row.Add(Ui.Label("Note", Ui.At(new Vector2(0, 0.5f), 0, -36, 460, 56, new Vector2(0, 0.5f)), note, Theme.Small * 0.85f, Theme.InkSoft, TextAnchor.MiddleLeft));
        return row;
    }

    /// <summary>
    /// Anchor and pivot both lie on the right edge, so a wider control grows to the left, towards
    /// the row's texts. The lip's height is added to the 140 of the button.
    /// </summary>
    private static RectTransform Right(float width = 380) => Ui.At(new Vector2(1, 0.5f), 0, 0, width, 140 + Theme.Lip, new Vector2(1, 0.5f));

    private static SceneObject TapRow(int index)
    {
        var row = Row(index, "Button", "Tapped 0 times");
        var button = new ZantrelButton { _clickSound = GameSound.Click };
        row.Add(DevKit.FrameworkPill("Tap", Right(), "Tap me", Theme.Accent, Theme.AccentLip, Theme.Headline, button, Icons.HandPointing));
        row.Add(new TapCounter { Button = button, Note = row.Find("Note")!.GetComponent<UniversalText>() });
        return row;
    }

    private static SceneObject PriceRow(int index)
    {
        var row = Row(index, "Price button", "Each buy raises the price");
        // Measured from the right edge, the value takes 36 to 146 and the coin 150 to 212, so the
        // two stand side by side with a gap of 4.
        var coin = new SceneObject("Coin", layer: Layers.UI) { Ui.At(new Vector2(1, 0.5f), -150, 0, 62, 62, new Vector2(1, 0.5f)), new Image { Sprite = Sprites.Coin, RaycastTarget = false } };
        // This text shows until the first buy. PriceRaiser starts its own count at 250, so both
        // numbers must change together.
        var value = Ui.Label("Value", Ui.At(new Vector2(1, 0.5f), -36, 0, 110, 80, new Vector2(1, 0.5f)), "250", Theme.Body, Theme.PrimaryInk, TextAnchor.MiddleRight);
        var price = new SceneObject("Price", layer: Layers.UI) { RectTransform.Stretch(), coin, value };
        // The id "coins" is the key that PriceRaiser passes to SetLabelValue; the two strings must
        // match for the new price to reach this label.
        price.Add(new IconValue { _id = "coins", icon = coin.GetComponent<Image>(), iconValueLabel = value.GetComponent<UniversalText>() });
        var button = new ExtendedZantrelButton { _clickSound = GameSound.Click };
        var pill = DevKit.FrameworkPill("Buy", Right(), "Buy", Theme.Primary, Theme.PrimaryLip, Theme.PrimaryInk, button);
        var face = pill.Find("Face")!;
        // Moves the right edge of the label's box 190 in from its anchor, on the side where the
        // price sits.
        face.Find("Label")!.GetComponent<RectTransform>()!.OffsetMax = new Vector2(-190, 0);
        face.Add(price);
        button._iconValues.Add(price.GetComponent<IconValue>()!);
        button._label = face.Find("Label")!.GetComponent<UniversalText>();
        row.Add(pill);
        row.Add(new PriceRaiser { Button = button });
        return row;
    }

    /// <summary>
    /// Returns the button as well as the row, so that Content can hand it to the switch.
    /// </summary>
    private static (SceneObject Row, ZantrelIndicatorButton Button) BadgeRow(int index)
    {
        var row = Row(index, "Badge button", "Tap to use a charge");
        var button = new ZantrelIndicatorButton { _clickSound = GameSound.Click };
        var pill = DevKit.FrameworkPill("Gift", Right(), "Gifts", Theme.Good, Theme.GoodLip, Theme.Headline, button, Icons.Gift);
        var labelTint = new UniversalTextButtonEnabledListener { _disabledColor = Theme.Headline.WithAlpha(0.55f) };
        pill.Find("Face")!.Find("Label")!.Add(labelTint);

        // The starting "3" repeats the starting count in Charges, which does not write to the
        // badge until a charge is used or regained.
        var counter = Ui.Label("Counter", RectTransform.Stretch(), "3", Theme.Small, Theme.Headline);
        var active = Ui.Panel("Active", RectTransform.Stretch(), Color.Hex("#F0475B"), Theme.PillRadius);
        var charge = Ui.Panel("Charge", RectTransform.Stretch(), Theme.Primary, Theme.PillRadius);
        charge.Add(Ui.Icon("Clock", RectTransform.Stretch(), Icons.Restart, 40, Theme.PrimaryInk));
        var inactive = Ui.Panel("Inactive", RectTransform.Stretch(), Theme.Muted, Theme.PillRadius);
        // The central pivot puts the middle of the badge 14 right of and 14 above the pill's
        // corner, so it overhangs the edge. The three backgrounds share the whole square, one for
        // each state of the indicator.
        var badge = new SceneObject("Badge", layer: Layers.UI) { Ui.At(Ui.TopRight, 14, 14, 72, 72, new Vector2(0.5f, 0.5f)), active, charge, inactive, counter };
        var indicator = new ButtonIndicator
        {
            _counter = counter.GetComponent<UniversalText>(),
            _icon = active.GetComponent<Image>(),
            _chargeStateIcon = charge.GetComponent<Image>(),
            _disabledStateIcon = inactive.GetComponent<Image>(),
        };
        badge.Add(indicator);
        button._indicator = indicator;
        pill.Add(badge);

        var padlock = Ui.Icon("Lock", Ui.At(new Vector2(0, 0.5f), -80, 0, 70, 70, new Vector2(0, 0.5f)), Icons.Lock, 56, Theme.Muted);
        var lockIcon = new ZantrelLockIcon();
        padlock.Add(lockIcon);
        pill.Add(padlock);
        // The padlock starts hidden; after that lockIcon hears of every change through
        // OnEnabledChanged.
        padlock.SetActive(false);

        // The face greys out while the button cannot be used.
        var grey = new GrayscaleUI();
        // The greying sits on the face, while the badge and the padlock are children of the pill
        // itself and so lie outside it.
        pill.Find("Face")!.Add(grey);
        button.OnEnabledChanged.AddListener(grey.Enable);
        button.OnEnabledChanged.AddListener(lockIcon.Enable);
        button.OnEnabledChanged.AddListener(labelTint.Enable);
        row.Add(pill);
        row.Add(new Charges { Button = button, Indicator = indicator });
        return (row, button);
    }

    private static SceneObject SwitchRow(int index, string title, string note, ZantrelButton target)
    {
        var row = Row(index, title, note);
        var face = new Image { Sprite = Sprites.SwitchOn, PreserveAspect = true };
        var glow = Ui.Icon("Check", Ui.At(new Vector2(0, 0.5f), -70, 0, 60, 60, new Vector2(0, 0.5f)), Icons.Check, 50, Theme.Good);
        var toggle = new ZantrelToggle { _offButtonSprite = Sprites.SwitchOff, _toggleGraphic = glow.GetComponent<Text>(), _clickSound = GameSound.Click };
        // Setting Enabled here sets off the badge button's listeners for the grey face, the lock
        // and the label tint. It also pauses the refill in Charges while the switch is off.
        toggle.OnValueChanged.AddListener(on => target.Enabled = on);
        var control = new SceneObject("Switch", layer: Layers.UI) { Ui.At(new Vector2(1, 0.5f), -90, 0, 200, 112, new Vector2(1, 0.5f)), face, new Selectable { TargetGraphic = face }, toggle, glow };
        row.Add(control);
        return row;
    }

    private static SceneObject LockedRow(int index)
    {
        var row = Row(index, "Locked button", "Heard while locked");
        // LockedTaps disables this button on the first frame; _pointerInputOnDisabled is what lets
        // taps still reach OnClick after that.
        var button = new ZantrelButton { _clickSound = GameSound.Click, _pointerInputOnDisabled = true };
        var pill = DevKit.FrameworkPill("Locked", Right(), "Locked", Theme.Muted, Theme.MutedLip, Theme.Headline, button, Icons.Lock);
        row.Add(pill);
        row.Add(new LockedTaps { Button = button, Note = row.Find("Note")!.GetComponent<UniversalText>() });
        return row;
    }

    private sealed class TapCounter : Component
    {
        public ZantrelButton? Button;
        public UniversalText? Note;

        private int taps;

        protected override void OnFirstFrame() => Button?.SetCallback(() =>
        {
            taps++;
            if (Note is not null) Note.text = taps == 1 ? "Tapped once" : $"Tapped {taps} times";
        });
    }

    private sealed class PriceRaiser : Component
    {
        public ExtendedZantrelButton? Button;

        private int price = 250;

        /// <summary>
        /// Each buy adds 50, so the fifth one goes from 450 to 500 and turns the label from "Buy"
        /// to "Pricey". The invariant culture keeps the digits the same on every device.
        /// </summary>
        protected override void OnFirstFrame() => Button?.OnClick.AddListener(b =>
        {
            price += 50;
            Button.SetLabelValue("coins", price.ToString(CultureInfo.InvariantCulture));
            Button.SetLabel(price >= 500 ? "Pricey" : "Buy");
        });
    }

    /// <summary>Three charges: each tap uses one; spent, the badge shows the charging state until a charge comes back.</summary>
    private sealed class Charges : Component
    {
        public ZantrelIndicatorButton? Button;
        public ButtonIndicator? Indicator;

        private int charges = 3;
        /// <summary>
        /// Seconds gathered towards the next charge. A tap does not reset it, so a charge used
        /// halfway through a wait still comes back on the running timer.
        /// </summary>
        private float refill;

        protected override void OnFirstFrame() => Button?.SetCallback(() =>
        {
            // With no charge left a tap changes nothing, which keeps the count from going below
            // zero.
            if (charges == 0) return;
            charges--;
            Show();
        });

        protected override void OnFrame()
        {
            // At three charges, or while the button is disabled, time does not count. The seconds
            // already gathered are kept, so after 1 s of waiting and a spell switched off, 1.5 s
            // remain.
            if (charges >= 3 || Button is not { Enabled: true }) return;
            refill += Time.UnscaledDeltaTime;
            if (refill < 2.5f) return;
            // Time beyond 2.5 s is dropped, and one frame gives back at most one charge. From
            // zero, a full badge takes three waits, about 7.5 s, on unscaled time.
            refill = 0;
            charges++;
            Show();
        }

        /// <summary>
        /// Brings the badge in line with the count, so it must follow every change of charges. At 0
        /// the number is hidden and the charging state is set; at 1 or more the number and the
        /// active state return.
        /// </summary>
        private void Show()
        {
            if (Indicator is null) return;
            Indicator.SetCount(charges);
            Indicator.ShowCounter(charges > 0);
            Indicator.SetState(charges > 0 ? IndicatorState.Active : IndicatorState.Charge);
        }
    }

    private sealed class LockedTaps : Component
    {
        public ZantrelButton? Button;
        public UniversalText? Note;

        private int taps;

        protected override void OnFirstFrame()
        {
            if (Button is null) return;
            // The lock is set here and not in LockedRow, so it takes effect on the first frame,
            // just before the listener is added.
            Button.Enabled = false;
            Button.OnClick.AddListener(_ =>
            {
                taps++;
                if (Note is not null) Note.text = $"Heard while locked: {taps}";
            });
        }
    }
}
