/*
 * Checks the chest room service's rules for keys, prizes, saved counts, currencies and rewarded
 * ads, without a screen. Room starts a host whose scene holds Binds, which registers fake
 * currencies and optional fake ads, and next to it the service with its model and drop table.
 * Tests prepare the model first, call Start, then use In to run calls and assertions inside the
 * host. RewardedAds takes the place of the ads manager and records the calls it gets, so a test
 * can count them.
 */
using System.Reflection;
using Game.ChestRoom;
using Zantrel;
using Zantrel.Ads;
using Zantrel.Currency;
using Zantrel.LootDropSystem;
using Zera.Engine;
using Zera.Tests.App.UI.Widgets;
using Zera.Tests.Support;

namespace Zera.Tests.App.Game.ChestRoom;

public class ChestRoomServiceTests
{
    private static ChestDropReward Chest(int id, float weight, int coins) =>
        new() { _id = id, _probability = weight, defaultReward = new CurrencyReward("Coins", coins) };

    /// <summary>
    /// The coin amounts differ from chest to chest, so a payout tells which chest was drawn: 500
    /// means chest 4.
    /// </summary>
    private static ChestRoomModel Model(ChestRoomType type = ChestRoomType.Collect3Keys, int firstPrize = -1) => new()
    {
        enabled = true,
        _type = type,
        _firstPrizeId = firstPrize,
        _chests = [Chest(1, 10, 100), Chest(2, 30, 50), Chest(3, 60, 20), Chest(4, 5, 500)],
        _defaultReward = new CurrencyReward("Coins", 1),
    };

    private sealed class Room(IFileSystem? files = null, int seed = 1) : IDisposable
    {
        public TestHost Test { get; } = new(files, seed);
        public FakeCurrencies Currencies { get; } = new();
        public ChestRoomService Service { get; private set; } = null!;

        public Room Start(ChestRoomModel model, IAdsManager? ads = null)
        {
            var service = new ChestRoomService();
            Service = service;
            // The fakes are bound in OnCreate of the first object, listed ahead of the room so
            // that the service can find them.
            Test.Start(new SceneDefinition("Room", () =>
            [
                new SceneObject("Services") { new Binds(Currencies, ads) },
                new SceneObject("ChestRoom") { model, new LootDropTable(), service },
            ]));
            Test.Frames(3);
            return this;
        }

        /// <summary>
        /// Takes a function that returns a value, so tests with nothing to hand back end with
        /// return 0.
        /// </summary>
        public T In<T>(Func<IChestRoomService, T> act) => Test.Inside(() => act(Service));

        public void Dispose() => Test.Dispose();
    }

    private sealed class Binds(ICurrencyManager currencies, IAdsManager? ads) : Component
    {
        protected override void OnCreate()
        {
            ServiceLocator.Bind(currencies);
            if (ads is not null) ServiceLocator.Bind(ads);
        }
    }

    [Fact]
    public void Three_keys_open_the_room_extra_keys_are_not_kept_and_three_openings_close_it()
    {
        using var room = new Room().Start(Model());
        room.In(s =>
        {
            s.CollectKey();
            s.CollectKey();
            Assert.False(s.CanOpenChestNow());
            s.CollectKey();
            s.CollectKey();
            Assert.Equal(3, s.CurrentCollectedKeys);
            Assert.True(s.CanOpenChestNow());

            var kinds = Enumerable.Range(0, 3).Select(_ => s.OpenChest()).ToList();
            Assert.All(kinds, Assert.NotNull);
            Assert.False(s.CanOpenChestNow());
            Assert.Null(s.OpenChest());
            return 0;
        });
    }

    [Fact]
    public void One_level_reached_gives_every_key_and_the_count_outlives_the_run()
    {
        // Both runs share this disk, which is what carries the key count from the first host to
        // the second.
        var disk = new MemoryFileSystem();
        using (var first = new Room(disk).Start(Model(ChestRoomType.LevelReached)))
        {
            first.In(s =>
            {
                // In this room type one call fills the count to 3; the two openings below leave 3
                // - 2 = 1.
                s.CollectKey();
                Assert.Equal(3, s.CurrentCollectedKeys);
                s.OpenChest();
                s.OpenChest();
                return 0;
            });
            // The settings are written before the first host is disposed at the end of the block,
            // so that the second host finds the count on the disk.
            first.Test.Inside(() => Run.Current.Host.Settings.Save());
        }
        // The one key left opens the room again after a restart, though three are needed to open it anew.
        using var second = new Room(disk).Start(Model(ChestRoomType.LevelReached));
        second.In(s =>
        {
            Assert.Equal(1, s.CurrentCollectedKeys);
            Assert.True(s.CanOpenChestNow());
            return 0;
        });
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(9)]
    public void The_first_opening_gives_the_first_prize_and_no_kind_repeats_until_a_reset(int seed)
    {
        using var room = new Room(seed: seed).Start(Model(firstPrize: 4));
        room.In(s =>
        {
            // Before an opening the main reward is the configured first prize, chest 4 with 500
            // coins. It also has the lowest weight, 5, so the same number is expected at the end.
            Assert.Equal(500, s.GetMainReward()!.count);
            var paid = new List<int>();
            for (var round = 0; round < 2; round++)
            {
                for (var i = 0; i < 4; i++)
                {
                    // Three keys pay for three openings, so the fourth in a round finds the room
                    // closed and needs three more.
                    if (!s.CanOpenChestNow()) s.CollectKey();
                    while (!s.CanOpenChestNow()) s.CollectKey();
                    paid.Add(s.OpenChest()!.count);
                }
                s.ResetKeys();
            }
            Assert.Equal(500, paid[0]);
            Assert.Equal([20, 50, 100, 500], paid.Take(4).Order());
            Assert.Equal([20, 50, 100, 500], paid.Skip(4).Order());
            // After the first prize the main reward is the rarest chest's.
            Assert.Equal(500, s.GetMainReward()!.count);
            return 0;
        });
    }

    [Fact]
    public void Extra_rewards_go_to_currencies_not_yet_owned_then_the_default()
    {
        var model = Model();
        model._chests = [new ChestDropReward
        {
            _id = 1,
            _probability = 1,
            _extraRewardsList = [new CurrencyReward("noads", 1), new CurrencyReward("Vip", 1), new CurrencyReward("Gems", 1)],
            defaultReward = new CurrencyReward("Coins", 9),
        }];
        using var room = new Room().Start(model);
        // Owning Noads makes the service pass over "noads", which shows that ids are matched
        // without regard to case; the next reward not yet owned is Vip.
        room.Currencies.Set(CURRENCY.Noads, 1);
        room.In(s =>
        {
            Assert.Equal("Vip", s.GetMainReward()!.currencyId);
            room.Currencies.Set(CURRENCY.Vip, 1);
            // "Gems" names no currency, so it counts as never collected.
            Assert.Equal("Gems", s.GetMainReward()!.currencyId);
            return 0;
        });
    }

    [Fact]
    public void Keys_drop_on_every_level_but_zero_and_a_switched_off_room_does_nothing()
    {
        using var room = new Room().Start(Model());
        room.In(s =>
        {
            Assert.False(s.CanDropKey(0));
            Assert.True(s.CanDropKey(1) && s.CanDropKey(7));
            return 0;
        });

        using var off = new Room();
        var model = Model();
        model.enabled = false;
        off.Start(model).In(s =>
        {
            s.CollectKey();
            Assert.Equal(0, s.CurrentCollectedKeys);
            Assert.False(s.CanDropKey(3));
            Assert.Null(s.GetMainReward());
            Assert.Null(s.OpenChest());
            return 0;
        });
    }

    [Fact]
    public void Rewarded_reopenings_stop_at_the_limit_without_asking_for_more_ads()
    {
        var (ads, calls) = RewardedAds.Make();
        var model = Model();
        // With a limit of 1 the first request shows an ad and answers true; the second answers
        // false without reaching the ads manager, so each of the two calls below is counted once.
        model._maxReopenChestRoomCount = 1;
        using var room = new Room().Start(model, ads);
        var answers = new List<bool>();
        room.In(s =>
        {
            s.ShowChestsForReward(answers.Add);
            s.ShowChestsForReward(answers.Add);
            return 0;
        });
        Assert.Equal([true, false], answers);
        Assert.Equal(1, calls.Count(c => c == nameof(IAdsManager.ShowRewarded)));
        Assert.Equal(1, calls.Count(c => c == nameof(IAdsManager.IsAnyRewardedReady)));
    }

    /// <summary>Every rewarded ad is ready and pays out at once.</summary>
    public class RewardedAds : DispatchProxy
    {
        public List<string> Calls { get; } = [];

        public static (IAdsManager, List<string>) Make()
        {
            // The created proxy implements IAdsManager and derives from RewardedAds, so the same
            // object can be cast back to reach its Calls list.
            var ads = Create<IAdsManager, RewardedAds>();
            return (ads, ((RewardedAds)(object)ads).Calls);
        }

        protected override object? Invoke(MethodInfo? targetMethod, object?[]? args)
        {
            Calls.Add(targetMethod!.Name);
            if (targetMethod.Name == nameof(IAdsManager.IsAnyRewardedReady)) return true;
            // Argument 2 is taken to be the payout callback, so this line depends on the parameter
            // order of ShowRewarded. The callback runs before Invoke returns, so the answer is
            // there at once.
            if (targetMethod.Name == nameof(IAdsManager.ShowRewarded)) ((Action?)args![2])?.Invoke();
            var returns = targetMethod.ReturnType;
            // Other calls get a default: null for void and reference types, a zeroed value such as
            // false for bool.
            return returns == typeof(void) || !returns.IsValueType ? null : Activator.CreateInstance(returns);
        }
    }
}
