using Tavrin.Client.Entities;
using Tavrin.Framework;

namespace Tavrin.Client.Match;

/// <summary>A unit became visible or hidden for the player of a slot.</summary>
public class MsgUnitVisiblityChanged(TavrinEntity target, PlayerSlot targetPlayerSlot, bool newVisState) : GlobalMessage<TavrinEntity, PlayerSlot, bool>(target, targetPlayerSlot, newVisState)
{
    public TavrinEntity Target => Parameter1;

    public PlayerSlot TargetPlayerSlot => Parameter2;

    public bool NewVisState => Parameter3;
}
