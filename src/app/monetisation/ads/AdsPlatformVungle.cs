using Zera.Engine;

namespace Zantrel.Ads;

/// <summary>
/// The adapter for the second ad network, built without that network's client: it keeps its settings, shows
/// nothing, warns at every call and answers with fixed values. A rewarded show pays at once, inside the call.
/// </summary>
public sealed class AdsPlatformVungle : Component, IAdsPlatform
{
    /// <summary>The network's application id and the placement ids of the three kinds; read once the client is built in.</summary>
    public record struct PlatformConfig(string AppId, List<string> InterstitialUnits, List<string> RewardedUnits, List<string> BannerUnits);

    // Without the network's client these never happen, so nobody needs to be kept for them.
    public event Action? RectChanged { add { } remove { } }
    public event Action? RewardReady { add { } remove { } }
    public event Action? RewardStarted { add { } remove { } }
    public event Action? RewardCompleted;
    public event Action? RewardErrorShowed { add { } remove { } }
    public event Action? RewardCanceled { add { } remove { } }
    public event Action? InterstitialReady { add { } remove { } }
    public event Action? InterstitialShowed { add { } remove { } }
    public event Action? InterstitialClosed;

    public PlatformConfig _platformConfig = new("", [], [], []);

    public void Init(bool rewardedEnabled, bool interstitialEnabled, bool bannerEnabled) => DebugMessage();

    public bool isInitialized()
    {
        DebugMessage();
        return false;
    }

    public bool IsInterstitialReady()
    {
        DebugMessage();
        return true;
    }

    /// <summary>
    /// It answers ready, so it must also end the show: it closes at once, without a "showed", so that whoever waits
    /// for the close is released and the game is never left muted.
    /// </summary>
    public void ShowInterstitial(PLACE adsPlaceName)
    {
        DebugMessage();
        InterstitialClosed?.Invoke();
    }

    public bool IsRewardedReady()
    {
        DebugMessage();
        return true;
    }

    public void ShowRewarded(PLACE adsPlaceName)
    {
        DebugMessage();
        RewardCompleted?.Invoke();
    }

    public bool IsBannerReady()
    {
        DebugMessage();
        return false;
    }

    public void ShowBanner(BANNER_TYPE bannerType, BANNER_POS bannerPosition, PLACE adsPlaceName) => DebugMessage();

    public void HideBanners() => DebugMessage();

    public Dictionary<BANNER_POS, int>? GetBannerOffset()
    {
        DebugMessage();
        return null;
    }

    private void DebugMessage() =>
        Log.Warning("VungleAdsPlatform: Missed SDK_VUNGLE_ADS in script defined symbols or not work in editor mode, or not works with this platform");
}
