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
        // Half-open draw from [0, total): a roll that rounds up to the total is the last weighted item's.
        var r = total > 0 ? Rng.Value * total : 0f;
        _lastDropPercent = string.Format(CultureInfo.InvariantCulture, "{0}%", total > 0 ? (int)MathF.Floor(r / total * 100) : 0);
        return PickAt(r);
    }

    /// <summary>
    /// The item whose slice [from, to) holds the roll. A roll on a bound belongs to the slice that starts there,
    /// so an item of weight 0 is never given while another has weight. With no weight left it logs an error
    /// and gives the first item.
    /// </summary>
    public T? PickAt(float roll)
    {
        if (lootDropItems.Count == 0)
        {
            Log.Error(NoPickMessage);
            return null;
        }
        if (IsStale()) ValidateTable();
        T? lastWeighted = null;
        foreach (var item in lootDropItems)
        {
            if (item.probabilityWeight <= 0) continue;
            if (roll >= item.ProbabilityRangeFrom && roll < item.ProbabilityRangeTo) return item;
            lastWeighted = item;
        }
        // A roll at or past the total (rounding, or a caller's roll) still belongs to the last weighted item.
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
