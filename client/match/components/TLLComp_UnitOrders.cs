using System.Globalization;
using System.Numerics;
using Tavrin.Client.Entities;
using Tavrin.Engine;
using Tavrin.Framework;
using Tavrin.Simulation.State.Commands;

namespace Tavrin.Client.Match;

/// <summary>
/// Turns the player's orders to units into simulation commands: move, attack, guard, dock, stop one or all units,
/// an escort's idle mining, and the context panel's attack, guard and flagship-move orders for all fitting units.
/// </summary>
[LocalLayerComponentOrder(1)]
public class TLLComp_UnitOrders : TavrinLocalLayerComponent
{
    protected override void ListenToHub(bool connect)
    {
        Listen<MsgUnitSetMoveTarget>(connect, HandleUnitSetMoveTarget);
        Listen<MsgUnitSetAttackTarget>(connect, HandleUnitSetAttackTarget);
        Listen<MsgOnUnitSetGuardTarget>(connect, HandleUnitSetGuardTarget);
        Listen<MsgOnUnitSetDockTarget>(connect, HandleUnitSetDockTarget);
        Listen<MsgEntityCommand>(connect, HandleEntityCommand);
        Listen<MsgStopAllUnits>(connect, HandleStopAllUnits);
        Listen<MsgEscortAutoMiningStarted>(connect, HandleUnitStartIdleMining);
        Listen<MsgEscortAutoMiningFinished>(connect, HandleUnitFinishedIdleMining);
        Listen<MsgOnUnitStop>(connect, HandleStopUnit);
        Listen<MsgPlayerInteractedWithUnit>(connect, HandlePlayerInteractedWithUnit);
    }

    /// <summary>A move order for a unit, to a position; the station screens' dummy flagship is not simulated and gets none.</summary>
    public void HandleUnitSetMoveTarget(MsgUnitSetMoveTarget msg)
    {
        if (msg.MovingEntity.IsFakeFlagShip())
            return;
        SetUnitMoveTarget(msg.MovingEntity, msg.TargetMovePos);
    }

    public void SetUnitMoveTarget(TavrinEntity? entityToMove, Vector3 targetPos)
    {
        const string name = nameof(CommandSetSpecificMovePos);
        if (!SimCommandConversion.TryGetSimId(this, name, entityToMove, out var unitId)
            || !SimCommandConversion.TryGetSimPosition(this, name, targetPos, out var pos))
        {
            return;
        }
        TrySendCommand(new CommandSetSpecificMovePos { UnitId = unitId, Pos = pos });
    }

    /// <summary>Moves the unit to the target's current position on the plane.</summary>
    public void SetUnitMoveTarget(TavrinEntity? entityToMove, TavrinEntity target) => SetUnitMoveTarget(entityToMove, target.CurPosition2D);

    public void HandleUnitSetAttackTarget(MsgUnitSetAttackTarget msg) => SetUnitAttackTarget(msg.SourceEntity, msg.TargetEntity);

    /// <summary>An attack order; a missing unit or an id that is no simulation id is warned about and sends nothing.</summary>
    public void SetUnitAttackTarget(TavrinEntity? sourceEntity, TavrinEntity? targetEntity)
    {
        if (!sourceEntity.IsValid())
        {
            DebugHelper.PrintFormatted(this, LogKind.Warning, "Cannot set Attack Target. Source Entity is null!");
            return;
        }
        if (!SimCommandConversion.TryParseSimId(sourceEntity!.UniqueId, out var sourceId))
        {
            DebugHelper.PrintFormatted(this, LogKind.Warning, "Cannot set Attack Target. Could not convert Source Entity Id to Sim-Id! Entity-Id: " + sourceEntity.UniqueId);
            return;
        }
        if (!targetEntity.IsValid())
        {
            DebugHelper.PrintFormatted(this, LogKind.Warning, "Cannot set Attack Target. Target Entity is null!");
            return;
        }
        if (!SimCommandConversion.TryParseSimId(targetEntity!.UniqueId, out var targetId))
        {
            DebugHelper.PrintFormatted(this, LogKind.Warning, "Cannot set Attack Target. Could not convert Target Entity Id to Sim-Id! Entity-Id: " + targetEntity.UniqueId);
            return;
        }
        TrySendCommand(new CommandSetAttackTarget { UnitId = sourceId, TargetId = targetId });
    }

    public void HandleUnitSetGuardTarget(MsgOnUnitSetGuardTarget msg) => SetUnitGuardTarget(msg.MovingEntity, msg.TargetEntity);

    public void SetUnitGuardTarget(TavrinEntity? sourceEntity, TavrinEntity? targetEntity)
    {
        const string name = nameof(CommandSetGuardTarget);
        if (!SimCommandConversion.TryGetSimId(this, name, sourceEntity, out var unitId)
            || !SimCommandConversion.TryGetSimId(this, name, targetEntity, out var targetId))
        {
            return;
        }
        TrySendCommand(new CommandSetGuardTarget { UnitId = unitId, TargetId = targetId });
    }

    /// <summary>Docks the squad of the unit; the carrier is not needed.</summary>
    public void HandleUnitSetDockTarget(MsgOnUnitSetDockTarget msg)
    {
        var squad = msg.MovingEntity?.Model?.Config?.GetCompOfType<ECC_Squad>();
        if (squad == null)
        {
            DebugHelper.PrintFormatted(this, LogKind.Warning, "Cannot send {0}: {1} has no squad config!", nameof(CommandDockSquad), msg.MovingEntity?.UniqueId ?? "null");
            return;
        }
        SendDockCommand(squad.SquadIndex);
    }

    public void SendDockCommand(int squadIndex)
    {
        // A dock is an order like any other: an information line, not a warning.
        EngineLog.Info(string.Format(CultureInfo.InvariantCulture, "Sending dock command for squad with index: {0}", squadIndex));
        TrySendCommand(new CommandDockSquad { SquadIndex = squadIndex });
    }

    public void HandleEntityCommand(MsgEntityCommand msg)
    {
        switch (msg.CommandType)
        {
            case EntityCommandType.Attack:
                AllAvailableUnitsAttackEntity(msg.Entity);
                break;
            case EntityCommandType.Guard:
                AllAvailableUnitsGuardEntity(msg.Entity);
                break;
            case EntityCommandType.MoveTo:
                FlagshipMoveToTarget(msg.Entity);
                break;
        }
    }

    /// <summary>Moves the local player's active flagship to the entity; nothing without a flagship.</summary>
    public void FlagshipMoveToTarget(TavrinEntity? entity)
    {
        var flagship = LocalPlayer?.ActiveFlagship;
        if (flagship == null || entity == null)
            return;
        SetUnitMoveTarget(flagship, entity);
    }

    /// <summary>Every fighting unit of the local player attacks the entity, one command each in owned-entity order.</summary>
    public void AllAvailableUnitsAttackEntity(TavrinEntity? entity)
    {
        foreach (var unit in FightingUnits())
            SetUnitAttackTarget(unit, entity);
    }

    /// <summary>Every fighting unit of the local player but the entity itself guards the entity.</summary>
    public void AllAvailableUnitsGuardEntity(TavrinEntity? entity)
    {
        foreach (var unit in FightingUnits())
        {
            if (!ReferenceEquals(unit, entity))
                SetUnitGuardTarget(unit, entity);
        }
    }

    public void HandleStopAllUnits(MsgStopAllUnits msg) => TrySendCommand(new CommandStopAllUnitsForPlayer());

    public void HandleUnitStartIdleMining(MsgEscortAutoMiningStarted msg) =>
        TrySendCommand(new CommandSetUnitIdleMiningState { EscortIndex = msg.Index, NewState = true });

    public void HandleUnitFinishedIdleMining(MsgEscortAutoMiningFinished msg) =>
        TrySendCommand(new CommandSetUnitIdleMiningState { EscortIndex = msg.Index, NewState = false });

    public void HandleStopUnit(MsgOnUnitStop msg)
    {
        if (!msg.Entity.IsValid())
            return;
        if (SimCommandConversion.TryGetSimId(this, nameof(CommandUnitStop), msg.Entity, out var unitId))
            TrySendCommand(new CommandUnitStop { UnitId = unitId });
    }

    /// <summary>Tells the unit how a player interacted with it; no command.</summary>
    public void HandlePlayerInteractedWithUnit(MsgPlayerInteractedWithUnit msg) =>
        msg.Target?.Model?.EventHandler?.ShoutMessage(new MsgUnitWasInteractedWith(msg.Mode));

    /// <summary>The local player's owned units that fight: no collectors, resource controllers or strike craft.</summary>
    private List<TavrinEntity> FightingUnits()
    {
        var owned = LocalPlayer?.OwnedEntities;
        if (owned == null)
            return [];
        return owned.OfType<TavrinEntity>()
            .Where(e => !e.IsResourceCollector() && !e.IsResourceController() && !e.IsStrikeCraft())
            .ToList();
    }
}
