/*
 * Checks how the AdsPlatformVungle stub answers when no real advert can be shown. The test puts
 * the stub in a scene, subscribes to its events, then calls it inside the host and compares the
 * events seen after each show. Subscribing has to come first, because the outcome events are
 * raised within the show calls themselves.
 */
using Zantrel;
using Zantrel.Ads;
using Zera.Engine;
using Zera.Tests.Support;

namespace Zera.Tests.App.Monetisation.Ads;

public class AdsPlatformVungleTests
{
    private const string Warning = "VungleAdsPlatform: Missed SDK_VUNGLE_ADS in script defined symbols or not work in editor mode, or not works with this platform";

    [Fact]
    public void The_stub_pays_a_rewarded_show_at_once_and_closes_an_interstitial_at_once()
    {
        var stub = new AdsPlatformVungle();
        using var test = new TestHost();
        test.Start(new SceneDefinition("Main", () => [new SceneObject("Ads") { stub }]));
        var seen = new List<string>();
        test.Inside(() =>
        {
            stub.RewardStarted += () => seen.Add("started");
            stub.RewardCompleted += () => seen.Add("completed");
            stub.InterstitialShowed += () => seen.Add("showed");
            stub.InterstitialClosed += () => seen.Add("closed");
            stub.Init(true, true, true);
            Assert.False(stub.isInitialized());
            Assert.True(stub.IsRewardedReady());
            Assert.True(stub.IsInterstitialReady());
            Assert.False(stub.IsBannerReady());
            Assert.Null(stub.GetBannerOffset());
            stub.ShowRewarded(PLACE.LevelComplete);
            Assert.Equal(["completed"], seen);
            stub.ShowInterstitial(PLACE.LevelComplete);
            Assert.Equal(["completed", "closed"], seen);
        });
        // Eight calls are made on the stub above, from Init to ShowInterstitial, and the log must
        // hold the warning exactly that many times.
        Assert.Equal(8, test.Lines.Count(l => l == Warning));
    }
}
