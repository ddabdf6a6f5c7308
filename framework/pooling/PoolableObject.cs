/*
 * Gives a scene behaviour its pooling state: Activate marks it in use, and Release clears the mark
 * and passes the object to the OnRelease handler.
 */
using Tavrin.Engine;

namespace Tavrin.Framework;

/// <summary>A pooled scene behaviour; its pool id is authored on the template and copied to every instance.</summary>
public class PoolableObject : SceneBehaviour, IPoolable
{
    public Action<IPoolable>? OnRelease { get; set; }

    [Authored]
    protected string _poolId = Guid.NewGuid().ToString();

    [Authored]
    protected uint _maxElementsInPool = 10;

    private Action? _resetDelegate;

    public SceneObject? RootObject => this.IsAlive() ? SceneObject : null;

    public bool IsActive { get; private set; }

    public uint MaxElementsInPool => _maxElementsInPool;

    public virtual string PoolId => _poolId;

    protected override void OnStart() => Start_Internal();

    protected virtual void Start_Internal()
    {
    }

    public virtual void Activate() => IsActive = true;

    public virtual void Release()
    {
        // Cleared before the handler runs, so a handler that disables the object does not make
        // PoolableParticleEffect.OnDisabled release it again.
        IsActive = false;
        OnRelease?.Invoke(this);
    }

    public virtual void ResetObject() => _resetDelegate?.Invoke();

    /// <summary>
    /// Holds one callback: a new one replaces the last, null removes it.
    /// </summary>
    public void RegisterResetDelegate(Action? callback) => _resetDelegate = callback;
}
