using System.Runtime.CompilerServices;

namespace Tavrin.Lockstep.Frame;

/// <summary>A fixed array of 100 items stored inline; an index outside 0 … 99 throws.</summary>
[InlineArray(100)]
public struct Buffer100<T> where T : unmanaged
{
    public const int Length = 100;

    private T _element0;
}
