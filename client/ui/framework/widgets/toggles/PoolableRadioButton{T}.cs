/*
 * Adds a pool id and an active flag to a value button; Activate sets the flag, and Release clears
 * it before calling OnRelease, so the handler already sees the button as inactive.
 */
using Tavrin.Engine;
using Tavrin.Framework;

namespace Tavrin.Client.UI;

/// <summary>A radio button that the object pool hands out and takes back.</summary>
public abstract class PoolableRadioButton<T> : RadioButtonBase<T>, IPoolable
{
    [Authored]
    protected string _PoolId = "";

    protected PoolableRadioButton()
    {
        // A blank id becomes a new GUID, so buttons without one do not share an id.
        if (string.IsNullOrWhiteSpace(_PoolId))
            _PoolId = Guid.NewGuid().ToString();
    }

    public Action<IPoolable>? OnRelease { get; set; }

    public bool IsActive { get; protected set; }

    public string PoolId => _PoolId;

    public SceneObject? RootObject => SceneObject;

    public uint MaxElementsInPool => 5;

    public void Activate() => IsActive = true;

    public void Release()
    {
        IsActive = false;
        OnRelease?.Invoke(this);
    }

    public void ResetObject()
    {
    }
}
