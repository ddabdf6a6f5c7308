/*
 * Tests a human player's automatic mode and the recovery of an allied flagship. Automatic mode
 * belongs to PlayerAIAutoBehavStateMachine, which works on a player; recovery belongs to
 * EmptyBehavStateMachine, which works on a ship and its current order. A state change and its
 * effect often fall in successive HandleProgression calls, so the number of calls in a test
 * matters. Most tests create the machine themselves, call Setup before using it, and read what it
 * asked for from the signals that the fixture recorded.
 */
using Tavrin.Lockstep.Frame;
using Tavrin.Lockstep.Math;
using Tavrin.Simulation.Missions;
using Tavrin.Simulation.State;
using Tavrin.Simulation.State.Components;
using Tavrin.Simulation.Tests.Units;
using Tavrin.Simulation.Units;

namespace Tavrin.Simulation.Tests.Missions;

public class PlayerBehaviourTests : IDisposable
{
    private readonly SimFixture _sim = new();

    public void Dispose() => _sim.Dispose();

    [Theory]
    [InlineData(true, false, 30, 0, PlayerAIState.Idle)]
    [InlineData(true, false, 30, 1, PlayerAIState.AutoAttack)]
    [InlineData(false, false, 31, 0, PlayerAIState.Idle)]
    [InlineData(false, true, 31, 0, PlayerAIState.AutoAttack)]
    public void AutomaticModeStartsOnlyAfterThirtySeconds(bool attack, bool mine, int seconds, long extraRaw, PlayerAIState expected)
    {
        var player = _sim.Human(0);
        player.Value.PlayerInfo.UseAutoAttack = attack;
        player.Value.PlayerInfo.UseAutoMine = mine;
        // One raw unit is the smallest step of the fixed-point clock, so the first two cases sit
        // exactly on 30 seconds and just past it. The other two show that time alone starts
        // nothing: one of the two flags must be set.
        _sim.F.Global.Time = FP.FromRaw(FP.FromInt(seconds).RawValue + extraRaw);
        var machine = new PlayerAIAutoBehavStateMachine();
        machine.Setup();

        machine.HandleProgression(player.Value.EntityRef, _sim.F);

        Assert.Equal(expected, player.Value.PlayerInfo.AIState);
    }

    /// <summary>
    /// Auto-mining also goes through the AutoAttack state. Without UseAutoAttack the next
    /// progression falls back to Idle, from where the mining flag leads in again.
    /// </summary>
    [Fact]
    public void AutoMiningAloneAlternatesBetweenIdleAndAutoAttack()
    {
        var player = _sim.Human(0);
        player.Value.PlayerInfo.UseAutoMine = true;
        _sim.F.Global.Time = FP.FromInt(40);
        var machine = new PlayerAIAutoBehavStateMachine();
        machine.Setup();
        var states = new List<PlayerAIState>();
        for (var i = 0; i < 4; i++)
        {
            machine.HandleProgression(player.Value.EntityRef, _sim.F);
            states.Add(player.Value.PlayerInfo.AIState);
        }
        Assert.Equal([PlayerAIState.AutoAttack, PlayerAIState.Idle, PlayerAIState.AutoAttack, PlayerAIState.Idle], states);
    }

    /// <summary>
    /// Three outcomes: at 19 the flagship is in range, so the recovery ends with a signal; at 25 a
    /// new Move order ends it without one; at 25 with no order it goes on.
    /// </summary>
    [Theory]
    [InlineData(19, OrderType.None, PlayerAIUnitState.Idle, 1)]
    [InlineData(25, OrderType.Move, PlayerAIUnitState.Idle, 0)]
    [InlineData(25, OrderType.None, PlayerAIUnitState.RecoverPlayerFlagship, 0)]
    public void ARecoveryEndsWithinRangeOrOnAnotherOrderAndSignalsOnlyWithinRange(int distance, OrderType laterOrder, PlayerAIUnitState expected, int signals)
    {
        var rescuer = _sim.AddUnit(_sim.Human(0), 0, 1, _sim.Flagship, FPVector2.FromInt(0, 0));
        var ally = _sim.AddUnit(_sim.Human(1), 0, 2, _sim.Flagship, FPVector2.FromInt(100, 0));
        var machine = new EmptyBehavStateMachine();
        machine.Setup();
        rescuer.Value.UnitData.CurOrder = OrderType.RevivePlayerFlagship;
        rescuer.Value.UnitData.OrderUnitTarget = ally.Value.EntityRef;

        machine.HandleProgression(rescuer.Value.EntityRef, _sim.F);
        Assert.Equal(PlayerAIUnitState.RecoverPlayerFlagship, rescuer.Value.UnitData.PlayerAIUnitState);
        // Taking up the order clears it and keeps the ally in RecoverTarget. That is why an order
        // found later counts as a new one.
        Assert.Equal(OrderType.None, rescuer.Value.UnitData.CurOrder);
        Assert.Equal(ally.Value.EntityRef, rescuer.Value.UnitData.RecoverTarget);

        // The ally stands at x = 100, so a distance of 19 puts the rescuer at x = 81.
        rescuer.Value.UnitData.CurPosition = FPVector2.FromInt(100 - distance, 0);
        rescuer.Value.UnitData.CurOrder = laterOrder;
        machine.HandleProgression(rescuer.Value.EntityRef, _sim.F);
        Assert.Equal(expected, rescuer.Value.UnitData.PlayerAIUnitState);
        Assert.Equal(signals, _sim.Signals.To<MatchHandlerSystem>().Count(c => c.Name == nameof(MatchHandlerSystem.OnPlayerRecoverPlayerDeathState)));
    }

    [Fact]
    public void AFlagshipSentToRecoverAnAllyHundredAwaySteersFifteenShortOfItAndSignalsWithinTwenty()
    {
        var owner = _sim.Human(0);
        var allyOwner = _sim.Human(1);
        var rescuer = _sim.AddUnit(owner, 0, 1, _sim.Flagship, FPVector2.FromInt(0, 0));
        var ally = _sim.AddUnit(allyOwner, 0, 2, _sim.Flagship, FPVector2.FromInt(100, 0));
        var machine = new EmptyBehavStateMachine();
        machine.Setup();
        rescuer.Value.UnitData.CurOrder = OrderType.RevivePlayerFlagship;
        rescuer.Value.UnitData.OrderUnitTarget = ally.Value.EntityRef;

        machine.HandleProgression(rescuer.Value.EntityRef, _sim.F);
        // The first progression took up the order; this one sends the steering signal.
        machine.HandleProgression(rescuer.Value.EntityRef, _sim.F);

        var steer = _sim.Signals.To<UnitMoveSystem>().Last(c => c.Name == nameof(UnitMoveSystem.OnSetUnitMoveTarget));
        var point = (FPVector2)steer.Args[1]!;
        // Fifteen short of the ally at x = 100 means about (85, 0). The 16 raw units allow for
        // fixed-point rounding, and the next check rules out the point on the far side at 115.
        Assert.InRange((ally.Value.UnitData.CurPosition - point).Magnitude.RawValue, FP.FromInt(15).RawValue - 16, FP.FromInt(15).RawValue + 16);
        Assert.True(point.X < ally.Value.UnitData.CurPosition.X);
        Assert.Equal(true, steer.Args[2]);
        Assert.Equal(PlayerAIUnitState.RecoverPlayerFlagship, rescuer.Value.UnitData.PlayerAIUnitState);
        Assert.DoesNotContain(_sim.Signals.To<MatchHandlerSystem>(), c => c.Name == nameof(MatchHandlerSystem.OnPlayerRecoverPlayerDeathState));

        // Exactly 20 units remain, which still counts as within range.
        rescuer.Value.UnitData.CurPosition = FPVector2.FromInt(80, 0);
        machine.HandleProgression(rescuer.Value.EntityRef, _sim.F);

        Assert.Equal(PlayerAIUnitState.Idle, rescuer.Value.UnitData.PlayerAIUnitState);
        var signal = Assert.Single(_sim.Signals.To<MatchHandlerSystem>(), c => c.Name == nameof(MatchHandlerSystem.OnPlayerRecoverPlayerDeathState));
        // The rescuing player comes first, the rescued one second.
        Assert.Equal([owner, allyOwner], signal.Args.Cast<Ptr<TavrinPlayer>>());
    }

    [Fact]
    public void AutomaticAttackOrdersEveryUnitWithoutALiveTargetOneProgressionAfterItStarts()
    {
        using var arena = new FleetArena();
        var f = arena.F;
        var human = arena.Human;
        var flagship = arena.Sim.AddUnit(human, 0, 1, arena.Sim.Flagship, FPVector2.Zero);
        var busy = arena.Sim.AddUnit(human, 1, 2, arena.Sim.Frigate, FPVector2.FromInt(20, 0));
        var free = arena.Sim.AddUnit(human, 2, 3, arena.Sim.Frigate, FPVector2.FromInt(-20, 0));
        var far = arena.Ship(0, 0, 50, FPVector2.FromInt(5000, 0));
        var near = arena.Ship(0, 1, 51, FPVector2.FromInt(300, 0));
        // Both enemies are made visible to the human, so the nearer one has to be picked by
        // distance.
        foreach (var enemy in new[] { far, near })
            enemy.Value.UnitData.VisibleByPlayer[human.Value.PlayerInfo.PlayerSlot] = true;
        // A living target, even one about 5000 units away, exempts this ship from new orders.
        busy.Value.UnitData.AggroTargetRef = far.Value.EntityRef;
        human.Value.PlayerInfo.UseAutoAttack = true;
        f.Global.Time = FP.FromRaw(FP.FromInt(30).RawValue + 1);
        var machine = arena.Ai.PlayerAIAutoBehavStateMachine!;
        // Writes each request as the ids of the ordered ship and its target, in call order: "1>51"
        // sends unit 1 against unit 51.
        List<string> Requests() => arena.Probe.Calls.Where(c => c.Name == nameof(UnitSystem.RequestUnitAttackOrder))
            .Select(c => ((Ptr<Unit>)c.Args[0]!).Value.UnitData.UnitId + ">" + ((Ptr<Unit>)c.Args[1]!).Value.UnitData.UnitId).ToList();

        machine.HandleProgression(human.Value.EntityRef, f);
        Assert.Equal(PlayerAIState.AutoAttack, human.Value.PlayerInfo.AIState);
        // Entering the state gives no orders yet; they come with the next progression.
        Assert.Empty(Requests());

        machine.HandleProgression(human.Value.EntityRef, f);
        Assert.Equal(["1>51", "3>51"], Requests());
        var slot = human.Value.PlayerInfo.PlayerSlot;
        Assert.Equal([$"Player_OnPlayerInteractedWithUnit(1, {slot}, SetAttackTarget)", $"Player_OnPlayerInteractedWithUnit(3, {slot}, SetAttackTarget)"],
            MissionBench.EventsOf(f, "Player_OnPlayerInteractedWithUnit"));
        Assert.False(free.IsNull);
    }

    [Fact]
    public void AutomaticMiningSendsOnlyIdleCollectorsToTheNearestSpot()
    {
        var player = _sim.Human(0);
        var idle = _sim.AddUnit(player, 0, 1, _sim.Collector, FPVector2.Zero);
        var busy = _sim.AddUnit(player, 1, 2, _sim.Collector, FPVector2.Zero);
        idle.Value.UnitData.CurCollectorState = CollectorState.Idle;
        busy.Value.UnitData.CurCollectorState = CollectorState.MoveToResource;
        // A ref local, so that the spots are written into the level itself and not into a copy.
        ref var fields = ref FrameHelper.GetTavrinLevel(_sim.F).Value.Fields;
        fields.ResourceSpots(0) = new ResourceSpot { UniqueId = 1, Type = 1, Pos = FPVector2.FromInt(400, 0) };
        fields.ResourceSpots(1) = new ResourceSpot { UniqueId = 2, Type = 1, Pos = FPVector2.FromInt(0, 90) };
        player.Value.PlayerInfo.UseAutoMine = true;
        // Starting in AutoAttack bypasses the 30-second wait, so the first progression already
        // hands out orders. Both collectors are at the origin: the spot 90 away beats the one 400
        // away, and the collector already moving to a resource gets no order.
        player.Value.PlayerInfo.AIState = PlayerAIState.AutoAttack;
        var machine = new PlayerAIAutoBehavStateMachine();
        machine.Setup();

        machine.HandleProgression(player.Value.EntityRef, _sim.F);

        var orders = _sim.Signals.To<UnitSystem>().Where(c => c.Name == nameof(UnitSystem.RequestUnitCollectAtLocationOrder)).ToList();
        var order = Assert.Single(orders);
        Assert.Equal((idle, FPVector2.FromInt(0, 90)), ((Ptr<Unit>)order.Args[0]!, (FPVector2)order.Args[1]!));
    }
}
