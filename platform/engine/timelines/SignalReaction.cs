using Tavrin.Engine.Ui.Events;

namespace Tavrin.Engine;

/// <summary>One pair of <see cref="SignalReactions"/>: the signal and what it raises.</summary>
public sealed class SignalReaction
{
    public SignalKey? Signal;
    public EngineEvent Reaction = new();
}
