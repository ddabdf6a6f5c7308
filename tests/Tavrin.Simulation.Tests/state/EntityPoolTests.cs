/*
 * Exercises the fixed-size entity pools of a frame: creation, deferred destruction, lookup by
 * reference, iteration and the signals raised on the way. Destroying an entity hides it from
 * lookups at once, but its slot and data stay occupied until PostSimulateCleanup, so a test that
 * expects a free slot must call that first. A released slot returns with a higher version, which
 * is what makes old references stop matching. The signal tests use a recorded game whose recorder
 * logs the calls, and the iterator helpers at the end turn a pool walk into a list.
 */
using Tavrin.Lockstep.Frame;
using Tavrin.Simulation.State;
using Tavrin.Simulation.State.Signals;

namespace Tavrin.Simulation.Tests.State;

public class EntityPoolTests
{
    private static Frame NewFrame() => new TestGame([]).Frame;

    [Fact]
    public void AFullUnitPoolGivesNullAndAReleasedSlotComesBackTwoVersionsLater()
    {
        var f = NewFrame();
        var units = new List<EntityRefUnit>();
        for (var i = 0; i < Unit.MAX_COUNT; i++)
        {
            var p = f.CreateUnit();
            Assert.False(p.IsNull);
            units.Add(p.Value.EntityRef);
        }
        // A full pool answers with a null pointer rather than an exception, so callers have to
        // check IsNull.
        Assert.True(f.CreateUnit().IsNull);

        var victim = units[37];
        f.DestroyUnit(victim);
        // The destroyed slot is not yet free: within the tick the pool still counts as full.
        Assert.True(f.CreateUnit().IsNull);
        f.PostSimulateCleanup();

        var again = f.CreateUnit();
        // Only one slot is free, so it must be 37 again. Its version has moved on by two, for
        // example from 2 to 4, and the old reference with the same index no longer matches.
        Assert.Equal(37, again.Index);
        Assert.Equal(victim._version + 2, again.Value.EntityRef._version);
        Assert.False(f.UnitExists(victim));
    }

    public static TheoryData<string> PoolTypes() => ["TavrinPlayer", "Projectile", "Unit"];

    [Theory]
    [MemberData(nameof(PoolTypes))]
    public void EveryDestroyablePoolFillsReleasesAtTheTicksEndAndReuses(string type)
    {
        // Each case wraps one pool's typed methods so that the steps below can be shared. The Unit
        // case is also the default branch, so a name added to PoolTypes needs a branch of its own
        // or it would test units again. The argument of DestroyNewest is ignored; First picks the
        // newest entity because iteration starts there.
        var f = NewFrame();
        (int Count, Func<bool> Create, Action<int> DestroyNewest) pool = type switch
        {
            "TavrinPlayer" => (TavrinPlayer.MAX_COUNT, () => !f.CreateTavrinPlayer().IsNull, _ => f.DestroyTavrinPlayer(f.GetAllTavrinPlayers().First())),
            "Projectile" => (Projectile.MAX_COUNT, () => !f.CreateProjectile().IsNull, _ => f.DestroyProjectile(f.GetAllProjectiles().First())),
            _ => (Unit.MAX_COUNT, () => !f.CreateUnit().IsNull, _ => f.DestroyUnit(f.GetAllUnits().First())),
        };
        for (var i = 0; i < pool.Count; i++)
            Assert.True(pool.Create());
        Assert.False(pool.Create());
        pool.DestroyNewest(0);
        Assert.False(pool.Create());
        f.PostSimulateCleanup();
        // One destruction frees exactly one slot: the first creation succeeds and the next fails.
        Assert.True(pool.Create());
        Assert.False(pool.Create());
    }

    /// <summary>
    /// Release follows the order of destruction, but free slots are handed out last in, first out.
    /// Releasing a and then b therefore gives b's slot to the next unit and a's to the one after.
    /// </summary>
    [Fact]
    public void DestroyingAThenBReleasesInThatOrderAndHandsOutBFirst()
    {
        var game = RecordedGame.Create(out var recorder);
        var f = game.Frame;
        var a = f.CreateUnit();
        var b = f.CreateUnit();
        a.Value.UnitData.UnitId = 1;
        b.Value.UnitData.UnitId = 2;
        var released = new List<int>();
        // The id is read while the signal is being raised, since the cleanup resets the unit's
        // data and a later look through the pointer would find 0.
        recorder.Observer = call =>
        {
            if (call.Name == nameof(ISignalOnUnitDestroy.OnUnitDestroy))
                released.Add(((Ptr<Unit>)call.Args[0]!).Value.UnitData.UnitId);
        };

        f.DestroyUnit(a);
        f.DestroyUnit(b);
        // Destroying a pending unit again has no further effect; otherwise a would be released
        // twice and the list would read 1, 2, 1.
        f.DestroyUnit(a);
        Assert.Empty(released);
        f.PostSimulateCleanup();

        Assert.Equal([1, 2], released);
        Assert.Equal(b.Index, f.CreateUnit().Index);
        Assert.Equal(a.Index, f.CreateUnit().Index);
    }

    [Fact]
    public void ADestroyedUnitVanishesFromLookUpsButKeepsItsDataUntilTheTicksEnd()
    {
        var f = NewFrame();
        var p = f.CreateUnit();
        p.Value.UnitData.UnitId = 4001;
        var reference = p.Value.EntityRef;

        f.DestroyUnit(reference);

        Assert.True(f.GetUnit(reference).IsNull);
        Assert.False(f.UnitExists(reference));
        // The pointer still reaches the slot after the reference has stopped resolving, so code
        // holding one can read the unit until the cleanup clears it.
        Assert.Equal(4001, p.Value.UnitData.UnitId);
        Assert.Equal(0, f.GetAllUnits().Count());
        f.PostSimulateCleanup();
        Assert.Equal(0, p.Value.UnitData.UnitId);
    }

    [Fact]
    public void IterationGoesNewestFirstSkipsPendingAndMissesUnitsCreatedDuringTheWalk()
    {
        var f = NewFrame();
        var ids = new List<int>();
        for (var i = 1; i <= 4; i++)
            f.CreateUnit().Value.UnitData.UnitId = i;
        // The walk order is 4, 3, 2, 1, so skipping one and taking the next destroys unit 3.
        f.DestroyUnit(f.GetAllUnits().Skip(1).First());

        var walk = f.GetAllUnits();
        while (walk.Next())
        {
            ids.Add(walk.Current.Value.UnitData.UnitId);
            // Unit 5 is created after the walk has begun and is not visited by it, although a
            // fresh walk starts with it.
            if (ids.Count == 1)
                f.CreateUnit().Value.UnitData.UnitId = 5;
        }

        Assert.Equal([4, 2, 1], ids);
        Assert.Equal(5, f.GetAllUnits().First().Value.UnitData.UnitId);
    }

    [Fact]
    public void NoneAndStaleReferencesNeverMatch()
    {
        var f = NewFrame();
        var p = f.CreateUnit();
        Assert.True(f.GetUnit(EntityRefUnit.None).IsNull);
        Assert.False(f.UnitExists(EntityRefUnit.None));
        Assert.True(f.GetTavrinPlayer(EntityRefTavrinPlayer.None).IsNull);
        Assert.True(f.GetProjectile(EntityRefProjectile.None).IsNull);
        // The index is right and only the version differs, so this isolates the version check.
        var stale = new EntityRefUnit(p.Index, p.Value.EntityRef._version - 1);
        Assert.False(f.UnitExists(stale));
        // An index beyond the pool is a caller's error and throws, whereas a reference that merely
        // no longer matches yields null.
        Assert.Throws<IndexOutOfRangeException>(() => f.GetUnit(new EntityRefUnit(Unit.MAX_COUNT, 2)));
    }

    [Fact]
    public void TheLevelIsCreatedOnceAndFoundByTheHelper()
    {
        var f = NewFrame();
        Assert.True(FrameHelper.GetTavrinLevel(f).IsNull);
        var level = f.CreateLevel();
        Assert.False(level.IsNull);
        // The level has a single slot, so a second creation gives null.
        Assert.True(f.CreateLevel().IsNull);
        Assert.Equal(level, FrameHelper.GetTavrinLevel(f));
    }

    [Fact]
    public void UntypedLookUpDispatchesOnTheTypeCode()
    {
        var f = NewFrame();
        var p = f.CreateUnit();
        var header = f.GetEntity(p.Ref);
        Assert.False(header.IsNull);
        Assert.Equal(p.Ref, header.Header.Ref);
        // Type codes 0 and 6 match no pool, and the lookup gives null instead of throwing.
        Assert.True(f.GetEntity(new EntityRef(0, 2, 0)).IsNull);
        Assert.True(f.GetEntity(new EntityRef(0, 2, 6)).IsNull);
        Assert.True(f.GetEntity(EntityRef.None).IsNull);

        var all = f.GetAllEntitiesUnsafe();
        // The array lists slots, not living entities: the level's header is there with its type
        // although no level was created. The pools follow one another, with units starting at 12,
        // so a unit's position is 12 plus its index. Changing a pool's size shifts these numbers.
        Assert.Equal(212, all.Length);
        Assert.Equal((int)EntityTypes.Level, all[0].Header._type);
        Assert.Equal((int)EntityTypes.Unit, all[12].Header._type);
        Assert.Equal(p.Ref, all[12 + p.Index].Header.Ref);
        Assert.Equal((int)EntityTypes.Projectile, all[211].Header._type);
    }

    [Fact]
    public void CreationRaisesTheGenericSignalThenTheTypesOwn()
    {
        var game = RecordedGame.Create(out var recorder);
        var before = recorder.Calls.Count;
        var p = game.Frame.CreateUnit();
        // Skipping the calls already recorded leaves those of this creation, and only the first
        // two matter here.
        Assert.Equal([nameof(ISignalOnEntityCreated.OnEntityCreated), nameof(ISignalOnUnitCreated.OnUnitCreated)], recorder.Calls.Skip(before).Take(2).Select(c => c.Name));
        Assert.Equal(p, recorder.Calls[before + 1].Args[0]);
    }
}

internal static class IteratorExtensions
{
    /// <summary>
    /// Runs the iterator to its end before returning, so a test may create or destroy entities
    /// while using the result. The list holds pointers, not copies of the entities, and later
    /// changes to a slot show through them.
    /// </summary>
    public static IEnumerable<Ptr<T>> AsEnumerable<T>(this EntityIterator<T> it) where T : unmanaged, IEntity<T>
    {
        var list = new List<Ptr<T>>();
        while (it.Next())
            list.Add(it.Current);
        return list;
    }

    /// <summary>
    /// The inner call works on the list and so resolves to the LINQ method, not to this one. An
    /// empty pool makes it throw.
    /// </summary>
    public static Ptr<T> First<T>(this EntityIterator<T> it) where T : unmanaged, IEntity<T> => it.AsEnumerable().First();

    public static int Count<T>(this EntityIterator<T> it) where T : unmanaged, IEntity<T> => it.AsEnumerable().Count();

    public static IEnumerable<Ptr<T>> Skip<T>(this EntityIterator<T> it, int n) where T : unmanaged, IEntity<T> => it.AsEnumerable().Skip(n);
}
