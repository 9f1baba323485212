/*
 * Checks which recorded events make an event trigger act, by its condition, show conditions,
 * priority and limit. Firings does the work: it serves the trigger text as the scripted session
 * reply, starts the SDK, waits until the session is configured, then records numbered events and
 * returns the numbers whose handler ran. The tests differ in the trigger JSON they pass and in the
 * list of numbers they expect, so a result shows both which events fired and how often.
 */
using ZantrelDL;
using Zera.Tests.Support;

namespace Zera.Tests.App.Analytics.EventSdk;

public sealed class TriggerTests
{
    /// <summary>Feeds one trigger definition through the session configuration and counts its firings over a run of events.</summary>
    private static List<int> Firings(string trigger, int events, Func<int, GameEventZDL> make, Action<Settings>? tune = null)
    {
        // The trigger text lands inside a JSON array, so a caller may pass several definitions
        // separated by commas, as the priority test does.
        var reply = "{\"parameters\":{\"triggers\":[" + trigger + "]}}";
        using var run = new SdkRun(new MemoryFileSystem(), null, tune: tune, http: new ScriptedHttp(_ => System.Text.Encoding.UTF8.GetBytes(reply)));
        var fired = new List<int>();
        var configured = false;
        run.Inside(z =>
        {
            // Subscribed before StartSDK so that the configured signal cannot be missed; events
            // recorded before the triggers arrive would have nothing to match.
            z.OnSessionConfigured += _ => configured = true;
            z.StartSDK("p");
        });
        Assert.True(run.Pump(() => configured));
        run.Inside(z =>
        {
            for (var i = 1; i <= events; i++)
            {
                // A for loop shares one variable among its closures, so each handler gets its own
                // copy of the event number.
                var n = i;
                z.RecordEvent(make(i)).Add(new GameParametersHandler(_ => fired.Add(n))).Run();
            }
        });
        return fired;
    }

    private static GameEventZDL Level(object value) => new GameEventZDL("e").AddParam("level", value);

    /// <summary>
    /// The operands are read in the order written: with 5 first and the parameter second, "less
    /// than" asks whether 5 &lt; 7 and fires. An empty condition list fires as well, while a
    /// missing parameter, a mismatched type or a lone operator does not.
    /// </summary>
    [Theory]
    [InlineData("[{\"p\":\"level\"},{\"i\":5},{\"o\":\"greater than\"}]", 7, true)]
    [InlineData("[{\"p\":\"level\"},{\"i\":5},{\"o\":\"greater than\"}]", 5, false)]
    [InlineData("[{\"p\":\"level\"},{\"i\":5},{\"o\":\"GREATER THAN\"}]", 7L, true)]
    [InlineData("[{\"p\":\"level\"},{\"s\":\"abc\"},{\"o\":\"EQUAL TO IC\"}]", "ABC", true)]
    [InlineData("[{\"p\":\"level\"},{\"s\":\"abc\"},{\"o\":\"equal to\"}]", "ABC", false)]
    [InlineData("[{\"p\":\"level\"},{\"f\":1},{\"o\":\"less than\"}]", 0.5, true)]
    [InlineData("[{\"p\":\"level\"},{\"t\":\"2026-01-01T00:00:00Z\"},{\"o\":\"greater than\"}]", "2026-02-01 00:00:00.000", true)]
    [InlineData("[{\"p\":\"level\"},{\"t\":\"2026-01-01T00:00:00Z\"},{\"o\":\"greater than\"}]", "yesterday", false)]
    [InlineData("[{\"i\":5},{\"p\":\"level\"},{\"o\":\"less than\"}]", 7, true)]
    [InlineData("[{\"p\":\"level\"},{\"b\":true},{\"o\":\"and\"}]", 7, false)]
    [InlineData("[{\"p\":\"missing\"},{\"i\":1},{\"o\":\"equal to\"}]", 7, false)]
    [InlineData("[{\"o\":\"and\"}]", 7, false)]
    [InlineData("[null]", 7, false)]
    [InlineData("[]", 7, true)]
    public void Conditions_fire_only_when_they_hold_and_fit(string condition, object level, bool fires)
    {
        var fired = Firings("{\"eventName\":\"e\",\"condition\":" + condition + "}", 1, _ => Level(level));
        Assert.Equal(fires, fired.Count == 1);
    }

    [Theory]
    [InlineData("{\"executionsRequiredCount\":\"3\"}", new[] { 3 })]
    [InlineData("{\"executionsRepeat\":\"2\",\"executionsRepeatLimit\":\"3\"}", new[] { 2, 4, 6 })]
    [InlineData("{\"executionsRepeat\":\"0\"}", new int[0])]
    [InlineData("{\"executionsRequiredCount\":\"three\"}", new int[0])]
    public void Show_conditions_pick_the_matching_events(string showCondition, int[] expected)
    {
        // Eight events go past each expected list: a repeat of 2 with a limit of 3 gives 2, 4 and
        // 6, and event 8 shows that the limit holds.
        var trigger = "{\"eventName\":\"e\",\"variantID\":4,\"campaignExecutionConfig\":{\"showConditions\":[" + showCondition + "]}}";
        Assert.Equal(expected, Firings(trigger, 8, _ => Level(1)));
    }

    [Fact]
    public void Priority_order_limit_and_multiple_actions()
    {
        const string two = "{\"eventName\":\"e\",\"priority\":2,\"limit\":1},{\"eventName\":\"e\",\"priority\":10}";
        // The higher priority acts on every event; the other never gets a turn while actions are single.
        Assert.Equal([1, 2, 3], Firings(two, 3, _ => Level(1)));
        // With several actions each firing trigger acts, the limited one only once.
        Assert.Equal([1, 1, 2, 3], Firings(two, 3, _ => Level(1), s => s.MultipleActionsForEventTriggerEnabled = true));
    }
}
