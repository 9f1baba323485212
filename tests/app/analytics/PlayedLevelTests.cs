using Zantrel.Analytics;
using Zera.Content;
using Zera.Engine;
using Zera.Game;
using Zera.Platform.Analytics.AppsFlyer;
using Zera.Platform.Analytics.Facebook;
using Zera.Platform.Analytics.Firebase;
using Zera.Platform.GameAnalytics;
using Zera.Tests.Game.Support;
using Zera.Tests.Support;
using static Zera.Tests.App.Analytics.StandInFiles;

namespace Zera.Tests.App.Analytics;

public class PlayedLevelTests
{
    /// <summary>The game with the analytics service given its adapters and trackers, as the shipped framework root has them.</summary>
    private static GameContent Game()
    {
        var shipped = ZeraGame.Create();
        var boot = new SceneDefinition(BootScene.Name, () =>
        {
            var objects = FrameworkRoot.WithEntryPoint().ToList();
            // Find gives null for an object without the manager, so the search goes on; First
            // throws if no object has one.
            var manager = objects.Select(o => o.Find("AnalyticsManager")?.GetComponent<AnalyticsManager>()).First(m => m is not null)!;
            AnalyticsSetup.Wire(manager);
            return [.. objects, new SceneObject("Main Camera", Camera.MainTag) { new Camera() }, new SceneObject("FirstStart") { new FirstStart() }];
        });
        // Skip(1) drops the first shipped scene and the wired boot scene takes its place, so the
        // boot scene has to stay first in the shipped list.
        return new GameContent([boot, .. shipped.Scenes.Skip(1)], h =>
        {
            AnalyticsSetup.InstallStandIns(h);
            Platforms.InstallDefaults(h);
        });
    }

    /// <summary>
    /// Looked up anew at each call, and null while no popup exists, so it can be polled in
    /// RunUntil.
    /// </summary>
    private static SceneObject? Continue(TestHost t) => t.Host.Scenes.FindObjectOfType<LevelCompletedPopup>()?.continueButton;

    [Fact]
    public void Playing_the_first_level_leaves_its_events_in_each_stand_in_file_and_nothing_else_on_the_disk()
    {
        using var t = new TestHost();
        t.Host.Start(Game());
        Assert.True(t.RunUntil(() => t.Host.Scenes.Active.Name != BootScene.Name, 10));
        t.Inside(() =>
        {
            // The level number is stored before the scene is loaded again, so the level under test
            // is 1 whatever the boot left; the win must later turn it into 2.
            t.Host.Settings.SetInt("MyLvl", 1);
            t.Host.Scenes.Load(t.Host.Scenes.Active.Name);
        });
        t.Frames(2);
        Assert.True(new PuzzlePlayer(t).Solve(new Hand()), "the lever did not reach the finish");
        Assert.True(t.RunUntil(() => Continue(t) is { ActiveInHierarchy: true }, 15), "no continue button");
        t.Seconds(0.5f);
        t.Click(t.Inside(() => Continue(t)!.GetComponent<Zera.Engine.UI.RectTransform>()!.ScreenRect.Center));
        Assert.True(t.RunUntil(() => t.Host.Settings.GetInt("MyLvl") == 2, 30), "the win did not move on");
        t.Seconds(1);

        string[] journey = ["zq_platform_desktop", "zq_session_start_1", "zq_loading_start", "zq_loading_end", "zq_scene_changed", "zq_level_started", "zq_popup_opened", "zq_level_completed", "zq_resources_add", "zq_popup_closed"];
        InOrder(["init", .. journey], Names(Lines(t, DesktopAppsFlyerSdk.FileName)));
        InOrder(["init", "fb_mobile_first_app_launch", "fb_mobile_activate_app", "activate_app", .. journey], Names(Lines(t, DesktopFacebookSdk.FileName)));
        // journey[..5] ends with zq_scene_changed; the rest is spelled out because this file has
        // level_start, level_end and earn_virtual_currency in between.
        InOrder(["app_open", "login", .. journey[..5], "zq_level_started", "level_start", "zq_popup_opened", "zq_level_completed", "level_end", "zq_resources_add", "earn_virtual_currency", "zq_popup_closed"],
            Names(Lines(t, DesktopFirebaseAnalyticsSdk.FileName)));
        InOrder(["init", "zq_platform_desktop", "zq_session_start_1", "Start default 1", "zq_popup_opened", "Complete default 1", "Source Coins"], Names(Lines(t, DesktopGameAnalyticsSdk.FileName)));
        Assert.Contains(Lines(t, DesktopAppsFlyerSdk.FileName), l => l.Contains("\"name\":\"zq_level_completed\",\"values\":{\"pr_level\":\"1\",\"pr_level_type\":\"default\",\"pr_level_score\":\"0\",\"steps\":", StringComparison.Ordinal));

        var memory = (MemoryFileSystem)t.Files;
        var folder = Path.Combine(t.Files.DataFolder, AnalyticsSetup.Folder) + "/";
        // The names are sorted ordinally, so the expected list has to follow that order, and one
        // more file in the folder would fail the comparison.
        Assert.Equal([DesktopFirebaseAnalyticsSdk.FileName, DesktopAppsFlyerSdk.FileName, DesktopGameAnalyticsSdk.FileName, DesktopFacebookSdk.FileName],
            memory.AllFiles.Where(f => f.StartsWith(folder, StringComparison.Ordinal)).Select(Path.GetFileName).Order(StringComparer.Ordinal));
        Assert.All(memory.AllFiles, f => Assert.DoesNotContain(AnalyticsSetup.AttributionDevKey, memory.ReadText(f)!, StringComparison.Ordinal));
        Assert.Empty(t.Errors);

        var systems = t.Inside(() => t.Host.Scenes.FindObjectOfType<AnalyticsManager>()!.Systems);
        Assert.Equal([typeof(LogAnalyticSystem), typeof(AppsFlyerAnalyticSystem), typeof(FacebookAnalyticSystem), typeof(FirebaseAnalyticSystem), typeof(GameAnalyticsAnalyticSystem)],
            systems.Select(s => s!.GetType()));
    }

    /// <summary>What each line names: an event's name, a progression's status and levels, a resource's flow and currency, or the call.</summary>
    private static List<string> Names(List<string> lines) => [.. lines.Select(line =>
    {
        var o = System.Text.Json.Nodes.JsonNode.Parse(line)!.AsObject();
        // The first match wins: name, then event, then kind, then call. A line with status Start,
        // p1 default and p2 1 has neither of the first two and becomes "Start default 1".
        if (o["name"] is { } name) return name.ToString();
        if (o["event"] is { } design) return design.ToString();
        return o["kind"]?.ToString() switch
        {
            "progression" => o["status"] + " " + o["p1"] + " " + o["p2"],
            "resource" => o["flow"] + " " + o["currency"],
            { } kind => kind,
            null => o["call"]!.ToString(),
        };
    })];

    /// <summary>The expected entries appear in this order, with anything else between them.</summary>
    private static void InOrder(string[] expected, List<string> actual)
    {
        // The index where the next search begins. For a, b in a, x, b it goes 0, 1, 3, so an entry
        // expected twice must also occur twice.
        var at = 0;
        foreach (var entry in expected)
        {
            var found = actual.IndexOf(entry, at);
            Assert.True(found >= 0, "missing " + entry + " after entry " + at + " of: " + string.Join(", ", actual));
            at = found + 1;
        }
    }
}
