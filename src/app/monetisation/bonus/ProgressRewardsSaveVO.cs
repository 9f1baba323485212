namespace Zantrel.Bonus;

/// <summary>The progress rewards' saved record.</summary>
public sealed class ProgressRewardsSaveVO
{
    /// <summary>The highest step collected; every step at or below it counts as collected.</summary>
    public int LastTakeStep;
}
