using Tavrin.Lockstep.Frame;
using Tavrin.Lockstep.Serialization;
using Tavrin.Simulation.State.Components;

namespace Tavrin.Simulation.State.Commands;

/// <summary>Command 1: The player leaves the bubble.</summary>
public sealed class CommandLeaveBubble : TavrinCommandBase
{
    public LeaveReason Reason;

    public override void Serialize(BitStream s)
    {
        s.SerializeEnum8(ref Reason);
    }

    public override void HandleCommand(Ptr<TavrinPlayer> player, Frame f) => f.Signals.OnPlayerLeaveBubble(player.Value.EntityRef, Reason);
}
