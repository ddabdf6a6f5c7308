/*
 * Drives the collector state machine directly, one call per tick, and checks the stored states,
 * targets, cargo, events, signals and log lines it leaves behind. The constructor builds a
 * simulation with one owner, a flagship, a collector and one resource spot, and xUnit runs it anew
 * for each test. A test writes orders or a starting state straight into the unit's data, then
 * calls Progress for single ticks or RunUntil to go on to a named state. The simulation itself is
 * not stepped, so nothing flies: RunUntil moves the unit by copying its move point into its
 * position.
 */
using Tavrin.Lockstep.Frame;
using Tavrin.Lockstep.Math;
using Tavrin.Model.Logging;
using Tavrin.Simulation.Missions;
using Tavrin.Simulation.State;
using Tavrin.Simulation.State.Components;
using Tavrin.Simulation.Tests.State;
using Tavrin.Simulation.Tests.Units;
using Tavrin.Simulation.Units;

namespace Tavrin.Simulation.Tests.Missions;

/// <summary>
/// A collector of cargo space 10, pickup speed 2 and drop-off speed 5 (per second) beside its owner's flagship,
/// driven tick by tick through its machine; arriving is simulated by putting it on the point it was sent to.
/// </summary>
public class CollectorBehaviourTests : IDisposable
{
    private const int SpotId = 11000;
    private const int SpotType = 4;
    /// <summary>
    /// The speeds and the cargo space are given in hundredths, so 1000 is a hold of 10, 200 a
    /// pickup of 2 per second and 500 a drop-off of 5 per second. The instance is shared by all
    /// tests and must not be changed by one of them.
    /// </summary>
    private static readonly UtilitySystem s_utility = new() { Guid = "util-collector", MaxCargoSpace = 1000, PickupSpeed = 200, DropoffSpeed = 500, RepairSpeed = 0 };
    private readonly SignalRecorder _probe = new();
    private readonly SimFixture _sim;
    /// <summary>
    /// A machine of the test's own, progressed by hand, so a tick happens only where a test asks
    /// for one.
    /// </summary>
    private readonly PlayerUnitResCollectorBehavStateMachine _machine = new();
    private readonly Ptr<TavrinPlayer> _owner;
    private readonly Ptr<Unit> _flagship;
    private readonly Ptr<Unit> _collector;

    public CollectorBehaviourTests()
    {
        var config = new RuntimeConfig { RoomId = "room-c", Seed = 3 };
        _sim = new SimFixture(config, RecordedGame.Systems(config, _probe), s_utility);
        // The machine has to be set up before its first progression.
        _machine.Setup();
        _owner = _sim.Human(0);
        // Unit ids appear in the expected event texts: the flagship is 1 and the collector 2. They
        // stand at x -50 and x 0, with the spot at x 100.
        _flagship = _sim.AddUnit(_owner, 0, 1, _sim.Flagship, FPVector2.FromInt(-50, 0));
        _flagship.Value.UnitData.CollectorCanDock = true;
        _collector = Collector(2, 1, 0);
        // Taken by reference, so that the assignments below change the spot in the level and not a
        // local copy.
        ref var spot = ref FrameHelper.GetTavrinLevel(F).Value.Fields.ResourceSpots(0);
        spot.UniqueId = SpotId;
        spot.Type = SpotType;
        spot.Pos = FPVector2.FromInt(100, 0);
        // Drops the events gathered so far, so that tests see only what the machine reports.
        F.Reset();
    }

    public void Dispose() => _sim.Dispose();

    private Frame F => _sim.F;

    /// <summary>
    /// Returns a reference into the frame: assigning to a field of Data changes the collector that
    /// the machine will read on its next tick.
    /// </summary>
    private ref UnitData Data => ref _collector.Value.UnitData;

    private Ptr<Unit> Collector(int id, int slot, int x)
    {
        var unit = _sim.AddUnit(_owner, slot, id, _sim.Collector, FPVector2.FromInt(x, 0));
        unit.Value.UnitData.UtilitySystem = s_utility;
        // -1 stands for no target, here for the pickup and below for the resource spot. Zero would
        // not do as a blank, and a broken-off delivery is expected to go back to -1 too.
        unit.Value.UnitData.CurPickupTarget = -1;
        unit.Value.UnitData.ResSpotTarget = -1;
        unit.Value.UnitData.AIType = AISMType.Collector;
        return unit;
    }

    private void Progress(Ptr<Unit>? unit = null) => _machine.HandleProgression((unit ?? _collector).Value.EntityRef, F);

    /// <summary>
    /// Copies PosInfo as it stands, without looking at the move type, so the next tick finds the
    /// unit at distance zero from that point.
    /// </summary>
    private static void Arrive(Ptr<Unit> unit) => unit.Value.UnitData.CurPosition = unit.Value.UnitData.MoveDefinition.PosInfo;

    /// <summary>
    /// Overwrites all four order fields, so nothing of an earlier order is left over. A null target
    /// becomes the default reference, because a null pointer has no EntityRef to read.
    /// </summary>
    private void Order(OrderType type, int parameter = 0, FPVector2 pos = default, Ptr<Unit> target = default)
    {
        Data.CurOrder = type;
        Data.OrderParameterId = parameter;
        Data.OrderPos = pos;
        Data.OrderUnitTarget = target.IsNull ? default : target.Value.EntityRef;
    }

    /// <summary>Progresses until the collector stores the state, putting it on its move point after each tick; the ticks taken.</summary>
    private int RunUntil(CollectorState state, int maxTicks = 5000, Ptr<Unit>? unit = null)
    {
        var u = unit ?? _collector;
        // Counts from 1, so the result includes the tick that stored the state. At least one tick
        // runs even if the unit is already in that state when the method is called.
        for (var i = 1; i <= maxTicks; i++)
        {
            Progress(u);
            if (u.Value.UnitData.CurCollectorState == state)
                return i;
            // Comes after the check, so on return the unit has not yet been put on the move point
            // of the state just reached.
            Arrive(u);
        }
        // Reports the state it hung in, since a wrong transition otherwise shows only as a wait
        // that never ends.
        throw new Xunit.Sdk.XunitException("never reached " + state + ", stuck in " + u.Value.UnitData.CurCollectorState);
    }

    private List<string> Events(string? prefix = null) => MissionBench.EventsOf(F, prefix);

    private List<string> StateEvents() => Events("Entity_CollectorStateChanged");

    /// <summary>
    /// A running total for the whole simulation, so a test compares it with a count taken earlier.
    /// </summary>
    private int MoveSignals => _sim.Signals.To<UnitMoveSystem>().Count(c => c.Name == nameof(UnitMoveSystem.OnSetUnitMoveTarget));

    [Theory]
    [InlineData(0, true)]
    [InlineData(-1, false)]
    public void TheFirstWaitEndsAtExactlyTenSeconds(int rawBelow, bool idle)
    {
        // The tick adds one DeltaTime. With 0 the wait comes to exactly 10 seconds and ends; with
        // -1 it stays one raw step, the smallest fixed-point amount, below 10 and goes on.
        Data.TimeWaiting = FP.FromInt(10) - F.DeltaTime + FP.FromRaw(rawBelow);

        Progress();

        Assert.Equal(idle ? CollectorState.Idle : CollectorState.InitialWait, Data.CurCollectorState);
        Assert.Equal(idle ? ["Entity_CollectorStateChanged(2, Idle)"] : [], StateEvents());
    }

    [Fact]
    public void ANewCollectorMinesUnloadsAndGoesBackToTheSameSpot()
    {
        var waitTicks = RunUntil(CollectorState.Idle);
        // Brackets the tick count from both sides: this many ticks reach 10 seconds and one fewer
        // does not.
        Assert.True(F.DeltaTime * waitTicks >= FP.FromInt(10) && F.DeltaTime * (waitTicks - 1) < FP.FromInt(10));

        Order(OrderType.CollectFromResourceSpot, SpotId);
        // One tick is enough to take the order: the state changes, the order is cleared and the
        // spot is remembered as the target.
        Progress();
        Assert.Equal(CollectorState.MoveToResource, Data.CurCollectorState);
        Assert.Equal(OrderType.None, Data.CurOrder);
        Assert.Equal(SpotId, Data.ResSpotTarget);
        Assert.Contains("Entity_CollectorSetTarget(2, 11000)", Events());

        // Five seconds without a destination, then 1 short of the spot.
        var moves = MoveSignals;
        var ticks = 0;
        while (MoveSignals == moves)
        {
            Progress();
            ticks++;
        }
        Assert.True(F.DeltaTime * ticks >= FP.FromInt(5) && F.DeltaTime * (ticks - 1) < FP.FromInt(5));
        // The spot is at x 100 and the collector comes from x 0, so stopping 1 short gives x 99.
        Assert.Equal(FPVector2.FromInt(99, 0), Data.MoveDefinition.PosInfo);

        RunUntil(CollectorState.Collecting);
        Assert.Equal(FP.Zero, Data.CollectedResources);
        RunUntil(CollectorState.MoveToShip);
        // The hold must be exactly full, with no overshoot from the last tick's pickup.
        Assert.Equal(s_utility.MaxCargoSpace_FP, Data.CollectedResources);
        Assert.Equal(_flagship.Value.EntityRef, Data.ColUnloadTarget);
        Assert.Contains("Entity_OnCollectorUnloadTargetSet(2, 1)", Events());

        RunUntil(CollectorState.UnloadResources);
        // CollectorCanDock works as the lock on the flagship's single unloading place: false while
        // a collector unloads, true again once it leaves.
        Assert.False(_flagship.Value.UnitData.CollectorCanDock);
        // Forgets the events of the outward trip, so the lists checked below hold only those of
        // unloading and leaving.
        F.Reset();
        RunUntil(CollectorState.MoveToResource);

        Assert.True(_flagship.Value.UnitData.CollectorCanDock);
        Assert.Equal(1, Data.TimesCollected);
        Assert.Equal(SpotId, Data.ResSpotTarget);
        Assert.Equal(["PlayerMineAsteroid(" + _owner.Value.PlayerInfo.PlayerRef + ", 0, 3, 4)"], Events("PlayerMineAsteroid"));
        Assert.Equal(1, _probe.Calls.Count(c => c.Name == nameof(SignalRecorder.OnUnitCollectedResources)));
        Assert.Equal(["Entity_CollectorStateChanged(2, MoveToResource)"], StateEvents());
    }

    [Fact]
    public void TheFullStateSequenceIsReportedOnePerChange()
    {
        RunUntil(CollectorState.Idle);
        Order(OrderType.CollectFromResourceSpot, SpotId);
        RunUntil(CollectorState.UnloadResources);
        RunUntil(CollectorState.MoveToResource);

        // The slice cuts the fixed beginning and the closing bracket from each event and leaves
        // the state name. There is no reset in this test, so the list starts with the first wait.
        Assert.Equal(
            ["Idle", "MoveToResource", "Collecting", "MoveToShip", "UnloadResources", "MoveToResource"],
            StateEvents().Select(e => e["Entity_CollectorStateChanged(2, ".Length..^1]));
    }

    [Fact]
    public void OfTwoCollectorsAtTheShipOneUnloadsAtATime()
    {
        var second = Collector(3, 2, 1);
        foreach (var unit in new[] { _collector, second })
        {
            unit.Value.UnitData.CurCollectorState = CollectorState.MoveToShip;
            unit.Value.UnitData.CollectedResources = FP.FromInt(10);
            // The move point is the unit's own position, so both count as having arrived on their
            // first tick.
            unit.Value.UnitData.MoveDefinition = new MoveDef { Type = MoveType.DirectTarget, PosInfo = unit.Value.UnitData.CurPosition };
        }

        // The order decides who gets the place: the first one progressed closes the flagship
        // before the second one asks.
        Progress();
        Progress(second);
        Assert.Equal(CollectorState.UnloadResources, Data.CurCollectorState);
        Assert.Equal(CollectorState.MoveToShip, second.Value.UnitData.CurCollectorState);

        RunUntil(CollectorState.MoveToResource);
        // Only the first collector was progressed until now, so the second gets in on its first
        // tick after the place is free.
        Progress(second);
        Assert.Equal(CollectorState.UnloadResources, second.Value.UnitData.CurCollectorState);
    }

    [Fact]
    public void ACollectOrderDuringUnloadingWaitsForAnEmptyHoldAndThenSendsItToTheNewSpot()
    {
        ref var other = ref FrameHelper.GetTavrinLevel(F).Value.Fields.ResourceSpots(1);
        other.UniqueId = SpotId + 1;
        other.Type = 2;
        other.Pos = FPVector2.FromInt(0, 200);
        Data.CurCollectorState = CollectorState.UnloadResources;
        Data.ResSpotTarget = SpotId;
        // At 5 per second a hold of 10 takes about two seconds to empty, so a single tick leaves
        // cargo aboard and the order must still be pending.
        Data.CollectedResources = FP.FromInt(10);
        Order(OrderType.CollectFromResourceSpot, SpotId + 1);

        Progress();
        Assert.Equal(CollectorState.UnloadResources, Data.CurCollectorState);
        Assert.Equal(OrderType.CollectFromResourceSpot, Data.CurOrder);
        RunUntil(CollectorState.MoveToResource);

        Assert.Equal(SpotId + 1, Data.ResSpotTarget);
        Assert.Equal(OrderType.None, Data.CurOrder);
        // The event ends in 4, the type of the spot first mined, and not in 2, the type of the
        // newly ordered one.
        Assert.Equal(["PlayerMineAsteroid(" + _owner.Value.PlayerInfo.PlayerRef + ", 0, 3, 4)"], Events("PlayerMineAsteroid"));
    }

    [Fact]
    public void ACollectOrderForAMissingSpotStaysPendingAndKeepsTheOldTarget()
    {
        Data.CurCollectorState = CollectorState.MoveToResource;
        Data.ResSpotTarget = SpotId;
        Data.ResCollTargetArea = FPVector2.FromInt(100, 0);
        // No spot has this id. The order is kept rather than dropped, and the target and its area
        // must not be half overwritten.
        Order(OrderType.CollectFromResourceSpot, 99999);

        Progress();

        Assert.Equal(OrderType.CollectFromResourceSpot, Data.CurOrder);
        Assert.Equal(SpotId, Data.ResSpotTarget);
        Assert.Equal(FPVector2.FromInt(100, 0), Data.ResCollTargetArea);
    }

    [Fact]
    public void AMoveOrderWhileCollectingKeepsTheCargoUntilCollectingStartsAgain()
    {
        Data.CurCollectorState = CollectorState.Collecting;
        Data.CollectedResources = FP.FromInt(4);
        Data.TimeWaiting = FP.FromInt(5);
        Order(OrderType.Move, pos: FPVector2.FromInt(30, 30));

        Progress();

        Assert.Equal(CollectorState.MoveToMoveTarget, Data.CurCollectorState);
        // Leaving the collecting state must not empty the hold; the 4 units stay aboard during the
        // move.
        Assert.Equal(FP.FromInt(4), Data.CollectedResources);
        Assert.Equal(FPVector2.FromInt(30, 30), Data.MoveDefinition.PosInfo);
        RunUntil(CollectorState.Idle);
    }

    [Fact]
    public void InIdleTheDockOrderIsWeighedAfterEveryOtherOrder()
    {
        Data.CurCollectorState = CollectorState.Idle;
        Data.DockUnit = true;
        Order(OrderType.CollectFromResourceSpot, SpotId);
        Progress();
        Assert.Equal(CollectorState.MoveToResource, Data.CurCollectorState);

        // DockUnit is still set and the collect order has been used up, so back in idle the dock
        // order is the only one left to take.
        Data.CurCollectorState = CollectorState.Idle;
        Progress();
        Assert.Equal(CollectorState.GoToDock, Data.CurCollectorState);
        Assert.Equal(MoveType.RelativeToUnit, Data.MoveDefinition.Type);

        // Here arrival is given as an event instead of by position; it must raise the docking
        // signal exactly once.
        _machine.HandleUnitEvent(_collector.Value.EntityRef, StateProgressorEvent.OnUnitReachedMoveTarget, F);
        Assert.Equal(1, _sim.Signals.To<UnitSystem>().Count(c => c.Name == nameof(UnitSystem.OnUnitDocked)));
    }

    [Fact]
    public void GoingToDockWithoutFlagshipLogsAndWaitsForAnotherOrder()
    {
        F.DestroyUnit(_flagship);
        _sim.Log.Clear();
        Data.CurCollectorState = CollectorState.Idle;
        Data.DockUnit = true;

        Progress();
        Progress();

        Assert.Equal(CollectorState.GoToDock, Data.CurCollectorState);
        // Two ticks ran but one line is expected: the missing flagship is logged once, not on
        // every tick spent waiting.
        Assert.Equal(["Can't find the flagship"], _sim.Lines(OrvexLogType.Error));
        Order(OrderType.Move, pos: FPVector2.FromInt(5, 5));
        Progress();
        Assert.Equal(CollectorState.MoveToMoveTarget, Data.CurCollectorState);
    }

    [Fact]
    public void ARepairTargetThatDiesSendsTheCollectorBackToIdle()
    {
        var damaged = _sim.AddUnit(_owner, 3, 7, _sim.Frigate, FPVector2.FromInt(20, 0));
        damaged.Value.UnitData.CurArmor = FP.FromInt(10);
        damaged.Value.UnitData.CurHealth = FP.FromInt(400);
        Data.CurCollectorState = CollectorState.Idle;
        Order(OrderType.RepairUnit_Collector, target: damaged);
        Progress();
        Assert.Equal(CollectorState.MoveToRepairTarget, Data.CurCollectorState);
        // The target is at x 20 and the approach ends 3 short of it, at x 17.
        Assert.Equal(FPVector2.FromInt(17, 0), Data.MoveDefinition.PosInfo);
        RunUntil(CollectorState.RepairCurrentTarget);

        Progress();
        Assert.Equal(CollectorState.RepairCurrentTarget, Data.CurCollectorState);
        Assert.Single(Events("Player_Repairs"));

        F.DestroyUnit(damaged);
        Progress();
        Assert.Equal(CollectorState.Idle, Data.CurCollectorState);
        // The reference is cleared as well, so the idle collector does not hold on to a destroyed
        // unit.
        Assert.Equal(default, Data.CurRepairTarget);
    }

    [Fact]
    public void ABrokenOffDeliveryLeavesThePickupWhereItWasAndTheCountUnchanged()
    {
        LevelHelper.AddPickup(new Tavrin.Model.Pcg.Missions.PickupInfo { Position = new Tavrin.Model.Geometry.Vector2Int(40, 0), CollectTime = 100, Type = "crate" }, F);
        Data.CurCollectorState = CollectorState.Idle;
        Order(OrderType.CollectPickupTarget, LevelHelper.PickupIdBase);
        RunUntil(CollectorState.MoveToShipAndDeliverPickup);
        // A place that is neither the pickup's start at (40, 0) nor the flagship, so the position
        // checked below can only come from the carrier.
        Data.CurPosition = FPVector2.FromInt(10, 10);
        Progress();
        Order(OrderType.Move, pos: FPVector2.FromInt(0, 80));

        Progress();

        Assert.Equal(CollectorState.MoveToMoveTarget, Data.CurCollectorState);
        Assert.Equal(FPVector2.FromInt(10, 10), LevelHelper.GetPickupForId(LevelHelper.PickupIdBase, F).Value.Pos);
        Assert.Equal(0, _owner.Value.PlayerInfo.PickupsCollected);
        Assert.Single(Events("Entity_CollectorStopPickup"));
        Assert.Equal(-1, Data.CurPickupTarget);
    }

    [Fact]
    public void ADeliveredPickupIsRemovedAndCounted()
    {
        LevelHelper.AddPickup(new Tavrin.Model.Pcg.Missions.PickupInfo { Position = new Tavrin.Model.Geometry.Vector2Int(40, 0), CollectTime = 100, Type = "crate" }, F);
        Data.CurCollectorState = CollectorState.Idle;
        Order(OrderType.CollectPickupTarget, LevelHelper.PickupIdBase);
        RunUntil(CollectorState.MoveToShipAndDeliverPickup);
        RunUntil(CollectorState.Idle);

        Assert.True(LevelHelper.GetPickupForId(LevelHelper.PickupIdBase, F).IsNull);
        Assert.Equal(1, _owner.Value.PlayerInfo.PickupsCollected);
    }

    [Fact]
    public void AMissingObjectFailsTheProgressionAndSkipsTheRemainingConditions()
    {
        // A pickup order naming no pickup: the enter hook fails, so the state is not stored.
        Data.CurCollectorState = CollectorState.Idle;
        Order(OrderType.CollectPickupTarget, 12345);
        _sim.Log.Clear();
        Progress();
        Assert.Equal(CollectorState.Idle, Data.CurCollectorState);
        // The exception is caught and logged inside the progression, so it does not reach the
        // caller and the old state stays.
        Assert.Single(_sim.Lines(OrvexLogType.Error), l => l.Contains("Encountered exception on trying to progress state on entity! \n ", StringComparison.Ordinal));

        // At the ship without an owner's flagship: the dock check fails before the dock order is looked at.
        F.DestroyUnit(_flagship);
        Data.CurCollectorState = CollectorState.MoveToShip;
        Data.CurOrder = OrderType.None;
        // If the remaining conditions were still tried, this would send the collector to the dock;
        // staying in MoveToShip shows that they were skipped.
        Data.DockUnit = true;
        Data.MoveDefinition = new MoveDef { Type = MoveType.DirectTarget, PosInfo = Data.CurPosition };
        Progress();
        Assert.Equal(CollectorState.MoveToShip, Data.CurCollectorState);
        // The log was not cleared in between, so the two lines are one from each half of the test.
        Assert.Equal(2, _sim.Lines(OrvexLogType.Error).Count(l => l.Contains("Encountered exception", StringComparison.Ordinal)));
    }

    [Theory]
    [InlineData(65536, true)]
    [InlineData(65537, false)]
    public void ACollectorIsAtItsMoveTargetUpToADistanceOfOne(long rawDistance, bool reached)
    {
        Data.CurCollectorState = CollectorState.MoveToMoveTarget;
        // A raw value of 65536 is exactly 1 in this fixed-point format, so the limit itself counts
        // as reached and one raw step more does not.
        Data.MoveDefinition = new MoveDef { Type = MoveType.DirectTarget, PosInfo = Data.CurPosition + new FPVector2(FP.FromRaw(rawDistance), FP.Zero) };

        Progress();

        Assert.Equal(reached ? CollectorState.Idle : CollectorState.MoveToMoveTarget, Data.CurCollectorState);
    }

    [Fact]
    public void RemovingACollectorThatUnloadsReopensItsOwnersFlagship()
    {
        Data.CurCollectorState = CollectorState.MoveToShip;
        Data.CollectedResources = FP.FromInt(10);
        Data.MoveDefinition = new MoveDef { Type = MoveType.DirectTarget, PosInfo = Data.CurPosition };
        // Unloading is entered through the machine rather than by setting the state, because it is
        // the transition that closes the flagship.
        Progress();
        Assert.False(_flagship.Value.UnitData.CollectorCanDock);

        UnitSystem.DestroyUnit(_collector, Ptr<Unit>.Null, F);

        // Without this release the flagship would stay closed to the owner's other collectors, as
        // the one that held the place can no longer leave it.
        Assert.True(_flagship.Value.UnitData.CollectorCanDock);
    }
}
