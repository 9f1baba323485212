using Zera.Engine;

namespace Zantrel.LootDropSystem;

/// <summary>One entry of a weighted table: drawn with probability proportional to its weight; weight 0 is never drawn.</summary>
public class GenericLootDropItem
{
    public float probabilityWeight;

    /// <summary>Displayed only as an information for the designer/programmer. Should not be set manually via inspector!</summary>
    public float ProbabilityPercent;

    /// <summary>Lower bound of the item's slice of the cumulative range, written by validation.</summary>
    [NonSerializedField]
    public float ProbabilityRangeFrom;

    /// <summary>Upper bound of the item's slice.</summary>
    [NonSerializedField]
    public float ProbabilityRangeTo;
}
