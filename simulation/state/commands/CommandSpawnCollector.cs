using Tavrin.Lockstep.Frame;
using Tavrin.Lockstep.Serialization;

namespace Tavrin.Simulation.State.Commands;

/// <summary>Command 6: Launches a resource collector.</summary>
public sealed class CommandSpawnCollector : TavrinCommandBase
{
    public override void Serialize(BitStream s)
    {
    }

    public override void HandleCommand(Ptr<TavrinPlayer> player, Frame f) => f.Signals.OnPlayerSpawnCollector(player.Value.EntityRef);
}
