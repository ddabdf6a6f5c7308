using Tavrin.Lockstep.Frame;
using Tavrin.Lockstep.Serialization;

namespace Tavrin.Simulation.State.Commands;

/// <summary>Command 23: Uses an officer's skill.</summary>
public sealed class CommandActivateOfficerSkill : TavrinCommandBase
{
    public int OfficerIndex;

    public override void Serialize(BitStream s)
    {
        s.Serialize(ref OfficerIndex);
    }

    public override void HandleCommand(Ptr<TavrinPlayer> player, Frame f) => f.Signals.OnPlayerUsedOfficerSkill(player.Value.EntityRef, OfficerIndex);
}
