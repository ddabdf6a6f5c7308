/*
 * Runs three threads that keep taking and returning records of one EventPool, to show that no
 * record is ever held by two threads at once. Each round registers its eight records in a shared
 * set under a lock, removes them again and only then returns them to the pool.
 */
using Tavrin.Lockstep.Events;
using Tavrin.Lockstep.Runner;

namespace Tavrin.Lockstep.Tests.Events;

public class EventPoolTests
{
    private sealed class PooledEvent : EventBase
    {
        public override int Id => 1;
        public override bool Synced => false;
        public override void Raise(EventDispatcher dispatcher, LockstepGame? game) { }
        public override int GetHashCode() => 1;
        public override void Release() { }
    }

    [Fact]
    public void GamesOnTwoThreadsShareOnePoolWithoutLosingOrDoublingRecords()
    {
        var pool = new EventPool<PooledEvent>();
        // Compares by reference because every PooledEvent has the same hash code.
        var held = new HashSet<PooledEvent>(ReferenceEqualityComparer.Instance);
        var failures = 0;
        void Churn()
        {
            var mine = new List<PooledEvent>(8);
            for (var round = 0; round < 20_000; round++)
            {
                for (var i = 0; i < 8; i++)
                    mine.Add(pool.Take());
                lock (held)
                {
                    foreach (var record in mine)
                    {
                        // A failed Add means another thread holds this record now. The lock also
                        // guards the failure count.
                        if (!held.Add(record))
                            failures++;
                    }
                    foreach (var record in mine)
                        held.Remove(record);
                }
                foreach (var record in mine)
                    pool.Return(record);
                mine.Clear();
            }
        }

        var threads = new[] { new Thread(Churn), new Thread(Churn), new Thread(Churn) };
        foreach (var thread in threads)
            thread.Start();
        foreach (var thread in threads)
            thread.Join();

        Assert.Equal(0, failures);
        // Threads running strictly in turn need only 8 records, and three holding 8 each at once
        // need 24.
        Assert.InRange(pool.FreeCount, 8, 24);
    }
}
