/*
 * Sends one report of each of several kinds through the GameAnalytics adapter and compares the
 * desktop client's lines. Level starts and completions become progressions, a spend becomes a
 * resource, and other reports become design events whose names are parts joined by colons.
 */
using Zantrel.Analytics;
using Zera.Engine;
using Zera.Platform.GameAnalytics;
using static Zera.Tests.App.Analytics.StandInFiles;

namespace Zera.Tests.App.Analytics;

public class GameAnalyticsAnalyticSystemTests
{
    [Fact]
    public void Levels_become_progressions_gains_resources_and_the_rest_design_events_named_in_parts()
    {
        using var f = new AnalyticsFixture([("GameAnalytics", new GameAnalyticsAnalyticSystem())], tester: false, RuntimePlatform.Linux);
        Install(f.T);
        // Spaces and dots inside a part turn into underscores, so "my type.x" is sent as
        // my_type_x.
        f.Report(m => m.LevelOpened(7, "my type.x"));
        f.Report(m => m.LevelStarted(7, "default"));
        f.Report(m => m.LevelCompleted(7, "default", 350, new Dictionary<string, object> { ["steps"] = 12 }));
        f.Report(m => m.NewScore(7, "default", 350));
        f.Report(m => m.ResourceRemove("Coins", 100, "skin", "shop", "Shop"));
        // An empty id keeps its position as an empty part, which explains the double colon in the
        // expected name.
        f.Report(m => m.ShareCheckout("", Zantrel.PLACE.Shop));
        // The colon survives here because it separates parts: shop:open_now_x. The extra parameter
        // is not sent, nor is steps from the level completion above.
        f.Report(m => m.CustomEvent("shop:open now.x", 3, new Dictionary<string, object> { ["dropped"] = 1 }));
        f.Report(m => m.TutorialCompleted(4));
        f.T.Frames(10);
        Assert.Equal(
        [
            """{"kind":"init"}""",
            """{"kind":"design","event":"zq_level_opened:my_type_x:7","value":7}""",
            """{"kind":"progression","status":"Start","p1":"default","p2":"7","p3":null}""",
            """{"kind":"progression","status":"Complete","p1":"default","p2":"7","p3":null,"value":350}""",
            """{"kind":"design","event":"zq_new_score:default:7","value":350}""",
            """{"kind":"resource","flow":"Sink","currency":"Coins","item_type":"shop","item_id":"skin","value":100}""",
            """{"kind":"design","event":"zq_share_checkout::Shop"}""",
            """{"kind":"design","event":"shop:open_now_x","value":3}""",
            """{"kind":"design","event":"zq_tutorial_completed"}""",
        ], Lines(f.T, DesktopGameAnalyticsSdk.FileName));
        Assert.True(f.Systems["GameAnalytics"].IsInited);
    }
}
