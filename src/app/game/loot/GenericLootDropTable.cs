using System.Globalization;
using Zera.Engine;

namespace Zantrel.LootDropSystem;

/// <summary>
/// Items drawn at random by weight, with replacement or once each until the weights are restored. Each item
/// owns the slice [from, to) of the cumulative range; a draw falls into exactly one slice of positive width.
/// </summary>
public class GenericLootDropTable<T> where T : GenericLootDropItem
{
    public const string NegativeWeightMessage = "You can't have negative weight on an item. Reseting item's weight to 0.";
    public const string NoPickMessage = "Item couldn't be picked... Be sure that all of your active loot drop tables have assigned at least one item!";

    public List<T> lootDropItems = [];

    private string _lastDropPercent = "";

    // Keyed by the item itself: two items with equal fields are still two entries.
    private Dictionary<T, float>? _cachedWeghts;

    private float probabilityTotalWeight;

    public string LastDropPercent => _lastDropPercent;

    /// <summary>Sum of the weights at the last validation.</summary>
    public float TotalWeight => probabilityTotalWeight;

    /// <summary>Recomputes the slices, the total and the percentages; negative weights become 0.</summary>
    public void ValidateTable()
    {
        if (lootDropItems is not { Count: > 0 }) return;
        var sum = 0f;
        foreach (var item in lootDropItems)
        {
            if (item.probabilityWeight < 0)
            {
                Log.Warning(NegativeWeightMessage);
                item.probabilityWeight = 0;
                continue;
            }
            item.ProbabilityRangeFrom = sum;
            sum += item.probabilityWeight;
            item.ProbabilityRangeTo = sum;
        }
        probabilityTotalWeight = sum;
        foreach (var item in lootDropItems)
            item.ProbabilityPercent = sum > 0 ? item.probabilityWeight / sum * 100 : 0;
    }

    /// <summary>Gives every item drawn once its weight from before that draw, and forgets them.</summary>
    public void RestoreAndClearCachedWeights()
    {
        if (_cachedWeghts is null) return;
        foreach (var item in lootDropItems)
            if (_cachedWeghts.TryGetValue(item, out var weight)) item.probabilityWeight = weight;
        _cachedWeghts.Clear();
    }

    /// <summary>The item of least weight, the first among equals; none for an empty table.</summary>
    public T? GetMinProbabilityItem() => lootDropItems.OrderBy(i => i.probabilityWeight).FirstOrDefault();

    /// <summary>The item of greatest weight, the first among equals; none for an empty table.</summary>
    public T? GetMaxProbabilityItem() => lootDropItems.OrderByDescending(i => i.probabilityWeight).FirstOrDefault();

    /// <summary>Draws an item, then takes it out of later draws until <see cref="RestoreAndClearCachedWeights"/>.</summary>
    public T? PickDropItemOnce()
    {
        var item = PickLootDropItem();
        if (item is null) return null;
        _cachedWeghts ??= new(ReferenceEqualityComparer.Instance);
        _cachedWeghts.TryAdd(item, item.probabilityWeight);
        item.probabilityWeight = 0;
        ValidateTable();
        return item;
    }

    /// <summary>
    /// Draws an item with replacement. With no weight left it logs an error and gives the first item;
    /// an empty table gives none.
    /// </summary>
    public T? PickLootDropItem()
    {
        if (lootDropItems.Count == 0)
        {
            Log.Error(NoPickMessage);
            return null;
        }
        // Weights edited since the last validation would leave the slices describing another table.
        if (IsStale()) ValidateTable();

        var total = probabilityTotalWeight;
        // Half-open draw: r never equals the total, so the last slice's upper bound is never hit.
        var r = total > 0 ? Rng.Value * total : 0f;
        if (r >= total) r = 0;
        _lastDropPercent = string.Format(CultureInfo.InvariantCulture, "{0}%", total > 0 ? (int)MathF.Floor(r / total * 100) : 0);

        T? lastWeighted = null;
        foreach (var item in lootDropItems)
        {
            if (item.probabilityWeight <= 0) continue;
            if (r >= item.ProbabilityRangeFrom && r < item.ProbabilityRangeTo) return item;
            lastWeighted = item;
        }
        // Rounding can leave r a hair past the last bound; it still belongs to the last weighted item.
        if (lastWeighted is not null) return lastWeighted;

        Log.Error(NoPickMessage);
        return lootDropItems[0];
    }

    private bool IsStale()
    {
        var sum = 0f;
        foreach (var item in lootDropItems)
        {
            if (item.probabilityWeight < 0) return true;
            if (item.ProbabilityRangeFrom != sum || item.ProbabilityRangeTo != sum + item.probabilityWeight) return true;
            sum += item.probabilityWeight;
        }
        return sum != probabilityTotalWeight;
    }
}
