using Zera.Engine;
using Zera.Game;
using Zera.Tests.Support;

namespace Zera.Tests.Game;

/// <summary>A level played in a scene of its own, with no save service: its win is still one win for the run.</summary>
public class LooseWinTests
{
    [Fact]
    public void Without_a_save_service_the_win_is_kept_in_memory_and_its_reward_chosen_once()
    {
        using var t = new TestHost().Start(new SceneDefinition("Bare", () => [new SceneObject("Nothing")]));
        t.Frames(1);
        t.Inside(() =>
        {
            t.Host.Settings.SetInt("MyLvl", 4);
            LevelReward.Instance.Begin();
            Assert.True(LevelReward.Instance.Earn(300));
            Assert.False(LevelReward.Instance.Earn(100));
            Assert.Equal((4, 300, true), (LevelReward.Record.level, LevelReward.Record.reward, LevelReward.Record.chosen));
        });
    }
}
