using Tavrin.Lockstep.Frame;
using Tavrin.Lockstep.Serialization;

namespace Tavrin.Simulation.State.Commands;

/// <summary>Command 36: Blocks or allows the player's mining.</summary>
public sealed class CommandPlayerSetMiningBlockState : TavrinCommandBase
{
    public bool NewState;

    public override void Serialize(BitStream s)
    {
        s.Serialize(ref NewState);
    }

    public override void HandleCommand(Ptr<TavrinPlayer> player, Frame f) => f.Signals.RequestSetPlayerMiningBlockState(player, NewState);
}
