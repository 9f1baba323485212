/*
 * Decides whether a recorded event sets off a campaign and reports it when it does. The
 * constructor reads the rule from parsed JSON, replacing missing or wrongly typed parts with
 * defaults. Evaluate then tests the event name, the postfix condition, the campaign conditions and
 * the limit in that order, and records an event through ZDLImpl on success. Executions are counted
 * per variant in a shared manager, while `runs` counts only the successes of this object.
 */
using System.Globalization;

namespace ZantrelDL;

/// <summary>A campaign rule on one event name: a postfix condition over the event's parameters, show conditions and a limit.</summary>
public sealed class EventTrigger : IComparable<EventTrigger>
{
    private readonly ZDLImpl zdl;
    private readonly int index;
    private readonly string eventName;
    private readonly Dictionary<string, object?> response;
    private readonly long priority;
    private readonly long limit;
    /// <summary>
    /// A null entry stands for a token that was not a JSON object. It is kept so that evaluation
    /// fails on it; dropping it would shift the operands of the postfix expression.
    /// </summary>
    private readonly Dictionary<string, object?>?[] condition;
    private readonly long campaignId;
    private readonly long variantId;
    private readonly string? campaignName;
    private readonly string? variantName;
    private readonly List<TriggerCondition> campaignTriggerConditions;
    private readonly ExecutionCountManager executionCountManager;
    private int runs;

    public EventTrigger(ZDLImpl zdl, int index, Dictionary<string, object?>? json, ExecutionCountManager executionCountManager)
    {
        this.zdl = zdl;
        this.index = index;
        this.executionCountManager = executionCountManager;
        // A null configuration gives a trigger with an empty event name, no condition and no
        // limit.
        json ??= [];
        eventName = json.GetValueOrDefault("eventName") as string ?? "";
        response = json.GetValueOrDefault("response") as Dictionary<string, object?> ?? [];
        priority = Integer(json, "priority", 0);
        limit = Integer(json, "limit", -1);
        condition = (json.GetValueOrDefault("condition") as List<object?> ?? []).Select(t => t as Dictionary<string, object?>).ToArray();
        campaignId = Integer(json, "campaignID", -1);
        variantId = Integer(json, "variantID", -1);
        var eventParams = response.GetValueOrDefault("eventParams") as Dictionary<string, object?>;
        campaignName = eventParams?.GetValueOrDefault("responseEngagementName") as string;
        variantName = eventParams?.GetValueOrDefault("responseVariantName") as string;
        var config = json.GetValueOrDefault("campaignExecutionConfig") as Dictionary<string, object?> ?? [];
        // Needs `variantId`, so it comes after that has been read. The conditions get the same
        // count manager that Evaluate increments.
        campaignTriggerConditions = new TriggerConditionParser(config, variantId).parseConditions(executionCountManager);
    }

    /// <summary>
    /// Accepts only a long. A number held as a double or a string, such as "5", gives the fallback,
    /// so a limit written that way becomes -1, meaning no limit.
    /// </summary>
    private static long Integer(Dictionary<string, object?> json, string key, long fallback) =>
        json.GetValueOrDefault(key) is long l ? l : fallback;

    /// <summary>Higher priority first; equal priorities keep the order of the configuration.</summary>
    public int CompareTo(EventTrigger? other)
    {
        if (other is null) return -1;
        // The operands are reversed to sort downwards: for priority 5 against 1 this compares 1
        // with 5, gives a negative number and puts the 5 first.
        var byPriority = other.priority.CompareTo(priority);
        return byPriority != 0 ? byPriority : index.CompareTo(other.index);
    }

    public string GetEventName() => eventName;

    /// <summary>
    /// An image that is missing, empty or not an object counts as no image.
    /// </summary>
    public string GetAction() => response.GetValueOrDefault("image") is Dictionary<string, object?> { Count: > 0 } ? "imageMessage" : "gameParameters";

    /// <summary>
    /// Hands out the trigger's own dictionary, so a caller that changes it changes later responses
    /// too.
    /// </summary>
    public Dictionary<string, object?> GetResponse() => response;

    public long GetCampaignId() => campaignId;

    public bool Evaluate(GameEventZDL evnt)
    {
        if (evnt.Name != eventName) return false;
        if (!EvaluateCondition(evnt.parameters.AsDictionary())) return false;
        // Counted before the campaign conditions are asked, so a condition reading the count sees
        // this match included. The count also rises when those conditions or the limit then refuse
        // the trigger.
        executionCountManager.incrementExecutionCount(variantId);
        if (campaignTriggerConditions.Count > 0)
        {
            var any = false;
            // Every condition is asked, as each may keep its own state.
            foreach (var c in campaignTriggerConditions) any |= c.CanExecute();
            // One condition that agrees is enough; an empty list is no restriction.
            if (!any) return false;
        }
        // With a limit of 2, `runs` goes from 0 to 1 to 2 and the third match is refused. A limit
        // of 0 refuses every match.
        if (limit != -1 && runs >= limit) return false;
        runs++;
        var e = new GameEventZDL("zdlEventTriggeredAction")
            .AddParam("zdlEventTriggeredCampaignID", campaignId)
            .AddParam("zdlEventTriggeredCampaignPriority", priority)
            .AddParam("zdlEventTriggeredVariantID", variantId)
            .AddParam("zdlEventTriggeredActionType", GetAction())
            .AddParam("zdlEventTriggeredSessionCount", runs);
        if (campaignName is not null) e.AddParam("zdlEventTriggeredCampaignName", campaignName);
        if (variantName is not null) e.AddParam("zdlEventTriggeredVariantName", variantName);
        // Only recorded: the returned EventAction is not run here.
        zdl.RecordEvent(e);
        return true;
    }

    /// <summary>
    /// Walks the tokens with a stack. For the parameter level with value 12, the integer 10 and an
    /// operator, the stack grows to 12, 10; the operator takes 10 as right and 12 as left and
    /// pushes its result. Whole numbers in "f" tokens become doubles before they are pushed.
    /// </summary>
    private bool EvaluateCondition(IDictionary<string, object?> parameters)
    {
        var stack = new Stack<object?>();
        foreach (var token in condition)
        {
            if (token is null)
            {
                Logger.LogWarning("Malformed trigger condition token");
                return false;
            }
            if (token.TryGetValue("o", out var op))
            {
                if (op is not string name || stack.Count < 2)
                {
                    Logger.LogWarning("Malformed trigger condition operator " + op);
                    return false;
                }
                var right = stack.Pop();
                var left = stack.Pop();
                // Operator names are matched regardless of case. A null result means the operator
                // could not be applied, and the whole condition fails.
                if (TriggerOperators.Apply(name.ToLowerInvariant(), left, right) is not { } result) return false;
                stack.Push(result);
            }
            else if (token.TryGetValue("p", out var p))
            {
                // A missing parameter fails the whole condition at once, even where another branch
                // of the expression might have held.
                if (p is not string key || !parameters.TryGetValue(key, out var value))
                {
                    Logger.LogWarning("Failed to find " + p + " in event params");
                    return false;
                }
                stack.Push(value);
            }
            else if (token.TryGetValue("b", out var b)) stack.Push(b);
            else if (token.TryGetValue("i", out var i)) stack.Push(i);
            else if (token.TryGetValue("f", out var f)) stack.Push(f is long whole ? (double)whole : f);
            else if (token.TryGetValue("s", out var s)) stack.Push(s);
            else if (token.TryGetValue("t", out var t))
            {
                // A time with an offset is converted to UTC, so 02:00 at +02:00 becomes 00:00. A
                // text without an offset keeps its time unchanged.
                if (t is not string text || !DateTime.TryParse(text, CultureInfo.InvariantCulture, DateTimeStyles.AdjustToUniversal, out var date))
                {
                    Logger.LogWarning("Malformed date in trigger condition " + t);
                    return false;
                }
                stack.Push(date);
            }
            else stack.Push(token);
        }
        // No tokens means every event of this name matches. Otherwise the top of the stack must be
        // the boolean true; any other value, such as the number 1, counts as no match.
        return stack.Count == 0 || stack.Peek() is true;
    }
}
