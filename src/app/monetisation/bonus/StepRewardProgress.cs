namespace Zantrel.Bonus;

/// <summary>Where a step stands among the configured ones: the step reached before it, itself and the next.</summary>
public sealed class StepRewardProgress
{
    /// <summary>The highest configured step at or below the current one; 0 when none.</summary>
    public int lastStep;

    public int currentStep;

    /// <summary>The first configured step above the current one; 0 when none.</summary>
    public int nextStep;
}
