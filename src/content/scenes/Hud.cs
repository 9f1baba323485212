using System.Numerics;
using Zantrel.Audio;
using Zantrel.UI;
using Zera.Engine;
using Zera.Engine.UI;
using Zera.Game;

namespace Zera.Content;

/// <summary>
/// The game scene's heads-up display: the start menu, and in play the level label, coins, restart, skip and the
/// settings panel with the sound, music and haptics switches.
/// </summary>
public static class Hud
{
    /// <summary>Size of the round corner buttons, in canvas units: 45 px in the smallest window, enough for a fingertip.</summary>
    private const float RoundButton = 136;

    /// <summary>How far the settings card's rows stand below where the title alone would let them, clear of the close button.</summary>
    private const float RowsTop = 50;

    public static SceneObject Build(UIcontroller hud, GameController game, CoinsController coinsController)
    {
        var level = Ui.Label("Level", RectTransform.Stretch(28, 0, 28, 4), "LEVEL 1", Theme.Headline2, Theme.Headline);
        hud.CurrentLvl = level.GetComponent<UniversalText>();

        var restart = Ui.RoundButton("Restart", Ui.At(Ui.TopLeft, Theme.Margin, -Theme.Margin, RoundButton, RoundButton + Theme.Lip), Icons.Restart);
        restart.GetComponent<Button>()!.OnClick.AddListener(game.Restart);

        var settingsPanel = SettingsPanel(hud);
        var settings = Ui.RoundButton("Settings", Ui.At(Ui.TopLeft, Theme.Margin, -Theme.Margin - RoundButton - Theme.Lip - Theme.Gap, RoundButton, RoundButton + Theme.Lip), Icons.Gear);
        settings.Add(new HapticShow { HapticPanel = settingsPanel });

        // The coin counter stays in view through the win, so the coins have somewhere to fly to. It starts blank:
        // the controller writes the player's number as soon as the balance is there.
        var count = Ui.Label("Count", RectTransform.Stretch(110, 0, 26, 0), "", Theme.Headline2 * 0.82f, Theme.Ink, TextAnchor.MiddleRight);
        coinsController.coinsText = count.GetComponent<UniversalText>();
        var coins = Ui.Card("Coins", Ui.At(Ui.TopRight, -Theme.Margin, -Theme.Margin - 6, EconomyTemplates.BonusWidth, 116), Theme.Paper, Theme.PillRadius,
            new SceneObject("Coin", layer: Layers.UI)
            {
                Ui.At(new Vector2(0, 0.5f), 16, 0, 88, 88, new Vector2(0, 0.5f)), new Image { Sprite = Sprites.Coin, RaycastTarget = false },
                // Where flying coins land: the coin's middle.
                new SceneObject("CoinPosEnd", "CoinPosEnd", layer: Layers.UI) { Ui.At(Ui.Center, 0, 0, 1, 1) },
            },
            count);

        var bonus = EconomyTemplates.HourlyBonusButton(Ui.At(Ui.TopRight, -Theme.Margin, -Theme.Margin - 6 - 116 - Theme.Gap, EconomyTemplates.BonusWidth, EconomyTemplates.BonusHeight), Zantrel.PLACE.StartGame);
        var skip = Ui.PillButton("Skip", Ui.At(Ui.BottomRight, -Theme.Margin, Theme.Margin + 40, 300, 128 + Theme.Lip), "SKIP",
            Theme.Primary, Theme.PrimaryLip, Theme.PrimaryInk, Icons.Play, Theme.Body, key: "Skip");
        skip.GetComponent<Button>()!.IgnoresFollowUpClicks = true;
        skip.Add(new SkipButton());

        var shop = Skins.ShopButton(Ui.At(Ui.BottomLeft, Theme.Margin, Theme.Margin + 40, 140, 140 + Theme.Lip, Ui.BottomLeft));
        var pill = Ui.Panel("LevelPill", Ui.At(Ui.Top, -10, -Theme.Margin - 8, 360, 112), new Color(0.08f, 0.1f, 0.25f, 0.42f), Theme.PillRadius);
        // A standing row is framed round these, so it takes all the room they leave.
        foreach (var part in (SceneObject[])[pill, restart, settings, skip, shop.Find("ShopButton")!, coins, bonus]) part.Add(new KeptClear());
        var inGame = Ui.Group("InGameMenu", RectTransform.Stretch(),
            pill,
            restart, settings, skip,
            shop,
            settingsPanel);
        inGame.GetChild(0).Add(level);
        // Hidden until the game starts: at once, or when the start menu is tapped.
        inGame.SetActive(false);
        hud.InGameMenu = inGame;

        var menu = StartMenu(hud);
        hud.Menu = menu;
        // The play controls keep clear of notches and of an ad banner. The coin counter has a canvas of its own
        // above the popups' dimming, so it counts up bright while the coins fly to it.
        var counter = Ui.Group("CoinCounter", RectTransform.Stretch(), coins);
        counter.Add(new Canvas { SortingOrder = PopupFrame.SortingOrder, OverrideSorting = true });
        var counterFade = new CanvasGroup();
        counter.Add(counterFade);
        var bonusFade = new CanvasGroup();
        bonus.Add(bonusFade);
        shop.GetComponent<ShopView>()!.Covered = [counterFade, bonusFade];
        var safe = Ui.Group("SafeArea", RectTransform.Stretch(), inGame, counter);
        safe.Add(new ScreenSafeAreaContainer());
        // The tutorial hand goes first, under the settings card that may open over it; the bonus button goes after
        // the start menu, so the menu's tap area does not swallow its press.
        var canvas = Ui.Canvas("HUD", 10, TutorialHand(out var hand), safe, menu, bonus);
        canvas.Add(new Tutorial { TutorialHand = hand });
        return canvas;
    }

    /// <summary>
    /// The settings card below the top bar, over a dimmed game: the sound, music and haptics switches and the player
    /// services' rows. Its close button, a tap anywhere off the card, the gear and the back key close it.
    /// </summary>
    private static SceneObject SettingsPanel(UIcontroller hud)
    {
        var haptics = Switch("HapticsSwitch", out var switchImage);
        haptics.GetComponent<Button>()!.OnClick.AddListener(hud.SwitchHaptics);
        hud.hapticButtonImage = switchImage;
        hud.hapticSprite_on = Sprites.SwitchOn;
        hud.hapticSprite_off = Sprites.SwitchOff;

        var sound = Switch("SoundSwitch", out _, new SoundSwitch());
        var music = Switch("MusicSwitch", out _, new MusicSwitch());

        // The close button where every other card has it, in the top right corner.
        var close = Ui.CloseButton();
        var card = Ui.Card("SettingsCard", Ui.At(Ui.TopLeft, Theme.Margin, -Theme.Margin - 2 * (RoundButton + Theme.Lip) - 2 * Theme.Gap, 640, 500 + RowsTop + SettingsRows.Height(), Ui.TopLeft),
            Theme.Paper, Theme.CardRadius,
            Ui.Label("Title", Ui.At(Ui.Top, 0, -24, 400, 70, Ui.Top), "Settings", Theme.Body, Theme.InkSoft, key: "Settings"),
            close,
            Row("Sound", 0, Icons.SoundOn, sound),
            Row("Music", 1, Icons.Music, music),
            Row("Haptics", 2, Icons.Vibrate, haptics));
        foreach (var row in SettingsRows.Build(RowsTop + 110 + 3 * 120)) card.Find("Face")!.Add(row);
        var scrim = Ui.Panel("Scrim", RectTransform.Stretch(), Theme.Scrim, 0, takesPointer: true);
        // The card's face takes the presses that land on it, so only a tap beside it reaches the scrim.
        scrim.Add(new Button());
        // Over the whole HUD, the bonus pill too, and under the popups the rows may open.
        var panel = new SceneObject("SettingsPanel", active: false, layer: Layers.UI)
        {
            RectTransform.Stretch(), new Canvas { SortingOrder = Skins.SortingOrder, OverrideSorting = true }, new CloseOnBack(), scrim, card,
        };
        scrim.GetComponent<Button>()!.OnClick.AddListener(() => panel.SetActive(false));
        close.GetComponent<Button>()!.OnClick.AddListener(() => panel.SetActive(false));
        return panel;
    }

    /// <summary>One line of the settings card: an icon, its name and its switch, the <paramref name="index"/>th from the top.</summary>
    private static SceneObject Row(string name, int index, string icon, SceneObject control) =>
        Ui.Group(name, Ui.At(Ui.Top, 0, -RowsTop - 110 - index * 120, 560, 120, Ui.Top),
            Ui.Icon("Icon", Ui.At(new Vector2(0, 0.5f), 40, 0, 80, 80, new Vector2(0, 0.5f)), icon, Theme.IconSize, Theme.Ink),
            Ui.Label("Name", Ui.At(new Vector2(0, 0.5f), 140, 0, 260, 80, new Vector2(0, 0.5f)), name, Theme.Body, Theme.Ink, TextAnchor.MiddleLeft, name),
            control);

    /// <summary>
    /// A switch image that takes taps. Its own listener comes before the click sound, so switching sound on is
    /// heard at once and switching it off is not cut short.
    /// </summary>
    private static SceneObject Switch(string name, out Image image, SwitchButton? listener = null)
    {
        image = new Image { Sprite = Sprites.SwitchOn, PreserveAspect = true };
        var o = new SceneObject(name, layer: Layers.UI) { Ui.At(new Vector2(1, 0.5f), -36, 0, 168, 94, new Vector2(1, 0.5f)), image, new Button() };
        if (listener is not null)
        {
            listener.switchImage = image;
            listener.spriteOn = Sprites.SwitchOn;
            listener.spriteOff = Sprites.SwitchOff;
            o.Add(listener);
        }
        o.Add(new ButtonSound { soundId = GameSound.Click });
        return o;
    }

    /// <summary>The start menu: the game's title over the first level, and a press anywhere to play.</summary>
    private static SceneObject StartMenu(UIcontroller hud)
    {
        var tap = new SceneObject("TapArea", "UItap", layer: Layers.UI)
        {
            RectTransform.Stretch(),
            // Darker under the title, which a standing row reaches up behind.
            new Image { Color = new Color(0.05f, 0.07f, 0.2f, 0.5f), GradientBottom = new Color(0.05f, 0.07f, 0.2f, 0.12f), RaycastTarget = true },
            new CloseUI { UIController = hud },
        };
        // The one action of the menu, in the primary colour, breathing a little so that it asks to be tapped. A tap
        // anywhere plays as well; the button plays on its own click, as the tap area under it does not see it.
        var play = Ui.PillButton("TapToPlay", Ui.At(Ui.Bottom, 0, 300, 600, 140 + Theme.Lip), "TAP TO PLAY",
            Theme.Primary, Theme.PrimaryLip, Theme.PrimaryInk, Icons.Play, Theme.Body * 1.05f, key: "TapToPlay");
        play.GetComponent<Button>()!.OnClick.AddListener(() =>
        {
            if (!hud.IsActiveAndEnabled) return;
            hud.UpdateGameInfo();
            hud.StartsGame();
        });
        play.Add(new Beckon());
        return Ui.Group("Menu", RectTransform.Stretch(),
            tap,
            Ui.Label("TitleShadow", Ui.At(Ui.Top, 6, -352, 900, 220, Ui.Top), "ZERA", Theme.Title * 1.35f, new Color(0.05f, 0.08f, 0.25f, 0.35f)),
            Ui.Label("Title", Ui.At(Ui.Top, 0, -340, 900, 220, Ui.Top), "ZERA", Theme.Title * 1.35f, Theme.Headline),
            Ui.Label("SubtitleShadow", Ui.At(Ui.Top, 3, -564, 900, 80, Ui.Top), "Roll the drums. Guide the ball home.", Theme.Body, new Color(0.05f, 0.08f, 0.25f, 0.45f), key: "Tagline"),
            Ui.Label("Subtitle", Ui.At(Ui.Top, 0, -560, 900, 80, Ui.Top), "Roll the drums. Guide the ball home.", Theme.Body, Theme.Headline, key: "Tagline"),
            play);
    }

    /// <summary>The tutorial hand; the level's first frame shows it on level 1.</summary>
    private static SceneObject TutorialHand(out SceneObject hand)
    {
        var glyph = new Text { Content = Icons.HandPointing, FontSize = 150, Color = Theme.Paper, Font = FontKind.Icons, Enabled = false };
        hand = new SceneObject("TutorialHand", "Tutorial", layer: Layers.UI)
        {
            Ui.At(Ui.Center, 0, 0, 180, 180), glyph, new TutorialHandMotion(), new Animator { Controller = TutorialHandMotion.Controller() },
        };
        return Ui.Group("Tutorial", RectTransform.Stretch(), hand);
    }
}
