using Tavrin.Lockstep.Frame;
using Tavrin.Lockstep.Serialization;
using Tavrin.Simulation.Units;

namespace Tavrin.Simulation.State.Commands;

/// <summary>Command 24: Re-applies the player's officers from its runtime player record; the carried fields are not read.</summary>
public sealed class CommandUpdateOfficers : TavrinCommandBase
{
    public int[]? LocationIndex;
    public string? OfficerId1;
    public string? OfficerId2;
    public string? OfficerId3;
    public string? OfficerId4;
    public string? OfficerId5;
    public string? OfficerId6;

    public override void Serialize(BitStream s)
    {
        s.Serialize(ref LocationIndex);
        s.Serialize(ref OfficerId1);
        s.Serialize(ref OfficerId2);
        s.Serialize(ref OfficerId3);
        s.Serialize(ref OfficerId4);
        s.Serialize(ref OfficerId5);
        s.Serialize(ref OfficerId6);
    }

    public override void HandleCommand(Ptr<TavrinPlayer> player, Frame f) => TavrinPlayerHelper.UpdatePlayerOfficers(player, f);
}
