/*
 * Checks the event bus and the single-event slots, EventsHelper with and without an argument. The
 * bus tests go through InRun, which starts an empty scene and passes on the bus of that run, so no
 * subscription leaks from one test to the next. The slot tests need no host, since a slot is made
 * and used directly. Handlers write to local lists or counters, which show who ran, how often and
 * in what order.
 */
using Zantrel.Events;
using Zera.Engine;
using Zera.Tests.Support;

namespace Zera.Tests.App.Framework.Events;

public class EventsManagerTests
{
    private enum Game { Start = 1, Win = 2 }

    /// <summary>
    /// Open has the same number as Game.Start, so a bus that told events apart by number alone
    /// would call the shop handler for a game event.
    /// </summary>
    private enum Shop { Open = 1 }

    private static void InRun(Action<EventsManager> body)
    {
        using var t = new TestHost();
        t.Start(new SceneDefinition("Main", () => []));
        t.Inside(() => body(EventsManager.Instance));
    }

    [Fact]
    public void An_event_keeps_the_kind_of_its_first_subscription()
    {
        InRun(bus =>
        {
            var calls = new List<string>();
            // Publishing before anyone has subscribed does nothing and does not settle the kind of
            // the event: the plain handler is still accepted on the next line.
            bus.Publish(Game.Start);
            bus.Subscribe(Game.Start, () => calls.Add("plain"));
            bus.Subscribe<int>(Game.Start, n => calls.Add("int " + n));
            bus.Subscribe<int>(Game.Win, n => calls.Add("win " + n));
            bus.Subscribe<string>(Game.Win, s => calls.Add("string " + s));
            bus.Subscribe(Shop.Open, () => calls.Add("shop"));

            bus.Publish(Game.Start);
            bus.Publish(Game.Start, 5);
            bus.Publish(Game.Win, 3);
            bus.Publish(Game.Win, "x");
            bus.Publish(Game.Win);
            // Start took a plain handler first, so its int handler is refused and publishing 5
            // reaches nobody. Win took an int first, so 3 arrives, while "x" and the publish
            // without an argument are dropped.
            Assert.Equal(["plain", "win 3"], calls);

            // Emptied, the event still only takes handlers without arguments.
            calls.Clear();
            bus.UnSubscribe(Game.Start);
            bus.Subscribe<int>(Game.Start, n => calls.Add("int " + n));
            bus.Publish(Game.Start, 1);
            bus.Publish(Game.Start);
            Assert.Empty(calls);

            // Forgotten, it takes any kind again; the same number in another enumeration was never touched.
            bus.UnSubscribeAll();
            bus.Subscribe<int>(Game.Start, n => calls.Add("int " + n));
            bus.Publish(Game.Start, 2);
            bus.Publish(Shop.Open);
            Assert.Equal(["int 2"], calls);
        });
    }

    [Fact]
    public void Handlers_run_once_per_addition_and_a_publish_uses_the_list_it_began_with()
    {
        InRun(bus =>
        {
            var calls = new List<string>();
            void Twice() => calls.Add("twice");
            void Late() => calls.Add("late");
            void Adder()
            {
                calls.Add("adder");
                bus.Subscribe(Game.Win, Late);
                bus.UnSubscribe(Game.Win, Twice);
            }
            bus.Subscribe(Game.Win, Twice);
            bus.Subscribe(Game.Win, Adder);
            bus.Subscribe(Game.Win, Twice);
            // Takes away one addition, the latest: Twice, Adder, Twice becomes Twice, Adder. The
            // int removal below does not match the plain kind and changes nothing.
            bus.UnSubscribe(Game.Win, Twice);
            bus.UnSubscribe<int>(Game.Win, _ => calls.Add("never added"));

            bus.Publish(Game.Win);
            // Adder changes the list while it is being run, yet Late waits for the next publish.
            // By then Twice is gone and the list is Adder, Late.
            Assert.Equal(["twice", "adder"], calls);
            calls.Clear();
            bus.Publish(Game.Win);
            Assert.Equal(["adder", "late"], calls);
        });
    }

    [Fact]
    public void Disposing_a_slot_removes_its_handlers()
    {
        var slot = new EventsHelper<string>();
        var seen = new List<string>();
        slot.Subscribe(seen.Add);
        slot.Subscribe(seen.Add);
        slot.Publish("a");
        slot.Dispose();
        slot.Publish("b");
        // The same handler was added twice and so gets "a" twice; "b" comes after Dispose and
        // reaches no one.
        Assert.Equal(["a", "a"], seen);
        Assert.Null(slot.OnEvent);
    }

    [Fact]
    public void Subscriptions_from_many_threads_are_all_kept()
    {
        var slot = new EventsHelper();
        var count = 0;
        // Parallel.For returns once all 2000 additions are done. An unguarded read, combine and
        // write back would lose some of them when threads overlap, and the count would fall short.
        Parallel.For(0, 2000, _ => slot.Subscribe(() => Interlocked.Increment(ref count)));
        slot.Publish();
        Assert.Equal(2000, count);
    }

    [Fact]
    public void Each_run_has_its_own_bus()
    {
        EventsManager? first = null;
        InRun(bus => first = bus);
        InRun(bus => Assert.NotSame(first, bus));
    }
}
