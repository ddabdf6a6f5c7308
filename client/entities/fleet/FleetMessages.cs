using Tavrin.Framework;

namespace Tavrin.Client.Entities;

/// <summary>The local fleet entered a new fleet state; the faction is that of the enemy in a battle, else none.</summary>
public class MsgFleetActionStateChanged(FleetState newFleetState, FactionType newFactionType)
    : GlobalMessage<FleetState, FactionType>(newFleetState, newFactionType)
{
    public FleetState NewFleetState => Parameter1;

    public FactionType NewFactionType => Parameter2;
}

/// <summary>The local fleet left a battle.</summary>
public class MsgFleetBattleOver : GlobalMessage
{
}
