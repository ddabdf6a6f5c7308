/*
 * Handling this command returns at once, raising no signal and leaving the frame unchanged.
 */
using Tavrin.Lockstep.Frame;

namespace Tavrin.Simulation.State.Commands;

/// <summary>Command 34: Debug: has no effect.</summary>
[SimCommand]
public sealed partial class CommandDebugRecoverFromDeathState : TavrinCommandBase
{
    public override void HandleCommand(Ptr<TavrinPlayer> player, Frame f)
    {
    }
}
