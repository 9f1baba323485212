namespace Zantrel.LootDropSystem;

/// <summary>A table entry that stands for an integer id, such as a chest kind.</summary>
public class LootDropItem : GenericLootDropItem
{
    public int id;

    public LootDropItem() { }

    public LootDropItem(int id, float weight)
    {
        this.id = id;
        probabilityWeight = weight;
    }
}
