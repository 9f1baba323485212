/*
 * Checks that the wrappers pass calls on to what the running host offers: the analytics wrapper to
 * an analytics service in the scene, if there is one, and the scene wrapper to the engine's own
 * loading. Each test starts its own host, runs a frame so the components can start, and then acts
 * through Inside. Reports turns each call it overrides into one line of text, so a single list
 * comparison covers values, order and unwanted extra reports.
 */
using Zantrel.Wrappers;
using Zera.Engine;
using Zera.Tests.Support;

namespace Zera.Tests.App.Monetisation.Wrappers;

public class WrapperTests
{
    /// <summary>The reports that reach analytics, as text.</summary>
    private sealed class Reports : QuietAnalytics
    {
        public List<string> Sent { get; } = [];

        /// <summary>
        /// Null parameters print as "none" and an empty dictionary would print as nothing, so the
        /// expected text tells the two apart.
        /// </summary>
        public override void CustomEvent(string eventKey, int value = 0, IReadOnlyDictionary<string, object>? parameters = null) =>
            Sent.Add($"custom {eventKey} {value} " + (parameters is null ? "none" : string.Join(",", parameters.Select(p => p.Key + "=" + p.Value))));
        public override void LevelStarted(int level, string levelType) => Sent.Add($"start {level} {levelType}");
        /// <summary>
        /// The last word says whether the parameters were null; "True" in the expected lines means
        /// the wrapper passed none.
        /// </summary>
        public override void LevelCompleted(int level, string levelType, int score, IReadOnlyDictionary<string, object>? parameters = null) =>
            Sent.Add($"complete {level} {levelType} {score} {parameters is null}");
        public override void LevelOpened(int level, string levelType) => Sent.Add($"open {level} {levelType}");
        public override void LevelFailed(int level, string levelType, int score) => Sent.Add($"failed {level} {levelType} {score}");
        public override void NewScore(int level, string levelType, int score) => Sent.Add($"score {level} {levelType} {score}");
        public override void TutorialCompleted(int step = 0) => Sent.Add($"tutorial done {step}");
        public override void TutorialStarted() => Sent.Add("tutorial started");
        public override void UserLevelAchieved(int level) => Sent.Add($"achieved {level}");
    }

    [Fact]
    public void The_analytics_wrapper_sends_each_report_with_only_its_own_values()
    {
        using var test = new TestHost();
        var reports = new Reports();
        var wrapper = new AnalyticsWrapper();
        test.Start(new SceneDefinition("Main", () => [new SceneObject("Analytics") { reports }, new SceneObject("Wrapper") { wrapper }]));
        test.Frames(1);
        test.Inside(() =>
        {
            // The key "a" is added twice and the expected text holds a=1, so the first value must
            // win and the second must not throw.
            wrapper.CustomEvent(new CustomEventData("shop_open", 3).AddParameter("a", 1).AddParameter("a", 2).AddParameter("b", "x"));
            wrapper.CustomEvent(new CustomEventData("bare", 0));
            // The two numbers differ to show which one is used: completion reports 4, the achieved
            // level reports 9, and the start reports neither.
            wrapper.SendTutorial(AnalyticTutorialType.TutorialComplete, 4, 9);
            wrapper.SendTutorial(AnalyticTutorialType.TutorialStarted, 4, 9);
            wrapper.SendTutorial(AnalyticTutorialType.UserLevelAchieved, 4, 9);
            // GetValues yields the members by numeric value, so the expected lines for level 7
            // follow the enum's order; renumbering or adding a member changes this list.
            foreach (var type in Enum.GetValues<AnalyticLevelType>()) wrapper.SendLevel(type, 7, "main", 120);
            // No member has the value 99, and the expected list has no line for it: an unknown
            // type must be passed over without a report.
            wrapper.SendLevel((AnalyticLevelType)99, 7, "main", 120);
            wrapper.SendLevelStart(8, "bonus");
            wrapper.SendLevelComplete(8, "bonus", 5);
        });
        Assert.Equal(
        [
            "custom shop_open 3 a=1,b=x", "custom bare 0 none",
            "tutorial done 4", "tutorial started", "achieved 9",
            "start 7 main", "failed 7 main 120", "complete 7 main 120 True", "open 7 main", "score 7 main 120",
            "start 8 bonus", "complete 8 bonus 5 True",
        ], reports.Sent);
    }

    [Fact]
    public void Without_analytics_the_wrapper_does_nothing()
    {
        using var test = new TestHost();
        var wrapper = new AnalyticsWrapper();
        test.Start(new SceneDefinition("Main", () => [new SceneObject("Wrapper") { wrapper }]));
        test.Frames(1);
        test.Inside(() => wrapper.SendLevel(AnalyticLevelType.LevelStart, 1, "main", 0));
        Assert.Empty(test.Errors);
    }

    [Fact]
    public void Reloading_without_the_loading_service_goes_through_the_engine_and_runs_the_completion_actions()
    {
        using var test = new TestHost();
        var done = 0;
        var loads = 0;
        var keeper = new SceneLoadWrapper { OnSceneLoadComplete = [() => done++] };
        // The factory runs for each load of the scene, so the counter is 1 after the start and 2
        // after the reload.
        test.Start(new SceneDefinition("Main", () =>
        {
            loads++;
            return [new SceneObject("Level")];
        }));
        // The keeper is held outside the Main scene, so the reload it asks for does not remove it
        // before its completion actions run.
        test.Inside(() => test.Host.Scenes.Persistent.Add(new SceneObject("Keeper") { keeper }));
        test.Frames(1);
        test.Inside(() => keeper.ReloadScene(fadeOverlay: true));
        // The reload may need several frames, so the host runs on until the action has been
        // counted or the limit is reached.
        Assert.True(test.RunUntil(() => done == 1, 3));
        Assert.Equal(2, loads);
    }
}
