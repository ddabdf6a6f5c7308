/*
 * Checks the store against a real database: opening and reopening, binding of text, rollback of
 * failed writes, batching of queued writes and pooling of read connections. The batching tests
 * first start a write that blocks on a gate, queue further writes behind it and then open the
 * gate, so the queued writes are known to meet in one batch. Results are then read back through
 * the store, by balance, row count, commit count or a snapshot of every table.
 */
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
            // A new database reports version 0 as the one it was opened at, although its schema is
            // already current by the time Open returns.
            using (var store = ServiceStore.Open(folder.FullName))
            {
                Assert.Equal(0, store.OpenedAtVersion);
                Assert.Equal(Migrations.CurrentVersion, store.SchemaVersion());
                Assert.Equal("wal", store.Read(c => Sql.Scalar(c, null, "PRAGMA journal_mode;")));
                await store.WriteAsync(db => Sql.Execute(db, null, "INSERT INTO accounts (player_id, entity_id, created_at) VALUES ('p', 'e', 0);"));
            }

            // The first store has to be closed before this, since a folder takes one open store at
            // a time. This time the version found on opening is the current one, and the account
            // written before is still there.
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

    /// <summary>
    /// Inserts each text twice, once through Sql.Execute and once through a provider command, and
    /// requires the same stored bytes from both.
    /// </summary>
    [Fact]
    public async Task ATextBoundByTheCompiledStatementIsStoredAsTheProvidersCommandStoresIt()
    {
        using var fixture = new StoreFixture();
        // Covers the empty text, plain ASCII, characters of two to four UTF-8 bytes, and long
        // texts whose byte count differs from their length: 171 é take 342 bytes, and 600 x with
        // the rocket take 604.
        string[] texts = ["", "vkt_sf_intc_01_t1", "Pilot Émile ✓ 🚀", new string('é', 171), new string('x', 600) + "🚀"];
        var stored = await fixture.Store.WriteAsync(db =>
        {
            // A temporary table belongs to its connection and would outlive this write, so it is
            // dropped again before the work returns.
            Sql.Execute(db, null, "CREATE TEMP TABLE bound (k INTEGER, way TEXT, v TEXT);");
            for (var i = 0; i < texts.Length; i++)
            {
                Sql.Execute(db, null, "INSERT INTO bound (k, way, v) VALUES (@k, 'compiled', @v);", ("@k", i), ("@v", texts[i]));
                using var command = Sql.Command(db, null, "INSERT INTO bound (k, way, v) VALUES (@k, 'provider', @v);", ("@k", i), ("@v", texts[i]));
                command.ExecuteNonQuery();
            }

            // Key -1 sorts before every text, which makes this row stored[0]. Empty UTF-8 bytes
            // must be stored as an empty text, not as null or a blob.
            Sql.Execute(db, null, "INSERT INTO bound (k, way, v) VALUES (-1, 'compiled', @v);", ("@v", new Utf8Text(ReadOnlyMemory<byte>.Empty)));
            // Within one key 'compiled' sorts before 'provider', so the rows for text i are at 1 +
            // 2i and 2 + 2i; text 2, for example, is at 5 and 6.
            var rows = Sql.Query(db, null, "SELECT k, way, typeof(v), hex(v), v FROM bound ORDER BY k, way;",
                r => (r.GetInt64(0), r.GetString(1), r.GetString(2), r.GetString(3), r.GetString(4)));
            Sql.Execute(db, null, "DROP TABLE temp.bound;");
            return rows;
        });

        Assert.Equal(("text", ""), (stored[0].Item3, stored[0].Item5));
        for (var i = 0; i < texts.Length; i++)
        {
            var (compiled, provider) = (stored[1 + 2 * i], stored[2 + 2 * i]);
            Assert.Equal(("compiled", "provider"), (compiled.Item2, provider.Item2));
            // The hex form is compared with the provider's row, and the text read back is compared
            // with the input.
            Assert.Equal(("text", provider.Item4, texts[i]), (compiled.Item3, compiled.Item4, compiled.Item5));
        }
    }

    [Fact]
    public void AFailedWriteLeavesEveryTableAsItWas()
    {
        using var fixture = new StoreFixture();
        fixture.Run(StoreFixture.Alice, tx => tx.AddCurrency("player", "CR", 10));
        var before = fixture.Snapshot();

        // The result type is named because the lambda only throws and gives the compiler nothing
        // to infer it from.
        var failed = fixture.Store.WriteAsync<int>(tx =>
        {
            var player = new PlayerTransaction(tx, StoreFixture.Alice, StoreFixture.Catalog, fixture.Clock, fixture.Clock.GetUtcNow().AddSeconds(10), 1);
            player.GrantItem("player", "sensor_vkt_01_t1", 1);
            player.AddCurrency("player", "CR", 5);
            throw new InvalidOperationException("boom");
        });

        // Wait wraps the failure in an AggregateException; awaiting the task would throw the inner
        // exception itself.
        Assert.Throws<AggregateException>(() => failed.Wait());
        // Both the item and the credit were made before the throw, so an equal snapshot shows that
        // both were undone.
        Assert.Equal(before, fixture.Snapshot());
    }

    [Fact]
    public void ABalanceNeverGoesBelowZero()
    {
        using var fixture = new StoreFixture();
        fixture.Run(StoreFixture.Alice, tx => tx.AddCurrency("player", "CR", 10));
        // 10 - 11 would be -1, so the change is refused, and the message gives the amount needed
        // and the amount held.
        var refusal = Assert.Throws<FunctionRefusedException>(() => fixture.Run(StoreFixture.Alice, tx => tx.AddCurrency("player", "CR", -11)));
        Assert.Equal("Not enough CR: needs 11, has 10", refusal.Message);
    }

    [Fact]
    public async Task WritesWaitingTogetherCommitOnceAndAFailingOneRollsBackAlone()
    {
        using var fixture = new StoreFixture();
        var before = fixture.Snapshot();
        // gate lets the blocking write finish; holding reports that this write has started and has
        // the writer's turn.
        using var gate = new ManualResetEventSlim();
        using var holding = new ManualResetEventSlim();
        // The gate's write runs on a thread of its own and holds the writer's turn while the fifty queue up.
        var held = Task.Run(() => fixture.Store.WriteAsync(_ =>
        {
            holding.Set();
            // True if the gate opened, false after 30 seconds, so a stuck test ends with a failed
            // assertion on held instead of hanging.
            return gate.Wait(TimeSpan.FromSeconds(30));
        }));
        // The gate's write cannot commit before the gate opens, so its commit is not in this count
        // and is part of the one expected later.
        var commitsBefore = fixture.Store.Commits;
        Assert.True(holding.Wait(TimeSpan.FromSeconds(30)));
        var committedOrder = new List<int>();
        // ToList starts all fifty writes now. Left lazy, they would start only when awaited, after
        // the gate had opened, and might not share a batch. Even numbers credit Alice and odd ones
        // Bob.
        var writes = Enumerable.Range(1, 50).Select(n => fixture.Store.WriteAsync(tx =>
        {
            var player = new PlayerTransaction(tx, n % 2 == 0 ? StoreFixture.Alice : StoreFixture.Bob, StoreFixture.Catalog, fixture.Clock, fixture.Clock.GetUtcNow().AddSeconds(10), n);
            player.AddCurrency("player", "CR", n);
            // Fails after both a credit and a grant, so there is something of each kind to roll
            // back.
            if (n == 7)
            {
                player.GrantItem("player", "sensor_vkt_01_t1", 1);
                throw new InvalidOperationException("the seventh fails");
            }

            return n;
        }, committed: n => committedOrder.Add(n))).ToList();
        gate.Set();
        Assert.True(await held);

        // Turns each write into its number or its error message, so one failure does not hide the
        // rest. WhenAll keeps the order, which puts write 7 at index 6.
        var outcomes = await Task.WhenAll(writes.Select(async w =>
        {
            try
            {
                return (await w).ToString(System.Globalization.CultureInfo.InvariantCulture);
            }
            catch (InvalidOperationException e)
            {
                return e.Message;
            }
        }));

        // The fifty queued while the gate's write ran: they join its batch, and one commit covers all.
        Assert.Equal(commitsBefore + 1, fixture.Store.Commits);
        Assert.Equal("the seventh fails", outcomes[6]);
        Assert.Equal(Enumerable.Range(1, 50).Where(n => n != 7).Select(n => n.ToString(System.Globalization.CultureInfo.InvariantCulture)), outcomes.Where((_, i) => i != 6));
        // The committed callback runs in queue order and is not called for the write that failed.
        Assert.Equal(Enumerable.Range(1, 50).Where(n => n != 7), committedOrder);
        long Balance(string player) => (long)fixture.Store.Read(c => Sql.Scalar(c, null, "SELECT balance FROM currencies WHERE player_id = @p AND code = 'CR';", ("@p", player)))!;
        // Alice gets 2 + 4 + ... + 50 = 650. Bob gets the odd numbers, 625, less the failed 7,
        // which is 618.
        Assert.Equal(Enumerable.Range(1, 50).Where(n => n % 2 == 0).Sum(), Balance(StoreFixture.Alice));
        Assert.Equal(Enumerable.Range(1, 50).Where(n => n % 2 == 1 && n != 7).Sum(), Balance(StoreFixture.Bob));
        Assert.Equal(0L, fixture.Store.Read(c => Sql.Scalar(c, null, "SELECT count(*) FROM items;")));
        Assert.NotEqual(before, fixture.Snapshot());
    }

    [Fact]
    public async Task AWriteThatEndsItsBatchsTransactionFailsAloneAndTheRestCommitOnTheirOwn()
    {
        using var fixture = new StoreFixture();
        using var gate = new ManualResetEventSlim();
        using var holding = new ManualResetEventSlim();
        var held = Task.Run(() => fixture.Store.WriteAsync(_ =>
        {
            holding.Set();
            return gate.Wait(TimeSpan.FromSeconds(30));
        }));
        Assert.True(holding.Wait(TimeSpan.FromSeconds(30)));
        // Queues a credit and gives the balance after it, so the returned number also shows
        // whether an earlier attempt left anything behind.
        Task<long> Credit(string player, int amount) => fixture.Store.WriteAsync(db =>
            new PlayerTransaction(db, player, StoreFixture.Catalog, fixture.Clock, fixture.Clock.GetUtcNow().AddSeconds(10), 1).AddCurrency("player", "CR", amount));

        // The second write of the batch ends the transaction under the others: the batch is lost, and each
        // write runs again alone, the rogue one failing on its own commit.
        var first = Credit(StoreFixture.Alice, 3);
        // Ends the transaction that the neighbouring writes share, by plain SQL and without
        // throwing, so the trouble shows only after the work has returned.
        var rogue = fixture.Store.WriteAsync(db => Sql.Execute(db, null, "ROLLBACK;"));
        var third = Credit(StoreFixture.Bob, 4);
        gate.Set();
        Assert.True(await held);

        // The credit runs a second time once the batch is lost. A balance of 3 and not 6 shows
        // that the first attempt was undone.
        Assert.Equal(3, await first);
        await Assert.ThrowsAsync<Microsoft.Data.Sqlite.SqliteException>(() => rogue);
        Assert.Equal(4, await third);

        // The write connection is out of any transaction again: the next write commits as usual.
        Assert.Equal(8, await Credit(StoreFixture.Alice, 5));
        long Balance(string player) => (long)fixture.Store.Read(c => Sql.Scalar(c, null, "SELECT balance FROM currencies WHERE player_id = @p AND code = 'CR';", ("@p", player)))!;
        Assert.Equal(8, Balance(StoreFixture.Alice));
        Assert.Equal(4, Balance(StoreFixture.Bob));
    }

    [Fact]
    public void ReadConnectionsGoBackToTheirPoolAndAFailedReadDropsItsOwn()
    {
        using var fixture = new StoreFixture();
        // The fixture's own work may already have left idle connections, so the later checks are
        // relative to this count.
        var idle = fixture.Store.IdleReadConnections;
        Parallel.For(0, 8, _ => fixture.Store.Read(c => Sql.Scalar(c, null, "SELECT count(*) FROM accounts;")));
        var afterReads = fixture.Store.IdleReadConnections;
        // At least one connection must have come back, none of the earlier idle ones may be lost,
        // and the pool must stay within its limit.
        Assert.InRange(afterReads, Math.Max(idle, 1), ServiceStore.MaxIdleReads);

        // A single read borrows one connection and returns it, so the count does not move.
        fixture.Store.Read(c => Sql.Scalar(c, null, "SELECT 1;"));
        Assert.Equal(afterReads, fixture.Store.IdleReadConnections);
        // An insert on a read connection fails, and that connection is not returned: the pool ends
        // up one short.
        Assert.ThrowsAny<Microsoft.Data.Sqlite.SqliteException>(() => fixture.Store.Read(c => Sql.Execute(c, null, "INSERT INTO accounts (player_id, entity_id, created_at) VALUES ('x', 'y', 0);")));
        Assert.Equal(afterReads - 1, fixture.Store.IdleReadConnections);
    }
}
