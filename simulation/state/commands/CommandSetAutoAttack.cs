using Tavrin.Lockstep.Frame;
using Tavrin.Lockstep.Serialization;

namespace Tavrin.Simulation.State.Commands;

/// <summary>Command 22: Switches automatic attack.</summary>
public sealed class CommandSetAutoAttack : TavrinCommandBase
{
    public bool NewState;

    public override void Serialize(BitStream s)
    {
        s.Serialize(ref NewState);
    }

    public override void HandleCommand(Ptr<TavrinPlayer> player, Frame f) => f.Signals.OnSetAutoAttackForPlayer(player.Value.EntityRef, NewState);
}
