/*
 * Turns the command into a frame signal that names only the sending player; no station is carried.
 */
using Tavrin.Lockstep.Frame;

namespace Tavrin.Simulation.State.Commands;

/// <summary>Command 20: Leaves the star dock.</summary>
[SimCommand]
public sealed partial class CommandUndockFromStation : TavrinCommandBase
{
    public override void HandleCommand(Ptr<TavrinPlayer> player, Frame f) => f.Signals.OnPlayerLeftStarDock(player.Value.EntityRef);
}
