/*
 * Plays a chest room scene through simulated clicks and checks the sprites shown, the keys held
 * and the coin balance. One test boots a seeded host with the room as its single scene, waits
 * until it is ready, then collects keys, opens chests and restarts. CenterOf turns a scene object
 * into the screen point that a click needs. The steps share one running room, so each stage relies
 * on the keys and chests the stage before it left behind.
 */
using System.Numerics;
using Game.ChestRoom;
using Zantrel;
using Zantrel.Currency;
using Zera.Content;
using Zera.Engine;
using Zera.Engine.UI;
using Zera.Tests.Support;

namespace Zera.Tests.App.Game.ChestRoom;

public class ChestRoomScreenTests
{
    private static Vector2 CenterOf(TestHost host, SceneObject element) =>
        host.Inside(() => element.GetComponent<RectTransform>()!.ScreenRect.Center);

    [Fact]
    public void Keys_collected_by_hand_open_chests_that_pay_into_the_balance_until_the_restart()
    {
        using var host = new TestHost(seed: 6);
        host.Host.Start(new GameContent([ChestRoomScene.Definition], Platforms.InstallDefaults));
        var tester = host.Inside(() => host.Host.Scenes.FindObjectOfType<ChestRoomUITester>()!);
        // The balance read below needs a loaded currency service, and a main prize sprite shows
        // that the room screen has been filled; the wait gives up after 20 seconds.
        Assert.True(host.RunUntil(() => ServiceLocator.Get<ICurrencyManager>(withoutWarnings: true) is IService { IsLoaded: true }
            && tester._mainPrize?.Sprite is not null, seconds: 20));
        var coins = host.Inside(() => ServiceLocator.Get<ICurrencyManager>()!);
        var before = host.Inside(() => coins.GetCurrency(CURRENCY.Coins));
        var collect = host.Inside(() => tester._collectKeyButton!.Object);
        var chests = host.Inside(() => tester._chests.Select(c => c.Object).ToList());

        // A closed room ignores the chests.
        host.Click(CenterOf(host, chests[0]));
        Assert.Same(ChestArt.ClosedChest, host.Inside(() => tester._chests[0].OverrideSprite));

        for (var i = 0; i < 3; i++) host.Click(CenterOf(host, collect));
        Assert.Equal(3, host.Inside(() => tester._keys.Count(k => k.OverrideSprite == ChestArt.ActiveKey)));

        foreach (var chest in chests.Take(3)) host.Click(CenterOf(host, chest));
        host.Frames(40);
        Assert.All(tester._chests.Take(3), c => Assert.NotSame(ChestArt.ClosedChest, c.OverrideSprite));
        // The crown chest comes first; the other two pay coins.
        Assert.Same(ChestArt.CrownBadge, tester._chests[0].OverrideSprite);
        Assert.True(host.Inside(() => coins.GetCurrency(CURRENCY.Coins)) > before);
        // What must not hold is both at once: a usable collect button and a room that can open a
        // chest.
        Assert.False(host.Inside(() => tester._collectKeyButton!.Interactable && ServiceLocator.Get<IChestRoomService>()!.CanOpenChestNow()));

        // The three keys are spent by now, so a click on the fourth chest must leave it closed.
        host.Click(CenterOf(host, chests[3]));
        Assert.Same(ChestArt.ClosedChest, host.Inside(() => tester._chests[3].OverrideSprite));

        host.Inside(tester.RestartChestRoom);
        Assert.All(tester._chests, c => Assert.Same(ChestArt.ClosedChest, c.OverrideSprite));
        // Started as the only scene, the room stands where the loader expects a scene to follow the first.
        Assert.DoesNotContain(host.Errors, e => !e.Contains("not in the game's scene list", StringComparison.Ordinal));
    }
}
