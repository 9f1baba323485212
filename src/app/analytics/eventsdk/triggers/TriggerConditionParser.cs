/*
 * Turns the "showConditions" list of a campaign into condition objects tied to one variant and a
 * shared count manager. parseConditions walks the list and parseCondition picks the class by the
 * key present in each entry. Unreadable numbers come back from Number as null and become a
 * condition made by Never, whereas an entry with neither known key yields no condition.
 */
using System.Globalization;

namespace ZantrelDL;

/// <summary>Reads a campaign's show conditions from its execution configuration.</summary>
public sealed class TriggerConditionParser(Dictionary<string, object?> campaignExecutionConfig, long variantId)
{
    public List<TriggerCondition> parseConditions(ExecutionCountManager executionCountManager)
    {
        var conditions = new List<TriggerCondition>();
        // A missing key or a value of another type gives an empty list, not an error.
        if (campaignExecutionConfig.GetValueOrDefault("showConditions") is not List<object?> list) return conditions;
        foreach (var item in list)
        {
            if (item is Dictionary<string, object?> entry && parseCondition(entry, executionCountManager) is { } c) conditions.Add(c);
        }
        return conditions;
    }

    public TriggerCondition? parseCondition(Dictionary<string, object?> showCondition, ExecutionCountManager executionCountManager)
    {
        // This key is tested first, so an entry that also holds "executionsRepeat" is treated as
        // an exact count.
        if (showCondition.ContainsKey("executionsRequiredCount"))
        {
            if (Number(showCondition, "executionsRequiredCount", "0") is not { } required) return Never(executionCountManager);
            return new ExecutionCountTriggerCondition(required, variantId, executionCountManager);
        }
        if (showCondition.ContainsKey("executionsRepeat"))
        {
            // Zero and negative intervals are refused here because no count could be a usable
            // multiple of them.
            if (Number(showCondition, "executionsRepeat", "1") is not { } interval || interval <= 0)
            {
                Logger.LogWarning("Invalid repeat interval in show condition " + showCondition["executionsRepeat"]);
                return Never(executionCountManager);
            }
            var repeat = new ExecutionRepeatTriggerCondition(interval, variantId, executionCountManager);
            // The limit counts firings, not events: interval 3 with limit 2 gives a ceiling of 6,
            // so it fires at counts 3 and 6. Without the key, or with a negative limit, there is
            // no ceiling; a limit of 0 blocks every firing.
            if (showCondition.ContainsKey("executionsRepeatLimit"))
            {
                if (Number(showCondition, "executionsRepeatLimit", "-1") is not { } repeatLimit) return Never(executionCountManager);
                repeat.SetExecutionRepeatLimit(repeatLimit);
            }
            return repeat;
        }
        // Null means no known key was found, and parseConditions then leaves the entry out.
        return null;
    }

    // A condition the campaign gave but that does not read must hold the trigger back, not free it.
    private ExecutionCountTriggerCondition Never(ExecutionCountManager manager) => new(-1, variantId, manager);

    /// <summary>
    /// Null is returned only for text that does not parse as a long; a value that is null or not a
    /// string is read as the fallback text.
    /// </summary>
    private static long? Number(Dictionary<string, object?> entry, string key, string fallback)
    {
        var text = entry.GetValueOrDefault(key) as string ?? fallback;
        if (long.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var value)) return value;
        Logger.LogWarning("Malformed show condition " + key + ": " + text);
        return null;
    }
}
