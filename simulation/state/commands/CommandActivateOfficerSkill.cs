/*
 * Raises the officer-skill signal with the sender's entity and the chosen index; what the skill
 * does is left to the signal's handlers.
 */
using Tavrin.Lockstep.Frame;

namespace Tavrin.Simulation.State.Commands;

/// <summary>Command 23: Uses an officer's skill.</summary>
[SimCommand]
public sealed partial class CommandActivateOfficerSkill : TavrinCommandBase
{
    public int OfficerIndex;

    public override void HandleCommand(Ptr<TavrinPlayer> player, Frame f) => f.Signals.OnPlayerUsedOfficerSkill(player.Value.EntityRef, OfficerIndex);
}
