using System.Diagnostics.CodeAnalysis;

namespace Tavrin.Simulation.State.Components;

/// <summary>The 20 routine slots of the frame.</summary>
public struct CoroutineHandlerFields
{
    public const int ActiveRoutinesSize = 20;

    public Buffer20<PseudoCoroutine> _ActiveRoutines;

    [UnscopedRef]
    public ref PseudoCoroutine ActiveRoutines(int index) => ref _ActiveRoutines[index];

    public void Serialize(BitStream s)
    {
        for (var i = 0; i < 20; i++)
            _ActiveRoutines[i].Serialize(s);
    }
}
