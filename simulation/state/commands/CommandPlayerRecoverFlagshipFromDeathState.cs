using Tavrin.Lockstep.Frame;
using Tavrin.Simulation.Units;

namespace Tavrin.Simulation.State.Commands;

/// <summary>Command 32: Asks to recover another player's flagship from its death state.</summary>
[SimCommand]
public sealed partial class CommandPlayerRecoverFlagshipFromDeathState : TavrinCommandBase
{
    public int PlayerSlot_RecoveredPlayer;

    public override void HandleCommand(Ptr<TavrinPlayer> player, Frame f) => f.Signals.OnPlayerRequestsPlayerRecover(player, TavrinPlayerHelper.GetPlayerForSlot(PlayerSlot_RecoveredPlayer, f));
}
