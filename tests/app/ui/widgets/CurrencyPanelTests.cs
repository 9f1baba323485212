/*
 * Tests how a CurrencyPanel shows a balance in its label, counting or jumping to it, with and
 * without a currency service. Fixture binds a FakeCurrencies and starts a canvas that holds the
 * panel. Set then raises the fake's change event, and Watch runs frames and collects the number
 * shown after each, so that the tests can judge the course of a count as well as its end.
 */
using Zantrel;
using Zantrel.Currency;
using Zantrel.UI;
using Zantrel.UI.Templates;
using Zera.Engine;
using Zera.Engine.UI;
using Zera.Tests.Support;

namespace Zera.Tests.App.UI.Widgets;

public class CurrencyPanelTests
{
    private sealed class Fixture : IDisposable
    {
        public Fixture(bool tween = true, bool withService = true)
        {
            T = new TestHost();
            var label = new UniversalText();
            Panel = new CurrencyPanel { _label = label, _currency = CURRENCY.Coins, _postFix = "x", tweenCounterChange = tween };
            // Written straight to the dictionary, which raises no event: the panel has to ask the
            // service for its opening 250.
            Currencies.Balances[CURRENCY.Coins] = 250;
            T.Host.Start(new GameContent([new SceneDefinition("Main", () =>
                [new SceneObject("Canvas") { new Canvas(), new SceneObject("Coins") { new Text(), label, Panel } }])], _ =>
            {
                // Bound before the panel is created, as the framework root's services are.
                if (withService) ServiceLocator.Bind<ICurrencyManager>(Currencies);
            }));
            T.Frames(1);
        }

        public TestHost T { get; }

        public FakeCurrencies Currencies { get; } = new();

        public CurrencyPanel Panel { get; }

        public string Label => T.Inside(() => Panel._label!.text);

        public void Set(CURRENCY? currency, int balance) => T.Inside(() => Currencies.Set(currency, balance));

        /// <summary>The numbers shown, frame by frame, for the given time.</summary>
        public List<int> Watch(float seconds)
        {
            var seen = new List<int>();
            // Rounds up, so the frames cover at least the time asked for: at 0.1 s a frame, 0.55 s
            // would take six.
            for (var i = 0; i < (int)MathF.Ceiling(seconds / T.FrameTime); i++)
            {
                T.Frames(1);
                seen.Add(T.Inside(() => Panel.Shown));
            }
            return seen;
        }

        public void Dispose() => T.Dispose();
    }

    [Fact]
    public void A_change_counts_up_in_whole_numbers_and_other_currencies_are_ignored()
    {
        using var f = new Fixture();
        Assert.Equal("x250", f.Label);
        f.Set(CURRENCY.Coins, 300);
        var seen = f.Watch(0.55f);
        Assert.Equal("x300", f.Label);
        Assert.True(seen.Distinct().Count() > 10);
        // Pairs each number with the next one. Equal neighbours are allowed, since a frame may
        // pass without reaching the next whole number.
        Assert.All(seen.Zip(seen.Skip(1)), p => Assert.True(p.First <= p.Second));
        Assert.InRange(seen[0], 250, 299);

        // The fake raises its event for Vip and for null as well, so the panel receives both calls
        // and has to drop them itself.
        f.Set(CURRENCY.Vip, 5);
        f.Set(null, 7);
        f.Watch(0.6f);
        Assert.Equal("x300", f.Label);
    }

    [Fact]
    public void A_new_balance_cancels_the_running_count_and_goes_on_from_the_number_shown()
    {
        using var f = new Fixture();
        f.Set(CURRENCY.Coins, 350);
        f.Watch(0.25f);
        var midway = f.T.Inside(() => f.Panel.Shown);
        // The count must have moved by 30 or more but not arrived. The lower limit also serves the
        // check below: midway - 15 is then at least 265, so a restart from 250 would fail there.
        Assert.InRange(midway, 280, 349);

        f.Set(CURRENCY.Coins, 200);
        var seen = f.Watch(0.6f);
        // No jump back to the old settled 250: one frame into the new count it is still close to where it was.
        Assert.InRange(seen[0], midway - 15, midway);
        Assert.All(seen.Zip(seen.Skip(1)), p => Assert.True(p.First >= p.Second));
        f.Watch(0.5f);
        Assert.Equal("x200", f.Label);
    }

    [Fact]
    public void Without_tweening_the_label_jumps_and_without_a_service_it_shows_the_settled_number()
    {
        using (var f = new Fixture(tween: false))
        {
            f.Set(CURRENCY.Coins, 999);
            // No frame is run after Set, so the label must change while the event is being raised.
            Assert.Equal("x999", f.Label);
            f.T.Inside(() => f.Panel.Enabled = false);
            // Disabling the panel has to take its handler off the service.
            Assert.Equal(0, f.Currencies.Listeners);
        }
        // The fake holds 250 here too, but it was never bound, so the panel stays at 0.
        using (var f = new Fixture(withService: false)) Assert.Equal("x0", f.Label);
    }
}
