using System.Runtime.CompilerServices;

namespace Tavrin.Lockstep.Frame;

/// <summary>A fixed array of 20 items stored inline; an index outside 0 … 19 throws.</summary>
[InlineArray(20)]
public struct Buffer20<T> where T : unmanaged
{
    public const int Length = 20;

    private T _element0;
}
