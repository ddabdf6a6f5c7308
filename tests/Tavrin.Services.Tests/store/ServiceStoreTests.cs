using Tavrin.Services.Store;
using Tavrin.Tests.Shared;

namespace Tavrin.Services.Tests.Store;

public class ServiceStoreTests
{
    [Fact]
    public async Task ANewDatabaseGetsTheCurrentSchemaAndAReopenedOneKeepsItsRows()
    {
        var folder = TestPaths.NewTempFolder("tavrin-store-");
        try
        {
            using (var store = ServiceStore.Open(folder.FullName))
            {
                Assert.Equal(0, store.OpenedAtVersion);
                Assert.Equal(Migrations.CurrentVersion, store.SchemaVersion());
                Assert.Equal("wal", store.Read(c => Sql.Scalar(c, null, "PRAGMA journal_mode;")));
                await store.WriteAsync(tx => Sql.Execute(tx.Connection!, tx, "INSERT INTO accounts (player_id, entity_id, created_at) VALUES ('p', 'e', 0);"));
            }

            using (var store = ServiceStore.Open(folder.FullName))
            {
                Assert.Equal(Migrations.CurrentVersion, store.OpenedAtVersion);
                Assert.Equal(1L, store.Read(c => Sql.Scalar(c, null, "SELECT count(*) FROM accounts;")));
            }
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }

    [Fact]
    public void AFailedWriteLeavesEveryTableAsItWas()
    {
        using var fixture = new StoreFixture();
        fixture.Run(StoreFixture.Alice, tx => tx.AddCurrency("player", "CR", 10));
        var before = fixture.Snapshot();

        var failed = fixture.Store.WriteAsync<int>(tx =>
        {
            var player = new PlayerTransaction(tx, StoreFixture.Alice, StoreFixture.Catalog, fixture.Clock, fixture.Clock.GetUtcNow().AddSeconds(10), 1);
            player.GrantItem("player", "sensor_vkt_01_t1", 1);
            player.AddCurrency("player", "CR", 5);
            throw new InvalidOperationException("boom");
        });

        Assert.Throws<AggregateException>(() => failed.Wait());
        Assert.Equal(before, fixture.Snapshot());
    }

    [Fact]
    public void ABalanceNeverGoesBelowZero()
    {
        using var fixture = new StoreFixture();
        fixture.Run(StoreFixture.Alice, tx => tx.AddCurrency("player", "CR", 10));
        var refusal = Assert.Throws<FunctionRefusedException>(() => fixture.Run(StoreFixture.Alice, tx => tx.AddCurrency("player", "CR", -11)));
        Assert.Equal("Not enough CR: needs 11, has 10", refusal.Message);
    }
}
