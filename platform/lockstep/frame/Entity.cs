namespace Tavrin.Lockstep.Frame;

/// <summary>
/// The header at the start of every entity slot. A free slot has flags 0 and an odd version, a live
/// one is active with an even version: taking and releasing a slot each add 1, so a reference from
/// one life of a slot never matches a later life.
/// </summary>
public struct Entity
{
    public const int Active = 1;
    public const int PendingDestroy = 2;
    public const int Culled = 4;
    public const int NotCullable = 8;

    public int _flags;
    public int _index;
    public int _version;
    public int _type;
    public int _prev;
    public int _next;

    /// <summary>The slot's untyped reference.</summary>
    public readonly EntityRef Ref => new(_index, _version, _type);

    public readonly bool IsActive => (_flags & Active) != 0;

    public readonly bool IsPendingDestroy => (_flags & PendingDestroy) != 0;

    public override readonly string ToString() =>
        $"flags {_flags} index {_index} version {_version} type {_type} next {_next} prev {_prev}";
}
