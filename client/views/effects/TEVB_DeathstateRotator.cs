/*
 * Switches the inherited spin on and off by enabling the behaviour: TEVB_Rotator turns the unit
 * only while enabled, and death state messages of the unit's owner set that flag.
 */
using Tavrin.Client.Entities;
using Tavrin.Framework;

namespace Tavrin.Client.Views;

/// <summary>Makes the unit tumble while its owner is in a death state.</summary>
public class TEVB_DeathstateRotator : TEVB_Rotator
{
    private IMessageDispatcher? _globalHub;

    protected override void Setup(TavrinEntityModel model, TavrinEntityView behaviourHandler)
    {
        base.Setup(model, behaviourHandler);
        // Starts switched off, so the unit holds still until a death state is reported.
        SetEnabled(false);
    }

    protected override void ConnectEvents()
    {
        base.ConnectEvents();
        _globalHub = MsgHub;
        _globalHub?.Register<MsgPlayerDeathStateChanged>(this, HandlePlayerDeathStateChanged);
    }

    protected override void DisconnectEvents()
    {
        base.DisconnectEvents();
        _globalHub?.Unregister<MsgPlayerDeathStateChanged>(this, HandlePlayerDeathStateChanged);
        _globalHub = null;
    }

    public void HandlePlayerDeathStateChanged(MsgPlayerDeathStateChanged msg)
    {
        if (msg.Player == null || !ReferenceEquals(msg.Player, OwnPlayer))
            return;
        var inDeathState = msg.NewState != PlayerDeathState.NotInDeathState;
        // New speeds are drawn only on entering a death state; going from one death state to
        // another keeps the current tumble.
        if (!IsEnabled && inDeathState)
            RandomizeValues();
        SetEnabled(inDeathState);
    }
}
