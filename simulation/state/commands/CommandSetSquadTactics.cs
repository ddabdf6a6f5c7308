/*
 * Forwards the squad index and the chosen tactics with the sender's entity to the tactics signal.
 */
using Tavrin.Lockstep.Frame;
using Tavrin.Simulation.State.Components;

namespace Tavrin.Simulation.State.Commands;

/// <summary>Command 12: Sets a squad's tactics.</summary>
[SimCommand]
public sealed partial class CommandSetSquadTactics : TavrinCommandBase
{
    public int SquadIndex;
    public int NewTacticsInternal;

    /// <summary>
    /// The command carries the tactics as a plain int; this converts it for the signal.
    /// </summary>
    public SquadTacticsType NewTactics => (SquadTacticsType)NewTacticsInternal;

    public override void HandleCommand(Ptr<TavrinPlayer> player, Frame f) => f.Signals.OnPlayerSetSquadTactics(player.Value.EntityRef, SquadIndex, NewTactics);
}
