namespace Tavrin.Lockstep.Systems;

/// <summary>Base of every signal interface: the receiving system's position in the system list.</summary>
public interface ISignal
{
    int RuntimeIndex { get; }
}
