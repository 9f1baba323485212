using System.Numerics;
using Zantrel;
using Zantrel.UI;
using Zera.Engine;
using Zera.Engine.UI;
using Zera.Game;

namespace Zera.Content;

/// <summary>
/// The level-completed popup's template: the headline over the reward, the chest meter, the chest and prize views,
/// the buttons, and the layer the coins burst from. It closes only through its own flow: no back key, no tap
/// on the overlay.
/// </summary>
public static class LevelCompletedTemplate
{
    /// <summary>
    /// Tall enough to fill the screen below the coin counter and the gift, and set that far down, so it neither
    /// crowds the counter that the coins fly to nor leaves the bottom of the screen empty.
    /// </summary>
    private static readonly Vector2 Size = new(900, 1380);

    private const float Drop = 100;

    /// <summary>Where the prize card stands in the window, and its coin on it: the chest prize's coins burst from there.</summary>
    private static readonly Vector2 PrizeCoin = new(-80, -570);

    /// <summary>Canvas units per unit of the coins' own moves: a burst offset near 1 is about a coin and a half.</summary>
    public const float CoinLayerScale = 150;

    public static Template Make() => new(nameof(POPUP.LEVEL_COMPLETED), Build);

    private static SceneObject Build()
    {
        var popup = new LevelCompletedPopup { CloseByBackButton = false, CloseByBackgroundClick = false };

        var stars = Ui.Group("Stars", Ui.At(Ui.Top, 0, -44, 520, 150, Ui.Top),
            Ui.Icon("Left", Ui.At(new Vector2(0.18f, 0.4f), 0, 0, 110, 110), Icons.Star, 96, Theme.Primary),
            Ui.Icon("Middle", Ui.At(new Vector2(0.5f, 0.6f), 0, 0, 140, 140), Icons.Star, 132, Theme.Primary),
            Ui.Icon("Right", Ui.At(new Vector2(0.82f, 0.4f), 0, 0, 110, 110), Icons.Star, 96, Theme.Primary));
        var stage = Ui.Label("Stage", Ui.At(Ui.Top, 0, -204, 800, 120, Ui.Top), "LEVEL COMPLETED", Theme.Headline1, Theme.Ink);
        popup.stageText = stage.GetComponent<UniversalText>();

        // The reward: a coin and the amount.
        var coinsText = Ui.Label("Amount", Ui.At(new Vector2(0.5f, 0.5f), 70, 0, 360, 170, new Vector2(0, 0.5f)), "+100", Theme.Title, Theme.Ink, TextAnchor.MiddleLeft);
        popup.coinsText = coinsText.GetComponent<UniversalText>();
        var rewards = Ui.Group("Rewards", Ui.At(Ui.Top, 0, -360, 800, 210, Ui.Top),
            new SceneObject("Coin", layer: Layers.UI) { Ui.At(new Vector2(0.5f, 0.5f), -60, 0, 170, 170, new Vector2(1, 0.5f)), new Image { Sprite = Sprites.Coin, RaycastTarget = false } },
            coinsText);
        popup.rewardsPanel = rewards;

        // The chest meter: the chest, a track filling with the percent.
        var fill = new Image { Color = Theme.Primary, GradientBottom = Theme.PrimaryLip, CornerRadius = Theme.PillRadius, Type = ImageType.Filled, FillMethod = FillMethod.Horizontal, FillAmount = 0.3f };
        var percent = Ui.Label("Percent", RectTransform.Stretch(), "30%", Theme.Body, Theme.Ink);
        var meter = Ui.Group("ChestMeter", Ui.At(Ui.Top, 0, -630, 700, 110, Ui.Top),
            new SceneObject("Chest", layer: Layers.UI) { Ui.At(new Vector2(0, 0.5f), -6, 4, 122, 104, new Vector2(0, 0.5f)), new Image { Sprite = ChestArt.ClosedChest, PreserveAspect = true, RaycastTarget = false } },
            Ui.Panel("Track", Ui.At(new Vector2(0, 0.5f), 130, 0, 570, 64, new Vector2(0, 0.5f)), Theme.PaperShade, Theme.PillRadius),
            new SceneObject("Fill", layer: Layers.UI) { Ui.At(new Vector2(0, 0.5f), 136, 0, 558, 52, new Vector2(0, 0.5f)), fill },
            Ui.Group("Label", Ui.At(new Vector2(0, 0.5f), 130, 0, 570, 64, new Vector2(0, 0.5f)), percent));
        popup.chestPanelPromo = meter;
        popup.chestFillImage = fill;
        popup.chestFillPercentText = percent.GetComponent<UniversalText>();

        // The chest on offer, and the prize card once its video is watched.
        var chest = Ui.Group("ChestWin", Ui.At(Ui.Top, 0, -330, 800, 450, Ui.Top),
            Ui.Panel("Glow", Ui.At(Ui.Center, 0, 20, 360, 360), new Color(1, 0.82f, 0.25f, 0.28f), 180),
            new SceneObject("Chest", layer: Layers.UI) { Ui.At(Ui.Center, 0, 30, 320, 272), new Image { Sprite = ChestArt.ClosedChest, PreserveAspect = true, RaycastTarget = false } },
            Ui.Label("Offer", Ui.At(Ui.Bottom, 0, -40, 780, 80, Ui.Bottom), "Watch a video to open the chest", Theme.Small, Theme.InkSoft, key: "ChestOffer"));
        chest.SetActive(false);
        popup.chestWinPanel = chest;
        var card = Ui.Card("CardWin", Ui.At(Ui.Top, 0, -350, 520, 400, Ui.Top), Theme.Primary, Theme.CardRadius,
            Ui.Label("Prize", Ui.At(Ui.Top, 0, -40, 440, 70, Ui.Top), "YOUR PRIZE", Theme.Body, Theme.PrimaryInk, key: "YourPrize"),
            new SceneObject("Coin", layer: Layers.UI) { Ui.At(Ui.Center, -80, -20, 130, 130), new Image { Sprite = Sprites.Coin, RaycastTarget = false } },
            Ui.Label("Amount", Ui.At(Ui.Center, 70, -20, 220, 120), "300", Theme.Headline1, Theme.PrimaryInk));
        card.SetActive(false);
        popup.cardWinPanel = card;
        var tutorial = Ui.Group("Tutorial", Ui.At(Ui.Top, 0, -360, 800, 200, Ui.Top), Ui.Label("Text", RectTransform.Stretch(), "You've got it!", Theme.Headline2, Theme.InkSoft));
        tutorial.SetActive(false);
        popup.tutorialPanel = tutorial;
        var tournament = Ui.Group("Tournament", Ui.At(Ui.Top, 0, -360, 800, 200, Ui.Top), Ui.Label("Text", RectTransform.Stretch(), "One step closer to the cup", Theme.Body, Theme.InkSoft));
        tournament.SetActive(false);
        popup.tournamentProgressPanel = tournament;

        // Buttons, the primary one on top.
        var triple = Ui.PillButton("Multiply", Ui.At(Ui.Bottom, 0, 270, 600, 150 + Theme.Lip, Ui.Bottom), "300", Theme.Primary, Theme.PrimaryLip, Theme.PrimaryInk, Icons.Video, Theme.Headline2 * 0.9f);
        triple.Find("Face")!.Add(Badge("x3"));
        // The video buttons come up where the claim was pressed: a double click on it must not start a video.
        triple.GetComponent<Button>()!.IgnoresFollowUpClicks = true;
        triple.GetComponent<Button>()!.OnClick.AddListener(popup.ListenerMultiplyReward);
        popup.multiplyRewardButton = triple;
        popup.tripleRewardNumText = triple.Find("Face/Label")!.GetComponent<UniversalText>();

        var collect = Ui.PillButton("Collect", Ui.At(Ui.Bottom, 0, 270, 600, 150 + Theme.Lip, Ui.Bottom), "OPEN", Theme.Primary, Theme.PrimaryLip, Theme.PrimaryInk, Icons.Video, Theme.Headline2 * 0.9f, key: "Open");
        collect.GetComponent<Button>()!.IgnoresFollowUpClicks = true;
        collect.GetComponent<Button>()!.OnClick.AddListener(popup.ListenerMultiplyReward);
        popup.collectPromoRewardButton = collect;

        var claim = Ui.PillButton("Claim", Ui.At(Ui.Bottom, 0, 270, 600, 150 + Theme.Lip, Ui.Bottom), "CLAIM", Theme.Good, Theme.GoodLip, Theme.Paper, null, Theme.Headline2 * 0.9f, key: "Claim");
        claim.GetComponent<Button>()!.OnClick.AddListener(popup.ListenerClaim);
        popup.claimButton = claim;

        var next = ContinueButton(popup);
        var room = Ui.PillButton("ChestRoom", Ui.At(Ui.Bottom, 0, 270, 600, 150 + Theme.Lip, Ui.Bottom), "CHEST ROOM", Theme.Accent, Theme.AccentLip, Theme.Paper);
        room.SetActive(false);
        popup.chestRoomRewardedButton = room;

        // The coins burst from the reward's coin, in a layer scaled to their moves; the chest prize's from the prize card's.
        var start = new SceneObject("CoinPos", "CoinPos", layer: Layers.UI) { Ui.At(Ui.Center, 0, 0, 0.01f, 0.01f) };
        var layer = new SceneObject("CoinLayer", layer: Layers.UI, scale: new Vector3(CoinLayerScale, CoinLayerScale, 1))
        {
            Ui.At(Ui.Top, -145, -465, 1, 1), start,
        };
        var prizeStart = new SceneObject("PrizeCoinPos", layer: Layers.UI) { Ui.At(Ui.Center, 0, 0, 0.01f, 0.01f) };
        var prizeLayer = new SceneObject("PrizeCoinLayer", layer: Layers.UI, scale: new Vector3(CoinLayerScale, CoinLayerScale, 1))
        {
            Ui.At(Ui.Top, PrizeCoin.X, PrizeCoin.Y, 1, 1), prizeStart,
        };
        popup.prizeCoinPos = prizeStart;
        var flight = new FlyCrystals { CoinUI = FlyingCoin };
        popup.flyCrystalsScript = flight;

        var root = PopupFrame.Build(nameof(POPUP.LEVEL_COMPLETED), popup, Size,
            stars, stage, rewards, meter, chest, card, tutorial, tournament, triple, collect, claim, next, room, layer, prizeLayer);
        root.Add(flight);
        var window = root.Find(PopupMotion.Window)!;
        window.GetComponent<RectTransform>()!.AnchoredPosition = new Vector2(0, -Drop);
        popup.windowGroup = window.AddComponent(new CanvasGroup());
        return root;
    }

    /// <summary>The quiet second choice: take the plain reward and go on, or decline the chest.</summary>
    private static SceneObject ContinueButton(LevelCompletedPopup popup)
    {
        var button = Ui.PillButton("Continue", Ui.At(Ui.Bottom, 0, 84, 600, 130 + Theme.Lip, Ui.Bottom), "", Theme.Paper, Theme.PaperShade, Theme.Ink, null, Theme.Body);
        var face = button.Find("Face")!;
        foreach (var child in face.Children.ToArray()) if (child.Name == "Label") Component.Destroy(child);
        var nextText = Ui.Label("Next", Ui.At(new Vector2(0.5f, 0.5f), -20, 0, 200, 90, new Vector2(1, 0.5f)), "NEXT", Theme.Body, Theme.Ink, TextAnchor.MiddleRight);
        var amount = Ui.Label("Amount", Ui.At(new Vector2(0.5f, 0.5f), 90, 0, 140, 90, new Vector2(0, 0.5f)), "100", Theme.Body, Theme.InkSoft, TextAnchor.MiddleLeft);
        var money = Ui.Group("Money", RectTransform.Stretch(),
            nextText,
            new SceneObject("Coin", layer: Layers.UI) { Ui.At(new Vector2(0.5f, 0.5f), 20, 0, 62, 62, new Vector2(0, 0.5f)), new Image { Sprite = Sprites.Coin, RaycastTarget = false } },
            amount);
        var noThanks = Ui.Label("NoThanks", RectTransform.Stretch(), "NO, THANKS", Theme.Body, Theme.InkSoft, key: "NoThanks");
        noThanks.SetActive(false);
        face.Add(money);
        face.Add(noThanks);
        button.GetComponent<Button>()!.OnClick.AddListener(popup.NextButtonLi);
        popup.continueButton = button;
        popup.nextButtonText = nextText.GetComponent<UniversalText>();
        popup.simpleRewardNumText = amount.GetComponent<UniversalText>();
        popup.cancelButtonLabelMoney = money;
        popup.cancelButtonLabelNoThanks = noThanks;
        return button;
    }

    private static SceneObject Badge(string text)
    {
        var badge = Ui.Panel("Badge", Ui.At(Ui.TopLeft, -40, 44, 104, 104, Ui.TopLeft), Theme.Accent, Theme.PillRadius);
        badge.Add(Ui.Label("Text", RectTransform.Stretch(), text, Theme.Body, Theme.Paper));
        return badge;
    }

    /// <summary>A coin's size in its layer's units, so that at its full scale of 45 it stands 90 canvas units tall.</summary>
    private const float CoinSize = 90f / (45 * CoinLayerScale);

    /// <summary>One coin of the burst: tiny in its layer's units, grown to 45 times its size as it pops out.</summary>
    public static readonly Template FlyingCoin = new("CoinUI", () => new SceneObject("CoinUI", layer: Layers.UI)
    {
        RectTransform.At(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(CoinSize, CoinSize)),
        new Image { Sprite = Sprites.Coin, RaycastTarget = false },
    });
}
