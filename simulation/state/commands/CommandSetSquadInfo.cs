using Tavrin.Lockstep.Frame;
using Tavrin.Lockstep.Serialization;

namespace Tavrin.Simulation.State.Commands;

/// <summary>Command 5: Sets the unit type of each squad slot.</summary>
public sealed class CommandSetSquadInfo : TavrinCommandBase
{
    public int[]? Squads;

    public override void Serialize(BitStream s)
    {
        s.Serialize(ref Squads);
    }

    public override void HandleCommand(Ptr<TavrinPlayer> player, Frame f)
    {
        if (Squads == null)
            return;
        for (var i = 0; i < Squads.Length; i++)
            f.Signals.OnSetPlayerSquadInfo(player.Value.EntityRef, i, Squads[i]);
    }
}
