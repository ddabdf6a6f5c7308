using Tavrin.Lockstep.Frame;
using Tavrin.Lockstep.Serialization;

namespace Tavrin.Simulation.State.Commands;

/// <summary>Command 4: Launches a squad.</summary>
public sealed class CommandSpawnSquad : TavrinCommandBase
{
    public int SquadIndex;

    public override void Serialize(BitStream s)
    {
        s.Serialize(ref SquadIndex);
    }

    public override void HandleCommand(Ptr<TavrinPlayer> player, Frame f) => f.Signals.OnPlayerSpawnSquad(player.Value.EntityRef, SquadIndex);
}
