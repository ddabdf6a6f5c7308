/*
 * Feeds a unit's info bars from that unit's message hub. The base Setup stores the unit and then
 * calls ConnectEvents; the base CleanUp ends with DisconnectEvents.
 */
using Tavrin.Client.Entities;
using Tavrin.Engine;
using Tavrin.Framework;

namespace Tavrin.Client.UI.Hud;

/// <summary>The info bars of the game's units: bars are asked for and fed by the unit's own entity messages.</summary>
public class TavrinUnitInfoBarHandler : UnitInfoBarHandler
{
    /// <summary>
    /// Setup replaces TargetEntity before ConnectEvents runs, so the old hub can only be reached
    /// through this field.
    /// </summary>
    [NotAuthored]
    private EntityMessagesHub? _connectedHub;

    public override void ConnectEvents()
    {
        DisconnectEvents();
        _connectedHub = TargetEntity?.Model?.EventHandler;
        _connectedHub?.Register<MsgRequestInfoBar>(this, HandleRequestInfoBar);
        _connectedHub?.Register<MsgEntityHealthChanged>(this, HandleHealthChanged);
        _connectedHub?.Register<MsgUpdateCollectorCargoFill>(this, HandleCargoFill);
    }

    public override void DisconnectEvents()
    {
        _connectedHub?.Unregister<MsgRequestInfoBar>(this, HandleRequestInfoBar);
        _connectedHub?.Unregister<MsgEntityHealthChanged>(this, HandleHealthChanged);
        _connectedHub?.Unregister<MsgUpdateCollectorCargoFill>(this, HandleCargoFill);
        _connectedHub = null;
    }

    /// <summary>
    /// Ids count per type: a type's first bar ends in "_0", its second in "_1". The value handlers
    /// below feed only "_0" bars.
    /// </summary>
    private void HandleRequestInfoBar(MsgRequestInfoBar message) => RequestBarForId(NextIdFor(message.Config.Type), message.Config);

    private void HandleHealthChanged(MsgEntityHealthChanged message)
    {
        // SetBarValue logs a warning for a missing bar and changes nothing.
        SetBarValue("Health_0", message.HPValueNew);
        SetBarValue("Armor_0", message.ArmorValueNew);
    }

    private void HandleCargoFill(MsgUpdateCollectorCargoFill message) => SetBarValue("Resources_0", message.NewFillAmount);
}
