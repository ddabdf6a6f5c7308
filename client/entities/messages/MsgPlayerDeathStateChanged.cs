using Tavrin.Framework;

namespace Tavrin.Client.Entities;

/// <summary>A player's death state changed; the player is null when the slot has none.</summary>
public class MsgPlayerDeathStateChanged(TavrinPlayer? player, PlayerDeathState newState) : GlobalMessage<TavrinPlayer?, PlayerDeathState>(player, newState)
{
    public TavrinPlayer? Player => Parameter1;

    public PlayerDeathState NewState => Parameter2;
}
