using System.Runtime.CompilerServices;

namespace Tavrin.Lockstep.Frame;

/// <summary>A fixed array of 5 items stored inline; an index outside 0 … 4 throws.</summary>
[InlineArray(5)]
public struct Buffer5<T> where T : unmanaged
{
    public const int Length = 5;

    private T _element0;
}
