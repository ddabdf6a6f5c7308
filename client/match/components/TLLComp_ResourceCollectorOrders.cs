/*
 * Sends collectors to mine, repair or pick up by turning hub messages into simulation commands.
 * Messages naming one collector go straight to the matching send method. Context panel orders name
 * only the target, so HandleEntityCommand first chooses collectors from the local player's owned
 * units and then uses those same send methods. Each send method converts its entities to
 * simulation ids, and the area to a simulation position, and sends nothing if a conversion fails.
 */
using System.Numerics;
using Tavrin.Client.Entities;
using Tavrin.Simulation.State.Commands;

namespace Tavrin.Client.Match;

/// <summary>
/// Turns orders for resource collectors into simulation commands: to an area, a pick-up or a unit to repair, and
/// the context panel's mine, repair and pick-up orders for the fitting collectors of the local player.
/// </summary>
[LocalLayerComponentOrder(2)]
public class TLLComp_ResourceCollectorOrders : TavrinLocalLayerComponent
{
    public const string NoCollectorText = "No resource collector deployed.";

    protected override void ListenToHub(bool connect)
    {
        Listen<MsgSetCollectorPickupTarget>(connect, HandleSetCollectorPickupTarget);
        Listen<MsgSetCollectorRepairTarget>(connect, HandleSetCollectorRepairTarget);
        Listen<MsgOnSetCollectorTargetArea>(connect, HandleSetCollectorTargetArea);
        Listen<MsgEntityCommand>(connect, HandleEntityCommand);
    }

    public void HandleSetCollectorTargetArea(MsgOnSetCollectorTargetArea msg) => SetCollectorTargetArea(msg.Collector, msg.Area);

    public void HandleSetCollectorPickupTarget(MsgSetCollectorPickupTarget msg) => SendCollectorPickupTargetCommand(msg.Collector, msg.PickupTarget);

    public void HandleSetCollectorRepairTarget(MsgSetCollectorRepairTarget msg) => SendCollectorRepairTargetCommand(msg.Collector, msg.RepairTarget);

    /// <summary>
    /// The unit is given a place, not an asteroid: the command carries only the collector's id and
    /// the converted position.
    /// </summary>
    public void SetCollectorTargetArea(TavrinEntity? collector, Vector3 area)
    {
        const string name = nameof(CommandSetResCollectorTargetPosition);
        // The position is converted only after the id succeeded, and both out values are set only
        // for use inside this block.
        if (SimCommandConversion.TryGetSimId(this, name, collector, out var unitId)
            && SimCommandConversion.TryGetSimPosition(this, name, area, out var pos))
        {
            TrySendCommand(new CommandSetResCollectorTargetPosition { UnitId = unitId, Area = pos });
        }
    }

    /// <summary>
    /// Both ids must convert before the command is built, so a pick-up order is never sent with
    /// just one of them.
    /// </summary>
    public void SendCollectorPickupTargetCommand(TavrinEntity? collector, TavrinEntity? target)
    {
        const string name = nameof(CommandCollectorPickupTarget);
        if (SimCommandConversion.TryGetSimId(this, name, collector, out var collectorId)
            && SimCommandConversion.TryGetSimId(this, name, target, out var targetId))
        {
            TrySendCommand(new CommandCollectorPickupTarget { CollectorId = collectorId, TargetId = targetId });
        }
    }

    public void SendCollectorRepairTargetCommand(TavrinEntity? collector, TavrinEntity? target)
    {
        const string name = nameof(CommandCollectorRepairTarget);
        if (SimCommandConversion.TryGetSimId(this, name, collector, out var collectorId)
            && SimCommandConversion.TryGetSimId(this, name, target, out var targetId))
        {
            TrySendCommand(new CommandCollectorRepairTarget { CollectorId = collectorId, TargetId = targetId });
        }
    }

    /// <summary>
    /// Other command types pass through without effect here; TLLComp_UnitOrders listens to the same
    /// message and handles attack, guard and move.
    /// </summary>
    public void HandleEntityCommand(MsgEntityCommand msg)
    {
        switch (msg.CommandType)
        {
            case EntityCommandType.Mine:
                AllAbleUnitsMineThatAsteroid(msg.Entity);
                break;
            case EntityCommandType.Repair:
                AllAvailableResCollectorsRepairEntity(msg.Entity);
                break;
            case EntityCommandType.PickUp:
                AnyAvailableResCollectorsPickUpEntity(msg.Entity);
                break;
        }
    }

    /// <summary>Every own unit that can collect, the target aside, is sent to the target's position.</summary>
    public void AllAbleUnitsMineThatAsteroid(TavrinEntity? target)
    {
        // The target's position is read for each unit below, so a null target has to stop here.
        if (target == null)
            return;
        // Chosen by the ability to collect, not by being a resource collector as in the repair and
        // pick-up orders, so the two groups can differ.
        foreach (var unit in OwnedUnitsBut(target).Where(e => e.CanCollectResources()))
            SetCollectorTargetArea(unit, target.CurPosition);
    }

    /// <summary>Every own resource collector, the target aside, repairs the target.</summary>
    public void AllAvailableResCollectorsRepairEntity(TavrinEntity? target)
    {
        foreach (var unit in OwnedUnitsBut(target).Where(e => e.IsResourceCollector()))
            SendCollectorRepairTargetCommand(unit, target);
    }

    /// <summary>The first own resource collector picks the probe up; without one the player is told so.</summary>
    public void AnyAvailableResCollectorsPickUpEntity(TavrinEntity? target)
    {
        // Anything but a probe is ignored without telling the player; the message below is only
        // for a missing collector.
        if (!target.IsProbe())
            return;
        // Takes the first match in owned-entity order; neither distance to the probe nor the
        // collector's current task is considered.
        var collector = OwnedUnitsBut(target).FirstOrDefault(e => e.IsResourceCollector());
        if (collector == null)
        {
            _MsgBox?.CreateTextMessage(NoCollectorText, true, null, null);
            return;
        }
        SendCollectorPickupTargetCommand(collector, target);
    }

    /// <summary>
    /// Compares by reference, so only the target object itself is left out, and a null target
    /// excludes nobody. The result is a separate list, so a change to the owned entities while
    /// orders are being sent does not disturb the caller's loop. Without a local player it is
    /// empty, which makes a pick-up order end in the no-collector message.
    /// </summary>
    private List<TavrinEntity> OwnedUnitsBut(TavrinEntity? target)
    {
        var owned = LocalPlayer?.OwnedEntities;
        return owned == null ? [] : owned.OfType<TavrinEntity>().Where(e => !ReferenceEquals(e, target)).ToList();
    }
}
