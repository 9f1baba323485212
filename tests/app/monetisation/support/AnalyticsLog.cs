using Zantrel;
using Zantrel.Analytics;

namespace Zera.Tests.App.Monetisation.Support;

/// <summary>Records the reports the economy makes, in order.</summary>
[ServiceBind(typeof(IAnalyticsManager))]
public sealed class AnalyticsLog : Service, IAnalyticsManager
{
    public List<(string Key, object? Placement)> Custom { get; } = [];

    public List<(string Kind, CURRENCY? Currency, int Amount, string ItemId, string ItemType, PLACE Placement)> Resources { get; } = [];

    public void CustomEvent(string key, int value, IReadOnlyDictionary<string, object>? parameters = null) =>
        Custom.Add((key, parameters?.GetValueOrDefault("pr_placement")));

    public void ResourceAdd(CURRENCY? currency, int amount, string itemID, string itemType, PLACE placement) =>
        Resources.Add(("add", currency, amount, itemID, itemType, placement));

    public void ResourceRemove(CURRENCY? currency, int amount, string itemID, string itemType, PLACE placement) =>
        Resources.Add(("remove", currency, amount, itemID, itemType, placement));

    public void LevelStarted(int level, string levelType) { }

    public void LevelCompleted(int level, string levelType, int score, IReadOnlyDictionary<string, object>? parameters = null) { }

    public void LevelOpened(int level, string levelType) { }
}
