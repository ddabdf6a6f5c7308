using Tavrin.Lockstep.Frame;
using Tavrin.Lockstep.Serialization;
using Tavrin.Simulation.State.Components;

namespace Tavrin.Simulation.State.Commands;

/// <summary>Command 12: Sets a squad's tactics.</summary>
public sealed class CommandSetSquadTactics : TavrinCommandBase
{
    public int SquadIndex;
    public int NewTacticsInternal;

    public SquadTacticsType NewTactics => (SquadTacticsType)NewTacticsInternal;

    public override void Serialize(BitStream s)
    {
        s.Serialize(ref SquadIndex);
        s.Serialize(ref NewTacticsInternal);
    }

    public override void HandleCommand(Ptr<TavrinPlayer> player, Frame f) => f.Signals.OnPlayerSetSquadTactics(player.Value.EntityRef, SquadIndex, NewTactics);
}
