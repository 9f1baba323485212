using Zantrel.Currency;

namespace Game.ChestRoom;

/// <summary>One kind of chest: its id in the loot table, its drop weight and what it pays.</summary>
public sealed class ChestDropReward
{
    public int _id;

    public float _probability;

    /// <summary>Handed out in list order, each only while the player owns none of its currency.</summary>
    public CurrencyReward[]? _extraRewardsList;

    /// <summary>Paid when the list is absent or every entry of it is already owned.</summary>
    public CurrencyReward? defaultReward;

    public int Id => _id;

    public float Probability => _probability;

    public CurrencyReward[]? ExtraRewardsList => _extraRewardsList;
}
