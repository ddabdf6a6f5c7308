/*
 * Carries no fields: the launch is raised as a frame signal with the sending player's entity
 * alone.
 */
using Tavrin.Lockstep.Frame;

namespace Tavrin.Simulation.State.Commands;

/// <summary>Command 6: Launches a resource collector.</summary>
[SimCommand]
public sealed partial class CommandSpawnCollector : TavrinCommandBase
{
    public override void HandleCommand(Ptr<TavrinPlayer> player, Frame f) => f.Signals.OnPlayerSpawnCollector(player.Value.EntityRef);
}
