using Tavrin.Lockstep.Frame;
using Tavrin.Lockstep.Serialization;
using Tavrin.Simulation.Units;

namespace Tavrin.Simulation.State.Commands;

/// <summary>Command 32: Asks to recover another player's flagship from its death state.</summary>
public sealed class CommandPlayerRecoverFlagshipFromDeathState : TavrinCommandBase
{
    public int PlayerSlot_RecoveredPlayer;

    public override void Serialize(BitStream s)
    {
        s.Serialize(ref PlayerSlot_RecoveredPlayer);
    }

    public override void HandleCommand(Ptr<TavrinPlayer> player, Frame f) => f.Signals.OnPlayerRequestsPlayerRecover(player, TavrinPlayerHelper.GetPlayerForSlot(PlayerSlot_RecoveredPlayer, f));
}
