/*
 * Starts a level-skip video at level 3, reloads the active scene under it, then presses the ad's
 * button and expects one callback and no warnings or errors logged.
 */
using Zantrel;
using Zera.Game;
using Zera.Platform.Ads;
using Zera.Tests.Game.Support;

namespace Zera.Tests.Robustness;

/// <summary>A rewarded video's reward can arrive after the scene that asked for it has gone.</summary>
public class LateRewardTests
{
    [Fact]
    public void A_reward_that_lands_after_its_scene_has_gone_is_taken_quietly()
    {
        using var run = RewardRun.At(3);
        run.WaitForVideoReady(PLACE.LevelSkip);
        var rewarded = 0;
        run.T.Inside(() => CoinsController.instance!.ShowRewardedVideoByPlacement(PLACE.LevelSkip, () => rewarded++));
        run.WaitForVideo();
        run.T.Inside(() => run.T.Host.Scenes.Load(run.T.Host.Scenes.Active.Name));
        // The extra 0.2 s carries the frames past RewardSeconds before the button is pressed, with
        // the requesting scene already replaced.
        run.T.Seconds(DesktopAdMediationSdk.RewardSeconds + 0.2f);
        run.ClickAdButton();
        run.T.Seconds(1);
        Assert.Equal(1, rewarded);
        Assert.Empty(run.T.Logs.Where(l => l.Level >= Zera.Engine.LogLevel.Warning).Select(l => l.Message));
    }
}
