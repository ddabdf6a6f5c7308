using Tavrin.Lockstep.Frame;
using Tavrin.Lockstep.Serialization;

namespace Tavrin.Simulation.State.Commands;

/// <summary>Command 27: Stops all of the player's units.</summary>
public sealed class CommandStopAllUnitsForPlayer : TavrinCommandBase
{
    public override void Serialize(BitStream s)
    {
    }

    public override void HandleCommand(Ptr<TavrinPlayer> player, Frame f) => f.Signals.OnRequestStopAllUnitsForPlayer(player.Value.EntityRef);
}
