using Tavrin.Lockstep.Frame;
using Tavrin.Lockstep.Serialization;

namespace Tavrin.Simulation.State.Commands;

/// <summary>Command 19: Docks the flagship at the star base.</summary>
public sealed class CommandDockAtStarbase : TavrinCommandBase
{
    public override void Serialize(BitStream s)
    {
    }

    public override void HandleCommand(Ptr<TavrinPlayer> player, Frame f) => f.Signals.OnPlayerStartFlagshipDockAtStarbase(player.Value.EntityRef);
}
