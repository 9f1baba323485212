namespace ZantrelDL;

/// <summary>A campaign show condition: whether a trigger whose condition held may fire now.</summary>
public interface TriggerCondition
{
    bool CanExecute();
}

/// <summary>A show condition on the variant's execution count, which includes the current firing.</summary>
public abstract class ExecutionCountBasedTriggerCondition(long variantId, ExecutionCountManager executionCountManager) : TriggerCondition
{
    protected readonly ExecutionCountManager executionCountManager = executionCountManager;
    protected readonly long variantId = variantId;

    protected long getCurrentExecutionCount() => executionCountManager.GetExecutionCount(variantId);

    public abstract bool CanExecute();
}

/// <summary>Fires exactly on the n-th matching event.</summary>
public sealed class ExecutionCountTriggerCondition(long executionsRequired, long variantId, ExecutionCountManager manager)
    : ExecutionCountBasedTriggerCondition(variantId, manager)
{
    private readonly long executionsRequired = executionsRequired;

    public override bool CanExecute() => getCurrentExecutionCount() == executionsRequired;
}

/// <summary>Fires on every interval-th matching event, at most the repeat limit times.</summary>
public sealed class ExecutionRepeatTriggerCondition(long executionsRepeatInterval, long variantId, ExecutionCountManager manager)
    : ExecutionCountBasedTriggerCondition(variantId, manager)
{
    private readonly long executionsRepeatInterval = executionsRepeatInterval;
    private long executionLimit = -1;

    public void SetExecutionRepeatLimit(long repeatLimit) =>
        executionLimit = repeatLimit > 0 ? repeatLimit * executionsRepeatInterval : repeatLimit;

    public override bool CanExecute()
    {
        // An interval of 0 or below has no multiples to fire on; the parser refuses it with a warning.
        if (executionsRepeatInterval <= 0) return false;
        var c = getCurrentExecutionCount();
        return c != 0 && (executionLimit < 0 || c <= executionLimit) && c % executionsRepeatInterval == 0;
    }
}
