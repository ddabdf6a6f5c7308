using Tavrin.Lockstep.Frame;
using Tavrin.Lockstep.Math;
using Tavrin.Simulation.Missions;
using Tavrin.Simulation.State;
using Tavrin.Simulation.State.Components;
using Tavrin.Simulation.Tests.Units;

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
        _sim.F.Global.Time = FP.FromRaw(FP.FromInt(seconds).RawValue + extraRaw);
        var machine = new PlayerAIAutoBehavStateMachine();
        machine.Setup();

        machine.HandleProgression(player.Value.EntityRef, _sim.F);

        Assert.Equal(expected, player.Value.PlayerInfo.AIState);
    }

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

    [Theory]
    [InlineData(19, OrderType.None, PlayerAIUnitState.Idle)]
    [InlineData(25, OrderType.Move, PlayerAIUnitState.Idle)]
    [InlineData(25, OrderType.None, PlayerAIUnitState.RecoverPlayerFlagship)]
    public void ARecoveryEndsWithinRangeOrOnAnotherOrder(int distance, OrderType laterOrder, PlayerAIUnitState expected)
    {
        var rescuer = _sim.AddUnit(_sim.Human(0), 0, 1, _sim.Flagship, FPVector2.FromInt(0, 0));
        var ally = _sim.AddUnit(_sim.Human(1), 0, 2, _sim.Flagship, FPVector2.FromInt(100, 0));
        var machine = new EmptyBehavStateMachine();
        machine.Setup();
        rescuer.Value.UnitData.CurOrder = OrderType.RevivePlayerFlagship;
        rescuer.Value.UnitData.OrderUnitTarget = ally.Value.EntityRef;

        machine.HandleProgression(rescuer.Value.EntityRef, _sim.F);
        Assert.Equal(PlayerAIUnitState.RecoverPlayerFlagship, rescuer.Value.UnitData.PlayerAIUnitState);
        Assert.Equal(OrderType.None, rescuer.Value.UnitData.CurOrder);
        Assert.Equal(ally.Value.EntityRef, rescuer.Value.UnitData.RecoverTarget);

        rescuer.Value.UnitData.CurPosition = FPVector2.FromInt(100 - distance, 0);
        rescuer.Value.UnitData.CurOrder = laterOrder;
        machine.HandleProgression(rescuer.Value.EntityRef, _sim.F);
        Assert.Equal(expected, rescuer.Value.UnitData.PlayerAIUnitState);
    }
}
