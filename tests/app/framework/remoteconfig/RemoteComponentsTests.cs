/*
 * Tests three components that follow a remote configuration: one fills fields from a JSON text,
 * one sets fields by name, one reports a variable to analytics. Start places the component beside
 * a Target in a running host, together with FakeRemote, whose loading and values the test
 * controls. Values go in through the dictionary or through Change, game time passes, and the tests
 * then read the target's fields, the logged errors or the recorded events.
 */
using Zantrel;
using Zantrel.Analytics;
using Zantrel.RemoteConfig;
using Zera.Engine;
using Zera.Tests.Support;

namespace Zera.Tests.App.Framework.RemoteConfig;

public class RemoteComponentsTests
{
    /// <summary>A remote configuration that is loaded when the test says so, with values the test sets.</summary>
    [ServiceBind(typeof(IRemoteConfigManager))]
    private sealed class FakeRemote : Service, IRemoteConfigManager
    {
        public Dictionary<string, string> Values { get; } = [];

        public event Action? ConfigUpdated;

        /// <summary>
        /// Left empty so that the service stays unloaded until the test calls Finish.
        /// </summary>
        public override void Load() { }

        public void Finish() => ServiceLoadingComplete();

        /// <summary>
        /// Stores the value first, so a listener of the event already reads the new one. Writing to
        /// Values directly tells no one.
        /// </summary>
        public void Change(string key, string value)
        {
            Values[key] = value;
            ConfigUpdated?.Invoke();
        }

        /// <summary>
        /// A missing key and an empty value look the same to the reader.
        /// </summary>
        public string GetValue(string key) => Values.GetValueOrDefault(key, "");

        public void UpdateRemoteConfig() { }
    }

    private enum Mood { Calm, Bright }

    private class TargetBase : Component
    {
#pragma warning disable CS0414, CS0169 // read by reflection only
        private int hidden = 1;
#pragma warning restore CS0414, CS0169
        /// <summary>
        /// Can be set by name through the derived class, whereas the private field above stays at
        /// 1.
        /// </summary>
        protected int shared = 1;

        public int Hidden => hidden;
    }

    private sealed class Target : TargetBase
    {
        public float speed = 1;
        public int count = 2;
        public bool on = false;
        public Mood mood = Mood.Calm;
        public string label = "start";

        public int Shared => shared;
    }

    private static (TestHost T, FakeRemote R, Target Target) Start(Component remote)
    {
        var t = new TestHost { FrameTime = 0.05f };
        var r = new FakeRemote();
        var target = new Target();
        switch (remote)
        {
            // The analytics tracker is not a RemoteComponent and has no target, so it passes
            // through here unchanged.
            case RemoteComponent c: c.targetComponent = target; break;
        }
        t.Start(new SceneDefinition("Main", () => [new SceneObject("Remote") { r }, new SceneObject("Thing") { target, remote }]));
        return (t, r, target);
    }

    [Fact]
    public void Json_waits_for_the_service_then_changes_only_the_named_fields_and_reapplies_on_change()
    {
        var json = new RemoteJsonObject { RemoteConfigVar = "thing" };
        var (t, r, target) = Start(json);
        using var _ = t;
        int ok = 0, empty = 0;
        json.valueLoadedSuccess.AddListener(() => ok++);
        json.valueLoadedNull.AddListener(() => empty++);
        r.Values["thing"] = "{\"speed\": 2.5}";

        // The service has not finished loading, so the value already in the dictionary must not be
        // applied yet.
        t.Seconds(0.5f);
        Assert.Equal(1, target.speed);

        t.Inside(r.Finish);
        t.Seconds(0.2f);
        Assert.Equal((2.5f, 2, "start"), (target.speed, target.count, target.label));
        Assert.Equal(1, ok);

        t.Inside(() => r.Change("thing", "{\"label\": \"remote\"}"));
        // The new text names only the label, so the speed of 2.5 from the first text stays.
        Assert.Equal(("remote", 2.5f), (target.label, target.speed));
        // An empty value raises valueLoadedNull instead of the success event and changes no field.
        t.Inside(() => r.Change("thing", ""));
        Assert.Equal((2, 1), (ok, empty));

        // A text that breaks halfway leaves every field as it was.
        foreach (var bad in new[] { "{\"speed\": 9, \"count\": \"many\"}", "{\"speed\": 9", "[1]" })
            t.Inside(() => r.Change("thing", bad));
        // The first bad text has a usable speed of 9 ahead of its bad count, yet speed is still
        // 2.5: no field is set until the whole text has been read.
        Assert.Equal((2.5f, 2), (target.speed, target.count));
        Assert.Equal(3, t.Errors.Count(e => e.StartsWith("RemoteJsonObject: Thing cannot use thing", StringComparison.Ordinal)));
        Assert.Equal((2, 1), (ok, empty));
    }

    [Fact]
    public void Fields_by_name_convert_by_type_and_skip_what_they_cannot_read()
    {
        // The last two pairs must have no effect: one names a private field of the base class, the
        // other a field that does not exist.
        var byName = new RemoteFieldByName
        {
            remoteVars =
            [
                new() { field_name = "speed", remote_key = "k_speed" },
                new() { field_name = "count", remote_key = "k_count" },
                new() { field_name = "on", remote_key = "k_on" },
                new() { field_name = "mood", remote_key = "k_mood" },
                new() { field_name = "label", remote_key = "k_label" },
                new() { field_name = "shared", remote_key = "k_shared" },
                new() { field_name = "hidden", remote_key = "k_hidden" },
                new() { field_name = "nothing", remote_key = "k_speed" },
            ],
        };
        var (t, r, target) = Start(byName);
        using var _ = t;
        foreach (var (k, v) in new[] { ("k_speed", "0.75"), ("k_count", "7"), ("k_on", "true"), ("k_mood", "Bright"), ("k_label", " as is "), ("k_shared", "5"), ("k_hidden", "5") })
            r.Values[k] = v;
        t.Inside(r.Finish);
        t.Seconds(0.2f);
        Assert.Equal((0.75f, 7, true, Mood.Bright, " as is ", 5, 1), (target.speed, target.count, target.on, target.mood, target.label, target.Shared, target.Hidden));

        // These two writes raise no event; the Change below makes the component read all its keys
        // again. That one pass gives the three errors, for "many", "Stormy" and the decimal comma
        // in "1,5".
        r.Values["k_count"] = "many";
        r.Values["k_mood"] = "Stormy";
        t.Inside(() => r.Change("k_speed", "1,5"));
        Assert.Equal((7, Mood.Bright), (target.count, target.mood));
        Assert.Equal(3, t.Errors.Count(e => e.StartsWith("RemoteFieldByName: Thing cannot set", StringComparison.Ordinal)));

        // Only a member's name names a member: a number or a list of names would set a value no member has.
        foreach (var text in new[] { "5", "Calm, Bright" })
        {
            t.Inside(() => r.Change("k_mood", text));
            Assert.Equal(Mood.Bright, target.mood);
        }
    }

    private sealed class Recorder : QuietAnalytics
    {
        public List<(string Key, string Value)> Sent { get; } = [];

        /// <summary>
        /// The cast and the lookup throw if the tracker sends no parameters, another key or a value
        /// that is not text.
        /// </summary>
        public override void CustomEvent(string eventKey, int value = 0, IReadOnlyDictionary<string, object>? parameters = null) =>
            Sent.Add((eventKey, (string)parameters!["pr_content_id"]));
    }

    [Fact]
    public void The_tracker_looks_both_services_up_every_second_and_reports_the_value_and_its_changes()
    {
        var tracker = new RemoteVarAnalyticsTracker { RemoteVarName = "variant", AnalyticsEvent = "zq_variant" };
        var (t, r, _) = Start(tracker);
        using var _t = t;
        r.Values["variant"] = "B";
        // The tracker has looked for analytics in vain by now. Binding it at 2.5 seconds sends
        // nothing at once; the 1.1 seconds further down are enough to take in the next look.
        t.Seconds(2.5f);
        var analytics = new Recorder();
        t.Inside(() => ServiceLocator.Bind<IAnalyticsManager>(analytics));
        Assert.Empty(analytics.Sent);

        t.Seconds(1.1f);
        Assert.Equal([("zq_variant", "B")], analytics.Sent);
        t.Inside(() => r.Change("variant", ""));
        t.Seconds(3);
        // An empty value is reported as a change too, and the three seconds add no repeat of a
        // value already sent.
        Assert.Equal([("zq_variant", "B"), ("zq_variant", "")], analytics.Sent);
    }
}
