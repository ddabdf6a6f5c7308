using Tavrin.Lockstep.Frame;

namespace Tavrin.Simulation.State.Commands;

/// <summary>Command 37: Sends an escort away to mine or calls it back.</summary>
[SimCommand]
public sealed partial class CommandSetUnitIdleMiningState : TavrinCommandBase
{
    public int EscortIndex;
    public bool NewState;

    public override void HandleCommand(Ptr<TavrinPlayer> player, Frame f) => f.Signals.RequestEscortSetAwayState(player, EscortIndex, NewState);
}
