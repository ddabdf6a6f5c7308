/*
 * Tests the state machine of a player's resource controller by giving its unit an order and
 * calling HandleProgression once per simulated tick. The unit's UnitData carries the order, state,
 * target spot and hold between ticks, and the tests read it back together with the frame's events
 * and the recorded signals. No movement is simulated: a test places the unit at its target itself,
 * or sets the state it wants to start from. The constructor supplies one spot and an empty frame,
 * and calling F.Reset later separates the events of one phase from those of the next.
 */
using Tavrin.Lockstep.Frame;
using Tavrin.Lockstep.Math;
using Tavrin.Model.Config.Units;
using Tavrin.Model.Logging;
using Tavrin.Simulation.Missions;
using Tavrin.Simulation.State;
using Tavrin.Simulation.State.Components;
using Tavrin.Simulation.Tests.State;
using Tavrin.Simulation.Tests.Units;
using Tavrin.Simulation.Units;

namespace Tavrin.Simulation.Tests.Missions;

/// <summary>A resource controller of capacity 100 mining at 10 per second, driven tick by tick through its machine.</summary>
public class ResControllerBehaviourTests : IDisposable
{
    private const int SpotId = 11000;
    /// <summary>
    /// Capacity divided by pickup speed, 10000 / 1000, gives the ten seconds per load that the
    /// mining test measures.
    /// </summary>
    private static readonly UtilitySystem s_utility = new() { Guid = "util-controller", MaxCargoSpace = 10000, PickupSpeed = 1000 };
    private static readonly UnitBase s_controller = new() { Guid = "controller", ShipType = ShipType.Capital_Frigate, UnitTags = UnitTags.ResController, SquadSize = 1 };
    private readonly SignalRecorder _probe = new();
    private readonly SimFixture _sim;
    private readonly PlayerUnitResControllerBSM _machine = new();
    private readonly Ptr<TavrinPlayer> _owner;
    private readonly Ptr<Unit> _unit;

    public ResControllerBehaviourTests()
    {
        var config = new RuntimeConfig { RoomId = "room-r", Seed = 3 };
        // The probe is built into the system list so that it receives the signals the machine
        // raises, such as OnUnitCollectedResources.
        _sim = new SimFixture(config, RecordedGame.Systems(config, _probe), s_utility, s_controller);
        _machine.Setup();
        _owner = _sim.Human(0);
        _unit = _sim.AddUnit(_owner, 1, 5, s_controller);
        Data.UtilitySystem = s_utility;
        // Minus one means no spot; the machine writes the same value when it forgets its target.
        Data.ResSpotTarget = -1;
        Data.EscortIndex = 2;
        Data.AIType = AISMType.ResController;
        Spot(0, SpotId, 6, 100);
        // Drops what the setup raised, so the tests see just the events of their own ticks.
        F.Reset();
    }

    public void Dispose() => _sim.Dispose();

    private Frame F => _sim.F;

    private ref UnitData Data => ref _unit.Value.UnitData;

    /// <summary>
    /// Writes straight into the level's spot table by reference; the slot is the place in that
    /// table, while orders name a spot by its id.
    /// </summary>
    private void Spot(int slot, int id, int type, int x, int y = 0)
    {
        ref var spot = ref FrameHelper.GetTavrinLevel(F).Value.Fields.ResourceSpots(slot);
        spot.UniqueId = id;
        spot.Type = type;
        spot.Pos = FPVector2.FromInt(x, y);
    }

    private void Progress() => _machine.HandleProgression(_unit.Value.EntityRef, F);

    private List<string> Events(string? prefix = null) => MissionBench.EventsOf(F, prefix);

    /// <summary>
    /// Sets all three order fields together, so a parameter or position from an earlier order
    /// cannot leak into the next one.
    /// </summary>
    private void Order(OrderType type, int parameter = 0, FPVector2 pos = default)
    {
        Data.CurOrder = type;
        Data.OrderParameterId = parameter;
        Data.OrderPos = pos;
    }

    private int MoveSignals() => _sim.Signals.To<UnitMoveSystem>().Count(c => c.Name == nameof(UnitMoveSystem.OnSetUnitMoveTarget));

    [Fact]
    public void ACollectOrderSendsItSevenShortOfTheSpotAndOnArrivalItReportsALoadEveryTenSeconds()
    {
        Order(OrderType.CollectFromResourceSpot, SpotId);
        Progress();
        Assert.Equal(PlayerAIUnitState.MoveToResourceTarget, Data.PlayerAIUnitState);
        // The unit stands at the origin and the spot at x = 100, so stopping 7 short of it gives x
        // = 93.
        Assert.Equal(FPVector2.FromInt(93, 0), Data.MoveDefinition.PosInfo);
        Assert.Equal(["Entity_CollectorSetTarget(5, 11000)", "Entity_ResControllerStateChanged(5, 8)"], Events().Where(e => e.StartsWith("Entity_Collector", StringComparison.Ordinal) || e.StartsWith("Entity_ResController", StringComparison.Ordinal)));

        // Stands in for the flight: with the unit exactly on its move target, the next tick counts
        // as arrival.
        Data.CurPosition = Data.MoveDefinition.PosInfo;
        Progress();
        Assert.Equal(PlayerAIUnitState.MineResources, Data.PlayerAIUnitState);

        // The travel events are dropped here, so the loop below waits for the first mining report
        // alone.
        F.Reset();
        var ticks = 0;
        while (Events("PlayerMineAsteroid").Count == 0)
        {
            Progress();
            ticks++;
            // Checked after each tick, because the last share mined before a report must not push
            // the hold past its capacity.
            Assert.True(Data.CollectedResources <= s_utility.MaxCargoSpace_FP);
            Assert.True(ticks < 10000);
        }
        // Ten seconds of mining, give or take the rounding of one tick's share.
        var elapsed = F.DeltaTime * ticks;
        Assert.True(elapsed >= FP.FromInt(10) - F.DeltaTime && elapsed <= FP.FromInt(10) + F.DeltaTime, elapsed.ToString());
        // The 2 equals the EscortIndex and the 6 the spot's type, both set in the constructor.
        Assert.Equal(["PlayerMineAsteroid(" + _owner.Value.PlayerInfo.PlayerRef + ", 2, 8, 6)"], Events("PlayerMineAsteroid"));
        Assert.Single(_probe.Calls, c => c.Name == nameof(SignalRecorder.OnUnitCollectedResources));
        // The report empties the hold, so the next load starts from zero.
        Assert.Equal(FP.Zero, Data.CollectedResources);
    }

    [Fact]
    public void AMoveOrderWhileMiningEmptiesTheHoldForgetsTheSpotSendsTheUnitAndThenReportsTheState()
    {
        Data.PlayerAIUnitState = PlayerAIUnitState.MineResources;
        Data.ResSpotTarget = SpotId;
        // A partly filled hold, so that emptying it is visible and no full load is due.
        Data.CollectedResources = FP.FromInt(40);
        Order(OrderType.Move, pos: FPVector2.FromInt(-30, 20));

        Progress();

        Assert.Equal(PlayerAIUnitState.SpecificMovePos, Data.PlayerAIUnitState);
        Assert.Equal(FP.Zero, Data.CollectedResources);
        Assert.Equal(OrderType.None, Data.CurOrder);
        Assert.Equal(-1, Data.ResSpotTarget);
        // The order of these four is the point of the test: hold, target, move, then state. Fill
        // amounts starting with "0." are left out, since the mining tick may report a fraction
        // first; the exact "0)" of the emptied hold passes the filter. The move event is cut to
        // its name because the target position is checked separately.
        Assert.Equal(
            ["Entity_UpdateCollectorCargoFillAmount(5, 0)", "Entity_CollectorSetTarget(5, -1)", "Entity_SetMoveTarget", "Entity_ResControllerStateChanged(5, 5)"],
            Events().Where(e => !e.StartsWith("Entity_UpdateCollectorCargoFillAmount(5, 0.", StringComparison.Ordinal))
                .Select(e => e.StartsWith("Entity_SetMoveTarget", StringComparison.Ordinal) ? "Entity_SetMoveTarget" : e)
                .Where(e => e is "Entity_SetMoveTarget" || e.StartsWith("Entity_CollectorSetTarget", StringComparison.Ordinal) || e.StartsWith("Entity_ResController", StringComparison.Ordinal) || e.StartsWith("Entity_UpdateCollectorCargoFillAmount", StringComparison.Ordinal))
                .Take(4));
        Assert.Equal(FPVector2.FromInt(-30, 20), Data.MoveDefinition.PosInfo);
    }

    [Fact]
    public void ACollectOrderWhileTravellingRetargetsWithoutAStateChange()
    {
        // The second spot lies on the other axis, so the new move target cannot be mistaken for
        // the old one.
        Spot(1, SpotId + 1, 3, 0, 200);
        Order(OrderType.CollectFromResourceSpot, SpotId);
        Progress();
        F.Reset();
        Order(OrderType.CollectFromResourceSpot, SpotId + 1);

        Progress();

        Assert.Equal(PlayerAIUnitState.MoveToResourceTarget, Data.PlayerAIUnitState);
        Assert.Equal(SpotId + 1, Data.ResSpotTarget);
        Assert.Equal(["Entity_CollectorSetTarget(5, 11001)"], Events("Entity_CollectorSetTarget"));
        // The state was already MoveToResourceTarget, so a new target must be announced without a
        // state event. The new stop is 200 - 7 = 193 on the y axis.
        Assert.Empty(Events("Entity_ResControllerStateChanged"));
        Assert.Equal(FPVector2.FromInt(0, 193), Data.MoveDefinition.PosInfo);
    }

    /// <summary>
    /// Raw 65536 is exactly 1 in this fixed-point format, and 65537 is the next larger value, so
    /// the two cases sit on either side of the limit.
    /// </summary>
    [Theory]
    [InlineData(65536, true)]
    [InlineData(65537, false)]
    public void ArrivalCountsUpToADistanceOfOneInclusive(long raw, bool arrived)
    {
        Data.PlayerAIUnitState = PlayerAIUnitState.MoveToResourceTarget;
        Data.MoveDefinition = new MoveDef { Type = MoveType.DirectTarget, PosInfo = Data.CurPosition + new FPVector2(FP.Zero, FP.FromRaw(raw)) };

        Progress();

        Assert.Equal(arrived ? PlayerAIUnitState.MineResources : PlayerAIUnitState.MoveToResourceTarget, Data.PlayerAIUnitState);
    }

    [Fact]
    public void ACollectOrderForAMissingSpotIsKeptPendingAndBringsItBackFromAPoint()
    {
        Data.PlayerAIUnitState = PlayerAIUnitState.SpecificMovePos;
        Data.MoveDefinition = new MoveDef { Type = MoveType.DirectTarget, PosInfo = FPVector2.FromInt(500, 0) };
        // No spot has this id, so the order cannot be resolved to a position.
        Order(OrderType.CollectFromResourceSpot, 99999);

        // The second tick runs with the order still pending and must neither drop it nor send the
        // unit anywhere.
        Progress();
        Progress();

        Assert.Equal(PlayerAIUnitState.MoveToResourceTarget, Data.PlayerAIUnitState);
        Assert.Equal(OrderType.CollectFromResourceSpot, Data.CurOrder);
        Assert.Equal(-1, Data.ResSpotTarget);
        Assert.Equal(0, MoveSignals());
    }

    [Fact]
    public void WhenTheSpotIsGoneFullLoadsAreNoLongerReportedAndACargolessControllerCannotMine()
    {
        Data.PlayerAIUnitState = PlayerAIUnitState.MineResources;
        Data.ResSpotTarget = 424242;
        // One raw step below full, so the share of a single tick completes the load.
        Data.CollectedResources = s_utility.MaxCargoSpace_FP - FP.FromRaw(1);

        Progress();

        // The hold is emptied although the spot is unknown; just the report is missing.
        Assert.Equal(FP.Zero, Data.CollectedResources);
        Assert.Empty(Events("PlayerMineAsteroid"));

        // Mining needs the utility system's values. The machine catches the resulting exception
        // and logs it, so Progress returns normally and the log, cleared beforehand, must hold
        // exactly one such error.
        Data.UtilitySystem = null;
        _sim.Log.Clear();
        Progress();
        Assert.Single(_sim.Lines(OrvexLogType.Error), l => l.Contains("Encountered exception on trying to progress state on entity!", StringComparison.Ordinal));
    }
}
