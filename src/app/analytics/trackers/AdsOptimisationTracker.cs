using Zantrel.Ads;
using Zera.Engine;

namespace Zantrel.Analytics;

/// <summary>Reports the achievement "ads" once per install, at the given number of completed rewarded ads.</summary>
public sealed class AdsOptimisationTracker : Component
{
    public const string StoredKey = "AdsOptimisationTracker";

    /// <summary>Seconds of game time between looks for the ads service.</summary>
    public const float RetryDelay = 3f;

    /// <summary>Completed rewarded ads before the achievement.</summary>
    public int _adsBeforeTracked = 4;

    private int _adsBeforeTrackedCounter;
    private IAdsManager? adsManager;

    protected override void OnFirstFrame()
    {
        if (Host.Settings.HasKey(StoredKey)) _adsBeforeTrackedCounter = Host.Settings.GetInt(StoredKey);
        Subscribe();
    }

    private void Subscribe()
    {
        adsManager = ServiceLocator.Get<IAdsManager>(withoutWarnings: true);
        if (adsManager is null)
        {
            Invoke(Subscribe, RetryDelay);
            return;
        }
        adsManager.RewardCompleted += OnRewardCompleted;
    }

    private void OnRewardCompleted(PLACE place, string network)
    {
        _adsBeforeTrackedCounter++;
        Host.Settings.SetInt(StoredKey, _adsBeforeTrackedCounter);
        if (_adsBeforeTrackedCounter == _adsBeforeTracked) ServiceLocator.Get<IAnalyticsManager>()?.AchievementUnlocked("ads");
    }

    protected override void OnDestroy()
    {
        if (adsManager is not null) adsManager.RewardCompleted -= OnRewardCompleted;
        adsManager = null;
    }
}
