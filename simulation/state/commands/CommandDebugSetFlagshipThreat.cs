using Tavrin.Lockstep.Frame;
using Tavrin.Lockstep.Math;
using Tavrin.Lockstep.Serialization;

namespace Tavrin.Simulation.State.Commands;

/// <summary>Command 35: Debug: has no effect.</summary>
public sealed class CommandDebugSetFlagshipThreat : TavrinCommandBase
{
    public FP Threat;

    public override void Serialize(BitStream s)
    {
        s.Serialize(ref Threat);
    }

    public override void HandleCommand(Ptr<TavrinPlayer> player, Frame f)
    {
    }
}
