using System.Numerics;
using Zantrel;
using Zantrel.Bonus;
using Zantrel.Promo;
using Zantrel.UI;
using Zera.Content.Sounds;
using Zera.Engine;
using Zera.Engine.UI;
using Zera.Game;

namespace Zera.Content;

/// <summary>The economy's pieces of interface: the hourly bonus button, the VIP promotion's banner and the currency icons.</summary>
public static class EconomyTemplates
{
    public const string VipBannerPath = "PromoBanners/vip";

    public const float BonusWidth = 300;
    public const float BonusHeight = 132;

    public static void Register(Resources resources)
    {
        resources.Add(VipBannerPath, new Template("vip", VipBanner));
        // The currency service's icons, small and big, that reward popups and price tags load by currency.
        foreach (var folder in new[] { "Currency/", "CurrencyBig/" })
        {
            resources.Add(folder + nameof(CURRENCY.Coins), new Template(nameof(CURRENCY.Coins), CoinIcon));
            resources.Add(folder + nameof(CURRENCY.Vip), new Template(nameof(CURRENCY.Vip), VipIcon));
        }
    }

    /// <summary>The coin, filling whatever holds it.</summary>
    private static SceneObject CoinIcon() =>
        new(nameof(CURRENCY.Coins), layer: Layers.UI) { RectTransform.Stretch(), new Image { Sprite = Sprites.Coin, PreserveAspect = true, RaycastTarget = false } };

    /// <summary>The crown on a gold disc, filling whatever holds it.</summary>
    private static SceneObject VipIcon()
    {
        var disc = Ui.Panel(nameof(CURRENCY.Vip), RectTransform.Stretch(), Theme.Primary, Theme.PillRadius, Theme.PrimaryLip);
        disc.Add(Ui.Icon("Crown", RectTransform.Stretch(), Icons.Crown, Theme.IconSize * 1.6f, Theme.PrimaryInk));
        return disc;
    }

    /// <summary>
    /// The hourly bonus button: a gift, and beside it the countdown while the player waits or "COLLECT" once the
    /// bonus is ready, over the amount it pays. Pressing it while ready collects with the coin sound; the face warms to gold while it waits.
    /// </summary>
    public static SceneObject HourlyBonusButton(RectTransform rect, PLACE placement)
    {
        var face = Face("Face", out var button, out var lip, Theme.Paper, Theme.PaperShade);
        var o = new SceneObject("HourlyBonus", layer: Layers.UI) { rect, lip, button };
        o.Add(Ui.Panel("Shadow", RectTransform.Stretch(-4, -10, -4, 0), Theme.Shadow, Theme.PillRadius));
        o.Add(face);

        var iconDisc = Ui.Panel("IconDisc", Ui.At(new Vector2(0, 0.5f), 12, 0, 92, 92, new Vector2(0, 0.5f)), Theme.Primary, Theme.PillRadius, Theme.PrimaryLip);
        iconDisc.Add(Ui.Icon("Gift", RectTransform.Stretch(), Icons.Gift, Theme.IconSize * 0.8f, Theme.PrimaryInk));
        face.Add(iconDisc);

        var timer = Ui.Label("Timer", RectTransform.Stretch(), "00:00:00", Theme.Body * 0.9f, Theme.Ink);
        // Beside the gift: the state above, the amount below, stretched to whatever width the screen gives.
        // The room beside the gift keeps both lines at a readable size on the narrowest window.
        var waiting = Ui.Group("Waiting", RectTransform.Stretch(112, 58, 18, 8), timer);
        var collect = Ui.Group("Collect", RectTransform.Stretch(112, 58, 18, 8),
            Ui.Label("Label", RectTransform.Stretch(), "COLLECT", Theme.Body * 0.82f, Theme.GoodLip));
        collect.SetActive(false);
        var value = Ui.Label("Value", RectTransform.Stretch(112, 8, 18, 62), "", Theme.Small, Theme.InkSoft);
        face.Add(waiting);
        face.Add(collect);
        face.Add(value);

        var chime = new AudioSource { PlayOnEnable = false };
        o.Add(chime);
        var take = new HourlyBonusTakeButton
        {
            placement = placement,
            TimerObject = waiting,
            Timer = timer.GetComponent<UniversalText>(),
            CollectObject = collect,
            BonusValue = value.GetComponent<UniversalText>(),
        };
        // The bonus's coins burst from the gift and fly to the counter, as every payment's do.
        var burstFrom = new SceneObject("CoinPos", layer: Layers.UI) { Ui.At(Ui.Center, 0, 0, 0.01f, 0.01f) };
        o.Add(new SceneObject("CoinLayer", layer: Layers.UI, scale: new Vector3(LevelCompletedTemplate.CoinLayerScale, LevelCompletedTemplate.CoinLayerScale, 1))
        {
            Ui.At(new Vector2(0, 0.5f), 60, 0, 1, 1), burstFrom,
        });
        var flight = new FlyCrystals { CoinUI = LevelCompletedTemplate.FlyingCoin };
        o.Add(flight);
        var gift = new CoinGift { flight = flight, from = burstFrom };
        o.Add(gift);
        take.BonusTaken.AddListener(() =>
        {
            chime.PlayOneShot(GameSounds.Get(GameSounds.Coin), 0.9f);
            if (ServiceLocator.Get<HourlyBonusManager>(withoutWarnings: true) is { } bonus
                && ConstantsConvert.StringToCurrency(bonus.GetBonusCurrencyID) == CURRENCY.Coins)
                gift.Show(bonus.GetBonusCurrencyValue);
        });
        o.Add(take);
        o.Add(new ReadyGlow { Collect = collect, Face = face.GetComponent<Image>() });
        return o;
    }

    /// <summary>The VIP offer's banner: a crown on gold, shown while the offer may be shown, opening it on a press.</summary>
    private static SceneObject VipBanner()
    {
        var face = Face("Face", out var button, out var lip, Theme.Primary, Theme.PrimaryLip);
        var o = new SceneObject("vip", layer: Layers.UI) { Ui.At(Ui.Center, 0, 0, 400, 132), lip, button };
        o.Add(Ui.Panel("Shadow", RectTransform.Stretch(-4, -10, -4, 0), Theme.Shadow, Theme.PillRadius));
        o.Add(face);
        face.Add(Ui.Icon("Crown", Ui.At(new Vector2(0, 0.5f), 30, 0, 80, 80, new Vector2(0, 0.5f)), Icons.Crown, Theme.IconSize, Theme.PrimaryInk));
        face.Add(Ui.Label("Title", Ui.At(new Vector2(0, 1), 120, -14, 250, 62, new Vector2(0, 1)), "GO VIP", Theme.Body, Theme.PrimaryInk));
        face.Add(Ui.Label("Perk", Ui.At(new Vector2(0, 0), 120, 14, 250, 46, new Vector2(0, 0)), "Free coins, royal knob", Theme.Small * 0.8f, Theme.PrimaryInk));
        o.Add(new PromoBannerButton());
        return o;
    }

    /// <summary>A pill's lip, its button and its face, sinking onto the lip while pressed.</summary>
    private static SceneObject Face(string name, out Button button, out Image lip, Color color, Color lipColor)
    {
        lip = new Image { Color = lipColor, CornerRadius = Theme.PillRadius };
        button = new Button { TargetGraphic = lip };
        var face = Ui.Panel(name, RectTransform.Stretch(0, Theme.Lip, 0, 0), color, Theme.PillRadius, Color.Lerp(color, lipColor, 0.18f));
        face.Add(new ButtonFace { Button = button });
        return face;
    }
}
