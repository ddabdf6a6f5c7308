using Tavrin.Engine;
using Tavrin.Framework;

namespace Tavrin.Client.World;

/// <summary>Base of the game's pooled scene components: the pool protocol on the game's behaviour base.</summary>
public class TavrinPoolable : TavrinBehaviour, IPoolable
{
    [Authored]
    protected string _poolId = Guid.NewGuid().ToString();

    [Authored]
    protected uint maxElementsInPool = 10;

    public Action<IPoolable>? OnRelease { get; set; }

    /// <summary>The pool the object belongs to; a blank id becomes a new GUID text.</summary>
    public virtual string PoolId
    {
        get
        {
            if (string.IsNullOrWhiteSpace(_poolId))
                _poolId = Guid.NewGuid().ToString();
            return _poolId;
        }
    }

    public SceneObject? RootObject => this.IsAlive() ? SceneObject : null;

    public bool IsActive { get; protected set; }

    public uint MaxElementsInPool => maxElementsInPool;

    public virtual void Activate() => IsActive = true;

    public virtual void Release()
    {
        IsActive = false;
        OnRelease?.Invoke(this);
    }

    public virtual void ResetObject()
    {
    }
}
