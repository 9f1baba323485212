namespace Zantrel.Analytics;

/// <summary>The own-key parameters of a completed level, which several services send as a custom event.</summary>
public static class LevelParameters
{
    /// <summary>Level, level type and score, in that order, then each extra entry whose key is not yet there.</summary>
    public static OrderedDictionary<string, object> Completed(int level, string levelType, int score, IReadOnlyDictionary<string, object>? extra)
    {
        var parameters = new OrderedDictionary<string, object>
        {
            [nameof(AnalyticsProperties.pr_level)] = level,
            [nameof(AnalyticsProperties.pr_level_type)] = levelType,
            [nameof(AnalyticsProperties.pr_level_score)] = score,
        };
        AnalyticsSystem.MergeParameters(parameters, extra);
        return parameters;
    }
}
