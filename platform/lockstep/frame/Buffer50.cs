using System.Runtime.CompilerServices;

namespace Tavrin.Lockstep.Frame;

/// <summary>A fixed array of 50 items stored inline; an index outside 0 … 49 throws.</summary>
[InlineArray(50)]
public struct Buffer50<T> where T : unmanaged
{
    public const int Length = 50;

    private T _element0;
}
