using System.Globalization;
using Tavrin.Client.Entities;
using Tavrin.Engine;
using Tavrin.Framework;
using Tavrin.Simulation.State.Commands;

namespace Tavrin.Client.Match;

/// <summary>
/// The flow of the running match on the client: the local flagship's loss, the death state and its recovery, the
/// dock for a hyperjump, the units' visibility for the local player, and the station reload with the jump-in after it.
/// </summary>
[LocalLayerComponentOrder(7)]
public class TLLComp_GeneralGameFlow : TavrinLocalLayerComponent
{
    public const string EmergencyJumpWarningKey = "emergencyJumpWarning";

    /// <summary>Seconds between the local player's join after a station reload and the jump-in of its ships.</summary>
    public const float ReturnJumpInDelay = 1.0f;

    private bool _awaitingReturn;
    private InvokedAction? _pendingJumpIn;

    /// <summary>Also drops a pending return from a station reload and its delayed jump-in, so neither reaches a later match.</summary>
    public override void DisconnectEvents()
    {
        base.DisconnectEvents();
        StopAwaitingReturn();
        _pendingJumpIn?.Stop();
        _pendingJumpIn = null;
    }

    protected override void ListenToHub(bool connect)
    {
        Listen<MsgLocalPlayerFlagShipDestroyed>(connect, HandleLocalPlayerLostFlagship);
        Listen<MsgRequestDockForHyperjump>(connect, HandleRequestDockForHyperjump);
        Listen<MsgPlayerDeathStateChanged>(connect, HandlePlayerDeathStateCHanged);
        Listen<MsgPlayerTriggeredRecoverPlayerFromDeathState>(connect, HandleRecoverFromDeathState);
        Listen<MsgPlayerDeathStateRecoverTimeChanged>(connect, HandlePlayerDeathStateRecoverTimeChanged);
        Listen<MsgUnitVisiblityChanged>(connect, HandleUnitVisiblityChangedForPlayer);
        Listen<MsgRequestReloadStationBubble>(connect, HandleRequestReloadStation);
    }

    /// <summary>Warns in the chat's log and asks for the evacuation.</summary>
    public void HandleLocalPlayerLostFlagship(MsgLocalPlayerFlagShipDestroyed msg)
    {
        _Chat?.SendLocalLog(_Localizer?.GetLocalizedString(EmergencyJumpWarningKey) ?? EmergencyJumpWarningKey);
        _MsgHub?.ShoutMessage(new MsgRequestLocalPlayerEvacuate());
    }

    public void HandleRequestDockForHyperjump(MsgRequestDockForHyperjump msg) => TrySendCommand(new CommandInitiateHyperjump());

    public void HandlePlayerDeathStateCHanged(MsgPlayerDeathStateChanged msg)
    {
        if (msg.Player == null)
            return;
        EngineLog.Info(string.Format(CultureInfo.InvariantCulture, "DeathState of Player {0} changed to {1}", msg.Player, msg.NewState));
        msg.Player.SetDeathState(msg.NewState);
    }

    /// <summary>Asks the simulation to recover the player in death state; both players are needed.</summary>
    public void HandleRecoverFromDeathState(MsgPlayerTriggeredRecoverPlayerFromDeathState msg)
    {
        if (msg.ActivatingPl == null || msg.RecoveredPl == null)
            return;
        TrySendCommand(new CommandPlayerRecoverFlagshipFromDeathState { PlayerSlot_RecoveredPlayer = PlayerHelper.GetIndexForPlayerSlot(msg.RecoveredPl.Slot) });
    }

    public void HandlePlayerDeathStateRecoverTimeChanged(MsgPlayerDeathStateRecoverTimeChanged msg) => msg.Player?.SetRecoverTime(msg.NewTime);

    /// <summary>A change of what the local player sees shows or hides the unit; other players' views are ignored.</summary>
    public void HandleUnitVisiblityChangedForPlayer(MsgUnitVisiblityChanged msg)
    {
        var player = PlayerHelper.GetPlayerForSlot(msg.TargetPlayerSlot);
        var local = LocalPlayer;
        if (player == null || !ReferenceEquals(player, local) || msg.Target == null)
            return;
        msg.Target.Model?.EventHandler?.ShoutMessage(new MsgRequestSetVisibility(msg.NewVisState));
        _MsgHub?.ShoutMessage(new MsgUnitVisiblityChangedLocal(msg.Target, msg.NewVisState));
    }

    /// <summary>Reloads the bubble; the local player's ships jump in once it has joined again. A second request before the join waits for the same join.</summary>
    public void HandleRequestReloadStation(MsgRequestReloadStationBubble msg)
    {
        if (!_awaitingReturn)
        {
            _MsgHub?.Register<MsgLocalPlayerJoined>(this, HandleReturningFromDock);
            _awaitingReturn = true;
        }
        _MsgHub?.ShoutMessage(new MsgStartedLoadingBubble(false));
        LocalLayerHandler?.Reload(null);
    }

    /// <summary>One second after the join every owned ship hears the jump-in, then the load is reported finished.</summary>
    public void HandleReturningFromDock(MsgLocalPlayerJoined msg)
    {
        StopAwaitingReturn();
        _pendingJumpIn?.Stop();
        _pendingJumpIn = Invoker.InvokeAction(JumpInOwnedEntities, ReturnJumpInDelay);
    }

    private void JumpInOwnedEntities()
    {
        _pendingJumpIn = null;
        if (LocalLayerHandler == null)
            return;
        foreach (var entity in LocalPlayer?.OwnedEntities.ToList() ?? [])
            entity.ModelBase?.EventHandler?.ShoutMessage(new MsgInitiateHyperjump(JumpType.JumpIn));
        _MsgHub?.ShoutMessage(new MsgSimulationLoadStateChanged(LoadingPhase.FinishedLoad));
    }

    private void StopAwaitingReturn()
    {
        if (!_awaitingReturn)
            return;
        _MsgHub?.Unregister<MsgLocalPlayerJoined>(this, HandleReturningFromDock);
        _awaitingReturn = false;
    }
}
