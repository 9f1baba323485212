using System.Collections;
using Zantrel;
using Zantrel.Ads;
using Zantrel.Currency;
using Zantrel.Popups;
using Zantrel.UI;
using Zera.Engine;

namespace Zera.Game;

/// <summary>
/// The game's one doorway to the economy and advertising services: it keeps the HUD's coin counter up to date,
/// asks for interstitials and rewarded videos at the game's places, pays coin rewards, carries the player record
/// with the chest meter, and hands the popup service to the HUD.
/// </summary>
public sealed class CoinsController : Component
{
    private static readonly RunStatic<CoinsController?> Instance = new();

    /// <summary>The HUD's coin counter.</summary>
    public UniversalText? coinsText;

    public ICurrencyManager? currencyManager;
    public IPopupsManager? popupManager;
    private IAdsManager? _adsManager;

    /// <summary>Seconds since the last rewarded success, counted up to 100.</summary>
    public float rewardedTimer = 100;

    /// <summary>The base coin reward of a level.</summary>
    public int currentRewardAmount = 100;

    public PlayerData playerData = new();

    private Routine? rewardTimerRoutine;
    private bool balanceShown, subscribed;
    private int? shownReading;

    /// <summary>The coins balance, read once the service has loaded and then taken from each change it announces.</summary>
    private int balance;

    /// <summary>The controller of the current scene: the one created last.</summary>
    public static CoinsController? instance => Instance.Value;

    protected override void OnCreate()
    {
        Instance.Value = this;
        currencyManager = ServiceLocator.Get<ICurrencyManager>(withoutWarnings: true);
        _adsManager = ServiceLocator.Get<IAdsManager>();
        popupManager = ServiceLocator.Get<IPopupsManager>();
        if (Host.Settings.HasKey("chestFillPercent")) playerData.chestFillPercent = Host.Settings.GetInt("chestFillPercent");
        // A level loaded in the middle of a win draws before its first frame: the counter shows the player's number from the start.
        if (currencyManager is IService { IsLoaded: true }) ReadBalance();
    }

    protected override void OnFirstFrame()
    {
        if (_adsManager is not null)
        {
            if (_adsManager.IsBannerReady(PLACE.StartGame)) _adsManager.ShowBanner(PLACE.StartGame);
            _adsManager.InterstitialClosed += OnInterstitialClosed;
        }
        ShowBalanceOnceLoaded();
    }

    protected override void OnFrame() => ShowBalanceOnceLoaded();

    protected override void OnLateFrame()
    {
        if (balanceShown) ShowReading();
    }

    private void ReadBalance()
    {
        if (currencyManager is null) return;
        balance = currencyManager.GetCurrency(CURRENCY.Coins);
        ShowReading();
    }

    /// <summary>
    /// The counter's number: the balance and the lead of a reward being counted in (<see cref="CounterLead"/>),
    /// written when it changes. The lead moves with the clock, so this runs every late frame; the balance is not
    /// asked for again here.
    /// </summary>
    private void ShowReading()
    {
        if (currencyManager is null) return;
        var reading = balance + CounterLead.Instance.Value;
        if (reading == shownReading) return;
        shownReading = reading;
        SetCoinsText(reading);
    }

    /// <summary>
    /// A game started straight in a level scene binds and loads its services after this scene starts: follow the
    /// balance once the service is there; once it has loaded, settle what an interrupted win still owes and show it.
    /// </summary>
    private void ShowBalanceOnceLoaded()
    {
        if (balanceShown) return;
        currencyManager ??= ServiceLocator.Get<ICurrencyManager>(withoutWarnings: true);
        if (!subscribed && currencyManager is not null)
        {
            currencyManager.BalanceChanged += OnBalanceChanged;
            subscribed = true;
        }
        if (currencyManager is not IService { IsLoaded: true }) return;
        balanceShown = true;
        LevelReward.Settle(Host.Settings);
        ReadBalance();
    }

    /// <summary>The subscriptions go with the controller, so a gone scene's controller is never called.</summary>
    protected override void OnDestroy()
    {
        if (subscribed) currencyManager!.BalanceChanged -= OnBalanceChanged;
        if (_adsManager is not null) _adsManager.InterstitialClosed -= OnInterstitialClosed;
    }

    private void OnBalanceChanged(CURRENCY? currency, int balance)
    {
        if (currency != CURRENCY.Coins) return;
        this.balance = balance;
        ShowReading();
    }

    private static void OnInterstitialClosed() { }

    public void SetCoinsText(int coins)
    {
        if (coinsText is { IsAlive: true }) coinsText.text = coins.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    /// <summary>Shows an interstitial when one is ready for the place; true when one was shown.</summary>
    public bool ShowInterstitial(PLACE placement)
    {
        Log.Info("ShowInterstitial() " + rewardedTimer + " " + placement);
        if (_adsManager is null || !_adsManager.IsAnyInterstitialReady(placement, false)) return false;
        _adsManager.ShowInterstitial(placement, null, null);
        Log.Info("AdsRestartComplete");
        return true;
    }

    /// <summary>
    /// Shows a rewarded video when one is ready and calls <paramref name="successCalback"/> once the reward is
    /// earned. <paramref name="ended"/>, when given, hears that the attempt is over without a reward (none ready,
    /// refused, failed or left early), so a caller waiting on the video can take input again.
    /// </summary>
    public void ShowRewardedVideoByPlacement(PLACE placement, Action successCalback, Action? ended = null)
    {
        Log.Info("  [CoinsController] ShowRewardedVideoByPlacement() " + placement);
        if (_adsManager is null)
        {
            Log.Error("  [CoinsController] NO _adsManager AVAILABLE");
            ended?.Invoke();
            return;
        }
        if (!_adsManager.IsAnyRewardedReady(placement))
        {
            ended?.Invoke();
            return;
        }
        _adsManager.ShowRewarded(placement, "", () =>
        {
            // The video may end after its scene has gone; the reward still counts, but a gone counter has no cooldown to start.
            if (IsAlive && Object.ActiveInHierarchy) StartRewardTimer();
            successCalback();
            Log.Info("AdsRewardsComplete");
        }, ended);
    }

    /// <summary>A free coins video for bindings: without an ads service the action runs at once.</summary>
    public void ShowRewardedFreeCoins(Action successCalback)
    {
        if (_adsManager is null) { successCalback(); return; }
        if (_adsManager.IsAnyRewardedReady(PLACE.skin_store)) _adsManager.ShowRewarded(PLACE.skin_store, "", successCalback, null);
    }

    public void AddCoins(int numCoins) =>
        currencyManager?.AddCurrency(CURRENCY.Coins, numCoins, REASON.ProgressRewards, "", PLACE.Progress);

    public void StartRewardTimer()
    {
        rewardedTimer = 0;
        rewardTimerRoutine?.Stop();
        rewardTimerRoutine = StartRoutine(CountRewardTimer());
    }

    private IEnumerator CountRewardTimer()
    {
        while (rewardedTimer < 100)
        {
            yield return Wait.EndOfFrame;
            rewardedTimer += Time.DeltaTime;
        }
    }

    /// <summary>The win's popup, stacked over whatever is open.</summary>
    public void ShowLevelCompletedPopup() => popupManager?.ShowPopup(POPUP.LEVEL_COMPLETED, PopupShow.STACK);
}
