using System.Runtime.CompilerServices;

namespace Tavrin.Lockstep.Frame;

/// <summary>A fixed array of 4 items stored inline; an index outside 0 … 3 throws.</summary>
[InlineArray(4)]
public struct Buffer4<T> where T : unmanaged
{
    public const int Length = 4;

    private T _element0;
}
