using System.Numerics;
using Game.ChestRoom;
using Xunit.Abstractions;
using Zantrel;
using Zantrel.Currency;
using Zera.Content;
using Zera.Engine.UI;
using Zera.Tests.Support;

namespace Zera.Tests.Robustness;

/// <summary>
/// The chest room stopped by a kill at every frame around its openings, the files as they stand at that frame,
/// then opened again: the keys held and the balances always stand as they stood together at some frame before the
/// kill, so a prize is never paid with its key still held, nor a key spent with its prize lost.
/// </summary>
public class ChestRoomKillTests(ITestOutputHelper output)
{
    /// <summary>The game's random seed, which the chests' draws follow: <c>ZERA_CHEST_ROOM_SEED</c>, else 6.</summary>
    private static int Seed => SoakSettings.Seed("ZERA_CHEST_ROOM_SEED", 6);

    /// <summary>What the player holds: the keys and every balance a chest can pay into.</summary>
    private readonly record struct Holding(int Keys, int Coins, int Noads, int Vip)
    {
        public override string ToString() => $"{Keys} keys, {Coins} coins, no-ads {Noads}, VIP {Vip}";
    }

    [Fact]
    public void A_kill_at_any_frame_leaves_each_opening_whole_or_not_begun()
    {
        var files = new MemoryFileSystem();
        var held = new List<Holding>();
        var copies = new List<FolderCopies.Copy>();
        using (var t = Open(files))
        {
            var copier = new FolderCopies(files);
            held.Add(Held(t));
            copies.Add(copier.Take());
            t.AfterFrame += () =>
            {
                held.Add(Held(t));
                copies.Add(copier.Take());
            };
            var tester = t.Inside(() => t.Host.Scenes.FindObjectOfType<ChestRoomUITester>()!);
            var collect = t.Inside(() => tester._collectKeyButton!.Object);
            var chests = t.Inside(() => tester._chests.Select(c => c.Object).ToList());
            for (var i = 0; i < 3; i++) t.Click(CenterOf(t, collect));
            t.Seconds(1.5f);
            t.Click(CenterOf(t, chests[0]));
            t.Seconds(3);
            t.Click(CenterOf(t, chests[1]));
            t.Seconds(2);
            // A full-screen card holds the game clock just after the last opening: the settings are still written
            // on real time, the save file waits for the game's.
            t.Click(CenterOf(t, chests[2]), holdFrames: 2);
            t.Host.Clock.Held = true;
            t.Seconds(2);
            Assert.Equal(new Holding(0, held[^1].Coins, held[^1].Noads, held[^1].Vip), held[^1]);
        }

        var faults = new List<string>();
        var opened = 0;
        foreach (var (kill, index) in FolderCopies.Distinct(copies))
        {
            opened++;
            using var again = Open(kill);
            var now = Held(again);
            if (!held.Take(index + 1).Contains(now))
                faults.Add($"killed {index} frames in: reopened with {now}, which was never held; held then: {held[index]}");
            else if (again.Inside(() => ServiceLocator.Get<IChestRoomService>()!.CurrentCollectedKeys) != again.Inside(() => again.Host.Settings.GetInt(ChestRoomModel.TotalKeysPref)))
                faults.Add($"killed {index} frames in: the stored settings were not put right from the save file");
        }
        output.WriteLine($"seed {Seed}: killed at each of {copies.Count} frames, {opened} distinct starts opened, {faults.Count} wrong");
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    /// <summary>Keys that an earlier build kept in the stored settings only are held, and kept from then on.</summary>
    [Fact]
    public void Keys_an_earlier_build_kept_in_the_settings_are_held()
    {
        var files = new MemoryFileSystem();
        files.CreateDirectory(files.DataFolder);
        files.PutText(files.DataFolder + "/settings.json", $$"""{"{{ChestRoomModel.TotalKeysPref}}":2}""");
        for (var start = 0; start < 2; start++)
        {
            using var t = Open(files);
            Assert.Equal(2, Held(t).Keys);
            t.Host.Quit();
        }
        Assert.Contains(ChestRoomSaveVO.SaveKey, files.ReadText(files.DataFolder + "/save.json"));
    }

    /// <summary>A room built again later in a run carries on with the keys it held, not with those the file held at the start.</summary>
    [Fact]
    public void A_room_built_again_in_the_same_run_holds_the_keys_it_held()
    {
        var files = new MemoryFileSystem();
        using (var first = Open(files))
        {
            first.Inside(() => { for (var i = 0; i < 3; i++) ServiceLocator.Get<IChestRoomService>()!.CollectKey(); });
            first.Host.Quit();
        }
        using var t = Open(files);
        var opened = t.Inside(() => ServiceLocator.Get<IChestRoomService>()!.OpenChest());
        Assert.NotNull(opened);
        t.Inside(() => t.Host.Scenes.Load(ChestRoomScene.Name));
        t.Frames(3);
        Assert.True(t.RunUntil(() => t.Host.Scenes.FindObjectOfType<ChestRoomUITester>()?._mainPrize?.Sprite is not null, seconds: 5));
        Assert.Equal(2, Held(t).Keys);
    }

    /// <summary>The game started in the chest room, as "--scene ChestRoom" starts it, and ready to play.</summary>
    private static TestHost Open(MemoryFileSystem files)
    {
        var t = new TestHost(files, Seed);
        t.Host.Start(ZeraGame.Create(), ChestRoomScene.Name);
        var ready = t.RunUntil(() => ServiceLocator.Get<ICurrencyManager>(withoutWarnings: true) is IService { IsLoaded: true }
            && t.Host.Scenes.FindObjectOfType<ChestRoomUITester>()?._mainPrize?.Sprite is not null, seconds: 20);
        if (!ready) throw new InvalidOperationException("the chest room did not come up: " + string.Join(" | ", t.Errors));
        return t;
    }

    private static Holding Held(TestHost t) => t.Inside(() =>
    {
        var balances = ServiceLocator.Get<ICurrencyManager>()!;
        return new Holding(ServiceLocator.Get<IChestRoomService>()!.CurrentCollectedKeys, balances.GetCurrency(CURRENCY.Coins),
            balances.GetCurrency(CURRENCY.Noads), balances.GetCurrency(CURRENCY.Vip));
    });

    private static Vector2 CenterOf(TestHost t, Zera.Engine.SceneObject element) =>
        t.Inside(() => element.GetComponent<RectTransform>()!.ScreenRect.Center);
}
