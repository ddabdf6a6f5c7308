using System.Numerics;

namespace Tavrin.Engine;

/// <summary>Base of scene objects, components and content assets.</summary>
public abstract class EngineObject
{
    private static int s_nextId;
    private string _name = "";

    protected EngineObject()
    {
        InstanceId = Interlocked.Increment(ref s_nextId);
    }

    /// <summary>Process-unique, growing in creation order.</summary>
    public int InstanceId { get; }

    /// <summary>Stays readable after the object is freed.</summary>
    public virtual string Name
    {
        get => _name;
        set => _name = value ?? "";
    }

    /// <summary>Destruction was asked for: the object counts as gone from now on.</summary>
    internal bool DestroyRequested { get; set; }

    /// <summary>The destruction point has passed: the object may no longer be used.</summary>
    internal bool Freed { get; set; }

    internal void ThrowIfFreed()
    {
        if (Freed)
            throw new DestroyedObjectException(_name, GetType().Name);
    }

    /// <summary>Destroys the object at this frame's destruction point; it counts as gone at once.</summary>
    public static void Destroy(EngineObject? obj)
    {
        if (obj is null || obj.DestroyRequested)
            return;
        Destruction.Request(obj, immediate: false);
    }

    /// <summary>Destroys the object now, with every hook of the destruction point.</summary>
    public static void DestroyNow(EngineObject? obj)
    {
        if (obj is null || obj.Freed)
            return;
        Destruction.Request(obj, immediate: true);
    }

    /// <summary>A copy of an object, a component (the copy's component at the same place) or an asset.</summary>
    public static T Clone<T>(T original) where T : EngineObject => Cloning.Clone(original, null, null, null);

    /// <summary>A copy under <paramref name="parent"/>, keeping the original's local values.</summary>
    public static T Clone<T>(T original, SceneTransform? parent) where T : EngineObject => Cloning.Clone(original, null, null, parent);

    /// <summary>A copy whose root takes this world pose, under <paramref name="parent"/> when given.</summary>
    public static T Clone<T>(T original, Vector3 position, Quaternion rotation, SceneTransform? parent = null) where T : EngineObject =>
        Cloning.Clone(original, position, rotation, parent);

    public override string ToString() => $"{_name} ({GetType().Name})";
}
