/*
 * Handling this command returns at once, raising no signal and leaving the frame unchanged.
 */
using Tavrin.Lockstep.Frame;

namespace Tavrin.Simulation.State.Commands;

/// <summary>Command 33: Debug: has no effect.</summary>
[SimCommand]
public sealed partial class CommandDebugDestroyPlayerFlagship : TavrinCommandBase
{
    public override void HandleCommand(Ptr<TavrinPlayer> player, Frame f)
    {
    }
}
