using Tavrin.Lockstep.Frame;
using Tavrin.Lockstep.Serialization;

namespace Tavrin.Simulation.State.Commands;

/// <summary>Command 37: Sends an escort away to mine or calls it back.</summary>
public sealed class CommandSetUnitIdleMiningState : TavrinCommandBase
{
    public int EscortIndex;
    public bool NewState;

    public override void Serialize(BitStream s)
    {
        s.Serialize(ref EscortIndex);
        s.Serialize(ref NewState);
    }

    public override void HandleCommand(Ptr<TavrinPlayer> player, Frame f) => f.Signals.RequestEscortSetAwayState(player, EscortIndex, NewState);
}
