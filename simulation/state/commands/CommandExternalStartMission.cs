/*
 * Raises the external mission start signal, which takes no arguments, so the handlers are not told
 * which player sent it.
 */
using Tavrin.Lockstep.Frame;

namespace Tavrin.Simulation.State.Commands;

/// <summary>Command 21: Starts the mission from outside.</summary>
[SimCommand]
public sealed partial class CommandExternalStartMission : TavrinCommandBase
{
    public override void HandleCommand(Ptr<TavrinPlayer> player, Frame f) => f.Signals.OnStartMissionExternal();
}
