/*
 * Checks the life cycle of pooled entities: creation, marking for destruction, release and reuse
 * of the slot. The first three tests drive an EntityPool directly and call Release themselves. The
 * last one goes through a FrameStepper with two scripted systems, where the release happens at the
 * end of the tick and the shared trace records the order of the callbacks.
 */
using Tavrin.Lockstep.Frame;
using Tavrin.Lockstep.Math;
using Tavrin.Lockstep.Runner;
using Tavrin.Lockstep.Tests.Toy;

namespace Tavrin.Lockstep.Tests.Frame;

public class EntityPoolTests
{
    /// <summary>
    /// Builds a stepper with two systems writing to one trace and returns the first, so that a test
    /// can set its Script. Constructing the stepper already runs initialisation, so the trace is
    /// cleared afterwards.
    /// </summary>
    private static (FrameStepper Stepper, ScriptedSystem First, List<string> Trace) Stepper()
    {
        var trace = new List<string>();
        var first = new ScriptedSystem("first", trace);
        var module = new ToyModule { Systems = () => [first, new ScriptedSystem("second", trace)] };
        var stepper = new FrameStepper(module, ToyModule.Config(), database: Tavrin.Lockstep.Assets.AssetDatabase.Create([null]));
        trace.Clear();
        return (stepper, first, trace);
    }

    [Fact]
    public void AFullPoolGivesNullAndAReleasedSlotComesBackTwoVersionsLater()
    {
        var pool = new EntityPool<ToyShip>();
        var ships = Enumerable.Range(0, 100).Select(_ => pool.Create()).ToList();
        Assert.DoesNotContain(ships, s => s.IsNull);
        Assert.True(pool.Create().IsNull);
        Assert.Equal(100, pool.Header.Count);

        var victim = ships[37];
        var version = victim.Header._version;
        // A slot's first life has version 2 and its next has 4, so a reference from the first life
        // cannot match the second.
        Assert.Equal(2, version);
        Assert.True(pool.MarkDestroy(victim));
        Assert.True(pool.Create().IsNull); // pending destruction still holds the slot
        Assert.True(pool.Release(37));
        var again = pool.Create();
        Assert.Equal(37, again.Index);
        Assert.Equal(version + 2, again.Header._version);
        Assert.Equal(100, pool.Header.Count);
    }

    [Fact]
    public void StaleReferencesResolveToNoneAndOnlyAnIndexOutsideThePoolThrows()
    {
        var pool = new EntityPool<ToyShip>();
        var ship = pool.Create();
        var reference = ship.Ref;
        Assert.Equal(ship, pool.Get(reference));
        pool.MarkDestroy(ship);
        Assert.True(pool.Get(reference).IsNull);          // hidden at once
        pool.Release(ship.Index);
        var reused = pool.Create();
        Assert.Equal(reference.Index, reused.Index);
        Assert.True(pool.Get(reference).IsNull);          // a later life of the same slot
        Assert.True(pool.Get(EntityRef.None).IsNull);
        // Index and version are right but the type code is that of a bullet, so the ship pool does
        // not resolve it.
        Assert.True(pool.Get(new EntityRef(reference.Index, reference.Version, ToyBullet.TypeCode)).IsNull);
        Assert.Throws<IndexOutOfRangeException>(() => pool.Get(100, 2));
        Assert.Throws<IndexOutOfRangeException>(() => pool.Get(-1, 2));
        // Null is refused with false here, but reading through a null pointer throws.
        Assert.False(pool.MarkDestroy(Ptr<ToyShip>.Null));
        Assert.Throws<NullReferenceException>(() => Ptr<ToyShip>.Null.Value.Hull);
    }

    [Fact]
    public void IterationIsNewestFirstSkipsPendingAndDoesNotVisitEntitiesCreatedDuringTheWalk()
    {
        var pool = new EntityPool<ToyShip>();
        // Hull equals the creation order, so the lists below show directly which ships were
        // visited.
        for (var i = 0; i < 5; i++)
            pool.Create().Value.Hull = i;
        pool.MarkDestroy(pool.SlotAt(2));
        var seen = new List<int>();
        var it = pool.GetIterator();
        while (it.Next())
        {
            seen.Add(it.Current.Value.Hull);
            if (it.Current.Value.Hull == 3)
            {
                pool.MarkDestroy(it.Current); // destroying the current one is safe
                // The new ship goes to the front of the used list, behind the walk's position.
                // This walk misses it and the next one starts with it.
                pool.Create().Value.Hull = 99;
            }
        }
        Assert.Equal([4, 3, 1, 0], seen);
        seen.Clear();
        it = pool.GetIterator();
        while (it.Next())
            seen.Add(it.Current.Value.Hull);
        // Hulls 2 and 3 are pending destruction, so they stay hidden although neither has been
        // released.
        Assert.Equal([99, 4, 1, 0], seen);
    }

    [Fact]
    public void DestructionHappensAfterEverySystemInQueueOrderAndTheFreeListIsLastInFirstOut()
    {
        var (stepper, first, trace) = Stepper();
        var frame = (ToyFrame)stepper.Frame;
        var a = frame.CreateShip(0, FPVector2.Zero);
        var b = frame.CreateShip(0, FPVector2.Zero);
        a.Value.Hull = 11;
        b.Value.Hull = 22;
        // Taken while the ship is alive, because the script uses it to show that a marked ship can
        // no longer be looked up.
        var aRef = a.Ref;
        first.Script = f =>
        {
            f.DestroyShip(a);
            f.DestroyShip(b);
            f.DestroyShip(a); // twice is harmless
            Assert.True(f.Ships.Get(aRef).IsNull);
            Assert.Equal(11, a.Value.Hull); // data still readable
        };
        trace.Clear();
        stepper.Step();
        first.Script = null;
        // Both systems finish their update before any ship is released. Each ship is then
        // announced to both systems, A before B, and the second request for A adds no further
        // calls.
        Assert.Equal(["first.update 1", "second.update 1", "first.destroyed 0 hull 11", "second.destroyed 0 hull 11",
            "first.destroyed 1 hull 22", "second.destroyed 1 hull 22"], trace);
        Assert.Equal(0, a.Header._flags);
        Assert.Equal(0, a.Value.Hull); // components zeroed on release
        Assert.Equal(1, frame.Ships.Create().Index); // B was released last, so it comes back first
        Assert.Equal(0, frame.Ships.Create().Index);
    }
}
