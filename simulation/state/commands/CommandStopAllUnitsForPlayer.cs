using Tavrin.Lockstep.Frame;

namespace Tavrin.Simulation.State.Commands;

/// <summary>Command 27: Stops all of the player's units.</summary>
[SimCommand]
public sealed partial class CommandStopAllUnitsForPlayer : TavrinCommandBase
{
    public override void HandleCommand(Ptr<TavrinPlayer> player, Frame f) => f.Signals.OnRequestStopAllUnitsForPlayer(player.Value.EntityRef);
}
