using Tavrin.Client.Entities;
using Tavrin.Framework;
using Tavrin.Model.Config.Units;
using Tavrin.Simulation.State.Commands;
using Tavrin.Simulation.State.Components;

namespace Tavrin.Client.Match;

public partial class LocalLayerHandler
{
    public const string BubbleLeaveCleanupFlag = "RegisteredForBubbleLeaveCleanup";

    public const string ShipsRepairedInfoKey = "shipsRepairedInfo";

    public override void ConnectEvents()
    {
        base.ConnectEvents();
        var hub = _MsgHub;
        if (hub != null)
        {
            hub.Register<MsgContextChanged>(this, HandleContextChanged);
            hub.Register<MsgRequestLocalPlayerEvacuate>(this, HandleRequestLocalPlayerEvacuate);
            hub.Register<MsgOnPlayerJoinsBubble>(this, HandlePlayerJoined);
            hub.Register<MsgRequestLocalPlayerLeave>(this, HandleRequestLocalPlayerLeave);
            hub.Register<MsgOnPlayerLeavesBubble>(this, HandlePlayerLeft);
            hub.Register<MsgRequestEntity>(this, HandleRequestEntity);
            hub.Register<MsgOnMPCreateEntity>(this, HandleCreateEntity);
            hub.Register<MsgRequestUnitRemove>(this, HandleUnitRemove);
            hub.Register<MsgInMissionSequenceStarted>(this, HandleSequenceStarted);
            hub.Register<MsgDecalCreated>(this, HandleDecalCreated);
        }
        if (MPSessionController != null)
        {
            MPSessionController.OnStartClosingSession += HandleStartClosingSession;
            MPSessionController.OnFinishedClosingSession += HandleFinishedClosingSession;
        }
        // The travel hub is heard from the moment the travel handler registers; without one there is nothing to hear.
        DIContainer.ExecuteOnImplementationAvailable<ITravelHandler>(ConnectTravelHub);
        // Likewise the raid handle, once its system registers it.
        DIContainer.ExecuteOnImplementationAvailable<IRaidHandle>(ConnectRaidHandle);
    }

    public override void DisconnectEvents()
    {
        base.DisconnectEvents();
        var hub = _MsgHub;
        if (hub != null)
        {
            hub.Unregister<MsgContextChanged>(this, HandleContextChanged);
            hub.Unregister<MsgRequestLocalPlayerEvacuate>(this, HandleRequestLocalPlayerEvacuate);
            hub.Unregister<MsgOnPlayerJoinsBubble>(this, HandlePlayerJoined);
            hub.Unregister<MsgRequestLocalPlayerLeave>(this, HandleRequestLocalPlayerLeave);
            hub.Unregister<MsgOnPlayerLeavesBubble>(this, HandlePlayerLeft);
            hub.Unregister<MsgRequestEntity>(this, HandleRequestEntity);
            hub.Unregister<MsgOnMPCreateEntity>(this, HandleCreateEntity);
            hub.Unregister<MsgRequestUnitRemove>(this, HandleUnitRemove);
            hub.Unregister<MsgInMissionSequenceStarted>(this, HandleSequenceStarted);
            hub.Unregister<MsgDecalCreated>(this, HandleDecalCreated);
        }
        if (MPSessionController != null)
        {
            MPSessionController.OnStartClosingSession -= HandleStartClosingSession;
            MPSessionController.OnFinishedClosingSession -= HandleFinishedClosingSession;
        }
        _travelHandlerHeard?.MsgHub.Unregister<MsgTravelStateChanged>(this, HandleTravelStateChanged);
        _travelHandlerHeard = null;
        if (_raidHandleHeard != null)
        {
            _raidHandleHeard.OnStateChanged -= HandleRaidStateChanged;
        }
        _raidHandleHeard = null;
        StopAwaitingIntroCinematic();
    }

    private void ConnectRaidHandle(IRaidHandle raid)
    {
        if (!ReferenceEquals(DIContainer.GetImplementationFor<ILocalLayerHandler>(), this) || _raidHandleHeard != null)
            return;
        _raidHandleHeard = raid;
        raid.OnStateChanged += HandleRaidStateChanged;
    }

    private void HandleRaidStateChanged(RaidState state)
    {
        if (state == RaidState.LeavingBubble)
            EndSession(null);
    }

    private void ConnectTravelHub(ITravelHandler travel)
    {
        // A clean-up that came first leaves the handler unregistered: nothing to connect then.
        if (!ReferenceEquals(DIContainer.GetImplementationFor<ILocalLayerHandler>(), this) || _travelHandlerHeard != null)
            return;
        _travelHandlerHeard = travel;
        travel.MsgHub.Register<MsgTravelStateChanged>(this, HandleTravelStateChanged);
    }

    private void HandleContextChanged(MsgContextChanged msg)
    {
        if (msg.phase != LoadingPhase.BeginUnload || !msg.loadedContext.IsLocalLevel())
            return;
        if (_GameManager?.PreviousContext.IsLocalLevel() == true)
            EndSession(null);
    }

    private void HandleTravelStateChanged(MsgTravelStateChanged msg)
    {
        if (msg.NewState == TravelState.Traveling)
            EndSession(null);
    }

    private void HandleRequestLocalPlayerLeave(MsgRequestLocalPlayerLeave msg) =>
        TavrinMPCommandSender.TrySendCommand(new CommandLeaveBubble { Reason = LeaveReason.ByChoice });

    private void HandleSequenceStarted(MsgInMissionSequenceStarted msg) => IntroSequenceDone = true;

    /// <summary>Closing starts: the local player's squads and utility ships are marked for the leave clean-up.</summary>
    private void HandleStartClosingSession()
    {
        foreach (var entity in LocalEntities())
        {
            var config = entity.Model.Config;
            var isSquad = config?.GetCompOfType<ECC_Squad>() != null;
            var isUtility = config?.GetCompOfType<ECC_Base>()?.ShipType == ShipType.Utility;
            if (isSquad || isUtility)
                entity.Model.GenericData.SetBool(BubbleLeaveCleanupFlag, true);
        }
    }

    /// <summary>Closing finished: a damaged own unit is repaired on leaving, which the chat's local log tells; then every client entity goes.</summary>
    private void HandleFinishedClosingSession()
    {
        if (LocalEntities().Any(IsDamaged))
        {
            var text = _Localizer?.GetLocalizedString(ShipsRepairedInfoKey) ?? ShipsRepairedInfoKey;
            _Chat?.SendLocalLog(text);
        }
        _ECS?.RemoveAllEntities();
    }

    private static bool IsDamaged(TavrinEntity entity)
    {
        var hull = entity.Model.Config?.GetCompOfType<ECC_Hull>();
        return hull != null && entity.Model.CurrentHealth < hull.MaxHP;
    }

    private List<TavrinEntity> LocalEntities()
    {
        var ecs = _ECS;
        if (ecs == null)
            return [];
        return ecs.GetEntitiesWithConditionAs<TavrinEntity>(e => e != null && IsLocalEntity(e)).OfType<TavrinEntity>().ToList();
    }
}
