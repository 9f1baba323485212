using System.Collections;
using System.Globalization;
using Zantrel;
using Zantrel.Analytics;
using Zantrel.Currency;
using Zantrel.Popups;
using Zantrel.UI;
using Zera.Engine;
using Zera.Engine.UI;

namespace Zera.Game;

/// <summary>
/// The popup of a won level: a 100-coin reward, a video that triples it, and a chest meter that every win
/// fills by 20 percent; past 100 percent a chest offers 300 more coins for a second video. Taking a reward
/// starts the coin collection: coins fly to the counter, the game moves on to the next level, and the popup
/// closes itself and pays 2.5 s after the collection began.
/// </summary>
/// <remarks>
/// A win pays and advances exactly once (<see cref="LevelReward"/>), whatever is clicked twice; buttons wait
/// while a video is pending; a chest that is due is offered before any reward can be taken; and coming back
/// from under a stacked popup neither refills the meter nor resets the reward.
/// </remarks>
public sealed class LevelCompletedPopup : Popup
{
    public UniversalText? stageText;
    public UniversalText? coinsText;
    public SceneObject? continueButton;
    public SceneObject? rewardsPanel;
    public SceneObject? tutorialPanel;
    public SceneObject? cardWinPanel;
    public SceneObject? chestWinPanel;
    public SceneObject? tournamentProgressPanel;
    public UniversalText? nextButtonText;
    public SceneObject? claimButton;
    public SceneObject? multiplyRewardButton;
    public SceneObject? collectPromoRewardButton;
    public SceneObject? chestRoomRewardedButton;
    public UniversalText? simpleRewardNumText;
    public UniversalText? tripleRewardNumText;
    public SceneObject? chestPanelPromo;
    public Image? chestFillImage;
    public UniversalText? chestFillPercentText;
    public SceneObject? cancelButtonLabelMoney;
    public SceneObject? cancelButtonLabelNoThanks;
    public FlyCrystals? flyCrystalsScript;

    /// <summary>Where the chest prize's coins burst from: the coin on the prize card.</summary>
    public SceneObject? prizeCoinPos;

    /// <summary>The window's group: the card fades out with it once the coins of a collection are on their way.</summary>
    public CanvasGroup? windowGroup;

    public int rewardCoinsNum = 100;
    public bool isChestCompleted;
    private bool _chestCollected;
    private bool _addCoinsAndNextStage = true;
    private IAnalyticsManager? _analyticsManager;
    private Routine? showButtonsRoutine;
    private Routine? coinAnimationRoutine;
    private Routine? autoCloseRoutine;

    private bool opened;
    private bool chestDue;
    private bool videoPending;
    private bool collecting;
    private bool prizeLanding;

    // The running chest fill: what it shows now and where it goes. A hidden popup's routines stop, so coming
    // back carries the fill on from here.
    private bool filling;
    private int fillShown;
    private int fillTarget;

    private const int ChestPrize = 300;

    private static CoinsController? Coins => CoinsController.instance;

    private static int Level => GameController.instance?.CurrentLvl ?? 0;

    /// <summary>Takes the place of the base's enabled step: this popup does not close on a tap of the overlay.</summary>
    protected override void OnEnable()
    {
        _analyticsManager = ServiceLocator.Get<IAnalyticsManager>(withoutWarnings: true);
        if (opened)
        {
            // Back from under a stacked popup: carry on where it was, without filling or resetting anything. What
            // the hiding stopped is picked up: a fill under way, a chest prize still to land, and the move to the
            // next level that the stopped coin flight was to make.
            if (filling) StartRoutine(CountChest());
            if (prizeLanding) StartRoutine(LandPrize());
            else if (LevelReward.Instance.PrizeOwed) StartRoutine(ChestCoinAnimation(null));
            if (collecting)
            {
                autoCloseRoutine = StartRoutine(AutoClose());
                LevelReward.Instance.AdvanceAfter((flyCrystalsScript?.flyTime ?? 0.8f) * 1.8f);
            }
            else if (!prizeLanding) RestartButtons();
            return;
        }
        opened = true;
        LevelReward.Instance.Begin();
        SetActive(continueButton, false);
        SetActive(multiplyRewardButton, false);
        SetActive(claimButton, false);
        SetActive(chestRoomRewardedButton, false);
        SetActive(collectPromoRewardButton, false);
        Log.Info("[LevelCompletedPopup] open");
        rewardCoinsNum = Coins?.currentRewardAmount ?? 100;
        SetText(coinsText, "+" + rewardCoinsNum);
        SetText(simpleRewardNumText, rewardCoinsNum.ToString(CultureInfo.InvariantCulture));
        SetText(tripleRewardNumText, (rewardCoinsNum * 3).ToString(CultureInfo.InvariantCulture));
        ShowRoundWin();
    }

    protected override void OnDisable() { }

    public void ShowRoundWin()
    {
        Log.Info("[LevelCompletedPopup] ShowRoundWin()");
        CloseAllPanels();
        SetActive(rewardsPanel, true);
        SetActive(chestPanelPromo, true);
        SetActive(chestWinPanel, false);
        ShowRoundWin_2();
    }

    private void ShowRoundWin_2()
    {
        Log.Info("[LevelCompletedPopup] ShowRoundWin_2()");
        SetText(stageText, "LEVEL COMPLETED");
        SetText(nextButtonText, "NEXT");
        showButtonsRoutine = StartRoutine(ShowRewardButtons());
        if (!_chestCollected) StartRoutine(FillChest());
    }

    private void RestartButtons()
    {
        StopButtons();
        showButtonsRoutine = StartRoutine(ShowRewardButtons());
    }

    private IEnumerator ShowRewardButtons()
    {
        yield return Wait.Seconds(_chestCollected ? 0.1f : 1f);
        // A chest that the meter is about to open comes first: no reward may be taken before it is offered.
        while (chestDue && !isChestCompleted) yield return null;
        Log.Info(">>> [LevelCompletedPopup] ShowRewardButtonsEnumerator 2");
        if (chestWinPanel is { ActiveSelf: true }) SetActive(collectPromoRewardButton, true);
        else SetActive(multiplyRewardButton, true);
        yield return Wait.Seconds(1.5f);
        SetActive(continueButton, true);
    }

    /// <summary>
    /// For bindings that open the popup's parts one by one: 1.7 s on, the chest meter and its fill when
    /// <paramref name="promo"/> is set, the chest-room button as <paramref name="chestRoom"/> says, and the reward
    /// buttons when <paramref name="buttons"/> is set. A meter that is already filling is not filled twice.
    /// </summary>
    public IEnumerator ShowButtonEnumerator(bool promo, bool chestRoom, bool buttons)
    {
        yield return Wait.Seconds(1.7f);
        if (promo)
        {
            SetActive(chestPanelPromo, true);
            if (!filling) StartRoutine(FillChest());
        }
        SetActive(chestRoomRewardedButton, chestRoom);
        if (buttons) RestartButtons();
    }

    private IEnumerator FillChest()
    {
        // The step was taken as the win was recorded: the meter shows it, and a second showing cannot take another.
        var win = LevelReward.Record;
        var data = Coins?.playerData ?? new PlayerData();
        var start = win.meterFrom;
        fillTarget = start + 20;
        data.chestFillPercent = fillTarget;
        chestDue = win.chest;
        fillShown = start;
        filling = true;
        ShowMeter(chestDue ? 100 : start);
        yield return Wait.Seconds(0.2f);
        yield return CountChest();
    }

    /// <summary>Counts the meter on by one percent a step to its target, then stores it or opens the chest.</summary>
    private IEnumerator CountChest()
    {
        // Twenty steps a fill, one a twentieth of a second at the least.
        const float step = 1f / 20;
        var timer = 0f;
        while (fillShown < fillTarget)
        {
            yield return Wait.EndOfFrame;
            timer += Time.DeltaTime;
            if (timer <= step) continue;
            timer = 0;
            fillShown++;
            ShowMeter(chestDue ? 100 : fillShown);
        }
        if (!filling) yield break;
        filling = false;
        var meter = LevelReward.Record.meter;
        if (Coins is { } coins) coins.playerData.chestFillPercent = meter;
        Host.Settings.SetInt("chestFillPercent", meter);
        if (!chestDue) yield break;
        ShowChestWin();
        isChestCompleted = true;
    }

    private void ShowMeter(int percent)
    {
        SetText(chestFillPercentText, percent + "%");
        if (chestFillImage is not null) chestFillImage.FillAmount = percent / 100f;
    }

    public void ShowChestWin()
    {
        Log.Info("[LevelCompletedPopup] ShowChestWin()");
        CloseAllPanels();
        SetActive(chestPanelPromo, false);
        SetActive(chestWinPanel, true);
        SetText(stageText, "SURPRIZE");
        SetActive(multiplyRewardButton, false);
        SetActive(claimButton, false);
        SetActive(continueButton, false);
        SetActive(cancelButtonLabelMoney, false);
        SetActive(cancelButtonLabelNoThanks, true);
        RestartButtons();
    }

    /// <summary>The multiply button, and the chest's collect button.</summary>
    public void ListenerMultiplyReward()
    {
        if (videoPending || collecting) return;
        Log.Info(">> ListenerMultiplyReward() " + (isChestCompleted ? "True" : "False"));
        if (isChestCompleted)
        {
            Log.Info("[LevelCompletedPopup] ChestCollectRewardedVideo() True");
            Report("ButtonClick", "ButtonType", "ChestCompletedRewardedVideo");
            Report("RewardedVideoClick", "ButtonType", "ChestCompletedRewardedVideo");
            AskForVideo(PLACE.progress_promo, RewardedSuccessChestCollect);
            return;
        }
        AskForVideo(PLACE.MULTIPLY, MultiplySuccess);
        Report("ButtonClick", "ButtonType", "LevelCompletedMultiplyReward");
        Report("RewardedVideoClick", "ButtonType", "LevelCompletedMultiplyReward");
    }

    private void AskForVideo(PLACE place, Action success)
    {
        if (Coins is not { } coins) return;
        videoPending = true;
        coins.ShowRewardedVideoByPlacement(place, () =>
        {
            videoPending = false;
            success();
        }, () => videoPending = false);
    }

    public void MultiplySuccess()
    {
        if (collecting) return;
        rewardCoinsNum = (Coins?.currentRewardAmount ?? 100) * 3;
        StopButtons();
        Log.Info("  [LevelCompletedPopup] StopRoutine(showButtonsRoutine)");
        SetActive(continueButton, false);
        SetActive(multiplyRewardButton, false);
        StartCollection();
    }

    public void RewardedSuccessChestCollect()
    {
        Log.Info("  [LevelCompletedPopup] RewardedSuccessChestCollect()");
        if (!isChestCompleted)
        {
            // The reward came after the video was left and the chest declined: the player did watch it, so the
            // prize is paid now, and the view and its buttons stay as they are.
            LatePrize();
            return;
        }
        StopButtons();
        Log.Info(">>> [LevelCompletedPopup] StopRoutine(showButtonsRoutine)");
        SetActive(chestWinPanel, false);
        SetActive(continueButton, false);
        SetActive(multiplyRewardButton, false);
        SetActive(collectPromoRewardButton, false);
        SetActive(claimButton, true);
        SetActive(cardWinPanel, true);
        SetActive(cancelButtonLabelNoThanks, false);
    }

    public void ListenerClaim()
    {
        if (videoPending || collecting) return;
        var tutorial = tutorialPanel is { ActiveSelf: true };
        Log.Info("  [LevelCompletedPopup] ListenerClaim() " + (tutorial ? "True" : "False") + " " + (isChestCompleted ? "True" : "False"));
        if (tutorial)
        {
            Report("ButtonClick", "ButtonType", "TutorialCompletedClaim");
            Close();
            return;
        }
        if (!isChestCompleted)
        {
            Close();
            return;
        }
        Report("ButtonClick", "ButtonPType", "ChestCompletedBonusClaim");
        LevelReward.Instance.OwePrize(ChestPrize);
        // The offer is taken: the prize card stays while its coins burst from it and are paid.
        isChestCompleted = false;
        SetActive(claimButton, false);
        SetActive(chestPanelPromo, false);
        prizeLanding = true;
        StartRoutine(LandPrize());
    }

    /// <summary>The prize's coins burst from the prize card and are paid; then the level's own reward is on offer again.</summary>
    private IEnumerator LandPrize()
    {
        yield return ChestCoinAnimation(prizeCoinPos);
        // At a low frame rate the burst takes longer: the card reads the prize until all of its coins are out.
        while (flyCrystalsScript is { IsBursting: true }) yield return null;
        prizeLanding = false;
        CloseAllPanels();
        SetActive(multiplyRewardButton, true);
        BackToReward();
    }

    private void LatePrize()
    {
        LevelReward.Instance.OwePrize(ChestPrize);
        if (IsAlive && Object.ActiveInHierarchy) StartRoutine(ChestCoinAnimation(null));
        else LevelReward.Instance.PayPrize();
    }

    /// <summary>The continue button: declines the chest when it is on offer, else takes the plain reward.</summary>
    public void NextButtonLi()
    {
        if (videoPending || collecting) return;
        Log.Info("LevelCompletedPopup NextButtonLi() ");
        if (chestWinPanel is { ActiveSelf: true })
        {
            Report("ButtonClick", "ButtonType", "ChestWinPanelNoThanks");
            CloseAllPanels();
            SetActive(multiplyRewardButton, false);
            SetActive(continueButton, false);
            BackToReward();
            return;
        }
        SetActive(multiplyRewardButton, false);
        SetActive(continueButton, false);
        StartCollection();
        SetActive(chestPanelPromo, false);
        Report("ButtonClick", "ButtonType", "LevelCompletedNoThanks");
        Report("zq_button_click_next", "ButtonType", "LevelCompletedNoThanks");
    }

    /// <summary>The chest is taken or declined: the meter starts again from empty and the level's reward is on offer.</summary>
    private void BackToReward()
    {
        SetActive(collectPromoRewardButton, false);
        SetActive(claimButton, false);
        SetActive(cancelButtonLabelMoney, true);
        SetActive(cancelButtonLabelNoThanks, false);
        ShowMeter(0);
        isChestCompleted = false;
        chestDue = false;
        _chestCollected = true;
        // The card shows the level's reward again and the meter, empty, so it never stands with gaps.
        SetActive(rewardsPanel, true);
        SetActive(chestPanelPromo, true);
        ShowRoundWin_2();
    }

    /// <summary>The reward is chosen: coins fly, the next level follows, and the popup closes and pays 2.5 s on.</summary>
    private void StartCollection()
    {
        if (collecting) return;
        collecting = true;
        LevelReward.Instance.Earn(rewardCoinsNum);
        coinAnimationRoutine = StartRoutine(CoinAnimation());
        autoCloseRoutine = StartRoutine(AutoClose());
        StartRoutine(Leave());
    }

    /// <summary>
    /// Once the coins have burst from the card and set off, the card and the dimming go, and the won level shows
    /// while they fly to the counter. The popup itself stays until it closes and pays.
    /// </summary>
    private IEnumerator Leave()
    {
        yield return Wait.Seconds(0.85f);
        WithoutOverlay = true;
        Host.Scenes.FindObjectOfType<PopupOverlay>()?.Refresh();
        if (windowGroup is not { } group) yield break;
        group.BlocksRaycasts = false;
        Tweens.ValueTo(Object, group.Alpha, 0, 0.3f, a => group.Alpha = a);
        group.Object.TweenLocalPosition(group.Object.LocalPosition - new System.Numerics.Vector3(0, 120, 0), 0.3f).SetEase(Ease.InQuad);
    }

    /// <summary>
    /// For bindings: the coins fly, the game moves on to the next level, and the counter counts up by the reward.
    /// It pays nothing itself: the reward is paid as the popup closes.
    /// </summary>
    public void StartCoinsCollectAutomation_2() => coinAnimationRoutine = StartRoutine(CollectAutomation());

    private IEnumerator CollectAutomation()
    {
        flyCrystalsScript?.StartFlying(true);
        yield return Wait.Seconds(0.7f);
        CounterLead.Instance.CountBy(rewardCoinsNum, 0.6f);
    }

    private IEnumerator AutoClose()
    {
        yield return Wait.Seconds(2.5f);
        Close();
    }

    private IEnumerator CoinAnimation()
    {
        var from = Coins?.currentRewardAmount ?? 100;
        Tweens.ValueTo(Object, from, rewardCoinsNum, 0.7f, UpdateCoinsText);
        flyCrystalsScript?.StartFlying(true);
        yield return Wait.Seconds(0.8f);
        // The counter counts the reward in ahead of the balance, which changes only as the popup closes.
        CounterLead.Instance.CountBy(rewardCoinsNum, 0.7f);
    }

    /// <summary>The chest prize's coins, bursting from <paramref name="burstFrom"/> (or the reward's coin) and paid 0.8 s on.</summary>
    private IEnumerator ChestCoinAnimation(SceneObject? burstFrom)
    {
        var from = Coins?.currentRewardAmount ?? 100;
        Tweens.ValueTo(Object, from, rewardCoinsNum, 0.7f, UpdateCoinsText);
        if (flyCrystalsScript is { } flight)
        {
            flight.startPoint = burstFrom is { ActiveInHierarchy: true } ? burstFrom : Host.Scenes.FindWithTag("CoinPos");
            flight.endPoint = Host.Scenes.FindWithTag("CoinPosEnd");
            flight.Fly(flight.startPoint, 20, restart: false);
        }
        yield return Wait.Seconds(0.8f);
        // Paid through the keeper of the win, so a quit or a hiding before the coins land does not lose it; the
        // counter holds the paid coins back and counts them in.
        var balance = Balance();
        LevelReward.Instance.PayPrize();
        var paid = Balance() - balance;
        CounterLead.Instance.Hold(paid);
        CounterLead.Instance.CountBy(paid, 0.7f);
    }

    private static int Balance() => ServiceLocator.Get<ICurrencyManager>()?.GetCurrency(CURRENCY.Coins) ?? 0;

    public void UpdateCoinsText(float value) => SetText(coinsText, "+" + (int)value);

    /// <summary>Shows a number on the counter, as the lead over the balance, so a balance change or a level loaded on the way keeps it.</summary>
    public void UpdateCoinsPanel(float value) => CounterLead.Instance.Set((int)value - Balance());

    /// <summary>Pays the chosen reward, once, and closes.</summary>
    public override void Close()
    {
        StopButtons();
        coinAnimationRoutine?.Stop();
        autoCloseRoutine?.Stop();
        LevelReward.Instance.PayPrize();
        if (_addCoinsAndNextStage)
        {
            // A reward already chosen keeps its amount; a close by any other way pays the plain one.
            LevelReward.Instance.Earn(rewardCoinsNum);
            LevelReward.Instance.Pay();
        }
        else LevelReward.Instance.Forgo();
        // From here the counter shows the balance itself: the reward counted in is in it now.
        CounterLead.Instance.Settle();
        base.Close();
    }

    private void StopButtons() => showButtonsRoutine?.Stop();

    public void ShowTutorialComplete()
    {
        Log.Info("[LevelCompletedPopup] ShowTutorialComplete()");
        CloseAllPanels();
        SetActive(chestPanelPromo, false);
        SetActive(tutorialPanel, true);
        SetText(stageText, "TUTORIAL\nCOMPLETED");
        SetActive(multiplyRewardButton, false);
        SetActive(continueButton, false);
        SetActive(claimButton, true);
        SetText(nextButtonText, "CLAIM");
    }

    public void ShowTournamentWin()
    {
        Log.Info("[LevelCompletedPopup] ShowTournamentWin()");
        _addCoinsAndNextStage = false;
        CloseAllPanels();
        SetActive(chestPanelPromo, false);
        SetActive(tournamentProgressPanel, true);
        SetActive(chestRoomRewardedButton, true);
        SetActive(multiplyRewardButton, false);
        SetActive(claimButton, false);
        SetActive(continueButton, false);
        StopButtons();
        Log.Info(">>> [LevelCompletedPopup] StopRoutine(showButtonsRoutine)");
        SetText(stageText, "TOURNAMENT WIN!");
    }

    public void CloseAllPanels()
    {
        SetActive(rewardsPanel, false);
        SetActive(tutorialPanel, false);
        SetActive(cardWinPanel, false);
        SetActive(chestWinPanel, false);
    }

    /// <summary>On a narrow screen the headline sits 50 units lower.</summary>
    public void CheckScreenResolution()
    {
        if (Host.Screen.Aspect < 0.55f && stageText?.Object.GetComponent<RectTransform>() is { } rect)
            rect.AnchoredPosition -= new System.Numerics.Vector2(0, 50);
    }

    private void Report(string key, string parameter, string value) =>
        _analyticsManager?.CustomEvent(key, Level, new Dictionary<string, object> { [parameter] = value });

    private static void SetActive(SceneObject? o, bool active) => o?.SetActive(active);

    private static void SetText(UniversalText? label, string text)
    {
        if (label is not null) label.text = text;
    }
}
