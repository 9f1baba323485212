using System.Globalization;
using System.Numerics;
using Zera.Engine;
using Zera.Engine.UI;

namespace Zera.Platform.Ads;

/// <summary>
/// The desktop's ad mediation: it fetches and shows no ads and sends nothing anywhere. Ads "load" after a short
/// real-time wait; a shown one is a placeholder card in the window. A rewarded card counts down and then grants
/// the reward, and can be left early without it; an interstitial closes at one click; the banner is a strip along
/// the bottom edge. <see cref="FailLoading"/>, <see cref="FailDisplay"/> and <see cref="LateRewardSeconds"/> make loads
/// or shows fail, or a reward come late, for tests and for trying the game's failure paths by hand.
/// </summary>
/// <remarks>
/// A phone's full-screen ad covers a paused game, and its callbacks reach the game as it comes back. So here: while
/// a card is up the game stands still behind it (game time and scene loads wait, the card runs on real time), and
/// the reward and the close are told to the game once the card has gone, in that order. Callbacks arrive on the main
/// thread, never inside the call that caused them.
/// </remarks>
public sealed class DesktopAdMediationSdk : IAdMediationSdk, IFrameSystem
{
    /// <summary>Real seconds a load takes.</summary>
    public const float LoadSeconds = 0.5f;

    /// <summary>Real seconds a rewarded placeholder runs before it grants the reward.</summary>
    public const float RewardSeconds = 3f;

    /// <summary>The button of a rewarded card still counting: leaving now gives the reward up, and says so.</summary>
    public const string GiveUpText = "Skip, no reward";

    public const int ErrorLoadFailed = -1;
    public const int ErrorDisplayFailed = -23;

    private readonly Host host;
    private readonly Dictionary<string, UnitState> units = new(StringComparer.Ordinal);
    private readonly List<(double Due, Action Call)> pending = [];
    private readonly Dictionary<string, AdPlaceholderBanner> banners = new(StringComparer.Ordinal);
    private bool initializing;
    private SceneObject? cardCanvas;
    private SceneObject? bannerCanvas;
    private AdPlaceholderCard? card;
    private ShowingAd? showing;

    public DesktopAdMediationSdk(Host host)
    {
        this.host = host;
        host.AddSystem(this);
    }

    public event Action? Initialized;
    public event Action<string>? InterstitialLoaded;
    public event Action<string, int>? InterstitialLoadFailed;
    public event Action<string, int>? InterstitialFailedToDisplay;
    public event Action<string>? InterstitialHidden;
    public event Action<string>? RewardedAdLoaded;
    public event Action<string, int>? RewardedAdLoadFailed;
    public event Action<string, int>? RewardedAdFailedToDisplay;
    public event Action<string>? RewardedAdDisplayed;
    public event Action<string>? RewardedAdClicked { add { } remove { } }
    public event Action<string>? RewardedAdHidden;
    public event Action<string, string, int>? RewardedAdReceivedReward;
    public event Action<string>? BannerLoaded;

    /// <summary>Every load ends in a load failure while set.</summary>
    public bool FailLoading { get; set; }

    /// <summary>Every show ends in a display failure while set; the unit then needs a new load.</summary>
    public bool FailDisplay { get; set; }

    /// <summary>
    /// When set, a rewarded card left before its reward still reports the reward this many real seconds after it
    /// closed, as some networks do: the reward after the close.
    /// </summary>
    public float? LateRewardSeconds { get; set; }

    /// <summary>Answers for <see cref="IsTablet"/>: tablets get the larger banner.</summary>
    public bool Tablet { get; set; }

    public string SdkKey { get; private set; } = "";

    public bool IsInitialized { get; private set; }

    /// <summary>The kind of full-screen placeholder on screen, or none.</summary>
    public string? ShowingKind => showing?.Kind;

    /// <summary>The placeholder's button text: <see cref="GiveUpText"/> while a reward counts down, then "Collect"; "Close" on an interstitial.</summary>
    public string? ButtonText => card?.ButtonText;

    /// <summary>The placeholder's button on the screen, in pixels, for a click.</summary>
    public Vector2? ButtonCenter => card?.ButtonCenter;

    public bool IsBannerShowing => banners.Values.Any(b => b.Visible);

    public void SetSdkKey(string sdkKey) => SdkKey = sdkKey ?? "";

    /// <summary>The last consent the game gave; the placeholders are the same either way, since none is personalised.</summary>
    public bool? HasUserConsent { get; private set; }

    public void SetHasUserConsent(bool hasUserConsent) => HasUserConsent = hasUserConsent;

    public void InitializeSdk()
    {
        if (IsInitialized || initializing) return;
        initializing = true;
        Later(0, () =>
        {
            IsInitialized = true;
            Initialized?.Invoke();
        });
    }

    public void LoadInterstitial(string unitId) => Load(unitId, () => InterstitialLoaded?.Invoke(unitId), () => InterstitialLoadFailed?.Invoke(unitId, ErrorLoadFailed));

    public bool IsInterstitialReady(string unitId) => IsReady(unitId);

    public void ShowInterstitial(string unitId, string placement) =>
        Show(unitId, placement, "Interstitial", () => InterstitialFailedToDisplay?.Invoke(unitId, ErrorDisplayFailed), rewarded: false);

    public void LoadRewardedAd(string unitId) => Load(unitId, () => RewardedAdLoaded?.Invoke(unitId), () => RewardedAdLoadFailed?.Invoke(unitId, ErrorLoadFailed));

    public bool IsRewardedAdReady(string unitId) => IsReady(unitId);

    public void ShowRewardedAd(string unitId, string placement) =>
        Show(unitId, placement, "Rewarded video", () => RewardedAdFailedToDisplay?.Invoke(unitId, ErrorDisplayFailed), rewarded: true);

    public void CreateBanner(string unitId, BannerPosition position)
    {
        if (banners.ContainsKey(unitId)) return;
        banners[unitId] = new AdPlaceholderBanner(BannerCanvas());
        Later(LoadSeconds, () => BannerLoaded?.Invoke(unitId));
    }

    public void SetBannerBackgroundColor(string unitId, Color color)
    {
        if (banners.TryGetValue(unitId, out var banner)) banner.SetBackground(color);
    }

    public void SetBannerPlacement(string unitId, string placement) { }

    public void ShowBanner(string unitId)
    {
        if (banners.TryGetValue(unitId, out var banner)) banner.SetVisible(true);
    }

    public void HideBanner(string unitId)
    {
        if (banners.TryGetValue(unitId, out var banner)) banner.SetVisible(false);
    }

    public bool IsTablet() => Tablet;

    /// <summary>There is no debugger window here: the units' states go to the log instead.</summary>
    public void ShowMediationDebugger()
    {
        Log.Info("DesktopAdMediationSdk: placeholder ads, nothing is loaded from any network; " + units.Count + " ad units");
        foreach (var (id, unit) in units.OrderBy(u => u.Key, StringComparer.Ordinal))
            Log.Info("DesktopAdMediationSdk: unit " + id + (unit.Loaded ? " loaded" : unit.Loading ? " loading" : " not loaded"));
    }

    private bool IsReady(string unitId) => showing is null && units.TryGetValue(unitId, out var u) && u.Loaded;

    private void Load(string unitId, Action loaded, Action failed)
    {
        var unit = Unit(unitId);
        if (unit.Loading || unit.Loaded) return;
        unit.Loading = true;
        Later(LoadSeconds, () =>
        {
            unit.Loading = false;
            if (FailLoading)
            {
                failed();
                return;
            }
            unit.Loaded = true;
            loaded();
        });
    }

    private void Show(string unitId, string placement, string kind, Action failedToDisplay, bool rewarded)
    {
        var unit = Unit(unitId);
        if (showing is not null || !unit.Loaded || FailDisplay)
        {
            // The ad is spent either way: a failed show needs a new load, as on a phone.
            unit.Loaded = false;
            Later(0, failedToDisplay);
            return;
        }
        unit.Loaded = false;
        showing = new ShowingAd(unitId, kind, rewarded, host.Clock.UnscaledTime + (rewarded ? RewardSeconds : 0));
        card = new AdPlaceholderCard(CardCanvas(), kind, placement, OnButton);
        host.Clock.Held = true;
        Refresh();
        if (rewarded) Later(0, () => RewardedAdDisplayed?.Invoke(unitId));
    }

    private void OnButton()
    {
        var ad = showing;
        if (ad is null) return;
        showing = null;
        card?.Close();
        card = null;
        // The game comes back first, then hears what happened while it was covered.
        host.Clock.Held = false;
        if (!ad.Rewarded)
        {
            Later(0, () => InterstitialHidden?.Invoke(ad.UnitId));
            return;
        }
        if (ad.RewardGiven) Later(0, () => RewardedAdReceivedReward?.Invoke(ad.UnitId, "reward", 1));
        Later(0, () => RewardedAdHidden?.Invoke(ad.UnitId));
        if (!ad.RewardGiven && LateRewardSeconds is { } late) Later(late, () => RewardedAdReceivedReward?.Invoke(ad.UnitId, "reward", 1));
    }

    private void Refresh()
    {
        if (showing is not { } ad || card is null) return;
        if (!ad.Rewarded)
        {
            card.Show("Your ad here", "Close to go back to the game", "Close", primary: true);
            return;
        }
        if (ad.RewardGiven)
        {
            card.Show("Done", "Reward earned", "Collect", primary: true);
            return;
        }
        var left = Math.Max(1, (int)Math.Ceiling(ad.RewardAt - host.Clock.UnscaledTime));
        card.Show(left.ToString(CultureInfo.InvariantCulture), "Reward in " + left + " s", GiveUpText, primary: false);
    }

    void IFrameSystem.LateFrame()
    {
        var now = host.Clock.UnscaledTime;
        if (pending.Count > 0) CallDue(now);
        if (showing is { Rewarded: true, RewardGiven: false } ad && now >= ad.RewardAt) ad.RewardGiven = true;
        Refresh();
        card?.Advance(host.Clock.UnscaledDeltaTime);
        var pixels = BannerHeight.Pixels(Tablet, host.Screen.Dpi);
        foreach (var banner in banners.Values) banner.Fit(pixels);
    }

    // The due calls are a step of their own: a lambda in the frame step would make the step allocate its captured
    // variables on every frame, whether or not anything was due.
    private void CallDue(double now)
    {
        var due = pending.Where(p => p.Due <= now).ToList();
        pending.RemoveAll(p => p.Due <= now);
        foreach (var (_, call) in due) Guarded(call);
    }

    private void Later(float seconds, Action call) => pending.Add((host.Clock.UnscaledTime + seconds, call));

    private UnitState Unit(string unitId)
    {
        if (!units.TryGetValue(unitId, out var unit)) units[unitId] = unit = new UnitState();
        return unit;
    }

    private SceneObject CardCanvas() => cardCanvas is { IsAlive: true } ? cardCanvas : cardCanvas = MakeCanvas("Ad placeholder", new Vector2(1080, 1920), AdPlaceholderStyle.SortingOrder);

    private SceneObject BannerCanvas() => bannerCanvas is { IsAlive: true } ? bannerCanvas : bannerCanvas = MakeCanvas("Ad placeholder banner", Vector2.Zero, AdPlaceholderStyle.SortingOrder - 1);

    private SceneObject MakeCanvas(string name, Vector2 reference, int order)
    {
        var root = new SceneObject(name) { new Canvas { ReferenceResolution = reference, SortingOrder = order } };
        host.Scenes.Persistent.Add(root);
        return root;
    }

    private static void Guarded(Action call)
    {
        try
        {
            call();
        }
        catch (Exception e)
        {
            Log.Exception(e);
        }
    }

    private sealed class UnitState
    {
        public bool Loaded;
        public bool Loading;
    }

    private sealed class ShowingAd(string unitId, string kind, bool rewarded, double rewardAt)
    {
        public string UnitId { get; } = unitId;
        public string Kind { get; } = kind;
        public bool Rewarded { get; } = rewarded;
        public double RewardAt { get; } = rewardAt;
        public bool RewardGiven;
    }
}
