using System.Globalization;
using Zantrel.Currency;
using Zantrel.Saves;
using Zera.Engine;

namespace Zantrel.Bonus;

/// <summary>
/// One-time rewards on numbered steps of the player's progress. The caller decides when a step is reached; only
/// the highest collected step is kept, so collecting a step marks every step below it collected too.
/// </summary>
[ServiceBind(typeof(ProgressRewardsManager))]
public sealed class ProgressRewardsManager : ServiceWithConfig
{
    [SaveKey] public const string SaveKey = "ProgressRewards";

    public enum STEP_REWARD_STATE
    {
        Available = 0,
        Collected = 1,
        None = 2,
    }

    [InjectService] private SaveManager? _saveManager = null;
    [InjectService] private ICurrencyManager? _currencyManager = null;

    private readonly ProgressRewardsSaveVO _saveVO = new();

    /// <summary>Raised after a step was paid.</summary>
    public event Action? RewardsTaked;

    public override Type ConfigType => typeof(ProgressRewardsManagerConfig);

    public ProgressRewardsManagerConfig Config => (ProgressRewardsManagerConfig)_serviceConfig;

    private IEnumerable<ProgressRewards> Steps => (Config.RewardsSteps ?? []).Where(s => s is not null);

    public override void Load()
    {
        Log.Info("ProgressRewardsManager: Load");
        LoadServiceConfig();
        _saveManager?.RegisterAndLoad(SaveKey, _saveVO);
        ServiceLoadingComplete();
    }

    public ProgressRewards? getStepRewards(int stepId) => Steps.FirstOrDefault(s => s.StepId == stepId);

    public STEP_REWARD_STATE getStepState(int stepId)
    {
        if (getStepRewards(stepId) is null) return STEP_REWARD_STATE.None;
        return _saveVO.LastTakeStep >= stepId ? STEP_REWARD_STATE.Collected : STEP_REWARD_STATE.Available;
    }

    /// <summary>The step with its neighbours: the highest configured step reached, and the first configured one beyond it.</summary>
    public StepRewardProgress getStepRewardsProgress(int stepId)
    {
        var below = Steps.Where(s => s.StepId <= stepId).Select(s => s.StepId).DefaultIfEmpty(0).Max();
        return new StepRewardProgress
        {
            currentStep = stepId,
            nextStep = Steps.FirstOrDefault(s => s.StepId > stepId)?.StepId ?? 0,
            lastStep = below,
        };
    }

    public void TakeStepReward(int stepId)
    {
        var id = stepId.ToString(CultureInfo.InvariantCulture);
        Log.Info("ProgressRewardsManager: TakeBonus " + id);
        if (_saveVO.LastTakeStep >= stepId)
        {
            Log.Info("ProgressRewardsManager: rewards already received, step " + id);
            return;
        }
        if (getStepRewards(stepId) is not { } step)
        {
            Log.Info("ProgressRewardsManager: no rewards at step " + id);
            return;
        }
        _currencyManager?.AddRewards(step.Rewards, REASON.ProgressRewards, id, PLACE.Progress);
        _saveVO.LastTakeStep = stepId;
        _saveManager?.Save(false);
        RewardsTaked?.Invoke();
    }
}
