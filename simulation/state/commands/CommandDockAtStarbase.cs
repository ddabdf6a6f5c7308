using Tavrin.Lockstep.Frame;

namespace Tavrin.Simulation.State.Commands;

/// <summary>Command 19: Docks the flagship at the star base.</summary>
[SimCommand]
public sealed partial class CommandDockAtStarbase : TavrinCommandBase
{
    public override void HandleCommand(Ptr<TavrinPlayer> player, Frame f) => f.Signals.OnPlayerStartFlagshipDockAtStarbase(player.Value.EntityRef);
}
