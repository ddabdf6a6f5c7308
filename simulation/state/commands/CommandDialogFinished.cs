/*
 * Passes the dialog id on as a signal, unchanged and possibly null; the sending player is not part
 * of it.
 */
using Tavrin.Lockstep.Frame;

namespace Tavrin.Simulation.State.Commands;

/// <summary>Command 25: Reports a finished dialog.</summary>
[SimCommand]
public sealed partial class CommandDialogFinished : TavrinCommandBase
{
    public string? DialogId;

    public override void HandleCommand(Ptr<TavrinPlayer> player, Frame f) => f.Signals.OnDialogFinished(DialogId);
}
