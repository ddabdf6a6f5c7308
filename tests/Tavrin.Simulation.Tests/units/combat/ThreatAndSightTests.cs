/*
 * Checks how units gather and lose threat, how RangeHandler picks targets, and how line of sight
 * sets each player's visibility flags. Duel sets up two hostile players and Ship places units that
 * start out active, targettable and visible to everyone, so a test only has to switch off what it
 * is about. The systems are then called directly on the fixture's frame, without a running game
 * loop. Results are read from the unit's data, the frame's events and the log, which some tests
 * clear first so that earlier lines are not counted.
 */
using Tavrin.Lockstep.Assets;
using Tavrin.Lockstep.Frame;
using Tavrin.Lockstep.Math;
using Tavrin.Model.Logging;
using Tavrin.Simulation.State;
using Tavrin.Simulation.State.Assets;
using Tavrin.Simulation.State.Components;
using Tavrin.Simulation.State.Events;
using Tavrin.Simulation.State.Tuning;
using Tavrin.Simulation.Units;

namespace Tavrin.Simulation.Tests.Units.Combat;

public class ThreatAndSightTests
{
    private static readonly UnitBase s_rock = new() { Guid = "rock", IsStatic = true, CollisionSize = 500 };
    private static readonly UnitBase s_big = new() { Guid = "big", IsLargeObject = true };
    private static readonly SensorModule s_eyes = new() { Guid = "eyes", SensorRange = 10000, Arc = 360 };
    /// <summary>
    /// Sees as far as the other sensor but only within an arc of 60 degrees, so turning the ship
    /// away is enough to lose the target.
    /// </summary>
    private static readonly SensorModule s_narrow = new() { Guid = "narrow", SensorRange = 10000, Arc = 60 };

    /// <summary>Two hostile humans (slots 1 and 2) in a free-for-all mission.</summary>
    private static (SimFixture Fx, Ptr<TavrinPlayer> A, Ptr<TavrinPlayer> B) Duel(params SimAsset[] tuning)
    {
        // Tuning assets given by a test go into the fixture beside the shared ones; that is how
        // the distance test sets its own threat distance.
        var fx = new SimFixture([s_rock, s_big, s_eyes, s_narrow, .. tuning]);
        FrameHelper.GetTavrinLevel(fx.F).Value.Mission.MPType = MissionMPType.Multi;
        return (fx, fx.Human(0), fx.Human(1));
    }

    /// <summary>
    /// Marks the unit visible in all ten flags, so searches can find it from the start. Without a
    /// sensor argument the sensor slot has no configuration.
    /// </summary>
    private static Ptr<Unit> Ship(SimFixture fx, Ptr<TavrinPlayer> owner, int slot, int id, int x, int y, SensorModule? sensors = null)
    {
        var unit = fx.AddUnit(owner, slot, id, fx.Fighter, FPVector2.FromInt(x, y));
        unit.Value.UnitData.IsActiveState = true;
        unit.Value.UnitData.IsTargettable = true;
        unit.Value.UnitData.SensorModule.Type = ModuleType.Sensor;
        unit.Value.UnitData.SensorModule.ModuleConfig = sensors;
        for (var i = 0; i < 10; i++)
            unit.Value.UnitData.VisibleByPlayer[i] = true;
        return unit;
    }

    [Fact]
    public void ThreatDecaysInRawProductsAndAPeriodCountsItsLargestThreat()
    {
        var (fx, a, _) = Duel();
        // Variables taken from a tuple cannot be declared with using, so this second name is what
        // disposes the fixture at the end of the test.
        using var _fx = fx;
        var unit = Ship(fx, a, 0, 1001, 0, 0);
        ThreatHelper.HandleUnitAttackedThisTick(unit, fx.F);
        ThreatSystem.UpdateThreat(fx.F);
        Assert.Equal(FP.FromInt(10), unit.Value.UnitData.CurThreat);
        ThreatSystem.UpdateThreat(fx.F);
        var weight = GlobalVariables.ThreatWeight;
        // The raw weight is slightly below 0.8, so 10 decays to just under 8; the strict
        // comparison below would catch a weight rounded up.
        Assert.Equal(52428, weight.RawValue);
        var second = FP.FromInt(10) * weight;
        Assert.Equal(second, unit.Value.UnitData.CurThreat);
        Assert.True(second < FP.FromInt(8));
        ThreatSystem.UpdateThreat(fx.F);
        Assert.Equal(second * weight, unit.Value.UnitData.CurThreat);

        var fresh = Ship(fx, a, 1, 1002, 0, 0);
        // Two attacks at 10 and one heal end at 20 further down: the period counts its largest
        // amount, not the sum.
        ThreatHelper.HandleUnitAttackedThisTick(fresh, fx.F);
        ThreatHelper.HandleUnitAttackedThisTick(fresh, fx.F);
        ThreatHelper.HandleUnitHealedThisTick(fresh, fx.F);
        // While the unit is inactive the update leaves its threat at zero but keeps the collected
        // amount, which takes effect in the first update after it is active again.
        fresh.Value.UnitData.IsActiveState = false;
        ThreatSystem.UpdateThreat(fx.F);
        Assert.Equal(FP.Zero, fresh.Value.UnitData.CurThreat);
        fresh.Value.UnitData.IsActiveState = true;
        ThreatSystem.UpdateThreat(fx.F);
        Assert.Equal(FP.FromInt(20), fresh.Value.UnitData.CurThreat);
    }

    [Theory]
    // enemy distance, threat distance (raw tuning), expected weighted threat (whole) or -1 for "found with 0"
    [InlineData(300, 30000, 0)]
    [InlineData(150, 30000, 5)]
    [InlineData(0, 30000, 10)]
    [InlineData(100, 0, 10)]
    public void TheMostThreateningEnemyIsWeightedByDistance(int distance, int threatDistance, int expected)
    {
        // The raw setting is in hundredths: 30000 is 300 units. Threat falls evenly over that
        // distance, so at 150 the weight is 1 - 150 / 300 and 10 becomes 5. With a distance of 0
        // no weighting takes place and the 10 stays.
        var (fx, a, b) = Duel(new QVInt { Guid = "ThreatDistance", Value = threatDistance });
        using var _fx = fx;
        var source = Ship(fx, a, 0, 1001, 0, 0);
        var enemy = Ship(fx, b, 0, 2001, distance, 0);
        enemy.Value.UnitData.CurThreat = FP.FromInt(10);
        var none = 0;
        var result = RangeHandler.GetEnemyWithMostThreat(source, fx.F, static (Ptr<Unit> u, ref int s) => true, ref none);
        // An enemy whose weighted threat is 0 still counts as found.
        Assert.True(result.Success);
        Assert.Equal(enemy, result.TargetUnit);
        Assert.Equal(FP.FromInt(expected), result.Threat);
    }

    [Fact]
    public void ClosestSearchesKeepTheNewestOnTiesAndSkipHiddenOrFriendlyUnits()
    {
        var (fx, a, b) = Duel();
        using var _fx = fx;
        var source = Ship(fx, a, 0, 1001, 0, 0);
        var older = Ship(fx, b, 0, 2001, 10, 0);
        // Exactly as far away as the older one, on the other side. The friendly ship placed next
        // is nearer than both, so it would win if friends were not skipped.
        var newer = Ship(fx, b, 1, 2002, -10, 0);
        Ship(fx, a, 1, 1002, 1, 0);
        Assert.Equal(newer, RangeHandler.GetClosestVisibleEnemy(source, fx.F).TargetUnit);
        newer.Value.UnitData.VisibleByPlayer[a.Value.PlayerInfo.PlayerSlot] = false;
        Assert.Equal(older, RangeHandler.GetClosestVisibleEnemy(source, fx.F).TargetUnit);
        // With one enemy hidden and the other not targettable, nothing is left to find.
        older.Value.UnitData.IsTargettable = false;
        Assert.False(RangeHandler.GetClosestVisibleEnemy(source, fx.F).Success);

        fx.Log.Clear();
        var none = 0;
        Assert.False(RangeHandler.GetClosestTarget(Ptr<Unit>.Null, fx.F, static (Ptr<Unit> u, ref int s) => true, ref none).Success);
        Assert.Contains("RangeHandler: Tested unit is null!", fx.Lines(OrvexLogType.Error));
    }

    /// <summary>
    /// A searching player in a slot past the tenth has no visibility flag: every unit a search asks about is invisible to it and
    /// warns once, as asking each unit by itself does; from a frame whose warnings are not written, none.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void SearchesOfASlotWithoutVisibilityEntryFindNothingAndWarnOncePerUnitAsked(bool verified)
    {
        var (fx, a, b) = Duel();
        using var _fx = fx;
        var source = Ship(fx, a, 0, 1001, 0, 0);
        for (var i = 0; i < 3; i++)
        {
            var enemy = Ship(fx, b, i, 2001 + i, 10 + i, 0);
            enemy.Value.UnitData.CurThreat = FP.FromInt(5);
        }
        // Changed after the ships are placed, so only the searches meet the slot that has no flag.
        a.Value.PlayerInfo.PlayerSlot = 11;
        fx.F.IsVerified = verified;
        // Counts anew on each call; the log is cleared before each search, so the number belongs
        // to that search alone.
        var warnings = () => fx.Lines(OrvexLogType.Warning).Count(l => l.EndsWith("Unable to check IsVisibleByPlayer for player with slot: 11", StringComparison.Ordinal));
        var any = 0;
        var searches = new Func<RangeTraceResult>[]
        {
            () => RangeHandler.GetClosestVisibleEnemy(source, fx.F),
            () => RangeHandler.GetClosestVisibleTarget(source, fx.F, static (Ptr<Unit> u, ref int s) => true, ref any),
            () => RangeHandler.GetEnemyWithMostThreat(source, fx.F, static (Ptr<Unit> u, ref int s) => true, ref any),
        };
        foreach (var search in searches)
        {
            fx.Log.Clear();
            Assert.False(search().Success);
            // Three enemies stand in the frame, so a verified frame gives three warnings for each
            // search and an unverified one gives none.
            Assert.Equal(verified ? 3 : 0, warnings());
        }
    }

    [Fact]
    public void APassivePulseOfAGoneUnitWarnsOnceAndFreesItsRoutine()
    {
        var (fx, a, _) = Duel();
        using var _fx = fx;
        var unit = Ship(fx, a, 0, 1001, 0, 0);
        Assert.True(ThreatSystem.UpdatePassiveThreatPulseForUnit(1001, fx.F));
        Assert.Equal(GlobalVariables.ThreatPassiveAmount, unit.Value.UnitData.MaxThreatSinceLastUpdate);
        // False tells the caller that the unit no longer exists; for the unit that does, the call
        // above returns true.
        Assert.False(ThreatSystem.UpdatePassiveThreatPulseForUnit(1002, fx.F));
        Assert.Single(fx.Lines(OrvexLogType.Warning), l => l.EndsWith("Unable to update passive threat for unit! Can't find unit with id: 1002", StringComparison.Ordinal));
    }

    /// <summary>
    /// The names are more than labels: the test compares them to decide how to build each scene, so
    /// renaming one here changes what is tested.
    /// </summary>
    public static TheoryData<string, bool> SightCases => new()
    {
        { "off", true },
        { "own unit", true },
        { "large object", true },
        { "observer out of range", false },
        { "observer out of arc", false },
        { "blocked", false },
        { "clear", true },
        { "blocked but a second observer is clear", true },
    };

    [Theory]
    [MemberData(nameof(SightCases))]
    public void LineOfSightNeedsAFriendlyObserverWithAClearRay(string name, bool visible)
    {
        var (fx, a, b) = Duel();
        using var _fx = fx;
        FrameHelper.GetTavrinLevel(fx.F).Value.Fields.UseLineOfSight = name != "off";
        var slot = a.Value.PlayerInfo.PlayerSlot;
        var observer = Ship(fx, a, 0, 1001, 0, 0, name == "observer out of arc" ? s_narrow : s_eyes);
        // Puts 250 units between the observer and the target at (0, 50).
        if (name == "observer out of range")
            observer.Value.UnitData.CurPosition = FPVector2.FromInt(0, -200);
        var target = Ship(fx, name == "own unit" ? a : b, 1, 2001, 0, 50);
        // The target lies straight ahead at heading 0, so half a turn puts it behind the observer.
        if (name == "observer out of arc")
            observer.Value.UnitData.CurRotation = FP.FromInt(180);
        if (name == "large object")
            target.Value.UnitData.BaseData = s_big;
        // The prefix matches both blocked cases; the rock stands halfway between observer and
        // target.
        if (name.StartsWith("blocked", StringComparison.Ordinal))
            fx.AddUnit(default, 0, 11000, s_rock, FPVector2.FromInt(0, 25));
        // This observer is level with the target, so its ray runs along y = 50 and misses the rock
        // at y = 25.
        if (name == "blocked but a second observer is clear")
            Ship(fx, a, 2, 1003, 40, 50, s_eyes);
        // The flag starts out opposite to the expected result, so each case has to change it and
        // raise exactly one event.
        target.Value.UnitData.VisibleByPlayer[slot] = !visible;

        LineOfSightUpdater.UpdateLoSForPlayer(fx.F, slot);
        Assert.Equal(visible, target.Value.UnitData.VisibleByPlayer[slot]);
        var change = FrameEventList.Of<EventEntity_UpdateVisiblityStateForPlayer>(fx.F).Where(e => e.UnitId == 2001).ToList();
        Assert.Equal((2001, visible, slot), (change.Single().UnitId, change.Single().NewVisState, change.Single().TargetPlayerSlot));
    }

    [Fact]
    public void WithLineOfSightOffANewUnitIsVisibleToEverySlotTheTenthIncluded()
    {
        var (fx, a, b) = Duel();
        using var _fx = fx;
        var unit = Ship(fx, a, 0, 1001, 0, 0);
        // Undoes the flags that Ship set, so the checks below see only what
        // CheckInitialVisibilityForUnit wrote.
        for (var i = 0; i < 10; i++)
            unit.Value.UnitData.VisibleByPlayer[i] = false;
        LineOfSightUpdater.CheckInitialVisibilityForUnit(unit, fx.F);
        for (var slot = 0; slot <= 10; slot++)
            Assert.True(unit.Value.UnitData.IsVisibleToSlot(slot));

        // A tenth player holds slot 10, the last one: its flag is evaluated like any other's, silently.
        FrameHelper.GetTavrinLevel(fx.F).Value.Fields.UseLineOfSight = true;
        b.Value.PlayerInfo.PlayerSlot = 10;
        var hidden = Ship(fx, a, 1, 1002, 0, 500);
        // Set to visible first, so losing sight is a real change that raises an event. The player
        // in slot 10 owns no ship here that could observe the unit.
        hidden.Value.UnitData.SetVisibleToSlot(10, true);
        fx.Log.Clear();
        LineOfSightUpdater.UpdateLoSForPlayer(fx.F, 10);
        Assert.False(hidden.Value.UnitData.IsVisibleToSlot(10));
        Assert.DoesNotContain(fx.Lines(OrvexLogType.Warning), l => l.Contains("Unable to check IsVisibleByPlayer", StringComparison.Ordinal));
        var change = FrameEventList.Of<EventEntity_UpdateVisiblityStateForPlayer>(fx.F).Where(e => e.UnitId == 1002).ToList();
        Assert.Equal((false, 10), (change.Single().NewVisState, change.Single().TargetPlayerSlot));

        // A slot past the tenth has no flag: its run is skipped with a warning, nothing throws.
        fx.Log.Clear();
        b.Value.PlayerInfo.PlayerSlot = 11;
        LineOfSightUpdater.UpdateLoSForPlayer(fx.F, 11);
        Assert.Contains(fx.Lines(OrvexLogType.Warning), l => l.EndsWith("Unable to check IsVisibleByPlayer for player with slot: 11", StringComparison.Ordinal));
    }
}
