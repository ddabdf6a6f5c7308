using Tavrin.Lockstep.Frame;
using Tavrin.Lockstep.Serialization;

namespace Tavrin.Simulation.State.Commands;

/// <summary>Command 28: Debug: switches the player's invincibility.</summary>
public sealed class CommandSetGodMode : TavrinCommandBase
{
    public bool NewState;

    public override void Serialize(BitStream s)
    {
        s.Serialize(ref NewState);
    }

    public override void HandleCommand(Ptr<TavrinPlayer> player, Frame f) => f.Signals.OnRequestSetGodMode(player.Value.EntityRef, NewState);
}
