using Tavrin.Lockstep.Frame;
using Tavrin.Lockstep.Serialization;

namespace Tavrin.Simulation.State.Commands;

/// <summary>Command 20: Leaves the star dock.</summary>
public sealed class CommandUndockFromStation : TavrinCommandBase
{
    public override void Serialize(BitStream s)
    {
    }

    public override void HandleCommand(Ptr<TavrinPlayer> player, Frame f) => f.Signals.OnPlayerLeftStarDock(player.Value.EntityRef);
}
