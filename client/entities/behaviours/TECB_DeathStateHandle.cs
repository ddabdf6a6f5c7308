/*
 * Listens on the global hub for death-state messages and mirrors the local player's state into
 * this entity's data as a flag.
 */
using Tavrin.Framework;

namespace Tavrin.Client.Entities;

/// <summary>Marks the entity "IsInDeathstate" while the local player is in the recoverable death state.</summary>
public class TECB_DeathStateHandle : TavrinEntityControlBehaviourBase
{
    /// <summary>
    /// Kept from connecting, so that unregistering reaches the hub registered at, whatever MsgHub
    /// returns by then.
    /// </summary>
    private IMessageDispatcher? _globalHub;

    protected override void ConnectEvents()
    {
        base.ConnectEvents();
        _globalHub = MsgHub;
        _globalHub?.Register<MsgPlayerDeathStateChanged>(this, HandleDeathStateChanged);
    }

    protected override void DisconnectEvents()
    {
        base.DisconnectEvents();
        _globalHub?.Unregister<MsgPlayerDeathStateChanged>(this, HandleDeathStateChanged);
        _globalHub = null;
    }

    public void HandleDeathStateChanged(MsgPlayerDeathStateChanged msg)
    {
        if (msg.Player is not { IsLocalPlayer: true } || Model == null)
            return;
        // Leaving the recoverable state, or entering another one, writes false.
        Model.GenericData.SetBool(TavrinEntityModel.ISINDEATHSTATE_TAG, msg.NewState == PlayerDeathState.InDeathState_Recoverable);
    }
}
