/*
 * Raises a frame signal with the sender's entity and SquadIndex, the one value that this command
 * carries.
 */
using Tavrin.Lockstep.Frame;

namespace Tavrin.Simulation.State.Commands;

/// <summary>Command 4: Launches a squad.</summary>
[SimCommand]
public sealed partial class CommandSpawnSquad : TavrinCommandBase
{
    public int SquadIndex;

    public override void HandleCommand(Ptr<TavrinPlayer> player, Frame f) => f.Signals.OnPlayerSpawnSquad(player.Value.EntityRef, SquadIndex);
}
