using Tavrin.Lockstep.Frame;

namespace Tavrin.Lockstep.Systems;

/// <summary>
/// A simulation system. The list position decides tick and signal order. A system object serves
/// every frame of a game, so it keeps no per-match state: everything lives in the frame.
/// </summary>
public abstract class SystemBase : ISignal
{
    /// <summary>The position in the system list, set by the runner.</summary>
    public int RuntimeIndex { get; internal set; } = -1;

    /// <summary>Whether the frame enables this system at construction.</summary>
    public virtual bool StartEnabled => true;

    public virtual string Name => GetType().Name;

    public abstract void InitUntyped(FrameBase frame);

    public abstract void UpdateUntyped(FrameBase frame);

    /// <summary>Gives each system its list position.</summary>
    public static void AssignRuntimeIndices(IReadOnlyList<SystemBase> systems)
    {
        for (var i = 0; i < systems.Count; i++)
            systems[i].RuntimeIndex = i;
    }

    public override string ToString() => $"{Name} #{RuntimeIndex}";
}
