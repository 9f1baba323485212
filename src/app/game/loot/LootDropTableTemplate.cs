namespace Zantrel.LootDropSystem;

/// <summary>The table of id entries that a <see cref="LootDropTable"/> draws from.</summary>
public sealed class LootDropTableTemplate : GenericLootDropTable<LootDropItem>
{
}
