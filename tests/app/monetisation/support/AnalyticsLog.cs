/*
 * Overrides three reports of its quiet base so that each call appends one tuple in call order.
 * Custom events and currency changes go to separate lists, so the order between the two kinds is
 * not kept.
 */
using Zantrel;
using Zera.Tests.Support;

namespace Zera.Tests.App.Monetisation.Support;

/// <summary>Records the reports the economy makes, in order.</summary>
public sealed class AnalyticsLog : QuietAnalytics
{
    public List<(string Key, object? Placement)> Custom { get; } = [];

    public List<(string Kind, CURRENCY? Currency, int Amount, string ItemId, string ItemType, PLACE Placement)> Resources { get; } = [];

    /// <summary>
    /// The placement is null both when no parameters came and when they lack the key; the event's
    /// value is not recorded.
    /// </summary>
    public override void CustomEvent(string eventKey, int value = 0, IReadOnlyDictionary<string, object>? parameters = null) =>
        Custom.Add((eventKey, parameters?.GetValueOrDefault("pr_placement")));

    public override void ResourceAdd(CURRENCY? currency, int amount, string itemID, string itemType, PLACE placement) =>
        Resources.Add(("add", currency, amount, itemID, itemType, placement));

    public override void ResourceRemove(CURRENCY? currency, int amount, string itemID, string itemType, PLACE placement) =>
        Resources.Add(("remove", currency, amount, itemID, itemType, placement));
}
