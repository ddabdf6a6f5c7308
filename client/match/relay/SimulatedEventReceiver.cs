/*
 * Turns the public fields below into one relay call each time SimulateEvent runs. StartTavrin must
 * have run first, since it builds and sets up the relay, and OnFrame ticks that relay. An event
 * the relay queues therefore shows its effect only at a later frame, while one it shouts at once
 * acts inside SimulateEvent. The hyperjump and the cinematic go past the relay and act directly.
 * The fields are shared between event types, so what a field must hold depends on
 * SimulatedEventType.
 */
using System.Globalization;
using System.Numerics;
using Tavrin.Client.Entities;
using Tavrin.Engine;
using Tavrin.Framework;
using Tavrin.Simulation.State.Components;

namespace Tavrin.Client.Match;

/// <summary>
/// A debug behaviour that feeds single fake events into a relay of its own, so that client entities and their views can
/// be driven without a simulation. Its relay registers only when no relay is registered yet.
/// </summary>
public class SimulatedEventReceiver : TavrinBehaviour
{
    public enum EventType
    {
        /// <summary>
        /// No case handles this value, so SimulateEvent does nothing for it.
        /// </summary>
        None = 0,
        CreateEntity = 1,
        DestroyEntity = 2,
        SetEntitiyPos = 3,
        SetEntityMoveTarget = 4,
        SetEntityAttackTarget = 5,
        UnitTriggerShoot = 6,
        SetHealth = 7,
        SetCollectorTarget = 8,
        SetCollectorState = 9,
        SetSquadFormation = 10,
        CarryEntity = 11,
        StopCarryEntity = 12,
        TriggerSequence = 13,
        TriggerHyperjump = 14,
        ShowCinematic = 15,
    }

    /// <summary>The target id of a move order that names no unit.</summary>
    public const string NO_TARGET_ID = "-1";

    public EventType SimulatedEventType;
    public string ShipType = "";
    /// <summary>
    /// The unit that acts or is changed; for CreateEntity it becomes the id of the new entity.
    /// </summary>
    public string SourceUnitUniqueId = "";
    public bool IsSquad;
    public CollectorState NewCollState;
    /// <summary>
    /// A unit id for attacks, shots, collector targets and carrying, but a whole number for
    /// SetHealth (the new health) and ShowCinematic (the cinematic's value).
    /// </summary>
    public string TargetId = "";
    /// <summary>
    /// The weapon index as text for attack targets and shots, and the sequence id for
    /// TriggerSequence.
    /// </summary>
    public string AdditionalInfo = "";
    public PlayerSlot PlayerSlot;
    public Vector2 Pos;
    public FormationShape NewShape;

    /// <summary>
    /// Null until StartTavrin has run; until then OnFrame skips the tick and SimulateEvent returns
    /// without effect.
    /// </summary>
    [NotAuthored]
    public SimulationMessageRelay? MsgRelay;

    public IMessageDispatcher? MsgHub => _MsgHub;

    public IEntityControlSystem? ECS => _ECS;

    protected override void StartTavrin()
    {
        base.StartTavrin();
        MsgRelay = new SimulationMessageRelay();
        MsgRelay.Setup();
    }

    protected override void OnFrame() => MsgRelay?.Tick(FrameTime.Delta);

    /// <summary>One fake event of <see cref="SimulatedEventType"/> into <see cref="MsgRelay"/>.</summary>
    public void SimulateEvent()
    {
        var relay = MsgRelay;
        if (relay == null)
            return;
        switch (SimulatedEventType)
        {
            case EventType.CreateEntity:
                relay.HandleEntityCreated(SourceUnitUniqueId, PlayerSlot, ShipType, IsSquad, 0, Pos, 0f, null, []);
                break;
            case EventType.DestroyEntity:
                relay.HandleEntityRemoved(SourceUnitUniqueId, EntityRemoveReason.Killed);
                break;
            case EventType.SetEntitiyPos:
                // Rotation and speed are sent as 0, so this event also reports the unit as
                // unturned and standing still.
                relay.HandleUnitPositionUpdate(SourceUnitUniqueId, Pos, 0f, 0f);
                break;
            case EventType.SetEntityMoveTarget:
                // The relay looks "-1" up like any other id; when no unit has it, the order
                // carries a null target and Pos alone says where to go.
                relay.HandleUnitMovePosSet(SourceUnitUniqueId, NO_TARGET_ID, Pos, 0f);
                break;
            case EventType.SetEntityAttackTarget:
                if (TryParseWhole(AdditionalInfo, out var weapon))
                    relay.HandleUnitAttackTargetChanged(SourceUnitUniqueId, TargetId, weapon);
                break;
            case EventType.UnitTriggerShoot:
                if (TryParseWhole(AdditionalInfo, out var shotWeapon))
                    relay.HandleUnitShootsWeapon(SourceUnitUniqueId, TargetId, shotWeapon, false, false, false, "None");
                break;
            case EventType.SetHealth:
                if (TryParseWhole(TargetId, out var hull))
                    relay.HandleEntityHPChanged(null, SourceUnitUniqueId, 0, hull);
                break;
            case EventType.SetCollectorTarget:
                relay.HandleCollectorTargetSet(SourceUnitUniqueId, TargetId);
                break;
            case EventType.SetCollectorState:
                // The state travels as its name, because the relay parses the text back into a
                // CollectorState at delivery.
                relay.HandleCollectorStateChanged(SourceUnitUniqueId, NewCollState.ToString());
                break;
            case EventType.SetSquadFormation:
                relay.HandleSetSquadFormationType(SourceUnitUniqueId, NewShape);
                break;
            case EventType.CarryEntity:
                relay.HandleStartCarryEntity(SourceUnitUniqueId, TargetId);
                break;
            case EventType.StopCarryEntity:
                relay.HandleStopCarryEntity(SourceUnitUniqueId);
                break;
            case EventType.TriggerSequence:
                relay.HandleRequestSequence(AdditionalInfo);
                break;
            case EventType.TriggerHyperjump:
                TriggerHyperjump();
                break;
            case EventType.ShowCinematic:
                if (TryParseWhole(TargetId, out var cinematic))
                    _CinematicHandler?.StartCinematic((CinematicType)cinematic);
                break;
        }
    }

    private void TriggerHyperjump()
    {
        var entity = ECS?.GetEntityWithUniqueId(SourceUnitUniqueId);
        // Logs "True" when no entity was found for the id, and "False" when there is one.
        EngineLog.Write(LogKind.Log, (entity == null).ToString(), null);
        if (entity is TavrinEntity unit)
            unit.Model.EventHandler?.ShoutMessage(new MsgInitiateHyperjump(JumpType.JumpIn));
    }

    private static bool TryParseWhole(string? text, out int value)
    {
        // Accepts a sign and surrounding spaces, so " 2 " gives 2 while "1.5" or null fails. On
        // failure the value is 0, so callers use it only after a true result.
        if (int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out value))
            return true;
        DebugHelper.PrintFormatted(LogKind.Error, "SimulatedEventReceiver: '{0}' is not a whole number", text);
        return false;
    }
}
