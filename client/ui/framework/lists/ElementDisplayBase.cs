using Tavrin.Engine;
using Tavrin.Framework;

namespace Tavrin.Client.UI;

/// <summary>
/// Base of a list element: a pooled component that shows one configuration and reports its clicks through it.
/// <typeparamref name="TSelf"/> is the concrete element class.
/// </summary>
public abstract class ElementDisplayBase<TConf, TData, TSelf> : TavrinBehaviour, IPoolable, ISelectable
    where TConf : ElementConfigBase<TData, TSelf>, new()
    where TSelf : ElementDisplayBase<TConf, TData, TSelf>
{
    [Authored]
    protected uint _maxElementsInPool = 10;

    /// <summary>Pooled by class name: every element of one class shares a pool.</summary>
    [Authored]
    protected string _PoolId;

    /// <summary>The element's root object (shown, hidden, measured); its own object when not set.</summary>
    public SceneObject? Root;

    public SelectableUIElement? SelectToggle;

    /// <summary>Selected while the element has valid data.</summary>
    public SelectableUIElement? HasValidDataToggle;

    [NotAuthored]
    public TConf? Config;

    protected ElementDisplayBase() => _PoolId = GetType().Name;

    public virtual Action<IPoolable>? OnRelease { get; set; }

    public virtual SceneObject? RootObject => Root ?? (this.IsAlive() ? SceneObject : null);

    public virtual bool IsActive { get; protected set; }

    public virtual uint MaxElementsInPool => _maxElementsInPool;

    public virtual string PoolId => _PoolId;

    public TData? Data => Config != null ? Config.Data : default;

    public string Id => Config?.Id ?? "";

    public int Index => Config?.Index ?? -1;

    public virtual bool IsSelected => SelectToggle != null && SelectToggle.IsSelected;

    public abstract bool HasValidData { get; }

    public void Setup(TData? data, string id, int index, Action<TSelf>? callback)
    {
        Setup(new TConf { Data = data, Id = id, ClickCallback = callback, Index = index });
        IsActive = true;
    }

    /// <summary>The details-display form: index 0 and no callback.</summary>
    public void Setup(TData? data, string id) => Setup(data, id, 0, null);

    /// <summary>Stores the configuration and shows whether it holds valid data; subclasses call it first.</summary>
    public virtual void Setup(TConf config)
    {
        Config = config;
        IsActive = true;
        if (HasValidDataToggle != null)
            HasValidDataToggle.SetSelected(HasValidData);
    }

    public virtual void CleanUp() => Config = null;

    public virtual void TriggerClickCallback()
    {
        if (Config?.ClickCallback != null)
            Config.ClickCallback((TSelf)this);
    }

    /// <summary>Bound to the element's clickable in its template.</summary>
    public void OnClick() => TriggerClickCallback();

    public virtual void Activate()
    {
    }

    public virtual void ResetObject()
    {
    }

    public virtual void Release()
    {
        CleanUp();
        OnRelease?.Invoke(this);
        IsActive = false;
    }

    public virtual void ToggleSelected() => SelectToggle?.ToggleSelected();

    public virtual void SetSelected(bool newState) => SelectToggle?.SetSelected(newState);

    public virtual void Select() => SelectToggle?.Select();

    public virtual void Deselect() => SelectToggle?.Deselect();

    public virtual void ForceDeselect() => SelectToggle?.ForceDeselect();
}
