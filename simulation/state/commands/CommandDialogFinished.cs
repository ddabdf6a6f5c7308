using Tavrin.Lockstep.Frame;
using Tavrin.Lockstep.Serialization;

namespace Tavrin.Simulation.State.Commands;

/// <summary>Command 25: Reports a finished dialog.</summary>
public sealed class CommandDialogFinished : TavrinCommandBase
{
    public string? DialogId;

    public override void Serialize(BitStream s)
    {
        s.Serialize(ref DialogId);
    }

    public override void HandleCommand(Ptr<TavrinPlayer> player, Frame f) => f.Signals.OnDialogFinished(DialogId);
}
