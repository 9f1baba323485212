using Zera.Engine;

namespace Zantrel.LootDropSystem;

/// <summary>A weighted table of integer ids on a scene object; the chest room fills it and draws chest ids from it.</summary>
public sealed class LootDropTable : Component
{
    public LootDropTableTemplate _lootDropTable = new();

    /// <summary>The id returned by the last drop, kept for display.</summary>
    public int _lastDroppedId;

    public LootDropTableTemplate Table => _lootDropTable;

    /// <summary>Appends an entry; the caller validates once the table is whole.</summary>
    public void AddLootItem(int id, float weight) => _lootDropTable.lootDropItems.Add(new LootDropItem(id, weight));

    public void ClearDropTable() => _lootDropTable.lootDropItems.Clear();

    public void RecalculateWeights()
    {
        _lootDropTable.RestoreAndClearCachedWeights();
        _lootDropTable.ValidateTable();
    }

    /// <summary>Takes the greatest-weight id out of the draw until the table is filled again (its weight is not cached).</summary>
    public int DropMaxDropItem()
    {
        var id = GetMaxDrop();
        foreach (var item in _lootDropTable.lootDropItems)
            if (item.id == id) item.probabilityWeight = 0;
        _lastDroppedId = id;
        _lootDropTable.ValidateTable();
        return id;
    }

    /// <summary>Draws an id once; -1 for an empty table.</summary>
    public int DropItem()
    {
        _lastDroppedId = _lootDropTable.PickDropItemOnce()?.id ?? -1;
        return _lastDroppedId;
    }

    public int GetMinDrop() => _lootDropTable.GetMinProbabilityItem()?.id ?? -1;

    public int GetMaxDrop() => _lootDropTable.GetMaxProbabilityItem()?.id ?? -1;
}
