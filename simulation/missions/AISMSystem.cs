using Tavrin.Lockstep.Frame;
using Tavrin.Lockstep.Systems;
using Tavrin.Model.Logging;
using Tavrin.Simulation.State;
using Tavrin.Simulation.State.Components;
using Tavrin.Simulation.State.Signals;
using Tavrin.Simulation.Units;

namespace Tavrin.Simulation.Missions;

/// <summary>
/// Runs every behaviour machine: each tick it progresses every enabled unit by the machine of its AI type,
/// each human player by the automatic machine and each computer player by the machine of its NPC AI type,
/// and it forwards unit events. The machines live in this object and keep nothing of an entity, so a client
/// that joined late (and never ran <see cref="OnInit"/>) builds them at its first tick.
/// </summary>
public sealed class AISMSystem : SystemBase<Frame>, ISignalOnSetNPCAI, ISignalOnReachedMoveTarget, ISignalOnPatrolPointChanged, ISignalOnUnitCreated
{
    public IQuantumStateMachine<EntityRefUnit>? CollectorBehaviourStateMachine;
    public IQuantumStateMachine<EntityRefUnit>? EmptyBehaviourStateMachine;
    public IQuantumStateMachine<EntityRefUnit>? PatrolBehaviourStateMachine;
    public IQuantumStateMachine<EntityRefUnit>? PlayerSquadBehavStateMachine;
    public IQuantumStateMachine<EntityRefUnit>? PlayerEscortBehavStateMachine;
    public IQuantumStateMachine<EntityRefUnit>? StarBaseBehavStateMachine;
    public IQuantumStateMachine<EntityRefTavrinPlayer>? PlayerAIAutoBehavStateMachine;
    public IQuantumStateMachine<EntityRefTavrinPlayer>? NPCAIPatrolBehavStateMachine;
    public IQuantumStateMachine<EntityRefTavrinPlayer>? NPCAIFollowFlagshipStateMachine;
    public IQuantumStateMachine<EntityRefTavrinPlayer>? NPCAIAggressiveBehavStateMachine;
    public IQuantumStateMachine<EntityRefTavrinPlayer>? NPCAIEmptyBehavStateMachine;
    public IQuantumStateMachine<EntityRefUnit>? PlayerUnitResControllerBSM;

    public override void OnInit(Frame f) => InitBehaviourHandlers();

    /// <summary>Builds the twelve machines in field order, each set up right after it is made.</summary>
    public void InitBehaviourHandlers()
    {
        CollectorBehaviourStateMachine = SetUpMachine(new PlayerUnitResCollectorBehavStateMachine());
        EmptyBehaviourStateMachine = SetUpMachine(new EmptyBehavStateMachine());
        PatrolBehaviourStateMachine = SetUpMachine(new NPCUnitPatrolBehavStateMachine());
        PlayerSquadBehavStateMachine = SetUp(new PlayerUnitSquadBehavStateMachine());
        PlayerEscortBehavStateMachine = SetUp(new PlayerUnitEscortBehavStateMachine());
        StarBaseBehavStateMachine = SetUpMachine(new NPCUnitStarBaseBehavSateMachine());
        PlayerAIAutoBehavStateMachine = SetUpMachine(new PlayerAIAutoBehavStateMachine());
        NPCAIPatrolBehavStateMachine = SetUpMachine(new NPCAIPatrolBehavStateMachine());
        NPCAIFollowFlagshipStateMachine = SetUpMachine(new NPCAIFollowFlagshipStateMachine());
        NPCAIAggressiveBehavStateMachine = SetUpMachine(new NPCAIAggressiveBehavStateMachine());
        NPCAIEmptyBehavStateMachine = SetUpMachine(new NPCAIEmptyBehavStateMachine());
        PlayerUnitResControllerBSM = SetUpMachine(new PlayerUnitResControllerBSM());
    }

    private static T SetUp<T>(T machine)
        where T : PlayerUnitSquadBehavStateMachine
    {
        machine.Setup();
        return machine;
    }

    private static IQuantumStateMachine<TTargetRef> SetUpMachine<TTargetRef, TState>(QuantumStateMachine<TTargetRef, TState> machine)
        where TTargetRef : struct, IEquatable<TTargetRef>
        where TState : struct, Enum
    {
        machine.Setup();
        return machine;
    }

    private bool AnyMachineMissing =>
        CollectorBehaviourStateMachine == null || EmptyBehaviourStateMachine == null || PatrolBehaviourStateMachine == null
        || PlayerSquadBehavStateMachine == null || PlayerEscortBehavStateMachine == null || StarBaseBehavStateMachine == null
        || PlayerAIAutoBehavStateMachine == null || NPCAIPatrolBehavStateMachine == null || NPCAIFollowFlagshipStateMachine == null
        || NPCAIAggressiveBehavStateMachine == null || NPCAIEmptyBehavStateMachine == null || PlayerUnitResControllerBSM == null;

    /// <summary>
    /// Every enabled unit (newest first), then every human player, then every computer player, once each.
    /// A unit whose AI type selects no machine is logged and skipped, so it cannot stop the others.
    /// </summary>
    public override void Update(Frame f)
    {
        if (AnyMachineMissing)
            InitBehaviourHandlers();
        var units = f.GetAllUnits();
        while (units.Next())
        {
            var unit = units.Current;
            if (!unit.Value.UnitData.IsEnabled)
                continue;
            GetSMForUnit(unit)?.HandleProgression(unit.Value.EntityRef, f);
        }
        var state = (System: this, Frame: f);
        TavrinPlayerHelper.IterateOverLivePlayers(static (Ptr<TavrinPlayer> player, ref (AISMSystem System, Frame Frame) s) => s.System.PlayerAIAutoBehavStateMachine!.HandleProgression(player.Value.EntityRef, s.Frame), ref state, f);
        TavrinPlayerHelper.IterateOverNPCPlayers(static (Ptr<TavrinPlayer> player, ref (AISMSystem System, Frame Frame) s) => s.System.GetSMForPlayer(player, s.Frame).HandleProgression(player.Value.EntityRef, s.Frame), ref state, f);
    }

    /// <summary>The unit machine of the unit's AI type; null, after an error line, for a value outside 0 to 6.</summary>
    public IQuantumStateMachine<EntityRefUnit>? GetSMForUnit(Ptr<Unit> curUnit)
    {
        switch (curUnit.Value.UnitData.AIType)
        {
            case AISMType.Empty: return EmptyBehaviourStateMachine;
            case AISMType.Collector: return CollectorBehaviourStateMachine;
            case AISMType.NPCPatrol: return PatrolBehaviourStateMachine;
            case AISMType.PlayerSquad: return PlayerSquadBehavStateMachine;
            case AISMType.PlayerEscort: return PlayerEscortBehavStateMachine;
            case AISMType.StarBase: return StarBaseBehavStateMachine;
            case AISMType.ResController: return PlayerUnitResControllerBSM;
            default:
                OGLog.LogError("Unable to get state machine for unit: " + curUnit.Value.UnitData.UnitId.ToString(System.Globalization.CultureInfo.InvariantCulture));
                return null;
        }
    }

    /// <summary>The player machine of a computer player's NPC AI type; the empty one for every other value.</summary>
    public IQuantumStateMachine<EntityRefTavrinPlayer> GetSMForPlayer(Ptr<TavrinPlayer> player, Frame f) =>
        player.Value.NPCFactionInfo.AIType switch
        {
            NPCAIType.Passive => NPCAIPatrolBehavStateMachine!,
            NPCAIType.FollowFlagship => NPCAIFollowFlagshipStateMachine!,
            NPCAIType.Aggressive => NPCAIAggressiveBehavStateMachine!,
            _ => NPCAIEmptyBehavStateMachine!,
        };

    public void OnReachedMoveTarget(Frame f, EntityRefUnit unitRef) => ForwardUnitEvent(f, unitRef, StateProgressorEvent.OnUnitReachedMoveTarget);

    public void OnPatrolPointChanged(Frame f, EntityRefUnit unitRef) => ForwardUnitEvent(f, unitRef, StateProgressorEvent.OnPatrolPointReached);

    private void ForwardUnitEvent(Frame f, EntityRefUnit unitRef, StateProgressorEvent unitEvent)
    {
        var unit = f.GetUnit(unitRef);
        if (unit.IsNull)
            return;
        if (AnyMachineMissing)
            InitBehaviourHandlers();
        GetSMForUnit(unit)?.HandleUnitEvent(unitRef, unitEvent, f);
    }

    public void OnUnitCreated(Frame f, Ptr<Unit> entity)
    {
        if (entity.IsNull)
            return;
        var owner = TavrinPlayerHelper.GetPointer(entity.Value.Fields.OwnedPlayer, f);
        if (owner.IsNull)
            return;
        if (AnyMachineMissing)
            InitBehaviourHandlers();
        if (GetSMForPlayer(owner, f) is PlayerBehavStateMachine machine)
            machine.HandleUnitCreated(entity, owner, f);
    }

    /// <summary>Gives a computer player another AI type and puts it in <c>Idle</c>, without any leave or enter hook.</summary>
    public void OnSetNPCAI(Frame f, int slot, NPCAIType type)
    {
        var player = TavrinPlayerHelper.GetPlayerForSlot(slot, f);
        if (player.IsNull)
        {
            DebugLogHelper.Error(f, "Can't set ai for npc: Cannot find player for slot {0}!", slot);
            return;
        }
        if (TavrinPlayerHelper.IsLivePlayer(player))
        {
            DebugLogHelper.Error(f, "Can't set ai for npc: Player for slot {0} is a live player!", slot);
            return;
        }
        player.Value.NPCFactionInfo.AIType = type;
        player.Value.PlayerInfo.AIState = PlayerAIState.Idle;
    }
}
