namespace Tavrin.Lockstep.Frame;

/// <summary>One pool's lists: first free slot, first used slot (the newest live entity), −1 when empty; <see cref="Count"/> is the high-water mark.</summary>
public struct EntityPoolHeader
{
    public int FreePtr;
    public int UsedPtr;
    public int Count;

    public override readonly string ToString() => $"Count {Count} FreePtr {FreePtr} UsedPtr {UsedPtr}";
}
