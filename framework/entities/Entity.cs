using System.Numerics;

namespace Tavrin.Framework;

/// <summary>
/// A pooled unit in play. Set-up, ticks and release run its parts in a fixed order: model,
/// controller, view; the release then hands it back to its pool. Two entities are equal when
/// their unique ids are; the hash code stays the object's identity, so every framework map and
/// set of entities compares them by reference.
/// </summary>
public abstract class Entity<TModel, TController, TView, TConfig> : PoolableObject, IEntity, ITickable
    where TModel : EntityModel<TConfig>
    where TController : EntityController<TModel, TConfig>
    where TView : EntityView<TModel, TConfig>
    where TConfig : class, IEntityConfig
{
    public TModel Model = null!;
    public TController Controller = null!;
    public TView View = null!;

    private string? _entityType;

    protected string? _UniqueId;

    public string? UniqueId => _UniqueId;

    public string? EntityType
    {
        get => _entityType;
        set => _entityType = value;
    }

    public Vector3 CurPosition
    {
        get => Transform.Position;
        set => Transform.Position = value;
    }

    public Quaternion CurRotation
    {
        get => Transform.Rotation;
        set => Transform.Rotation = value;
    }

    public IEntityModel ModelBase => Model;

    /// <summary>Sets the unit up for one use; returns after <see cref="MsgOnSetupFinished"/> has been shouted.</summary>
    public virtual void Setup(string uniqueId, IEntityConfig conf, PlayerSlot slot)
    {
        _UniqueId = uniqueId;
        Model.Setup(conf as TConfig, slot);
        Controller.Setup(Model);
        View.Setup(Model);
        Model.HandleSetupFinished();
    }

    public virtual void Tick(float timeDelta)
    {
        Model.Tick(timeDelta);
        Controller.Tick(timeDelta);
        View.Tick(timeDelta);
    }

    public void RequestDestroy() => Controller.RequestDestroy();

    public void RequestRemove() => Controller.RequestRemove();

    /// <summary>Renames the unit and hands the control system the id it had before.</summary>
    public void SetUniqueId(string id)
    {
        var previousId = _UniqueId;
        _UniqueId = id;
        DIContainer.GetImplementationFor<IEntityControlSystem>()?.HandleEntityUniqueIdUpdated(this, previousId!);
    }

    /// <summary>Ends one use: removal message, behaviours and view reset, hub dropped, back to the pool.</summary>
    public override void Release()
    {
        Controller.Remove();
        Controller.ResetHandler();
        View.ResetHandler();
        Model.ResetModel();
        base.Release();
    }

    public void SetPoolId(string id) => _poolId = id;

    public override bool Equals(object? obj)
    {
        if (obj == null)
            return false;
        if (_UniqueId == null)
            return ReferenceEquals(this, obj);
        if (obj is not IEntity other)
            return false;
        return string.Equals(_UniqueId, other.UniqueId, StringComparison.Ordinal);
    }

    public override int GetHashCode() => System.Runtime.CompilerServices.RuntimeHelpers.GetHashCode(this);
}
