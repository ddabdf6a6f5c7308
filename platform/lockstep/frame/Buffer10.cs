using System.Runtime.CompilerServices;

namespace Tavrin.Lockstep.Frame;

/// <summary>A fixed array of 10 items stored inline; an index outside 0 … 9 throws.</summary>
[InlineArray(10)]
public struct Buffer10<T> where T : unmanaged
{
    public const int Length = 10;

    private T _element0;
}
