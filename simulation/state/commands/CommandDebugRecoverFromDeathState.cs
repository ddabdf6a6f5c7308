using Tavrin.Lockstep.Frame;
using Tavrin.Lockstep.Serialization;

namespace Tavrin.Simulation.State.Commands;

/// <summary>Command 34: Debug: has no effect.</summary>
public sealed class CommandDebugRecoverFromDeathState : TavrinCommandBase
{
    public override void Serialize(BitStream s)
    {
    }

    public override void HandleCommand(Ptr<TavrinPlayer> player, Frame f)
    {
    }
}
