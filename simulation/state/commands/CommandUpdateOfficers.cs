using Tavrin.Lockstep.Frame;
using Tavrin.Simulation.Units;

namespace Tavrin.Simulation.State.Commands;

/// <summary>Command 24: Re-applies the player's officers from its runtime player record; the carried fields are not read.</summary>
[SimCommand]
public sealed partial class CommandUpdateOfficers : TavrinCommandBase
{
    public int[]? LocationIndex;
    public string? OfficerId1;
    public string? OfficerId2;
    public string? OfficerId3;
    public string? OfficerId4;
    public string? OfficerId5;
    public string? OfficerId6;

    public override void HandleCommand(Ptr<TavrinPlayer> player, Frame f) => TavrinPlayerHelper.UpdatePlayerOfficers(player, f);
}
