/*
 * Builds a chest room that can be played without the rest of the game. Model supplies the rules
 * and rewards on the same object as the loot table and the service, and Screen builds the canvas
 * around a ChestRoomUITester. Screen creates the tester first, fills its fields as the widgets are
 * made, and adds it last to the group that holds them. Some values must agree between the two
 * halves: the currency names in Model's rewards are those the tester has icons for, and the three
 * keys drawn match _minKeysToOpen.
 */
using Game.ChestRoom;
using Zantrel;
using Zantrel.Currency;
using Zantrel.LootDropSystem;
using Zantrel.UI;
using Zantrel.UI.Templates;
using Zera.Engine;
using Zera.Engine.UI;

namespace Zera.Content;

/// <summary>
/// A developer scene for the chest room: collect three keys, tap chests to open them and get paid, restart.
/// The first opening of a run gives the crown chest; the rest come by weight, none twice until the restart.
/// </summary>
public static class ChestRoomScene
{
    public const string Name = "ChestRoom";

    /// <summary>
    /// Screen places chests by i % 3 and i / 3, so a count that is no multiple of three leaves the
    /// last row short, and 12 would add a fourth row centred at y = -690.
    /// </summary>
    private const int ChestCount = 9;
    /// <summary>
    /// Width of a chest; its height is 0.85 of this, the proportion of the 200 by 170 picture.
    /// </summary>
    private const float ChestSize = 270;

    /// <summary>
    /// Every read makes a new definition, and the objects are made inside its function, so two
    /// builds do not share a tester or a model.
    /// </summary>
    public static SceneDefinition Definition => new(Name, () =>
    [
        .. FrameworkRoot.WithEntryPoint(),
        Stage.Camera(out _),
        Stage.Light(),
        Stage.Backdrop(Style.All[1], out _),
        new SceneObject("ChestRoom") { Model(), new LootDropTable(), new ChestRoomService { _reopenChestRoomPlace = PLACE.Project } },
        Screen(),
    ]);

    /// <summary>Four kinds of chest: coins by weight, a first-prize crown chest, and ad-free play once.</summary>
    private static ChestRoomModel Model() => new()
    {
        enabled = true,
        _type = ChestRoomType.Collect3Keys,
        _minKeysToOpen = 3,
        _keyDropLevel = 1,
        _firstPrizeId = 4,
        _chests =
        [
            new ChestDropReward { _id = 1, _probability = 55, defaultReward = new CurrencyReward("Coins", 25) },
            new ChestDropReward { _id = 2, _probability = 30, defaultReward = new CurrencyReward("Coins", 75) },
            new ChestDropReward
            {
                _id = 3,
                _probability = 12,
                _extraRewardsList = [new CurrencyReward("Noads", 1)],
                defaultReward = new CurrencyReward("Coins", 150),
            },
            new ChestDropReward
            {
                _id = 4,
                _probability = 3,
                _extraRewardsList = [new CurrencyReward("Vip", 1)],
                defaultReward = new CurrencyReward("Coins", 500),
            },
        ],
        _defaultReward = new CurrencyReward("Coins", 10),
    };

    private static SceneObject Screen()
    {
        // Held in a variable because the widgets below are written into its fields and the buttons
        // call its methods. A new currency in Model's rewards needs an entry in _prizes to have an
        // icon here.
        var tester = new ChestRoomUITester
        {
            _prizes =
            [
                new ChestViewData { currencyId = "Coins", icon = Sprites.Coin },
                new ChestViewData { currencyId = "Noads", icon = ChestArt.NoAdsBadge },
                new ChestViewData { currencyId = "Vip", icon = ChestArt.CrownBadge },
            ],
            _activeKey = ChestArt.ActiveKey,
            _inactiveKey = ChestArt.InactiveKey,
            _currentLevel = 1,
        };

        var title = Ui.Label("Title", Ui.At(Ui.Top, 0, -Theme.Margin - 70, 900, 140), "Chest Room", Theme.Title * 0.72f, Theme.Headline);

        // The main prize, beside the keys held.
        var prize = new Image { RaycastTarget = false, PreserveAspect = true };
        // The same Image goes to the tester and into the header below, so what the tester sets on
        // it shows there. It starts without a sprite.
        tester._mainPrize = prize;
        var keys = new SceneObject[3];
        var keyImages = new Image[3];
        // Keys are 130 wide at a pitch of 150, so they start at 310, 460 and 610, the first in
        // line with the caption above them.
        for (var i = 0; i < keys.Length; i++)
        {
            keyImages[i] = new Image { Sprite = ChestArt.InactiveKey, RaycastTarget = false, PreserveAspect = true };
            keys[i] = new SceneObject("Key" + i, layer: Layers.UI) { Ui.At(new(0, 0.5f), 310 + i * 150, -20, 130, 130, new(0, 0.5f)), keyImages[i] };
        }
        // The tester gets the images while the header gets the objects that carry them; index i
        // means the same key in both.
        tester._keys = keyImages;
        var header = Ui.Card("Header", Ui.At(Ui.Top, 0, -Theme.Margin - 200, 984, 300, new(0.5f, 1)), Theme.Paper, Theme.PanelRadius,
            [
                Ui.Label("PrizeCaption", Ui.At(new(0, 1), 40, -34, 240, 60, new(0, 1)), "Main prize", Theme.Small, Theme.InkSoft),
                new SceneObject("MainPrize", layer: Layers.UI) { Ui.At(new(0, 0.5f), 70, -24, 180, 180, new(0, 0.5f)), prize },
                Ui.Label("KeysCaption", Ui.At(new(0, 1), 310, -34, 440, 60, new(0, 1)), "Keys: 3 open the chests", Theme.Small, Theme.InkSoft, TextAnchor.MiddleLeft),
                .. keys,
            ]);

        // A three-by-three grid of chests; the tester listens for clicks on them from above.
        var chests = new List<SceneObject>();
        for (var i = 0; i < ChestCount; i++)
        {
            var image = new Image { Sprite = ChestArt.ClosedChest, PreserveAspect = true };
            // Added row by row from the top left, so a chest's index in this list gives its place
            // in the grid.
            tester._chests.Add(image);
            // Columns fall at x = -310, 0 and 310. Rows use whole-number division: i = 5 gives
            // column 2 and row 1, so x = 310 and y = 30, which the extra 120 below lowers to -90.
            var x = (i % 3 - 1) * (ChestSize + 40);
            var y = 330 - i / 3 * (ChestSize + 30);
            // The nine chests share the tester's own constant as their name, so keep it rather
            // than numbering them as the keys are. Their images leave RaycastTarget at its
            // default, unlike the keys', because clicks have to land on them.
            chests.Add(new SceneObject(ChestRoomUITester.ChestIconName, layer: Layers.UI) { Ui.At(Ui.Center, x, y - 120, ChestSize, ChestSize * 0.85f), image, new ChestPop() });
        }
        var grid = Ui.Group("Chests", RectTransform.Stretch(), [.. chests]);

        var collect = Ui.PillButton("CollectKey", Ui.At(Ui.Bottom, -220, Theme.Margin + 60, 400, 136 + Theme.Lip), "Collect key", Theme.Primary, Theme.PrimaryLip, Theme.PrimaryInk, Icons.Lock);
        // The tester needs this button itself as well as its clicks, hence the variable; the
        // restart button is only listened to.
        var collectButton = collect.GetComponent<Button>()!;
        tester._collectKeyButton = collectButton;
        collectButton.OnClick.AddListener(tester.CollectKey);
        var restart = Ui.PillButton("Restart", Ui.At(Ui.Bottom, 220, Theme.Margin + 60, 400, 136 + Theme.Lip), "Restart", Theme.Accent, Theme.AccentLip, Theme.Headline, Icons.Restart);
        restart.GetComponent<Button>()!.OnClick.AddListener(tester.RestartChestRoom);

        // The left inset of 110 keeps the number clear of the coin, which ends at 16 + 84 = 100.
        var label = Ui.Label("Count", RectTransform.Stretch(110, 0, 26, 0), "0", Theme.Headline2 * 0.82f, Theme.Ink, TextAnchor.MiddleRight);
        var coins = Ui.Card("Coins", Ui.At(Ui.Bottom, 0, Theme.Margin + 250, 300, 110), Theme.Paper, Theme.PillRadius,
            new SceneObject("Coin", layer: Layers.UI) { Ui.At(new(0, 0.5f), 16, 0, 84, 84, new(0, 0.5f)), new Image { Sprite = Sprites.Coin, RaycastTarget = false } },
            label);
        // Added once the card exists because it needs the text component of the label made above;
        // the "0" is just the starting text.
        coins.Add(new CurrencyPanel { _label = label.GetComponent<UniversalText>(), _currency = CURRENCY.Coins });

        var safe = Ui.Group("Safe", RectTransform.Stretch(), title, header, grid, coins, collect, restart);
        // Placed on the group above the chests, since clicks on them are heard from a parent.
        safe.Add(tester);
        return Ui.Canvas("ChestRoomScreen", 10, safe);
    }
}
