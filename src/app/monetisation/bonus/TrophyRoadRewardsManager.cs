using System.Globalization;
using Zantrel.Currency;
using Zantrel.Saves;
using Zantrel.Vip;
using Zera.Engine;

namespace Zantrel.Bonus;

/// <summary>
/// The monthly reward track. Each calendar month of the local clock is a season with its own road; its steps sit
/// at thresholds of a progress currency and pay a normal and, for VIP players, a VIP reward. The collected marks
/// start again from zero in a new season, applied at the first road lookup after the change. The screen asks a
/// step's state and offers the collection only when it can be collected.
/// </summary>
[ServiceBind(typeof(TrophyRoadRewardsManager))]
public sealed class TrophyRoadRewardsManager : ServiceWithConfig
{
    [SaveKey] public const string SaveKey = "TrophyRoadProgress";

    public enum STEP_REWARD_STATE
    {
        /// <summary>Reached, but not collectable now.</summary>
        Available = 0,
        Collected = 1,
        CanCollect = 2,
        NotReached = 3,
        /// <summary>No such step on the road.</summary>
        None = 4,
    }

    [InjectService] private SaveManager? _saveManager = null;
    [InjectService] private ICurrencyManager? _currencyManager = null;
    [InjectService] private VipManager? _vipManager = null;

    private readonly TrophyRoadRewardsSaveVO _saveVO = new();

    /// <summary>The road last warned about as missing, so a screen redrawing does not repeat the warning.</summary>
    private string? _missingRoadWarned;

    /// <summary>Raised after a step was paid.</summary>
    public event Action? RewardsTaked;

    public override Type ConfigType => typeof(TrophyRoadRewardsManagerConfig);

    public TrophyRoadRewardsManagerConfig Config => (TrophyRoadRewardsManagerConfig)_serviceConfig;

    private DateTime Now => Host.Calendar.GetLocalNow().DateTime;

    public override void Load()
    {
        Log.Info("TrophyRoadRewardsManager: Load");
        LoadServiceConfig();
        _saveManager?.RegisterAndLoad(SaveKey, _saveVO);
        ServiceLoadingComplete();
    }

    /// <summary>The id of the road of the season in play: "road_" and its month, 1 to 12.</summary>
    public string GetCurrentRoadId() => "road_" + CurrentSeason().Month.ToString(CultureInfo.InvariantCulture);

    /// <summary>00:00 of the last day of the season's month; the season itself changes a day later.</summary>
    public DateTime GetSeasonEndTime()
    {
        var (year, month) = CurrentSeason();
        return new DateTime(year, month, DateTime.DaysInMonth(year, month));
    }

    /// <summary>
    /// The season in play, starting a new one first when a later month has come. While the clock reads earlier
    /// than the stored season, as after a flight west over the turn of a month or a clock set back by hand, the
    /// stored season goes on: the earlier month's road would be paid a second time, and the later marks lost.
    /// </summary>
    private (int Year, int Month) CurrentSeason()
    {
        var now = Now;
        var month = _saveVO.CurrentSeason;
        // A month or a year that no calendar has is no season: the one in play starts now.
        if (month is < 1 or > 12 || _saveVO.CurrentYear is < 0 or > 9999) ResetSeason(now);
        else if (_saveVO.CurrentYear == 0)
        {
            // A record from before the year was kept: a matching month is this year's season, any other is over.
            if (month != now.Month) ResetSeason(now);
            else
            {
                _saveVO.CurrentYear = now.Year;
                _saveManager?.Save(false);
            }
        }
        else if (now.Year * 12 + now.Month > _saveVO.CurrentYear * 12 + month) ResetSeason(now);
        return (_saveVO.CurrentYear, _saveVO.CurrentSeason);
    }

    /// <summary>The current road's steps; none when the configuration has no road for this month.</summary>
    public TrophyRewards[] GetRoadRewards() => CurrentRoad()?.RewardsSteps?.Where(s => s is not null).ToArray() ?? [];

    /// <summary>The position of the normal track's last collected step on the road; -1 when it is not there.</summary>
    public int GetLastTakenStepIndex()
    {
        var steps = GetRoadRewards();
        return Array.FindIndex(steps, s => s.StepId == _saveVO.LastStepRewardTaken);
    }

    public TrophyRewards? getStepRewards(int stepId) => GetRoadRewards().FirstOrDefault(s => s.StepId == stepId);

    /// <summary>The first step at or beyond the progress; an empty step past the end of the road.</summary>
    public TrophyRewards getNextStepRewards(int progress) => GetRoadRewards().FirstOrDefault(s => s.StepId >= progress) ?? new TrophyRewards();

    /// <summary>The last step of the road below the step; an empty step when there is none.</summary>
    public TrophyRewards getPreviousStepRewards(int stepId) => GetRoadRewards().LastOrDefault(s => s.StepId < stepId) ?? new TrophyRewards();

    public STEP_REWARD_STATE getStepState(int stepId, bool isVip)
    {
        var userVip = _vipManager?.IsUserVip() == true;
        var progress = _currencyManager?.GetCurrency(Config.ProgressCurrency) ?? -1;
        // The lookup comes first: it starts a new season, and the marks read below must be that season's.
        var step = getStepRewards(stepId);
        var last = LastTaken(isVip);
        var previous = getPreviousStepRewards(stepId).StepId;
        if (step is null) return STEP_REWARD_STATE.None;
        if (progress < stepId) return STEP_REWARD_STATE.NotReached;
        if (last >= stepId) return STEP_REWARD_STATE.Collected;
        if (last < previous) return STEP_REWARD_STATE.Available;
        return userVip || !isVip ? STEP_REWARD_STATE.CanCollect : STEP_REWARD_STATE.Available;
    }

    /// <summary>Pays the step on its track. Whether it may be collected is the caller's to ask first.</summary>
    public void TakeStepReward(int stepId, bool isVip)
    {
        var id = stepId.ToString(CultureInfo.InvariantCulture);
        Log.Info("TrophyRoadRewardsManager: TakeStepReward " + id + (isVip ? " vip" : ""));
        // The road first: a mark left from an earlier season must not refuse a step of this one.
        var step = getStepRewards(stepId);
        if (LastTaken(isVip) >= stepId)
        {
            Log.Info("TrophyRoadRewardsManager: rewards already received, step " + id);
            return;
        }
        if (step is null)
        {
            Log.Info("TrophyRoadRewardsManager: no rewards at step " + id);
            return;
        }
        _currencyManager?.AddRewards(isVip ? step.RewardsVip : step.Rewards, REASON.ProgressRewards, id, PLACE.Progress);
        if (isVip) _saveVO.LastVipStepRewardTaken = stepId;
        else _saveVO.LastStepRewardTaken = stepId;
        _saveManager?.Save(false);
        RewardsTaked?.Invoke();
    }

    private int LastTaken(bool isVip) => isVip ? _saveVO.LastVipStepRewardTaken : _saveVO.LastStepRewardTaken;

    private TrophyRoadConfig? CurrentRoad()
    {
        var roadId = GetCurrentRoadId();
        var road = (Config.TrophyRoadConfig ?? []).FirstOrDefault(r => r is not null && r.RoadId == roadId);
        if (road is null && _missingRoadWarned != roadId)
        {
            _missingRoadWarned = roadId;
            Log.Warning("TrophyRoadRewardsManager: no road " + roadId + " configured; the road is empty this month");
        }
        return road;
    }

    private void ResetSeason(DateTime now)
    {
        _saveVO.CurrentSeason = now.Month;
        _saveVO.CurrentYear = now.Year;
        _saveVO.LastStepRewardTaken = 0;
        _saveVO.LastVipStepRewardTaken = 0;
        _saveManager?.Save(false);
    }
}
