using System.Numerics;
using Zantrel;
using Zantrel.Currency;
using Zantrel.Shop;
using Zantrel.UI;
using Zera.Engine;
using Zera.Engine.UI;
using ShopWindow = Zantrel.Shop.Shop;

namespace Zera.Content;

/// <summary>
/// The shop's pieces of interface: the shop window with its promotion category, the offer-wall button, the
/// refill timer of a currency that restores itself, and the offer wall's adapter for this build's store.
/// </summary>
public static class ShopTemplates
{
    public const string ShopWindowPath = "Shop/ShopWindow";
    public const string PromoCategoryPath = "Shop/Categories/Promo";
    public const string OfferButtonPath = "Shop/OfferButton";
    public const string RefillTimerPath = "Shop/RefillTimer";
    public const string OfferWallPath = "Offers/OfferPlatformFyber";

    public const float WindowWidth = 920;
    public const float WindowHeight = 1280;

    public static void Register(Resources resources)
    {
        resources.Add(ShopWindowPath, new Template("ShopWindow", () => ShopWindowObject(Ui.At(Ui.Center, 0, 0, WindowWidth, WindowHeight))));
        resources.Add(PromoCategoryPath, new Template("PromoCategory", PromoCategory));
        resources.Add(OfferButtonPath, new Template("OfferButton", () => OfferButton(Ui.At(Ui.Center, 0, 0, 520, 132))));
        resources.Add(RefillTimerPath, new Template("RefillTimer", () => RefillTimer(Ui.At(Ui.Center, 0, 0, 300, 116), CURRENCY.Coins)));
        resources.Add(OfferWallPath, new Template("OfferPlatformFyber", () => new SceneObject("OfferPlatformFyber") { new OfferPlatformFyber() }));
    }

    /// <summary>A white card titled "SHOP" whose column of categories fills itself each time it is shown.</summary>
    public static SceneObject ShopWindowObject(RectTransform rect)
    {
        var column = Ui.Group("Categories", RectTransform.Stretch(Theme.Margin, Theme.Margin, Theme.Margin, Theme.TopBar + Theme.Gap));
        column.Add(new VerticalLayoutGroup
        {
            Spacing = Theme.Gap,
            ChildAlignment = TextAnchor.UpperCenter,
            ChildControlWidth = true,
            ChildForceExpandWidth = true,
            ChildControlHeight = false,
            ChildForceExpandHeight = false,
        });
        var title = Ui.Label("Title", Ui.At(Ui.Top, 0, -Theme.Margin, WindowWidth - 2 * Theme.Margin, Theme.TopBar - Theme.Margin, Ui.Top),
            "SHOP", Theme.Headline2, Theme.Ink, key: "Shop");
        var card = Ui.Card("ShopWindow", rect, Theme.Paper, Theme.PanelRadius, title, column);
        card.Add(new ShopWindow { Container = column });
        return card;
    }

    /// <summary>A soft band titled "SPECIAL OFFERS" holding a row of the ready promotions' shop banners.</summary>
    public static SceneObject PromoCategory()
    {
        var band = Ui.Panel("PromoCategory", Ui.At(Ui.Top, 0, 0, WindowWidth - 2 * Theme.Margin, 420, Ui.Top), Theme.PaperShade, Theme.CardRadius);
        band.Add(Ui.Label("Title", RectTransform.Stretch(Theme.Gap, 420 - 80, Theme.Gap, 16), "SPECIAL OFFERS", Theme.Small, Theme.InkSoft, key: "SpecialOffers"));
        var row = BannerRow(RectTransform.Stretch(Theme.Gap, Theme.Gap, Theme.Gap, 96));
        band.Add(row);
        band.Add(new ShopCategoryPromo { ContentContainer = row });
        return band;
    }

    /// <summary>A row that lines promotion banners up side by side, each at the size its template gives it.</summary>
    public static SceneObject BannerRow(RectTransform rect)
    {
        var row = Ui.Group("Banners", rect);
        row.Add(new HorizontalLayoutGroup
        {
            Spacing = Theme.Gap,
            ChildAlignment = TextAnchor.MiddleCenter,
            ChildControlWidth = false,
            ChildControlHeight = false,
            ChildForceExpandWidth = false,
            ChildForceExpandHeight = false,
        });
        return row;
    }

    /// <summary>The accent pill that opens the offer wall, with a diamond beside its label.</summary>
    public static SceneObject OfferButton(RectTransform rect)
    {
        var button = Ui.PillButton("OfferButton", rect, "FREE GEMS", Theme.Accent, Theme.AccentLip, Theme.Headline, Icons.Diamond, key: "FreeGems");
        button.Add(new ShowOffersWindowButton());
        return button;
    }

    /// <summary>
    /// A currency's refill pill: the currency's coin disc, then the countdown to the next step while one is
    /// pending (or "FULL"), over the amount a step adds.
    /// </summary>
    public static SceneObject RefillTimer(RectTransform rect, CURRENCY currency)
    {
        var pill = Ui.Card("RefillTimer", rect, Theme.Paper, Theme.PillRadius);
        var face = pill.GetChild(1);
        var disc = Ui.Panel("Disc", Ui.At(new Vector2(0, 0.5f), 10, 0, 92, 92, new Vector2(0, 0.5f)), Theme.Coin, Theme.PillRadius, Theme.PrimaryLip);
        disc.Add(Ui.Icon("Icon", RectTransform.Stretch(), Icons.Star, Theme.IconSize * 0.75f, Theme.PrimaryInk));
        face.Add(disc);
        var pending = Ui.Group("Pending", RectTransform.Stretch(112, 54, 20, 10), Ui.Panel("Dot", Ui.At(new Vector2(0, 0.5f), 0, 0, 14, 14, new Vector2(0, 0.5f)), Theme.Good, Theme.PillRadius));
        var timer = Ui.Label("Timer", RectTransform.Stretch(112, 54, 20, 10), "FULL", Theme.Body * 0.8f, Theme.Ink);
        var bonus = Ui.Label("Bonus", RectTransform.Stretch(112, 10, 20, 62), "", Theme.Small * 0.8f, Theme.InkSoft);
        face.Add(pending);
        face.Add(timer);
        face.Add(bonus);
        pill.Add(new CurrencyRefillTimer
        {
            _currency = currency,
            _timerObject = pending,
            _timerText = timer.GetComponent<UniversalText>(),
            _bonusValue = bonus.GetComponent<UniversalText>(),
        });
        return pill;
    }
}
