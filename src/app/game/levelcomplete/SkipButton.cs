using Zantrel;
using Zantrel.Analytics;
using Zantrel.UI;

namespace Zera.Game;

/// <summary>Skips the current level after a rewarded video: the win flow runs as if the level had been won.</summary>
public sealed class SkipButton : ButtonClickListener
{
    public override void OnButtonClick() => ListenerSkipButton();

    public void ListenerSkipButton()
    {
        if (UIcontroller.instance?.LevelIsWon == true) return;
        var analytics = ServiceLocator.Get<IAnalyticsManager>(withoutWarnings: true);
        var parameters = new Dictionary<string, object> { ["ButtonType"] = "SkipLevelRewardedVideo" };
        analytics?.CustomEvent("ButtonClick", 0, parameters);
        analytics?.CustomEvent("RewardedVideoClick", GameController.instance?.CurrentLvl ?? 0, parameters);
        CoinsController.instance?.ShowRewardedVideoByPlacement(PLACE.LevelSkip, RewardedCallback);
    }

    public void RewardedCallback() => UIcontroller.instance?.NextRounds();
}
