using Tavrin.Lockstep.Frame;
using Tavrin.Lockstep.Serialization;

namespace Tavrin.Simulation.State.Commands;

/// <summary>Command 15: Starts the player's hyperjump.</summary>
public sealed class CommandInitiateHyperjump : TavrinCommandBase
{
    public override void Serialize(BitStream s)
    {
    }

    public override void HandleCommand(Ptr<TavrinPlayer> player, Frame f) => f.Signals.OnPlayerInitiateHyperjum(player.Value.EntityRef);
}
