using Tavrin.Framework;

namespace Tavrin.Client.Core;

/// <summary>A squad of a player was destroyed.</summary>
public class OnPlayerSquadKilled(PlayerSlot slot, int squadIndex) : BackendMessage<PlayerSlot, int>(slot, squadIndex)
{
    public PlayerSlot Slot => Parameter1;

    public int SquadIndex => Parameter2;
}
