using Tavrin.Engine;

namespace Tavrin.Framework;

/// <summary>Something the object pool hands out and takes back.</summary>
public interface IPoolable
{
    /// <summary>Called by <see cref="Release"/>; the pool adds and removes its own handler here.</summary>
    Action<IPoolable>? OnRelease { get; set; }

    /// <summary>The pool key; every copy of one template carries the template's id.</summary>
    string PoolId { get; }

    SceneObject? RootObject { get; }
    bool IsActive { get; }
    uint MaxElementsInPool { get; }

    void Release();
    void ResetObject();
    void Activate();
}
