using Tavrin.Lockstep.Frame;
using Tavrin.Lockstep.Serialization;

namespace Tavrin.Simulation.State.Commands;

/// <summary>Command 26: Switches automatic mining.</summary>
public sealed class CommandSetAutoMine : TavrinCommandBase
{
    public bool NewState;

    public override void Serialize(BitStream s)
    {
        s.Serialize(ref NewState);
    }

    public override void HandleCommand(Ptr<TavrinPlayer> player, Frame f) => f.Signals.OnSetAutoMineForPlayer(player.Value.EntityRef, NewState);
}
