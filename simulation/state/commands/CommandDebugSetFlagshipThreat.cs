/*
 * Handling this command returns at once, whatever threat value it carries, and leaves the frame as
 * it was.
 */
using Tavrin.Lockstep.Frame;
using Tavrin.Lockstep.Math;

namespace Tavrin.Simulation.State.Commands;

/// <summary>Command 35: Debug: has no effect.</summary>
[SimCommand]
public sealed partial class CommandDebugSetFlagshipThreat : TavrinCommandBase
{
    public FP Threat;

    public override void HandleCommand(Ptr<TavrinPlayer> player, Frame f)
    {
    }
}
