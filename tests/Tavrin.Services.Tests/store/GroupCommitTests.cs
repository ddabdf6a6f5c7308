/*
 * Checks how the store's writer groups queued writes into commits, by comparing its commit counter
 * and the balances before and after. One test refuses a single write through the commit callback;
 * the other holds the writer on a gate so that several writes pile up and then run together.
 */
using Tavrin.Services.Store;

namespace Tavrin.Services.Tests.Store;

public class GroupCommitTests
{
    [Fact]
    public async Task ARefusedLoneWriteCommitsNothing()
    {
        using var fixture = new StoreFixture();
        var before = fixture.Snapshot();
        var commits = fixture.Store.Commits;
        // The credit is really made inside the write; the returned false then goes to the commit
        // callback, which turns the commit down and so undoes it.
        var refused = await fixture.Store.WriteAsync(db =>
        {
            new PlayerTransaction(db, StoreFixture.Alice, StoreFixture.Catalog, fixture.Clock, fixture.Clock.GetUtcNow().AddSeconds(10), 1).AddCurrency("player", "CR", 5);
            return false;
        }, commit: keep => keep);

        Assert.False(refused);
        Assert.Equal(commits, fixture.Store.Commits);
        Assert.Equal(before, fixture.Snapshot());
    }

    [Fact]
    public async Task AWriteQueuedWhileABatchRunsJoinsItsCommitAndAFailingOneStillRollsBackAlone()
    {
        using var fixture = new StoreFixture();
        using var gate = new ManualResetEventSlim();
        var commitsBefore = fixture.Store.Commits;
        // While the gate is closed the writer is busy, so the two writes below have to queue and
        // end up in one batch.
        var held = fixture.HoldWriter(gate);

        // The batch's last write queues two more while it runs (as callers arriving then would): one credits, one fails.
        Task<long>? late = null;
        Task<int>? lateFailure = null;
        var first = fixture.Credit(StoreFixture.Alice, 3);
        // Both late tasks are assigned inside this write, so they may be awaited only after it has
        // finished.
        var last = fixture.Store.WriteAsync(db =>
        {
            late = fixture.Credit(StoreFixture.Bob, 7);
            lateFailure = fixture.Store.WriteAsync<int>(tx =>
            {
                new PlayerTransaction(tx, StoreFixture.Alice, StoreFixture.Catalog, fixture.Clock, fixture.Clock.GetUtcNow().AddSeconds(10), 1).AddCurrency("player", "CR", 100);
                throw new InvalidOperationException("the late one fails");
            });
            return new PlayerTransaction(db, StoreFixture.Bob, StoreFixture.Catalog, fixture.Clock, fixture.Clock.GetUtcNow().AddSeconds(10), 1).AddCurrency("player", "CR", 4);
        });
        gate.Set();
        Assert.True(await held);

        Assert.Equal(3, await first);
        Assert.Equal(4, await last);
        // Bob's 4 from the earlier write plus 7: the late credit already sees the balance that the
        // batch has not yet committed.
        Assert.Equal(11, await late!);
        Assert.Equal("the late one fails", (await Assert.ThrowsAsync<InvalidOperationException>(() => lateFailure!)).Message);
        // The gate's write, the two that waited behind it and the two queued while those ran share one commit.
        Assert.Equal(commitsBefore + 1, fixture.Store.Commits);
        long Balance(string player) => (long)fixture.Store.Read(c => Sql.Scalar(c, null, "SELECT balance FROM currencies WHERE player_id = @p AND code = 'CR';", ("@p", player)))!;
        // Alice keeps her 3, without the 100 from the write that threw.
        Assert.Equal(3, Balance(StoreFixture.Alice));
        Assert.Equal(11, Balance(StoreFixture.Bob));
    }
}
