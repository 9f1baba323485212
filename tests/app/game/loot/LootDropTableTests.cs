/*
 * Checks weighted drawing: how weights become slices, how a roll picks a slice, and what happens
 * when weights are changed or used up. Table builds a validated template whose ids equal the list
 * positions, so an expected id is also an index. Tests run inside a host, whose seed makes draws
 * repeatable and whose Logs and Errors show what the table reports. The last test covers the
 * LootDropTable component, which holds such a table.
 */
using Zantrel.LootDropSystem;
using Zera.Tests.Support;

namespace Zera.Tests.App.Game.Loot;

public class LootDropTableTests
{
    private static LootDropTableTemplate Table(params float[] weights)
    {
        var table = new LootDropTableTemplate();
        for (var i = 0; i < weights.Length; i++) table.lootDropItems.Add(new LootDropItem(i, weights[i]));
        table.ValidateTable();
        return table;
    }

    [Theory]
    [InlineData(1)]
    [InlineData(7)]
    [InlineData(2026)]
    public void Draws_follow_the_weights_over_many_seeded_trials(int seed)
    {
        using var host = new TestHost(seed: seed);
        host.Inside(() =>
        {
            // Weights 1, 0, 3 and 6 add up to 10, so the expected shares are 0.1, 0, 0.3 and 0.6.
            var table = Table(1, 0, 3, 6);
            const int trials = 40_000;
            var counts = new int[4];
            for (var i = 0; i < trials; i++) counts[table.PickLootDropItem()!.id]++;

            Assert.Equal(0, counts[1]);
            // Four standard deviations of a binomial count at these sizes is under 1.3 points of share.
            Assert.InRange(counts[0] / (double)trials, 0.087, 0.113);
            Assert.InRange(counts[2] / (double)trials, 0.287, 0.313);
            Assert.InRange(counts[3] / (double)trials, 0.587, 0.613);
        });
    }

    [Fact]
    public void Validation_lays_out_slices_and_percentages_and_zeroes_negative_weights()
    {
        using var host = new TestHost();
        host.Inside(() =>
        {
            var table = Table(1, 0, 3);
            var items = table.lootDropItems;
            // Slices are running sums: weight 1 covers 0 to 1, weight 0 an empty slice at 1, and
            // weight 3 covers 1 to 4. Percentages divide by the total, so 1 of 4 is 25.
            Assert.Equal([(0f, 1f), (1f, 1f), (1f, 4f)], items.Select(i => (i.ProbabilityRangeFrom, i.ProbabilityRangeTo)));
            Assert.Equal([25f, 0f, 75f], items.Select(i => i.ProbabilityPercent));

            items[0].probabilityWeight = -2;
            table.ValidateTable();
            Assert.Equal(0, items[0].probabilityWeight);
            // The weight is set to 0 but the slice stays as the earlier validation left it.
            Assert.Equal((0f, 1f), (items[0].ProbabilityRangeFrom, items[0].ProbabilityRangeTo));
            Assert.Single(host.Logs, l => l.Message == GenericLootDropTable<LootDropItem>.NegativeWeightMessage);
        });
    }

    [Theory]
    [InlineData(0f, 2)]
    [InlineData(1f, 2)]
    [InlineData(3.999f, 2)]
    [InlineData(4f, 2)]
    public void A_roll_on_a_bound_never_gives_an_item_without_weight(float roll, int expected)
    {
        using var host = new TestHost();
        host.Inside(() =>
        {
            // Item 2 holds the whole range 0 to 4, while items 0 and 1 have empty slices at 0 and
            // item 3 one at 4. Rolls of 0 and 4 touch those too, and must still give item 2.
            var table = Table(0, 0, 4, 0);
            Assert.Equal(expected, table.PickAt(roll)!.id);
            Assert.Empty(host.Errors);
        });
    }

    [Fact]
    public void A_draw_over_stale_ranges_still_gives_a_weighted_item()
    {
        using var host = new TestHost(seed: 3);
        host.Inside(() =>
        {
            // Filled without validation: every slice is still 0 to 0.
            var table = new LootDropTableTemplate();
            table.lootDropItems.Add(new LootDropItem(10, 0));
            table.lootDropItems.Add(new LootDropItem(11, 5));
            for (var i = 0; i < 50; i++) Assert.Equal(11, table.PickLootDropItem()!.id);

            // Weights changed after validation: the old slices would still hand out item 11.
            table.lootDropItems[0].probabilityWeight = 2;
            table.lootDropItems[1].probabilityWeight = 0;
            for (var i = 0; i < 50; i++) Assert.Equal(10, table.PickLootDropItem()!.id);
            Assert.Empty(host.Errors);
        });
    }

    [Fact]
    public void Drawing_once_empties_the_table_and_restoring_gives_the_weights_back()
    {
        using var host = new TestHost(seed: 5);
        host.Inside(() =>
        {
            var table = Table(2, 0, 5, 1);
            // Each draw takes the drawn item's weight away and remembers it, so three draws use up
            // the three weighted items and leave a total of 0.
            var drawn = Enumerable.Range(0, 3).Select(_ => table.PickDropItemOnce()!.id).ToList();
            Assert.Equal([0, 2, 3], drawn.Order());
            Assert.Equal(0, table.TotalWeight);

            // With items but no weight left, the draw falls back to the first item and logs an
            // error.
            Assert.Equal(0, table.PickLootDropItem()!.id);
            Assert.Contains(GenericLootDropTable<LootDropItem>.NoPickMessage, host.Errors);

            table.RestoreAndClearCachedWeights();
            Assert.Equal([2f, 0f, 5f, 1f], table.lootDropItems.Select(i => i.probabilityWeight));
        });
    }

    [Fact]
    public void The_component_finds_extremes_in_list_order_and_drops_the_maximum_for_good()
    {
        using var host = new TestHost();
        host.Inside(() =>
        {
            var drops = new LootDropTable();
            // A table without items has nothing to fall back on, so both extremes are -1 and the
            // draw gives null.
            Assert.Equal((-1, -1), (drops.GetMinDrop(), drops.GetMaxDrop()));
            Assert.Null(drops.Table.PickLootDropItem());

            drops.AddLootItem(7, 3);
            drops.AddLootItem(8, 3);
            drops.AddLootItem(9, 1);
            drops.RecalculateWeights();
            // Items 7 and 8 tie at weight 3; the one added first wins.
            Assert.Equal((9, 7), (drops.GetMinDrop(), drops.GetMaxDrop()));

            Assert.Equal(7, drops.DropMaxDropItem());
            // Recalculating must not bring the dropped weight back, so the maximum moves on to
            // item 8.
            drops.RecalculateWeights();
            Assert.Equal(0, drops.Table.lootDropItems[0].probabilityWeight);
            Assert.Equal(8, drops.GetMaxDrop());
        });
    }
}
