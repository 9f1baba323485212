using System.Numerics;
using Zantrel;
using Zantrel.Currency;
using Zantrel.UI;
using Zantrel.UI.Templates;
using Zera.Engine;
using Zera.Engine.UI;
using Zera.Game;

namespace Zera.Content;

/// <summary>
/// What the economy's developer scenes stand on: rows of a white card with a title and a note on the left and
/// the widget on the right, small action pills and switches that call code, the coin counter, and the screen
/// whose widgets wait behind a <see cref="ServicesGate"/>.
/// </summary>
internal static class EconomyKit
{
    public const float CardWidth = 980;
    public const float RowWidth = 900;

    /// <summary>
    /// A scene's canvas: the heading, the coin counter and the widgets behind <paramref name="gate"/>, with a line
    /// saying what the scene waits for until the gate opens. The widgets are stored switched off.
    /// </summary>
    public static SceneObject Screen(string name, string title, string hint, string waitingFor, SceneObject widgets, ServicesGate gate)
    {
        var waiting = Ui.Label("Waiting", Ui.At(Ui.Center, 0, 0, 900, 90), waitingFor, Theme.Body, Theme.Headline);
        widgets.SetActive(false);
        gate.Content = widgets;
        gate.Waiting = waiting;
        return Ui.Canvas(name, 10, Heading(title, hint), Coins(), waiting, widgets, new SceneObject("Gate", layer: Layers.UI) { gate });
    }

    /// <summary>The card the rows sit on, below the heading; its face holds the rows.</summary>
    public static SceneObject Card(string name, float y, float height) =>
        Ui.Card(name, Ui.At(Ui.Top, 0, y, CardWidth, height, Ui.Top), Theme.Paper, Theme.PanelRadius);

    /// <summary>A row at <paramref name="top"/> below the top of its card: the title, and a note that code may rewrite.</summary>
    public static SceneObject Row(string name, float top, float height, string title, string note, float textWidth = 420)
    {
        var row = Ui.Group(name, Ui.At(Ui.Top, 0, -top, RowWidth, height, Ui.Top));
        row.Add(Ui.Label("Title", Ui.At(new Vector2(0, 0.5f), 0, 26, textWidth, 64, new Vector2(0, 0.5f)), title, Theme.Body, Theme.Ink, TextAnchor.MiddleLeft));
        row.Add(Ui.Label("Note", Ui.At(new Vector2(0, 0.5f), 0, -34, textWidth, 52, new Vector2(0, 0.5f)), note, Theme.Small * 0.85f, Theme.InkSoft, TextAnchor.MiddleLeft));
        return row;
    }

    /// <summary>The row's note, for code that tells what just happened.</summary>
    public static UniversalText Note(SceneObject row) => row.Find("Note")!.GetComponent<UniversalText>()!;

    /// <summary>A rectangle at the right edge of a row, centred on it.</summary>
    public static RectTransform Right(float width, float height, float x = 0) =>
        Ui.At(new Vector2(1, 0.5f), x, 0, width, height, new Vector2(1, 0.5f));

    /// <summary>A pill that runs <paramref name="click"/>; the primary one is gold, the others blue.</summary>
    public static SceneObject Action(string name, RectTransform rect, string label, Action click, bool primary = false, float textSize = Theme.Small)
    {
        var button = primary
            ? Ui.PillButton(name, rect, label, Theme.Primary, Theme.PrimaryLip, Theme.PrimaryInk, textSize: textSize)
            : Ui.PillButton(name, rect, label, Theme.Accent, Theme.AccentLip, Theme.Headline, textSize: textSize);
        button.Add(new ClickAction { Click = click });
        return button;
    }

    /// <summary>
    /// The framework's switch. It starts as <paramref name="initial"/> reads when the widgets are switched on, and
    /// calls <paramref name="changed"/> with each new value; <paramref name="show"/> tells the state, at the start too.
    /// </summary>
    public static SceneObject Switch(string name, RectTransform rect, Func<bool> initial, Action<bool> changed, Action<bool>? show = null)
    {
        var face = new Image { Sprite = Sprites.SwitchOn, PreserveAspect = true };
        var toggle = new ZantrelToggle { _offButtonSprite = Sprites.SwitchOff, _clickSound = GameSound.Click };
        toggle.OnValueChanged.AddListener(v =>
        {
            changed(v);
            show?.Invoke(v);
        });
        return new SceneObject(name, layer: Layers.UI) { rect, face, new Selectable { TargetGraphic = face }, toggle, new SwitchStart { Toggle = toggle, Read = initial, Show = show } };
    }

    /// <summary>The coin balance in a white pill at the top right, counting up and down as it changes.</summary>
    public static SceneObject Coins()
    {
        var label = Ui.Label("Count", RectTransform.Stretch(104, 0, 26, 0), "0", Theme.Headline2 * 0.72f, Theme.Ink, TextAnchor.MiddleRight);
        var coins = Ui.Card("Coins", Ui.At(Ui.TopRight, -Theme.Margin, -Theme.Margin - 6, 270, 104), Theme.Paper, Theme.PillRadius,
            new SceneObject("Coin", layer: Layers.UI) { Ui.At(new Vector2(0, 0.5f), 14, 0, 80, 80, new Vector2(0, 0.5f)), new Image { Sprite = Sprites.Coin, RaycastTarget = false } },
            label);
        coins.Add(new CurrencyPanel { _label = label.GetComponent<UniversalText>(), _currency = CURRENCY.Coins });
        return coins;
    }

    /// <summary>A title at the top left and a line on what to try below it, leaving the top right to the coin counter.</summary>
    public static SceneObject Heading(string title, string hint) =>
        Ui.Group("Heading", Ui.At(Ui.TopLeft, Theme.Margin + 8, -Theme.Margin, 1080 - 2 * Theme.Margin - 300, 200, Ui.TopLeft),
            Ui.Label("Title", Ui.At(Ui.TopLeft, 0, 0, 680, 110, Ui.TopLeft), title, Theme.Headline1, Theme.Headline, TextAnchor.MiddleLeft),
            Ui.Label("Hint", Ui.At(Ui.TopLeft, 0, -112, 680, 80, Ui.TopLeft), hint, Theme.Small * 0.9f, Theme.Headline.WithAlpha(0.88f), TextAnchor.MiddleLeft));

    /// <summary>
    /// A row whose switch makes the VIP offer showable (the player at least at the level it asks for, not VIP) or
    /// takes it away (the player VIP); the switch starts as the balances stand.
    /// </summary>
    public static SceneObject OfferRow(string name, float top, Action? changed = null)
    {
        var row = Row(name, top, 160, "VIP offer", "", 560);
        var note = Note(row);
        row.Add(Switch("Switch", Right(200, 112, -10), OfferShowable, value =>
        {
            if (value)
            {
                if (Currency is { } manager && manager.GetCurrency(CURRENCY.Level) < EconomyConfigs.FirstPromoLevel) SetBalance(CURRENCY.Level, EconomyConfigs.FirstPromoLevel);
                SetBalance(CURRENCY.Vip, 0);
            }
            else SetBalance(CURRENCY.Vip, 1);
            changed?.Invoke();
        }, value => note.text = value ? "On: level " + EconomyConfigs.FirstPromoLevel + "+, not VIP" : "Off: level below or VIP"));
        return row;
    }

    private static bool OfferShowable() =>
        Currency is { } c && c.GetCurrency(CURRENCY.Level) >= EconomyConfigs.FirstPromoLevel && c.GetCurrency(CURRENCY.Vip) <= 0;

    public static ICurrencyManager? Currency => ServiceLocator.Get<ICurrencyManager>(withoutWarnings: true);

    /// <summary>Moves the balance to exactly <paramref name="target"/>, as a cheat, through the currency service's own add and spend.</summary>
    public static void SetBalance(CURRENCY currency, int target)
    {
        if (Currency is not { } manager) return;
        var difference = target - manager.GetCurrency(currency);
        if (difference > 0) manager.AddCurrency(currency, difference, REASON.Cheat, "devscene", PLACE.Project);
        else if (difference < 0) manager.RemoveCurrency(currency, -difference, REASON.Cheat, "devscene", PLACE.Project);
    }
}
