/*
 * Covers level counting from the bare save record up to the two services that use it.
 * LevelSaveInfo holds the level really played and an addition that keeps the shown number growing
 * when play loops back. LevelsManager takes its total from a loader component and LevelsService
 * from a config class found by name; both report opened levels to analytics. Run bundles a host
 * with the manager and its helpers, and two runs on one file system stand for a restart of the
 * game.
 */
using Zantrel;
using Zantrel.Levels;
using Zantrel.Saves;
using Zera.Engine;
using Zera.Tests.Support;

namespace Zera.Tests.App.Framework.Levels;

public class LevelsTests
{
    [Theory]
    // total, repeat from, start level, start add, next level, expected level, expected shown
    [InlineData(10, 3, 9, 0, 10, 10, 10)]
    [InlineData(10, 3, 10, 0, 11, 3, 11)]
    [InlineData(10, 3, 10, 8, 11, 3, 19)]
    [InlineData(10, 3, 5, 0, 25, 3, 11)]
    [InlineData(0, 1, 1, 0, 2, 1, 1)]
    // A repeat-from level of 0, or past the end, never loops onto a level that does not exist.
    [InlineData(10, 0, 10, 0, 11, 1, 11)]
    [InlineData(0, 0, 1, 0, 2, 1, 1)]
    [InlineData(10, 15, 10, 0, 11, 10, 11)]
    public void Past_the_last_level_play_loops_while_the_shown_number_keeps_growing(int total, int repeat, int level, int add, int next, int expectedLevel, int expectedShown)
    {
        var info = new LevelSaveInfo { lastLevelId = level, levelAdd = add };
        info.SetTotalLevels(total);
        info.SetRepeatFromLevel(repeat);
        var changes = 0;
        info.OnLevelChanged += () => changes++;

        info.SetLevel(next);

        // Passing the end goes to the repeat level and raises the addition by total - repeat + 1.
        // For 10 levels repeating from 3 that is 8, so 3 + 8 shows 11, and with 8 already added 3
        // + 16 shows 19. A jump to 25 counts as one pass, so it shows 11 too.
        Assert.Equal(expectedLevel, info.lastLevelId);
        Assert.Equal(expectedShown.ToString(System.Globalization.CultureInfo.InvariantCulture), info.GetLastLevelNumber());
        Assert.Equal(1, changes);
    }

    private sealed class FakeLoader : Component, ILevelsLoader
    {
        public int Total = 10;
        public List<int> Loaded { get; } = [];

        public int TotalLevels => Total;

        public void LoadLevel(int level, Action? callback)
        {
            Loaded.Add(level);
            // Calls back at once, so a load is complete before LoadLevel returns and the test
            // needs no frames to see it.
            callback?.Invoke();
        }
    }

    private sealed class Opened : QuietAnalytics
    {
        public List<(int, string)> Levels { get; } = [];

        public override void LevelOpened(int level, string levelType) => Levels.Add((level, levelType));
    }

    private sealed class Run : IDisposable
    {
        public Run(MemoryFileSystem files)
        {
            Test = new TestHost(files);
            // The components are property initializers, which C# runs before the constructor's
            // body, so they exist here although they are declared further down.
            Test.Start(new SceneDefinition("Main", () =>
            [
                new SceneObject("Analytics") { Analytics },
                new SceneObject("Saves") { new SaveManager() },
                new SceneObject("Levels") { Loader, Manager },
            ]));
            // Gives the services time to start and the saved level time to be read before a test
            // asks for it.
            Test.Frames(2);
        }

        public TestHost Test { get; }
        public Opened Analytics { get; } = new();
        public FakeLoader Loader { get; } = new();
        public LevelsManager Manager { get; } = new() { _repeatFromLevel = 3 };

        public void Dispose() => Test.Dispose();
    }

    [Fact]
    public void The_manager_loops_reports_loads_and_keeps_the_level_across_a_restart()
    {
        var files = new MemoryFileSystem();
        using (var first = new Run(files))
        {
            Assert.Equal((1, "1"), (first.Manager.CurrentLevel(), first.Manager.CurrentLevelNumber()));
            var completed = 0;
            first.Manager.OnLevelCompleteLoad += () => completed++;
            first.Test.Inside(() =>
            {
                first.Manager.LoadLevel(10);
                first.Manager.NextLevel();
            });
            // Level 10 is the last, so the next one loops to 3 while the shown number goes on to 3
            // + 8 = 11. The loader is given the real level, 3, and analytics the shown one, 11.
            Assert.Equal((3, 11), (first.Manager.CurrentLevel(), first.Manager.CurrentLastLevel()));
            Assert.Equal([10, 3], first.Loader.Loaded);
            Assert.Equal([(10, "default"), (11, "default")], first.Analytics.Levels);
            Assert.Equal(2, completed);
            // Saving is delayed, so the run must outlast SaveDelay before the file is read.
            first.Test.Seconds(SaveManager.SaveDelay + 0.1f);
        }

        // The same key names both the section and the entry inside it, and the entry is an encoded
        // string that has to be decoded before its JSON can be compared.
        var saved = System.Text.Json.Nodes.JsonNode.Parse(files.ReadText("/data/save.json")!)![LevelSaveInfo.LevelsDataKey]![LevelSaveInfo.LevelsDataKey]!.GetValue<string>();
        Assert.Equal("""{"lastLevelId":3,"levelAdd":8}""", SaveUrlEncoding.Decode(saved));

        using var second = new Run(files);
        Assert.Equal("11", second.Manager.CurrentLevelNumber());
        // The manager reads the total afresh: with fewer levels a restart loops back.
        second.Loader.Total = 2;
        second.Test.Inside(second.Manager.RestartLevel);
        // The saved level 3 is past the new total of 2, and so is the repeat level, which is held
        // to 2. The addition grows by 2 - 2 + 1 from 8 to 9, so the shown number stays 2 + 9 = 11.
        Assert.Equal((2, 11), (second.Manager.CurrentLevel(), second.Manager.CurrentLastLevel()));
        Assert.Equal([2], second.Loader.Loaded);
        // A restart loads the level again but does not report it as opened.
        Assert.Empty(second.Analytics.Levels);
    }

    public sealed class FourLevels : LevelsConfig
    {
        private sealed class Data : BaseLevelData
        {
            public Data(int level)
            {
                _level = level;
                // Even levels get another type, so the reports show which level's data was read.
                _levelType = level % 2 == 0 ? "bonus" : DefaultLevelType;
            }
        }

        public override int TotalLevels => 4;

        public override BaseLevelData? GetLevel(int level) => new Data(level);
    }

    /// <summary>
    /// A config of the general kind but not a LevelsConfig: the name can be found, yet the service
    /// must turn it down.
    /// </summary>
    public sealed class NotLevels : ServiceConfig;

    [Fact]
    public void The_configured_service_reads_its_levels_from_the_named_class_and_refuses_one_that_is_not_a_levels_class()
    {
        var analytics = new Opened();
        // Named here by its short name and below by its full name.
        var service = new LevelsService { _configClassType = nameof(FourLevels) };
        var wrong = new LevelsService { _configClassType = typeof(NotLevels).FullName! };
        using var test = new TestHost();
        test.Start(new SceneDefinition("Main", () =>
        [
            new SceneObject("Analytics") { analytics },
            new SceneObject("Saves") { new SaveManager() },
            new SceneObject("Levels") { service },
            new SceneObject("Wrong") { wrong },
        ]));
        test.Frames(2);

        Assert.True(service.IsLoaded);
        Assert.Equal(4, service.TotalLevels());
        test.Inside(() =>
        {
            service.NextLevel();
            service.LoadLevel(4);
            service.NextLevel();
        });
        // The third report has the shown number 5 but the type of level 1, the level really
        // played: after 4 of 4, play loops to 1 with an addition of 4.
        Assert.Equal([(2, "bonus"), (4, "bonus"), (5, "default")], analytics.Levels);
        Assert.Equal((1, 5), (service.CurrentLevel(), service.CurrentLastLevel()));
        // The refused service stays unloaded and logs an error, while the other one in the same
        // scene works on.
        Assert.False(wrong.IsLoaded);
        Assert.Contains(test.Errors, e => e.Contains("is not a LevelsConfig", StringComparison.Ordinal));
    }
}
