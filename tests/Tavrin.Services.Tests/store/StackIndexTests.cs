/*
 * Checks the index behind the search for a stack and the choice that search makes. One test drops
 * the index, reopens the store and reads SQLite's query plan to see that the index is back and
 * spares a sort. The other makes two instances of one item and checks that finding and joining a
 * stack both pick the older.
 */
using Tavrin.Services.Store;
using Tavrin.Tests.Shared;

namespace Tavrin.Services.Tests.Store;

public class StackIndexTests
{
    /// <summary>
    /// Equality on player, owner and item followed by order on created_at matches the index's
    /// columns from left to right. SQLite ends each index entry with the rowid, so the second sort
    /// key is covered too. The values need not exist, as only the plan is read.
    /// </summary>
    private const string StackQuery =
        "SELECT instance_id, remaining_uses FROM items WHERE player_id = 'p' AND owner = 'player' AND item_id = 'x' ORDER BY created_at, rowid LIMIT 1;";

    [Fact]
    public void ADatabaseWithoutTheStackIndexGetsItOnOpenAndTheStackLookUpSeeksWithoutSorting()
    {
        var folder = TestPaths.NewTempFolder("tavrin-store-");
        try
        {
            using (var store = ServiceStore.Open(folder.FullName))
            {
                // As a database written before the index existed.
                store.WriteAsync(db => Sql.Execute(db, null, "DROP INDEX items_by_stack;")).GetAwaiter().GetResult();
                // Makes sure the index is really gone, so that finding it after the reopening
                // means something.
                Assert.Null(IndexSql(store));
            }

            using (var store = ServiceStore.Open(folder.FullName))
            {
                // The version is already current when the store opens, so the index has to come
                // back without a change of version.
                Assert.Equal(Migrations.CurrentVersion, store.OpenedAtVersion);
                Assert.Equal(Migrations.CurrentVersion, store.SchemaVersion());
                Assert.Contains("(player_id, owner, item_id, created_at)", IndexSql(store), StringComparison.Ordinal);
                // The fourth column of EXPLAIN QUERY PLAN holds the readable description of each
                // step.
                var plan = string.Join("\n", store.Read(c => Sql.Query(c, null, "EXPLAIN QUERY PLAN " + StackQuery, r => r.GetString(3))));
                Assert.Contains("USING INDEX items_by_stack", plan, StringComparison.Ordinal);
                // SQLite reports a separate sort as a temporary B-tree, so its absence shows that
                // the rows come from the index in order.
                Assert.DoesNotContain("TEMP B-TREE", plan, StringComparison.Ordinal);
            }
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }

    [Fact]
    public void TheStackJoinedIsTheOldestInstanceOfThatItem()
    {
        using var fixture = new StoreFixture();
        // Two instances of the squad (the second made apart from the stack), and another item made between them.
        var first = fixture.Run(StoreFixture.Alice, tx => tx.GrantItem("player", "vkt_sf_intc_01_t1", 2)).Single();
        // Time moves on between the grants, so the two squads differ in age.
        fixture.Clock.Advance(TimeSpan.FromSeconds(1));
        fixture.Run(StoreFixture.Alice, tx => tx.GrantItem("player", "container_t1", 1));
        fixture.Clock.Advance(TimeSpan.FromSeconds(1));
        // Without joinStack: false these 5 would be added to the first instance and there would be
        // no second one.
        var second = fixture.Run(StoreFixture.Alice, tx => tx.GrantItem("player", "vkt_sf_intc_01_t1", 5, joinStack: false)).Single();
        Assert.NotEqual(first, second);

        Assert.Equal((first, 2), fixture.Run(StoreFixture.Alice, tx => tx.FindStack("player", "vkt_sf_intc_01_t1")));
        // 2 + 3 makes 5, the same count the second instance has, so the id has to be checked along
        // with the number.
        Assert.Equal([first], fixture.Run(StoreFixture.Alice, tx => tx.GrantItem("player", "vkt_sf_intc_01_t1", 3)));
        Assert.Equal((first, 5), fixture.Run(StoreFixture.Alice, tx => tx.FindStack("player", "vkt_sf_intc_01_t1")));
        // The search is limited to one player: Bob holds no squad and gets null, whatever Alice
        // has.
        Assert.Null(fixture.Run(StoreFixture.Bob, tx => tx.FindStack("player", "vkt_sf_intc_01_t1")));
    }

    /// <summary>
    /// Gives the statement that created the index, or null when there is no such index.
    /// </summary>
    private static string? IndexSql(ServiceStore store) =>
        (string?)store.Read(c => Sql.Scalar(c, null, "SELECT sql FROM sqlite_master WHERE type = 'index' AND name = 'items_by_stack';"));
}
